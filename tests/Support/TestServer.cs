using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Morlane.Tests.Support;

/// <summary>The real local server on free ports, with fresh state and a stepped clock. A fault in it fails the test.</summary>
public sealed class TestServer : IDisposable
{
    public const long DefaultUserId = 50001;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("morlane-server-");
    private readonly ConcurrentQueue<string> log = new();
    private readonly ConcurrentQueue<Exception> faults = new();
    private readonly ConcurrentDictionary<int, int> received = new();
    private ServerOptions options;
    private LocalServerHost? host;

    /// <param name="configure">Changes the options.</param>
    /// <param name="startsAt">The time on its clock as it starts; now, unless given.</param>
    public TestServer(Func<ServerOptions, ServerOptions>? configure = null, DateTimeOffset? startsAt = null)
    {
        Clock = new SteppedClock(startsAt ?? DateTimeOffset.UtcNow);
        options = new ServerOptions
        {
            DataFolder = folder.FullName,
            ContentFolder = BakedContent.Folder,
            LoginPort = 0,
            HttpPort = 0,
            PictureKey = RandomNumberGenerator.GetBytes(32),
            Clock = Clock,
            RandomSeed = 1,
            Log = Note,
            Fault = faults.Enqueue,
        };
        options = configure?.Invoke(options) ?? options;
        Start();
        options = options with
        {
            LoginPort = Host.LoginPort,
            GamePort = Game.Port,
            HttpPort = Host.HttpAddress.Port,
            PicturePort = Host.PicturePort,
        };
    }

    /// <summary>Advance it to let hours pass on the server.</summary>
    public SteppedClock Clock { get; }

    public LocalServerHost Host => host ?? throw new InvalidOperationException("The server is stopped.");

    public GameService Game => Host.Game;

    public bool IsRunning => host is not null;

    public IEnumerable<string> Log => log;

    public IEnumerable<Exception> Faults => faults;

    /// <summary>How many requests of an id have arrived.</summary>
    public int Received(MsgDefine id) => received.GetValueOrDefault((int)id);

    /// <summary>Changes a player, whose client hears of it as of any other change.</summary>
    public void Edit(Action<Player> change, long userId = DefaultUserId) => Game.Transact(() => change(PlayerOf(userId)));

    public T Read<T>(Func<Player, T> read, long userId = DefaultUserId) => Game.Transact(() => read(PlayerOf(userId)));

    /// <summary>
    /// Logs in over the wire, and passes over what a login pushes. Without a seed, the role is as the server has it.
    /// </summary>
    public WireClient LogIn(PlayerSeed? seed = null, long userId = DefaultUserId)
    {
        seed?.Create(Game, userId);
        var client = new WireClient(Game.Port);
        client.Greeting = client.Ask(new MSG_CLIENT_LOGINTOG((int)userId, CheckText(userId), "", version: 4));
        return client;
    }

    /// <summary>Visits the login service.</summary>
    public string CheckText(long userId = DefaultUserId)
    {
        using var login = new WireClient(Host.LoginPort);
        login.Send(new MSG_CLIENT_LOGINTOL((int)userId, "", version: 4));
        Assert.Equal(0, login.Receive<MSG_CLIENT_LOGINTOLRESP>().ErrorCode);
        return login.Receive<MSG_LOGINSERVER_VALIDATE>().CheckOutText.ToStringUtf8();
    }

    /// <summary>
    /// Starts again after <see cref="Stop"/>, as a real server comes back: with the same state, ports and picture key.
    /// </summary>
    public void Start() => host ??= LocalServerHost.Start(options);

    public void Stop()
    {
        host?.Dispose();
        host = null;
    }

    public void Dispose()
    {
        Stop();
        folder.Delete(recursive: true);
        Assert.True(faults.IsEmpty, $"The server failed: {faults.FirstOrDefault()}");
    }

    /// <summary>Keeps a line of the log, and counts it when it tells of a request: its id comes first.</summary>
    private void Note(string line)
    {
        log.Enqueue(line);
        var digits = line.TakeWhile(char.IsAsciiDigit).Count();
        if (digits > 0 && digits < line.Length && line[digits] == ' ')
        {
            received.AddOrUpdate(int.Parse(line.AsSpan(0, digits)), 1, (_, count) => count + 1);
        }
    }

    private Player PlayerOf(long userId) =>
        Game.Players.Find(userId) ?? throw new InvalidOperationException($"No role {userId}.");
}
