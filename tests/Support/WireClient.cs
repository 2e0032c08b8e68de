using System.Net;
using System.Net.Sockets;

namespace Morlane.Tests.Support;

/// <summary>
/// A bare connection that speaks the protocol with the game's message classes, for testing a server without the game.
/// </summary>
public sealed class WireClient : IDisposable
{
    private const int PatienceMilliseconds = 30_000;

    private readonly TcpClient client;
    private readonly BinaryReader reader;

    public WireClient(int port) : this(Connect(port))
    {
    }

    /// <summary>Also serves as the server's end of an accepted connection.</summary>
    public WireClient(TcpClient connected)
    {
        client = connected;
        client.NoDelay = true;
        client.ReceiveTimeout = PatienceMilliseconds;
        reader = new BinaryReader(client.GetStream());
    }

    /// <summary>What the server sent in answer to the login.</summary>
    public IReadOnlyList<IMessage> Greeting { get; set; } = [];

    /// <summary>Sends a request and returns everything that it made the game service send, in order.</summary>
    public List<IMessage> Ask(IProtoMessageHandler request)
    {
        Send(request);
        return Drain();
    }

    /// <summary>Sends a request and returns its one reply of that type, whatever was pushed beside it.</summary>
    public TReply Ask<TReply>(IProtoMessageHandler request) => Assert.Single(Ask(request).OfType<TReply>());

    /// <summary>
    /// Everything the game service has sent so far. Requests are served in order, so a keep-alive marks the end.
    /// </summary>
    public List<IMessage> Drain()
    {
        Send(new MSG_REQUEST_ACTIVE());
        var messages = new List<IMessage>();
        while (Receive() is var message and not MSG_RESP_ACTIVE)
        {
            messages.Add(message);
        }

        return messages;
    }

    public void Send(IProtoMessageHandler message) => Send(message.GetDefine(), (IMessage)message);

    public void Send(MsgDefine id, IMessage message) => Write(PacketFormat.Frame(id, message.ToByteArray()));

    public void Write(params ReadOnlySpan<byte> bytes) => client.GetStream().Write(bytes);

    public T Receive<T>() => Assert.IsType<T>(Receive());

    public IMessage Receive()
    {
        var (id, body) = ReceiveBytes();
        var message = Assert.IsAssignableFrom<IMessage>(NetworkManager.CreateMessage(id));
        message.MergeFrom(body);
        return message;
    }

    /// <summary>The next message, its pieces joined.</summary>
    public (MsgDefine Id, byte[] Body) ReceiveBytes()
    {
        var length = reader.ReadUInt16() - PacketFormat.HeaderSize;
        var id = (MsgDefine)reader.ReadInt16();
        var hasMore = reader.ReadBoolean();
        var body = reader.ReadBytes(length);
        return (id, hasMore ? [.. body, .. ReceiveBytes().Body] : body);
    }

    /// <summary>Waits for the peer to end the connection, and fails if it sends something instead.</summary>
    public void ExpectClosed()
    {
        var failure = Assert.ThrowsAny<IOException>(() => reader.ReadByte());
        Assert.False(failure.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut }, "It stayed open.");
    }

    /// <summary>Ends the connection the hard way, as a crash or a router does.</summary>
    public void Reset() => client.Client.Close(timeout: 0);

    public void Dispose() => client.Dispose();

    private static TcpClient Connect(int port)
    {
        var client = new TcpClient(AddressFamily.InterNetwork);
        client.Connect(IPAddress.Loopback, port);
        return client;
    }
}
