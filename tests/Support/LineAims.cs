namespace Morlane.Tests.Support;

/// <summary>
/// A moment in which a lost or slow answer matters most, and which a player who presses at random would seldom meet: the
/// state that the game is in as a frame begins, the requests that the line strikes while that state holds (one in
/// <see cref="OneIn"/>), the faults it strikes them with, the one it has struck there least first, and the ways that the
/// player taps, one action in two, while the answer struck is on its way. A way that ends in $ ends the path; one that ends
/// in ? is a choice among several, taken only while none of them is on; "back" is the back key; "swipe" swipes the number
/// game's board and "hold" picks up a piece of a free room and moves it, where they are; "wait" lets a moment pass,
/// and with it the player stays on the moment's ways: every action goes to one of those on the screen or to the wait, as a
/// player who waits for what was asked; "wait S" lets S seconds pass so.
/// </summary>
public sealed record LineAim(string Name, Func<bool> Holds, Func<MsgDefine, byte[], bool> Strikes, LineFault[] Faults)
{
    public int OneIn { get; init; } = 2;

    /// <summary>Whether the fault strikes the room that follows an answer that lets the player through, not the answer.</summary>
    public bool AtTheRoom { get; init; }

    public string[] Presses { get; init; } = [];

    /// <summary>
    /// How long a late answer is held at this moment, by the request's number, where the presses take longer than the
    /// shortest hold; otherwise as anywhere else.
    /// </summary>
    public Func<int, int>? LateSeconds { get; init; }

    /// <summary>
    /// The ways that the player taps, one action in two, whenever the moment holds and no answer struck is on its way, until
    /// its leads have ended: a moment that a player pressing at random would leave before anything in it was asked for. With
    /// a wait among them, the player stays on them, as on a moment's presses.
    /// </summary>
    public string[] Lingers { get; init; } = [];

    /// <summary>
    /// What the line changes on the server as the moment begins to hold, one time in <see cref="OneIn"/>: gold spent
    /// elsewhere, say, so that what the player does next takes another way.
    /// </summary>
    public Action<Player>? Readies { get; init; }

    /// <summary>
    /// The faults that make the moment, one after another: once the first has struck, each later request that the moment
    /// strikes while it holds is struck too, until so many have, and the presses go on from the first to the last.
    /// </summary>
    public int Spans { get; init; } = 1;

    /// <summary>
    /// Whether the fault that strikes is the one that the request's kind (or the room that follows, where the moment strikes
    /// that) has met least in the seed, in the seed's order among those met as little, rather than the one that the moment
    /// has met least: a kind sent a few times a seed then begins with another fault in each seed.
    /// </summary>
    public bool MeetsTheKindsLeast { get; init; }

    /// <summary>How many requests of its kind must have been answered on a connection before one there is struck.</summary>
    public int AfterAnswered { get; init; }

    /// <summary>
    /// The ways that lead into the moment, each with the one action in so many that taps it while it is there, the moment
    /// holds and none of its faults is on its way, in the moment's turn: the moments that lead take turns.
    /// </summary>
    public (string Way, int OneIn)[] Leads { get; init; } = [];

    /// <summary>
    /// How many faults aimed at moments while this one held end its turn to lead: a moment made of two, such as an answer
    /// and the room that follows it, meets both in a turn.
    /// </summary>
    public int FaultsATurn { get; init; } = 1;

    /// <summary>
    /// How many faults aimed at the moment in a seed end its leads: one that holds on a page that leads elsewhere too, as the
    /// chapters' to the next stage, would otherwise keep the player from there.
    /// </summary>
    public int LeadsUntil { get; init; } = int.MaxValue;

    /// <summary>
    /// The requests that the line lets through unharmed while the moment holds, once their kind has met every fault, unless a
    /// moment aims at them: a fault at any of them would end the way to what the moments there are for before it is asked.
    /// </summary>
    public Func<MsgDefine, bool>? Spares { get; init; }

    /// <summary>
    /// Whether the game is also killed as the reply to a request struck comes, at every other request struck from the second:
    /// its next start brings the player home by a new login, where no room is left to ask again in.
    /// </summary>
    public bool Kills { get; init; }

    /// <summary>
    /// The ways that lead into the moment in its turn, where they differ from <see cref="Leads"/>: the same ways, some taken
    /// more often.
    /// </summary>
    public (string Way, int OneIn)[] InItsTurn { get; init; } = [];

    /// <summary>Its leads in its turn: those of <see cref="InItsTurn"/> in place of the same ways.</summary>
    public IEnumerable<(string Way, int OneIn)> LeadsInItsTurn =>
        Leads.Select(lead => InItsTurn.FirstOrDefault(way => way.Way == lead.Way) is { Way: not null } often ? often : lead);

    /// <summary>
    /// Whether its presses go on, once a fault has been aimed at it, after the answer struck has gone with its connection, until
    /// this first says no: a lost verdict is found out after the re-login, and meanwhile the player tries to leave the room.
    /// </summary>
    public Func<bool>? PressesWhile { get; init; }

    /// <summary>
    /// One action in so many, in its turn, presses the back key while the moment does not hold and the player is on a panel
    /// that the back key closes: a moment that holds only on the main screen and the screens it leads to would otherwise wait
    /// for the player's own way back there. None while zero.
    /// </summary>
    public int ReturnsInItsTurn { get; init; }

    /// <summary>
    /// Whether the moment takes every third turn, with the others that do in their order: the way to a stage's or a contest's
    /// end takes a large part of a player's time.
    /// </summary>
    public bool TakesTurnsOften { get; init; }

    /// <summary>
    /// The moments whose faults end its turn, where not every fault aimed while it holds does: one that leads into a room and
    /// on to its end, whose verdict the moments named strike.
    /// </summary>
    public string[]? TurnEndsWith { get; init; }

    /// <summary>
    /// Whether the turns stand still while it holds, as a stage or a contest on its way to its end: the moment whose turn it
    /// is could lead nowhere meanwhile, and the one that led there keeps its turn until the end.
    /// </summary>
    public bool PausesTheTurns { get; init; }

    /// <summary>Whether the moment has anywhere to lead the player now: its turn passes over it while it has not.</summary>
    public Func<bool> LeadsWhile { get; init; } = () => true;

    /// <summary>
    /// Whether the player waits while the moment holds, in its turn or, for one that takes no turns, whenever it holds, and the
    /// line could strike nothing (a fault under way, or a reply held past the patience): what the moment is there for is sent
    /// a few times a seed, and would go unharmed.
    /// </summary>
    public bool WaitsForTheLine { get; init; }

    /// <summary>
    /// Where the player waits so out of the moment's turn too: on the screen that sends what the moment is there for, which
    /// a player pressing at random reaches now and then.
    /// </summary>
    public Func<bool>? WaitsThere { get; init; }

    /// <summary>
    /// Whether a reset aimed at it passes the request and takes its reply along, never the request before the server has it:
    /// a verdict lost is one that the server gave.
    /// </summary>
    public bool ResetsWithTheReply { get; init; }

    /// <summary>
    /// Whether the fault strikes from the count that the server pushes on its way to the answer, as it does before a
    /// purchase's: an answer held past the patience with the connection takes the new count along, which alone would tell
    /// the game what the answer says.
    /// </summary>
    public bool StrikesFromThePush { get; init; }

    /// <summary>
    /// How many faults aimed at the moment in a seed end its strikes: one in a room that spares everything else.
    /// </summary>
    public int StrikesUntil { get; init; } = int.MaxValue;

    /// <summary>
    /// Whether the moment lets a request through unharmed while what its answer leads to has yet to meet more faults, as the
    /// line does with any other: the leaderboards on offer lead to a board, and a board to the player's own place.
    /// </summary>
    public bool SparesWhatLeadsOn { get; init; }

    /// <summary>
    /// The part of the moment where its faults strike, whose other states only lead there; and once its leads have led the
    /// player there, in its turn, every action is one of its presses, as a player who waits there for what it takes.
    /// </summary>
    public Func<bool>? Stays { get; init; }
}

/// <summary>
/// The moments that the faulty line aims at: of those that hold and take the request, the one aimed at least so far decides,
/// the first of them when they are even, so that moments of one state take turns.
/// </summary>
public static class LineAims
{
    // The ways to buy in a free room: its list, a piece's entry, Buy on the entry or the piece, and the question after it.
    private static readonly string[] FreeRoomPurchase =
    [
        "freediypanel/OpenPanelButton", "freediypanel/ScrollView/FurnitureItems/Viewport/Content/", "LayoutBuy/ButtonBuy",
        "FurnPlaceUi/bg/Buy_btn", "msgbox/Bg/Buttons/ConfirmBtn",
    ];

    // The ways to buy a piece in a free room's furnishing: its list, an entry of a piece not owned, which takes one up, the
    // Buy of the piece in hand, on its entry or beside it, and the question after it.
    private static readonly string[] PieceBought =
    [
        "freediypanel/OpenPanelButton", RandomPlayer.PieceNotOwned, "/btnbuy:", "FurnPlaceUi/bg/Buy_btn",
        RandomPlayer.QuestionYes,
    ];

    // In a stage or a contest, the ways to its end that a player who taps among all its pieces and slots seldom takes: on
    // through the dialogue, and End, which names what is missing while a slot that must be filled is empty.
    private static readonly (string Way, int OneIn)[] ToTheEnd =
        [("avg/Panel/ButtonPanel/SkipButton", 2), ("fixdiypanel/btnEnd", 8)];

    // The story stages that the random player's role has still to pass: those of the last chapter.
    private const int StagesToPass = 4;

    // The ways that keep an answer away for a while.
    private static readonly LineFault[] Slow = [LineFault.Swallow, LineFault.Hold, LineFault.Late];

    // An answer that comes within the patience, when the player has gone on meanwhile.
    private static readonly LineFault[] Late = [LineFault.Late];

    // Every fault, for a request that the player waits on where it was asked.
    private static readonly LineFault[] Every = Enum.GetValues<LineFault>();

    // The profile's tab of the offices and their rooms.
    private const string HomeTab = "infosystempanel/Bg/Option/Home";

    /// <summary>
    /// The way from the main screen into another room, deepest first: the question that confirms the move, a room's tile, the
    /// profile's tab of the rooms (which, marked "?", leads nowhere new once chosen) and the main screen's button to them.
    /// </summary>
    private static (string Way, int OneIn)[] ToAnotherRoom(string homeTab, int dressUpOneIn) =>
        [("PopWindon/Bg/Buttons/ConfirmBtn", 1), ("RegionBtn", 2), (homeTab, 3), ("mainpanel/MenuPanel/DressUp", dressUpOneIn)];

    // The main screen's way to the player's own profile, with the new name and head.
    private const string OwnProfile = "mainpanel/InfoPanel/PlayerInfo/HeadBg/HeadIcon";

    // Whether the chapters on top show a chapter whose reward waits to be claimed.
    private static bool IsAChapterRewardShown() => Managers.Panel?.GetTopPanel() is { Name: "pvepanel" } top
        && top.Find("Bg/Heading/RewardBtn/RedPoint") is { IsActive: true };

    // Whether a chapter's stages are all passed and its reward not claimed, as far as the game knows.
    private static bool IsAChapterRewardToClaim() => Proxies.Find<UserDataProxy>() is { } user
        && StoryProxy.DicStoryInfo.Values.Select(stage => stage.ChapterID).Distinct().Any(chapter =>
            !user.ChapterRewardRcceived((uint)chapter) && StoryProxy.GetChapterStorys(chapter) is [.., var last]
            && user.GetStoryScore((uint)last.id) > 0);

    // Whether the story has a stage left to pass, the next one.
    private static bool IsAStageToPass() =>
        Proxies.Find<UserDataProxy>() is not { CurAvailableStoryID: var next } || next <= StoryProxy.DicStoryInfo.Count;

    // Whether a contest may be open to a work, as far as the game knows: one not finished, or none listed yet.
    private static bool IsAContestToEnter() => Proxies.Find<PVPStageProxy>()?.GetPVPStageDataList() is not { Count: > 0 } list
        || list.Any(contest => contest.stageStatus != PVPStageProxy.PVPStageData.Finished);

    private static bool OnTheContests() => IsOpen(UIName.PVPStageInfoPanel) || IsOpen(UIName.PVPPanel);

    private static bool IsOpen(UIName.UIData panel) => Managers.Panel?.IsOpen(panel) == true;

    public static IReadOnlyList<LineAim> All { get; } =
    [
        // The exchange that a purchase in a free room asks first, its answer lost with the connection, damaged, held or late
        // while the player waits in the room: once the game is back, it shows the gold and diamonds that the server holds.
        // Most exchanges go in a stage's or a contest's room, which spares everything else on the way to the end; in a free
        // room, where the gold is spent whenever a piece that it pays for is taken up, five in a seed meet a fault, each that
        // the exchanges have met least. It comes before the late purchase below, which takes the exchanges too, so that
        // where neither has been aimed at yet, this one takes the exchange.
        new(
            "exchange in a free room",
            () => RoomDiyLogic.Find() is not null,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID,
            Every)
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            StrikesUntil = 5,
            Presses = ["wait 4"],
        },

        // A piece bought or gold made up from diamonds in a free room, its answer held late: meanwhile the player stays and
        // takes up other pieces and presses their Buy, as one does who sees no answer come; once it comes, the list shows the
        // new stock, and no purchase is left as on its way. In a free room's furnishing, with saves left or none, the player
        // takes up pieces not owned and buys them, the piece in hand's Buy most of all, which a player pressing at random
        // seldom does, for 12 seconds at most in each visit and 30 in the seed, until a purchase has been held, and
        // its leads end with them. Each is held long enough for another piece to be taken up and its Buy pressed. The
        // player is led there from the main screen, through the home tab's tile of a free room and the question that
        // confirms the move, and into its furnishing.
        new(
            "purchase in a free room",
            () => RoomDiyLogic.Find() is not null || (Proxies.Find<RoomProxy>() is { SceneType: RoomProxy.HomeScene }
                && (RandomPlayer.IsAtMainScreen || IsOpen(UIName.InfoSystemPanel))),
            IsAPiecesPurchase,
            [LineFault.Late])
        {
            OneIn = 1,
            Leads =
            [
                ("PopWindon/Bg/Buttons/ConfirmBtn", 1), (RandomPlayer.FreeRoomTile, 1), ($"{HomeTab}?", 3),
                (RandomPlayer.FurnishTheFreeRoom, 1), (RandomPlayer.QuestionYes, 1), ("mainpanel/MenuPanel/DressUp", 8),
            ],
            Presses =
            [
                "FurnPlaceUi/bg/Buy_btn", "FurnPlaceUi/bg/Buy_btn", "/btnbuy:", RandomPlayer.QuestionYes,
                "freediypanel/OpenPanelButton", RandomPlayer.PieceNotOwned, "wait",
            ],
            Stays = IsBuyingInAFreeRoom,
            LeadsWhile = () => buyingWatch.InTheSeed < LongestBuyingInASeed,
            LeadsUntil = 1,
            LateSeconds = number => 7 + number % 6,
        },

        // A piece bought in a free room that has no saves left, or gold made up from diamonds for it: the save that leaving
        // buys waits for the piece's answer.
        new(
            "purchase short of saves",
            () => Managers.Panel?.IsOpen(UIName.FreeDIYPanel) == true
                && Proxies.Find<UserDataProxy>() is { DiySaveLimit: <= 0 },
            IsAPiecesPurchase,
            Slow)
        {
            // Meanwhile the player asks to leave and says yes to buying a save, again and again, and takes up other pieces
            // and presses their Buy. Before, the player stays in the furnishing on the same ways, the piece in hand's Buy
            // most of all, until the moment has been aimed at so many times in the seed, or has kept the player there 30
            // seconds: a player pressing at random would seldom buy a piece there before leaving.
            Presses =
            [
                "freediypanel/GoBackButton", .. PieceBought, "freediypanel/OpenPanelButton", RandomPlayer.PieceNotOwned,
                "FurnPlaceUi/bg/Buy_btn", "FurnPlaceUi/bg/Buy_btn", RandomPlayer.QuestionYes, "wait",
            ],
            Stays = IsShortOfSavesAWhile,
            LeadsUntil = 3,
        },

        // A piece bought in a story stage's room, or gold made up from diamonds for it, its answer held late: meanwhile the
        // player chooses other pieces, of the slot or another, and presses their Buy, as one does who sees no answer come.
        // A second purchase waits for the first, whose answer names nothing. Its rooms buy a piece for nearly every slot, so
        // one in three is struck, and held only a few seconds, in a passed stage's room only: the way to a new stage's end,
        // whose verdict other moments strike, and a contest's room, whose hand-ins are few, are spared.
        new(
            "purchase late in a stage's room",
            () => IsOpen(UIName.FixDIYPanel) && Proxies.Find<RoomProxy>()?.SceneType == RoomProxy.StageScene
                && Proxies.Find<StoryProxy>()?.CurrentStory < Proxies.Find<UserDataProxy>()?.CurAvailableStoryID,
            IsAPiecesPurchase,
            Late)
        {
            OneIn = 3,
            Presses =
            [
                RandomPlayer.PieceOfTheSlot, "/btnbuy:", "/btnbuy:",
                "PlaceOccupyIniter(Clone)/Canvas/UIParent/", "msgbox/Bg/Buttons/ConfirmBtn", "wait",
            ],
            LateSeconds = number => 3 + number % 4,
        },

        // The end of a story stage, its verdict lost with the connection once the server has it, or the game killed as it
        // comes: the role that the next login brings has the stage passed, and the settlement opens with the figures that the
        // role holds or the end asked again brings. Where it and the slow verdict below hold, each end goes to the one aimed
        // at least, this one first, as in a contest: a seed ends only a few stages, and the loss is what a re-login must find.
        VerdictLost("story verdict lost", RoomProxy.StageScene),

        // The end of a stage, its verdict slow while the player tries to leave the room: the server may pass it meanwhile. A
        // lost verdict is asked again after the re-login, wherever the player is; a late one is not.
        VerdictLate("verdict on the way out", RoomProxy.StageScene),

        // The end of a contest, its verdict lost so: after the re-login the list of contests has the contest finished, or,
        // when its round closed meanwhile, the player's works hold the work.
        VerdictLost("contest verdict lost", RoomProxy.ContestScene) with { ResetsWithTheReply = true },

        // The end of a contest, its verdict slow so.
        VerdictLate("contest verdict on the way out", RoomProxy.ContestScene),

        // The way to the next story stage and through it to its end, which a player pressing at random seldom takes: the
        // chapters from the main screen, the next stage's tile and its Begin, and in the stage its dialogue's Skip and End.
        new(
            "stages begun",
            () => IsInRoom(RoomProxy.StageScene) || (IsAStageToPass()
                && (RandomPlayer.IsAtMainScreen || IsOpen(UIName.PVEPanel) || IsOpen(UIName.PVEStageInfoPanel))),
            (_, _) => false,
            [])
        {
            TakesTurnsOften = true,
            TurnEndsWith = ["verdict on the way out", "story verdict lost"],
            LeadsWhile = () => IsInRoom(RoomProxy.StageScene) || IsAStageToPass(),
            InItsTurn = [("mainpanel/MenuPanel/Plot", 2)],
            ReturnsInItsTurn = 3,
            Leads =
            [
                .. ToTheEnd,
                ("pvestageinfopanel/Bg/Brief/BeginBtn", 2),
                .. Enumerable.Range(Journeys.RandomPlayerJourneys.StagesPassed + 1, StagesToPass)
                    .Select(stage => ($"pvepanel/Bg/PVEStagePanel/{stage}$", 3)),
                ("mainpanel/MenuPanel/Plot", 8),
            ],
        },

        // A stage or a contest on its way to its end, from its dialogue on: a fault at its start, once that has met every
        // fault, or at any of its saves, purchases or keep-alives that have, would take the player out of nearly every one
        // before its end, whose verdict and picture are what the moments above are for.
        new("room on its way to its end", () => IsInRoom(RoomProxy.StageScene) || IsInRoom(RoomProxy.ContestScene),
            (_, _) => false, [])
        {
            Spares = kind => !NotSpared.Contains(kind),
            PausesTheTurns = true,
        },

        // A contest begun whose room comes late: meanwhile the player opens a contest's card and presses Begin again, or
        // leaves the contests for the main screen and furnishes the room there (in a free room with no saves left, anyway).
        new(
            "contest room on its way",
            OnTheContests,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID,
            Late)
        {
            OneIn = 1,
            Presses =
            [
                "pvppanel/StagesPanel/Viewport/Content/StageItem", "pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn",
                "pvpstageinfopanel/Frame/Box/Bg/CloseBtn", "pvppanel/CloseBtn", "mainpanel/MenuPanel/Switch",
                "msgbox/Bg/Buttons/ConfirmBtn", "wait",
            ],

            // Long enough for the furnishing to open, within the patience.
            LateSeconds = number => 9 + number % 8,
        },

        // A contest begun whose room is lost, with the connection or alone, or cannot be read, while the player waits: the
        // server has moved the player into the contest's room, which a re-login would not say, so the new login must bring the
        // player home on both ends.
        new(
            "contest room lost",
            OnTheContests,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset])
        {
            // A seed begins a few contests: each begins with another fault, and a reset takes the room along, which the server
            // has sent as it moved the player.
            MeetsTheKindsLeast = true,
            ResetsWithTheReply = true,
            OneIn = 1, Presses = ["wait"],
        },

        // The way to a contest's start and through it to its end, which a player pressing at random seldom takes: the
        // contests from the main screen, a contest's card and its Begin, and in the contest's room End.
        new(
            "contests begun",
            () => RandomPlayer.IsAtMainScreen || OnTheContests() || IsInRoom(RoomProxy.ContestScene),
            (_, _) => false,
            [])
        {
            TakesTurnsOften = true,
            TurnEndsWith = ["contest verdict lost", "contest verdict on the way out"],
            LeadsWhile = () => IsInRoom(RoomProxy.ContestScene) || IsAContestToEnter(),
            InItsTurn = [("mainpanel/MenuPanel/Challenge", 2)],
            ReturnsInItsTurn = 3,
            Leads =
            [
                .. ToTheEnd,
                ("pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn", 2), ("pvppanel/StagesPanel/Viewport/Content/StageItem", 3),
                ("mainpanel/MenuPanel/Challenge", 10),
            ],
        },

        // An office's regions, asked by the home tab, that come after the player chose another tab: meanwhile the player
        // chooses the other tabs or waits, and neither goes back to the home tab, which would ask for its rooms anew, nor
        // leaves the profile, which would take the tab along, so that the answer finds the home tab hidden.
        new(
            "home tab left",
            () => IsOpen(UIName.InfoSystemPanel),
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_GETUNLOCKREGIONINFO_ID,
            Late)
        {
            Presses =
            [
                "infosystempanel/Bg/Option/Own", "infosystempanel/Bg/Option/Works", "infosystempanel/Bg/Option/Achievement",
                "infosystempanel/Bg/Option/Stock", "wait",
            ],

            // Long enough for another tab to be chosen, and short: the tab's first rooms, as the profile opens on it, go
            // out before the moment holds, so only a tab chosen again or paged is struck. Four in a seed: the regions, and the
            // change of region that only their tiles offer, meet their other faults at the requests after them.
            OneIn = 1,
            StrikesUntil = 4,
            LateSeconds = number => 3 + number % 3,
        },

        // A change of region from the home tab's tiles, its answer or the room that follows it lost, held or late while the
        // player waits: the server has moved the player, which a re-login would not say, so the new login must bring the
        // player to where the server has it. The player is led from the main screen to the home tab, a tile and its question.
        new(
            "change of region",
            () => IsOpen(UIName.InfoSystemPanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.CLIENT_INTOSTUDIOREGION,
            [LineFault.Hold, LineFault.Swallow, LineFault.Damage, LineFault.Late, LineFault.Reset])
        {
            // Its turn lasts for two changes, each struck at its answer and then at its room: a seed changes region a few
            // times, and each of the two begins with the seed's own fault and meets the swallow next.
            MeetsTheKindsLeast = true,
            OneIn = 1,
            FaultsATurn = 4,
            TurnEndsWith = ["change of region", "room of a change of region"],
            LeadsUntil = 10,
            InItsTurn = [("mainpanel/MenuPanel/DressUp", 2)],
            ReturnsInItsTurn = 3,
            Leads = ToAnotherRoom($"{HomeTab}?", dressUpOneIn: 12),
            Presses = ["wait 4", "infosystempanel/Bg/Option/Own"],
        },

        // So for the room that follows the answer, which the moment above takes turns with.
        new(
            "room of a change of region",
            () => IsOpen(UIName.InfoSystemPanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.CLIENT_INTOSTUDIOREGION,
            [LineFault.Hold, LineFault.Late, LineFault.Reset, LineFault.Swallow, LineFault.Damage])
        {
            MeetsTheKindsLeast = true,
            OneIn = 1, AtTheRoom = true, Presses = ["wait 4"],
        },

        // A page of the player's works, asked by the profile's tab, lost or slow while the player waits or chooses another tab.
        // The player is led there from the main screen.
        new(
            "page of works",
            () => IsOpen(UIName.InfoSystemPanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_PVP_WORKS_ID,
            [LineFault.Swallow, LineFault.Hold, LineFault.Late, LineFault.Damage, LineFault.Reset])
        {
            MeetsTheKindsLeast = true,
            LeadsUntil = 6,
            Leads = [("infosystempanel/Bg/Option/Works?", 3), ("mainpanel/InfoPanel/PlayerInfo/HeadBg/HeadIcon", 8)],
            Presses = ["wait 3", "infosystempanel/Bg/Option/Own"],
        },

        // A work's room, asked by a board's View, lost or slow while the player waits on the leaderboards: once the game is back,
        // the board is there to ask again. On the leaderboards, which the moments below lead to, the player presses a View one
        // action in two, once the line is clear, as a player pressing at random among the boards' tabs and rows seldom does.
        new(
            "work's room from a board",
            () => Managers.Panel?.GetTopPanel()?.Name == UIName.LeaderboardPanel.Key,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_PVPSCORE_SHOTCUT_ID,
            Every)
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            WaitsForTheLine = true,
            LeadsUntil = 5,
            Lingers = ["PVPStageTop3/Top", "/ViewButton"],
            Presses = ["wait 4"],
        },

        // A vote on the rating, its answer lost with the connection, damaged, held or late while the player waits there: the
        // vote is asked again after the re-login, and the rating goes on to the next pair. The player is led from the main
        // screen to the rating and to a card's vote, which a player pressing at random seldom casts. Its turn lasts for two
        // votes struck, and ends with no other moment's fault: the keep-alives struck in a free room, where a seed may begin,
        // took its turns before a vote was cast.
        new(
            "vote with the rating open",
            () => IsOpen(UIName.PvpRatingPanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset, LineFault.Late])
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            LeadsUntil = 8,
            FaultsATurn = 2,
            TurnEndsWith = ["vote with the rating open"],
            InItsTurn = [("mainpanel/MenuPanel/Review", 2)],
            ReturnsInItsTurn = 3,
            Leads =
            [
                ("pvpratingpanel/Cards/Panel/Left/Button like", 2), ("pvpratingpanel/Cards/Panel/Right/Button like", 2),
                ("mainpanel/MenuPanel/Review", 8),
            ],
            Presses = ["wait 4"],
        },

        // A pair voted on, shown with its scores until the next comes a moment after the vote's answer: the player stays
        // and waits, for a while, so that a pair left on show after its vote was counted is seen.
        new("voted pair on show", IsAVotedPairOnShow, (_, _) => false, [])
        {
            Lingers = ["wait 1"],
        },

        // A board that does not list the player, whose own place is asked then, lost or slow while the player waits or
        // chooses another board; and the board itself, and the boards on offer. The player is led from the main screen to
        // the leaderboards, and once they are asked for or shown, stays there for a while, choosing the boards that do not
        // list the player most: a player pressing at random leaves them before a board has come, or taps on the main screen
        // while they are on their way. On the contest's board it opens a winner's work now and then, as the moment of the
        // work's room above has it do there. At first only the contest's board, drawn as they open, lists the player's role,
        // by its earlier work, and the story's asks for no own place; the boards of all time and of the quarter rank it
        // below the hundred that they list, or not at all, until its works and purchases lift it.
        new(
            "own place on a board",
            () => AreTheBoardsShownOrOnTheirWay() || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_USER_RANKING_INFO_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset, LineFault.Late])
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            LeadsUntil = 8,
            WaitsForTheLine = true,
            ReturnsInItsTurn = 3,
            Leads = [(Boards + "All", 2), (Boards + "Quarter", 2), ("mainpanel/RightPanel/Ranking", 8)],
            InItsTurn = [("mainpanel/RightPanel/Ranking", 2)],
            Presses = ["wait 3", Boards + "All", Boards + "Quarter", Boards, "PVPStageTop3/Top"],
            Stays = IsStayingOnTheBoards,
        },
        new(
            "board chosen",
            () => IsOpen(UIName.LeaderboardPanel),
            (kind, body) => kind == MsgDefine.Client_MSG_REQ_RANKING_LIST_ID && !IsTheContestsBoard(body),
            [LineFault.Swallow, LineFault.Hold, LineFault.Reset, LineFault.Damage, LineFault.Late])
        {
            MeetsTheKindsLeast = true,
            SparesWhatLeadsOn = true,
            Presses = ["wait 3", Boards],
        },

        // The contest's board, drawn as the leaderboards open, which lists the player's role by its latest work and so asks
        // for no own place: the first four of a seed asked in the first seconds of a visit meet a board's faults, while the
        // player waits or chooses another board, and the boards that follow are left to lead to the own place.
        new(
            "contest's board as the boards open",
            () => IsOpen(UIName.LeaderboardPanel) && IsOpeningTheBoards(),
            (kind, body) => kind == MsgDefine.Client_MSG_REQ_RANKING_LIST_ID && IsTheContestsBoard(body),
            [LineFault.Swallow, LineFault.Hold, LineFault.Reset, LineFault.Damage, LineFault.Late])
        {
            MeetsTheKindsLeast = true,
            OneIn = 1, StrikesUntil = 4, Presses = ["wait 3", Boards],
        },
        new(
            "boards on offer",
            () => RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_RANKING_TYPE_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset, LineFault.Late])
        {
            // The first five asked on a line that could strike them, each with the fault that they have met least, while the
            // boards and the own place have met as many: a seed opens the leaderboards a few times, often behind a reply held
            // past the patience, which the player outlasts elsewhere, and each struck leads to no board.
            MeetsTheKindsLeast = true,
            SparesWhatLeadsOn = true,
            OneIn = 1, StrikesUntil = 5, Presses = ["wait 3"],
        },

        // The way back from a stage's or a contest's room, as from its settlement, lost or slow: the server has moved the
        // player home, which a re-login would not say, so the new login must bring the player there.
        new(
            "way back from a room",
            () => Proxies.Find<RoomProxy>() is { SceneType: > RoomProxy.HomeScene },
            (kind, _) => kind == MsgDefine.CLIENT_BACKTOLASTSCENE,
            [LineFault.Swallow, LineFault.Reset, LineFault.Late, LineFault.Damage, LineFault.Hold])
        {
            MeetsTheKindsLeast = true,
            OneIn = 1, Presses = ["wait 4"],
        },

        // A stage's or a contest's settlement, or its end panel, in its room: behind a reply held past the patience, as the
        // picture that the verdict takes may be, the player waits there, as for a slow screen, so that the way back that the
        // settlement leads to goes on a line that can strike it.
        new(
            "settlement before the way back",
            () => Proxies.Find<RoomProxy>() is { SceneType: > RoomProxy.HomeScene }
                && Managers.Panel?.GetTopPanel()?.Name is "settleaccountspanel" or "pvestageendpanel" or "pvpstageendpanel",
            (_, _) => false,
            [])
        {
            WaitsForTheLine = true,
        },

        // A passed stage's photo, asked from the stage's page, that comes after the player opened its reward over the page. The
        // player is led from the chapters to an earlier one, whose stages are passed, to a passed stage's page and its View,
        // which a player pressing at random seldom finds: the chapters open on the one whose stages are still to pass.
        new(
            "stage photo under a panel",
            () => IsOpen(UIName.PVEStageInfoPanel) || IsOpen(UIName.PVEPanel),
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_PVE_SHOTCUT_ID,
            Late)
        {
            // Behind a reply held past the patience, in its turn or on a stage's page, the player waits: a photo asked there
            // would go unharmed, and those between its late ones are what meet the kind's other faults.
            OneIn = 1,
            WaitsForTheLine = true,
            WaitsThere = () => IsOpen(UIName.PVEStageInfoPanel),
            Presses = ["pvestageinfopanel/Bg/Rewards/RewardFurn", "wait"],
            LeadsUntil = 4,
            Leads =
            [
                ("pvestageinfopanel/Bg/Brief/ViewBtn", 2), ("pvepanel/Bg/LeftBtn", 4),
                .. Enumerable.Range(1, Journeys.RandomPlayerJourneys.StagesPassed)
                    .Select(stage => ($"pvepanel/Bg/PVEStagePanel/{stage}$", 4)),
            ],
        },

        // A chapter's reward claimed from the chapters, its answer lost with the connection or late while the player waits
        // there: the answer is recorded wherever the player is, and the role of the re-login says whether it was granted. The
        // player is led to the reward's button whenever the chapter on show has one to claim, which a player pressing at
        // random among the stages' tiles seldom presses.
        new(
            "chapter reward with the chapters open",
            IsAChapterRewardShown,
            (kind, _) => kind == MsgDefine.Client_MSG_GET_REWARD_ID,
            Every)
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            WaitsForTheLine = true,
            LeadsUntil = 5,
            Lingers = ["pvepanel/Bg/Heading/RewardBtn", "wait 1"],
            Presses = ["wait 4"],
        },

        // The chapters on show without a reward to claim while another chapter's waits, as they open on the one still to pass:
        // the player turns back through them, one action in two, until the reward above is shown. A seed has two or three to
        // claim, and the stages' way leads to the chapters.
        new(
            "chapters with a reward to claim",
            () => Managers.Panel?.GetTopPanel() is { Name: "pvepanel" } top
                && top.Find("PanelChapterReward") is not { IsActive: true } && !IsAChapterRewardShown()
                && IsAChapterRewardToClaim(),
            (_, _) => false,
            [])
        {
            Lingers = ["pvepanel/Bg/LeftBtn"],
        },

        // A save bought on the way out of a free room that has none left, its answer and the count pushed before it held past
        // the patience, while the player asks to leave again and says yes: the save is on its way, so nothing more is
        // bought. Once the connection has gone, the player leaves its box alone and waits in the room until the game is
        // back, where the role of the re-login tells that the server made the save. Twice in a seed, as each costs the
        // patience.
        new(
            "save bought on the way out",
            IsFurnishingAFreeRoomWithNoSaves,
            (kind, body) => kind == MsgDefine.CLIENT_MSG_BUYITEM
                && Client.MSG_BUY_ITEM.Parser.ParseFrom(body).ItemId == ItemIds.DiySaves,
            [LineFault.Hold])
        {
            OneIn = 1,
            StrikesFromThePush = true,
            StrikesUntil = 2,
            Presses = ["freediypanel/GoBackButton", RandomPlayer.QuestionYes, "wait 2"],
            PressesWhile = IsASaveBoughtOnItsWay,
        },

        // A piece taken up in a free room that the gold would pay for: every time the gold is spent elsewhere as it is
        // taken up, down to half the price, with diamonds enough for the rest, so that its Buy first exchanges them for gold.
        new("exchange before a purchase in a free room", () => PieceInHand() is not null, (_, _) => false, [])
        {
            OneIn = 1,
            Readies = player => (player.Gold, player.Diamonds) = PieceInHand() is { } piece
                ? (Math.Min(player.Gold, piece.price / 2), Math.Max(player.Diamonds, piece.price))
                : (player.Gold, player.Diamonds),
        },

        // A piece not owned taken up in a free room's furnishing while saves are left: one time in two the saves are used
        // elsewhere as it is taken up, as on another device, and the server tells the game so, so that the way out asks to
        // buy one while the piece's purchase may be on its way.
        new("saves used elsewhere with a piece in hand", IsAPieceToBuyInHand, (_, _) => false, [])
        {
            Readies = player => player.DiySaves = IsAPieceToBuyInHand() ? 0 : player.DiySaves,
        },

        // Standing in a free room or furnishing it, where the only traffic is the keep-alive: four connections in a row, each
        // lost after a keep-alive was answered on it, which breaks the row of failures every time, so that the return prompt
        // never comes. The player is led there from the main screen, through the home tab's rooms (the second of each office
        // is furnished freely) and the question that confirms the move, and waits there while the keep-alives are struck.
        new(
            "keep-alives apart in a free room",
            () => IsAtRestInAFreeRoom() || (Proxies.Find<RoomProxy>() is { SceneType: RoomProxy.HomeScene }
                && (RandomPlayer.IsAtMainScreen || IsOpen(UIName.InfoSystemPanel))),
            (kind, _) => kind == MsgDefine.CLIENT_MSG_REQACTIVE,
            [LineFault.Damage, LineFault.Hold, LineFault.Reset])
        {
            OneIn = 1, Spans = 4, AfterAnswered = 1, Presses = ["wait 10"], Stays = IsAtRestInAFreeRoom,
            LeadsUntil = 3 * 4,
            Leads = ToAnotherRoom($"{HomeTab}?", dressUpOneIn: 8),
        },

        // A free room furnished and left with a save: its pieces taken up and moved, bought from its list, and the way out,
        // whose question saves, or buys a save first where none is left, as a player who furnishes a room of their own does
        // again and again. The picture of the room that each save takes asks for its picture server, which meets every
        // fault. The player is led there as to the keep-alives above, and stays, in and out of the furnishing, until the
        // moment has been aimed at so many times in the seed.
        new(
            "free room saved",
            () => IsInAFreeRoomsWays() || (Proxies.Find<RoomProxy>() is { SceneType: RoomProxy.HomeScene }
                && (RandomPlayer.IsAtMainScreen || IsOpen(UIName.InfoSystemPanel))),
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_UPLOAD_STUDIO_IMG_SVR_ID,
            Every)
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            LeadsUntil = 6,
            Stays = IsInAFreeRoomsWays,
            Leads = ToAnotherRoom(HomeTab, dressUpOneIn: 8),
            Presses =
            [
                "mainpanel/MenuPanel/Switch", "hold", "hold", .. FreeRoomPurchase, "FurnPlaceUi/bg/OK_btn",
                "freediypanel/GoBackButton", "msgbox1/Bg/Buttons/CancelBtn", "wait",
            ],
        },

        // Mails deleted with the mailbox open, the answer lost with the connection, damaged, held or late while the player
        // waits there: once the game is back, the mailbox lists what the server holds. The player is led from the main screen
        // to the mailbox, to the tick of a mail that costs the run nothing and to Delete, which a player pressing at random
        // seldom reaches: the offers' rows take the mailbox's taps first.
        new(
            "mails deleted with the mailbox open",
            () => IsOpen(UIName.MailPanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_DELETE_MAIL_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset, LineFault.Late])
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            LeadsUntil = 4,
            LeadsWhile = () => !IsOpen(UIName.MailPanel) || RandomPlayer.IsASpentMailShown,
            Leads = [(RandomPlayer.DeleteTicked, 1), (RandomPlayer.MailToTick, 1), ("mainpanel/RightPanel/Mail", 3)],
            Presses = ["wait 4"],
        },

        // A mail's offer bought with the mailbox open, its answer lost with the connection: the open mail read again after
        // the re-login says whether the server sold it, as does any other mail that the player opened meanwhile. The player
        // is led there from the main screen, while the mailbox has not listed its mails yet or last listed an offer not
        // bought, to an offer and its Buy, and stays in the mailbox while it lists an offer not bought, until six offers have
        // been struck in the seed, and past the re-login after each: a mailbox left and opened again lists the mails anew.
        // Its turn lasts for two offers struck, and ends with no other moment's fault, nor with the refusal of an offer whose
        // gold was spent elsewhere.
        new(
            "offer with the mailbox open",
            () => (Managers.Panel?.IsOpen(UIName.MailPanel) == true || RandomPlayer.IsAtMainScreen)
                && Proxies.Find<MailProxy>()?.GetMailList() is { } mails && (mails.Count == 0 || mails.Any(mail => mail is
                    { type: MailType.DISCOUNT, readFlag: not MailData.Bought })),
            (kind, _) => kind == MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset, LineFault.Late])
        {
            // The offers are few, and every other one is refused: each seed begins with another fault.
            MeetsTheKindsLeast = true,
            OneIn = 1,

            // The mailbox always lists an offer not bought: the moment would lead there all the seed long.
            LeadsUntil = 6,
            FaultsATurn = 2,
            TurnEndsWith = ["offer with the mailbox open"],
            ReturnsInItsTurn = 3,
            Leads = [(RandomPlayer.OfferBuy, 1), (RandomPlayer.OfferToOpen, 1), ("mainpanel/RightPanel/Mail", 2)],
            Stays = IsAnOfferToBuyOnTop,

            // There the player buys, opens other mails, and ticks and deletes those spent, which the mailbox's other moment
            // leads to but for the stay.
            Presses =
            [
                "wait 2", RandomPlayer.OfferBuy, "Content/DiscountMail(Clone)/Button", "Content/NormalMailGift(Clone)/Button",
                RandomPlayer.MailToTick, RandomPlayer.DeleteTicked,
            ],
            PressesWhile = IsAnOfferLostInTheMailbox,
        },

        // The mailbox open on an offer not bought that the gold does not pay for, as when purchases elsewhere spent it: the gold
        // is made up to the offer's price, as a contest's prize paid meanwhile would, so that the offer's moment meets an offer
        // bought whenever its turn leads the player there. An offer on its way ends the moment, so that a player who stays in
        // the mailbox has the gold made up again after a refusal.
        new(
            "offer paid for with the mailbox open",
            () => OfferShortOfGold() is not null
                && Managers.Network?.IsAwaited(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID) == false,
            (_, _) => false,
            [])
        {
            OneIn = 1,
            Readies = player => player.Gold = Math.Max(player.Gold, OfferShortOfGold() ?? 0),
        },

        // A new name, its answer lost with the connection or late, while the player waits on the profile: after the re-login
        // the game shows the name that the server holds. The player is led there from the main screen, which a player
        // pressing at random seldom does, to the name's box and its yes.
        new(
            "new name with the profile open",
            () => IsOpen(UIName.InfoSystemPanel) || IsOpen(UIName.ChangeNamePanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_RENAME_ID,
            Every)
        {
            // A seed renames a few times: in its turn, or with the name's box open, the player waits while the line could
            // strike nothing.
            MeetsTheKindsLeast = true,
            OneIn = 1,
            WaitsForTheLine = true,
            WaitsThere = () => IsOpen(UIName.ChangeNamePanel),
            LeadsUntil = 6,
            Leads = [("changenamepanel/Bg/YesButton", 2), ("UserInfoPanel/Designer/RenameBtn", 2), (OwnProfile, 6)],
            Presses = ["wait 4"],
        },

        // A new head, which no reply answers, lost with the connection before the server had it: once the game is back, the
        // profile shows the head that the server holds. The player is led there as to a new name, to the heads and their
        // Submit.
        new(
            "new head with the profile open",
            () => IsOpen(UIName.InfoSystemPanel) || IsOpen(UIName.ProfilePicturePanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_SET_HEAD_ID,
            [LineFault.Reset])
        {
            LeadsUntil = 4,
            Leads =
            [
                ("profilepicturepanel/Bg/Bg2/SubmitButton", 2), ("profilepicturepanel/Bg/Bg2/LoopScrollView/", 2),
                ("UserInfoPanel/HeadBg/ChangeBtn", 2), (OwnProfile, 6),
            ],
        },

        // The questionnaire's answers, lost with the connection or late, while the player waits at its last page. The player
        // is led there from the main screen while it is offered, answers each question before going on, and sends them.
        new(
            "answers with the questionnaire open",
            () => IsOpen(UIName.SurveyPanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_QUESTIONNAIRE_ID,
            Every)
        {
            // A seed sends a few: in its turn, or with the questionnaire open, the player waits while the line could strike
            // nothing.
            MeetsTheKindsLeast = true,
            OneIn = 1,
            WaitsForTheLine = true,
            WaitsThere = () => IsOpen(UIName.SurveyPanel),
            ReturnsInItsTurn = 3,
            // The questionnaire is offered again only in a later round, which a new start of the game finds.
            LeadsWhile = () => IsOpen(UIName.SurveyPanel) || (Proxies.Find<UserDataProxy>() is { } user
                && Proxies.Find<EventProxy>()?.GetAvailableSurvey(user.DicSurveys).Id is > 0),
            Leads =
            [
                ("surveypanel/bg/Content/SendBtn", 1), ("surveypanel/bg/Content/Viewport/Panel/?", 1),
                ("surveypanel/bg/Content/RightBtn", 2), ("surveypanel/bg/IntroContent/Begin", 1),
                ("mainpanel/RightPanel/Survey", 3),
            ],
            Presses = ["wait 4", "surveypanel/bg/EndContent/QuitButton"],
        },

        // Goods bought with the store open, their answer lost with the connection or late, while the player stays in the
        // store: once the game is back, it shows the gold, diamonds and stock that the server holds. The player is led there
        // from the main screen, to the goods and the question that confirms a purchase.
        new(
            "goods with the store open",
            () => IsOpen(UIName.StorePanel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_BUY_GOODS_ID,
            Every)
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            LeadsUntil = 6,
            Leads =
            [
                ("msgbox/Bg/Buttons/ConfirmBtn", 1), ("storepanel/MainPanel/Panels/", 2), ("storepanel/MainPanel/Options/", 4),
                ("mainpanel/RightPanel/Shop", 3),
            ],
            Presses = ["wait 4", "storepanel/MainPanel/Options/"],
        },

        // A draw of the lottery, one in two lost with the connection or late, while the player stays at the lottery, draws
        // again and plays the number game beside it: after the re-login the lottery shows the draws left and the prizes that
        // the server holds, and the main screen, once the player is back there, the diamonds that a prize brought. The player
        // is led there from the main screen, which a player pressing at random seldom does, and stays until the moment has
        // been aimed at so many times in the seed, as a player who has draws to spend.
        new(
            "draw with the lottery open",
            () => IsOpen(UIName.Game2048Panel) || RandomPlayer.IsAtMainScreen,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_LOTTERY_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset, LineFault.Late])
        {
            LeadsUntil = 6,
            Leads = [("mainpanel/MenuPanel/Games", 2)],
            Presses = ["UISlotMachine/Bg/DrawButton", "swipe", "wait 2"],
            Stays = () => Managers.Panel?.GetTopPanel()?.Name == UIName.Game2048Panel.Key,
        },

        // Diamonds that come from elsewhere while the main screen is on top, as a contest's prize paid meanwhile: one time in
        // four that the main screen comes to the top, the server grants a few and tells the game, and the main screen shows
        // them, as it shows what a prize of the lottery or an exchange brings. A prize of diamonds comes in one draw in six,
        // and what the player did before may have led to a new login, which shows the main screen anew.
        new("diamonds granted on the main screen", () => RandomPlayer.IsAtMainScreen, (_, _) => false, [])
        {
            OneIn = 4,
            Readies = player => player.Diamonds += DiamondsGranted,
        },

        // A free room's list open on an entry of a piece that the player has none of and that stands nowhere in the room: one
        // time in two that piece is given elsewhere as the list opens, as by a gift opened on another device, and the server
        // tells the game so. Its entry shows it in stock from then on, as every entry shows its count anew when it changes.
        new("piece given with the list open", () => PieceListedNotOwned() is not null, (_, _) => false, [])
        {
            Readies = player =>
            {
                if (PieceListedNotOwned() is { } item)
                {
                    player.Stock[item] = 1;
                }
            },
        },

        // The connection lost and not yet made again, outside a free room, while the game holds a piece in stock: one time in
        // two that piece is used elsewhere meanwhile, as on another device, and the server tells no one. Only the role that
        // the next login brings can say so.
        new("stock used while away", () => IsAway() && PieceInStock() is not null, (_, _) => false, [])
        {
            Readies = player =>
            {
                if (PieceInStock() is { } item)
                {
                    player.Stock[item] = 0;
                }
            },
        },
    ];

    // The diamonds that come from elsewhere while the main screen is on top.
    private const int DiamondsGranted = 10;

    // The tabs of the leaderboards.
    private const string Boards = "leaderboardpanel/Bg/LeaderboardToggles/Viewport/Content/";

    // A player stays so long at most on the leaderboards at a visit, from the press that asks for them.
    private const int LongestStayOnTheBoards = 60 * 30;

    // The leaderboards open and draw their first board in the first seconds of a visit.
    private const int OpeningTheBoards = 5 * 30;
    private static int boardsFrames;

    /// <summary>
    /// Whether the leaderboards are on top, or loading over the main screen, or asked for from it: counts the frames of the
    /// visit. Asked once a frame.
    /// </summary>
    private static bool AreTheBoardsShownOrOnTheirWay()
    {
        var top = Managers.Panel?.GetTopPanel()?.Name;
        var isThere = top == UIName.LeaderboardPanel.Key
            || (top == "MaskPanel(Clone)" && IsOpen(UIName.LeaderboardPanel))
            || (top == UIName.MainPanel.Key && Managers.Network?.IsAwaited(MsgDefine.Client_MSG_REQ_RANKING_TYPE_ID) == true);
        boardsFrames = isThere ? boardsFrames + 1 : 0;
        return isThere;
    }

    // A board asked for that is the contest's.
    private static bool IsTheContestsBoard(byte[] body) => Client.MSG_REQ_RANKING_LIST.Parser.ParseFrom(body).RankType
        .Contains((int)LeaderboardProxy.LeaderboardType.PVPStage);

    // In the first seconds of a visit to the leaderboards.
    private static bool IsOpeningTheBoards() => boardsFrames is > 0 and < OpeningTheBoards;

    // On a visit to the leaderboards that has not lasted long: the player stays there.
    private static bool IsStayingOnTheBoards() => boardsFrames is > 0 and < LongestStayOnTheBoards;

    // A player waits so long at most for the next pair after a vote, beyond the patience and a re-login.
    private const int LongestWaitForTheNextPair = 40 * 30;
    private static int votedPairFrames;

    // Whether the mailbox on top lists an offer not bought.
    private static bool IsAnOfferToBuyOnTop() => Managers.Panel?.GetTopPanel() is { Name: "mailpanel" }
        && Proxies.Find<MailProxy>()?.GetMailList()
            .Any(mail => mail is { type: MailType.DISCOUNT, readFlag: not MailData.Bought }) == true;

    // A player waits so long at most in the mailbox after an offer was struck, and so long once the game is connected again.
    private const int LongestWaitForAnOffer = 60 * 30;
    private const int WaitForAnOfferAfterTheLogin = 5 * 30;
    private static (int Frame, int Since, bool IsAway, int Back) offerWatch;

    /// <summary>
    /// Whether the player waits in the mailbox after an offer struck, as the frame began: the offer is not bought again
    /// meanwhile, which would tell the mailbox what the mails read again after the re-login are to tell.
    /// </summary>
    internal static bool IsAnOfferWatched => offerWatch.Frame == Clock.Frame || offerWatch.Frame == Clock.Frame - 1;

    /// <summary>
    /// Whether the mailbox is open while an offer struck is on its way, or, once its answer went with the connection, until a
    /// few seconds after the game is connected again: the mails read again after the re-login say whether the server sold
    /// it. Asked once a frame from the frame after the offer was struck; a frame missed, or a no, begins the watch anew.
    /// </summary>
    private static bool IsAnOfferLostInTheMailbox()
    {
        var (last, since, isAway, back) = offerWatch;
        (since, isAway, back) = Clock.Frame == last + 1 ? (since + 1, isAway, back) : (0, false, 0);
        var isConnected = Managers.Network?.statue == ConnectStatue.GameConnected;
        isAway |= !isConnected;
        back += isAway && isConnected ? 1 : 0;
        var waits = IsOpen(UIName.MailPanel) && since < LongestWaitForAnOffer && (isAway
            ? back < WaitForAnOfferAfterTheLogin
            : Managers.Network?.IsAwaited(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID) == true);
        offerWatch = (waits ? Clock.Frame : int.MinValue, since, isAway, back);
        return waits;
    }

    /// <summary>
    /// Whether the rating on top shows a pair voted on, as it does from the vote until the next pair, and has shown it for less
    /// than a while: a rating that has nothing more to show keeps the last pair for good. Asked once a frame.
    /// </summary>
    private static bool IsAVotedPairOnShow()
    {
        var isVoted = Managers.Panel?.GetTopPanel() is { } top && top.Name == UIName.PvpRatingPanel.Key
            && top.Find("Cards/Panel/Left/Button like") is { IsActive: false }
            && top.Find("Cards/Panel/Left") is { IsActive: true };
        votedPairFrames = isVoted ? votedPairFrames + 1 : 0;
        return isVoted && votedPairFrames < LongestWaitForTheNextPair;
    }

    // What a stage's or a contest's room does not spare: a stage's start, which its dialogue sends, the way back out of the
    // room, its end and what the verdict leads to, the picture that an accepted verdict takes of the room and the chapter's
    // reward.
    private static readonly MsgDefine[] NotSpared =
    [
        MsgDefine.Client_MSG_REQ_STARTSTAGE_ID, MsgDefine.CLIENT_BACKTOLASTSCENE, MsgDefine.Client_MSG_REQ_ENDSTAGE_ID,
        MsgDefine.Client_MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR_ID, MsgDefine.Client_MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR_ID,
        MsgDefine.Client_MSG_REQ_PVE_SHOTCUT_ID,
        MsgDefine.Client_MSG_REQ_PVPSCORE_SHOTCUT_ID, MsgDefine.Client_MSG_GET_REWARD_ID,
    ];

    /// <summary>
    /// The end of a stage or a contest, its verdict swallowed, damaged, held past the patience or reset, or the game killed as
    /// it comes, while the player tries to leave the room or waits. It holds in the room of that scene, and in its dialogue.
    /// </summary>
    private static LineAim VerdictLost(string name, int scene) =>
        new(
            name,
            () => IsInRoom(scene),
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_ENDSTAGE_ID,
            [LineFault.Swallow, LineFault.Damage, LineFault.Hold, LineFault.Reset])
        {
            MeetsTheKindsLeast = true,
            OneIn = 1,
            Kills = true,
            Presses = ["back", .. RandomPlayer.WaysOutWhileJudged, "wait 4"],

            // Until the room is left or its end panel opens, after the re-login too: a game that forgot the end whose verdict
            // was lost lets the player leave, and its settlement never opens.
            PressesWhile = () => Proxies.Find<RoomProxy>()?.SceneType == scene && !IsOpen(UIName.PVEStageEndPanel)
                && !IsOpen(UIName.PVPStageEndPanel) && !IsOpen(UIName.SettleAccountsPanel),
        };

    /// <summary>The end of a stage or a contest, its verdict held late while the player tries to leave the room.</summary>
    private static LineAim VerdictLate(string name, int scene) =>
        new(
            name,
            () => Proxies.Find<RoomProxy>()?.SceneType == scene,
            (kind, _) => kind == MsgDefine.Client_MSG_REQ_ENDSTAGE_ID,
            Late)
        {
            OneIn = 1,
            Presses = ["back", .. RandomPlayer.WaysOutWhileJudged],
        };

    // In a room of the scene, or in a dialogue of one: the stage's opens before its room comes.
    private static bool IsInRoom(int scene) => Proxies.Find<RoomProxy>()?.SceneType == scene
        || (scene == RoomProxy.StageScene && Managers.Panel?.GetTopPanel()?.Name == UIName.AvgPanel.Key);

    /// <summary>
    /// In a free room with the main screen or the furnishing on top, or over them only the box of a lost connection or a
    /// panel on its way, as while the connection is made again; not once the game has given the connection up.
    /// </summary>
    private static bool IsAtRestInAFreeRoom() => RoomDiyLogic.Find() is not null && !IsLeftForTheLogin()
        && (IsOpen(UIName.MainPanel) || IsOpen(UIName.FreeDIYPanel))
        && Managers.Panel?.GetTopPanel()?.Name is "mainpanel" or "freediypanel" or "msgbox" or "MaskPanel(Clone)";

    /// <summary>
    /// In a free room with the main screen, the furnishing or the question of its way out on top, or over them only the box of
    /// a lost connection or a panel on its way; not once the game has given the connection up.
    /// </summary>
    private static bool IsInAFreeRoomsWays() => RoomDiyLogic.Find() is not null && !IsLeftForTheLogin()
        && (IsOpen(UIName.MainPanel) || IsOpen(UIName.FreeDIYPanel))
        && Managers.Panel?.GetTopPanel()?.Name is "mainpanel" or "freediypanel" or "msgbox" or "msgbox1" or "MaskPanel(Clone)";

    // The connection given up, with no attempt under way: the box on top, the return prompt or the one that leads to a new
    // login, waits for the player's tap, and a player who waited there would wait for good.
    private static bool IsLeftForTheLogin() => Managers.Network?.statue == ConnectStatue.DisConnect;

    // A player buys so long at most in a visit to a free room's furnishing, and so long in a seed: a frame there is worth a
    // few actions elsewhere.
    private const int LongestStayBuying = 12 * 30;
    private const int LongestBuyingInASeed = 30 * 30;
    private static (int Frame, int Since, int InTheSeed) buyingWatch;

    /// <summary>
    /// Whether a free room's furnishing is on top, or a box over it or a panel on its way, and the player has stayed there
    /// buying for less than a while since it opened and in the seed: the gold may run out, or every piece be owned, and the
    /// rest of the run has its own errands. Asked once a frame.
    /// </summary>
    private static bool IsBuyingInAFreeRoom()
    {
        var isThere = RoomDiyLogic.Find() is not null && IsOpen(UIName.FreeDIYPanel) && !IsLeftForTheLogin()
            && Managers.Panel?.GetTopPanel()?.Name is "freediypanel" or "msgbox" or "MaskPanel(Clone)";
        var (last, since, inTheSeed) = buyingWatch;
        since = isThere && last == Clock.Frame - 1 ? since + 1 : 0;
        var stays = isThere && since < LongestStayBuying && inTheSeed < LongestBuyingInASeed;
        buyingWatch = (isThere ? Clock.Frame : int.MinValue, since, inTheSeed + (stays ? 1 : 0));
        return stays;
    }

    // A player stays so long at most in a seed in a free room's furnishing that has no saves left.
    private const int LongestShortOfSavesInASeed = 30 * 30;
    private static (int Frame, int InTheSeed) shortOfSavesWatch;

    /// <summary>
    /// Whether a free room that has no saves left is furnished, for less than a while in the seed: its purchases are struck
    /// seldom, as the line may be busy, and the player would stay there for good, while the stages' ends wait. Asked once
    /// a frame.
    /// </summary>
    private static bool IsShortOfSavesAWhile()
    {
        var (last, inTheSeed) = shortOfSavesWatch;
        var stays = IsFurnishingAFreeRoomWithNoSaves() && inTheSeed < LongestShortOfSavesInASeed;
        shortOfSavesWatch = (Clock.Frame, inTheSeed + (stays && last != Clock.Frame ? 1 : 0));
        return stays;
    }

    // A player waits so long at most in the furnishing for a save bought whose answer went with the connection.
    private const int LongestWaitForASave = 40 * 30;
    private static (int Frame, int Since, bool WasAway) saveWatch;

    /// <summary>
    /// Whether the furnishing is open after a save was bought, until the game has lost its connection and is connected
    /// again, or the session has ended: meanwhile the box of the lost connection is left alone. Asked once a frame from
    /// the frame after the save was struck; a frame missed, or a no, begins the watch anew.
    /// </summary>
    private static bool IsASaveBoughtOnItsWay()
    {
        var (last, since, wasAway) = saveWatch;
        (since, wasAway) = Clock.Frame == last + 1 ? (since + 1, wasAway) : (0, false);
        var isConnected = Managers.Network?.statue == ConnectStatue.GameConnected;
        wasAway |= !isConnected;
        var waits = IsOpen(UIName.FreeDIYPanel) && !IsLeftForTheLogin() && since < LongestWaitForASave
            && !(wasAway && isConnected);
        saveWatch = (waits ? Clock.Frame : int.MinValue, since, wasAway);
        return waits;
    }

    // Between the loss of a connection and the login on the next: the game has told the server nothing since.
    private static bool IsAway() => Managers.Network?.statue == ConnectStatue.AutoGameTring;

    /// <summary>The first piece that the game holds in stock (the saves of a free room are none), outside a free room.</summary>
    private static int? PieceInStock() => RoomDiyLogic.Find() is null && Proxies.Find<UserDataProxy>() is { } user
        ? user.GetItemDicKeyList().Select(item => (int)item)
            .Where(item => item != ItemIds.DiySaves && user.GetItemCount(item) > 0).Order().Cast<int?>().FirstOrDefault()
        : null;

    /// <summary>
    /// The first piece that the open list of a free room shows, that the player has none of, and that stands nowhere in the
    /// room nor is in hand.
    /// </summary>
    private static int? PieceListedNotOwned()
    {
        if (Managers.Panel?.GetTopPanel() is not { Name: "freediypanel" } panel || RoomDiyLogic.Find() is not { } loft
            || Proxies.Find<UserDataProxy>() is not { } user)
        {
            return null;
        }

        var inRoom = loft.Pieces.Select(piece => piece.DiyFurniInfo.id).Append(loft.CurrentFurniture?.DiyFurniInfo.id ?? 0);
        return panel.GetAllBelow<DIYFurniItem>()
            .Select(entry => int.TryParse(entry.Owner.Name, out var item) ? item : 0)
            .Where(item => item > 0 && user.GetItemCount(item) == 0).Except(inRoom).Order().Cast<int?>().FirstOrDefault();
    }

    /// <summary>
    /// The dearest offer not bought that the open mailbox lists, while the gold does not pay for it: the price.
    /// </summary>
    private static int? OfferShortOfGold() => IsOpen(UIName.MailPanel) && Proxies.Find<UserDataProxy>() is { } user
        && Proxies.Find<MailProxy>()?.GetMailList()
            .Where(mail => mail is { type: MailType.DISCOUNT, hasDiscount: true, readFlag: not MailData.Bought })
            .Select(mail => mail.OfferPrice).DefaultIfEmpty().Max() is > 0 and var price && user.Gold < price
            ? price
            : null;

    // A purchase of a piece, not of a save, or an exchange for its gold.
    private static bool IsAPiecesPurchase(MsgDefine kind, byte[] body) => kind == MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID
        || (kind == MsgDefine.CLIENT_MSG_BUYITEM && Client.MSG_BUY_ITEM.Parser.ParseFrom(body).ItemId != ItemIds.DiySaves);

    /// <summary>
    /// In a free room's furnishing, or a box over it, with no saves left: the way out asks to buy one.
    /// </summary>
    private static bool IsFurnishingAFreeRoomWithNoSaves() => RoomDiyLogic.Find() is not null && IsOpen(UIName.FreeDIYPanel)
        && Proxies.Find<UserDataProxy>() is { DiySaveLimit: <= 0 }
        && Managers.Panel?.GetTopPanel()?.Name is "freediypanel" or "msgbox" or "MaskPanel(Clone)";

    /// <summary>In a free room's furnishing with saves left, a piece in hand that the player has none of.</summary>
    private static bool IsAPieceToBuyInHand() => IsOpen(UIName.FreeDIYPanel)
        && RoomDiyLogic.Find()?.CurrentFurniture?.DiyFurniInfo is { id: > 0 } piece
        && Proxies.Find<UserDataProxy>() is { DiySaveLimit: > 0 } user && user.GetItemCount(piece.id) <= 0;

    /// <summary>The piece in hand in a free room, priced in gold, which the player does not have and the gold pays for.</summary>
    private static FurnitureItem? PieceInHand() =>
        RoomDiyLogic.Find()?.CurrentFurniture?.DiyFurniInfo is { ctype: FurnitureItem.PaidInGold, price: > 1 } piece
        && Proxies.Find<UserDataProxy>() is { } user && user.GetItemCount(piece.id) <= 0 && user.Gold >= piece.price
            ? piece
            : null;
}
