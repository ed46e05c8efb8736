using StreetDuel.Engine.MonoGame.Platform;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>
/// Hands the GL driver the draws made so far, every few thousand triangles and once the scene is done,
/// on the frames <see cref="Engine.Rendering.FlushChoice"/> picks. A software rasterizer (Mesa's llvmpipe, the desktop's
/// fallback) shades and bins a frame's triangles on the drawing thread and starts its raster threads only
/// when the frame is flushed, which is otherwise at the present: flushing along the way lets those threads
/// fill in what is binned while this thread bins the rest. On a GPU a flush only sends the commands a
/// little sooner.
/// </summary>
internal sealed unsafe class DrawFlusher
{
    // About a quarter of a duel's triangles: enough work per hand-over that waking the threads pays off.
    private const int TrianglesPerFlush = 3000;

    private readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)SdlNative.GetGlProcAddress("glFlush");
    private int pending;

    /// <summary>Whether this frame's draws are handed over along the way; when not, they all go at the present.</summary>
    public bool Enabled { get; set; } = true;

    public void Drew(int triangles)
    {
        pending += triangles;
        if (pending >= TrianglesPerFlush)
        {
            Flush();
        }
    }

    public void Flush()
    {
        if (Enabled && flush != null)
        {
            flush();
        }

        pending = 0;
    }
}
