namespace Morlane.Game.Core;

/// <summary>The application's constants, and the few values that a deployment or the login sets.</summary>
public static class AppConst
{
    public const bool DebugMode = false;
    public const bool UpdateMode = true;
    public const bool LuaBundleMode = false;
    public const int GameFrameRate = 1000;

    /// <summary>Seconds between two ticks of the timer manager.</summary>
    public const int TimerInterval = 1;

    public const string AppName = "Morlane";

    /// <summary>Begins the keys of the per-device stored settings.</summary>
    public const string AppPrefix = AppName + "_";

    /// <summary>The name of the script bundle.</summary>
    public const string LuaTempDir = "LuaBundleTemp";

    /// <summary>Ends every bundle name but the manifest's.</summary>
    public const string ExtName = ".bundle";

    /// <summary>The name of the manifest bundle.</summary>
    public const string AssetGenDir = "StreamingAssets";

    /// <summary>The file name of the configuration database.</summary>
    public const string DatabaseName = "guess.txt";

    /// <summary>The client's own folder on a desktop, inside the data folder. Start-up may wipe it, and nothing else.</summary>
    public const string CustomDataPath = "client/";

    /// <summary>The base address of the update server, ending in "/": plain HTTP on this machine only, HTTPS elsewhere.</summary>
    public static string UpdateUrl
    {
        get;
        set => field = new Uri(value) is { Scheme: "https" } or { IsLoopback: true }
            ? value.TrimEnd('/') + "/"
            : throw new ArgumentException($"An update server on another machine needs HTTPS: {value}");
    } = "http://127.0.0.1:5998/update/";

    public static string UserId { get; set; } = "";

    /// <summary>The address of the login server.</summary>
    public static string SocketAddress { get; set; } = "127.0.0.1";

    /// <summary>The port of the login server.</summary>
    public static int SocketPort { get; set; } = 5999;

    public static int Operator { get; set; }

    /// <summary>The client's version number.</summary>
    public static int tempVersion { get; set; } = 98;
}
