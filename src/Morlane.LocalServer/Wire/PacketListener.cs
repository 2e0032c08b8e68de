using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Morlane.LocalServer;

/// <summary>Accepts connections on one loopback port, in both address families, and hands their messages to a service.</summary>
internal sealed class PacketListener : IDisposable
{
    /// <summary>The address that clients are sent to. "localhost" would leave the family to chance.</summary>
    public const string Address = "127.0.0.1";

    private readonly ServerOptions options;
    private readonly Action<Connection, Packet> receive;
    private readonly ConcurrentDictionary<Connection, bool> connections = new();
    private readonly List<Socket> sockets = [];
    private volatile bool disposed;

    /// <param name="port">The port, or 0 for any free one.</param>
    /// <param name="options">Where to log.</param>
    /// <param name="receive">Called on pool threads; for one connection never twice at a time.</param>
    /// <exception cref="IOException">The port is taken.</exception>
    public PacketListener(int port, ServerOptions options, Action<Connection, Packet> receive)
    {
        this.options = options;
        this.receive = receive;
        if (!TryListen(IPAddress.Loopback, port))
        {
            throw new IOException($"Port {port} is in use.");
        }

        Port = ((IPEndPoint)sockets[0].LocalEndPoint!).Port;

        // Many machines have no IPv6 loopback, and their clients will not ask for it.
        TryListen(IPAddress.IPv6Loopback, Port);
        foreach (var socket in sockets)
        {
            _ = Task.Run(() => AcceptAsync(socket));
        }
    }

    public int Port { get; }

    public IEnumerable<Connection> Connections => connections.Keys.Where(connection => connection.IsOpen);

    public void Dispose()
    {
        disposed = true;
        sockets.ForEach(socket => socket.Dispose());
        foreach (var connection in connections.Keys)
        {
            connection.Abort();
        }
    }

    private bool TryListen(IPAddress address, int port)
    {
        Socket? socket = null;
        try
        {
            socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(address, port));
            socket.Listen();
            sockets.Add(socket);
            return true;
        }
        catch (SocketException)
        {
            socket?.Dispose();
            return false;
        }
    }

    private async Task AcceptAsync(Socket listener)
    {
        while (!disposed)
        {
            try
            {
                var connection = new Connection(await listener.AcceptAsync(), options);
                connections[connection] = true;
                _ = Task.Run(() => ServeAsync(connection));
            }
            catch (Exception failure) when (failure is SocketException or IOException or ObjectDisposedException)
            {
                // Either a peer gave up while it was being accepted, or the listener is closing.
            }
        }
    }

    private async Task ServeAsync(Connection connection)
    {
        if (disposed)
        {
            connection.Abort();
        }

        await connection.RunAsync(receive);
        connections.TryRemove(connection, out _);
    }
}
