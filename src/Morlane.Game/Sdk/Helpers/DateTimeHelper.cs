namespace Morlane.Game.Sdk;

/// <summary>Time as the publisher's services count it.</summary>
public static class DateTimeHelper
{
    /// <summary>Whole seconds since 1970 UTC.</summary>
    public static long GetNowTimeStamp() => Host.Time.GetUtcNow().ToUnixTimeSeconds();
}
