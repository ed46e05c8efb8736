using StreetDuel.Core.Saving;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Ui.Language;

/// <summary>
/// Which language the game speaks: the one chosen in the settings, or, until the player chooses, the
/// system's. A choice is saved and applies at once.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The saved choice if there is one, otherwise <paramref name="system"/>; made the current language.</summary>
    public static GameLanguage Apply(GameLanguage system)
    {
        var saved = (GameLanguage)SaveManager.SavedLanguage;
        var language = Enum.IsDefined(saved) ? saved : system;
        Texts.Language = language;
        Log.Info($"Language {language} ({(Enum.IsDefined(saved) ? "chosen in the settings" : "from the system")})");
        return language;
    }

    public static void Choose(GameLanguage language)
    {
        SaveManager.SavedLanguage = (int)language;
        Texts.Language = language;
    }

    /// <summary>The language after the current one, for a control that steps through them.</summary>
    public static GameLanguage Next()
    {
        var languages = Texts.Languages;
        var index = 0;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == Texts.Language)
            {
                index = i;
            }
        }

        return languages[(index + 1) % languages.Count];
    }
}
