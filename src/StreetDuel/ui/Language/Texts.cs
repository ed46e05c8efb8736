using System.Globalization;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Events;

namespace StreetDuel.Ui.Language;

/// <summary>
/// The language the game speaks now and its texts. Changing <see cref="Language"/> raises
/// <see cref="Changed"/>, and every label bound to a text (see <see cref="LocalizedLabel"/>) reads it
/// again at once. Only what the player reads goes through here: log lines, analytics and saved keys are
/// written in one language whatever the player chose.
/// </summary>
public static class Texts
{
    private static readonly HashSet<(GameLanguage, TextId)> ReportedMissing = new();
    private static GameLanguage language = GameLanguage.English;

    static Texts() => ProcessStatics.Register(static () =>
    {
        language = GameLanguage.English;
        Changed.RemoveAllListeners();
        lock (ReportedMissing)
        {
            ReportedMissing.Clear();
        }
    });

    /// <summary>Raised after the language has changed, on the thread that changed it (the game's).</summary>
    public static GameEvent Changed { get; } = new();

    public static IReadOnlyList<GameLanguage> Languages { get; } = [GameLanguage.English, GameLanguage.Russian];

    public static GameLanguage Language
    {
        get => language;
        set
        {
            if (value == language || !Enum.IsDefined(value))
            {
                return;
            }

            language = value;
            Changed.Invoke();
        }
    }

    /// <summary>The table of one language, for checks that walk every text.</summary>
    public static IReadOnlyDictionary<TextId, string> TableOf(GameLanguage of) =>
        of == GameLanguage.Russian ? RussianTexts.Table : EnglishTexts.Table;

    /// <summary>The name of a language in that language, as a language picker shows it.</summary>
    public static string NativeName(GameLanguage of) => of == GameLanguage.Russian ? "Русский" : "English";

    public static string Get(TextId id) => Get(id, language);

    /// <summary>
    /// The text in <paramref name="of"/>; a text the table lacks falls back to English, with one error line,
    /// so a gap in a translation shows words rather than nothing.
    /// </summary>
    public static string Get(TextId id, GameLanguage of)
    {
        if (TableOf(of).TryGetValue(id, out var text))
        {
            return text;
        }

        bool first;
        lock (ReportedMissing)
        {
            first = ReportedMissing.Add((of, id));
        }

        if (first)
        {
            Log.Error($"No {of} text for {id}; showing the English one");
        }

        return EnglishTexts.Table.TryGetValue(id, out var english) ? english : id.ToString();
    }

    /// <summary>
    /// A text written earlier in some language, in the language chosen now: a reminder is kept with the
    /// words of the day it was scheduled, and should read in the language the player uses when it comes.
    /// Text that is in no table comes back as it is.
    /// </summary>
    public static string InCurrentLanguage(string written)
    {
        foreach (var of in Languages)
        {
            foreach (var (id, text) in TableOf(of))
            {
                if (text == written)
                {
                    return Get(id);
                }
            }
        }

        return written;
    }

    /// <summary>The text with <paramref name="number"/> in place of its {0}, the number written as the caller wrote it.</summary>
    public static string Format(TextId id, string number) => Get(id).Replace("{0}", number, StringComparison.Ordinal);

    public static string Format(TextId id, int number) => Format(id, number.ToString(CultureInfo.InvariantCulture));
}
