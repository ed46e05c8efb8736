/*
 * Checks the library that builds game sounds by key and keeps what it has built. Tests create
 * their own library, so clips cached by one cannot hide a failure in another. They cover the key
 * set, then the blocking `Get`, then `GetAsync`, which must share its clips with `Get`, and last
 * `WarmUpAsync`, which builds the clips ahead of use. Two tests pass in their own builders to
 * control when a build fails or finishes.
 */
using StreetDuel.Art.Sound;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Tests.Sound;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Written out by hand so that a sound added to or dropped from the library fails the test
    /// until this list agrees. Keys are case-sensitive.
    /// </summary>
    private static readonly string[] ConfiguredKeys =
    [
        "Music", "Hit1", "Hit2", "Hit3", "Win", "StartLevel", "CoinSpilling", "CoinCollecting",
        "DamagePowerUp", "HealthPowerUp", "UiClick", "Block", "DuelMusic", "BossHit", "Lose", "MusicOpening",
    ];

    [Fact]
    public void Keys_AreExactlyTheSoundsTheConfigurationNames()
    {
        var library = new SoundLibrary();

        // Sorting both sides makes the order irrelevant, while a missing, extra or doubled key
        // still fails.
        Assert.Equal(ConfiguredKeys.Order(StringComparer.Ordinal), library.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Music", true)]
    [InlineData("Hit3", true)]
    [InlineData("UiClick", true)]
    [InlineData("music", false)]
    [InlineData("Hit4", false)]
    [InlineData("", false)]
    public void Contains_AnswersForExactKeysOnly(string key, bool expected)
    {
        Assert.Equal(expected, new SoundLibrary().Contains(key));
    }

    [Fact]
    public void Get_UnknownKey_ThrowsKeyNotFoundNamingTheKey()
    {
        var library = new SoundLibrary();

        var error = Assert.Throws<KeyNotFoundException>(() => library.Get("Explosion"));

        Assert.Contains("\"Explosion\"", error.Message);
        // The message must also list keys that do exist, to help whoever mistyped one.
        Assert.Contains("Hit1", error.Message);
    }

    [Fact]
    public void Get_TwiceOnOneLibrary_ReturnsTheSameClip()
    {
        var library = new SoundLibrary();

        Assert.Same(library.Get("Hit1"), library.Get("Hit1"));
    }

    [Fact]
    public void Get_FromManyThreadsAtOnce_AllReceiveOneClip()
    {
        var library = new SoundLibrary();
        const int Threads = 8;
        var clips = new AudioClip[Threads];
        using var start = new Barrier(Threads);

        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, i =>
        {
            // Holds each iteration until eight have arrived, so the calls to `Get` start together
            // and compete for a clip not yet built. The barrier's count and the loop's count must
            // stay equal, or the loop would hang.
            start.SignalAndWait();
            clips[i] = library.Get("Win");
        });

        Assert.All(clips, clip => Assert.Same(clips[0], clip));
    }

    [Fact]
    public void Libraries_DoNotShareClips()
    {
        Assert.NotSame(new SoundLibrary().Get("UiClick"), new SoundLibrary().Get("UiClick"));
    }

    [Fact]
    public async Task GetAsync_GivesOneTaskPerKey_WithTheClipThatGetGives()
    {
        var library = new SoundLibrary();

        var first = library.GetAsync("Hit2");
        // Asked again before the first task is awaited, so the task itself must be kept, not only
        // the finished clip.
        Assert.Same(first, library.GetAsync("Hit2"));
        Assert.Same(library.Get("Hit2"), await first);
    }

    [Fact]
    public async Task GetAsync_ForAClipBuiltAlready_IsFinishedAtOnce()
    {
        var library = new SoundLibrary();
        var clip = library.Get("UiClick");

        var task = library.GetAsync("UiClick");

        // Checked before any await, since awaiting would hide a task that was still running.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Same(clip, await task);
    }

    [Fact]
    public void GetAsync_UnknownKey_ThrowsAtOnce()
    {
        // The task is dropped without being awaited, so only an exception thrown by the call
        // itself can satisfy this.
        var error = Assert.Throws<KeyNotFoundException>(() => { _ = new SoundLibrary().GetAsync("Explosion"); });

        Assert.Contains("\"Explosion\"", error.Message);
    }

    [Fact]
    public async Task GetAsync_WhenTheBuildFails_FaultsTheTask()
    {
        var library = new SoundLibrary([("Music", static _ => throw new InvalidOperationException("out of tune"))]);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => library.GetAsync("Music"));

        Assert.Equal("out of tune", error.Message);
    }

    [Fact]
    public async Task WarmUpAsync_BuildsTheEffectsWhileTheMusicIsStillBeingBuilt()
    {
        using var musicMayFinish = new ManualResetEventSlim();
        // The duel's song is built after the lobby's; every other clip must not wait for it.
        using var effectsBuilt = new CountdownEvent(SoundLibrary.GameBuilders.Count - 2);
        var builders = new List<(string Key, Func<string, AudioClip> Build)>();
        foreach (var (key, build) in SoundLibrary.GameBuilders)
        {
            // Music blocks, the duel's song builds uncounted, and the rest signal once each. With
            // 16 builders the countdown starts at 14.
            Func<string, AudioClip> made = key switch
            {
                "Music" => BlockedMusic,
                "DuelMusic" => build,
                _ => name => Counted(build(name)),
            };
            builders.Add((key, made));
        }

        var library = new SoundLibrary(builders);

        AudioClip BlockedMusic(string name)
        {
            musicMayFinish.Wait();
            return new AudioClip(name, 44100, 2, new short[2]);
        }

        AudioClip Counted(AudioClip clip)
        {
            // `build(name)` has returned by now, so a signal means a finished clip. A second build
            // of the same effect would signal too often and throw.
            effectsBuilt.Signal();
            return clip;
        }

        var warmUp = library.WarmUpAsync();
        try
        {
            // Only a guard against hanging: with the effects queued behind the music this never signals.
            Assert.True(effectsBuilt.Wait(TimeSpan.FromMinutes(2)), "the effects waited for the music");
            // The music is still held back, so a completed warm-up here would mean it had not
            // waited for every clip.
            Assert.False(warmUp.IsCompleted);
        }
        finally
        {
            // In a finally block so that a failed assertion still releases the thread blocked in
            // `BlockedMusic`.
            musicMayFinish.Set();
        }

        await warmUp;
        Assert.True(library.GetAsync("Music").IsCompletedSuccessfully);
    }

    [Fact]
    public async Task WarmUpAsync_WithACancelledToken_IsCancelled()
    {
        using var cancelled = new CancellationTokenSource();
        await cancelled.CancelAsync();

        // `ThrowsAnyAsync` also accepts derived types such as `TaskCanceledException`, which the
        // exact-type `ThrowsAsync` would refuse.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => new SoundLibrary().WarmUpAsync(cancelled.Token));
    }
}
