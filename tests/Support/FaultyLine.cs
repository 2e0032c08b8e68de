using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Morlane.Tests.Support;

/// <summary>What the line does to one request's reply.</summary>
public enum LineFault
{
    /// <summary>The reply never comes.</summary>
    Swallow,

    /// <summary>The reply comes and cannot be read.</summary>
    Damage,

    /// <summary>The reply comes after the patience, with everything behind it.</summary>
    Hold,

    /// <summary>
    /// The reply comes late but within the patience, with everything behind it, when the player may have moved on.
    /// </summary>
    Late,

    /// <summary>The connection is reset as the request passes, before the server has it or with its reply.</summary>
    Reset,
}

/// <summary>
/// A line to the game server that goes bad now and then, as its seed decides. Each request that has a reply is a chance:
/// the line swallows its reply, damages it, holds it past the patience or a while within it, or resets the connection as it
/// passes, and it favours the kinds and faults that it has met least. Where an answer lets the request through to a room that
/// follows, half the time the fault strikes that room instead. Now and then, at a request, it also goes down for a few
/// connections in a row, or the server is killed as the reply is on its way and restarts on its database, or the game is
/// killed as the reply to a request that grants, charges, moves or saves something is on its way, and starts again from its
/// data folder. It decides each fault by the order of the requests on the line, never by the time, so one seed plays the
/// same faults every time.
/// It also watches what passes for what no player would see: a reply taken for another request, a grant or a charge made
/// twice, the return prompt before four connections in a row have failed, and a fifth connection after four that surely
/// failed in a row.
/// </summary>
public sealed class FaultyLine : IPacketWatch
{
    // Requests that pass unharmed after a fault before the next may strike a kind that has met every fault, the chance of a
    // fault for such a kind, and of the rarer events at a request. A kind that has yet to meet a fault is struck whenever the
    // line is free to: the rarest are sent a few times in a run.
    private const int LeastCalm = 3;
    private const double FaultChance = 0.04;
    // The line goes down at the first request that it may strike once so many have gone since it last did, for three or four
    // connections more, so that the game fails four times in a row several times a run, whatever the seed's chances.
    private const int OutageEvery = 80;
    private const int ServerRestartOneIn = 200;
    private const int GameRestartOneIn = 20;
    private const int FirstGameRestartOneIn = 3;
    private const int UnmetBeforeAKill = 2;

    // An end's verdict is what a lost reply or a kill most often keeps from the player: it is struck and killed at far more.
    private const double EndFaultChance = 0.3;
    private const int EndGameRestartOneIn = 4;

    // One mail's offer in so many finds the player's gold spent elsewhere as it goes, and one purchase of a piece in gold.
    private const int GoldSpentOneIn = 2;
    private const int GoldSpentOnAPieceOneIn = 6;

    private static readonly LineFault[] Faults = Enum.GetValues<LineFault>();

    /// <summary>
    /// The kinds whose loss with the game matters most: those that go one at a time, which grant, charge or move the player,
    /// and a room's save, goods and a mail's offer.
    /// </summary>
    private static readonly HashSet<MsgDefine> Weighty =
    [
        .. Requests.All.Where(kind => kind.OneAtATime).Select(kind => kind.Request),
        MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID, MsgDefine.Client_MSG_BUY_GOODS_ID, MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID,
    ];

    /// <summary>The requests that furnishing a stage's or a contest's room sends, many to a stage.</summary>
    private static readonly HashSet<MsgDefine> Furnishes =
    [
        MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID, MsgDefine.CLIENT_MSG_BUYITEM, MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID,
    ];

    /// <summary>
    /// The requests that move the player, with the replies that answer them, as the messages have it: a stage's start and a
    /// change of region are answered, and when the answer lets the player through, the server sends the room that it has
    /// moved the player into; a contest's start is answered by the contest's room or refused as a stage's start is; the way
    /// back from a room is answered by the room it leads to. The line keeps this of its own, so that it aims at those rooms
    /// whatever the game waits for.
    /// </summary>
    private static readonly Dictionary<MsgDefine, Move> Moves = new()
    {
        [MsgDefine.Client_MSG_REQ_STARTSTAGE_ID] = new(
            [MsgDefine.GS_MSG_RESP_STARTSTAGE_ID], body => GS.MSG_RESP_STARTSTAGE.Parser.ParseFrom(body).Errcode == 0),
        [MsgDefine.CLIENT_INTOSTUDIOREGION] = new(
            [MsgDefine.GS_MSG_RESP_INTO_STUDIOREGION_ID],
            body => GS.MSG_RESP_INTO_STUDIOREGION.Parser.ParseFrom(body).ErrCode == 0),
        [MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID] = new(
            [MsgDefine.GS_MSG_ENTER_PVP_ROOM_ID, MsgDefine.GS_MSG_RESP_STARTSTAGE_ID], null),
        [MsgDefine.CLIENT_BACKTOLASTSCENE] = new([MsgDefine.GS_MSG_ENTERROOM], null),
    };

    /// <summary>
    /// The picture that an end's accepted verdict has taken of the room and uploaded, by the room that it ends: a lost
    /// verdict takes its picture along.
    /// </summary>
    private static readonly Dictionary<int, MsgDefine> PictureOfTheEnd = new()
    {
        [RoomProxy.StageScene] = MsgDefine.Client_MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR_ID,
        [RoomProxy.ContestScene] = MsgDefine.Client_MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR_ID,
    };

    private static readonly FieldInfo FailuresInARow =
        typeof(NetworkManager).GetField("autoConnectCount", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly Lock gate = new();
    private readonly Journey game;
    private readonly FaultProxy proxy;
    private readonly int seed;
    private readonly Random random;

    // The kills draw from a stream of their own, so that up to the first a seed strikes as it did without them.
    private readonly Random killer;

    // And the gold spent elsewhere and the faults aimed at moments, from streams of their own too.
    private int offersMade;
    private readonly Random pieceSpender;
    private readonly Random aimer;
    private readonly Random readier;
    private readonly Dictionary<(string Aim, LineFault Fault), int> aimed = [];
    private readonly Dictionary<string, int> aimedKills = [];
    private readonly Dictionary<string, int> framesHeld = [];

    // The moments that lead the player in take turns, in their order: the one whose turn it is leads first. A turn passes on
    // once a fault has been aimed at any moment while the leading one held, once it has held so many frames in its turn, or
    // after many more, so that every leading moment has several turns a seed whatever the others lead to, and the way into
    // one does not hang on where another led.
    private static readonly LineAim[] Leading = [.. LineAims.All.Where(aim => aim.Leads.Length > 0)];
    private const int TurnFramesHeld = 600;
    private const int TurnFrames = 3000;
    private const int OftenEvery = 3;
    private readonly SortedDictionary<string, int> turnsTaken = [];
    private int turn = -1;
    private int turnFrames;
    private int turnsGiven;
    private int lastOften = -1;
    private int lastOther = -1;
    private int metInTheTurn;
    private int turnHeld;
    private readonly Dictionary<int, Connection> connections = [];
    private readonly List<Connection> made = [];
    private readonly Dictionary<MsgDefine, Dictionary<LineFault, int>> hits = [];

    // The faults that hit the rooms that followed an answer, and how many followed, by the request that was answered.
    private readonly Dictionary<MsgDefine, Dictionary<LineFault, int>> roomHits = [];
    private readonly Dictionary<MsgDefine, int> rooms = [];
    private readonly Dictionary<MsgDefine, int> kills = [];
    private readonly List<string> broken = [];
    private readonly Queue<string> notes = new();
    private readonly IncrementalHash story = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly List<string> told = [];
    private readonly List<string> done = [];
    private readonly LineTrace? trace;
    private SocketTraffic? frameTraffic;
    private int outage;
    private int outages;
    private int nextOutageAt = OutageEvery;

    // From an outage until the game gives up or logs in anew: the player waits for the connection to come back, as one who
    // does not answer the box of the lost connection, which would lead to the login before the fourth failure.
    private bool isDown;
    private static readonly string[] WaitingForTheLine = ["wait 2"];
    private int takenDown;
    private bool isOn;
    private bool isBusy;
    private bool hasStruck;
    private Awaited? underWay;
    private int calm = LeastCalm;
    private int requests;
    private bool isResetDue;
    private bool isRestartDue;
    private bool isKillDue;
    private int frame;
    private int mostInARow;
    private byte[] lastVerdict = [];
    private readonly List<GS.MSG_RESP_ENDSTAGE> verdicts = [];
    private readonly HashSet<int> refused = [];
    private bool isRoundCloseDue;

    // As the last frame began: the player's id, the price of the open mail's offer, and the moments aimed at that held.
    private long userId;
    private int offerShown;
    private List<LineAim> holding = [];

    // Of those, the ones in the part of them where their faults strike.
    private List<LineAim> striking = [];
    private List<LineAim> readied = [];
    private List<Func<MsgDefine, bool>> spared = [];
    private readonly SortedDictionary<string, int> readiedFor = [];

    // The picture that an end sent in the room on show as the last frame began would lead to, and the faults that each kind
    // had yet to meet then.
    private MsgDefine? endsInPicture;
    private Dictionary<MsgDefine, int> unmetAsTheFrameBegan = [];

    // The last fault aimed at a moment, with the number of the request that it strikes and its connection; and a moment made
    // of several faults, with those struck so far, until the last has struck.
    private (LineAim Aim, int Number, int Connection)? lastAimed;

    // Whether the presses of the moment last aimed at go on after its answer, while the moment says so; and whether nothing
    // but those presses keeps the line busy.
    private bool isPressing;
    private bool isPressingOnly;
    private (LineAim Aim, int Struck)? spanning;

    // The screen, and the room, on which the game began to wait for a late answer, the kind of the request last held late,
    // and how often an answer held late to a request that moves the player came when the player had gone on, by kind.
    private string lateFrom = "";
    private MsgDefine? lateKind;
    private readonly Dictionary<MsgDefine, int> movedOn = [];

    public FaultyLine(Journey game, FaultProxy proxy, int seed)
    {
        (this.game, this.proxy, this.seed, random, killer) = (game, proxy, seed, new Random(seed), new Random(~seed));
        (aimer, readier) = (new Random(seed + 2), new Random(seed + 3));
        pieceSpender = new Random(seed + 4);
        proxy.Watch = this;
        game.BetweenFrames = OnFrame;
        trace = LineTrace.Of(seed);
    }

    /// <summary>Tells the player's action, for the notes.</summary>
    public Func<int>? Action { get; set; }

    /// <summary>Told as the line kills the game, before it starts again: what a new process would find on the server.</summary>
    public Action? Killing { get; set; }

    /// <summary>Off, the line is perfect: while the game starts, say. It applies to the requests of the next frame on.</summary>
    public bool IsOn { get; set; }

    /// <summary>The faults and the other events so far, by kind.</summary>
    public SortedDictionary<string, int> Injected { get; } = [];

    /// <summary>The requests sent so far, by kind: every kind that has a reply, sent or not.</summary>
    public SortedDictionary<MsgDefine, int> RequestsSent { get; } = new(RequestKinds.ToDictionary(kind => kind, _ => 0));

    /// <summary>The faults that hit each kind's reply.</summary>
    public int Hits(MsgDefine request, LineFault fault)
    {
        lock (gate)
        {
            return Met(request, fault);
        }
    }

    /// <summary>
    /// How many faults the kind had yet to meet as the last frame began, at its answer or at the room that follows it: what
    /// the player may seek out. How soon the proxy's threads saw a reply that came since is the machine's business.
    /// </summary>
    public int Unmet(MsgDefine request)
    {
        lock (gate)
        {
            return unmetAsTheFrameBegan.GetValueOrDefault(request);
        }
    }

    /// <summary>
    /// Whether a request sent now could meet a fault, as the last frame began: none is under way, and no reply is held past
    /// the patience on the game's connection, behind which the game reads nothing. Off, the line is free of faults too.
    /// </summary>
    public bool IsFree { get; private set; }

    /// <summary>The faults that hit the rooms that followed the answers to a kind of request that moves the player.</summary>
    public int RoomHits(MsgDefine request, LineFault fault)
    {
        lock (gate)
        {
            return MetRoom(request, fault);
        }
    }

    /// <summary>The kinds of request whose answer may be followed by a room, which the line aims at apart.</summary>
    public static IEnumerable<MsgDefine> LeadingIntoRooms => Moves.Where(pair => pair.Value.LetsThrough is not null)
        .Select(pair => pair.Key);

    /// <summary>Whether a reply is held late within the patience, on a connection that goes on: the game waits for it.</summary>
    public bool IsReplyLate { get; private set; }

    /// <summary>
    /// The ways that the player taps while the answer to a request struck in a moment aimed at is on its way, or while the
    /// moment made of several faults goes on, or while a moment holds that the player lingers in.
    /// </summary>
    public IReadOnlyList<string> AimedPresses { get; private set; } = [];

    /// <summary>
    /// The ways that lead into a moment that holds while none of its faults is on its way, each with how seldom.
    /// </summary>
    public IReadOnlyList<(string Way, int OneIn)> AimedLeads { get; private set; } = [];

    /// <summary>The grants and charges that the server made, by what they were for, as its replies said.</summary>
    public SortedDictionary<string, int> Granted { get; } = [];

    /// <summary>Whether the game asked for something else that costs gold or diamonds: goods, a mail's offer, a game.</summary>
    public bool HasOtherPayments { get; private set; }

    /// <summary>The ends that the server took, with the verdict that it gave on each, in order.</summary>
    public List<GS.MSG_RESP_ENDSTAGE> Verdicts
    {
        get
        {
            lock (gate)
            {
                return [.. verdicts];
            }
        }
    }

    /// <summary>Whether the server refused an end after it gave the verdict of that place in <see cref="Verdicts"/>.</summary>
    public bool IsRefusedAfter(int verdict)
    {
        lock (gate)
        {
            return refused.Contains(verdict);
        }
    }

    /// <summary>The purchases that the server made, by item, in the order of the requests on each connection.</summary>
    public List<int> Bought { get; } = [];

    /// <summary>
    /// The purchases, by item, whose answers never passed the line: reset with their connection, before the server had them
    /// or after, or sent on a connection that ended first. The server may have made each of them or not.
    /// </summary>
    public List<int> Unanswered
    {
        get
        {
            lock (gate)
            {
                return [.. connections.Values.SelectMany(link => link.Purchases)];
            }
        }
    }

    /// <summary>The purchases of a free room's save that reached the server.</summary>
    public int SavesAsked { get; private set; }

    /// <summary>The replies to purchases of a free room's save that passed, whether the line let them through or not.</summary>
    public int SavesAnswered { get; private set; }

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

    /// <summary>
    /// No fault was under way or waiting for its reply as the last frame began: what the game shows may be held against the
    /// server's. What the proxy's threads do after that start is not looked at, or how soon they did it would decide.
    /// </summary>
    public bool IsCalm { get; private set; }

    /// <summary>The most connections that ended in a row before the game gave up and offered the return.</summary>
    public int MostInARow => mostInARow;

    /// <summary>How often the game gave up and offered the return.</summary>
    public int Returns { get; private set; }

    /// <summary>Sums up every fault and where it struck: the same for every run of a seed.</summary>
    public string Fingerprint()
    {
        lock (gate)
        {
            return Convert.ToHexString(story.GetCurrentHash())[..16];
        }
    }

    /// <summary>Adds what the player did to the fingerprint.</summary>
    public void Record(string action)
    {
        lock (gate)
        {
            done.Add(action);
        }
    }

    /// <summary>The kinds of request that have a reply, as the game declares them.</summary>
    public static IEnumerable<MsgDefine> RequestKinds => Kinds.Keys;

    private static Dictionary<MsgDefine, RequestKind> Kinds { get; } = Requests.All.ToDictionary(kind => kind.Request);

    public bool Sent(int connection, int id, byte[] body)
    {
        var goesOn = PassRequest(connection, id, body, out var spends, out var pieceShort);
        if (goesOn && id == (int)MsgDefine.CLIENT_MSG_BUYITEM
            && Client.MSG_BUY_ITEM.Parser.ParseFrom(body).ItemId == ItemIds.DiySaves)
        {
            lock (gate)
            {
                SavesAsked++;
            }
        }

        if (spends)
        {
            // Before the server has the offer, as a purchase made elsewhere at the same time would: the server tells the game
            // of the gold it has left, just short of the price that the open mail shows, and refuses the offer that the game
            // thought it could pay.
            var left = Math.Max(offerShown - 1, 0);
            game.Server.Edit(player => player.Gold = Math.Min(player.Gold, left), userId);
        }

        if (pieceShort > 0)
        {
            // So for a piece's purchase: the server refuses it, and the game must not tell the player that it was bought.
            game.Server.Edit(player => player.Gold = Math.Min(player.Gold, pieceShort - 1), userId);
        }

        return goesOn;
    }

    private bool PassRequest(int connection, int id, byte[] body, out bool spends, out int pieceShort)
    {
        (spends, pieceShort) = (false, 0);
        lock (gate)
        {
            var link = Of(connection);
            if (link.IsUpCut)
            {
                return false;
            }

            if (!link.HasSent)
            {
                link.HasSent = true;
                Opened(connection, link, id);
            }

            HasOtherPayments |= id is (int)MsgDefine.Client_MSG_REQ_GAME2048_ID or (int)MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID
                or (int)MsgDefine.Client_MSG_BUY_GOODS_ID;
            var item = id == (int)MsgDefine.CLIENT_MSG_BUYITEM ? Client.MSG_BUY_ITEM.Parser.ParseFrom(body).ItemId : 0;
            if (id == (int)MsgDefine.CLIENT_MSG_BUYITEM)
            {
                link.Purchases.Enqueue(item);
            }

            // Only while nothing else is under way, which could take its refusal along; the first such offer of a seed, and
            // every other after it. It counts towards the turn of a moment that every fault ends, as one aimed there would.
            if (isOn && !isBusy && id == (int)MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID && offersMade++ % GoldSpentOneIn == 0)
            {
                spends = true;
                CountInTheTurn(null);
                Count(Injected, "gold spent elsewhere");
                Tell($"gold spent elsewhere #{requests + 1}");
                Note($"the gold is spent elsewhere as request {requests + 1} (a mail's offer) goes");
            }

            if (isOn && item is > 0 and not ItemIds.DiySaves && FurnitureProxy.GetFurnitureItem(item) is
                { ctype: FurnitureItem.PaidInGold, price: > 0 } piece && pieceSpender.Next(GoldSpentOnAPieceOneIn) == 0)
            {
                pieceShort = piece.price;
                Count(Injected, "gold spent elsewhere");
                Tell($"gold spent elsewhere #{requests + 1}");
                Note($"the gold is spent elsewhere as request {requests + 1} (a purchase of item {item}) goes");
            }

            if (!Kinds.TryGetValue((MsgDefine)id, out var kind))
            {
                trace?.Saw($"sent {id} on {connection}");
                return LoseUnanswered(link, (MsgDefine)id, body);
            }

            // The game never has two game connections: a fault that waits on an earlier one went with it.
            if (underWay is { } gone && gone.Connection != connection)
            {
                Lose(gone);
            }

            requests++;
            link.SentInTheFrame++;
            trace?.Saw($"request {requests} {id} on {connection}");
            RequestsSent[kind.Request]++;
            var awaited = new Awaited(kind, requests, connection, Moves.GetValueOrDefault(kind.Request)?.Replies);
            link.Waiting.Add(awaited);
            // What decides is the order of the requests, and what held as the frame began: how soon the proxy's threads saw a
            // reply that came meanwhile is the machine's business.
            // A kind that is seldom sent may be struck whenever it comes, until it has met every fault.
            var isUnmet = Faults.Any(fault => Need(kind.Request, fault) == 0);

            // An offer whose gold was spent elsewhere as it went passes unharmed: its refusal must reach the open mailbox,
            // which a lost reply would have read again after the re-login.
            if (spends)
            {
                return true;
            }

            var aim = striking.Where(aim => aim.Strikes(kind.Request, body)
                    && link.AnsweredAsTheFrameBegan.GetValueOrDefault(kind.Request) >= aim.AfterAnswered
                    && Injected.GetValueOrDefault(aim.Name) < aim.StrikesUntil
                    && !(aim.SparesWhatLeadsOn && LeadsToLessMet(kind.Request)))
                .MinBy(aim => Injected.GetValueOrDefault(aim.Name));
            // The picture that a verdict found out after a re-login takes goes while the player still tries to leave the room,
            // once nothing else is under way: only so does it meet the faults that the picture of a verdict given at once meets.
            var isBusyFor = isBusy && !(isPressingOnly && PictureOfTheEnd.ContainsValue(kind.Request));
            if (!isOn || isBusyFor || hasStruck || (calm++ < LeastCalm && !isUnmet && aim is null)
                || (aim is null && spared.Any(spares => spares(kind.Request))))
            {
                return true;
            }

            // A kind that has yet to meet a fault that no moment that takes it here strikes meets it as anywhere else first, at
            // every other request: at the others the moment takes it all the same, or a kind seldom sent outside the moment, as
            // a purchase in the loft, would meet the moment only once it had met every fault. Where the moments there strike
            // every fault between them, as the lost and the slow verdict on an end, the one aimed at least takes it.
            var faultsLeft = Faults.Where(fault => Need(kind.Request, fault) == 0);
            var struckHere = striking.Where(moment => moment.Strikes(kind.Request, body)).SelectMany(moment => moment.Faults);
            aim = aim is not null && (faultsLeft.All(struckHere.Contains) || awaited.Number % 2 == 0) ? aim : null;
            if (aim is not null && link.IsHeld)
            {
                // Behind a reply held past the patience the game reads nothing more on this connection, and gives it up: a
                // fault aimed there would meet nothing, while the player pressed the moment's ways until the connection went.
                return true;
            }

            return aim is not null && (spanning?.Aim == aim || aimer.Next(aim.OneIn) == 0)
                ? Aim(connection, link, awaited, aim)
                : Strike(connection, link, awaited, isUnmet);
        }
    }

    public Passage Replying(int connection, int id, byte[] body)
    {
        lock (gate)
        {
            var passage = Pass(connection, id, body);
            Of(connection).Late.Passed(id, passage.Body is not null);
            return passage;
        }
    }

    /// <summary>Decides what becomes of a reply on its way to the game.</summary>
    private Passage Pass(int connection, int id, byte[] body)
    {
        lock (gate)
        {
            var link = Of(connection);
            trace?.Saw($"reply {id} on {connection}");
            if (link.IsDownCut)
            {
                return new Passage(null);
            }

            Account(link, id, body);
            if (link.Waiting.FirstOrDefault(waiting => waiting.IsAnsweredBy(id)) is not { } answered)
            {
                return new Passage(body);
            }

            if (link.IsTakenDown)
            {
                // The connection is up while the line is down: the first reply that answers a request cannot be read.
                link.IsDownCut = true;
                link.Lost.Add(id);
                Note($"damaged reply {id} on connection {connection}, which the outage took");
                return new Passage(Damaged(body, new Random(answered.Number)));
            }

            var place = link.Waiting.IndexOf(answered);
            link.Waiting.RemoveAt(place);
            if (!answered.IsRoom && Moves.GetValueOrDefault(answered.Kind.Request)?.LetsThrough is { } letsThrough
                && letsThrough(body))
            {
                // The request waits on in its place for the room that follows. The fault that was to strike the answer
                // strikes that room instead when the rooms have met it less, or as often and as the request's place decides.
                var request = answered.Kind.Request;
                var following = new Awaited(answered.Kind, answered.Number, connection, [MsgDefine.GS_MSG_ENTERROOM])
                {
                    IsRoom = true,
                };
                link.Waiting.Insert(place, following);
                rooms[request] = rooms.GetValueOrDefault(request) + 1;
                if (answered.Fault is { } carried && (MetRoom(request, carried), Met(request, carried)) is var (room, answer)
                    && !answered.IsAimedAtTheAnswer
                    && (answered.IsAimedAtTheRoom || room < answer || (room == answer && (answered.Number + seed) % 2 == 0)))
                {
                    (following.Fault, answered.Fault, underWay) = (carried, null, following);
                    Note($"carries the {carried} of request {answered.Number} over to the reply that follows {id}");
                }
            }

            // A damaged reply that the game waits for ends the connection as it is read, before the game reads the next, and
            // nothing behind a reply held past the patience is read: the game gives the connection up first.
            if (answered.Kind.OneAtATime && link.Swallowed.Contains(id) && !link.IsHeld)
            {
                Break($"On connection {connection} a reply {id} came after one that was lost: it is taken for the lost "
                    + "one's request");
            }

            if (answered.Kind.Request == MsgDefine.Client_MSG_REQ_ENDSTAGE_ID
                && (answered.Fault is not null || answered.KillsTheGame) && (answered.Number + seed) % 2 == 1
                && GS.MSG_RESP_ENDSTAGE.Parser.ParseFrom(body).ErrCode == 0)
            {
                // Half the time a contest's round closes as the verdict on its hand-in is on its way.
                isRoundCloseDue = true;
            }

            if (answered.KillsTheGame)
            {
                // The game is killed as this reply is on its way: it never reads it, or anything after it.
                (link.IsDownCut, isKillDue) = (true, true);
                kills[answered.Kind.Request] = kills.GetValueOrDefault(answered.Kind.Request) + 1;
                Note($"the game is killed as reply {id} comes on connection {connection}");
                return new Passage(null);
            }

            if (answered.IsLast)
            {
                // The server stops as this reply is on its way: nothing from now on reaches the game.
                link.IsDownCut = true;
                return new Passage(null);
            }

            if (answered.Fault is not { } fault)
            {
                link.IsAnswered = link.HasAnswer = true;
                link.Answered[answered.Kind.Request] = link.Answered.GetValueOrDefault(answered.Kind.Request) + 1;
                return new Passage(body);
            }

            underWay = null;
            if (fault is LineFault.Hold or LineFault.Late)
            {
                // A reply that comes late may still be read on the connection that asked for it.
                link.HasAnswer = true;
                if (fault == LineFault.Hold)
                {
                    link.IsHeld = true;
                }
                else
                {
                    link.Late.Holds(id);
                    lateKind = answered.Kind.Request;
                }
            }
            else
            {
                link.Lost.Add(id);
                if (fault == LineFault.Swallow)
                {
                    link.Swallowed.Add(id);
                }
            }

            Hit(answered, fault, $"reply {id} on connection {connection}");
            switch (fault)
            {
                case LineFault.Damage:
                    return new Passage(Damaged(body, new Random(answered.Number)));
                case LineFault.Hold:
                    return new Passage(body, TimeSpan.FromSeconds(NetworkManager.ReplyPatience + answered.Number % 8 + 1));
                case LineFault.Late:
                    return new Passage(body, TimeSpan.FromSeconds(answered.LateSeconds ?? 3 + answered.Number % 13));
                case LineFault.Reset:
                    link.IsDownCut = isResetDue = true;
                    break;
            }

            return new Passage(null);
        }
    }

    public void Delivered(int connection, int id)
    {
        lock (gate)
        {
            // A late reply has come after all: the connection works on, as any whose reply came in time.
            var link = Of(connection);
            if (link.Late.HasCome(id))
            {
                link.IsAnswered = true;
            }
        }
    }

    public void Ended(int connection)
    {
        lock (gate)
        {
            // The requests that it carried before its end still have their replies matched as they come: whether the proxy
            // reads the end or those replies first is the machine's business. A frame begins only once they have come.
            Of(connection).HasEnded = true;
        }
    }

    public void Refused()
    {
        lock (gate)
        {
            made.Add(new Connection { HasEnded = true });
            Note("refused a connection");
        }
    }

    /// <summary>Prints what was sent of each kind, and the faults that hit its replies.</summary>
    public IEnumerable<string> Coverage()
    {
        lock (gate)
        {
            return
            [
                $"{"Request",-44} {"sent",6} {string.Join(' ', Faults.Select(fault => $"{fault,8}"))} {"killed",8}",
                .. RequestsSent.SelectMany(pair => (IEnumerable<string>)[
                    $"{pair.Key,-44} {pair.Value,6} {string.Join(' ', Faults.Select(fault => $"{Met(pair.Key, fault),8}"))} "
                        + $"{kills.GetValueOrDefault(pair.Key),8}",
                    .. LeadingIntoRooms.Contains(pair.Key)
                        ? [$"{"  then its room",-44} {rooms.GetValueOrDefault(pair.Key),6} "
                            + string.Join(' ', Faults.Select(fault => $"{MetRoom(pair.Key, fault),8}"))]
                        : Array.Empty<string>(),
                ]),
                .. LineAims.All.Select(aim => $"Aimed at {aim.Name}: " + string.Join(", ", [
                    .. aim.Faults.Select(fault => $"{fault} {aimed.GetValueOrDefault((aim.Name, fault))}"),
                    .. aim.Readies is null ? Array.Empty<string>() : [$"readied {readiedFor.GetValueOrDefault(aim.Name)}"],
                    .. aim.Kills ? [$"killed {aimedKills.GetValueOrDefault(aim.Name)}"] : Array.Empty<string>(),
                ]) + $" (held at {framesHeld.GetValueOrDefault(aim.Name)} frames"
                    + (aim.Leads.Length > 0 ? $", {turnsTaken.GetValueOrDefault(aim.Name)} turns)" : ")")),
            ];
        }
    }

    /// <summary>
    /// The kinds that only an answer let through leads to: a stage's or a contest's start to its end, and an end to the picture
    /// of the room that it ends, which its accepted verdict has taken and uploaded; a story stage's start to that picture too, as
    /// only a stage newly passed takes one, and the ends that the contests' verdicts meet would leave it few; the list of
    /// contests to a contest's start and its end, as the contests page offers nothing to start while its list is lost; the
    /// leaderboards on offer to a board, and a board to the player's own place, which is asked only once a board that does not
    /// list the player is drawn; an office's regions to a change of region, which only their tiles offer; and the lottery's
    /// log, which brings the draws left, to a draw.
    /// </summary>
    private MsgDefine[] LeadsTo(MsgDefine request) => request switch
    {
        MsgDefine.Client_MSG_REQ_STARTSTAGE_ID =>
            [MsgDefine.Client_MSG_REQ_ENDSTAGE_ID, MsgDefine.Client_MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR_ID],
        MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID => [MsgDefine.Client_MSG_REQ_ENDSTAGE_ID],
        MsgDefine.Client_MSG_REQ_ENDSTAGE_ID when endsInPicture is { } picture => [picture],
        MsgDefine.Client_MSG_REQ_PVP_STAGE_ID =>
            [MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID, MsgDefine.Client_MSG_REQ_ENDSTAGE_ID],
        MsgDefine.Client_MSG_REQ_RANKING_TYPE_ID =>
            [MsgDefine.Client_MSG_REQ_RANKING_LIST_ID, MsgDefine.Client_MSG_REQ_USER_RANKING_INFO_ID],
        MsgDefine.Client_MSG_REQ_RANKING_LIST_ID => [MsgDefine.Client_MSG_REQ_USER_RANKING_INFO_ID],
        MsgDefine.Client_MSG_REQ_GETUNLOCKREGIONINFO_ID => [MsgDefine.CLIENT_INTOSTUDIOREGION],
        MsgDefine.Client_MSG_REQ_LOTTERY_LOG_ID => [MsgDefine.Client_MSG_REQ_LOTTERY_ID],
        _ => [],
    };

    /// <summary>
    /// How many faults more than what it leads to a kind may meet before it goes through unharmed: an office's regions one,
    /// as the home tab's moment holds them late before any other fault reaches them, and the change of region, which meets
    /// its faults at its answer and at its room, would otherwise leave them the late answer alone.
    /// </summary>
    private static int SlackOf(MsgDefine request) => request == MsgDefine.Client_MSG_REQ_GETUNLOCKREGIONINFO_ID ? 1 : 0;

    /// <summary>Whether what the kind leads to has yet to meet more faults than it, by more than its slack.</summary>
    private bool LeadsToLessMet(MsgDefine request) =>
        LeadsTo(request).Any(next => UnmetOf(next) > UnmetOf(request) + SlackOf(request));

    /// <summary>Where a fault stands in the seed's order: the seed's own first, the swallow next, the others after.</summary>
    private int TurnOf(LineFault fault)
    {
        var others = Faults.Length - 1;
        var after = (((int)fault - 1 - (seed % others)) % others + others) % others;
        return fault == LineFault.Swallow ? 1 : after == 0 ? 0 : after + 1;
    }

    private int UnmetOf(MsgDefine request) => Faults.Count(fault => Need(request, fault) == 0);

    private int Met(MsgDefine request, LineFault fault) => hits.GetValueOrDefault(request)?.GetValueOrDefault(fault) ?? 0;

    private int MetRoom(MsgDefine request, LineFault fault) =>
        roomHits.GetValueOrDefault(request)?.GetValueOrDefault(fault) ?? 0;

    /// <summary>
    /// How often a fault met the kind: its answer, or the room that follows, whichever met it less. An answer held late to a
    /// request that moves the player counts only once it came when the player had gone on meanwhile, which is what it tries.
    /// </summary>
    private int Need(MsgDefine request, LineFault fault)
    {
        var met = LeadingIntoRooms.Contains(request)
            ? Math.Min(Met(request, fault), MetRoom(request, fault))
            : Met(request, fault);
        return fault == LineFault.Late && Moves.ContainsKey(request) ? Math.Min(met, movedOn.GetValueOrDefault(request)) : met;
    }

    /// <summary>
    /// A cut that goes through a whole body: a field's length or a number that the bytes end in the middle of. However the
    /// server wrote it, no reader can take it for a message. A cut before the last byte alone would only change that byte,
    /// which a text that ends the body takes in as one of its own, so the body is cut after it then.
    /// </summary>
    internal static byte[] Damaged(byte[] body, Random random) =>
        [.. body[..(random.Next(body.Length + 1) is var cut && cut == body.Length - 1 ? body.Length : cut)], 0xFF];

    /// <summary>Decides what becomes of a request that may be struck. Returns whether it goes on to the server.</summary>
    private bool Strike(int connection, Connection link, Awaited awaited, bool isUnmet)
    {
        var request = awaited.Kind.Request;
        var isEnd = request == MsgDefine.Client_MSG_REQ_ENDSTAGE_ID;
        if (LeadsToLessMet(request))
        {
            // The answer goes through while what it leads to has yet to meet more faults: a start lost takes its stage's end
            // along, and a verdict lost or killed its picture, and starts and ends are few; so do the leaderboards their
            // boards and the player's place, an office's regions the change of region, and the lottery's log its draws.
            return true;
        }

        if (endsInPicture is not null && !isUnmet && Furnishes.Contains(request))
        {
            // A stage's room sends a save at every change and a purchase for every piece: a fault or a kill at any of them
            // would take the player out of nearly every stage before its end, whose verdict and picture are what they lead to.
            return true;
        }

        // Not in a stage's or a contest's room, whose end and picture the moments there are for: it comes once the player is out.
        if (awaited.Number >= nextOutageAt && spared.Count == 0)
        {
            // Down for three or four connections more after this one, so that the game fails four times in a row. Every
            // other outage takes them and damages the first reply that answers a request on each, so that the game hears from
            // the server on every one and must still count each as failed; the others reset them as they come.
            var (more, takes) = (3 + outages / 2 % 2, outages % 2 == 1);
            (outages, nextOutageAt) = (outages + 1, awaited.Number + OutageEvery);
            Event("outage", $"at request {awaited.Number} ({request}) is down for {more} more connections"
                + (takes ? ", taken with their first reply damaged" : ""));
            (outage, takenDown, isDown) = takes ? (0, more, true) : (more, 0, true);
            return Cut(link);
        }

        if (random.Next(ServerRestartOneIn) == 0)
        {
            isRestartDue = true;
            Event("server restart", $"at request {awaited.Number} ({request}): the server is killed");
            awaited.IsLast = true;
            return true;
        }

        // A kind that has met more kills meets them more seldom: the saves of a room, sent at every change, would otherwise
        // take the player out of nearly every stage before its end.
        // A kind that has yet to meet every fault meets most of them before its first kill, and the rest before another: the
        // rarest kinds are sent a few times in a run.
        var killed = kills.GetValueOrDefault(request);
        var killsOneIn = killed == 0 ? FirstGameRestartOneIn : isEnd ? EndGameRestartOneIn : GameRestartOneIn * killed;
        var mayKill = !isUnmet || (killed == 0 && UnmetOf(request) <= UnmetBeforeAKill);
        if (Weighty.Contains(request) && mayKill && killer.Next(killsOneIn) == 0)
        {
            Event("game restart", $"at request {awaited.Number} ({request}): the game is killed as its reply comes");
            awaited.KillsTheGame = true;
            return true;
        }

        if (!isUnmet && random.NextDouble() >= (isEnd ? EndFaultChance : FaultChance))
        {
            return true;
        }

        // Behind a reply held past the patience nothing reaches the game, which gives the connection up first: a fault there
        // would hit nothing that the game reads.
        if (link.IsHeld)
        {
            return true;
        }

        // The fault that this kind has met least; of those met as little, the seed's turn: four seeds of a run, one after
        // another, begin each kind with each of the faults but the swallow, and every seed goes on with the swallow, so
        // that a kind struck once in each of four seeds and twice in one has met every fault over them.
        var least = Faults.Min(fault => Need(request, fault));
        var chosen = Faults.Where(fault => Need(request, fault) == least).MinBy(TurnOf);

        // The moment aimed at last is over, or this could not strike: a reply that this holds on the same connection is not
        // its answer, and must not bring its presses back.
        (awaited.Fault, hasStruck, calm, lastAimed) = (chosen, true, 0, null);
        Note($"will {chosen} request {awaited.Number} ({request}) on connection {connection}");
        // A reset before the server had the request meets its answer: where the room that follows has met it less, the
        // reset goes with the reply, which the room follows.
        if (chosen == LineFault.Reset && random.Next(2) == 0
            && !(LeadingIntoRooms.Contains(request) && MetRoom(request, chosen) < Met(request, chosen)))
        {
            link.Waiting.Remove(awaited);
            Hit(awaited, chosen, $"request {awaited.Number} before the server had it");
            return Cut(link);
        }

        underWay = awaited;
        return true;
    }

    /// <summary>
    /// The leading moment whose turn it is as this frame begins, passing the turn on first if it is over: to the next in
    /// order whose leads have not ended, a moment's leads ending once it has been aimed at so many times in the seed. Every
    /// third turn goes to the next of the moments that take turns often, the others to the rest in order. A frame in which a
    /// stage or a contest is on its way to its end counts towards no turn, nor one in which another moment has the player stay
    /// in it (<paramref name="isStayed"/>), which may last for many actions, as the keep-alives in the free room where even
    /// seeds begin; and one in which another moment keeps the player on its presses (<paramref name="isKept"/>), or the line is
    /// down and the player waits for it, does not count as held: the moment whose turn it is could lead nowhere meanwhile.
    /// </summary>
    private LineAim? TakeTurns(bool isKept, bool isStayed)
    {
        if (turn >= 0 && !holding.Any(aim => aim.PausesTheTurns) && !isStayed)
        {
            turnFrames++;

            // The frames that a moment's player stays there, waiting for what its faults take, do not count as held.
            if (!isKept && !isDown && holding.Contains(Leading[turn])
                && !(Leading[turn].Stays is not null && striking.Contains(Leading[turn])))
            {
                turnHeld++;
            }
        }

        if (turn >= 0 && metInTheTurn < Leading[turn].FaultsATurn && turnHeld < TurnFramesHeld && turnFrames < TurnFrames
            && CanLead(Leading[turn]))
        {
            return Leading[turn];
        }

        var isOften = turnsGiven % OftenEvery == 0;
        var next = NextTurn(isOften) ?? NextTurn(!isOften);
        (turn, turnFrames, turnHeld, metInTheTurn) = (next ?? turn, 0, 0, 0);
        if (next is not { } index)
        {
            return null;
        }

        turnsGiven++;
        (lastOften, lastOther) = Leading[index].TakesTurnsOften ? (index, lastOther) : (lastOften, index);
        Count(turnsTaken, Leading[turn].Name);
        Note($"the turn of the {Leading[turn].Name}");
        trace?.Saw($"the turn of the {Leading[turn].Name}");
        return Leading[turn];
    }

    /// <summary>
    /// The next in order, after the last turn of its group, of the moments that take turns often or of the others.
    /// </summary>
    private int? NextTurn(bool often)
    {
        var last = often ? lastOften : lastOther;
        return Enumerable.Range(1, Leading.Length).Select(step => (last + step + Leading.Length) % Leading.Length)
            .Where(index => Leading[index].TakesTurnsOften == often && CanLead(Leading[index]))
            .Cast<int?>().FirstOrDefault();
    }

    /// <summary>
    /// Counts a fault aimed at a moment, or at none, toward the turn of the moment whose turn it is, while that one holds. A
    /// moment that the player stays in keeps its turn until its own fault, as the way into it may meet another's; and one
    /// that names the moments whose faults end its turn, until one of theirs.
    /// </summary>
    private void CountInTheTurn(LineAim? aim) => metInTheTurn +=
        turn >= 0 && holding.Contains(Leading[turn]) && (Leading[turn].Stays is null || Leading[turn] == aim)
        && (Leading[turn].TurnEndsWith is not { } ends || ends.Contains(aim?.Name)) ? 1 : 0;

    /// <summary>
    /// Whether the player is on a panel that the back key closes on the way to the main screen: not in a room of a stage or a
    /// contest, at the login, in a box or while the connection is away.
    /// </summary>
    private bool IsAwayFromTheMainScreen() => !holding.Any(aim => aim.PausesTheTurns)
        && Managers.Network?.statue == ConnectStatue.GameConnected && Managers.Panel?.GetTopPanel() is { } top
        && top.Name is not ("mainpanel" or "ui_login" or "msgbox" or "msgbox1" or "MaskPanel(Clone)" or "quitgamepanel");

    private bool CanLead(LineAim aim) => Injected.GetValueOrDefault(aim.Name) < aim.LeadsUntil && aim.LeadsWhile();

    /// <summary>
    /// A request that no reply answers, as a new head, is lost in a moment aimed at it only with its connection, before the
    /// server has it: the game learns of it from the role that the re-login brings. Returns whether it goes on.
    /// </summary>
    private bool LoseUnanswered(Connection link, MsgDefine request, byte[] body)
    {
        if (!isOn || isBusy || hasStruck || holding.FirstOrDefault(aim => aim.Strikes(request, body)) is not { } aim
            || aimer.Next(aim.OneIn) != 0)
        {
            return true;
        }

        aimed[(aim.Name, LineFault.Reset)] = aimed.GetValueOrDefault((aim.Name, LineFault.Reset)) + 1;
        Count(Injected, aim.Name);
        Count(Injected, LineFault.Reset.ToString());
        CountInTheTurn(aim);
        Tell($"Reset {request}");
        Note($"Reset {request} before the server had it ({aim.Name})");
        return Cut(link);
    }

    /// <summary>
    /// Strikes a request sent in a moment aimed at with the fault that the moment has met least, so that the player may make
    /// the presses that follow while its answer is on its way.
    /// </summary>
    private bool Aim(int connection, Connection link, Awaited awaited, LineAim aim)
    {
        var request = awaited.Kind.Request;
        Count(Injected, aim.Name);
        CountInTheTurn(aim);
        if (aim.Kills
            && aimedKills.GetValueOrDefault(aim.Name) < aim.Faults.Sum(fault => aimed.GetValueOrDefault((aim.Name, fault))))
        {
            // The kill takes every other turn, the second first: the loss that a re-login finds out comes first.
            aimedKills[aim.Name] = aimedKills.GetValueOrDefault(aim.Name) + 1;
            (lastAimed, isPressing) = ((aim, awaited.Number, connection), aim.PressesWhile is not null);
            Event("game restart", $"at request {awaited.Number} ({aim.Name}): the game is killed as its reply comes");
            awaited.KillsTheGame = true;
            return true;
        }

        var chosen = aim.MeetsTheKindsLeast
            ? aim.Faults.MinBy(fault => (aim.AtTheRoom ? MetRoom(request, fault) : Met(request, fault), TurnOf(fault)))
            : aim.Faults.MinBy(fault => aimed.GetValueOrDefault((aim.Name, fault)));
        aimed[(aim.Name, chosen)] = aimed.GetValueOrDefault((aim.Name, chosen)) + 1;
        (awaited.Fault, awaited.IsAimedAtTheRoom) = (chosen, aim.AtTheRoom);
        awaited.IsAimedAtTheAnswer = aim.MeetsTheKindsLeast && !aim.AtTheRoom;
        (awaited.LateSeconds, awaited.IsStruckFromThePush) = (aim.LateSeconds?.Invoke(awaited.Number), aim.StrikesFromThePush);
        (hasStruck, calm, lastAimed, isPressing) = (true, 0, (aim, awaited.Number, connection), aim.PressesWhile is not null);
        var struck = spanning?.Aim == aim ? spanning.Value.Struck + 1 : 1;
        spanning = struck < aim.Spans ? (aim, struck) : null;
        Note($"will {chosen} request {awaited.Number} ({aim.Name}) on connection {connection}");
        // A reset before the server had the request meets its answer, never the room that follows it.
        if (chosen == LineFault.Reset && awaited.Number % 2 == 0 && !aim.ResetsWithTheReply && !aim.AtTheRoom)
        {
            link.Waiting.Remove(awaited);
            Hit(awaited, chosen, $"request {awaited.Number} before the server had it");
            return Cut(link);
        }

        underWay = awaited;
        return true;
    }

    /// <summary>A fault whose reply went with its connection hit nothing.</summary>
    private void Lose(Awaited lost)
    {
        Note($"the {lost.Fault} of request {lost.Number} went with connection {lost.Connection}");
        underWay = null;
    }

    /// <summary>
    /// No request more reaches the server on the connection, and it is reset between frames: the replies on their way have
    /// arrived by then, so the reset takes nothing along that a faster or a slower machine would have let through. Returns
    /// false, for the request that it swallows.
    /// </summary>
    private bool Cut(Connection link)
    {
        (link.IsUpCut, isResetDue, hasStruck, calm) = (true, true, true, 0);
        return false;
    }

    private void Hit(Awaited awaited, LineFault fault, string what)
    {
        var request = awaited.Kind.Request;
        var targets = awaited.IsRoom ? roomHits : hits;
        if (!targets.TryGetValue(request, out var met))
        {
            targets[request] = met = [];
        }

        met[fault] = met.GetValueOrDefault(fault) + 1;
        Count(Injected, fault.ToString());
        var room = awaited.IsRoom ? " room" : "";
        Tell($"{fault} {request}{room} #{awaited.Number}");
        Note($"{fault} {what} ({request}{room})");
    }

    private void Event(string kind, string what)
    {
        (hasStruck, calm) = (true, 0);
        Count(Injected, kind);
        Tell($"{kind} #{requests}");
        Note(what);
    }

    /// <summary>Counts what the server granted or charged, from its reply before anything on the way changes it.</summary>
    private void Account(Connection link, int id, byte[] body)
    {
        switch ((MsgDefine)id)
        {
            case MsgDefine.GS_MSG_RESP_BUY_ITEM_ID:
                var item = link.Purchases.TryDequeue(out var asked) ? asked : 0;
                // Behind a reply held past the patience the answer never reaches the game, which gives the connection up.
                SavesAnswered += item == ItemIds.DiySaves && !link.IsHeld ? 1 : 0;
                if (GS.MSG_RESP_BUY_ITEM.Parser.ParseFrom(body).ErrCode == (int)ErrorCodeConst.eBuyItem.SUCCESS)
                {
                    Bought.Add(item);
                }

                break;
            // An end asked again after a lost verdict is answered with the same verdict; each pass adds to its total.
            case MsgDefine.GS_MSG_RESP_ENDSTAGE_ID
                when GS.MSG_RESP_ENDSTAGE.Parser.ParseFrom(body).ErrCode == 0 && !body.AsSpan().SequenceEqual(lastVerdict):
                lastVerdict = body;
                verdicts.Add(GS.MSG_RESP_ENDSTAGE.Parser.ParseFrom(body));
                Count(Granted, "stage ends");
                break;
            // A refusal after a verdict, as of the end asked again from another room, leaves the figures that the login told.
            case MsgDefine.GS_MSG_RESP_ENDSTAGE_ID when verdicts.Count > 0:
                refused.Add(verdicts.Count - 1);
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
        frameTraffic = trace is null ? null : Managers.Network?.Traffic;
        bool restarts, kills, closes;
        SocketTraffic? reset = null;
        lock (gate)
        {
            EndTheOthers();
            Judge();
            if (isResetDue)
            {
                (isResetDue, proxy.RefuseNext, outage) = (false, outage, 0);
                proxy.ResetAll();
                reset = Managers.Network?.Traffic is { } traffic && proxy.ConnectionFrom(traffic.LocalPort) is not null
                    ? traffic
                    : null;
            }

            Fold();

            (restarts, isRestartDue) = (isRestartDue, false);
            (kills, isKillDue) = (isKillDue, false);
            (closes, isRoundCloseDue) = (isRoundCloseDue, false);
            if (kills)
            {
                // The game that starts again counts its failed connections from none.
                foreach (var link in made)
                {
                    link.IsCounted = true;
                }
            }

            // Whatever the game sent before this frame has reached the proxy, so the requests that were sent while the line
            // was off or on are the same in every run.
            isOn = IsOn;
            userId = GuestLogin.UserId ?? userId;
            offerShown = Proxies.Find<MailProxy>()?.Current is { hasReward: true } open ? open.OfferPrice : 0;
            var held = holding;
            holding = [.. LineAims.All.Where(aim => aim.Holds())];
            spared = [.. holding.Select(aim => aim.Spares).OfType<Func<MsgDefine, bool>>()];
            striking = [.. holding.Where(aim => aim.Stays?.Invoke() != false)];
            endsInPicture = Proxies.Find<RoomProxy>() is { } room && PictureOfTheEnd.TryGetValue(room.SceneType, out var picture)
                ? picture
                : null;
            foreach (var aim in holding)
            {
                framesHeld[aim.Name] = framesHeld.GetValueOrDefault(aim.Name) + 1;
            }

            readied = isOn
                ? [.. holding.Where(aim => aim.Readies is not null && !held.Contains(aim) && readier.Next(aim.OneIn) == 0)]
                : [];
            foreach (var aim in readied)
            {
                Count(Injected, aim.Name);
                Count(readiedFor, aim.Name);
                Note($"readies the server for the {aim.Name}");
            }

            hasStruck = false;
            if (spanning is { } span && (!striking.Contains(span.Aim) || !isOn))
            {
                Note($"the moment {span.Aim.Name} is over after {span.Struck} of its {span.Aim.Spans} faults");
                spanning = null;
            }
        }

        foreach (var aim in readied)
        {
            game.Server.Edit(aim.Readies!, userId);
        }

        if (reset is { } was)
        {
            // The game hears of the reset before the frame that follows, however busy the machine: its read fails as the reset
            // comes, and the end of the connection waits for that frame, not for one that the threads' timing decides.
            SpinWait.SpinUntil(
                () => Managers.Network?.Traffic is not { } now || now.LocalPort != was.LocalPort, TimeSpan.FromSeconds(10));
        }

        if (closes)
        {
            CloseTheContestRound();
        }

        if (restarts)
        {
            game.Server.Stop();
            game.Server.Start();
        }

        if (kills)
        {
            Killing?.Invoke();
            game.Kill();
        }

        WatchTheReturn();
        lock (gate)
        {
            // The game is on another connection, or on none: the reply that a fault waits for went with the one it left.
            if (underWay is { } gone && Managers.Network?.Traffic is var traffic
                && (traffic is null || proxy.ConnectionFrom(traffic.Value.LocalPort) != gone.Connection))
            {
                Lose(gone);
            }

            var isAimedUnderWay = lastAimed is var (_, number, on)
                && connections.GetValueOrDefault(on) is { HasEnded: false } link
                && (link.Waiting.Any(waiting => waiting.Number == number) || link.IsHeld || link.Late.IsHolding);
            isPressing &= lastAimed?.Aim.PressesWhile?.Invoke() == true;
            var isPressingAfter = isPressing && !isAimedUnderWay;
            isAimedUnderWay |= isPressing;
            AimedPresses = isAimedUnderWay ? lastAimed!.Value.Aim.Presses : [];

            // Nothing else strikes while the answer aimed at is on its way, or the presses that follow would meet another
            // fault than the moment's: a way back whose room is lost leads to a new login, which asks for everything anew.
            // Between the faults of a moment made of several, the line is calm.
            isBusy = underWay is not null || isResetDue || isRestartDue || isKillDue || proxy.RefuseNext > 0 || takenDown > 0
                || connections.Values.Any(link => link is { IsTakenDown: true, HasEnded: false }) || AimedPresses.Count > 0;
            isPressingOnly = isPressingAfter && underWay is null && !isResetDue && !isRestartDue && !isKillDue
                && proxy.RefuseNext == 0 && takenDown == 0
                && !connections.Values.Any(link => link is { IsTakenDown: true, HasEnded: false });
            IsCalm = !isBusy && (Managers.Network?.Traffic is not { } current || !proxy.IsHolding(current.LocalPort));
            IsFree = !isOn || (!isBusy && !connections.Values.Any(link => link is { IsHeld: true, HasEnded: false }));
            unmetAsTheFrameBegan = RequestKinds.ToDictionary(kind => kind, UnmetOf);
            // The leads of every moment that holds go on beside another's lingering, which leaves every other action to them:
            // those of the moment whose turn it is first, then the others' in their order, but for a moment that the player
            // stays in where its faults strike. A moment's leads end once it has been aimed at so many times in the seed. In
            // its turn, and out of it once the player is there, until its leads have ended, a moment that the player stays in
            // has the player stay there on its presses: the faults that it is made of take a while to come, and the way in
            // would be taken again at another turn.
            var isLeading = AimedPresses.Count == 0 && spanning is null;

            // Behind an answer held past the patience, or struck and on its way, a stage or a contest begun now would lose its
            // start with it: the player is led into one only once the line is clear, and on to its end in its room whatever
            // comes.
            var isHeldUp = !holding.Any(aim => aim.PausesTheTurns) && (underWay is not null
                || connections.Values.Any(link => link is { HasEnded: false, IsHeld: true }));
            var stayedIn = striking.FirstOrDefault(aim => aim.Stays is not null
                && Injected.GetValueOrDefault(aim.Name) < aim.LeadsUntil);
            var staying = isLeading ? stayedIn : null;

            // Between the faults of a moment that the player stays in, and while their answers are on their way, too.
            var isStayed = stayedIn is not null && turn >= 0 && stayedIn != Leading[turn];
            var leading = TakeTurns(isKept: !isLeading || isStayed || (staying is not null && turn < 0), isStayed);
            leading = isLeading ? leading : null;
            var stays = staying is not null;
            AimedLeads = isLeading && !stays
                ? [.. leading is { ReturnsInItsTurn: > 0 } && !holding.Contains(leading) && IsAwayFromTheMainScreen()
                        ? [(RandomPlayer.Back, leading.ReturnsInItsTurn)]
                        : Array.Empty<(string, int)>(),
                    .. holding.OrderBy(aim => aim != leading)
                    .Where(aim => Injected.GetValueOrDefault(aim.Name) < aim.LeadsUntil && !(aim.TakesTurnsOften && isHeldUp)
                        && !(aim.Stays is not null && striking.Contains(aim)))
                    .SelectMany(aim => aim == leading ? aim.LeadsInItsTurn : aim.Leads)]
                : [];
            if (AimedPresses.Count == 0)
            {
                AimedPresses = spanning?.Aim.Presses ?? staying?.Presses
                    ?? holding.FirstOrDefault(moment => moment.Lingers.Length > 0
                        && Injected.GetValueOrDefault(moment.Name) < moment.LeadsUntil)?.Lingers ?? [];
            }

            // A moment whose request is sent a few times a seed has the player wait for the line, which could strike nothing;
            // not while the game is away, as at the box of a lost connection over the moment's screen: an outage's refusals
            // wait for the game's next connection, which only the box's button brings.
            if (isOn && isLeading && !IsFree && Managers.Network?.statue == ConnectStatue.GameConnected
                && holding.Any(aim => aim.WaitsForTheLine
                && (aim == leading || aim.Leads.Length == 0 || aim.WaitsThere?.Invoke() == true)
                && Injected.GetValueOrDefault(aim.Name) < aim.LeadsUntil))
            {
                (AimedPresses, AimedLeads) = (WaitingForTheLine, []);
            }

            if (isDown)
            {
                (AimedPresses, AimedLeads) = (WaitingForTheLine, []);
            }

            var wasLate = IsReplyLate;
            IsReplyLate = connections.Values.Any(link => link is { Late.IsHolding: true, HasEnded: false, IsDownCut: false });
            var screen = $"{Managers.Panel?.GetTopPanel()?.Name} {Proxies.Find<RoomProxy>()?.RoomID}";
            if (!wasLate && IsReplyLate)
            {
                lateFrom = screen;
            }
            else if (wasLate && !IsReplyLate && screen != lateFrom)
            {
                // The answer came to another screen, or another room, than the one that asked.
                Count(Injected, "late, moved on");
                if (lateKind is { } kind)
                {
                    movedOn[kind] = movedOn.GetValueOrDefault(kind) + 1;
                }
            }
        }
    }

    /// <summary>
    /// The round of the contest that the server has the player in ends now, as its clock would have it: the list of contests
    /// holds the next round from now on, and the work handed in is among the player's works.
    /// </summary>
    private void CloseTheContestRound()
    {
        var db = game.Server.Game.Db;
        game.Server.Edit(
            player =>
            {
                if (player.Room.Current is { Kind: PlaceKind.Contest, ContestId: var contest })
                {
                    db.Execute($"UPDATE contest_round SET ends_at = {game.Server.Game.Now} WHERE id = {contest}");
                    lock (gate)
                    {
                        Count(Injected, "round closed");
                        Note($"the round of {contest} closes");
                    }
                }
            },
            game.UserId);
    }

    /// <summary>
    /// The game has one game connection at a time, so every other has ended, whether the proxy has seen that end yet or not:
    /// the network is at rest as the frame begins, but a connection that the game left is not looked at, and how soon the
    /// proxy's threads read its end is the machine's business.
    /// </summary>
    private void EndTheOthers()
    {
        var current = Managers.Network?.Traffic is { } traffic ? proxy.ConnectionFrom(traffic.LocalPort) : null;
        foreach (var (number, link) in connections)
        {
            if (number != current && !link.HasEnded)
            {
                link.HasEnded = true;
                link.Waiting.Clear();
            }
        }
    }

    /// <summary>
    /// The game takes a connection to have worked once a reply that it reads answers a request and leaves none waiting. The
    /// line sees the traffic while the game reads it a frame later, and a reply's handler may ask again before the next
    /// reply is read, so the line is sure only of a frame whose replies left nothing waiting and in which the game asked
    /// nothing more: the network is at rest as each frame begins, so what was asked meanwhile has passed by then.
    /// </summary>
    private void Judge()
    {
        foreach (var link in connections.Values)
        {
            link.IsHealthy |= link.HasWorked && link.SentInTheFrame == 0;
            // A request that the line swallowed as it cut the connection waits in the game all the same.
            link.HasWorked = link is
            {
                IsAnswered: true, Waiting.Count: 0, Lost.Count: 0, IsHeld: false, Late.IsHolding: false, IsUpCut: false,
                IsDownCut: false, HasEnded: false,
            };
            (link.IsAnswered, link.SentInTheFrame) = (false, 0);

            // A request sent in the frame may go out before or after the answer to one sent just before it has passed.
            if (!link.HasEnded)
            {
                link.AnsweredAsTheFrameBegan = new(link.Answered);
            }
        }
    }

    /// <summary>
    /// The game gives up after four connections in a row that failed, but a connection between them on which a request was
    /// answered worked: it starts the count again.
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
            if (made.All(link => link.IsCounted))
            {
                return;
            }

            // The last one fails now; those before it ended, back to the last that worked, which failed too.
            var inARow = 0;
            foreach (var link in Enumerable.Reverse(made))
            {
                inARow++;
                if (link.IsHealthy)
                {
                    break;
                }
            }

            mostInARow = Math.Max(mostInARow, inARow);
            (Returns, isDown) = (Returns + 1, false);
            foreach (var link in made)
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
            connections[connection] = link = new Connection { IsTakenDown = takenDown > 0 };
            takenDown = Math.Max(takenDown - 1, 0);
            made.Add(link);
        }

        return link;
    }

    /// <summary>
    /// A login on a connection starts the game's count of failures from none, and ends an outage: the game logs in anew
    /// only from the login panel, or when a re-login could not say where the player is. Any other first request goes on
    /// with the count, which must not have reached four.
    /// </summary>
    private void Opened(int connection, Connection link, int id)
    {
        if (id == (int)MsgDefine.MSG_CLIENT_LOGINTOG_ID)
        {
            foreach (var before in made.Where(before => before != link))
            {
                before.IsCounted = true;
            }

            (takenDown, link.IsTakenDown, isDown) = (0, false, false);
            return;
        }

        if (SurelyFailedInARow(link) is var failed and >= 4)
        {
            Break($"The game opened connection {connection} after {failed} connections in a row had failed, none of which "
                + "a reply that answered a request reached: it should have offered the return.");
        }
    }

    /// <summary>
    /// The connections that ended since the game last counted from none, back to the last that a reply answering a request
    /// reached, which failed too: the game may count more of them in a row, never fewer, as none of the others can have
    /// worked.
    /// </summary>
    private int SurelyFailedInARow(Connection opened)
    {
        var failed = 0;
        foreach (var link in Enumerable.Reverse(made).Where(link => link != opened))
        {
            if (link.IsCounted || !link.HasEnded)
            {
                break;
            }

            failed++;
            if (link.HasAnswer)
            {
                break;
            }
        }

        return failed;
    }

    /// <summary>Tells the fingerprint of a fault, once the frame in which it struck is over.</summary>
    private void Tell(string what) => told.Add(what);

    /// <summary>
    /// Adds the faults of the frame that has ended to the fingerprint, in an order of their own, since the proxy's threads saw
    /// them in an order that the machine decides; then what the player did after that frame.
    /// </summary>
    private void Fold()
    {
        foreach (var what in told.Order(StringComparer.Ordinal).Concat(done))
        {
            story.AppendData(Encoding.UTF8.GetBytes($"{what}\n"));
        }

        trace?.Frame(frame, frameTraffic, told.Order(StringComparer.Ordinal), done);
        told.Clear();
        done.Clear();
    }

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

        /// <summary>The requests sent on it that wait for their replies, oldest first.</summary>
        public List<Awaited> Waiting { get; } = [];

        /// <summary>The replies that the line swallowed or damaged on it, or that went with a reset.</summary>
        public HashSet<int> Lost { get; } = [];

        /// <summary>The requests on it whose replies came unharmed, by kind.</summary>
        public Dictionary<MsgDefine, int> Answered { get; } = [];

        /// <summary>
        /// <see cref="Answered"/> as the frame began: what a request sent in the frame may go by, however soon the answer to
        /// another sent in the same frame passed.
        /// </summary>
        public Dictionary<MsgDefine, int> AnsweredAsTheFrameBegan { get; set; } = [];

        /// <summary>The replies that the line swallowed on it: the game reads what comes after them.</summary>
        public HashSet<int> Swallowed { get; } = [];

        /// <summary>Whether it has surely worked, as the game counts it: a reply answered a request and none waits.</summary>
        public bool IsHealthy { get; set; }

        /// <summary>Whether the game has sent anything on it.</summary>
        public bool HasSent { get; set; }

        /// <summary>Whether a reply that answered a request reached the game on it, or may have, late.</summary>
        public bool HasAnswer { get; set; }

        /// <summary>Whether an outage took it: the first reply on it that answers a request is damaged.</summary>
        public bool IsTakenDown { get; set; }

        /// <summary>Whether a reply that passed since the frame began answered a request.</summary>
        public bool IsAnswered { get; set; }

        /// <summary>Whether the replies that came before the frame began answered a request and left none waiting.</summary>
        public bool HasWorked { get; set; }

        /// <summary>The requests that have a reply sent on it since the frame began.</summary>
        public int SentInTheFrame { get; set; }

        /// <summary>Whether a reply on it is held past the patience.</summary>
        public bool IsHeld { get; set; }

        /// <summary>The replies on it that are held within the patience, until they come.</summary>
        public LateReplies Late { get; } = new();

        public bool HasEnded { get; set; }

        /// <summary>Whether no request more goes to the server on it.</summary>
        public bool IsUpCut { get; set; }

        /// <summary>Whether no reply more comes to the game on it.</summary>
        public bool IsDownCut { get; set; }

        /// <summary>Whether it ended before a return to the login, which counts the failures again from none.</summary>
        public bool IsCounted { get; set; }
    }

    /// <summary>A request that moves the player, and what answers it.</summary>
    /// <param name="Replies">The replies that answer it.</param>
    /// <param name="LetsThrough">Whether an answer lets the player through to a room that follows it; null if none does.</param>
    private sealed record Move(MsgDefine[] Replies, Func<byte[], bool>? LetsThrough);

    /// <param name="number">The request's place among all that the line has seen.</param>
    /// <param name="replies">What answers it, where the line knows of its own; otherwise what the kind declares.</param>
    private sealed class Awaited(RequestKind kind, int number, int connection, MsgDefine[]? replies)
    {
        public int Connection => connection;

        public RequestKind Kind => kind;

        public int Number => number;

        public LineFault? Fault { get; set; }

        /// <summary>Whether the server is killed as its reply comes.</summary>
        public bool IsLast { get; set; }

        /// <summary>Whether the game is killed as its reply comes.</summary>
        public bool KillsTheGame { get; set; }

        /// <summary>Whether it waits for the room that followed its answer.</summary>
        public bool IsRoom { get; init; }

        /// <summary>
        /// Whether its fault strikes the room that follows its answer, where the answer lets the player through.
        /// </summary>
        public bool IsAimedAtTheRoom { get; set; }

        /// <summary>Whether its fault strikes the answer, chosen for what the answer met, and not the room after it.</summary>
        public bool IsAimedAtTheAnswer { get; set; }

        /// <summary>How long a late reply to it is held, where a moment aimed at says; otherwise by its place.</summary>
        public int? LateSeconds { get; set; }

        /// <summary>Whether its fault strikes the count pushed before its answer, and the answer with it.</summary>
        public bool IsStruckFromThePush { get; set; }

        public bool IsAnsweredBy(int reply) => (IsStruckFromThePush && reply == (int)MsgDefine.GS_MSG_ROLEVALUECHANGE)
            || (replies?.Contains((MsgDefine)reply) ?? kind.IsAnsweredBy((MsgDefine)reply));
    }
}

/// <summary>
/// The replies on one connection that are held within the patience. Replies come to the game in the order in which they
/// passed, and another of the same id may pass before a held one and come first: a held reply is told by its place among
/// those of its id.
/// </summary>
internal sealed class LateReplies
{
    private readonly Dictionary<int, int> passed = [];
    private readonly Dictionary<int, int> come = [];
    private readonly HashSet<(int Id, int Place)> held = [];

    /// <summary>Whether a reply is held that has not come yet.</summary>
    public bool IsHolding => held.Count > 0;

    /// <summary>The reply that is passing now is held: it comes after those that passed before it.</summary>
    public void Holds(int id) => held.Add((id, passed.GetValueOrDefault(id) + 1));

    /// <summary>A reply passes on to the game, or is swallowed.</summary>
    public void Passed(int id, bool goesOn)
    {
        if (goesOn)
        {
            passed[id] = passed.GetValueOrDefault(id) + 1;
        }
    }

    /// <summary>A reply has come to the game. Returns whether it was one that was held.</summary>
    public bool HasCome(int id)
    {
        var place = come[id] = come.GetValueOrDefault(id) + 1;
        return held.Remove((id, place));
    }
}
