using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Morlane.Tests.Support;

/// <summary>What a <see cref="FaultProxy"/> does to the bytes that pass it.</summary>
public enum Fault
{
    /// <summary>Passes them on as they come.</summary>
    None,

    /// <summary>Passes them on a few bytes at a time.</summary>
    Slice,

    /// <summary>Holds them for <see cref="FaultProxy.Delay"/> of the test's clock.</summary>
    Delay,

    /// <summary>Swallows them and keeps the connection open, like a peer that hangs.</summary>
    Silence,

    /// <summary>Passes <see cref="FaultProxy.Budget"/> bytes more, and then resets the connection.</summary>
    CutAfter,

    /// <summary>
    /// Passes <see cref="FaultProxy.Budget"/> bytes more, and then swallows the rest like <see cref="Silence"/>.
    /// </summary>
    SilenceAfter,
}

/// <summary>What becomes of a packet that the server sent.</summary>
/// <param name="Body">The body to pass on, or null to swallow the packet.</param>
/// <param name="Hold">How long of the test's clock it waits before it goes on; what comes after it waits behind it.</param>
public readonly record struct Passage(byte[]? Body, TimeSpan Hold = default);

/// <summary>
/// Sees every whole packet on the connections of a <see cref="FaultProxy"/>, each connection numbered from 1 in the order it
/// was made, and may swallow or change what the server sends. It is called on the proxy's threads, in the order of the bytes.
/// </summary>
public interface IPacketWatch
{
    /// <summary>The client has sent a packet. Returns whether it goes on to the server as it is, or is swallowed.</summary>
    bool Sent(int connection, int id, byte[] body);

    /// <summary>The server has sent a packet: what becomes of it.</summary>
    Passage Replying(int connection, int id, byte[] body);

    /// <summary>A packet of the server has reached the client whole.</summary>
    void Delivered(int connection, int id);

    /// <summary>The connection is reset, or the client has closed it.</summary>
    void Ended(int connection);

    /// <summary>A client's connection was reset as it came, as <see cref="FaultProxy.RefuseNext"/> asked.</summary>
    void Refused();
}

/// <summary>
/// Stands on loopback between a client and a server, and does to the traffic what a bad network does. Its clock is the
/// test's, so a delay passes as the test steps it. Each direction has a fault of its own.
/// </summary>
public sealed class FaultProxy : IDisposable
{
    private const int SliceBytes = 3;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint target;
    private readonly TimeProvider clock;
    private readonly ConcurrentQueue<Link> links = new();
    private readonly ConcurrentQueue<Refusal> refusals = new();
    private readonly CancellationTokenSource stopping = new();

    public FaultProxy(int targetPort, TimeProvider clock)
    {
        target = new IPEndPoint(IPAddress.Loopback, targetPort);
        this.clock = clock;
        listener.Start();
        _ = AcceptAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public Fault Upstream { get; set; }

    public Fault Downstream { get; set; }

    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Gives each whole packet that the server sends a new body, from its message id and its body; a server that sends
    /// something else than it should. A null body swallows the packet, as a server does that leaves a request unanswered.
    /// Unset, the packets pass as they are.
    /// </summary>
    public Func<int, byte[], byte[]?>? Rewrite { get; set; }

    /// <summary>Set before the first connection, sees every packet after <see cref="Rewrite"/>.</summary>
    public IPacketWatch? Watch { get; set; }

    /// <summary>How many bytes a cut lets through, in either direction together, from when it is set.</summary>
    public int Budget
    {
        get => Volatile.Read(ref budget);
        set => Volatile.Write(ref budget, value);
    }

    public int Connections => links.Count;

    /// <summary>So many of the next connections that clients make are reset as they come, as on a line that is down.</summary>
    public int RefuseNext
    {
        get => Volatile.Read(ref refused);
        set => Volatile.Write(ref refused, value);
    }

    private int budget;
    private int refused;
    private int accepted;

    /// <summary>Sets both directions.</summary>
    public void Set(Fault fault)
    {
        Upstream = fault;
        Downstream = fault;
    }

    /// <summary>
    /// Resets every open connection, as a crash or a router does. Each end hears of it at once, the client too while it only
    /// waits to read: the reset leaves as the proxy closes its side, although its own read of that side is still pending.
    /// </summary>
    public void ResetAll()
    {
        foreach (var link in links)
        {
            link.Reset();
        }
    }

    /// <summary>
    /// Whether the connection from that client port has nothing in flight but what is held on purpose; null when it is not
    /// one of this proxy's.
    /// </summary>
    /// <param name="serverTraffic">What the server has handled and sent on its end, when it still has that end.</param>
    public bool? IsQuiet(int clientPort, SocketTraffic client, Func<int, Traffic?> serverTraffic)
    {
        // The system numbers the ports of each address apart, so a connection to another, such as the login server's, may
        // have the port that one of these had: it is none of this proxy's.
        if (client.RemotePort != Port)
        {
            return null;
        }

        // A port that a reset connection had may come back for the next one, or for a connection that does not pass here,
        // such as the login server's: one that has carried fewer bytes than the proxy saw on that port is another.
        var refusal = refusals.LastOrDefault(refusal => refusal.ClientPort == clientPort);
        var link = links.LastOrDefault(link => link.ClientPort == clientPort);
        if (refusal is not null && (link is null || refusal.Order > link.Order))
        {
            // Quiet until the client sends; once it has, it is reset and has yet to hear of that.
            return client is { BytesSent: 0, BytesReceived: 0 } && !refusal.IsReset;
        }

        if (link is not { } found || client.BytesSent < found.Up.Read || client.BytesReceived < found.Down.Written)
        {
            return null;
        }

        // The client still holds the connection that was reset or ended under it, so it has yet to hear of that; an end that
        // waits behind bytes held on purpose comes when they do.
        if (found.IsDead || (found.Down.HasEnded && !found.Down.IsHolding))
        {
            return false;
        }

        // The counts move on while they are read, so each is read after the one that feeds it: what the client sent has been
        // read, then written on, then handled; the replies that the server counted as it handled it have been read, then
        // written on or held, and the client, whose counts were taken first, had them all. Read the other way round, a
        // request could reach the proxy between two looks and its reply be missed, and the frame go on before it came.
        if (client.BytesSent != found.Up.Read || !found.Up.IsSettled)
        {
            return false;
        }

        // A server that no longer knows the connection, or does not know it yet, has ended it or is still taking it: the
        // proxy hears of the end soon enough.
        return (serverTraffic(found.ServerPort) is { } server
                ? server.BytesHandled == found.Up.Written && server.BytesSent == found.Down.Read
                : found.Down.HasEnded)
            && found.Down.IsSettled && client.BytesReceived == found.Down.Written;
    }

    /// <summary>
    /// Whether every connection but the client's own from that port has nothing on its way to the server or from it: the
    /// client has closed it and the proxy has read all it sent, the server has handled what the proxy passed on, and the
    /// proxy has read what the server sent on it, to its end once the server has let it go. One that was reset carries
    /// nothing more.
    /// </summary>
    /// <param name="clientPort">The port of the client's connection, if it has one.</param>
    /// <param name="serverTraffic">What the server has handled and sent on its end, when it still has that end.</param>
    public bool HaveTheOthersSettled(int? clientPort, Func<int, Traffic?> serverTraffic)
    {
        var own = clientPort is { } port ? links.LastOrDefault(link => link.ClientPort == port) : null;
        return links.All(link => link == own || link.IsDead
            || (link.Up.HasEnded && link.Up.IsSettled && (serverTraffic(link.ServerPort) is { } server
                ? server.BytesHandled == link.Up.Written && server.BytesSent == link.Down.Read
                : link.Down.HasEnded)));
    }

    /// <summary>The number of the connection from that client port, if it is one of this proxy's.</summary>
    public int? ConnectionFrom(int clientPort) =>
        links.Select((link, index) => (link, index)).LastOrDefault(pair => pair.link.ClientPort == clientPort) is
            ({ } _, var found) ? found + 1 : null;

    /// <summary>
    /// Whether bytes that a delay holds have yet to come due on the connection from that client port, unless it was reset.
    /// Bytes that have come due count as passed, whether they are written yet or not. The other connections are left out:
    /// nobody waits for what they hold, and whether one that the client has left was reset yet, or its bytes written, is
    /// a matter of how soon the proxy's threads ran.
    /// </summary>
    public bool IsHolding(int clientPort) =>
        links.LastOrDefault(link => link.ClientPort == clientPort) is { IsDead: false } link
        && (link.Up.IsHolding || link.Down.IsHolding);

    /// <summary>Each connection's state, to tell where a test that waited for the network stopped.</summary>
    public string Describe() => string.Join('\n', links.Select((link, index) =>
        $"connection {index + 1} from port {link.ClientPort}: {(link.IsDead ? "reset" : "open")}, up {link.Up.Describe()}, "
        + $"down {link.Down.Describe()}"));

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        ResetAll();
        foreach (var refusal in refusals)
        {
            refusal.Close();
        }
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stopping.Token);
                var order = Interlocked.Increment(ref accepted);
                if (TakeRefusal())
                {
                    var refusal = new Refusal(client, order);
                    refusals.Enqueue(refusal);
                    Watch?.Refused();
                    _ = refusal.ResetOnFirstWord();
                    continue;
                }

                var server = new TcpClient(AddressFamily.InterNetwork) { NoDelay = true };
                client.NoDelay = true;
                try
                {
                    await server.ConnectAsync(target, stopping.Token);
                }
                catch (SocketException)
                {
                    client.Client.Close(timeout: 0);
                    continue;
                }

                var link = new Link(this, client, server, links.Count + 1) { Order = order };
                links.Enqueue(link);
                link.Start();
            }
        }
        catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The proxy is closing.
        }
    }

    private bool TakeRefusal()
    {
        int left;
        do
        {
            left = RefuseNext;
            if (left <= 0)
            {
                return false;
            }
        }
        while (Interlocked.CompareExchange(ref refused, left - 1, left) != left);

        return true;
    }

    /// <summary>
    /// A connection that is taken and reset, as a line that is down does. The reset waits for the client's first word: had it
    /// come as the connection was taken, whether the client heard of the connection first or of the reset would depend on
    /// how soon its threads ran.
    /// </summary>
    private sealed class Refusal(TcpClient client, int order)
    {
        public int ClientPort { get; } = ((IPEndPoint)client.Client.RemoteEndPoint!).Port;

        public int Order => order;

        public bool IsReset { get; private set; }

        public async Task ResetOnFirstWord()
        {
            try
            {
                _ = await client.GetStream().ReadAsync(new byte[1]);
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException)
            {
                // The client gave up first.
            }

            Close();
        }

        public void Close()
        {
            IsReset = true;
            client.Client.Close(timeout: 0);
        }
    }

    private sealed class Link(FaultProxy proxy, TcpClient client, TcpClient server, int number)
    {
        /// <summary>Its place among all the connections that the proxy took.</summary>
        public int Order { get; init; }

        public int ClientPort { get; } = ((IPEndPoint)client.Client.RemoteEndPoint!).Port;

        public int ServerPort { get; } = ((IPEndPoint)server.Client.LocalEndPoint!).Port;

        public Pump Up { get; } = new(proxy, client, server, () => proxy.Upstream, number);

        public Pump Down { get; } = new(proxy, server, client, () => proxy.Downstream, number, fromServer: true);

        public bool IsDead { get; private set; }

        public void Start()
        {
            Up.Dead += Reset;
            Down.Dead += Reset;
            Up.Closed += () => proxy.Watch?.Ended(number);
            Up.Start();
            Down.Start();
        }

        public void Reset()
        {
            IsDead = true;
            proxy.Watch?.Ended(number);
            Up.Forget();
            Down.Forget();
            foreach (var end in (TcpClient[])[client, server])
            {
                try
                {
                    end.Client.Close(timeout: 0);
                }
                catch (ObjectDisposedException)
                {
                }
            }
        }
    }

    /// <summary>One direction: reads, holds what is to be held, and writes when it is due.</summary>
    private sealed class Pump(
        FaultProxy proxy, TcpClient from, TcpClient to, Func<Fault> fault, int connection, bool fromServer = false)
    {
        private const int HeaderSize = 5;
        private const int NoPacket = -1;

        // Whole packets, each with its id, while they are watched or rewritten; otherwise the bytes as they came.
        private readonly ConcurrentQueue<(byte[] Bytes, DateTimeOffset Due, int Id)> held = new();

        // Taken once: a socket that has ended its side counts as no longer connected and gives out no stream, though what
        // comes the other way must still be read from it and written on.
        private readonly NetworkStream input = from.GetStream();
        private readonly NetworkStream output = to.GetStream();

        // The start of a packet that is being rewritten, until the rest of it has come.
        private byte[] unframed = [];
        private DateTimeOffset lastDue = DateTimeOffset.MinValue;
        private long read;
        private long written;
        private long dropped;
        private bool hasEnded;

        public event Action? Dead;

        /// <summary>The sending end has ended its side in order.</summary>
        public event Action? Closed;

        public long Read => Interlocked.Read(ref read);

        public long Written => Interlocked.Read(ref written);

        /// <summary>Whether the sending end has closed or broken its side, so that nothing more comes this way.</summary>
        public bool HasEnded => Volatile.Read(ref hasEnded);

        /// <summary>Everything read is written, swallowed, or held and not yet due.</summary>
        public bool IsSettled
        {
            get
            {
                var now = proxy.clock.GetUtcNow();
                var waiting = held.Where(chunk => chunk.Due > now).Sum(chunk => (long)chunk.Bytes.Length);
                return Read == Written + Interlocked.Read(ref dropped) + waiting && held.All(chunk => chunk.Due > now);
            }
        }

        public void Forget() => held.Clear();

        /// <summary>Whether it holds bytes whose time has not come.</summary>
        public bool IsHolding
        {
            get
            {
                var now = proxy.clock.GetUtcNow();
                return held.Any(chunk => chunk.Due > now);
            }
        }

        public string Describe() =>
            $"read {Read}, written {Written}, dropped {Interlocked.Read(ref dropped)}, held {held.Count}, unframed "
            + $"{unframed.Length}, settled {IsSettled}, ended {HasEnded}";

        public void Start()
        {
            _ = Task.Run(ReadAsync);
            _ = Task.Run(WriteAsync);
        }

        private async Task ReadAsync()
        {
            var buffer = new byte[8192];
            try
            {
                int count;
                while ((count = await input.ReadAsync(buffer)) > 0)
                {
                    var due = fault() == Fault.Delay ? proxy.clock.GetUtcNow() + proxy.Delay : DateTimeOffset.MinValue;
                    if (fault() == Fault.Silence)
                    {
                        Interlocked.Add(ref dropped, count);
                    }
                    else
                    {
                        var packets = Reframe(buffer[..count]);

                        // Bytes that a rewrite takes away or adds count as swallowed, or as taken back.
                        Interlocked.Add(ref dropped, count - packets.Sum(packet => (long)packet.Bytes.Length));
                        foreach (var (bytes, id, hold) in packets)
                        {
                            // Nothing overtakes what is held before it: once the delay is lifted, the rest waits behind it.
                            var at = hold > TimeSpan.Zero ? Later(due, proxy.clock.GetUtcNow() + hold) : due;
                            held.Enqueue((bytes, lastDue = at > lastDue || held.IsEmpty ? at : lastDue, id));
                        }
                    }

                    Interlocked.Add(ref read, count);
                }
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException or InvalidOperationException)
            {
            }

            Volatile.Write(ref hasEnded, true);
            Closed?.Invoke();

            // An orderly end is passed on as one, once what was read has left.
            while (!held.IsEmpty && !proxy.stopping.IsCancellationRequested)
            {
                await Task.Delay(1);
            }

            try
            {
                to.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
            {
                Dead?.Invoke();
            }
        }

        private List<(byte[] Bytes, int Id, TimeSpan Hold)> Reframe(byte[] bytes)
        {
            var rewrite = fromServer ? proxy.Rewrite : null;
            if (rewrite is null && proxy.Watch is null && unframed.Length == 0)
            {
                return [(bytes, NoPacket, TimeSpan.Zero)];
            }

            byte[] stream = [.. unframed, .. bytes];
            var output = new List<(byte[] Bytes, int Id, TimeSpan Hold)>();
            var at = 0;
            while (stream.Length - at >= HeaderSize && BitConverter.ToUInt16(stream, at) is var length
                && length >= HeaderSize && stream.Length - at >= length)
            {
                var id = BitConverter.ToInt16(stream, at + 2);
                var header = stream[(at + 2)..(at + HeaderSize)];
                var body = stream[(at + HeaderSize)..(at + length)];
                at += length;
                var passage = Pass(id, body);
                if (passage.Body is { } sent)
                {
                    output.Add(([.. BitConverter.GetBytes((ushort)(sent.Length + HeaderSize)), .. header, .. sent], id,
                        passage.Hold));
                }
            }

            unframed = stream[at..];
            return output;
        }

        private Passage Pass(int id, byte[] body)
        {
            if (!fromServer)
            {
                return proxy.Watch?.Sent(connection, id, body) is false ? new Passage(null) : new Passage(body);
            }

            var rewritten = proxy.Rewrite is { } rewrite ? rewrite(id, body) : body;
            return rewritten is not null && proxy.Watch is { } watch ? watch.Replying(connection, id, rewritten) : new(rewritten);
        }

        private static DateTimeOffset Later(DateTimeOffset one, DateTimeOffset other) => one > other ? one : other;

        private async Task WriteAsync()
        {
            try
            {
                while (!proxy.stopping.IsCancellationRequested)
                {
                    if (!held.TryPeek(out var chunk) || chunk.Due > proxy.clock.GetUtcNow())
                    {
                        await Task.Delay(1);
                        continue;
                    }

                    if (await Send(chunk.Bytes) && chunk.Id != NoPacket && fromServer)
                    {
                        proxy.Watch?.Delivered(connection, chunk.Id);
                    }

                    held.TryDequeue(out _);
                }
            }
            catch (Exception failure)
                when (failure is IOException or ObjectDisposedException or InvalidOperationException or SocketException)
            {
                Dead?.Invoke();
            }
        }

        /// <summary>Writes the bytes, or as many as a cut lets through. Returns whether all of them went.</summary>
        private async Task<bool> Send(byte[] bytes)
        {
            var step = fault() == Fault.Slice ? SliceBytes : bytes.Length;
            var whole = true;
            for (int at = 0; at < bytes.Length; at += step)
            {
                var piece = bytes.AsMemory(at, Math.Min(step, bytes.Length - at));
                if (fault() is Fault.CutAfter or Fault.SilenceAfter)
                {
                    var left = Math.Max(0, Interlocked.Add(ref proxy.budget, -piece.Length) + piece.Length);
                    if (left < piece.Length)
                    {
                        await output.WriteAsync(piece[..left]);
                        Interlocked.Add(ref written, left);
                        if (fault() == Fault.CutAfter)
                        {
                            Dead?.Invoke();
                            return false;
                        }

                        Interlocked.Add(ref dropped, piece.Length - left);
                        whole = false;
                        continue;
                    }
                }

                await output.WriteAsync(piece);
                Interlocked.Add(ref written, piece.Length);
            }

            return whole;
        }
    }
}
