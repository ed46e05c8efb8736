using StreetDuel.Engine.Audio;
using StreetDuel.Engine.MonoGame.Audio;

namespace StreetDuel.Engine.MonoGame.Probe;

/// <summary>
/// Plays a short blip many times in a row through the backend's device: first each on a voice of its
/// own, more than the output has sources, then all on one voice handed back each time, as a sound
/// source does with its one-shots, taking turns among three clips as a fighter's hit sounds do; between plays it runs MonoGame's per-frame dispatch, as the window's
/// loop does. Prints how many plays were dropped and what the replays allocated.
/// </summary>
internal static class ProbeVoices
{
    public static int Run(string[] args)
    {
        var plays = int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture);
        var device = MonoGameAudioDevice.OpenOrSilent(static () => 0f);
        Console.Out.WriteLine($"device {device.GetType().Name}");
        var blip = new AudioClip("blip", 44100, 1, new short[441]);
        AudioClip[] hits = [blip, new AudioClip("hit 2", 44100, 1, new short[300]), new AudioClip("hit 3", 44100, 1, new short[500])];

        var dropped = 0;
        for (var i = 0; i < plays; i++)
        {
            dropped += WaitOut(device.Play(blip, loop: false, 1f)) ? 1 : 0;
        }

        IAudioVoice? voice = null;
        long replayBytes = 0;
        for (var i = 0; i < plays; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            voice = device.Play(hits[i % hits.Length], loop: false, 1f, voice);

            // The first rounds are the runtime's first calls and each clip's first instance.
            if (i >= 2 * hits.Length)
            {
                replayBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            dropped += WaitOut(voice) ? 1 : 0;
        }

        Console.Out.WriteLine($"dropped {dropped} of {2 * plays}, replays allocated {replayBytes} B");
        Console.Out.WriteLine($"first plays of prepared clips allocated {FirstPlaysOfPreparedClips(device)} B");
        (device as IDisposable)?.Dispose();
        return 0;
    }

    /// <summary>
    /// Clips never played before, made ready as the game makes its effects ready, played for the first
    /// time on voices made ahead, all at once and one of them twice over, as a duel's first hit and its
    /// echo do: what those first plays allocate.
    /// </summary>
    private static long FirstPlaysOfPreparedClips(IAudioDevice device)
    {
        AudioClip[] fresh = [new("fresh 1", 44100, 1, new short[400]), new("fresh 2", 44100, 1, new short[600]), new("fresh 3", 44100, 1, new short[800])];
        foreach (var clip in fresh)
        {
            device.Prepare(clip);
        }

        var idle = new IAudioVoice[fresh.Length + 1];
        for (var i = 0; i < idle.Length; i++)
        {
            idle[i] = device.CreateIdleVoice()!;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < idle.Length; i++)
        {
            idle[i] = device.Play(fresh[i % fresh.Length], loop: false, 1f, idle[i]);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var voice in idle)
        {
            WaitOut(voice);
        }

        return allocated;
    }

    /// <summary>Whether the play was dropped for want of an output source; otherwise waits for its end.</summary>
    private static bool WaitOut(IAudioVoice voice)
    {
        if (ReferenceEquals(voice, MonoGameVoice.Dropped))
        {
            return true;
        }

        var waited = 0;
        while (voice.IsPlaying && waited++ < 5000)
        {
            // What a game's frame does: MonoGame counts an ended instance as playing until then.
            Microsoft.Xna.Framework.FrameworkDispatcher.Update();
            Thread.Sleep(1);
        }

        Microsoft.Xna.Framework.FrameworkDispatcher.Update();
        return false;
    }
}
