/*
 * Runs a SocketClient against a loopback listener and checks the bytes that it sends and the
 * events that it queues. Connect opens a connection, takes its event from the queue and returns
 * the peer's end, so a test that calls it starts with that event out of the way. Next and
 * NextEvent then take later events in order. The queue is shared by the whole process, so Dispose
 * has to stop the client and clear its events before another test runs.
 */
using System.Net;
using System.Net.Sockets;

namespace Morlane.Tests.Game.Net;

/// <summary>The socket client against a peer that the test plays itself. The event queue is process-wide.</summary>
public sealed class SocketClientTests : WorldTest
{
    /// <summary>
    /// An upper bound for waits on other threads; a passing test goes on as soon as its condition
    /// holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Port 0 lets the system choose a free port, which the Port property reads back once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly SocketClient client = new();

    public SocketClientTests()
    {
        listener.Start();
        client.OnRegister();
    }

    private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public override void Dispose()
    {
        // What still comes on a connection that was left is logged: it is read to its end here, not in the next test.
        client.OnRemove();
        SpinWait.SpinUntil(() => !client.IsReading, Patience);
        listener.Dispose();
        // This comes after reading has stopped, since a running read could still queue an event
        // behind the sweep.
        NetworkManager.DiscardEvents(client, _ => true);
        base.Dispose();
    }

    [Fact]
    public void Messages_leave_framed_and_in_order_and_one_too_long_is_left_out()
    {
        using var peer = Connect();
        Logs.ExpectError("do not fit into a packet");

        // The name alone fills the largest body, and the field's own tag and length push the
        // message over the limit.
        client.SendMessage(new MSG_REQ_RENAME { NewName = ByteString.CopyFrom(new byte[PacketFormat.MaxBodySize]) });
        for (var id = 1; id <= 20; id++)
        {
            // Twenty names of 60,000 bytes make about 1.2 MB, handed over before the peer reads
            // its first byte.
            client.SendMessage(new MSG_REQ_RENAME { UserId = id, NewName = ByteString.CopyFrom(new byte[60_000]) });
        }

        var received = Enumerable.Range(1, 20).Select(_ => MSG_REQ_RENAME.Parser.ParseFrom(peer.ReceiveBytes().Body).UserId);
        Assert.Equal(Enumerable.Range(1, 20).Select(id => (long)id), received.ToList());
    }

    [Fact]
    public void A_packet_is_its_length_its_id_a_zero_and_the_body()
    {
        client.SendConnect("127.0.0.1", Port, checkText: "");
        Assert.Equal(NetEvent.Connect, NextEvent());
        using var peer = listener.AcceptTcpClient();

        // The bare message is only the five header bytes. The other two add a two-byte body, which
        // gives 5 + 7 + 7 = 19 bytes. The id 1003 goes out low byte first, as 0xEB, 3.
        client.SendMessage(new MSG_REQUEST_ACTIVE());
        client.SendMessage(new MSG_REQUEST_ACTIVE(MSG_REQUEST_ACTIVE.KeepAlive));
        client.SendMessage(new MSG_REQUEST_ACTIVE(5));

        // Any argument makes the keep-alive.
        Assert.Equal(
            [5, 0, 0xEB, 3, 0, 7, 0, 0xEB, 3, 0, 8, 1, 7, 0, 0xEB, 3, 0, 8, 1],
            new BinaryReader(peer.GetStream()).ReadBytes(19));
    }

    [Theory]
    [InlineData("close", NetEvent.Disconnect)]
    [InlineData("reset", NetEvent.Disconnect)]
    [InlineData("garbage", NetEvent.Exception)]
    public void Every_end_of_a_connection_raises_one_event(string ending, int expected)
    {
        using var peer = Connect();

        // The garbage is a header whose length is 1, less than the header itself, so it breaks the
        // framing rather than the connection.
        Action end = ending switch { "close" => peer.Dispose, "reset" => peer.Reset, _ => () => peer.Write(1, 0, 0, 0, 0) };
        end();

        Assert.Equal(expected, NextEvent());
        // The end must leave one event behind, not one from the read and another from the close.
        Assert.False(NetworkManager.TryTakeEvent(out _));
        Assert.Null(client.Traffic);
    }

    [Fact]
    public void A_new_connection_closes_the_old_one_and_inherits_nothing_from_it()
    {
        using var old = Connect();
        // This leaves two things unfinished on the old connection: a message whose next piece
        // never comes, and the first two bytes of another header.
        old.Write([.. PacketFormat.Frame(MsgDefine.GS_MSG_ENTERROOM, [1, 2], morePieces: true), 9, 0]);
        // The frame has 5 + 2 bytes and the loose start of a header 2 more. Waiting for all 9
        // makes sure that the client holds the leftovers before it connects again.
        Assert.True(SpinWait.SpinUntil(() => client.Traffic?.BytesReceived == 9, Patience));

        using var peer = Connect();
        peer.Write(PacketFormat.Frame(MsgDefine.GS_MSG_RESP_ACTIVE_ID, []));

        old.ExpectClosed();
        // Leftovers from the old connection would show here as a wrong id or a body that is not
        // empty.
        Assert.True(Next() is { Key: (int)MsgDefine.GS_MSG_RESP_ACTIVE_ID, Value: MemoryStream { Length: 0 } });
    }

    /// <summary>
    /// A connection that is left ends in order, whatever still comes on it: the peer has every request sent before, and then
    /// the end. Closed at once, the connection was reset by what came after, which took along what the peer had not read.
    /// </summary>
    [Fact]
    public void A_connection_that_is_left_delivers_what_was_sent_before_and_then_its_end()
    {
        using var log = new LogWatch();
        using var peer = Connect();
        client.SendMessage(new MSG_REQUEST_ACTIVE(MSG_REQUEST_ACTIVE.KeepAlive));
        client.Close();

        peer.Write(new byte[1 << 20]);
        Assert.Equal(MsgDefine.CLIENT_MSG_REQACTIVE, peer.ReceiveBytes().Id);
        peer.ExpectClosed();

        // The end leaves as soon as what was written has; the read that hears from the left connection may come after it.
        Assert.True(SpinWait.SpinUntil(() => log.Count("client change") > 0, Patience));
        // The wait above ends at the first such line; this makes sure that there is no second.
        Assert.Equal(1, log.Count("client change"));
    }

    [Fact]
    public void An_attempt_that_was_given_up_raises_nothing()
    {
        // The system completes connections to a listening socket before anyone accepts them, so
        // this attempt can succeed and must still stay silent.
        client.SendConnect("127.0.0.1", Port, "check");
        client.Close();

        // An empty queue proves something only once the background work of the attempt has ended.
        Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsPending, Patience));
        Assert.False(NetworkManager.TryTakeEvent(out _));
        Assert.Null(client.Traffic);
    }

    [Fact]
    public void Without_a_host_a_listener_or_a_connection_the_failure_is_an_event()
    {
        // The port is read first, because a stopped listener reports the endpoint it was created
        // with, whose port is 0.
        var port = Port;
        listener.Stop();

        client.SendConnect("", port, "check");
        Assert.Equal(NetEvent.Exception, NextEvent());
        client.SendConnect("127.0.0.1", port, "check");
        Assert.Equal(NetEvent.Exception, NextEvent());
        // Both attempts failed, so there is no connection to write to.
        client.SendMessage(new MSG_REQUEST_ACTIVE());
        Assert.True(Next() is { Key: NetEvent.Disconnect, Value: "write error" });
    }

    [Fact]
    public void A_host_name_is_looked_up_without_holding_up_the_caller_and_a_lookup_given_up_raises_nothing()
    {
        // The test completes these lookups by hand, so it decides whether a lookup ends before or
        // after Close.
        var (givenUp, kept) = (new TaskCompletionSource<IPAddress[]>(), new TaskCompletionSource<IPAddress[]>());
        var looking = new SocketClient { Resolve = host => (host == "given.up" ? givenUp : kept).Task };
        looking.OnRegister();
        try
        {
            looking.SendConnect("given.up", Port, "check");
            looking.Close();
            // The abandoned lookup succeeds with a usable address, so only the earlier Close can
            // keep the client from connecting.
            givenUp.SetResult([IPAddress.Loopback]);
            Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsPending, Patience));
            Assert.False(NetworkManager.TryTakeEvent(out _));

            looking.SendConnect("game.example", Port, "check");
            // SendConnect has returned although its lookup is still open.
            Assert.False(NetworkManager.TryTakeEvent(out _));
            kept.SetResult([IPAddress.Loopback]);
            Assert.Equal(NetEvent.ConnectToG, NextEvent());
        }
        finally
        {
            // Dispose looks after the client field only, so this second client is cleaned up here,
            // even when an assertion fails.
            looking.OnRemove();
            NetworkManager.DiscardEvents(looking, _ => true);
        }
    }

    private static int NextEvent() => Next().Key;

    private static NetworkManager.QueuedEvent Next()
    {
        NetworkManager.QueuedEvent next = default;
        // Events are queued from other threads, so this polls until one arrives and fails the test
        // when none does in time.
        Assert.True(SpinWait.SpinUntil(() => NetworkManager.TryTakeEvent(out next), Patience), "No event came.");
        return next;
    }

    private WireClient Connect()
    {
        client.SendConnect("127.0.0.1", Port, "check");
        Assert.Equal(NetEvent.ConnectToG, NextEvent());
        return new WireClient(listener.AcceptTcpClient());
    }
}
