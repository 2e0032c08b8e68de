using System.Reflection;

namespace Morlane.Tests.Support;

/// <summary>
/// What must hold between the game and the server whatever the line did: once the game is connected and at rest, it shows
/// what the server holds; nothing is granted or charged twice; and each end that the server took, of a story stage or a
/// contest's work, showed its settlement once, with the figures of the verdict that the server gave, by the time the player
/// is home again.
/// </summary>
public sealed partial class LineChecks
{
    private const int DiySavePrice = 104002;
    private const int BuySaveText = 70186;
    private const int BoughtText = 80001;
    private const string MailBuy = "mailpanel/MailDetails/Result/Reward/Buy";
    private const string Profile = "infosystempanel/Bg/Panels/UserInfoPanel";

    private readonly Journey game;
    private readonly FaultyLine line;
    private readonly HashSet<int> passedBefore;
    private readonly int claimedBefore;
    private readonly long spentBefore;
    private readonly long handedInBefore;
    private readonly List<string> settled = [];

    // The verdict that the settlement on the screen settles.
    private GS.MSG_RESP_ENDSTAGE? settling;

    /// <summary>
    /// The requests that a player asks for with one press each, and that grant, charge or move something: the kinds that go
    /// one at a time, and goods and a mail's offer. More of a kind than presses between two moments at rest is a request sent
    /// twice, granted or charged twice. A new name is asked again after a lost reply, and charges nothing.
    /// </summary>
    private static readonly MsgDefine[] Asked =
    [
        .. Requests.All.Where(kind => kind.OneAtATime).Select(kind => kind.Request),
        MsgDefine.Client_MSG_BUY_GOODS_ID, MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID,
    ];

    // What the dialogue does when it is read to its end and when it is gone back from: neither, once it has been left.
    private static readonly FieldInfo[] DialogueWays =
    [
        .. new[] { "onEndPlay", "onGoBack" }.Select(name =>
            typeof(AvgPanel).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!),
    ];

    private readonly Dictionary<MsgDefine, int> askedAtRest = [];
    private int? loftRoom;
    private SceneObject? mainSeen;
    private SceneObject? profileSeen;
    private SceneObject? lotterySeen;
    private int? loftSaves;
    private int inputsAtRest;

    // The player's yeses to buying a save and leaving that found none on its way, and the one on its way: from the yes until
    // the furnishing is left, the connection is replaced or the purchase of the save is answered.
    private int savesWanted;
    private (int Session, int Answered)? saveOnItsWay;

    // The toasts read so far, and the purchases that the server had made by then.
    private int toastsSeen;
    private int purchasesMade;

    public LineChecks(Journey game, FaultyLine line)
    {
        (this.game, this.line) = (game, line);
        (passedBefore, claimedBefore, spentBefore, handedInBefore) = game.FromServer(player =>
            (PassedStages(player), ClaimedChapters(player).Count, player.TotalSpend, HandedIn(player)));
    }

    /// <summary>How many presses, taps, keys and drags the player has made; each asks for one thing at most.</summary>
    public Func<int>? Inputs { get; set; }

    /// <summary>The player's yeses to buying a save and leaving, each with none on its way.</summary>
    public int SavesWanted => savesWanted;

    /// <summary>How often the game was at rest and was held against the server.</summary>
    public int Agreements { get; private set; }

    /// <summary>
    /// The settlements that the player saw, in order, by where: a story stage's number, a contest, or home, where one opens
    /// over the main screen for the end whose verdict a new login left behind.
    /// </summary>
    public IReadOnlyCollection<string> Settled => settled;

    /// <summary>
    /// An end panel has opened. Each settlement settles the next end that the server took, in the room or at home: one more
    /// than the ends taken settles one of them twice.
    /// </summary>
    public string? OnEnd(string kind)
    {
        if (kind != "settlement")
        {
            return null;
        }

        var place = game.FromServer(player => player.Room.Current);
        settled.Add(place.Kind switch { PlaceKind.Stage => $"{place.Id}", PlaceKind.Contest => "contest", _ => "home" });
        var verdicts = line.Verdicts;
        settling = settled.Count <= verdicts.Count ? verdicts[settled.Count - 1] : null;
        return settling is null
            ? $"A settlement opened ({string.Join(" ", settled)}), one more than the {verdicts.Count} ends that the server took."
            : null;
    }

    /// <summary>
    /// Before each input: a press on the confirmation of the question whether to buy a save and leave is a yes, unless a
    /// yes before it is still on its way. A yes said again meanwhile asks for nothing more: the player leaves once.
    /// </summary>
    public void Pressing(Vector2? at)
    {
        SettleTheSave();
        if (saveOnItsWay is null && at is { } point && game.IsOpen(UIName.MsgBox)
            && UiEvents.HitAt(point)?.GetAbove<Selectable>()?.Owner is { Name: "ConfirmBtn" } button
            && game.TryFind("msgbox") is { } box && button.IsWithin(box) && AsksToBuyASave(box))
        {
            savesWanted++;
            saveOnItsWay = (Managers.Network.Session, line.SavesAnswered);
        }
    }

    private void SettleTheSave()
    {
        if (saveOnItsWay is { } wanted && (!game.IsOpen(UIName.FreeDIYPanel) || Managers.Network?.Session != wanted.Session
            || line.SavesAnswered > wanted.Answered))
        {
            saveOnItsWay = null;
        }
    }

    private static bool AsksToBuyASave(SceneObject box)
    {
        var question = Texts.Get(
            BuySaveText, (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.DIY_SAVE_TIMES));
        return box.GetAllBelow<Label>().Any(label => label.Text == question);
    }

    /// <summary>Everything that fails, after an action.</summary>
    public IEnumerable<string> Check()
    {
        foreach (var seen in line.TakeBreaks())
        {
            yield return seen;
        }

        WatchTheLoft();
        WatchTheDrops();

        if (!IsAtRest())
        {
            // An entry of a free room's list shows its count anew in the frame in which it changes, at rest or not.
            foreach (var disagreement in LoftListNotAsShown(atRest: false))
            {
                yield return disagreement;
            }

            yield break;
        }

        Agreements++;
        var all = Disagreements().Concat(AskedTwice()).Concat(NotAsShown()).Concat(ProfileNotAsShown())
            .Concat(NotAsSettled()).Concat(DrawsNotAsShown())
            .Concat(LoftListNotAsShown(atRest: true)).Concat(ScreensNotAsAnswered()).Concat(OffersNotAsShown())
            .Concat(SavesNotAsWanted()).Concat(PurchaseLeftWaiting()).Concat(PurchasesToldNotMade())
            .Concat(HomePanelsOverARoom()).Concat(DialogueLeftOnTop());
        foreach (var disagreement in all)
        {
            yield return disagreement;
        }
    }

    /// <summary>Each request that grants or charges went out once for each press that asked for it, at most.</summary>
    private IEnumerable<string> AskedTwice()
    {
        var inputs = Inputs?.Invoke() ?? 0;
        var presses = inputs - inputsAtRest;
        inputsAtRest = inputs;
        foreach (var kind in Asked)
        {
            var received = game.Server.Received(kind);
            var sent = received - askedAtRest.GetValueOrDefault(kind);
            askedAtRest[kind] = received;
            if (Inputs is not null && sent > presses)
            {
                yield return $"The server received {sent} requests {kind} since the game was last at rest, and the player "
                    + $"pressed {presses} times.";
            }
        }
    }

    /// <summary>
    /// At rest the game waits for no purchase or exchange, which greys every Buy: the server has answered all that it
    /// received. One that the game holds as on its way then was asked for and never sent, and the piece can be bought again
    /// only after a new connection.
    /// </summary>
    private static IEnumerable<string> PurchaseLeftWaiting()
    {
        if (Proxies.Find<RoomProxy>() is { IsPurchaseUnderWay: true })
        {
            yield return "The game holds a purchase or an exchange as on its way, and the server has answered all it received.";
        }
    }

    /// <summary>
    /// The game tells of a purchase as bought only for one that the server made: since the game was last at rest, no more of
    /// those toasts than purchases that the server answered as made, some of whose answers a fault may have kept from the
    /// game. An answer on its way keeps the game from rest, so it is told in the same stretch as it is made.
    /// </summary>
    private IEnumerable<string> PurchasesToldNotMade()
    {
        var (toasts, told) = (game.Toasts, 0);
        for (var bought = Texts.Get(BoughtText); toastsSeen < toasts.Count; toastsSeen++)
        {
            told += toasts[toastsSeen] == bought ? 1 : 0;
        }

        var made = line.Bought.Count - purchasesMade;
        purchasesMade = line.Bought.Count;
        if (told > made)
        {
            yield return $"The game told of {told} purchases made since it was last at rest, the server made {made}.";
        }
    }

    /// <summary>Each save of a free room that the server was asked to sell followed a yes of the player's.</summary>
    private IEnumerable<string> SavesNotAsWanted()
    {
        if (line.SavesAsked > savesWanted)
        {
            yield return $"The server was asked for {line.SavesAsked} saves of a free room, and the player said yes "
                + $"{savesWanted} times to buying one and leaving, each time with none on its way.";
        }
    }

    /// <summary>
    /// While the mailbox is open, it shows each mail's offer as bought when the server has sold it, and the open mail's Buy
    /// takes a tap when it has not. The mailbox holds its mails only while it is open, and asks for them anew as it opens: an
    /// offer whose answer came after it closed, or went with a connection that was replaced meanwhile, shows as sold then.
    /// </summary>
    private IEnumerable<string> OffersNotAsShown()
    {
        if (!game.IsOpen(UIName.MailPanel))
        {
            yield break;
        }

        var flags = game.FromServer(player => game.Server.Game.Db.Rows($"SELECT id, flag FROM mail WHERE user_id = {player.Id}")
            .ToDictionary(row => row.Long("id"), row => row.Int("flag")));
        var mails = Proxies.Get<MailProxy>();
        foreach (var mail in mails.GetMailList())
        {
            if (flags.TryGetValue(mail.id, out var flag) && IsTaken(mail.readFlag) != IsTaken(flag))
            {
                yield return $"Mail {mail.id} has the flag {mail.readFlag} in the mailbox, {flag} on the server.";
            }
        }

        if (mails.Current is { } open && game.TryFind(MailBuy) is { IsActive: true } buy
            && flags.TryGetValue(open.id, out var openFlag)
            && buy.Get<Button>()?.Interactable != !IsTaken(openFlag))
        {
            yield return $"The open mail {open.id}'s Buy {(IsTaken(openFlag) ? "takes" : "takes no")} tap, and the server has "
                + $"its offer {(IsTaken(openFlag) ? "" : "not ")}sold.";
        }
    }

    private static bool IsTaken(int flag) => flag == MailData.Bought;

    /// <summary>What the main screen shows of the player, while it is on top, is what the server holds.</summary>
    private IEnumerable<string> NotAsShown()
    {
        // A panel that has just opened fills its labels in its first frame.
        var main = RandomPlayer.IsAtMainScreen ? game.TryFind("mainpanel/InfoPanel") : null;
        var isSettled = main is { IsActive: true } && main == mainSeen;
        mainSeen = main;
        if (!isSettled)
        {
            yield break;
        }

        var server = game.FromServer(player => new
        {
            player.Gold,
            player.Diamonds,
            player.Energy,
            player.Name,
            Level = LevelStanding.Of(player.Level, player.Exp).ShownLevel,
        });
        (string Shown, string Held, string What)[] shown =
        [
            (game.TextOf("mainpanel/InfoPanel/CoinInfo/GoldPanel/Value"), $"{server.Gold}", "gold"),
            (game.TextOf("mainpanel/InfoPanel/CoinInfo/DiamondPanel/Value"), $"{server.Diamonds}", "diamonds"),
            (game.TextOf("mainpanel/InfoPanel/CoinInfo/EnergyPanel/Value/Value"), $"{server.Energy}", "energy"),
            (game.TextOf("mainpanel/InfoPanel/PlayerInfo/Name"), server.Name, "the name"),
            (game.TextOf("mainpanel/InfoPanel/PlayerInfo/Level/LevelValue"), $"{server.Level}", "the level"),
        ];
        foreach (var (onScreen, held, what) in shown.Where(one => one.Shown != one.Held))
        {
            yield return $"The main screen shows {onScreen} for {what}, the server holds {held}.";
        }
    }

    /// <summary>
    /// What the player's own profile shows, while it is on top, of the name and the head is what the server holds: a new
    /// name or head whose answer or request went with the connection is told by the role of the re-login.
    /// </summary>
    private IEnumerable<string> ProfileNotAsShown()
    {
        var profile = Managers.Panel.GetTopPanel() is { Name: "infosystempanel" }
            && game.TryFind(Profile) is { IsActive: true } own
            && game.TryFind($"{Profile}/Designer/RenameBtn") is { IsActive: true }
            ? own
            : null;
        var isSettled = profile is not null && profile == profileSeen;
        profileSeen = profile;
        if (!isSettled)
        {
            yield break;
        }

        var (name, head) = game.FromServer(player => (player.Name, player.Head));
        var headShown = game.TryFind($"{Profile}/HeadBg/HeadIcon")?.Get<Image>()?.Sprite?.Name;
        var headHeld = HeadsProxy.GetHeadInfo(head, out var info) ? Path.GetFileNameWithoutExtension(info.texture) : null;
        if (headShown != headHeld)
        {
            yield return $"The profile shows the head {headShown}, the server holds {headHeld} (head {head}).";
        }

        // The name comes with the profile's figures, which are asked for as it opens and are not waited for.
        if (game.TextOf($"{Profile}/Designer/Value") is { Length: > 0 } nameShown && nameShown != name)
        {
            yield return $"The profile shows {nameShown} for the name, the server holds {name}.";
        }
    }

    /// <summary>
    /// The main screen's own panels, the leaderboards and the works to rate, are not left over a stage's or a contest's room,
    /// and the leaderboards, which nothing else opens, not over whatever the main screen was put aside for, a stage's dialogue
    /// say: an answer that comes after the player went on belongs to a screen that was left.
    /// </summary>
    private static IEnumerable<string> HomePanelsOverARoom()
    {
        var panels = Managers.Panel;
        var room = Proxies.Find<RoomProxy>();
        var isInARoom = room is { SceneType: RoomProxy.StageScene or RoomProxy.ContestScene };
        foreach (var panel in new[] { UIName.LeaderboardPanel, UIName.PvpRatingPanel })
        {
            if (panels.Parent?.Find(panel.Key) is not null
                && (isInARoom || (panel == UIName.LeaderboardPanel && panels.IsPutAside(UIName.MainPanel))))
            {
                yield return $"The panel {panel.Key} is open over room {room?.RoomID} of kind {room?.SceneType}, with the main "
                    + $"screen put aside: {panels.IsPutAside(UIName.MainPanel)}.";
            }
        }
    }

    /// <summary>
    /// A dialogue that has been read to its end or gone back from has no way on or back left, and what comes after it takes
    /// it away: left on top while the game waits for nothing, it leaves the player nothing to do but leave the game.
    /// </summary>
    private static IEnumerable<string> DialogueLeftOnTop()
    {
        if (Managers.Panel.GetTopPanel() is { } top && top.Name == UIName.AvgPanel.Key && top.Get<AvgPanel>() is { } dialogue
            && DialogueWays.All(way => way.GetValue(dialogue) is null))
        {
            yield return "The dialogue has been left and stays on top, with no way on or back, while the game waits for nothing.";
        }
    }

    /// <summary>The draws left that the lottery shows, while its panel is on top, are those that the server holds.</summary>
    private IEnumerable<string> DrawsNotAsShown()
    {
        const string Draws = "game2048/Bg/Halves/Content/UISlotMachine/Bg/LotteryTimesText";

        // The panel asks for its log as it opens, and the board that follows the answer brings the count.
        var label = Managers.Panel.GetTopPanel()?.Name == "game2048" ? game.TryFind(Draws) : null;
        var isSettled = label is { IsActive: true } && label == lotterySeen;
        lotterySeen = label;
        if (!isSettled)
        {
            yield break;
        }

        var held = game.FromServer(player => game.Server.Game.Db.Long($"SELECT draws FROM game2048 WHERE user_id = {player.Id}"));
        if (game.TextOf(Draws) != $"{held}")
        {
            yield return $"The lottery shows {game.TextOf(Draws)} draws left, the server holds {held}.";
        }
    }

    /// <summary>
    /// Each entry of a free room's list shows its piece as in stock when the server holds one, and between two moments at
    /// rest when the game has one. The count itself leaves out a piece that a purchase has just turned from unpaid in the
    /// room into stock, until the stock changes again.
    /// </summary>
    private IEnumerable<string> LoftListNotAsShown(bool atRest)
    {
        if (!game.IsOpen(UIName.FreeDIYPanel) || game.TryFind("freediypanel") is not { } panel)
        {
            yield break;
        }

        var entries = panel.GetAllBelow<DIYFurniItem>();
        var held = entries.Count == 0 || !atRest ? [] : game.FromServer(player => game.Server.Game.Db
            .Rows($"SELECT item_id, count FROM stock WHERE user_id = {player.Id} AND count > 0")
            .ToDictionary(row => row.Int("item_id"), row => row.Int("count")));
        foreach (var entry in entries)
        {
            if (!int.TryParse(entry.Owner.Name, out var item) || item <= 0)
            {
                continue;
            }

            var owned = atRest ? held.GetValueOrDefault(item) : game.User.GetItemCount(item);
            if (entry.Owner.Child("ImageCount").IsActive != owned > 0)
            {
                yield return $"The free room's list shows item {item} as {(owned > 0 ? "not " : "")}in stock, the "
                    + $"{(atRest ? "server holds" : "game has")} {owned}.";
            }
        }
    }

    /// <summary>
    /// The settlement, once its figures have rolled up and its buttons show, shows the verdict that the server gave on its end:
    /// the value of every room that the player has furnished, stages and contest works alike, and of the room just settled.
    /// </summary>
    private IEnumerable<string> NotAsSettled()
    {
        if (!game.IsOpen(UIName.SettleAccountsPanel) || game.TryFind("settleaccountspanel/BackBtn") is not { IsActive: true }
            || settling is not { } verdict)
        {
            yield break;
        }

        // A server that refused the end asked again after a lost verdict, as the local one does once the player has entered
        // another room, leaves the figures that the login told: a total of the stages' rooms and this one, without the works.
        var total = game.TextOf("settleaccountspanel/BGImage/TotalValue/Value");
        var works = game.FromServer(player => game.Server.Game.Get<ContestWorks>().SpentBy(player));
        // A contest's work is counted once, as this room; a stage's room is among the stages.
        var withoutWorks = new[] { verdict.HistoryCost - works, verdict.HistoryCost - works + verdict.ThisStageCost }
            .FirstOrDefault(figure => total == $"{figure}", -1);
        var isTold = line.IsRefusedAfter(settled.Count - 1) && withoutWorks >= 0;
        (string Shown, long Given, string What)[] shown =
        [
            (total, isTold ? withoutWorks : verdict.HistoryCost, "the value of all rooms"),
            (game.TextOf("settleaccountspanel/BGImage/RoomValue/Value"), verdict.ThisStageCost, "the value of the room"),
        ];
        foreach (var (onScreen, given, what) in shown.Where(one => one.Shown != $"{one.Given}"))
        {
            yield return $"The settlement ({settled.Last()}) shows {onScreen} for {what}, the server's verdict {given}.";
        }
    }

    /// <summary>
    /// Connected and in the game, no room is loading, no request waits for its reply, the line is calm, and a frame in which
    /// the game sent nothing has handled all that came: what it shows now is all that it will be told.
    /// </summary>
    private bool IsAtRest()
    {
        if (!IsConnectedAndIdle() || Managers.Network.Traffic is not { } traffic)
        {
            return false;
        }

        var sent = traffic.BytesSent;
        game.Step();
        return IsConnectedAndIdle() && Managers.Network.Traffic is { } after && after.BytesSent == sent
            && after.LocalPort == traffic.LocalPort;
    }

    private bool IsConnectedAndIdle() =>
        line.IsCalm && Managers.Network?.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox)
        && !game.IsOpen(UIName.LoginPanel) && game.TryFind("Loading")?.Get<UI_LoadingScene>() is not { IsChanging: true }
        && !Enum.GetValues<MsgDefine>().Any(Managers.Network.IsAwaited)
        && Proxies.Find<RoomProxy>() is { AreSlotsKnown: true, IsProcessLock: false } && !Managers.Panel.IsLocked;

    /// <summary>
    /// Notes the furnishing of a free room: from the time it opens, what the room shows may differ from what is saved until
    /// a save is sent or the room is left.
    /// </summary>
    private void WatchTheLoft()
    {
        var room = Proxies.Find<RoomProxy>();
        if (room?.RoomID != loftRoom || room?.SceneType != RoomProxy.HomeScene)
        {
            (loftRoom, loftSaves) = (room?.RoomID, null);
        }

        if (game.IsOpen(UIName.FreeDIYPanel))
        {
            loftSaves = game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID);
        }
    }

    private IEnumerable<string> Disagreements()
    {
        var user = game.User;
        var room = Proxies.Get<RoomProxy>();
        var clientSlots = room.GetHolders().Values.OfType<PlaceHolder>().ToDictionary(
            slot => slot.PosID, slot => (room.GetHolderItem(slot.PosID), room.IsPreview(slot.PosID)));
        var clientItems = user.GetItemDicKeyList().ToDictionary(item => (int)item, item => user.GetItemCount((int)item));
        var server = game.FromServer(player => new
        {
            player.Gold,
            player.Diamonds,
            Items = game.Server.Game.Db.Rows($"SELECT item_id, count FROM stock WHERE user_id = {player.Id} AND count > 0")
                .ToDictionary(row => row.Int("item_id"), row => row.Int("count")),
            Place = player.Room.Current,
            Slots = game.Server.Game.Get<FixedRooms>().Contents(player, player.Room.Current)
                .ToDictionary(piece => piece.SlotId, piece => (piece.ItemId, !piece.IsPaid)),
            Stages = player.Progress.Stages.ToDictionary(stage => stage.StageId, stage => stage.BestScore),
            Chapters = ClaimedChapters(player),
            Passed = PassedStages(player),
            Spent = player.TotalSpend,
            HandedIn = HandedIn(player),
            Values = (player.Energy, player.Exp, player.Level, player.DiySaves, player.Name, player.Head),
            FreePieces = game.Server.Game.Get<FreeRooms>().Contents(player, player.Room.Current)
                .Select(piece => (piece.Id, piece.ItemId)).Order().ToList(),
        });

        var values = ((int)user.Energy, (int)user.Exp, (int)user.Level, (int)user.DiySaveLimit, user.Name, user.Head);
        if (values != server.Values)
        {
            yield return $"The game has energy, experience, level, saves left, name and head {values}, the server "
                + $"{server.Values}.";
        }

        if ((room.RoomID, room.SceneType) != (server.Place.RoomId, (int)server.Place.Kind) && !game.IsOpen(UIName.AvgPanel))
        {
            yield return $"The game is in room {room.RoomID} of kind {room.SceneType}, the server has the player in "
                + $"{server.Place}.";
        }

        // A free room shows what is saved of it, and the pieces not paid for: as it was entered, and once its furnishing has
        // been left with a save. Changes that were not saved last until the player leaves the room.
        if (RoomDiyLogic.Find() is { AreSavedPiecesIn: true } loft && room.RoomID == server.Place.RoomId
            && !game.IsOpen(UIName.FreeDIYPanel)
            && (loftSaves is null || game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID) > loftSaves))
        {
            var pieces = loft.Pieces.Where(piece => !loft.IsTempFurniture(piece))
                .Select(piece => (piece.PosId, piece.DiyFurniInfo.id)).Order().ToList();
            if (!pieces.SequenceEqual(server.FreePieces))
            {
                yield return $"The free room {room.RoomID} shows the pieces {string.Join(" ", pieces)}, the server holds "
                    + $"{string.Join(" ", server.FreePieces)}.";
            }
        }

        foreach (var item in clientItems.Keys.Union(server.Items.Keys).Where(item => item != ItemIds.DiySaves))
        {
            if (clientItems.GetValueOrDefault(item) != server.Items.GetValueOrDefault(item))
            {
                yield return $"The game has {clientItems.GetValueOrDefault(item)} of item {item} in stock, the server "
                    + $"{server.Items.GetValueOrDefault(item)}.";
            }
        }

        // A free room's pieces are kept as a whole, when the player saves it; fixed rooms, and contests' rooms, keep each slot.
        // A stage's room is built after the dialogue that leads into it.
        if (room.RoomID == server.Place.RoomId && (int)server.Place.Kind == room.SceneType && clientSlots.Count > 0
            && !game.IsOpen(UIName.AvgPanel))
        {
            foreach (var slot in clientSlots.Keys.Union(server.Slots.Keys))
            {
                if (clientSlots.GetValueOrDefault(slot) != server.Slots.GetValueOrDefault(slot))
                {
                    yield return $"Slot {slot} of room {room.RoomID} holds {Describe(clientSlots.GetValueOrDefault(slot))} in "
                        + $"the game, {Describe(server.Slots.GetValueOrDefault(slot))} on the server.";
                }
            }
        }

        foreach (var (stage, score) in server.Stages)
        {
            if (user.GetStoryScore((uint)stage) != score)
            {
                yield return $"Stage {stage} has the best score {user.GetStoryScore((uint)stage)} in the game, {score} on the "
                    + "server.";
            }
        }

        foreach (var chapter in Enumerable.Range(1, 12))
        {
            if (user.ChapterRewardRcceived((uint)chapter) != server.Chapters.Contains(chapter))
            {
                yield return $"Chapter {chapter}'s reward is {(server.Chapters.Contains(chapter) ? "" : "not ")}claimed on the "
                    + "server, and the game shows otherwise.";
            }
        }

        // The server grants a stage's reward and a chapter's once: as often as its records say they were granted. A contest's
        // work is handed in once.
        var newlyPassed = server.Passed.Except(passedBefore).ToList();
        var handedIn = server.HandedIn - handedInBefore;
        if (line.Granted.GetValueOrDefault("stage ends") != newlyPassed.Count + handedIn)
        {
            yield return $"The server accepted {line.Granted.GetValueOrDefault("stage ends")} ends and has "
                + $"{newlyPassed.Count} stages newly passed and {handedIn} contest works newly handed in.";
        }

        if (line.Granted.GetValueOrDefault("chapter rewards") != server.Chapters.Count - claimedBefore)
        {
            yield return $"The server granted {line.Granted.GetValueOrDefault("chapter rewards")} chapter rewards and has "
                + $"{server.Chapters.Count - claimedBefore} more claimed.";
        }

        // What was paid is the price of what was bought, each purchase once, and of those whose answers went with their
        // connection, which the server may or may not have made.
        var (prices, doubtful) = game.FromServer(_ =>
            (line.Bought.Sum(item => (long)PriceOf(item)), line.Unanswered.Sum(item => (long)PriceOf(item))));
        var spent = server.Spent - spentBefore;
        if (spent < prices || (!line.HasOtherPayments && spent > prices + doubtful))
        {
            yield return $"The server took {spent} gold and diamonds for purchases whose prices add up to {prices}: "
                + $"{string.Join(", ", line.Bought)}, and {doubtful} for those whose answers went with their connection.";
        }

        // Each end that the server took, of a stage or a work, showed its settlement once the player has left its room and
        // the game no longer waits for its verdict or looks for it. One that is on its way now, as the verdict asked again
        // after a new login came in the frame that found the game at rest, is counted once the player's action has ended.
        if (room.SceneType == RoomProxy.HomeScene && IsNoVerdictAwaited() && !game.IsOpen(UIName.SettleAccountsPanel)
            && !game.IsOpen(UIName.PVEStageEndPanel) && !game.IsOpen(UIName.PVPStageEndPanel)
            && line.Verdicts.Count > settled.Count)
        {
            yield return $"The server took {line.Verdicts.Count} ends ({newlyPassed.Count} stages newly passed, {handedIn} works "
                + $"newly handed in), and the player saw {settled.Count} settlements ({string.Join(" ", settled)}).";
        }

        static string Describe((int Item, bool IsUnpaid) piece) =>
            piece.Item == 0 ? "nothing" : $"item {piece.Item}{(piece.IsUnpaid ? ", unpaid" : "")}";
    }

    /// <summary>
    /// The game neither waits for a verdict nor looks for one, and a verdict that came is settled once the main screen is up
    /// and on top and has begun: until then the settlement that it opens over it may still be due, as the main screen opens it
    /// in its first frame, which may follow the frame in which it came on top.
    /// </summary>
    private bool IsNoVerdictAwaited() => AwaitedVerdict.Stored switch
    {
        null => true,
        { IsGiven: true } => RandomPlayer.IsAtMainScreen
            && Managers.Panel.GetTopPanel()?.Get<Morlane.Game.Home.MainPanel>() is { HasBegun: true },
        _ => false,
    };

    private int PriceOf(int item) => item == ItemIds.DiySaves
        ? (int)game.Server.Game.Config.Number(DiySavePrice)
        : new Catalogue(game.Server.Game.Tables).Item(item)?.Price ?? 0;

    private long HandedIn(Player player) =>
        game.Server.Game.Db.Long($"SELECT count(*) FROM contest_work WHERE user_id = {player.Id}");

    private static HashSet<int> PassedStages(Player player) =>
        [.. player.Progress.Stages.Where(stage => stage.IsPassed).Select(stage => stage.StageId)];

    private HashSet<int> ClaimedChapters(Player player) =>
        [.. Enumerable.Range(1, 12).Where(player.History.HasChapterReward)];
}
