namespace Morlane.Game.Sdk;

/// <summary>The outside service that measures which advertising brought a player.</summary>
public interface IAttributionService
{
    void Start(AttributionSetup setup);

    void SetUserId(string userId);

    void SendEvent(string name, IReadOnlyList<(string Name, string Value)> values);
}

/// <summary>What the attribution service is started with. Not a record, which would print its key.</summary>
public sealed class AttributionSetup
{
    public required string DeveloperKey { get; init; }
    public required string AppId { get; init; }
    public required bool DebugLog { get; init; }

    /// <summary>The name of the scene object that receives the service's callbacks.</summary>
    public required string CallbackObject { get; init; }
}

/// <summary>Records events in the log and sends nothing.</summary>
public sealed class LoggedAttribution : IAttributionService
{
    public void Start(AttributionSetup setup) => Log.Info($"[attribution] started for {setup.AppId}");

    public void SetUserId(string userId) => Log.Info($"[attribution] user {userId}");

    public void SendEvent(string name, IReadOnlyList<(string Name, string Value)> values) =>
        Log.Info($"[attribution] event {name}{string.Concat(values.Select(v => $" {v.Name}={v.Value}"))}");
}
