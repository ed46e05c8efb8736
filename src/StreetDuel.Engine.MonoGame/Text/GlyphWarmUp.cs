using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>
/// Rasterises the glyphs of a duel's numbers at every rung a window may ask for, a little each frame
/// from the second frame on, while the launcher waits: a pop-up or a hit-point label that first shows
/// at a new size in the middle of a duel then finds its glyphs in the atlas instead of stalling the frame.
/// Each frame gives it a couple of milliseconds, so the launcher's frames stay quick and its second of
/// waiting stays a second. Only the rungs the window can ask for at its size are made: a half-HD window
/// shows its numbers at half the size, and the rungs above would fill most of the atlases (two or three
/// textures of 4 MiB more) with glyphs it never draws. A window made larger has the rest made then.
/// </summary>
/// <remarks>
/// The font keeps, per rung, each glyph's metrics, made the first time a text is measured there: a word
/// that grows over a few frames made them anew in every frame, a few hundred bytes each. So the texts
/// the game says it will show growing and shrinking, or switch to later (<see cref="UiDrawList.TextsToPrepare"/>),
/// are laid out once and measured at every rung, within the same budget: measured only, their glyphs
/// are rasterised when first drawn and take no room in the atlas ahead. A word that pops draws from two
/// sizes only (<see cref="Label.GlyphsAtScale"/>): its glyphs at those two are rasterised here, which
/// also grows the font's working buffers, sized by the largest glyph made so far, before the duel.
/// </remarks>
internal sealed class GlyphWarmUp
{
    /// <summary>From the smallest label worth reading to the largest number a full-HD window shows.</summary>
    public const int SmallestRung = 8;

    public const int LargestRung = 131;

    private static readonly TimeSpan BudgetPerFrame = TimeSpan.FromMilliseconds(2);

    // What every label measures its line height with, at its size, the first time it lays out a text.
    private const string LineHeightProbe = "Ag";

    // Far outside any window: only the atlas sees these glyphs.
    private static readonly Vector2 OutOfSight = new(-8192f, -8192f);

    private static readonly (int Rung, bool Bold)[] Pending = BuildPending();

    private static readonly int[] TextRungs = BuildTextRungs();

    private readonly Queue<TextToPrepare> texts = new(16);
    private readonly Action<TextToPrepare> enqueue;
    private int next;
    private int due = Pending.Length;
    private (int Width, int Height) window;
    private int nextTextRung;
    private bool firstFrameSkipped;

    private readonly FontLibrary fonts;
    private readonly TextLayoutCache layouts;

    public GlyphWarmUp(FontLibrary fonts, TextLayoutCache layouts)
    {
        this.fonts = fonts;
        this.layouts = layouts;
        enqueue = texts.Enqueue;
    }

    public bool IsDone => next >= due && IsDoneWithTexts;

    internal bool IsDoneWithTexts => texts.Count == 0;

    /// <summary>
    /// Queues <paramref name="text"/>'s glyphs to be rasterised at the rung a <paramref name="pixelSize"/>
    /// text is drawn at: for the first screen's words, which would otherwise make their glyphs in its
    /// first frame, each in a wait for the frame's draws that share the atlas.
    /// </summary>
    public void Rasterise(string text, float pixelSize, bool bold)
    {
        if (text.Length > 0 && pixelSize > 0f)
        {
            texts.Enqueue(new TextToPrepare(text, bold, pixelSize));
        }
    }

    /// <summary>
    /// Rasterises the next rungs into the atlas through <paramref name="batch"/>, which must not be open,
    /// then measures the texts asked for at every rung, within the frame's budget.
    /// </summary>
    public void Step(SpriteBatch batch, UiDrawList list)
    {
        Take(list);
        var size = batch.GraphicsDevice.PresentationParameters;
        if (size.BackBufferWidth != window.Width || size.BackBufferHeight != window.Height)
        {
            window = (size.BackBufferWidth, size.BackBufferHeight);
            due = DueCount(LargestRungFor(window.Width, window.Height));
        }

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
        if (next < due)
        {
            batch.Begin();
            do
            {
                var (rung, bold) = Pending[next++];
                var font = fonts.AtRung(rung, bold);
                font.DrawText(batch, FontLibrary.WarmUpText, OutOfSight, Color.Transparent);
                font.MeasureString(LineHeightProbe);
            }
            while (next < due && Stopwatch.GetElapsedTime(started) < BudgetPerFrame);

            batch.End();
        }

        PrepareTexts(started, BudgetPerFrame, batch);
    }

    /// <summary>Queues the texts <paramref name="list"/> asks to have made ready.</summary>
    internal void Take(UiDrawList list)
    {
        if (list.TextsToPrepare.Count > 0)
        {
            list.TakeTextsToPrepare(enqueue);
        }
    }

    /// <summary>
    /// Lays out and measures the queued texts, rung by rung, and rasterises those asked for at one size
    /// through <paramref name="batch"/> (which must not be open; without one they are only dropped),
    /// until <paramref name="budget"/> from <paramref name="started"/> has passed.
    /// </summary>
    internal void PrepareTexts(long started, TimeSpan budget, SpriteBatch? batch = null)
    {
        while (texts.Count > 0 && Stopwatch.GetElapsedTime(started) < budget)
        {
            var text = texts.Peek();
            if (text.GlyphSize > 0f)
            {
                texts.Dequeue();
                if (batch is not null)
                {
                    batch.Begin();
                    fonts.AtRung(FontLibrary.Rung(FontLibrary.PixelSize(text.GlyphSize)), text.Bold).DrawText(batch, text.Text, OutOfSight, Color.Transparent);
                    batch.End();
                }

                continue;
            }

            if (nextTextRung == 0)
            {
                layouts.Prepare(text.Text, text.Bold);
            }

            fonts.AtRung(TextRungs[nextTextRung++], text.Bold).MeasureString(text.Text);
            if (nextTextRung == TextRungs.Length)
            {
                nextTextRung = 0;
                texts.Dequeue();
            }
        }
    }

    /// <summary>
    /// The largest rung a window of <paramref name="width"/> by <paramref name="height"/> pixels draws a
    /// number at: <see cref="LargestRung"/> at full HD, scaled down with the interface for a smaller window.
    /// </summary>
    internal static int LargestRungFor(int width, int height)
    {
        var reference = Canvas.DefaultReferenceResolution;
        var scale = width > 0 && height > 0 ? MathF.Min(1f, MathF.Min(width / reference.X, height / reference.Y)) : 1f;
        return Math.Max(SmallestRung, FontLibrary.Rung(FontLibrary.PixelSize(LargestRung * scale)));
    }

    /// <summary>How many of the pending rungs, smallest first, are at most <paramref name="largestRung"/>.</summary>
    private static int DueCount(int largestRung)
    {
        var count = 0;
        while (count < Pending.Length && Pending[count].Rung <= largestRung)
        {
            count++;
        }

        return count;
    }

    private static int[] BuildTextRungs()
    {
        var rungs = new List<int>();
        foreach (var rung in FontLibrary.RungSizes)
        {
            if (rung is >= SmallestRung and <= LargestRung)
            {
                rungs.Add(rung);
            }
        }

        return [.. rungs];
    }

    private static (int Rung, bool Bold)[] BuildPending()
    {
        var pending = new List<(int, bool)>();
        foreach (var rung in BuildTextRungs())
        {
            pending.Add((rung, true));
            pending.Add((rung, false));
        }

        return [.. pending];
    }
}
