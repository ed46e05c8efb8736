namespace StreetDuel.Engine.Rendering;

/// <summary>
/// Whether the pictures made in code in this process are ever looked at. A headless run shows nothing,
/// so there its pictures keep their names and sizes, which the layout of the interface reads, but are
/// left transparent instead of painted: painting them was most of what such a run did before its first
/// duel.
/// </summary>
public static class PicturePainting
{
    static PicturePainting() => Core.ProcessStatics.Register(static () => LeavesBlank = false);

    /// <summary>Set once, before the first picture is made; a picture made while it is set stays blank.</summary>
    public static bool LeavesBlank { get; set; }

    /// <summary>A transparent picture of the given size.</summary>
    public static TextureData Blank(string name, int width, int height) => new(name, width, height, new byte[width * height * 4]);
}
