namespace Morlane.LocalServer;

/// <summary>All the services that the game expects of its peers, running on loopback until disposed.</summary>
public sealed class LocalServerHost : IDisposable
{
    private readonly HttpHost http;

    private LocalServerHost(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        Options = options;
        http = new HttpHost(options, CreateHttpServices(options));
    }

    public ServerOptions Options { get; }

    /// <summary>The root of the HTTP services, ending in "/".</summary>
    public Uri HttpAddress => http.Address;

    /// <summary>Returns once every service is listening.</summary>
    /// <exception cref="IOException">A port is taken.</exception>
    public static LocalServerHost Start(ServerOptions options) => new(options);

    public void Dispose() => http.Dispose();

    private static IHttpService[] CreateHttpServices(ServerOptions options) =>
    [
    ];
}
