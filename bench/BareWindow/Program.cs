using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

using var game = new BareWindowGame(FrameStatsOptions.Parse(args));
game.Run();

/// <summary>
/// Opens a 540x960 window, clears it, and reports the time from process start to the first presented
/// frame on standard error in the same words as the game's log line, which the start-up comparison waits for.
/// With <c>--frame-stats FILE</c> it also writes each frame as the game's own report does (update, draw
/// up to after the present, main-thread bytes, draw calls) and quits after <c>--seconds N</c> (30 unless
/// given), so that the game's frame figures have a yardstick taken on the same display.
/// </summary>
internal sealed class BareWindowGame : Game
{
    private readonly FrameStatsOptions options;
    private readonly List<(float Update, float Draw, long Bytes, long Calls)> frames = new(1 << 14);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private bool reported;
    private long updateStart;
    private long updateEnd;
    private long frameStartBytes;

    public BareWindowGame(FrameStatsOptions options)
    {
        this.options = options;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
        };
    }

    protected override void Update(GameTime gameTime)
    {
        updateStart = Stopwatch.GetTimestamp();
        base.Update(gameTime);
        updateEnd = Stopwatch.GetTimestamp();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(28, 22, 47));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        var calls = GraphicsDevice.Metrics.DrawCount;
        base.EndDraw();
        if (!reported)
        {
            reported = true;
            using var self = Process.GetCurrentProcess();
            var elapsed = DateTime.Now - self.StartTime;
            Console.Error.WriteLine($"First frame drawn {elapsed.TotalSeconds:0.000} s after process start");
        }

        if (options.Path is null)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        frames.Add((
            (float)Stopwatch.GetElapsedTime(updateStart, updateEnd).TotalMilliseconds,
            (float)Stopwatch.GetElapsedTime(updateEnd, now).TotalMilliseconds,
            frames.Count == 0 ? 0 : bytes - frameStartBytes,
            calls));
        frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        if (clock.Elapsed.TotalSeconds >= options.Seconds)
        {
            WriteReport(options.Path);
            Exit();
        }
    }

    private void WriteReport(string path)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine("frame,update_ms,draw_ms,allocated_bytes,draw_calls");
        for (var i = 0; i < frames.Count; i++)
        {
            var (update, draw, bytes, calls) = frames[i];
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1},{update:0.000},{draw:0.000},{bytes},{calls}"));
        }

        var total = frames.Skip(1).Select(static f => f.Update + f.Draw).Order().ToArray();
        if (total.Length > 0)
        {
            var summary = string.Create(CultureInfo.InvariantCulture,
                $"frames {total.Length}: frame median {total[total.Length / 2]:0.###} ms, 99th {total[(int)(total.Length * 0.99)]:0.###} ms, worst {total[^1]:0.###} ms, over 16.7 ms {total.Count(static t => t > 16.7f)}");
            writer.WriteLine("# " + summary);
            Console.Error.WriteLine(summary);
        }
    }
}

internal sealed record FrameStatsOptions(string? Path, double Seconds)
{
    public static FrameStatsOptions Parse(string[] args)
    {
        string? path = null;
        var seconds = 30.0;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frame-stats":
                    path = args[i + 1];
                    break;
                case "--seconds":
                    seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}; the options are --frame-stats FILE and --seconds N");
            }
        }

        return new FrameStatsOptions(path, seconds);
    }
}
