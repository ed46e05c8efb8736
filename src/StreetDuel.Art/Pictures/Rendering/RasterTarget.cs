
namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>
/// The colour and depth a picture is drawn into, at the supersampled size. Colours are packed RGBA
/// (alpha 0 where nothing was drawn); a second plane marks the pixels of glowing surfaces, which the
/// finish turns into a halo. The planes are rented from the shared pool and returned on dispose, so
/// drawing picture after picture reuses the same memory.
/// </summary>
internal sealed class RasterTarget : IDisposable
{
    private uint[]? colors;
    private float[]? depths;
    private byte[]? glows;

    public RasterTarget(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        // Plain arrays, not the shared pool: pictures are drawn a few times a session, and the pool kept
        // their megabytes alive for a minute after each batch.
        colors = GC.AllocateUninitializedArray<uint>(width * height);
        depths = GC.AllocateUninitializedArray<float>(width * height);
        glows = GC.AllocateUninitializedArray<byte>(width * height);
        Clear();
    }

    public int Width { get; }

    public int Height { get; }

    public int PixelCount => Width * Height;

    /// <summary>Packed colour per pixel: R in the low byte, then G, B and A.</summary>
    public Span<uint> Colors => Live(colors).AsSpan(0, PixelCount);

    /// <summary>Depth per pixel, smaller is nearer; +infinity where nothing was drawn.</summary>
    public Span<float> Depths => Live(depths).AsSpan(0, PixelCount);

    /// <summary>1 where the visible surface is its own light.</summary>
    public Span<byte> Glows => Live(glows).AsSpan(0, PixelCount);

    public void Clear()
    {
        Colors.Clear();
        Depths.Fill(float.PositiveInfinity);
        Glows.Clear();
    }

    public static uint Pack(float r, float g, float b) =>
        ToByte(r) | (ToByte(g) << 8) | (ToByte(b) << 16) | 0xFF000000u;

    public void Dispose()
    {
        if (colors is null)
        {
            return;
        }

        colors = null;
        depths = null;
        glows = null;
    }

    private static uint ToByte(float value) => (uint)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);

    private static T[] Live<T>(T[]? plane) => plane ?? throw new ObjectDisposedException(nameof(RasterTarget));
}
