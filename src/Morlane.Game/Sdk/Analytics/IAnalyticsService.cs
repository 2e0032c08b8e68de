namespace Morlane.Game.Sdk;

/// <summary>The outside service that takes usage events and crash reports.</summary>
public interface IAnalyticsService
{
    /// <summary>Answers with a status; 0 means that the service can run.</summary>
    Task<int> CheckAndFixDependenciesAsync();

    /// <summary>Creates the service's default app. Events sent before this are accepted too.</summary>
    void Start();

    void SetUserId(string userId);

    void LogEvent(string name, IReadOnlyList<(string Name, object? Value)> parameters);

    void ReportCrash(string stackTrace);
}

/// <summary>Records events in the log and sends nothing.</summary>
public sealed class LoggedAnalytics : IAnalyticsService
{
    public Task<int> CheckAndFixDependenciesAsync() => Task.FromResult(0);

    public void Start() => Log.Info("[analytics] started");

    public void SetUserId(string userId) => Log.Info($"[analytics] user {userId}");

    public void LogEvent(string name, IReadOnlyList<(string Name, object? Value)> parameters) =>
        Log.Info($"[analytics] event {name}{string.Concat(parameters.Select(p => $" {p.Name}={p.Value}"))}");

    // The error that the trace belongs to is in the log already.
    public void ReportCrash(string stackTrace) => Log.Info($"[analytics] crash report of {stackTrace.Length} characters");
}
