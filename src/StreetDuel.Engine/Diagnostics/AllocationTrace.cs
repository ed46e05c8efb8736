using System.Globalization;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Diagnostics;

/// <summary>
/// An opt-in account of where a frame's main-thread allocations come from: every component hook, timed
/// sequence, event listener and draw pass measured in an <see cref="AllocationScope"/> is charged with the
/// bytes it allocated itself (what a nested scope allocated goes to that scope), and each frame that
/// allocated anything gets one line naming its largest takers. When no trace is active a scope is one
/// static read, so the frame path pays nothing for it.
/// </summary>
public sealed class AllocationTrace : IDisposable
{
    /// <summary>The pass charged with what no scope measured: the host's own work between frames.</summary>
    public const string Unmeasured = "outside the measured passes";

    private const int MaxDepth = 64;
    private const int MaxEntries = 256;
    private const int ShownEntries = 8;

    private readonly TextWriter writer;
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly long[] scopeStart = new long[MaxDepth];
    private readonly long[] scopeChildren = new long[MaxDepth];
    private readonly Entry[] entries = new Entry[MaxEntries];
    private readonly char[] line = new char[256];
    private int depth;
    private int entryCount;
    private long frameStart;
    private bool disposed;

    public AllocationTrace(TextWriter writer)
    {
        this.writer = writer;
        frameStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The trace the scopes report to, or none.</summary>
    public static AllocationTrace? Active { get; private set; }

    /// <summary>Frames that allocated and were written up.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Opens a trace into a new file and makes it the active one.</summary>
    public static AllocationTrace Start(string path) => Start(new StreamWriter(path, append: false));

    /// <summary>Makes a trace over <paramref name="writer"/> the active one, measuring the calling thread.</summary>
    public static AllocationTrace Start(TextWriter writer)
    {
        var trace = new AllocationTrace(writer);
        Active = trace;
        return trace;
    }

    internal void Begin()
    {
        if (!IsMeasuredThread())
        {
            return;
        }

        if (depth >= MaxDepth)
        {
            // Deeper scopes are counted only so that their ends pair up; their parent keeps their bytes.
            depth++;
            return;
        }

        scopeStart[depth] = GC.GetAllocatedBytesForCurrentThread();
        scopeChildren[depth] = 0;
        depth++;
    }

    internal void End(object? owner, string pass)
    {
        if (!IsMeasuredThread() || depth == 0)
        {
            return;
        }

        depth--;
        if (depth >= MaxDepth)
        {
            return;
        }

        var total = GC.GetAllocatedBytesForCurrentThread() - scopeStart[depth];
        if (depth > 0)
        {
            scopeChildren[depth - 1] += total;
        }

        var own = total - scopeChildren[depth];
        if (own != 0)
        {
            Charge(owner, pass, own);
        }
    }

    /// <summary>
    /// Closes the frame: if the thread allocated since the last frame closed, one line with the frame, its
    /// clock, its bytes and its largest takers. Written without allocating, so the trace is not its own taker.
    /// </summary>
    public void EndFrame(int frame, float timeSeconds)
    {
        var total = GC.GetAllocatedBytesForCurrentThread() - frameStart;
        if (total != 0)
        {
            long measured = 0;
            for (var i = 0; i < entryCount; i++)
            {
                measured += entries[i].Bytes;
            }

            if (total != measured)
            {
                Charge(null, Unmeasured, total - measured);
            }

            WriteFrame(frame, timeSeconds, total);
            AllocatingFrames++;
        }

        entryCount = 0;
        frameStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ReferenceEquals(Active, this))
        {
            Active = null;
        }

        writer.WriteLine($"# {AllocatingFrames} frames allocated");
        writer.Dispose();
    }

    private bool IsMeasuredThread() => Environment.CurrentManagedThreadId == threadId;

    private void Charge(object? owner, string pass, long bytes)
    {
        // A component is charged by its type: one line names "Coins.Update", not each coin.
        var key = owner is Component component ? component.GetType() : owner;
        for (var i = 0; i < entryCount; i++)
        {
            ref var entry = ref entries[i];
            if (ReferenceEquals(entry.Key, key) && ReferenceEquals(entry.Pass, pass))
            {
                entry.Bytes += bytes;
                entry.Times++;
                return;
            }
        }

        if (entryCount < MaxEntries)
        {
            entries[entryCount++] = new Entry(key, (owner as Component)?.GameObject.Name, pass, bytes);
        }
    }

    private void WriteFrame(int frame, float timeSeconds, long total)
    {
        var span = line.AsSpan();
        var length = 0;
        Append(span, ref length, "frame ");
        Append(span, ref length, frame);
        Append(span, ref length, " at ");
        Append(span, ref length, timeSeconds, "0.000");
        Append(span, ref length, " s: ");
        Append(span, ref length, total);
        Append(span, ref length, " B");
        writer.Write(span[..length]);

        // The largest first, by a selection over the few entries a frame has.
        for (var shown = 0; shown < ShownEntries && shown < entryCount; shown++)
        {
            var largest = shown;
            for (var i = shown + 1; i < entryCount; i++)
            {
                if (entries[i].Bytes > entries[largest].Bytes)
                {
                    largest = i;
                }
            }

            (entries[shown], entries[largest]) = (entries[largest], entries[shown]);
            WriteEntry(entries[shown]);
        }

        if (entryCount > ShownEntries)
        {
            writer.Write("; ...");
        }

        writer.WriteLine();
    }

    private void WriteEntry(in Entry entry)
    {
        var span = line.AsSpan();
        var length = 0;
        Append(span, ref length, "; ");
        switch (entry.Key)
        {
            case Type type:
                Append(span, ref length, type.Name);
                Append(span, ref length, ".");
                break;
            case string label:
                Append(span, ref length, label);
                Append(span, ref length, " ");
                break;
            case { } other:
                Append(span, ref length, other.GetType().Name);
                Append(span, ref length, " ");
                break;
        }

        Append(span, ref length, entry.Pass);
        if (entry.ObjectName is { } name)
        {
            Append(span, ref length, " on '");
            Append(span, ref length, name);
            Append(span, ref length, "'");
        }

        if (entry.Times > 1)
        {
            Append(span, ref length, " x");
            Append(span, ref length, entry.Times);
        }

        Append(span, ref length, " ");
        Append(span, ref length, entry.Bytes);
        Append(span, ref length, " B");
        writer.Write(span[..length]);
    }

    private static void Append(Span<char> span, ref int length, ReadOnlySpan<char> text)
    {
        var room = Math.Min(text.Length, span.Length - length);
        text[..room].CopyTo(span[length..]);
        length += room;
    }

    private static void Append<T>(Span<char> span, ref int length, T value, string? format = null)
        where T : ISpanFormattable
    {
        if (value.TryFormat(span[length..], out var written, format, CultureInfo.InvariantCulture))
        {
            length += written;
        }
    }

    private record struct Entry(object? Key, string? ObjectName, string Pass, long Bytes)
    {
        public int Times { get; set; } = 1;
    }
}

/// <summary>
/// One measured stretch of the frame path, charged to its owner (a component, a type or a label) under a
/// pass name: <c>using (AllocationScope.Begin(this, "Update")) { ... }</c>. Nothing when no trace is active.
/// </summary>
public readonly struct AllocationScope : IDisposable
{
    private readonly AllocationTrace? trace;
    private readonly object? owner;
    private readonly string? pass;

    private AllocationScope(AllocationTrace trace, object? owner, string pass)
    {
        this.trace = trace;
        this.owner = owner;
        this.pass = pass;
    }

    public static AllocationScope Begin(object? owner, string pass)
    {
        var trace = AllocationTrace.Active;
        if (trace is null)
        {
            return default;
        }

        trace.Begin();
        return new AllocationScope(trace, owner, pass);
    }

    public void Dispose() => trace?.End(owner, pass!);
}
