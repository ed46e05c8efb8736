using System.Globalization;
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.MonoGame.Window;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Probe;

/// <summary>
/// A word larger than any glyph the window's warm-up makes pops in a real window, as the turn's word
/// does (from 1.6 times its size down to it, then resting), drawn from two sizes of glyphs; "prepared"
/// asks for them as a level build does, a few frames after the start. Once the warm-up is over, the
/// frames from the pop's first to its end are measured, update and draw, and as many resting frames
/// just before it: prints what each stretch allocated.
/// </summary>
internal static class ProbePop
{
    public static int Run(string[] args)
    {
        var prepared = bool.Parse(args[0]);
        var world = Runtime.Start(seed: 1);
        var canvas = UiObjects.CreateCanvas(world);
        var word = UiObjects.CreateLabel(canvas, "word", "BLOCK!", fontSize: 300f);
        word.Bold = true;
        word.WordWrap = false;
        word.OutlineWidth = 7f;
        word.GlyphsAtScale = PopDriver.PopFrom;
        word.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 400f));
        var driver = new GameObject(world, "driver").AddComponent<PopDriver>();
        driver.Word = word;
        driver.Prepared = prepared;

        using var fonts = FontLibrary.Load();
        var loop = new FrameLoop(world, new RunLimits { QuitAfterSeconds = 12f }, world.Ui.BuildDrawList);
        try
        {
            MonoGameHost.Run(loop, new WindowSettings { Title = "probe-pop" }, fonts);
        }
        catch (DisplayUnavailableException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        Console.Out.WriteLine(driver.Report ?? "the pop did not end");
        return 0;
    }

    private sealed class PopDriver : Component
    {
        public const float PopFrom = 1.6f;
        private const float PopSeconds = 0.09f;
        private const float Lifetime = 0.6f;

        // The warm-up of the numbers' rungs takes a couple of milliseconds a frame for a few seconds.
        private const float PopAt = 6f;

        public Label Word = null!;
        public bool Prepared;
        public string? Report;

        private int frame;
        private float age = -1f;
        private long last;
        private long restBytes;
        private long popBytes;
        private int restFrames;
        private int popFrames;
        private int lastCollections;

        protected override void Update()
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            var time = GameObject.World.Clock.UnscaledTime;

            // A frame in which a collection ran is not counted: another thread's can settle this thread's
            // allocation context, which shows as bytes the frame never allocated. Code compiled on this
            // thread is counted: a first rasterising compiles as it allocates.
            var collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
            var disturbed = collections != lastCollections;
            if (++frame == 3 && Prepared)
            {
                Word.PrepareText(Word.Text);
            }

            if (age < 0f && time >= PopAt)
            {
                age = 0f;
            }
            else if (age >= 0f && Report is null)
            {
                if (!disturbed)
                {
                    popBytes += now - last;
                    popFrames++;
                }

                age += GameObject.World.Clock.DeltaTime;
                if (age >= Lifetime)
                {
                    Report = string.Create(CultureInfo.InvariantCulture, $"pop frames allocated {popBytes} B in {popFrames} frames, resting frames {restBytes} B in {restFrames}");
                    GameObject.World.Platform.Quit();
                }
            }
            else if (age < 0f && time >= PopAt - Lifetime && frame > 3 && !disturbed)
            {
                // As many frames just before, at rest: what a frame of this window costs without the pop.
                restBytes += now - last;
                restFrames++;
            }

            if (age >= 0f)
            {
                var scale = age < PopSeconds ? PopFrom - ((PopFrom - 1f) * (age / PopSeconds)) : 1f;
                Word.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }

            lastCollections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
            last = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
