namespace StreetDuel.Art.Pictures;

/// <summary>
/// How the data files name pictures: a folder per kind and the name of the thing pictured, the same
/// name its template carries ("Sticks/bat" is pictured as "StickPreviews/bat").
/// </summary>
public static class PictureKeys
{
    public const string StickPreviews = "StickPreviews/";
    public const string SkinIcons = "SkinIcons/";
    public const string EnvironmentIcons = "EnvironmentIcons/";

    /// <summary>The picture key of a template key, in the picture folder <paramref name="folder"/>.</summary>
    public static string For(string folder, string templateKey) => folder + NameOf(templateKey);

    /// <summary>The last part of a key: "Sticks/bat" gives "bat".</summary>
    public static string NameOf(string key) => key[(key.LastIndexOf('/') + 1)..];
}
