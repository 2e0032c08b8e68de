namespace Morlane.LocalServer;

/// <summary>How a local server is started. A port of 0 takes any free one.</summary>
public sealed record ServerOptions
{
    public const int DefaultLoginPort = 5999;
    public const int DefaultHttpPort = 5998;

    /// <summary>Where the server keeps its state. It is created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The result of a bake: the folder that holds "update" and "server".</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The files that the update service hands out, among them the game's tables.</summary>
    public string UpdateFolder => Path.Combine(ContentFolder, "update");

    /// <summary>The baked files that only the server sees.</summary>
    public string ServerFolder => Path.Combine(ContentFolder, "server");

    /// <summary>The file with the secrets that the game signs its account requests with.</summary>
    public string SettingsFile { get; init; } = Path.Combine(AppContext.BaseDirectory, "settings", "development.json");

    /// <summary>
    /// The client's copy of the game's tables, into which the layout editor saves. When set, fixed rooms are played as laid out
    /// there, as far as the server's own tables allow.
    /// </summary>
    public string? EditedTables { get; init; }

    /// <summary>A script that the update service delivers in place of the baked entry patch.</summary>
    public string? PatchFile { get; init; }

    public int LoginPort { get; init; } = DefaultLoginPort;

    public int HttpPort { get; init; } = DefaultHttpPort;

    /// <summary>Clients learn this port from the login service, so any free one will do.</summary>
    public int GamePort { get; init; }

    /// <summary>Clients learn this port from the game server, so any free one will do.</summary>
    public int PicturePort { get; init; }

    /// <summary>
    /// What the picture server signs the check texts of its transfers with. Without one, it makes a new key at every start,
    /// and a transfer that the game server allowed before a restart is refused after it.
    /// </summary>
    public byte[]? PictureKey { get; init; }

    /// <summary>
    /// The port that clients are sent to for a port of the server's own. The same one, unless something that forwards
    /// connections stands between them.
    /// </summary>
    public Func<int, int> ForwardedPort { get; init; } = port => port;

    /// <summary>Whether developer commands are obeyed.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// Whether an end of a stage or a work that the server has taken already is answered with the verdict it gave, while the
    /// player is still in that room, or at home until the player next leaves it. Otherwise it is refused as not in a stage, as
    /// any end after the first.
    /// </summary>
    public bool RepeatsVerdicts { get; init; } = true;

    /// <summary>How long a contest work waits for its score.</summary>
    public TimeSpan JudgingTime { get; init; } = TimeSpan.FromSeconds(60);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes everything that the server leaves to chance repeatable.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Takes one line for each request and each refusal. Called from any thread.</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>Takes the failures of the server's own code. Called from any thread.</summary>
    public Action<Exception> Fault { get; init; } = Console.Error.WriteLine;
}
