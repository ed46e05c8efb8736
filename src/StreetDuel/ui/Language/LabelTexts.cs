using System.Globalization;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Language;

/// <summary>Binds labels to texts of the tables.</summary>
public static class LabelTexts
{
    /// <summary>Shows <paramref name="key"/> on the label from now on, in whatever language is chosen.</summary>
    public static Label Show(this Label label, TextId key, string? argument = null)
    {
        var binding = label.GetComponent<LocalizedLabel>() ?? label.AddComponent<LocalizedLabel>();
        binding.Show(key, argument);
        return label;
    }

    public static Label Show(this Label label, TextId key, int argument) =>
        label.Show(key, argument.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows text that is no text of the tables (a number, a price); the label stops following the language.</summary>
    public static void ShowPlain(this Label label, string text)
    {
        label.GetComponent<LocalizedLabel>()?.Unbind();

        label.Text = text;
    }
}
