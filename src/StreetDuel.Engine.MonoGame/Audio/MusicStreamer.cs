namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>
/// The thread that keeps the streamed voices fed: every few hundredths of a second it refills what each
/// source has played, well before its second and a half of queued sound runs out, so a long frame or a
/// busy machine does not starve the music. It lets go of a voice once it is over.
/// </summary>
internal sealed class MusicStreamer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(40);

    private readonly List<StreamedVoice> voices = new(4);
    private readonly Lock gate = new();
    private readonly ManualResetEventSlim closing = new();
    private Thread? thread;

    public void Add(StreamedVoice voice)
    {
        lock (gate)
        {
            voices.Add(voice);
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
        lock (gate)
        {
            foreach (var voice in voices)
            {
                voice.ApplyVolume();
            }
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

            voices.Clear();
        }
    }

    private void Run()
    {
        while (!closing.Wait(Interval))
        {
            lock (gate)
            {
                for (var i = voices.Count - 1; i >= 0; i--)
                {
                    if (!voices[i].Refill())
                    {
                        voices[i].Release();
                        voices.RemoveAt(i);
                    }
                }
            }
        }
    }
}
