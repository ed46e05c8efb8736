namespace StreetDuel.Ui.Language;

/// <summary>
/// The language the desktop asks for, read from the locale variables the way the C library reads them
/// for messages: <c>LC_ALL</c> first, then <c>LC_MESSAGES</c>, then <c>LANG</c>; the first one set decides.
/// Russian for any <c>ru</c> locale ("ru_RU.UTF-8", "ru", "ru_UA"), English for everything else.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static GameLanguage FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return FromLocale(value);
            }
        }

        return GameLanguage.English;
    }

    public static GameLanguage FromLocale(string locale)
    {
        var language = locale.Trim();
        var end = language.IndexOfAny(['_', '.', '@', '-']);
        if (end >= 0)
        {
            language = language[..end];
        }

        return language.Equals("ru", StringComparison.OrdinalIgnoreCase) ? GameLanguage.Russian : GameLanguage.English;
    }
}
