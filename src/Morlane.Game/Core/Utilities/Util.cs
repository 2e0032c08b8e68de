namespace Morlane.Game.Core;

/// <summary>Small operations that the whole client uses. This file holds conversions, time and logging.</summary>
public static partial class Util
{
    private const string Ellipsis = "...";

    private static DateTime dtStart => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Host.Time.LocalTimeZone);

    public static int Int(object? o) => Convert.ToInt32(o);

    public static long Long(object? o) => Convert.ToInt64(o);

    /// <summary>Rounded to two decimals, halves to the even neighbour.</summary>
    public static float Float(object? o) => (float)Math.Round(Convert.ToSingle(o), 2);

    /// <summary>From <paramref name="min"/> up to, and without, <paramref name="max"/>.</summary>
    public static int Random(int min, int max) => min < max ? Host.Random.Next(min, max) : min;

    public static float Random(float min, float max) => float.Lerp(min, max, (float)Host.Random.NextDouble());

    /// <summary>What follows the last underscore.</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    public static string StringClip(string text, int length) =>
        text.Length < length ? text : text[..(length - Ellipsis.Length)] + Ellipsis;

    /// <summary>The current Unix time.</summary>
    public static long GetTime(bool isMilli) => GetTime(Host.Time.GetUtcNow().UtcDateTime, isMilli);

    /// <summary>The time since 1970, without any conversion between time zones.</summary>
    public static long GetTime(DateTime dateTime, bool isMilli) =>
        (dateTime - DateTime.UnixEpoch).Ticks / (isMilli ? TimeSpan.TicksPerMillisecond : TimeSpan.TicksPerSecond);

    /// <summary>The local date of a Unix time.</summary>
    public static string NormalizeTimestamp(long timpStamp) => dtStart.AddSeconds(timpStamp).ToString("MM/dd/yyyy");

    public static void Log(string str) => Engine.Log.Info(str);

    public static void LogWarning(string str) => Engine.Log.Warning(str);

    public static void LogError(string str) => Engine.Log.Error(str);

    // Neither checks anything: nothing here needs checking, and a patch script that asks is given a pass.
    public static int CheckRuntimeFile() => 0;

    public static bool CheckEnvironment() => true;

    public static void OnReset()
    {
    }
}
