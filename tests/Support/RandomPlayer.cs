using System.Globalization;
using System.Reflection;
using System.Text;

namespace Morlane.Tests.Support;

/// <summary>
/// A player who presses whatever is there: taps what would take a tap, drags, turns the wheel, types and goes back, in an
/// order that its seed fixes. Every so often, and at the end, it makes its way back to the main screen.
/// </summary>
public sealed class RandomPlayer(Journey game, int seed)
{
    // The way back is due so often, but while a stage is open it waits so much longer for the stage to end.
    private const int ActionsBetweenReturns = 400;
    private const int LongestWaitForAnEnd = 200;

    // So many turns of the view without the piece coming into reach, and the player looks for another way out.
    private const int MostViewTurns = 4;

    // One back key in so many is pressed while a stage is open, and one tap in so many may go to a way out of it.
    private const int BackKeysInAStage = 28;

    // The ways out of a stage's dialogue and room, which leave the stage at once as its back key does.
    private static readonly string[] WaysOut =
        ["avg/Panel/GoBackButton", "fixdiypanel/InfoPanel/btnQuit", "fixdiypanel/InfoPanel/Title/Restart"];

    // While the verdict on an end is on its way, one action in so many tries to leave the room: by the back key, the leave
    // button and its confirmation, or the stage's restart.
    private const int LeavesWhileJudged = 4;
    internal static readonly string[] WaysOutWhileJudged =
        ["fixdiypanel/InfoPanel/btnQuit", "fixdiypanel/ConfirmQuit/Bg/btn_buy", "fixdiypanel/InfoPanel/Title/Restart"];
    private const string Words = "Ada 小满 12 ☺ idiot 0 -1 999999999 \t x";

    // Leaving the game ends the run, and only the quit panel's confirmation does it.
    private static readonly string[] Forbidden = ["quitgamepanel"];

    private static readonly string[] CloseNames = ["Close", "Back", "Quit"];

    // Among the ways that follow a fault aimed at a moment, a moment's pause: the player stays on those ways.
    private const string Wait = "wait";

    /// <summary>Among the ways that follow a fault aimed at a moment, or lead into one, the back key.</summary>
    public const string Back = "back";

    // Among those ways, a swipe of the number game's board, and a long press that picks up a piece of a free room and moves it.
    private const string SwipeTheBoard = "swipe";
    private const string Hold = "hold";

    /// <summary>
    /// The ways into the deeper parts of the game: story stages, contests, rating, furnishing, other rooms. Among so many
    /// other things on the screen a player who taps at random would seldom find them, so a part of the taps goes to them when
    /// they are there.
    /// </summary>
    private static readonly string[] WaysIn =
    [
        "MenuPanel/Plot", "PVEStagePanel/", "Brief/BeginBtn", "MenuPanel/Challenge", "MenuPanel/Review", "MenuPanel/Switch",
        "MenuPanel/DressUp", "StageItem", "StageBeginBtn", "pvpratingpanel/Panel", "RegionBtn", "uiconfirmenterroom", "btnEnd",
        "OK_btn", "FurnitureItems/Viewport/Content/",
    ];

    /// <summary>
    /// The ways to the end of a stage or a contest: on through its dialogues, the purchase that the end asks for and the
    /// question that confirms it, and, once no slot that must be filled is empty, the end button and the tips that name what
    /// is missing. The slots to fill and the cards of the pieces that a slot could take count as well. A player who taps at
    /// random among everything else would walk away first.
    /// </summary>
    private static readonly string[] WaysOn =
    [
        "furninfopanel/Bg/Facts/Buy", "msgbox/Bg/Buttons/ConfirmBtn", "msgbox1/Bg/Buttons/ConfirmBtn", "avg/Panel/content",
        "avg/Panel/BranchItemGrid", "avg/Panel/ButtonPanel/SkipButton",
    ];

    private static readonly string[] WaysToTheEnd = ["fixdiypanel/btnEnd", "StoryTipsPanel/Bg/ScrollView"];

    // So many taps in five go to a way on while a stage is open and one is on the screen.
    private const int TapsOnOfFive = 4;

    // So many actions in four, while a stage is open, are taps before any other kind of action is drawn.
    private const int StageTapsOfFour = 3;

    /// <summary>
    /// The ways to what a player does seldom but must be able to do under any line: draws of the lottery, a contest, the
    /// mail's gifts and offers, the store's goods, the chapters' rewards, the next story stage, the questionnaire, a new name
    /// or head, another room, and a free room's furnishing and save. Outside a stage a part of the taps goes to one of these,
    /// each way as often as another, when any is on the screen. A way that ends in $ ends the path.
    /// </summary>
    private static string[][] RareWays =>
    [
        ["mainpanel/MenuPanel/Games", "UISlotMachine/Bg/DrawButton"],
        [
            "mainpanel/MenuPanel/Challenge", "StagesPanel/Viewport/Content/StageItem",
            "pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn",
        ],
        [
            "mainpanel/RightPanel/Mail", OfferToOpen, GiftToOpen, OfferBuy,

            // Delete goes only with a mail ticked; otherwise it deletes nothing and says so.
            IsAMailTicked ? DeleteTicked : MailToTick,
        ],
        [
            "mainpanel/RightPanel/Shop", "storepanel/MainPanel/Options/", "storepanel/MainPanel/Panels/",
            "msgbox/Bg/Buttons/ConfirmBtn",
        ],
        ["mainpanel/MenuPanel/Plot", "pvepanel/Bg/Heading/RewardBtn", "pvepanel/Bg/LeftBtn", "pvepanel/Bg/RightBtn"],
        ["mainpanel/MenuPanel/Plot", $"pvepanel/Bg/PVEStagePanel/{Proxies.Find<UserDataProxy>()?.CurAvailableStoryID}$",
            "StageBeginBtn"],
        [
            "mainpanel/RightPanel/Survey", "surveypanel/bg/IntroContent/Begin", "surveypanel/bg/Content/Viewport/Panel/",

            // A question is answered before the player goes on; an answered one takes no other answer.
            .. IsAQuestionOpen ? [] : new[] { "surveypanel/bg/Content/RightBtn", "surveypanel/bg/Content/LeftBtn" },
            "surveypanel/bg/Content/SendBtn",
        ],
        [
            "mainpanel/InfoPanel/PlayerInfo/HeadBg/HeadIcon", "infosystempanel/Bg/Option/Own?",
            "UserInfoPanel/Designer/RenameBtn", "UserInfoPanel/HeadBg/ChangeBtn", "profilepicturepanel/Bg/Bg2/",
            "changenamepanel/Bg/YesButton", "changenamepanel/Bg/NoButton",
        ],
        [
            "MenuPanel/DressUp", "infosystempanel/Bg/Option/Home?", "RegionBtn",
            "HomePanel/LeftBtn", "HomePanel/RightBtn", "PopWindon/Bg/Buttons/ConfirmBtn", "uiconfirmenterroom",
        ],
        ["mainpanel/RightPanel/Ranking", "leaderboardpanel/Bg/LeaderboardToggles/Viewport/Content/"],
        [
            // In a free room the main screen's furnishing opens the free furnishing.
            .. RoomDiyLogic.Find() is null ? [] : new[] { "mainpanel/MenuPanel/Switch" },
            "freediypanel/GoBackButton", "msgbox1/Bg/Buttons/ConfirmBtn", "msgbox1/Bg/Buttons/CancelBtn", "FurnPlaceUi/bg/OK_btn",
            "freediypanel/OpenPanelButton", "freediypanel/ScrollView/ToggleGroup/ToggleShop",
            "freediypanel/ScrollView/FurnitureItems/Viewport/Content/", "LayoutBuy/ButtonBuy", "FurnPlaceUi/bg/Buy_btn",
            "msgbox/Bg/Buttons/ConfirmBtn",
        ],
    ];

    /// <summary>
    /// The row of an offer not bought, unless it is the one open; none while a mail's reading is on its way, which the row
    /// would not hurry.
    /// </summary>
    internal const string OfferToOpen = "an offer to open";

    /// <summary>The row of a gift not opened yet; none while a mail's reading is on its way.</summary>
    internal const string GiftToOpen = "a gift to open";

    /// <summary>
    /// The tick of a mail that costs the run nothing to delete: a gift opened, whose reward was granted, an offer bought, a
    /// text read. The offers not bought and the gifts not opened stay for the errands that need them.
    /// </summary>
    internal const string MailToTick = "a spent mail's tick";

    /// <summary>
    /// The open offer's Buy, while no offer's answer is on its way, nor lost a moment ago: meanwhile a tap asks for nothing, and
    /// after the loss it would buy again what the server may have sold.
    /// </summary>
    internal const string OfferBuy = "the open offer's Buy";

    private const string DeleteMails = "BgMails/Bg/Bg2/DeleteButton";

    /// <summary>Delete, while the open mailbox shows a row ticked.</summary>
    internal const string DeleteTicked = "Delete with a mail ticked";

    /// <summary>
    /// An entry of a free room's list whose piece the player has none of and does not hold: a tap takes one up, to be bought.
    /// </summary>
    internal const string PieceNotOwned = "a piece not owned in a free room's list";

    /// <summary>An entry of a stage's or a contest's list, not its details: a tap puts its piece into the slot.</summary>
    internal const string PieceOfTheSlot = "a piece of a slot's list";

    /// <summary>
    /// The yes of a question, while the game is connected: the box of a lost connection has the same button, which leads to
    /// the login.
    /// </summary>
    internal const string QuestionYes = "a question's yes";

    /// <summary>The tile of one of the player's own regions whose room is furnished freely.</summary>
    internal const string FreeRoomTile = "a free room's tile";

    /// <summary>The main screen's way into the furnishing, in a free room.</summary>
    internal const string FurnishTheFreeRoom = "the furnishing of a free room";

    /// <summary>
    /// The ways that take only some of what their path finds: each with the path and the targets that it takes, in the
    /// mailbox by the mail of their row.
    /// </summary>
    private static readonly Dictionary<string, (string Path, Func<SceneObject, bool> Takes)> MailWays = new()
    {
        [OfferToOpen] = ("LoopScrollView/Content/DiscountMail(Clone)/Button",
            row => MailOf(row) is { readFlag: not MailData.Bought } mail && !IsAMailBeingRead
                && Proxies.Find<MailProxy>()?.Current != mail),
        [GiftToOpen] = ("LoopScrollView/Content/NormalMailGift(Clone)/Button",
            row => MailOf(row) is { isUnRead: true } && !IsAMailBeingRead),
        [MailToTick] = ("LoopScrollView/Content/",
            tick => tick.Name == "Toggle" && MailOf(tick) is { selected: false } mail && IsSpent(mail)),
        [OfferBuy] = ("MailDetails/Result/Reward/Buy",
            _ => Managers.Network?.IsAwaited(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID) == false && !LineAims.IsAnOfferWatched),
        [DeleteTicked] = (DeleteMails, _ => IsAMailTicked),
        [PieceNotOwned] = ("freediypanel/ScrollView/FurnitureItems/Viewport/Content/", IsAPieceNotOwned),
        [PieceOfTheSlot] =
            ("fixdiypanel/Scroll View/FurnitureItems/Viewport/Content/", entry => entry.Get<UIFurnItem>() is not null),
        [QuestionYes] = ("msgbox/Bg/Buttons/ConfirmBtn", _ => Managers.Network?.statue == ConnectStatue.GameConnected),
        [FreeRoomTile] = ("RegionItem(Clone)/RegionBtn", IsAFreeRoomsTile),
        [FurnishTheFreeRoom] = ("mainpanel/MenuPanel/Switch", _ => RoomDiyLogic.Find() is not null),
    };

    // A region's tile shows its name; the free rooms are those of the 300s.
    private static bool IsAFreeRoomsTile(SceneObject button) => button.Parent?.Find("Name")?.Get<Label>()?.Text is { } name
        && Enumerable.Range(1, 2).SelectMany(OfficeProxy.GetRegionInfoList)
            .Any(region => region.roomID / 100 == 3 && Texts.Get(region.name) == name);

    private static bool IsAPieceNotOwned(SceneObject entry) => entry.Get<DIYFurniItem>() is not null
        && int.TryParse(entry.Name, out var item) && Proxies.Find<UserDataProxy>()?.GetItemCount(item) <= 0
        && RoomDiyLogic.Find()?.CurrentFurniture?.DiyFurniInfo.id != item;

    /// <summary>Whether the open mailbox shows a mail that costs the run nothing to delete.</summary>
    internal static bool IsASpentMailShown => Managers.Panel?.GetTopPanel() is { Name: "mailpanel" } mailbox
        && mailbox.GetAllBelow<BaseMail>().Any(row => row.Owner.IsActive && IsSpent(row.GetData()));

    private static MailData? MailOf(SceneObject part) => part.GetAbove<BaseMail>()?.GetData();

    private static bool IsSpent(MailData mail) => mail.type switch
    {
        MailType.DISCOUNT => mail.readFlag == MailData.Bought,
        MailType.NORMAL or MailType.NORMAL_GIFT => !mail.isUnRead,
        _ => false,
    };

    private static bool IsAMailBeingRead => Managers.Network?.IsAwaited(MsgDefine.Client_MSG_READ_MAIL_ID) == true;

    /// <summary>
    /// Whether a row that the open mailbox shows is ticked. The mails ticked before it was last closed stay so until its list
    /// comes, which may be held or lost, and no row shows them meanwhile.
    /// </summary>
    private static bool IsAMailTicked => Managers.Panel?.GetTopPanel() is { Name: "mailpanel" } mailbox
        && mailbox.GetAllBelow<BaseMail>().Any(row => row.Owner.IsActive && row.GetData().selected);

    /// <summary>Whether the questionnaire on top shows a question that has no answer chosen yet.</summary>
    private static bool IsAQuestionOpen => Managers.Panel?.GetTopPanel() is { Name: "surveypanel" } top
        && top.Find("bg/Content/Viewport/Panel") is { IsActive: true } options
        && options.Children.Where(row => row.IsActive).ToList() is { Count: > 0 } rows
        && rows.All(row => row.Get<Toggle>() is not { IsOn: true });

    /// <summary>
    /// The requests that a step of the rare ways sends, or that the path it opens leads to: a way whose requests the line has
    /// yet to meet with every fault is taken the more often, and so is such a step on it.
    /// </summary>
    private static readonly Dictionary<string, MsgDefine[]> Sends = new()
    {
        ["UISlotMachine/Bg/DrawButton"] = [MsgDefine.Client_MSG_REQ_LOTTERY_ID],
        ["StagesPanel/Viewport/Content/StageItem"] = ContestSends,
        ["pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn"] = ContestSends,
        [OfferToOpen] = [MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID],
        [OfferBuy] = [MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID],
        [MailToTick] = [MsgDefine.Client_MSG_DELETE_MAIL_ID],
        [DeleteTicked] = [MsgDefine.Client_MSG_DELETE_MAIL_ID],
        ["storepanel/MainPanel/Panels/"] = [MsgDefine.Client_MSG_BUY_GOODS_ID],
        ["pvepanel/Bg/Heading/RewardBtn"] = [MsgDefine.Client_MSG_GET_REWARD_ID],
        ["pvepanel/Bg/LeftBtn"] = [MsgDefine.Client_MSG_GET_REWARD_ID],
        ["pvepanel/Bg/RightBtn"] = [MsgDefine.Client_MSG_GET_REWARD_ID],
        ["pvepanel/Bg/PVEStagePanel/"] = StageSends,
        ["StageBeginBtn"] = StageSends,
        ["surveypanel/bg/Content/SendBtn"] = [MsgDefine.Client_MSG_REQ_QUESTIONNAIRE_ID],
        ["infosystempanel/Bg/Option/Own"] = [MsgDefine.Client_MSG_REQ_RENAME_ID],
        ["UserInfoPanel/Designer/RenameBtn"] = [MsgDefine.Client_MSG_REQ_RENAME_ID],
        ["changenamepanel/Bg/YesButton"] = [MsgDefine.Client_MSG_REQ_RENAME_ID],
        ["infosystempanel/Bg/Option/Home"] = [MsgDefine.CLIENT_INTOSTUDIOREGION],
        ["RegionBtn"] = [MsgDefine.CLIENT_INTOSTUDIOREGION],
        ["HomePanel/LeftBtn"] = [MsgDefine.CLIENT_INTOSTUDIOREGION],
        ["HomePanel/RightBtn"] = [MsgDefine.CLIENT_INTOSTUDIOREGION],
        ["PopWindon/Bg/Buttons/ConfirmBtn"] = [MsgDefine.CLIENT_INTOSTUDIOREGION],
        ["freediypanel/GoBackButton"] = [MsgDefine.Client_MSG_REQ_UPLOAD_STUDIO_IMG_SVR_ID],

        // The question on a free room's way out saves by its second button.
        ["msgbox1/Bg/Buttons/CancelBtn"] = [MsgDefine.Client_MSG_REQ_UPLOAD_STUDIO_IMG_SVR_ID],
        ["LayoutBuy/ButtonBuy"] = [MsgDefine.CLIENT_MSG_BUYITEM, MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID],
        ["FurnPlaceUi/bg/Buy_btn"] = [MsgDefine.CLIENT_MSG_BUYITEM, MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID],
        ["mainpanel/RightPanel/Ranking"] = [MsgDefine.Client_MSG_REQ_RANKING_TYPE_ID],
        ["leaderboardpanel/Bg/LeaderboardToggles/Viewport/Content/"] =
            [MsgDefine.Client_MSG_REQ_RANKING_LIST_ID, MsgDefine.Client_MSG_REQ_USER_RANKING_INFO_ID],
    };

    // A contest's start leads to its hand-in and the picture of the work; a story stage's to its end, its picture, the room
    // of the passed stage, the way back from its room and the chapter's reward.
    private static MsgDefine[] ContestSends =>
    [
        MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID, MsgDefine.Client_MSG_REQ_ENDSTAGE_ID,
        MsgDefine.Client_MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR_ID,
    ];

    private static MsgDefine[] StageSends =>
    [
        MsgDefine.Client_MSG_REQ_STARTSTAGE_ID, MsgDefine.Client_MSG_REQ_ENDSTAGE_ID,
        MsgDefine.Client_MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR_ID, MsgDefine.Client_MSG_REQ_PVE_SHOTCUT_ID,
        MsgDefine.CLIENT_BACKTOLASTSCENE, MsgDefine.Client_MSG_GET_REWARD_ID,
    ];

    // Each fault that a way's requests have yet to meet makes it so many times likelier than a way whose requests met them all.
    private const int WeightOfAFault = 4;

    // A way taken so many times for a request that never went out meanwhile weighs no more for it, until it goes.
    private const int MostTriesInVain = 20;

    /// <summary>
    /// Where a player goes who does not wait for a slow answer: back to the main screen, and from there into another room or
    /// another of its panels, where the answer finds the game.
    /// </summary>
    private static readonly string[] WaysOnward =
    [
        .. WaysIn, "mainpanel/RightPanel/Ranking", "mainpanel/RightPanel/Mail", "mainpanel/MenuPanel/Games",
    ];

    /// <summary>
    /// The ways into another room from the screens that offer one: an office's region tiles and the question that confirms the
    /// move, and the contests' cards and the Begin of the one chosen. Few of the tiles take the player anywhere, and the
    /// contests' page offers much else, so a player who taps at random would seldom change rooms or enter a contest.
    /// </summary>
    private static readonly string[] WaysToAnotherRoom =
    [
        "RegionBtn", "PopWindon/Bg/Buttons/ConfirmBtn", "StagesPanel/Viewport/Content/StageItem",
        "pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn",
    ];

    // Two taps in three, while a way to another room is on the screen, go to it.
    private const int RoomTapsOfThree = 2;

    /// <summary>
    /// The ways into the next story stage or a contest: the story's and the contests' buttons of the main screen, the next
    /// stage's tile, the contests' cards and the Begin of the one chosen. A player who taps at random among all else that
    /// the main screen offers would end a stage or hand a work in a few times a run.
    /// </summary>
    private static string[] WaysToAStage =>
    [
        "mainpanel/MenuPanel/Plot", "mainpanel/MenuPanel/Challenge",
        $"pvepanel/Bg/PVEStagePanel/{Proxies.Find<UserDataProxy>()?.CurAvailableStoryID}$", "pvestageinfopanel/Bg/Brief/BeginBtn",
        "StagesPanel/Viewport/Content/StageItem", "pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn",
    ];

    // One tap in so many, while a way into a stage is on the screen, goes to it.
    private const int StageTaps = 4;

    // Two actions in three, while an answer is late, go on to another screen.
    private const int MovesOnwardOfThree = 2;

    // The board of the number game, which takes swipes.
    private const string NumberBoard = "game2048/Bg/Halves/Content/Game2048/Board/Square/ChessBoard";

    // One action in so many swipes the number game's board when it is on the screen.
    private const int Swipes = 3;

    // One tap in so many outside a stage goes to a rare way when one is on the screen.
    private const int RareTaps = 2;

    /// <summary>
    /// The panels of the rare ways where a player stays on an errand: the mailbox, the store, the questionnaire, a free
    /// room's furnishing, the question that buying there asks, the story's chapters and the box that takes a new name. While
    /// one of them is on top, two taps in three go to the errand's own ways, or a player tapping at random among all that it
    /// shows would leave before buying, deleting, answering, saving, claiming a chapter's reward, beginning its next stage or
    /// giving the name.
    /// </summary>
    private static readonly string[] Errands =
        ["mailpanel", "storepanel", "surveypanel", "freediypanel", "msgbox", "pvepanel", "changenamepanel"];

    /// <summary>
    /// The panels where a player stays on an errand only while it leads to what the line has yet to meet: the profile's tabs
    /// (a new name, another room), the leaderboards' tabs (the player's own place) and the games (the lottery's draw). Among
    /// all else that they show a player would seldom get there, but staying for good would spend the draws, or the actions,
    /// that the rest of the run needs.
    /// </summary>
    private static readonly string[] ErrandsWhileUnmet = ["infosystempanel", "leaderboardpanel", "game2048"];

    /// <summary>
    /// The panels that a player leaves after so many actions in a row on top, once nothing aimed at keeps the player there:
    /// their errands and the ways that lead on from them give way, and one action in two goes back out. A player who stays
    /// for good on what does not answer spends the actions that the rest of the run needs.
    /// </summary>
    private static readonly string[] LeftInTime =
    [
        "mailpanel", "infosystempanel", "changenamepanel", "profilepicturepanel", "storepanel", "surveypanel",
        "leaderboardpanel", "game2048",
    ];

    private const int MostActionsOnAnErrand = 20;

    // Once the player has left a panel so, the ways that opened it lead there no more for so many actions.
    private const int RestAfterAnErrand = 60;

    // One action in so many picks up a piece of a free room when one is there to hold.
    private const int LongPresses = 4;

    // A press held so long picks a piece of a free room up.
    private const double LongPressSeconds = 1.3;

    private static readonly (UIName.UIData Panel, string Kind)[] Ends =
    [
        (UIName.PVEStageEndPanel, "story end"), (UIName.PVPStageEndPanel, "contest end"),
        (UIName.SettleAccountsPanel, "settlement"),
    ];

    private readonly Random random = new(seed);
    private readonly SortedDictionary<string, int> reached = [];
    private int savesSeen;
    private int endsSeen;
    private readonly HashSet<string> openEnds = [];
    private readonly Dictionary<string, int> counts = [];
    private int errorsTold;
    private int viewTurns;
    private readonly Dictionary<(string Way, MsgDefine Request), int> triesInVain = [];
    private readonly Dictionary<MsgDefine, int> sentWhenSought = [];
    private (string Way, MsgDefine[] Sends)? seeking;
    private string onTop = "";
    private int actionsOnTop;
    private string shownLast = "";
    private (string Path, string From)? lastTap;
    private readonly Dictionary<string, HashSet<string>> entries = [];
    private readonly Dictionary<string, int> restUntil = [];

    /// <summary>
    /// Half-seconds that the way back to the main screen may take. On a faulty line it waits out a reply that does not come
    /// and the reconnects after it.
    /// </summary>
    public int StepsToReturn { get; init; } = 80;

    /// <summary>Whatever is wrong after an action; the run stops at the first.</summary>
    public Func<IEnumerable<string>>? Checks { get; init; }

    /// <summary>Told of each end panel of a stage or a contest as it opens, by kind; says what is wrong with it.</summary>
    public Func<string, string?>? OnEnd { get; init; }

    /// <summary>Told when the way back to the main screen begins (true) and when it has ended there (false).</summary>
    public Action<bool>? Returning { get; init; }

    /// <summary>Told of each press, tap, key, drag or wait before it is made: the point that it presses first, if any.</summary>
    public Action<Vector2?>? Pressing { get; init; }

    /// <summary>
    /// How many faults the line has yet to meet at a kind of request: the rare ways that lead to it are taken the more often.
    /// </summary>
    public Func<MsgDefine, int>? Unmet { get; init; }

    /// <summary>
    /// Whether the line could strike a request sent now: a step of the rare ways that leads to what it has yet to meet waits
    /// until it could.
    /// </summary>
    public Func<bool>? IsLineFree { get; init; }

    /// <summary>Whether an answer that the game waits for is late: the player goes on meanwhile, outside a stage.</summary>
    public Func<bool>? IsAnswerLate { get; init; }

    /// <summary>
    /// The ways to tap while an answer that a fault was aimed at is on its way, or while the player lingers in a moment aimed
    /// at: one action in two goes to them, or every action where they have a wait.
    /// </summary>
    public Func<IReadOnlyList<string>>? AimedPresses { get; init; }

    /// <summary>
    /// The ways that lead into a moment that faults are aimed at, each with the one action in so many that goes to it while
    /// it is there.
    /// </summary>
    public Func<IReadOnlyList<(string Way, int OneIn)>>? AimedLeads { get; init; }

    /// <summary>More to tell when the run stops: what the line did lately.</summary>
    public Func<IEnumerable<string>>? Context { get; init; }

    /// <summary>How many presses, taps, keys, drags and waits have been made, on the way back too.</summary>
    public int Inputs { get; private set; }

    /// <summary>How many actions have been taken.</summary>
    public int Done { get; private set; }

    /// <summary>How often each kind of action was taken, and how often the main screen was sought.</summary>
    public IReadOnlyDictionary<string, int> Counts => counts;

    /// <summary>
    /// How many requests of each kind the server received, with saves of fixed and free rooms, and the ends of story stages
    /// and contests' hand-ins, apart; and the pieces of free rooms that were picked up by a long press.
    /// </summary>
    public IReadOnlyDictionary<string, int> Reached
    {
        get
        {
            foreach (var kind in Requests.All.Where(kind => !IsCountedByRoom(kind.Request)))
            {
                reached[kind.What] = game.Server.Received(kind.Request);
            }

            // No reply answers a new head, so it is not among the kinds that wait for one.
            reached["a new head"] = game.Server.Received(MsgDefine.Client_MSG_REQ_SET_HEAD_ID);
            reached["long presses"] = counts.GetValueOrDefault("hold");
            return reached;
        }
    }

    /// <summary>Every panel that was on top after an action, with the number of such actions.</summary>
    public SortedDictionary<string, int> PanelsSeen { get; } = [];

    /// <summary>The recent actions, newest last, to tell where a run broke.</summary>
    public Queue<string> Trail { get; } = new();

    public static bool IsAtMainScreen => Managers.Panel?.GetTopPanel() is { IsActive: true } top
        && top.Name == UIName.MainPanel.Key && !Managers.Panel.IsLocked && Proxies.Find<GuideProxy>() is not { isPlaying: true };

    public void Play(int actions)
    {
        int returnDue = ActionsBetweenReturns;
        for (int done = 1; done <= actions; done++)
        {
            Done = done;
            Act();
            StopAtAnError();
            CountSavesAndEnds();
            Check();
            if (done == actions || (done >= returnDue && (!IsInAStage || done >= returnDue + LongestWaitForAnEnd)))
            {
                ReturnToMainScreen();
                returnDue = done - done % ActionsBetweenReturns + ActionsBetweenReturns;
            }
        }
    }

    /// <summary>
    /// Goes back, answers prompts, taps on through dialogues and logs in again until the main screen shows, and fails if it
    /// never does.
    /// </summary>
    public void ReturnToMainScreen()
    {
        Count("return");
        Returning?.Invoke(true);
        viewTurns = 0;
        var before = string.Join('\n', Trail);
        string? asksToQuit = null;
        for (int i = 0; i < StepsToReturn; i++)
        {
            game.Pass(0.5);
            StopAtAnError();

            // The next tap of the way back may close an end panel that opened meanwhile.
            CountEnds();
            if (IsAtMainScreen)
            {
                Returning?.Invoke(false);
                Check();
                return;
            }

            if (TopName() == "quitgamepanel")
            {
                // The back key of some panels asks whether to quit; the player looks for another way out of them.
                TapIfThere("quitgamepanel//CloseBtn");
                game.Pass(0.5);
                asksToQuit = TopName();
                continue;
            }

            // An open dropdown's list covers everything; a tap beside it closes it.
            var isStuck = asksToQuit == TopName();
            if (TakeAwayAnUnpaidPiece() || BuyAnOfferedPiece() || TapIfThere("DropdownList/Backdrop"))
            {
                continue;
            }

            var done = (i % 3) switch
            {
                0 => TapIfThere("msgbox/Bg/Buttons/ConfirmBtn") || TapIfThere("msgbox1/Bg/Buttons/ConfirmBtn")
                    || TapIfThere("ui_login//LoginButton"),
                1 => TapClose() || (isStuck && TapInTopPanel()),
                _ => isStuck && TapInTopPanel(),
            };
            if (!done)
            {
                Note("back", "", _ => game.PressBack());
            }
        }

        throw Stop($"The main screen never came back.\n{game.Dump()}\nBefore the way back:\n{before}");
    }

    /// <summary>
    /// The way out of a room of the studio is shut while a piece in it is not paid for (a stage's room is left by the back
    /// key). A player who cannot pay takes it away: taps the piece in the room, or its slot's icon, or first puts the list
    /// away or turns the view when it is behind the list or out of sight, and then taps the piece's marked entry in the list.
    /// </summary>
    /// <summary>
    /// The studio's way out offers the unpaid pieces that are left one by one, and the back key declines them and stays: what
    /// the player could not take away, such as a finish or a piece out of reach, is paid for. A Buy that is greyed, as on the
    /// details of a piece that the player has, leads nowhere: those details are closed as any panel is.
    /// </summary>
    private bool BuyAnOfferedPiece() =>
        TopName() == UIName.FurnInfoPanel.Key && Proxies.Find<RoomProxy>() is { SceneType: RoomProxy.HomeScene }
        && game.TryFind("furninfopanel/Bg/Facts/Buy")?.Get<Button>() is { Interactable: true }
        && TapIfThere("furninfopanel/Bg/Facts/Buy");

    private bool TakeAwayAnUnpaidPiece()
    {
        if (TopName() != UIName.FixDIYPanel.Key
            || Proxies.Find<RoomProxy>() is not { SceneType: RoomProxy.HomeScene } room
            || room.GetHolders().Values.OfType<PlaceHolder>().FirstOrDefault(slot => room.IsPreview(slot.PosID))
                is not { } unpaid
            || viewTurns >= MostViewTurns)
        {
            return false;
        }

        if (room.CurrentHolder != unpaid)
        {
            // A filled slot is chosen through its piece in the room; only a slot that restyles keeps its icon. While the
            // icons are hidden, neither takes a tap: the player shows them first.
            if (room.HideIcon > 0 && TapIfThere("fixdiypanel/ShowIcon"))
            {
                game.Pass(1);
                return true;
            }

            if (PointOnPiece(unpaid) is { } onPiece)
            {
                Note("tap", onPiece, at => game.TapAt(at), unpaid.Owner.Path);
            }
            else if (!TapIfThere(Furnishing.IconOf(unpaid.PosID)) && !TapIfThere($"{Furnishing.List}/ClosePanelButton"))
            {
                viewTurns++;
                var middle = Screen.Size / 2;
                Note("drag", middle, from => game.Drag(from, from - new Vector2(Screen.Width / 3f, 0), fling: true));
            }

            game.Pass(1);
            return true;
        }

        if (game.TryFind(Furnishing.Entries) is null
            || game.ShownEntries().FirstOrDefault(entry => entry.Child("ImageSelect").IsSwitchedOn) is not { } marked
            || UiDriver.ReachablePoint(marked) is not { } point)
        {
            // The labels chosen in the search may hide the piece: the player takes one of them away.
            return TapIfThere("fixdiypanel/SelectTable/Chips/Viewport/Content/UILableItem(Clone)");
        }

        Note("take away", point, at => game.TapAt(at), marked.Path);
        return true;
    }

    /// <summary>A point at which a tap picks the slot's piece in the room, with nothing of the interface over it.</summary>
    private static Vector2? PointOnPiece(PlaceHolder slot)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        foreach (var box in slot.Owner.GetAllBelow<Collider>())
        {
            var point = camera.WorldToScreenPoint(box.Bounds.Center);
            var onScreen = point.XY();
            if (point.Z > 0 && camera.PixelRect.Contains(onScreen) && UiEvents.HitAt(onScreen) is null
                && Rays.Cast(camera.ScreenPointToRay(onScreen), out var hit, Gestures.PickableLayers)
                && hit.Object.Get<FurnitureClick>() is not null && hit.Object.GetAbove<PlaceHolder>() == slot)
            {
                return onScreen;
            }
        }

        return null;
    }

    private static bool IsCountedByRoom(MsgDefine request) =>
        request is MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID or MsgDefine.Client_MSG_REQ_ENDSTAGE_ID;

    /// <summary>Counts the saves and ends that went out in the last action, by the room that the player is in.</summary>
    private void CountSavesAndEnds()
    {
        var (saves, ends) = (game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID),
            game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
        var room = Proxies.Find<RoomProxy>();
        var save = RoomDiyLogic.Find() is not null ? "a save of a free room" : "a save of a fixed room";
        var end = room?.SceneType == RoomProxy.ContestScene ? "a contest's hand-in" : "the end of a story stage";
        reached[save] = reached.GetValueOrDefault(save) + saves - savesSeen;
        reached[end] = reached.GetValueOrDefault(end) + ends - endsSeen;
        (savesSeen, endsSeen) = (saves, ends);
    }

    /// <summary>Stops at the first error that nobody expected, while it is still known what led to it.</summary>
    private void StopAtAnError()
    {
        if (game.World.IsQuitting)
        {
            throw Stop("The game was left.");
        }

        var errors = game.Logs.UnexpectedErrors.Select(entry => $"{entry.Message}\n{entry.StackTrace}")
            .Concat(game.Server.Faults.Select(fault => $"Server: {fault}"))
            .ToList();
        if (errors.Count > errorsTold)
        {
            var error = errors[errorsTold];
            errorsTold = errors.Count;
            var panels = string.Join(", ", Managers.Panel.Parent.Children.Select(panel => panel.Name));
            throw Stop($"{error}\nPanels: {panels}");
        }
    }

    private void Check()
    {
        if (Checks?.Invoke().FirstOrDefault() is { } wrong)
        {
            throw Stop(wrong);
        }
    }

    /// <summary>Tells of the failure at once: the journey's own checks, when it ends, would say less.</summary>
    private Exception Stop(string why)
    {
        var context = Context?.Invoke().ToList() is { Count: > 0 } lines ? $"\nLately:\n{string.Join('\n', lines)}" : "";
        var report = $"At action {Done}: {why}\nLast actions:\n{string.Join('\n', Trail)}{context}";
        Console.Error.WriteLine(report);
        return new InvalidOperationException(report);
    }

    private bool TapClose()
    {
        if (Managers.Panel.GetTopPanel() is { } top
            && Tappable()
                .FirstOrDefault(
                    one => one.Target.IsWithin(top) && CloseNames.Any(one.Target.Name.Contains)) is ({ } target, var point))
        {
            Note("tap", point, at => game.TapAt(at), target.Path);
            return true;
        }

        return false;
    }

    /// <summary>Taps something that the top panel offers, as a player does in a dialogue.</summary>
    private bool TapInTopPanel()
    {
        var offers = Managers.Panel.GetTopPanel() is { } top ? Tappable().Where(one => one.Target.IsWithin(top)).ToList() : [];
        if (offers.Count == 0)
        {
            return false;
        }

        var (target, point) = offers[random.Next(offers.Count)];
        Note("tap", point, at => game.TapAt(at), target.Path);
        return true;
    }

    private static string? TopName() => Managers.Panel?.GetTopPanel()?.Name;

    private bool TapIfThere(string path)
    {
        if (game.TryFind(path) is not { } target || UiDriver.ReachablePoint(target) is not { } point)
        {
            return false;
        }

        Note("tap", point, at => game.TapAt(at), target.Path);
        return true;
    }

    private void Act()
    {
        var inStage = IsInAStage;
        if (Proxies.Find<RoomProxy>() is { IsVerdictAwaited: true } && random.Next(LeavesWhileJudged) == 0)
        {
            var way = random.Next(WaysOutWhileJudged.Length + 1);
            if (way == WaysOutWhileJudged.Length || !TapIfThere(WaysOutWhileJudged[way]))
            {
                Note("back", "", _ => game.PressBack());
            }

            game.Step(random.Next(1, 4));
            return;
        }

        if (AimedPresses?.Invoke() is { Count: > 0 } presses && (presses.Any(IsWait) || random.Next(2) == 0)
            && PressAimed(presses))
        {
            game.Step(random.Next(1, 4));
            return;
        }

        // A box that takes text and is empty, as a new name's, is typed into before anything leads on from it.
        if (UiEvents.IsTyping && UiEvents.Selected is InputField { Text: "" } && AimedLeads?.Invoke() is { Count: > 0 })
        {
            TypeSomething();
            game.Step(random.Next(1, 4));
            return;
        }

        if (AimedLeads?.Invoke() is { Count: > 0 } leads && PressALead(leads))
        {
            game.Step(random.Next(1, 4));
            return;
        }

        if (HasOverstayed && random.Next(2) == 0)
        {
            restUntil[onTop] = Done + RestAfterAnErrand;
            if (!TapClose())
            {
                Note("back", "", _ => game.PressBack());
            }

            game.Step(random.Next(1, 4));
            return;
        }

        if (PieceOfAFreeRoom() is { } grip && random.Next(LongPresses) == 0)
        {
            LongPress(grip);
            game.Step(random.Next(1, 4));
            return;
        }

        if (!inStage && IsAnswerLate?.Invoke() == true && random.Next(3) < MovesOnwardOfThree)
        {
            GoOnward();
            game.Step(random.Next(1, 4));
            return;
        }

        if (game.TryFind(NumberBoard) is { } board && UiDriver.ReachablePoint(board) is { } onBoard
            && random.Next(Swipes) == 0)
        {
            Swipe(onBoard);
            game.Step(random.Next(1, 4));
            return;
        }

        switch (random.Next(100))
        {
            // A player who faces a box that takes text, as a new name, types into it, and into an empty one first.
            case var _ when UiEvents.IsTyping && (random.Next(2) == 0 || UiEvents.Selected is InputField { Text: "" }):
                TypeSomething();
                break;
            // In a stage a player is on an errand: most actions are taps, on what leads to its end.
            case var _ when inStage && random.Next(StageTapsOfFour + 1) < StageTapsOfFour:
                TapSomething(inStage);
                break;
            case < 55:
                TapSomething(inStage);
                break;
            case < 62:
                Note("tap at", AnyPoint(), point => game.TapAt(point));
                break;
            case < 72:
                Drag();
                break;
            case < 80:
                TypeSomething();
                break;
            case < 87:
                Note("wheel", AnyPoint(), point => game.ScrollAt(point, random.Next(-3, 4)));
                break;
            case < 93:
                Note("wait", random.Next(1, 60), frames => game.Step(frames));
                break;
            // While a stage is open the back key is rare: it leaves the room at once, and with it the way to the end.
            case var _ when inStage && random.Next(BackKeysInAStage) > 0:
                TapSomething(inStage);
                break;
            default:
                Note("back", "", _ => game.PressBack());
                break;
        }

        game.Step(random.Next(1, 4));
    }

    /// <summary>
    /// One of the ways that follow a fault aimed at a moment, if one is there: the back key is always there, "swipe" swipes
    /// the number game's board and "hold" picks up a piece of a free room and moves it, where they are. Where the ways have
    /// a wait, the player stays on them: it draws among those on the screen and the wait, which lets a few frames pass, or as
    /// many seconds as it names ("wait 10").
    /// </summary>
    private bool PressAimed(IReadOnlyList<string> presses)
    {
        var targets = Tappable().ToList();
        var stays = presses.Any(IsWait);
        var board = game.TryFind(NumberBoard) is { } shown ? UiDriver.ReachablePoint(shown) : null;
        var piece = presses.Contains(Hold) ? PieceOfAFreeRoom() : null;
        var ways = stays
            ? [.. presses.Where(way => IsWait(way) || way == "back" || (way == SwipeTheBoard && board is not null)
                || (way == Hold && piece is not null) || Leading(targets, [way]).Count > 0)]
            : presses;
        var way = ways[random.Next(ways.Count)];
        if (way == "back")
        {
            Note("back", "", _ => game.PressBack());
            return true;
        }

        if (way == SwipeTheBoard)
        {
            if (board is { } onBoard)
            {
                Swipe(onBoard);
            }

            return board is not null;
        }

        if (way == Hold)
        {
            if (piece is { } grip)
            {
                LongPress(grip);
            }

            return piece is not null;
        }

        if (IsWait(way))
        {
            var frames = way == Wait
                ? random.Next(1, 10)
                : (int)Math.Round(double.Parse(way[Wait.Length..], CultureInfo.InvariantCulture) / Journey.FrameSeconds);
            Note("wait", frames, frames => game.Step(frames));
            return true;
        }

        if (Leading(targets, [way]) is not { Count: > 0 } found)
        {
            return false;
        }

        var (target, point) = found[random.Next(found.Count)];
        Note("tap", point, at => game.TapAt(at), target.Path);
        return true;
    }

    private static bool IsWait(string way) => way == Wait || way.StartsWith($"{Wait} ", StringComparison.Ordinal);

    /// <summary>Taps a way that leads into a moment, of those that are there, each as seldom as it says.</summary>
    private bool PressALead(IReadOnlyList<(string Way, int OneIn)> leads)
    {
        // Once the player has stayed too long on a panel, the ways within it lead nowhere new.
        var targets = HasOverstayed && Managers.Panel.GetTopPanel() is { } top
            ? Tappable().Where(one => !one.Target.IsWithin(top) && !IsBarred(one.Target)).ToList()
            : Tappable().Where(one => !IsBarred(one.Target)).ToList();
        foreach (var (way, oneIn) in leads)
        {
            if (way == Back)
            {
                if (random.Next(oneIn) == 0)
                {
                    Note("back", "", _ => game.PressBack());
                    return true;
                }

                continue;
            }

            // A choice already made, as a question's answer, leads nowhere new.
            var isChoice = way.EndsWith('?');
            if (Leading(targets, [isChoice ? way[..^1] : way]) is { Count: > 0 } found
                && !(isChoice && found.Any(one => one.Target.Get<Toggle>() is { IsOn: true })) && random.Next(oneIn) == 0)
            {
                var (target, point) = found[random.Next(found.Count)];
                Note("tap", point, at => game.TapAt(at), target.Path);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Remembers which taps opened each panel: the last tap made elsewhere before the panel came on top, past the panels that
    /// show while another loads.
    /// </summary>
    private void NoteTheEntries(string? tapped, string before, string top)
    {
        if (tapped is not null)
        {
            lastTap = (tapped, before);
        }

        if (top is "" or "MaskPanel(Clone)" || top == shownLast)
        {
            return;
        }

        shownLast = top;
        if (lastTap is var (path, from) && from != top && LeftInTime.Contains(top))
        {
            (entries.TryGetValue(top, out var ways) ? ways : entries[top] = []).Add(path);
        }
    }

    /// <summary>Whether the target is a way into a panel that the player left a while ago after staying on it too long.</summary>
    private bool IsBarred(SceneObject target) => restUntil.Any(rest => rest.Value > Done
        && entries.GetValueOrDefault(rest.Key)?.Contains(target.Path) == true);

    /// <summary>Whether the panel on top is one that the player has stayed on too long, to be left.</summary>
    private bool HasOverstayed => actionsOnTop >= MostActionsOnAnErrand && LeftInTime.Contains(onTop) && TopName() == onTop;

    /// <summary>
    /// Whether a stage or a contest is open, from the dialogue before its room to the end panels and the dialogue that follow
    /// it.
    /// </summary>
    private static bool IsInAStage =>
        Proxies.Find<RoomProxy>()?.SceneType is RoomProxy.StageScene or RoomProxy.ContestScene
        || TopName() == UIName.AvgPanel.Key;

    private void TapSomething(bool inStage)
    {
        ForgetTheTriesOfWhatWent();

        var targets = Tappable().ToList();
        if (inStage && random.Next(BackKeysInAStage) > 0)
        {
            targets.RemoveAll(one => Leading([one], WaysOut).Count > 0);
        }

        if (targets.Count == 0)
        {
            Note("wait", 1, frames => game.Step(frames));
            return;
        }

        // A panel left after a long stay is not sought again at once: its ways in are tapped no more than anything else.
        var notBarred = targets.Where(one => !IsBarred(one.Target)).ToList();
        var waysOn = inStage ? WaysOnInAStage(targets) : [];
        var waysIn = Leading(notBarred, WaysIn);
        var rare = inStage
            ? []
            : RareWays.Select(ways => StepByStep(notBarred, ways)).Where(path => path.Steps.Count > 0).ToList();
        var errand = Managers.Panel?.GetTopPanel() is { } top
            && (Errands.Contains(top.Name) || ErrandsWhileUnmet.Contains(top.Name))
            && !HasOverstayed
            ? rare.Where(path => path.Steps.Any(way => way.Found.Any(one => one.Target.IsWithin(top)))
                && (Errands.Contains(top.Name) || Weight(path.In, path.All) > 1)).ToList()
            : [];
        var toAnotherRoom = inStage ? [] : Leading(notBarred, WaysToAnotherRoom);
        var toAStage = inStage ? [] : Leading(notBarred, WaysToAStage);
        var sought = false;
        if (waysOn.Count > 0 && random.Next(5) < TapsOnOfFive)
        {
            // Each way on as often as another: the end button is as likely as any of the many cards and slots.
            targets = waysOn[random.Next(waysOn.Count)];
        }
        else if (toAStage.Count > 0 && random.Next(StageTaps) == 0)
        {
            targets = toAStage;
        }
        else if (errand.Count > 0 && random.Next(3) > 0)
        {
            (targets, sought) = Seek(errand);
        }
        else if (toAnotherRoom.Count > 0 && random.Next(3) < RoomTapsOfThree)
        {
            targets = toAnotherRoom;
        }
        else if (rare.Count > 0 && random.Next(RareTaps) == 0)
        {
            // Each way of the kind as often as another, but for the faults that its requests have yet to meet: the one button
            // that buys is as likely as any of many rows.
            (targets, sought) = Seek(rare);
        }
        else if (waysIn.Count > 0 && random.Next(3) == 0)
        {
            targets = waysIn;
        }

        if (sought && IsLineFree?.Invoke() == false)
        {
            // What it leads to would meet no fault now: the player waits for the line, as for a slow screen.
            Note("wait", random.Next(1, 60), frames => game.Step(frames));
            return;
        }

        if (sought)
        {
            CountTheTry();
        }

        var (target, point) = targets[random.Next(targets.Count)];
        Note("tap", point, at => game.TapAt(at), target.Path);
    }

    /// <summary>
    /// A step of one of the rare paths, each path and step as likely as its weight, and whether it was taken for the faults
    /// that its requests have yet to meet.
    /// </summary>
    private (List<(SceneObject Target, Vector2 Point)> Found, bool Sought) Seek(List<RarePath> paths)
    {
        var step = Pick(Pick(paths, path => Weight(path.In, path.All)).Steps, way => Weight(way.Way, way.Sends));
        var isSought = Weight(step.Way, step.Sends) > 1;
        seeking = isSought ? (step.Way, step.Sends) : null;
        return (step.Found, isSought);
    }

    /// <summary>
    /// Counts a way taken for the faults that its requests have yet to meet, for each of those requests that has not gone out
    /// since the way was last taken for it: one that the way does not lead to, as things stand, stops weighing it.
    /// </summary>
    private void CountTheTry()
    {
        foreach (var request in seeking?.Sends.Where(request => Unmet?.Invoke(request) > 0) ?? [])
        {
            var key = (seeking!.Value.Way, request);
            triesInVain[key] = triesInVain.GetValueOrDefault(key) + 1;
            sentWhenSought.TryAdd(request, game.Server.Received(request));
        }
    }

    /// <summary>Forgets the tries in vain for a request that has gone out since: its ways lead to it after all.</summary>
    private void ForgetTheTriesOfWhatWent()
    {
        foreach (var (request, sent) in sentWhenSought.ToList())
        {
            if (game.Server.Received(request) != sent)
            {
                sentWhenSought.Remove(request);
                foreach (var key in triesInVain.Keys.Where(key => key.Request == request).ToList())
                {
                    triesInVain.Remove(key);
                }
            }
        }
    }

    /// <summary>
    /// The ways on in a stage, way by way. While a slot that must be filled is empty, End would only name it: the red slots
    /// come first, and the cards of the list while the slot chosen is one of them.
    /// </summary>
    private static List<List<(SceneObject Target, Vector2 Point)>> WaysOnInAStage(
        List<(SceneObject Target, Vector2 Point)> targets)
    {
        var room = Proxies.Find<RoomProxy>();
        var empty = room?.GetHolders().Values.OfType<PlaceHolder>().Where(slot => slot.IsNeed && slot.GetItemInfo().id <= 0)
            .ToList() ?? [];
        var isNeededChosen = room?.CurrentHolder is PlaceHolder chosen && empty.Contains(chosen);
        List<(SceneObject Target, Vector2 Point)> cards = empty.Count == 0 || isNeededChosen
            ? [.. targets.Where(one => IsCardToTry(one.Target))]
            : [];
        if (cards.Where(one => IsPayable(one.Target)).ToList() is { Count: > 0 } payable)
        {
            // A player who has read the brief tries the pieces that it asks for, of those that the gold pays for: a piece
            // that is only won elsewhere would stay unpaid, and the end would offer it for good.
            cards = Brief() is { } brief && payable.Where(one => FitsTheBrief(one.Target, brief)).ToList() is
            { Count: > 0 } fitting ? fitting : payable;
        }

        return [.. WayByWay(targets, empty.Count > 0 ? WaysOn : [.. WaysOn, .. WaysToTheEnd]),
            .. new[] { cards, SlotsToFill(targets) }.Where(ways => ways.Count > 0)];
    }

    /// <summary>
    /// What the brief of the stage or contest on show asks for that the room does not have yet: the requirements not met, and
    /// the style whose pieces raise a story stage's score.
    /// </summary>
    private static (List<ConditionProxy.ConditionInfo> Unmet, string Style)? Brief()
    {
        var (condition, style) = Proxies.Find<RoomProxy>()?.SceneType switch
        {
            RoomProxy.StageScene when Proxies.Get<StoryProxy>().CurrentStoryInfo() is { } stage =>
                (stage.Condition, stage.AddtionStyle),
            RoomProxy.ContestScene when Proxies.Get<PVPStageProxy>() is { } contests =>
                (contests.GetPVPStageInfo(contests.CurStageData.stageClassId).need, ""),
            _ => (0, ""),
        };
        return condition == 0 && style == ""
            ? null
            : ([.. ConditionProxy.GetConditionInfos(condition).Where(row => !row.IsMet())], style);
    }

    /// <summary>Whether the list's card offers a piece that meets a requirement not met yet, or of the style asked for.</summary>
    private static bool FitsTheBrief(SceneObject card, (List<ConditionProxy.ConditionInfo> Unmet, string Style) brief) =>
        card.Get<UIFurnItem>() is { } entry && CardItem.GetValue(entry) is FurnitureItem item && item.id > 0
        && (brief.Unmet.Any(row => (row.furniture == 0 || (int)item.fType == row.furniture)
                && RoomProxy.Conditional(item.LabelIds(), row.styles))
            || (brief.Style != "" && item.style.Contains(brief.Style)));

    /// <summary>Whether the card offers a piece that the player has or that gold pays for, or buys the piece chosen.</summary>
    private static bool IsPayable(SceneObject card) =>
        card.Get<UIFurnItem>() is not { } entry || CardItem.GetValue(entry) is not FurnitureItem item
        || item.ctype == FurnitureItem.PaidInGold || Proxies.Get<UserDataProxy>().GetItemCount(item.id) > 0;

    private static readonly FieldInfo CardItem =
        typeof(UIFurnItem).GetField("itemInfo", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>
    /// Goes back towards the main screen, or from wherever it is into another room or panel, without waiting for what was
    /// asked.
    /// </summary>
    private void GoOnward()
    {
        var onward = Leading(Tappable(), WaysOnward);
        if (onward.Count == 0 || (TopName() != UIName.MainPanel.Key && random.Next(2) == 0))
        {
            Note("back", "", _ => game.PressBack());
            return;
        }

        var (target, point) = onward[random.Next(onward.Count)];
        Note("tap", point, at => game.TapAt(at), target.Path);
    }

    /// <summary>
    /// A piece in the list that the chosen slot does not hold yet, or the button that buys the one it holds. A tap on the
    /// piece that it holds takes it out again.
    /// </summary>
    private static bool IsCardToTry(SceneObject target) =>
        target.Get<UIFurnItem>() is not null
            ? !target.Child("ImageSelect").IsSwitchedOn
            : target.Name.StartsWith("btnbuy:", StringComparison.Ordinal) && target.Path.Contains(Furnishing.Entries);

    /// <summary>
    /// The slots marked red, which must be filled before the stage can end; once none is left, the others, whose pieces
    /// raise the room's score.
    /// </summary>
    private static List<(SceneObject Target, Vector2 Point)> SlotsToFill(List<(SceneObject Target, Vector2 Point)> targets)
    {
        var slots = targets.Where(one => one.Target.Get<HolderSprite>() is not null).ToList();
        var red = slots.Where(one => IsRedFrame(one.Target)).ToList();
        return red.Count > 0 ? red : slots;
    }

    private static bool IsRedFrame(SceneObject target) =>
        target.Get<HolderSprite>() is { spMainNeed: { } frame } && target.Get<Image>()?.Sprite == frame;

    /// <summary>
    /// The steps of a rare path that are on the screen, each with what it finds and the requests it leads to: the way in, the
    /// first, leads to all that the path sends.
    /// </summary>
    private static RarePath StepByStep(List<(SceneObject Target, Vector2 Point)> targets, string[] ways)
    {
        var all = ways.SelectMany(SendsOf).ToArray();
        return new(ways[0], all,
        [
            .. ways.Select((way, step) => (way, Leading(targets, [way]), step == 0 ? all : SendsOf(way)))
                .Where(step => step.Item2.Count > 0),
        ]);
    }

    /// <summary>A rare path: its way in, all that it sends, and the steps of it that are on the screen.</summary>
    private sealed record RarePath(
        string In, MsgDefine[] All, List<(string Way, List<(SceneObject Target, Vector2 Point)> Found, MsgDefine[] Sends)> Steps);

    private static MsgDefine[] SendsOf(string way) =>
        Sends.Where(pair => way.StartsWith(pair.Key, StringComparison.Ordinal)).SelectMany(pair => pair.Value).ToArray();

    /// <summary>
    /// One more than the most faults that the line has yet to meet at any of those requests, each counting so many times: a
    /// path that leads to many kinds is not taken for all of them.
    /// </summary>
    private int Weight(string way, IEnumerable<MsgDefine> requests) => 1 + WeightOfAFault * requests
        .Where(request => triesInVain.GetValueOrDefault((way, request)) < MostTriesInVain)
        .Select(request => Unmet?.Invoke(request) ?? 0).DefaultIfEmpty().Max();

    /// <summary>One of the choices, each as likely as its weight.</summary>
    private T Pick<T>(List<T> choices, Func<T, int> weight)
    {
        var weights = choices.Select(weight).ToList();
        var left = random.Next(weights.Sum());
        for (var i = 0; ; i++)
        {
            left -= weights[i];
            if (left < 0)
            {
                return choices[i];
            }
        }
    }

    private static List<List<(SceneObject Target, Vector2 Point)>> WayByWay(
        List<(SceneObject Target, Vector2 Point)> targets, string[] ways) =>
        [.. ways.Select(way => Leading(targets, [way])).Where(found => found.Count > 0)];

    private static List<(SceneObject Target, Vector2 Point)> Leading(
        IEnumerable<(SceneObject Target, Vector2 Point)> targets, string[] ways) =>
        [.. targets.Where(one => ways.Any(way => IsOnTheWay(one.Target, way)))];

    /// <summary>
    /// Whether the target is on the way: a way that ends in ? is a choice, as a tab, which leads nowhere new once it is on.
    /// </summary>
    private static bool IsOnTheWay(SceneObject target, string way) => MailWays.TryGetValue(way, out var sorted)
        ? IsOnTheWay(target.Path, sorted.Path) && sorted.Takes(target)
        : way.EndsWith('?')
            ? IsOnTheWay(target.Path, way[..^1]) && target.Get<Toggle>() is not { IsOn: true }
            : IsOnTheWay(target.Path, way);

    private static bool IsOnTheWay(string path, string way) => way.EndsWith('$')
        ? path.EndsWith(way[..^1], StringComparison.OrdinalIgnoreCase)
        : path.Contains(way, StringComparison.OrdinalIgnoreCase);

    /// <summary>A point on a piece of the free room that is being furnished, with nothing of the interface over it.</summary>
    private Vector2? PieceOfAFreeRoom()
    {
        if (TopName() != UIName.FreeDIYPanel.Key || RoomDiyLogic.Find() is not { Pieces.Count: > 0 } logic
            || Camera.Main is not { } camera)
        {
            return null;
        }

        var piece = logic.Pieces[random.Next(logic.Pieces.Count)];
        if (piece.Owner.Get<Collider>() is not { } box)
        {
            return null;
        }

        var point = camera.WorldToScreenPoint(box.Bounds.Center);
        return point.Z > 0 && camera.PixelRect.Contains(point.XY()) && UiEvents.HitAt(point.XY()) is null ? point.XY() : null;
    }

    /// <summary>Holds a piece until it is picked up, and then moves it or lets it go where it is.</summary>
    private void LongPress(Vector2 grip)
    {
        // Three times in four the piece is moved; otherwise it is let go where it stood.
        var to = random.Next(4) == 0 ? grip : grip + new Vector2(random.Next(-200, 201), random.Next(-120, 121));
        Note("hold", (grip, to), line =>
        {
            game.HoldAt(line.grip, LongPressSeconds);
            game.Press(line.grip);
            game.SlideTo(line.to);
            game.Release();
        });
    }

    /// <summary>A short swipe up, down, left or right.</summary>
    private void Swipe(Vector2 from)
    {
        var to = from + random.Next(4) switch
        {
            0 => new Vector2(120, 0),
            1 => new Vector2(-120, 0),
            2 => new Vector2(0, 120),
            _ => new Vector2(0, -120),
        };
        Note("swipe", (from, to), line => game.Drag(line.from, line.to, fling: false));
    }

    private void Drag()
    {
        var from = random.Next(2) == 0 && Tappable().ToList() is { Count: > 0 } targets
            ? targets[random.Next(targets.Count)].Point
            : AnyPoint();
        var to = random.Next(3) == 0 ? AnyPoint() : from + new Vector2(random.Next(-300, 301), random.Next(-300, 301));
        Note("drag", (from, to), line => game.Drag(line.from, line.to, fling: random.Next(2) == 0));
    }

    private void TypeSomething()
    {
        if (UiEvents.IsTyping)
        {
            switch (random.Next(4))
            {
                case 0:
                    Note("key", Key.Backspace, key => game.PressKey(key));
                    break;
                case 1:
                    Note("key", Key.Enter, key => game.PressKey(key));
                    break;
                default:
                    Note("type", RandomText(), text => game.Type(text));
                    break;
            }

            return;
        }

        var fields = Tappable().Where(one => one.Target.Get<InputField>() is not null).ToList();
        if (fields.Count > 0)
        {
            var (field, point) = fields[random.Next(fields.Count)];
            Note("tap", point, at => game.TapAt(at), field.Path);
        }
        else
        {
            Note("type", RandomText(), text => game.Type(text));
        }
    }

    private string RandomText()
    {
        var text = new StringBuilder();
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            var words = Words.Split(' ');
            text.Append(words[random.Next(words.Length)]);
        }

        return text.ToString();
    }

    /// <summary>Everything on the screen that a tap would reach, with the point to tap.</summary>
    private static IEnumerable<(SceneObject Target, Vector2 Point)> Tappable() =>
        World.Current.Scenes.Roots()
            .Where(root => root.IsActive)
            .SelectMany(root => root.GetAllBelow<Component>())
            .Where(part => part is IClickHandler or IPressHandler && part.Enabled)
            .Select(part => part.Owner)
            .Distinct()
            .Where(target => target.Get<Selectable>() is not { IsInteractable: false } && !IsForbidden(target))
            .Select(target => (target, UiDriver.ReachablePoint(target)))
            .Where(pair => pair.Item2 is not null)
            .Select(pair => (pair.target, pair.Item2!.Value));

    private static bool IsForbidden(SceneObject target) =>
        Forbidden.Any(panel => target.Path.Contains(panel, StringComparison.Ordinal) && target.Name == "ConfirmBtn");

    /// <summary>A point of the screen where a tap would not leave the game.</summary>
    private Vector2 AnyPoint()
    {
        while (true)
        {
            var point = new Vector2(random.Next(Screen.Width), random.Next(Screen.Height));
            if (UiEvents.HitAt(point)?.GetAbove<Selectable>()?.Owner is not { } control || !IsForbidden(control))
            {
                return point;
            }
        }
    }

    private void Note<T>(string kind, T argument, Action<T> act, string? what = null)
    {
        Inputs++;
        Count(kind);
        Pressing?.Invoke((object?)argument switch
        {
            Vector2 point => point,
            ValueTuple<Vector2, Vector2> line => line.Item1,
            _ => null,
        });
        Trail.Enqueue($"{Done}: {kind} {what ?? ""} {argument}".Trim());
        if (Trail.Count > 30)
        {
            Trail.Dequeue();
        }

        var before = TopName() ?? "";
        act(argument);
        var top = TopName() ?? "";
        PanelsSeen[top] = PanelsSeen.GetValueOrDefault(top) + 1;
        (onTop, actionsOnTop) = (top, top == onTop ? actionsOnTop + 1 : 1);
        NoteTheEntries(kind == "tap" ? what : null, before, top);
        CountEnds();
        StopAtAnError();
    }

    private void Count(string kind) => counts[kind] = counts.GetValueOrDefault(kind) + 1;

    /// <summary>Counts each opening of a panel that only the end of a stage or a contest leads to.</summary>
    private void CountEnds()
    {
        foreach (var (panel, kind) in Ends)
        {
            var isOpen = Managers.Panel?.IsOpen(panel) == true;
            if (isOpen && openEnds.Add(panel.Key))
            {
                Count(kind);
                if (OnEnd?.Invoke(kind) is { } wrong)
                {
                    throw Stop(wrong);
                }
            }
            else if (!isOpen)
            {
                openEnds.Remove(panel.Key);
            }
        }
    }
}
