using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Services.Telemetry;

/// <summary>
/// Checks at start-up that the analytics service can keep events, and says so in the log. Nothing waits
/// for the answer: events are logged whatever it is.
/// </summary>
public sealed class AnalyticsInit : Component
{
    /// <summary>The service's instance, once the check has passed. Set from the check's own thread.</summary>
    public volatile AnalyticsApp? app;

    /// <summary>Completes when the check's answer has been logged.</summary>
    public Task Checked { get; private set; } = Task.CompletedTask;

    /// <summary>Where this component's lines go: the error level of the log, as all service tracing does.</summary>
    internal Action<string> WriteLine { get; set; } = Log.Error;

    protected override void Start()
    {
        WriteLine("Start Init FB");
        var sdk = Analytics.Provider as IAnalyticsSdk ?? Analytics.NotInstalled;
        Checked = sdk.CheckAndFixDependenciesAsync().ContinueWith(check => OnChecked(sdk, check), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void OnChecked(IAnalyticsSdk sdk, Task<AnalyticsDependencyStatus> check)
    {
        WriteLine("Start Task FB");
        var status = check.IsCompletedSuccessfully ? check.Result : AnalyticsDependencyStatus.Failed;
        if (status == AnalyticsDependencyStatus.Available)
        {
            WriteLine("FB Avaible");
            app = sdk.DefaultInstance;
            WriteLine("FB Avaible end" + app.Name);
        }
        else
        {
            WriteLine("FB UNAvaible");
            WriteLine($"Could not resolve all {sdk.ProductName} dependencies: {status}");
        }
    }
}
