using System.Diagnostics;
using Morlane.Launcher;
using Xunit.Sdk;

namespace Morlane.Tests.Support;

/// <summary>
/// The whole game, headless, against the real local server. Use it in an <see cref="IsolatedFactAttribute"/>.
/// The clock waits between frames until the network is quiet, so a reply is there in the frame after its request,
/// however busy the machine is. An error in the log fails the test, unless <see cref="Logs"/> expects it.
/// </summary>
public sealed partial class Journey : UiDriver, IDisposable
{
    public const double FrameSeconds = 1.0 / 30;

    private const double StartSeconds = 60;

    private const int SlowLoadFrames = 5000;
    private const double SlowLoadFrameSeconds = 1e-4;

    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("morlane-client-");
    private readonly List<string> toasts = [];
    private readonly Dictionary<int, FaultProxy> proxies = [];
    private PlayerSeed? seed;
    private bool hasFailed;

    // Set by hand, MORLANE_SLOW_LOADS=1 plays every journey so.
    private bool loadsSlowly = Environment.GetEnvironmentVariable("MORLANE_SLOW_LOADS") == "1";

    private Journey(PlayerSeed? seed, Func<ServerOptions, ServerOptions>? server, DateTimeOffset? startsAt)
    {
        this.seed = seed;
        // As the launcher does: the server plays the layouts that the editor saves into the client's tables.
        var edited = Path.Combine(folder.FullName, AppConst.CustomDataPath, AppConst.DatabaseName);
        Server = new TestServer(
            options => (server?.Invoke(options) ?? options) with
            {
                EditedTables = edited,
                ForwardedPort = port => proxies.GetValueOrDefault(port)?.Port ?? port,
            },
            startsAt);
        Host.DataFolder = folder.FullName;
        Host.PackageFolder = Path.Combine(BakedContent.Folder, "package");
        Host.Time = Server.Clock;
        Host.Random = new Random(1);

        // A busy machine may keep the local server from answering for seconds; only a transfer that has truly stalled may fail.
        Download.IdleLimit = NetworkPatience / 2;
        Deployment.Local(Server.Host.HttpAddress, Server.Host.LoginPort).Apply();

        // The client says so whenever a message is longer than one read.
        Logs.Tolerate("NetMessage need Pin");
    }

    public LogWatch Logs { get; } = new();

    public TestServer Server { get; }

    public World World { get; private set; } = new();

    public long UserId => GuestLogin.UserId ?? throw new InvalidOperationException("The game has no guest id yet.");

    /// <summary>The client's copy of the player.</summary>
    public UserDataProxy User => Proxies.Get<UserDataProxy>();

    /// <summary>
    /// Runs at the start of every frame, while the network is at rest and before the clock moves: what it changes on the line
    /// applies to the traffic of that frame on, whatever the threads do.
    /// </summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>Every toast so far, oldest first.</summary>
    public IReadOnlyList<string> Toasts => toasts;

    /// <summary>
    /// Starts the game and runs it until the role has arrived. Without a seed, it is <see cref="PlayerSeed.Settled"/>.
    /// </summary>
    /// <param name="seed">The role that the server holds.</param>
    /// <param name="server">Changes the server's options.</param>
    /// <param name="before">Runs before the first scene, to set up the device or the server.</param>
    /// <param name="startsAt">The time on the clocks of the server and the game as it starts; now, unless given.</param>
    public static Journey Start(
        PlayerSeed? seed = null,
        Func<ServerOptions, ServerOptions>? server = null,
        Action<Journey>? before = null,
        DateTimeOffset? startsAt = null)
    {
        var game = Launch(seed ?? PlayerSeed.Settled, server, before, startsAt: startsAt);
        game.WaitUntil(() => GameManager.initialize && game.User.UserId != 0, StartSeconds);
        return game;
    }

    /// <summary>
    /// Starts the game as <see cref="Start"/> does, its connections to the game server passing from the first through a proxy.
    /// </summary>
    public static Journey StartBehindProxy(PlayerSeed seed, out FaultProxy proxy)
    {
        var game = Start(seed, before: journey => journey.Intercept(journey.Server.Game.Port));
        proxy = game.Intercept(game.Server.Game.Port);
        return game;
    }

    /// <summary>Loads the first scene and runs no frame yet. Without a seed, the server has no role for the player.</summary>
    public static Journey Launch(
        PlayerSeed? seed = null,
        Func<ServerOptions, ServerOptions>? server = null,
        Action<Journey>? before = null,
        string scene = "main",
        DateTimeOffset? startsAt = null)
    {
        var game = new Journey(seed, server, startsAt);
        before?.Invoke(game);
        game.KeepTheStateAtLaunch();
        Assert.NotNull(SceneLoader.LoadNow(scene));
        Facade.Instance?.AddListener<string>(NotiConst.UPDATE_MESSAGE, game.toasts.Add);
        return game;
    }

    /// <summary>Changes the player on the server, and lets the client hear of it.</summary>
    public void OnServer(Action<Player> change)
    {
        Server.Edit(change, UserId);
        Step();
    }

    /// <summary>Reads the player as the server has it, once it has dealt with all that the client sent.</summary>
    public T FromServer<T>(Func<Player, T> read)
    {
        Settle();
        return Server.Read(read, UserId);
    }

    /// <summary>
    /// Puts a proxy in front of a port of the server, through which the clients that the server sends there from now on pass.
    /// Its clock is the server's.
    /// </summary>
    public FaultProxy Intercept(int serverPort) =>
        proxies.TryGetValue(serverPort, out var proxy) ? proxy : proxies[serverPort] = new FaultProxy(serverPort, Server.Clock);

    /// <summary>
    /// Taps an element twice in quick succession while the replies through the proxy are held back, as a player does who
    /// does not see the first tap answered, and lets the replies through.
    /// </summary>
    public void TapTwiceBeforeTheReply(FaultProxy proxy, string path)
    {
        var point = ReachablePoint(Find(path)) ?? throw Failure($"\"{path}\" is out of reach.");
        proxy.Downstream = Fault.Delay;
        TapAt(point);
        TapAt(point);
        Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;
        Step();
    }

    /// <summary>
    /// From the next frame on, loads end as in the window on the slowest machine: one is handed over a frame, a template is
    /// built a component a frame, and each load ends in a frame of its own. What the player sees must come out the same.
    /// </summary>
    public void LoadSlowly() => loadsSlowly = true;

    /// <summary>Lets game time pass. For hours on the server's clock, advance <see cref="TestServer.Clock"/> instead.</summary>
    public void Pass(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    public void Dispose()
    {
        // A download that is still under way would write into the folder while it is being deleted.
        SpinWait.SpinUntil(() => !BackgroundWork.IsPending, NetworkPatience);
        World.Dispose();
        folder.Delete(recursive: true);
        foreach (var proxy in proxies.Values)
        {
            proxy.Dispose();
        }

        try
        {
            Server.Dispose();
            Logs.Dispose();
        }
        catch (XunitException) when (hasFailed)
        {
            // The first failure has told of these already, and says where the journey stopped.
        }
    }

    protected override void StepFrame()
    {
        Settle();
        CreateSeededRole();
        BetweenFrames?.Invoke();
        Server.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        Settle();
        var before = loadsSlowly ? Sight() : "";
        World.Step(FrameSeconds);

        // Only after the first frame, in which the window's game would start compiling its code in the background.
        if (!loadsSlowly)
        {
            return;
        }

        // Game time passes as it would, but in as many short frames as the loads under way take, until what a test looks at
        // changes: a panel comes or goes, or the connection is lost or back.
        var library = World.Service<AssetLibrary>();
        (library.NeverStalls, library.HandOverTime, library.LeastShare) = (true, TimeSpan.Zero, TimeSpan.Zero);
        for (int frame = 0; frame < SlowLoadFrames && library.IsLoading && Sight() == before; frame++)
        {
            Settle();
            World.Step(SlowLoadFrameSeconds);
        }

        static string Sight() => string.Join(
            ' ',
            [
                $"{Managers.Network?.statue}",
                .. Managers.Panel?.Parent?.Children.Select(panel => panel.Name).Where(name => !name.StartsWith("Mask"))
                    ?? [],
            ]);
    }

    protected override XunitException Failure(string message)
    {
        hasFailed = true;
        string[] report =
        [
            message,
            .. Server.Faults.Take(2).Select(fault => $"Server fault: {fault}"),
            .. Logs.UnexpectedErrors.Take(3).Select(error => $"Error: {error.Message}\n{error.StackTrace}"),
            .. Server.Log.TakeLast(6).Select(line => $"Server: {line}"),
            .. Logs.Entries.TakeLast(6).Select(entry => $"Client: {entry.Message}"),
            .. toasts.TakeLast(3).Select(toast => $"Toast: {toast}"),
            "",
        ];
        return base.Failure(string.Join('\n', report));
    }

    /// <summary>
    /// The account service picks the user id, so the role is made as soon as the game has it: frames before the login.
    /// </summary>
    private void CreateSeededRole()
    {
        if (seed is not null && GuestLogin.UserId is { } userId)
        {
            seed.Create(Server.Game, userId);
            seed = null;
        }
    }

    private void Settle()
    {
        var started = Stopwatch.GetTimestamp();
        for (var spinner = new SpinWait(); BackgroundWork.IsPending || !IsConnectionQuiet(); spinner.SpinOnce())
        {
            if (Stopwatch.GetElapsedTime(started) > NetworkPatience)
            {
                throw Failure("The network did not come to rest.");
            }
        }
    }

    /// <summary>
    /// Quiet means that each end has dealt with every byte of the other. A connection that only one end knows is not. What
    /// a game connection that the game has left still carries through a proxy reaches the server, and the server's answer
    /// the proxy, first: the server answers on the player's connection, which is the old one or the new as it takes a
    /// request of the old one before or after the new one's login.
    /// </summary>
    private bool IsConnectionQuiet()
    {
        var traffic = Managers.Network?.Traffic;
        if (Server.IsRunning && proxies.GetValueOrDefault(Server.Game.Port) is { } line
            && !line.HaveTheOthersSettled(traffic?.LocalPort, peer => TrafficOnServer(peer, Server.Game.Port)))
        {
            return false;
        }

        if (traffic is not { } client)
        {
            return true;
        }

        var throughProxy = proxies
            .Select(pair => pair.Value.IsQuiet(client.LocalPort, client, peer => TrafficOnServer(peer, pair.Key)))
            .FirstOrDefault(quiet => quiet is not null);
        return throughProxy
            ?? TrafficOnServer(client.LocalPort, client.RemotePort) == new Traffic(client.BytesSent, client.BytesReceived);
    }

    /// <summary>
    /// A connection on the server is known by the ports at both its ends: the system numbers the ports of each address
    /// apart, so the game's connection to the login server may have the port that a proxy's connection to the game server
    /// had, or has. Taken for the other, neither would come to rest, and no frame would let the game send its login.
    /// </summary>
    private Traffic? TrafficOnServer(int peerPort, int serverPort) =>
        Server.IsRunning ? Server.Host.TrafficOf(peerPort, serverPort) : null;
}
