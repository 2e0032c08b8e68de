namespace Morlane.Game.Sdk;

/// <summary>Reports what the player does to the analytics and attribution services.</summary>
public static class Analytics
{
    /// <summary>An event for the analytics service: <c>Event("PVE_End", ("stage_id", 3), ("result", 1))</c>.</summary>
    public static void Event(string name, params (string Name, object? Value)[] parameters) =>
        SdkPlatform.Analytics.LogEvent(name, parameters);

    /// <summary>An event for the install-attribution service.</summary>
    public static void Attribution(string name, params (string Name, string Value)[] values) =>
        SdkPlatform.Attribution.SendEvent(name, values);

    /// <summary>Names the player to the analytics service, its crash reporter and the attribution service.</summary>
    public static void SetUser(string userId)
    {
        SdkPlatform.Analytics.SetUserId(userId);
        SdkPlatform.Attribution.SetUserId(userId);
    }

    public static void ReportCrash(string stackTrace) => SdkPlatform.Analytics.ReportCrash(stackTrace);
}
