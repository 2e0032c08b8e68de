using System.Net;
using System.Net.Sockets;
using Morlane.Tests.Support;

namespace Morlane.Tests.Journeys;

public sealed class FaultyLineTests
{
    /// <summary>
    /// Two asks for the works to rate, the second's reply held within the patience behind the first's, which comes first:
    /// the connection still waits until the held one comes, or the line would take it for one that worked while the game
    /// still waits, and the game's count of failures in a row for wrong.
    /// </summary>
    [Fact]
    public void A_reply_held_late_is_told_from_one_of_its_id_that_passed_before_it()
    {
        var late = new LateReplies();
        late.Passed(574, goesOn: false);
        late.Passed(574, goesOn: true);
        late.Holds(574);
        late.Passed(574, goesOn: true);
        late.Passed(1042, goesOn: true);

        Assert.False(late.HasCome(574));
        Assert.True(late.IsHolding);
        Assert.True(late.HasCome(574));
        Assert.False(late.IsHolding);
        Assert.False(late.HasCome(1042));
    }

    /// <summary>
    /// The system numbers the ports of each address apart, so the game's connection to the login server may have the port
    /// of a connection that the proxy refused and reset. That connection is none of the proxy's: taken for the refused one,
    /// it would never come to rest, and no frame would let the game send its login.
    /// </summary>
    [Fact]
    public void A_connection_elsewhere_from_the_port_of_one_that_the_proxy_reset_is_none_of_its_own()
    {
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        using var proxy = new FaultProxy(((IPEndPoint)server.LocalEndpoint).Port, new SteppedClock(DateTimeOffset.UnixEpoch));
        proxy.RefuseNext = 1;
        using var refused = new TcpClient();
        refused.Connect(IPAddress.Loopback, proxy.Port);
        refused.GetStream().WriteByte(1);
        Assert.Throws<IOException>(() => refused.GetStream().Read(new byte[1]));
        var port = ((IPEndPoint)refused.Client.LocalEndPoint!).Port;

        Assert.False(proxy.IsQuiet(port, new SocketTraffic(port, RemotePort: proxy.Port), _ => null));
        Assert.Null(proxy.IsQuiet(port, new SocketTraffic(port, RemotePort: proxy.Port + 1), _ => null));
        server.Stop();
    }

    /// <summary>
    /// A client that leaves a connection ends its side first and reads on until the server ends its own: what the server
    /// still answers passes, however late. Before, the proxy's read of the server's side stopped at the first word after the
    /// client's end had been passed on, and the rest was lost, or not, as the proxy's threads ran.
    /// </summary>
    [Fact]
    public void What_the_server_answers_after_the_client_ended_its_side_still_passes()
    {
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        using var proxy = new FaultProxy(((IPEndPoint)server.LocalEndpoint).Port, new SteppedClock(DateTimeOffset.UnixEpoch));
        using var client = new TcpClient { ReceiveTimeout = 30_000 };
        client.Connect(IPAddress.Loopback, proxy.Port);
        using var peer = server.AcceptTcpClient();
        peer.ReceiveTimeout = 30_000;

        // A socket that has ended its side counts as no longer connected, and gives out no stream any more.
        var (toServer, toClient) = (client.GetStream(), peer.GetStream());
        toServer.Write([1, 2]);
        client.Client.Shutdown(SocketShutdown.Send);

        // The client's end reaches the server only after the proxy has passed it on.
        Assert.Equal([1, 2], ReadToTheEnd(toClient));
        toClient.WriteByte(3);
        Assert.Equal(3, toServer.ReadByte());
        toClient.WriteByte(4);
        peer.Client.Shutdown(SocketShutdown.Send);

        Assert.Equal([4], ReadToTheEnd(toServer));
        server.Stop();

        static byte[] ReadToTheEnd(NetworkStream stream)
        {
            using var read = new MemoryStream();
            stream.CopyTo(read);
            return read.ToArray();
        }
    }

    /// <summary>
    /// For the same reason, the game's connection to the login server may come from the port of a connection to the game
    /// server, one that a proxy has made or made before. Each is the server's own: taken for the other, the login's would
    /// never come to rest.
    /// </summary>
    [Fact]
    public void The_server_tells_apart_the_connections_to_two_of_its_ports_from_one_port()
    {
        using var server = new TestServer();
        using var toGame = new WireClient(FromTheSamePort(out var port, server.Game.Port, 0));
        using var toLogin = new WireClient(FromTheSamePort(out _, server.Host.LoginPort, port));

        toGame.Drain();
        Assert.True(SpinWait.SpinUntil(
            () => server.Host.TrafficOf(port, server.Game.Port) is { BytesHandled: > 0 },
            TimeSpan.FromSeconds(30)));
        Assert.True(SpinWait.SpinUntil(() => server.Host.TrafficOf(port, server.Host.LoginPort) is not null, 30_000));
        Assert.Equal(new Traffic(0, 0), server.Host.TrafficOf(port, server.Host.LoginPort));

        static TcpClient FromTheSamePort(out int port, int to, int from)
        {
            var client = new TcpClient(AddressFamily.InterNetwork);
            client.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            client.Client.Bind(new IPEndPoint(IPAddress.Loopback, from));
            client.Connect(IPAddress.Loopback, to);
            port = ((IPEndPoint)client.Client.LocalEndPoint!).Port;
            return client;
        }
    }
}
