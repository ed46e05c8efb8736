using StreetDuel.Engine.MonoGame.Platform;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>
/// Hands the GL driver the draws made so far, every few thousand triangles and once the scene is done.
/// A software rasterizer (Mesa's llvmpipe, the desktop's fallback) shades and bins a frame's triangles on
/// the drawing thread and starts its raster threads only when the frame is flushed, which is otherwise at
/// the present: flushing along the way lets those threads fill in what is binned while this thread bins
/// the rest, and the two halves of the work run side by side instead of one after the other. On a GPU a
/// flush only sends the commands a little sooner.
/// </summary>
internal sealed unsafe class DrawFlusher
{
    // About a fifth of a duel's triangles: enough work per hand-over that the threads' start is paid off.
    private const int TrianglesPerFlush = 2500;

    private readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)SdlNative.GetGlProcAddress("glFlush");
    private int pending;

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
        if (flush != null)
        {
            flush();
        }

        pending = 0;
    }
}
