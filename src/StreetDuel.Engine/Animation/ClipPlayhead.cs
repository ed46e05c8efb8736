namespace StreetDuel.Engine.Animation;

/// <summary>An event passed by a playhead, waiting to be handed to the receivers.</summary>
internal readonly record struct PassedEvent(AnimationClip Clip, AnimationEvent Event);

/// <summary>
/// Where playback of one clip is, and which events a move passes. An event fires when the playhead passes
/// or lands on its time, once per pass: a loop fires it once per cycle, a ping-pong once each way, a clip
/// played once fires its last events when it reaches its end, and a long step fires every event it
/// skipped over, in order. A looping playhead counts whole lengths apart from the time within the
/// current one, so that hours of idling lose no precision.
/// </summary>
internal struct ClipPlayhead
{
    // A frame that would pass more lengths than this (a tiny clip at a huge speed) fires only the last ones.
    private const int MaxLengthsPerMove = 64;

    private float within;
    private int lengths;
    private bool hasMoved;

    /// <summary>Seconds played since the start, not wrapped.</summary>
    public readonly float Time => within + (lengths * LastLength);

    private float LastLength { readonly get; set; }

    public void Restart(float time = 0f)
    {
        within = MathF.Max(0f, time);
        lengths = 0;
        hasMoved = false;
    }

    /// <summary>Lengths of the clip played; past 1 for a loop that went round.</summary>
    public readonly float Normalized(AnimationClip clip)
    {
        var length = clip.Length;
        return length > 0f ? lengths + (within / length) : 1f;
    }

    public readonly bool HasEnded(AnimationClip clip, ClipWrapMode mode) => (mode == ClipWrapMode.Once || clip.Length <= 0f) && within >= clip.Length;

    /// <summary>The time within the clip that the playhead shows.</summary>
    public readonly float LocalTime(AnimationClip clip, ClipWrapMode mode)
    {
        var length = clip.Length;
        if (length <= 0f)
        {
            return 0f;
        }

        if (mode == ClipWrapMode.Once)
        {
            return MathF.Min(within, length);
        }

        // A playhead restarted past the end has not been wrapped yet.
        var phase = within % length;
        var backward = mode == ClipWrapMode.PingPong && ((lengths + (int)(within / length)) & 1) == 1;
        return backward ? length - phase : phase;
    }

    /// <summary>Moves forward by <paramref name="delta"/> seconds and adds the events passed, in order.</summary>
    public void Advance(AnimationClip clip, ClipWrapMode mode, float delta, List<PassedEvent> passed)
    {
        var from = within;
        var inclusive = !hasMoved;
        hasMoved = true;
        var length = clip.Length;
        LastLength = length;
        var to = from + MathF.Max(0f, delta);
        if (mode == ClipWrapMode.Once || length <= 0f)
        {
            to = MathF.Min(to, MathF.Max(length, 0f));
            PassSpan(clip, 0f, forward: true, skipStart: false, from, to, inclusive, passed);
            within = MathF.Max(from, to);
            return;
        }

        var last = (int)MathF.Floor(to / length);
        for (var k = Math.Max((int)MathF.Floor(from / length), last - MaxLengthsPerMove); k <= last; k++)
        {
            var start = k * length;
            if (mode == ClipWrapMode.Loop)
            {
                PassSpan(clip, start, forward: true, skipStart: false, from, to, inclusive, passed);
            }
            else
            {
                // Each turning point fires one event: the end of the pass that reaches it.
                var forward = ((lengths + k) & 1) == 0;
                PassSpan(clip, start, forward, skipStart: lengths + k > 0, from, to, inclusive, passed);
            }
        }

        // Keep the time within one length; ping-pong keeps the direction in the count's parity.
        lengths += last;
        within = to - (last * length);
        if (within >= length)
        {
            within -= length;
            lengths++;
        }

        within = MathF.Max(0f, within);
    }

    /// <summary>The events of one pass over the clip that starts at <paramref name="start"/> on the playhead's time.</summary>
    private static void PassSpan(AnimationClip clip, float start, bool forward, bool skipStart, float from, float to, bool inclusive, List<PassedEvent> passed)
    {
        var events = clip.Events;
        var length = clip.Length;
        for (var n = 0; n < events.Count; n++)
        {
            var animationEvent = events[forward ? n : events.Count - 1 - n];
            var along = forward ? animationEvent.Time : length - animationEvent.Time;
            if (skipStart && along <= 0f)
            {
                continue;
            }

            var at = start + along;
            if ((at > from || (inclusive && at >= from)) && at <= to)
            {
                passed.Add(new PassedEvent(clip, animationEvent));
            }
        }
    }
}
