using static System.Environment;

namespace Morlane.Engine.Device;

public enum HostPlatform
{
    Desktop,
    Android,
    Ios,
}

public enum Reachability
{
    None,
    MobileData,
    LocalNetwork,
}

/// <summary>
/// The device that the program runs on. The launcher, or a test, replaces what it needs to before the first scene.
/// </summary>
public static class Host
{
    public static HostPlatform Platform { get; set; }

    /// <summary>A desktop always counts as connected: even unplugged it can reach a server of its own.</summary>
    public static Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    /// <summary>The application's own files, read-only.</summary>
    public static string PackageFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>Where the application may write.</summary>
    public static string DataFolder { get; set; } =
        Path.Combine(GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "Morlane");

    /// <summary>The version of the application, as the player is told it.</summary>
    public static string AppVersion { get; set; } = "1.0.0";

    /// <summary>Whether the tools that players must not see are wanted.</summary>
    public static bool IsDeveloperMode { get; set; }

    public static StoredSettings Settings { get; set; } = new();

    /// <summary>The wall clock and its time zone.</summary>
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    public static DateTime LocalNow => Time.GetLocalNow().DateTime;

    public static Random Random { get; set; } = new();

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
}
