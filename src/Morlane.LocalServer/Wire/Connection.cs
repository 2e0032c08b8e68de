using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Morlane.LocalServer;

/// <summary>One accepted TCP connection. Requests are handled one after another, and sending never blocks.</summary>
internal sealed class Connection(Socket socket, ServerOptions options)
{
    // A peer that stops reading loses its connection instead of filling the server's memory.
    private const int MaxUnsentMessages = 4096;

    private readonly NetworkStream stream = new(socket, ownsSocket: true);
    private readonly Channel<byte[]> unsent = Channel.CreateBounded<byte[]>(MaxUnsentMessages);
    private long bytesHandled;
    private long bytesSent;

    public int PeerPort { get; } = socket.RemoteEndPoint is IPEndPoint peer ? peer.Port : 0;

    /// <summary>The server's own port that the connection came to.</summary>
    public int Port { get; } = socket.LocalEndPoint is IPEndPoint own ? own.Port : 0;

    /// <summary>The account that has logged in on this connection, if any.</summary>
    public long? UserId { get; set; }

    public bool IsOpen { get; private set; } = true;

    public Traffic Traffic => new(Interlocked.Read(ref bytesHandled), Interlocked.Read(ref bytesSent));

    public void Send(IMessage message)
    {
        var bytes = Packet.Frame(message);
        Interlocked.Add(ref bytesSent, bytes.Length);
        if (!unsent.Writer.TryWrite(bytes) && IsOpen)
        {
            Abort();
        }
    }

    /// <summary>Closes once everything sent so far has left.</summary>
    public void Close()
    {
        IsOpen = false;
        unsent.Writer.TryComplete();
    }

    public void Abort()
    {
        Close();
        stream.Dispose();
    }

    /// <summary>Serves the connection until either side ends it.</summary>
    public Task RunAsync(Action<Connection, Packet> receive) => Task.WhenAll(WriteAsync(), ReadAsync(receive));

    private static bool IsLoss(Exception failure) => failure is IOException or ObjectDisposedException;

    private async Task ReadAsync(Action<Connection, Packet> receive)
    {
        try
        {
            while (await Packet.ReadAsync(stream) is var packet && IsOpen)
            {
                Handle(packet, receive);
                Interlocked.Add(ref bytesHandled, packet.WireLength);
            }
        }
        catch (Exception failure) when (failure is InvalidDataException or InvalidProtocolBufferException)
        {
            options.Log($"closing a connection over a malformed request: {failure.Message}");
        }
        catch (Exception failure) when (IsLoss(failure))
        {
            // The peer has gone, which is how every connection ends.
        }

        Close();
    }

    private void Handle(Packet packet, Action<Connection, Packet> receive)
    {
        try
        {
            receive(this, packet);
        }
        catch (Exception failure) when (failure is not InvalidProtocolBufferException)
        {
            options.Fault(failure);
        }
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (var bytes in unsent.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(bytes);
            }
        }
        catch (Exception failure) when (IsLoss(failure))
        {
            // Nobody is left to read the rest.
        }

        Abort();
    }
}
