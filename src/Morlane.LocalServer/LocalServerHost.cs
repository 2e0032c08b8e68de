namespace Morlane.LocalServer;

/// <summary>All the services that the game expects of its peers, running on loopback until disposed.</summary>
public sealed class LocalServerHost : IDisposable
{
    private readonly HttpHost http;

    private LocalServerHost(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        Options = options;

        // Each half spends most of its start being compiled, so they start side by side.
        var startingHttp = Task.Run(() => new HttpHost(options, CreateHttpServices(options)));
        try
        {
            Game = new GameService(options);
            http = startingHttp.GetAwaiter().GetResult();
        }
        catch
        {
            Game?.Dispose();
            startingHttp.ContinueWith(started => started.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
    }

    public GameService Game { get; }

    public int LoginPort => Game.Get<LoginService>().Port;

    public int PicturePort => Game.Get<PictureService>().Port;

    public ServerOptions Options { get; }

    /// <summary>The root of the HTTP services, ending in "/".</summary>
    public Uri HttpAddress => http.Address;

    /// <summary>Returns once every service is listening.</summary>
    /// <exception cref="IOException">A port is taken.</exception>
    public static LocalServerHost Start(ServerOptions options) => new(options);

    /// <summary>Cuts every TCP connection, and goes on listening.</summary>
    public void DropConnections()
    {
        foreach (var connection in Game.Connections)
        {
            connection.Abort();
        }
    }

    /// <summary>
    /// The traffic of the open TCP connection to that port of the server whose other end has the peer's port, if there is
    /// one. The system numbers the ports of each address apart, so one peer port may have a connection to each service.
    /// </summary>
    public Traffic? TrafficOf(int peerPort, int port) =>
        Game.Connections.FirstOrDefault(open => open.PeerPort == peerPort && open.Port == port)?.Traffic;

    public void Dispose()
    {
        Game.Dispose();
        http.Dispose();
    }

    private static IHttpService[] CreateHttpServices(ServerOptions options) =>
    [
        new AccountService(options),
        new UpdateService(options),
    ];
}
