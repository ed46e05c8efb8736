/*
 * Checks the start-up of analytics: the AnalyticsInit component asks the installed service whether
 * it is usable, logs each stage, and keeps the service's app instance only if the answer is
 * "available". StartInit installs a ScriptedSdk and ticks one frame; the test then gives the
 * answer through Answer or Fail and awaits Checked before looking at the results. Because the
 * check finishes away from the test's own thread, the log collectors take a lock. Other tests call
 * Analytics directly, or launch the real game to see which service it installs.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Telemetry;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class AnalyticsInitTests
{
    /// <summary>
    /// A limit on each wait, so that a check that never completes fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Events_before_and_after_a_failed_check_are_all_handed_to_the_service()
    {
        var sdk = new ScriptedSdk();
        var (init, log) = StartInit(sdk);

        // One event is logged before the answer and one after it. Both must arrive, because a
        // failed check does not close the way to the service.
        Analytics.LogEvent("ads_bannerShow");
        sdk.Answer(AnalyticsDependencyStatus.FolderUnavailable);
        await init.Checked.WaitAsync(Patience);
        Analytics.LogEvent("ads_rewardedShow");

        Assert.Equal(["ads_bannerShow", "ads_rewardedShow"], sdk.Events.Select(e => e.Name));
        Assert.Null(init.app);
        // The lines are compared letter for letter and in order, so any change to the component's
        // wording has to be made here as well.
        Assert.Equal(
            ["Start Init FB", "Start Task FB", "FB UNAvaible", "Could not resolve all Scripted Analytics dependencies: FolderUnavailable"],
            log.Lines);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.NotInstalled)]
    [InlineData(AnalyticsDependencyStatus.PermissionDenied)]
    [InlineData(AnalyticsDependencyStatus.Failed)]
    public async Task An_unavailable_status_is_named_in_the_log_and_leaves_the_app_unset(AnalyticsDependencyStatus status)
    {
        var sdk = new ScriptedSdk();
        var (init, log) = StartInit(sdk);

        sdk.Answer(status);
        await init.Checked.WaitAsync(Patience);

        Assert.Null(init.app);
        // The first two lines are the same for every status and are skipped.
        Assert.Equal(["FB UNAvaible", $"Could not resolve all Scripted Analytics dependencies: {status}"], log.Lines.Skip(2));
    }

    [Fact]
    public async Task An_available_service_gives_its_instance_and_names_it_in_the_log()
    {
        var sdk = new ScriptedSdk();
        var (init, log) = StartInit(sdk);

        sdk.Answer(AnalyticsDependencyStatus.Available);
        await init.Checked.WaitAsync(Patience);

        Assert.Same(sdk.DefaultInstance, init.app);
        // The last line joins "FB Avaible end" and the app's name with no space between them.
        Assert.Equal(["Start Init FB", "Start Task FB", "FB Avaible", "FB Avaible endscripted-app"], log.Lines);
    }

    [Fact]
    public async Task A_check_that_throws_counts_as_failed()
    {
        var sdk = new ScriptedSdk();
        var (init, log) = StartInit(sdk);

        sdk.Fail(new IOException("disk gone"));
        // The wait itself must not throw: the component turns the exception into the status
        // Failed, and Checked completes normally.
        await init.Checked.WaitAsync(Patience);

        Assert.Null(init.app);
        Assert.Equal("Could not resolve all Scripted Analytics dependencies: Failed", log.Lines[^1]);
    }

    [Fact]
    public async Task The_start_returns_before_the_check_has_answered()
    {
        var sdk = new ScriptedSdk();
        var (init, log) = StartInit(sdk);

        // After the first frame the check is still open, and "Start Task FB" is not yet logged:
        // that line comes only once the service has answered. A start that waited for the answer
        // would block here, since the answer is given further down.
        Assert.False(init.Checked.IsCompleted);
        Assert.Equal(["Start Init FB"], log.Lines);
        sdk.Answer(AnalyticsDependencyStatus.Available);
        await init.Checked.WaitAsync(Patience);
    }

    [Fact]
    public void The_three_ways_of_logging_hand_over_the_name_and_parameters()
    {
        var sdk = new ScriptedSdk();
        // The process is reset before the provider is set, so that the reset cannot undo the
        // choice.
        Runtime.SimulateFreshProcess();
        Analytics.Provider = sdk;

        Analytics.LogEvent("plain");
        Analytics.LogEvent("counted", "level", 4);
        Analytics.LogEvent("listed", [new AnalyticsParameter("a", 1), new AnalyticsParameter("b", "x")]);

        // Each event is flattened to name:parameter=value. An event without parameters still hands
        // over a list, an empty one, and so ends in a bare colon.
        Assert.Equal(
            ["plain:", "counted:level=4", "listed:a=1,b=x"],
            sdk.Events.Select(e => e.Name + ":" + string.Join(",", e.Parameters.Select(p => $"{p.Name}={p.Value}"))));
    }

    [Fact]
    public async Task Before_a_service_is_installed_events_go_nowhere_and_the_check_says_not_installed()
    {
        Runtime.SimulateFreshProcess();
        // Passing means that the call returns quietly when no service has been installed.
        Analytics.LogEvent("nowhere");

        var status = await ((IAnalyticsSdk)Analytics.Provider).CheckAndFixDependenciesAsync();

        Assert.Equal(AnalyticsDependencyStatus.NotInstalled, status);
    }

    [Fact]
    public async Task The_game_installs_the_file_service_in_its_data_folder_and_checks_it_at_launch_at_error_level()
    {
        var errors = new List<string>();
        // Lines may arrive from the thread that finishes the check, so the list is guarded here
        // and again when it is read below.
        void Watch(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                lock (errors)
                {
                    errors.Add(message);
                }
            }
        }

        // The handler is attached before launch, since the first line is written during start-up.
        // The event is static, so the handler is removed in the finally block; left in place it
        // would go on collecting lines from later tests.
        Log.LineWritten += Watch;
        try
        {
            var world = GameProcess.Start();
            world.Tick(GameProcess.FrameSeconds);

            var service = Assert.IsType<JsonLinesAnalytics>(Analytics.Provider);
            Assert.Equal(GameProcess.DataDirectory, service.Folder);
            var init = world.FindObjectOfType<AnalyticsInit>()!;
            await init.Checked.WaitAsync(Patience);
            Assert.Equal(service.DefaultInstance, init.app);
        }
        finally
        {
            Log.LineWritten -= Watch;
        }

        lock (errors)
        {
            // The launch may log other errors too, so the two lines are looked for and not
            // compared as a complete list.
            Assert.Contains("Start Init FB", errors);
            Assert.Contains("FB Avaible end" + Path.Combine(GameProcess.DataDirectory, JsonLinesAnalytics.FileName), errors);
        }
    }

    private static (AnalyticsInit Init, LineList Log) StartInit(ScriptedSdk sdk)
    {
        var world = Runtime.SimulateFreshProcess();
        // An exception thrown inside a component's hook then fails the test instead of being
        // swallowed.
        world.RethrowHookExceptions = true;
        Analytics.Provider = sdk;
        var log = new LineList();
        var init = new GameObject("Analytics").AddComponent<AnalyticsInit>();
        // The log must be redirected before the tick, because the tick runs the component's start,
        // which writes the first line.
        init.WriteLine = log.Add;
        world.Tick(GameProcess.FrameSeconds);
        return (init, log);
    }

    /// <summary>The lines one component wrote, in order, from whichever thread wrote them.</summary>
    private sealed class LineList
    {
        private readonly List<string> lines = new();

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (lines)
                {
                    // A copy is returned, so the caller can go through it while another thread is
                    // still adding lines.
                    return lines.ToArray();
                }
            }
        }

        public void Add(string line)
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }

    /// <summary>A service whose check answers only when the test says so.</summary>
    private sealed class ScriptedSdk : IAnalyticsSdk
    {
        /// <summary>
        /// Without this option SetResult could run the component's continuation inline, inside the
        /// test's call to Answer. With it the continuation runs separately, and so the tests await
        /// Checked.
        /// </summary>
        private readonly TaskCompletionSource<AnalyticsDependencyStatus> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = new();

        public string ProductName => "Scripted Analytics";

        public AnalyticsApp DefaultInstance { get; } = new("scripted-app");

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters));

        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => answer.Task;

        /// <summary>
        /// A completion source accepts one result; a second Answer or Fail on the same service
        /// would throw.
        /// </summary>
        public void Answer(AnalyticsDependencyStatus status) => answer.SetResult(status);

        public void Fail(Exception exception) => answer.SetException(exception);
    }
}
