using Morlane.LocalServer;

namespace Morlane.Launcher;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const string StartScene = "main";

    /// <summary>Holds all state: the client's files, stored settings, logs and the local server's database.</summary>
    public string DataFolder { get; init; } = Host.DataFolder;

    /// <summary>The result of the bake, which lies beside the built programs.</summary>
    public string ContentFolder { get; init; } = Path.GetFullPath("../../../content", AppContext.BaseDirectory);

    public (int Width, int Height) Size { get; init; } = (Screen.DefaultWidth, Screen.DefaultHeight);

    public string Scene { get; init; } = StartScene;

    public bool Dev { get; init; }

    public bool Verbose { get; init; }

    public string? SettingsFile { get; init; }

    public string? PatchFile { get; init; }

    /// <summary>0 takes any free ports.</summary>
    public int LoginPort { get; init; } = ServerOptions.DefaultLoginPort;

    public int HttpPort => LoginPort == 0 ? 0 : LoginPort - 1;
}
