using System.Reflection;
using Google.Protobuf;

namespace Morlane.Tests.Support;

/// <summary>
/// A line to the game server that goes bad now and then, as its seed decides: it swallows one reply, damages one so that it
/// cannot be read, holds every reply for a while, or resets the connection, idle or as a reply passes. It decides between
/// frames, while nothing is in flight, and the clock is the test's, so one seed plays the same faults every time. It also
/// watches what passes for what no player would see: a reply taken for another request, a grant or a charge made twice,
/// and the return prompt before four connections in a row have failed.
/// </summary>
public sealed class FaultyLine : IPacketWatch
{
    // Seconds of play between the end of one fault and the start of the next, and how long one may wait for its reply.
    private const int LeastCalm = 10;
    private const int MostCalm = 80;
    private const int MostWaitForAReply = 90;
    private const int MostHeldReplies = 3;

    private static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(30);

    /// <summary>The replies that a request waits for.</summary>
    private static readonly int[] WaitedFor =
    [
        (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID, (int)MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID,
        (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID, (int)MsgDefine.GS_MSG_RESP_GETREWARD_ID, (int)MsgDefine.GS_MSG_RESP_LOTTERY_ID,
        (int)MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID, (int)MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT,
        (int)MsgDefine.GS_MSG_RESP_STARTSTAGE_ID,
    ];

    /// <summary>The replies that the faults aim at.</summary>
    /// <remarks>Set by hand, MORLANE_LINE_REPLIES=1014,1033 aims them at those alone.</remarks>
    private static readonly int[] Replies = Environment.GetEnvironmentVariable("MORLANE_LINE_REPLIES") is { } chosen
        ? [.. chosen.Split(',').Select(int.Parse)]
        : WaitedFor;

    /// <summary>
    /// The replies that name nothing of what they answer: each is taken for the oldest request of its kind, so one that is
    /// lost must never be followed by another of its kind on the same connection.
    /// </summary>
    private static readonly int[] Unnamed =
    [
        (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID, (int)MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID,
        (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID, (int)MsgDefine.GS_MSG_RESP_GETREWARD_ID, (int)MsgDefine.GS_MSG_RESP_LOTTERY_ID,
    ];

    /// <summary>The replies that a room waits for: entering another room forgets what was asked in the one left.</summary>
    private static readonly int[] OfTheRoom =
    [
        (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID, (int)MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID,
        (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID,
    ];

    private static readonly int[] RoomEntries = [(int)MsgDefine.GS_MSG_ENTERROOM, (int)MsgDefine.GS_MSG_ENTER_PVP_ROOM_ID];

    private static readonly int[] OtherPayments =
    [
        (int)MsgDefine.Client_MSG_REQ_GAME2048_ID, (int)MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID,
        (int)MsgDefine.Client_MSG_BUY_GOODS_ID,
    ];

    private static readonly int KeepAliveReply = (int)MsgDefine.GS_MSG_RESP_ACTIVE_ID;

    private static readonly FieldInfo FailuresInARow =
        typeof(NetworkManager).GetField("autoConnectCount", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly Lock gate = new();
    private readonly Journey game;
    private readonly FaultProxy proxy;
    private readonly Random random;
    private readonly Dictionary<int, Connection> connections = [];
    private readonly List<string> broken = [];
    private readonly Queue<string> notes = new();
    private DateTimeOffset nextFault;
    private Armed? armed;
    private DateTimeOffset? holdEnds;
    private bool isResetDue;
    private int frame;
    private int mostInARow;
    private byte[] lastVerdict = [];

    public FaultyLine(Journey game, FaultProxy proxy, int seed)
    {
        (this.game, this.proxy, random) = (game, proxy, new Random(seed));
        nextFault = Now + Calm();
        proxy.Watch = this;
        game.BetweenFrames = OnFrame;
    }

    private enum Kind
    {
        Swallow,
        Damage,
        Hold,
        Reset,
        ResetAtReply,
    }

    /// <summary>Tells the player's action, for the notes.</summary>
    public Func<int>? Action { get; set; }

    /// <summary>Off, the line is perfect: while the game starts, say.</summary>
    public bool IsOn { get; set; }

    /// <summary>The faults injected so far, by kind.</summary>
    public SortedDictionary<string, int> Injected { get; } = [];

    /// <summary>The grants and charges that the server made, by what they were for, as its replies said.</summary>
    public SortedDictionary<string, int> Granted { get; } = [];

    /// <summary>Whether the game asked for something else that costs gold or diamonds: goods, a mail's offer, a game.</summary>
    public bool HasOtherPayments { get; private set; }

    /// <summary>The purchases that the server made, by item, in the order of the requests on each connection.</summary>
    public List<int> Bought { get; } = [];

    /// <summary>What the line has done lately, newest last, to tell where a run broke.</summary>
    public IEnumerable<string> Notes
    {
        get
        {
            lock (gate)
            {
                return [.. notes];
            }
        }
    }

    /// <summary>Whatever broke that the line saw on its own, since the last time it was asked.</summary>
    public List<string> TakeBreaks()
    {
        lock (gate)
        {
            var taken = broken.ToList();
            broken.Clear();
            return taken;
        }
    }

    /// <summary>No fault is under way or waiting for its reply: what the game shows may be held against the server's.</summary>
    public bool IsCalm
    {
        get
        {
            lock (gate)
            {
                return armed is null && holdEnds is null && !isResetDue && !proxy.IsHolding;
            }
        }
    }

    /// <summary>The most connections that ended in a row before the game gave up and offered the return.</summary>
    public int MostInARow => mostInARow;

    private DateTimeOffset Now => game.Server.Clock.GetUtcNow();

    public void Sent(int connection, int id, byte[] body)
    {
        lock (gate)
        {
            var link = Of(connection);
            HasOtherPayments |= OtherPayments.Contains(id);
            if (id == (int)MsgDefine.CLIENT_MSG_BUYITEM)
            {
                link.Purchases.Enqueue(Client.MSG_BUY_ITEM.Parser.ParseFrom(body).ItemId);
            }
        }
    }

    public byte[]? Replying(int connection, int id, byte[] body)
    {
        lock (gate)
        {
            var link = Of(connection);
            Account(link, id, body);
            if (RoomEntries.Contains(id))
            {
                link.Lost.RemoveWhere(OfTheRoom.Contains);
            }

            if (armed is not { } fault || !fault.Matches(id))
            {
                if (Unnamed.Contains(id) && link.Lost.Contains(id))
                {
                    Break($"On connection {connection} a reply {id} came after one that was lost: it is taken for the lost "
                        + "one's request");
                }

                return body;
            }

            if (--fault.Skip >= 0)
            {
                return body;
            }

            armed = null;
            link.Lost.Add(id);
            switch (fault.Kind)
            {
                case Kind.Damage:
                    Note($"damaged reply {id} on connection {connection}");
                    return Damaged(body, fault.Random);
                case Kind.ResetAtReply:
                    Note($"swallowed reply {id} on connection {connection}, reset is due");
                    isResetDue = true;
                    return null;
                default:
                    Note($"swallowed reply {id} on connection {connection}");
                    return null;
            }
        }
    }

    public void Delivered(int connection, int id)
    {
        lock (gate)
        {
            // The keep-alive was answered, and nothing before it was lost: the connection works.
            if (id == KeepAliveReply && Of(connection) is { Lost.Count: 0 } link)
            {
                link.IsHealthy = true;
            }
        }
    }

    public void Ended(int connection)
    {
        lock (gate)
        {
            Of(connection).HasEnded = true;
        }
    }

    /// <summary>
    /// A cut that goes through a whole body: a field's length or a number that the bytes end in the middle of. However the
    /// server wrote it, no reader can take it for a message.
    /// </summary>
    private static byte[] Damaged(byte[] body, Random random) => [.. body[..random.Next(body.Length + 1)], 0xFF];

    /// <summary>Counts what the server granted or charged, from its reply before anything on the way changes it.</summary>
    private void Account(Connection link, int id, byte[] body)
    {
        switch ((MsgDefine)id)
        {
            case MsgDefine.GS_MSG_RESP_BUY_ITEM_ID:
                var item = link.Purchases.TryDequeue(out var asked) ? asked : 0;
                if (GS.MSG_RESP_BUY_ITEM.Parser.ParseFrom(body).ErrCode == (int)ErrorCodeConst.eBuyItem.SUCCESS)
                {
                    Bought.Add(item);
                }

                break;
            // An end asked again after a lost verdict is answered with the same verdict; each pass adds to its total.
            case MsgDefine.GS_MSG_RESP_ENDSTAGE_ID
                when GS.MSG_RESP_ENDSTAGE.Parser.ParseFrom(body).ErrCode == 0 && !body.AsSpan().SequenceEqual(lastVerdict):
                lastVerdict = body;
                Count(Granted, "stage ends");
                break;
            case MsgDefine.GS_MSG_RESP_GETREWARD_ID
                when GS.MSG_RESP_GETREWARD.Parser.ParseFrom(body).ErrCode == (int)ErrorCodeConst.eGetReward.SUCCESS:
                Count(Granted, "chapter rewards");
                break;
            case MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID
                when GS.MSG_RESP_MAIL_DISCOUNT.Parser.ParseFrom(body).ErrCode == (int)ErrorCodeConst.eMailDiscount.SUCCESS:
                Count(Granted, "mail offers");
                break;
        }
    }

    private void OnFrame()
    {
        frame++;
        lock (gate)
        {
            if (isResetDue)
            {
                isResetDue = false;
                Note("reset every connection");
                proxy.ResetAll();
            }

            if (holdEnds <= Now)
            {
                holdEnds = null;
                proxy.Downstream = Fault.None;
                Note("lets the replies pass again");
                nextFault = Now + Calm();
            }

            if (armed?.Until <= Now)
            {
                Note($"no reply came for the {armed.Kind} of {armed.Describe()}");
                armed = null;
                nextFault = Now + Calm();
            }

            if (!IsOn)
            {
                nextFault = Now + Calm();
            }
            else if (armed is null && holdEnds is null && Now >= nextFault)
            {
                Inject();
            }
        }

        WatchTheReturn();
    }

    private void Inject()
    {
        var kind = random.Next(100) switch
        {
            < 30 => Kind.Swallow,
            < 55 => Kind.Damage,
            < 75 => Kind.Hold,
            < 87 => Kind.Reset,
            _ => Kind.ResetAtReply,
        };
        Count(Injected, kind.ToString());
        nextFault = Now + Calm();
        switch (kind)
        {
            case Kind.Hold:
                var (delay, span) = (random.Next(1, (int)LongestHold.TotalSeconds), random.Next(5, 40));
                (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(delay), Fault.Delay);
                holdEnds = Now + TimeSpan.FromSeconds(span);
                Note($"holds every reply for {delay} s, for {span} s");
                break;
            case Kind.Reset:
                Note("reset every connection");
                proxy.ResetAll();
                break;
            default:
                // Half the time one kind of reply, the other half whichever comes, the first or one of the next few.
                var id = random.Next(2) == 0 ? Replies[random.Next(Replies.Length)] : (int?)null;
                armed = new Armed(kind, id, random.Next(MostHeldReplies), Now + TimeSpan.FromSeconds(MostWaitForAReply),
                    new Random(random.Next()));
                Note($"will {kind} {armed.Describe()}");
                break;
        }
    }

    /// <summary>
    /// The game gives up after four connections in a row that failed, but a connection between them on which the keep-alive
    /// was answered worked: it starts the count again.
    /// </summary>
    private void WatchTheReturn()
    {
        if (Managers.Network is not { } network)
        {
            return;
        }

        if (FailuresInARow.GetValue(network) is not int counted || counted < 4)
        {
            return;
        }

        lock (gate)
        {
            if (connections.Values.All(link => link.IsCounted))
            {
                return;
            }

            // The last one fails now; those before it ended, back to the last that worked, which failed too.
            var inARow = 0;
            foreach (var link in connections.OrderByDescending(pair => pair.Key).Select(pair => pair.Value))
            {
                inARow++;
                if (link.IsHealthy)
                {
                    break;
                }
            }

            mostInARow = Math.Max(mostInARow, inARow);
            foreach (var link in connections.Values)
            {
                link.IsCounted = true;
            }

            Note($"the game gives up after {inARow} connections in a row that failed");
            if (inARow < 4)
            {
                Break($"The game gave up after only {inARow} failed connections in a row: those before had worked.");
            }
        }
    }

    private Connection Of(int connection)
    {
        if (!connections.TryGetValue(connection, out var link))
        {
            connections[connection] = link = new Connection();
        }

        return link;
    }

    private TimeSpan Calm() => TimeSpan.FromSeconds(random.Next(LeastCalm, MostCalm));

    private void Note(string what)
    {
        notes.Enqueue($"frame {frame}, action {Action?.Invoke()}: line {what}");
        if (notes.Count > 12)
        {
            notes.Dequeue();
        }
    }

    private void Break(string why)
    {
        broken.Add($"frame {frame}: {why}");
        Note($"saw: {why}");
    }

    private static void Count(SortedDictionary<string, int> counts, string what) =>
        counts[what] = counts.GetValueOrDefault(what) + 1;

    private sealed class Connection
    {
        /// <summary>The items of the purchases sent on it, whose replies are still to come.</summary>
        public Queue<int> Purchases { get; } = new();

        /// <summary>The replies that the line swallowed or damaged on it.</summary>
        public HashSet<int> Lost { get; } = [];

        /// <summary>Whether a keep-alive was answered on it.</summary>
        public bool IsHealthy { get; set; }

        public bool HasEnded { get; set; }

        /// <summary>Whether it ended before a return to the login, which counts the failures again from none.</summary>
        public bool IsCounted { get; set; }
    }

    /// <param name="Id">The reply to lose, or null for whichever of <see cref="Replies"/> comes.</param>
    /// <param name="Skip">How many such replies pass first.</param>
    private sealed record Armed(Kind Kind, int? Id, int Skip, DateTimeOffset Until, Random Random)
    {
        public int Skip { get; set; } = Skip;

        public bool Matches(int id) => Id is { } only ? id == only : Replies.Contains(id);

        public string Describe() => Id is { } only ? $"reply {only} after {Skip} more" : $"the reply after {Skip} more";
    }
}
