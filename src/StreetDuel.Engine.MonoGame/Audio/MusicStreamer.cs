namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>
/// The thread that keeps the streamed voices fed: every few hundredths of a second it refills what each
/// source has played, well before its second and a half of queued sound runs out, so a long frame or a
/// busy machine does not starve the music. It lets go of a voice once it is over.
/// </summary>
internal sealed class MusicStreamer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(40);

    private readonly Lock gate = new();
    private readonly ManualResetEventSlim closing = new();

    // Replaced whole when a voice comes or goes (a few times a run), so the main thread reads it without
    // a lock, and never waits on the streaming thread in a frame.
    private volatile StreamedVoice[] voices = [];
    private Thread? thread;

    public void Add(StreamedVoice voice)
    {
        lock (gate)
        {
            voices = [.. voices, voice];
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Music streaming" };
                thread.Start();
            }
        }
    }

    /// <summary>Each voice's volume set again, after the master volume changed.</summary>
    public void ApplyVolumes()
    {
        foreach (var voice in voices)
        {
            voice.ApplyVolume();
        }
    }

    public void Dispose()
    {
        closing.Set();
        thread?.Join();
        lock (gate)
        {
            foreach (var voice in voices)
            {
                voice.Release();
            }

            voices = [];
        }
    }

    private void Run()
    {
        while (!closing.Wait(Interval))
        {
            foreach (var voice in voices)
            {
                if (!voice.Refill())
                {
                    voice.Release();
                    lock (gate)
                    {
                        voices = [.. voices.Where(other => other != voice)];
                    }
                }
            }
        }
    }
}
