using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>
/// Rasterises the glyphs of a duel's numbers at every rung a window may ask for, a little each frame
/// from the second frame on, while the launcher waits: a pop-up or a hit-point label that first shows
/// at a new size in the middle of a duel then finds its glyphs in the atlas instead of stalling the frame.
/// Each frame gives it a couple of milliseconds, so the launcher's frames stay quick and its second of
/// waiting stays a second.
/// </summary>
internal sealed class GlyphWarmUp(FontLibrary fonts)
{
    /// <summary>From the smallest label worth reading to the largest number a full-HD window shows.</summary>
    public const int SmallestRung = 8;

    public const int LargestRung = 131;

    private static readonly TimeSpan BudgetPerFrame = TimeSpan.FromMilliseconds(2);

    // Far outside any window: only the atlas sees these glyphs.
    private static readonly Vector2 OutOfSight = new(-8192f, -8192f);

    private static readonly (int Rung, bool Bold)[] Pending = BuildPending();

    private int next;
    private bool firstFrameSkipped;

    public bool IsDone => next >= Pending.Length;

    /// <summary>Rasterises the next rungs into the atlas through <paramref name="batch"/>, which must not be open.</summary>
    public void Step(SpriteBatch batch)
    {
        if (IsDone)
        {
            return;
        }

        // The first frame is the one a player waits for; it stays as quick as it was.
        if (!firstFrameSkipped)
        {
            firstFrameSkipped = true;
            return;
        }

        var started = Stopwatch.GetTimestamp();
        batch.Begin();
        do
        {
            var (rung, bold) = Pending[next++];
            fonts.AtRung(rung, bold).DrawText(batch, FontLibrary.WarmUpText, OutOfSight, Color.Transparent);
        }
        while (!IsDone && Stopwatch.GetElapsedTime(started) < BudgetPerFrame);

        batch.End();
    }

    private static (int Rung, bool Bold)[] BuildPending()
    {
        var pending = new List<(int, bool)>();
        foreach (var rung in FontLibrary.RungSizes)
        {
            if (rung is >= SmallestRung and <= LargestRung)
            {
                pending.Add((rung, true));
                pending.Add((rung, false));
            }
        }

        return [.. pending];
    }
}
