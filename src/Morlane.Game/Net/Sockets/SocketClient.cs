using System.Net;
using System.Net.Sockets;

namespace Morlane.Game.Net;

/// <summary>
/// The TCP client of the login connection and, after it, of the game connection. It runs no game logic: whatever happens
/// on its worker threads reaches the main thread through the network manager's event queue. A connection that was closed
/// or replaced raises nothing any more.
/// </summary>
public sealed class SocketClient
{
    private const int MAX_READ = 8192;
    private const int LoginConnectFailedText = 80011;
    private const int GameConnectFailedText = 80012;
    private const string WriteError = "write error";

    // A connection that was left is closed once its peer has ended it too, or after so long at the most.
    private static readonly TimeSpan LeftOpenAtMost = TimeSpan.FromSeconds(5);

    private readonly Lock gate = new();
    private PacketReader reader = null!;

    /// <summary>The last connection that was left and then heard from, told once in the log.</summary>
    private TcpClient? toldLeft;
    private int reading;

    private TcpClient? client;
    private NetworkStream? outStream;
    private Task lastWrite = Task.CompletedTask;
    private SocketTraffic traffic;

    /// <summary>The attempt whose host name is being looked up; forgotten when it is given up.</summary>
    private object? resolving;

    /// <summary>Null unless a connection is established.</summary>
    public SocketTraffic? Traffic
    {
        get
        {
            lock (gate)
            {
                return outStream is null ? null : traffic;
            }
        }
    }

    /// <summary>Whether a connection, current or left, is still being read.</summary>
    internal bool IsReading => Volatile.Read(ref reading) > 0;

    /// <summary>Looks a host name up.</summary>
    internal Func<string, Task<IPAddress[]>> Resolve { get; init; } = Dns.GetHostAddressesAsync;

    public void OnRegister() => reader = new PacketReader(Raise);

    public void OnRemove()
    {
        Close();
        reader?.Dispose();
    }

    /// <summary>Connects to the login server.</summary>
    public void SendConnect() => ConnectServer(AppConst.SocketAddress, AppConst.SocketPort, "");

    /// <summary>Connects to a game server. The check text is not sent here; having one makes this a game connection.</summary>
    public void SendConnect(string host, int port, string checkText) => ConnectServer(host, port, checkText);

    public void SendMessage(IProtoMessageHandler message)
    {
        var body = ((IMessage)message).ToByteArray();
        if (body.Length > PacketFormat.MaxBodySize)
        {
            Log.Error($"{message.GetDefine()} was not sent: {body.Length} bytes do not fit into a packet.");
            return;
        }

        lock (gate)
        {
            if (client is null || outStream is null)
            {
                Raise(NetEvent.Disconnect, WriteError);
                return;
            }

            var packet = PacketFormat.Frame(message.GetDefine(), body);
            traffic = traffic with { BytesSent = traffic.BytesSent + packet.Length };
            lastWrite = WriteAsync(lastWrite, client, outStream, packet);
        }
    }

    /// <summary>Closes the connection, or gives up the attempt, and takes back its connection events that still wait.</summary>
    public void Close()
    {
        lock (gate)
        {
            Drop();
            NetworkManager.DiscardEvents(this, NetEvent.IsConnectionEvent);
        }
    }

    private void ConnectServer(string host, int port, string checkText)
    {
        lock (gate)
        {
            Close();
            reader.Reset();
            var attempt = new object();
            resolving = attempt;
            BackgroundWork.Track(ResolveAsync(attempt, host, port, checkText.Length == 0 ? OnConnect : OnConnectToG));
        }
    }

    /// <summary>The name is looked up on a worker thread: a slow or failing lookup would hold up a frame.</summary>
    private async Task ResolveAsync(object attempt, string host, int port, Action<TcpClient> completion)
    {
        IPAddress[] addresses = [];
        string? failure = null;
        try
        {
            await Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            addresses = host.Length == 0 ? [] : await Resolve(host).ConfigureAwait(false);
        }
        catch (Exception lookup) when (lookup is SocketException or ArgumentException)
        {
            failure = lookup.Message;
        }

        lock (gate)
        {
            if (resolving != attempt)
            {
                return;
            }

            resolving = null;
            if (failure is not null)
            {
                Raise(NetEvent.Exception, failure);
                return;
            }

            // An address without a host is a failed attempt like any other: the reconnect's warning tells of it.
            if (addresses.Length == 0)
            {
                Raise(NetEvent.Exception, "host invalid");
                return;
            }

            try
            {
                var family = addresses[0].AddressFamily;
                client = new TcpClient(family) { ReceiveBufferSize = MAX_READ, SendBufferSize = MAX_READ, NoDelay = true };
                var connecting = client.ConnectAsync(Array.FindAll(addresses, address => address.AddressFamily == family), port);
                BackgroundWork.Track(ConnectAsync(client, connecting, completion));
            }
            catch (Exception start) when (start is SocketException or ArgumentException)
            {
                Drop();
                Raise(NetEvent.Exception, start.Message);
            }
        }
    }

    private async Task ConnectAsync(TcpClient connection, Task connecting, Action<TcpClient> completion)
    {
        try
        {
            await connecting.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            completion(connection);
        }
        catch (Exception failure)
        {
            Fail(connection, NetEvent.Exception, failure.Message);
        }
    }

    private void OnConnect(TcpClient connection) => Establish(connection, NetEvent.Connect, LoginConnectFailedText);

    private void OnConnectToG(TcpClient connection) => Establish(connection, NetEvent.ConnectToG, GameConnectFailedText);

    private void Establish(TcpClient connection, int successEvent, int failureTextId)
    {
        lock (gate)
        {
            if (connection != client)
            {
                return;
            }

            if (!connection.Connected)
            {
                Fail(connection, NetEvent.Exception, Texts.Get(failureTextId));
                return;
            }

            outStream = connection.GetStream();
            traffic = new SocketTraffic(
                ((IPEndPoint)connection.Client.LocalEndPoint!).Port,
                RemotePort: ((IPEndPoint)connection.Client.RemoteEndPoint!).Port);
            Raise(successEvent, null);
            _ = ReadAsync(connection, outStream);
        }
    }

    /// <summary>Each connection reads into a buffer of its own: one that was left goes on reading to its end.</summary>
    private async Task ReadAsync(TcpClient connection, NetworkStream stream)
    {
        Interlocked.Increment(ref reading);
        await Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        var buffer = new byte[MAX_READ];
        try
        {
            int count;
            do
            {
                count = await stream.ReadAsync(buffer).ConfigureAwait(false);
            }
            while (OnRead(connection, buffer, count));
        }
        catch (Exception failure)
        {
            var isLoss = failure is IOException or InvalidOperationException;
            Fail(connection, isLoss ? NetEvent.Disconnect : NetEvent.Exception, failure.Message);
        }
        finally
        {
            Interlocked.Decrement(ref reading);
        }
    }

    /// <summary>Returns whether to read on.</summary>
    private bool OnRead(TcpClient connection, byte[] buffer, int count)
    {
        lock (gate)
        {
            // A connection that was left is read to its end, and nothing that comes on it counts.
            if (connection != client)
            {
                if (connection != toldLeft)
                {
                    Log.Info("client change");
                    toldLeft = connection;
                }

                if (count < 1)
                {
                    connection.Close();
                }

                return count > 0;
            }

            if (count < 1)
            {
                Fail(connection, NetEvent.Disconnect, "bytesRead < 1");
                return false;
            }

            reader.OnReceive(buffer, count);
            Array.Clear(buffer);
            traffic = traffic with { BytesReceived = traffic.BytesReceived + count };
            return true;
        }
    }

    /// <summary>Each write waits for the one before it, so that packets leave whole and in order.</summary>
    private async Task WriteAsync(Task previous, TcpClient connection, NetworkStream stream, byte[] packet)
    {
        await previous.ConfigureAwait(false);
        var writing = Write();
        await writing.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);
        OnWrite(connection, writing.Exception?.InnerException);

        async Task Write() => await stream.WriteAsync(packet).ConfigureAwait(false);
    }

    private void OnWrite(TcpClient connection, Exception? failure)
    {
        if (failure is not null && Fail(connection, NetEvent.Disconnect, WriteError))
        {
            Log.Error("OnWrite--->>>" + failure.Message);
        }
    }

    /// <summary>Ends a connection with one event, unless it has ended already. Returns whether it was still current.</summary>
    private bool Fail(TcpClient connection, int key, string reason)
    {
        lock (gate)
        {
            if (connection != client)
            {
                return false;
            }

            Drop();
            Raise(key, reason);
            return true;
        }
    }

    private void Drop()
    {
        resolving = null;
        var (dropped, writes) = (client, lastWrite);
        client = null;
        outStream = null;
        lastWrite = Task.CompletedTask;
        if (dropped is not null)
        {
            _ = CloseInOrderAsync(dropped, writes);
        }
    }

    /// <summary>
    /// Lets what was written leave first and then ends the sending side, so that the peer has every request that went out
    /// before it hears of the end. The socket itself closes once the peer has ended its side, which the read that goes on
    /// sees, or after a while: closed with replies unread, it would be reset, and the reset would take along whatever the
    /// peer had not read yet.
    /// </summary>
    private static async Task CloseInOrderAsync(TcpClient dropped, Task writes)
    {
        await writes.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        try
        {
            if (dropped.Client is not { Connected: true } socket)
            {
                // It never connected: there is nothing to end in order.
                dropped.Close();
                return;
            }

            socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            dropped.Close();
            return;
        }

        await Task.Delay(LeftOpenAtMost).ConfigureAwait(false);
        dropped.Close();
    }

    private void Raise(int key, object? value) => NetworkManager.AddEvent(key, value, this);
}
