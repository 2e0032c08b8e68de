namespace Morlane.Game.Core;

// Where the client's files lie, and whether the network can be reached.
public static partial class Util
{
    internal const string ConnectPrefix = "URI=file:";

    /// <summary>The client's own writable folder: absolute, ending in "/".</summary>
    public static string PersistentPath =>
        Slashed(Host.DataFolder) + "/" + (Host.Platform == HostPlatform.Desktop ? AppConst.CustomDataPath : "a/");

    /// <summary>Where bundles, scripts and pictures are read from.</summary>
    public static string StreamPath => PersistentPath;

    /// <summary>The read-only content that is packed with the application.</summary>
    public static string AppContentPath => Host.Platform switch
    {
        HostPlatform.Ios => AppDataPath + "/Raw/",
        HostPlatform.Android => $"jar:file://{AppDataPath}!/assets/",
        _ => AppDataPath + "/StreamingAssets/",
    };

    public static string ConnectString => $"{ConnectPrefix}{PersistentPath}/{AppConst.DatabaseName}";

    public static bool NetAvailable => Host.Reachability != Reachability.None;

    public static bool IsWifi => Host.Reachability == Reachability.LocalNetwork;

    internal static string AppDataPath => Slashed(Host.PackageFolder);

    /// <summary>The update server's folder for this platform. Desktops read the same bundles as Android.</summary>
    public static string GetUpdatePath() =>
        AppConst.UpdateUrl + (Host.Platform == HostPlatform.Ios ? "sevo-kw/zs/ios/" : "sevo-kw/zs/android/");

    private static string Slashed(string folder) => Path.GetFullPath(folder).Replace('\\', '/').TrimEnd('/');
}
