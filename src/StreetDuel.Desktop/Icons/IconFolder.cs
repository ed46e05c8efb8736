/*
 * Renders the icon at all package sizes in one call, encodes each picture as PNG in memory, then
 * builds the loose files and both containers from those same bytes.
 */
using StreetDuel.Art.Pictures;
using StreetDuel.Engine.MonoGame.Capture;

namespace StreetDuel.Desktop.Icons;

/// <summary>
/// Writes the game's icon for the packages: streetduel-N.png at each size desktops look for,
/// streetduel.ico for Windows and streetduel.icns for macOS.
/// </summary>
internal static class IconFolder
{
    public const string Stem = "streetduel";

    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var sizes = GameIcon.PackageSizes;
        var pictures = GameIcon.Render(sizes);
        var pngBySize = new Dictionary<int, byte[]>();
        var written = new List<string>();
        // Pictures are matched to sizes by index, so both lists must keep the same order.
        for (var i = 0; i < sizes.Count; i++)
        {
            using var png = new MemoryStream();
            PngEncoder.Write(png, pictures[i].Width, pictures[i].Height, pictures[i].Rgba);
            pngBySize[sizes[i]] = png.ToArray();
            written.Add(WriteFile(folder, $"{Stem}-{sizes[i]}.png", stream => stream.Write(pngBySize[sizes[i]])));
        }

        // Runs after the loop because each container picks its sizes from the filled dictionary: a
        // 512 picture fits the .icns but not the .ico.
        written.Add(WriteFile(folder, $"{Stem}.ico", stream => IconContainers.WriteIco(stream, pngBySize)));
        written.Add(WriteFile(folder, $"{Stem}.icns", stream => IconContainers.WriteIcns(stream, pngBySize)));
        return written;
    }

    private static string WriteFile(string folder, string name, Action<Stream> write)
    {
        var path = Path.Combine(folder, name);
        // Replaces an existing file of that name, and closes it before the path is returned.
        using var file = File.Create(path);
        write(file);
        return path;
    }
}
