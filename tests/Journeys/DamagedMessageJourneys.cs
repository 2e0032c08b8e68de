using static Morlane.Tests.Support.Furnishing;
using static Morlane.Tests.Support.Story;

namespace Morlane.Tests.Journeys;

/// <summary>
/// Damaged bodies of every message that the game reads: each is read or refused by name, and the game plays on.
/// </summary>
public sealed class DamagedMessageJourneys
{
    private const int Repeats = 2;
    private const int NoConnection = 80035;
    private const int FirstRoom = 201;
    private const int StageToEnd = 2;
    private const int EarlierStageCost = 700;
    private const int StartingGold = 5000;

    public enum RoomDamage
    {
        /// <summary>The body cannot be read.</summary>
        Garbage,

        /// <summary>The entry names a region and a room that the tables do not know.</summary>
        RoomZero,
    }

    [IsolatedTheory]
    [InlineData(RoomDamage.Garbage)]
    [InlineData(RoomDamage.RoomZero)]
    public void A_room_entry_that_cannot_be_followed_gives_way_to_the_return_prompt_and_the_next_login_plays_on(
        RoomDamage damage)
    {
        var damaging = true;
        using var game = Journey.Launch(PlayerSeed.Settled, before: journey =>
            journey.Intercept(journey.Server.Game.Port).Rewrite = (id, body) =>
            {
                if (id != (int)MsgDefine.GS_MSG_ENTERROOM || !Volatile.Read(ref damaging))
                {
                    return body;
                }

                var entry = GS.MSG_ENTER_ROOM.Parser.ParseFrom(body);
                (entry.SceneId2, entry.RoomId) = (0, 0);
                return damage == RoomDamage.Garbage ? [0xFF, 0xFF, 0xFF] : entry.ToByteArray();
            });
        game.Logs.ExpectError(damage == RoomDamage.Garbage ? "Message 1027 cannot be read" : "Room 0 has no scene");

        // At the login, an entry that cannot be read ends the session; one into a region that the tables lack shows the
        // office's first room. The studio that a stage is left for cannot be shown either way.
        if (damage == RoomDamage.Garbage)
        {
            GivesWayToThePrompt();
        }
        else
        {
            game.WaitForPanel(UIName.MainPanel, seconds: 30);
            Assert.Equal(FirstRoom, Proxies.Get<RoomProxy>().RoomID);
            Volatile.Write(ref damaging, false);
        }

        game.EnterLivingRoom();
        Volatile.Write(ref damaging, true);
        game.PressBack();
        GivesWayToThePrompt();
        game.EnterLivingRoom();
        Assert.Equal(damage == RoomDamage.Garbage ? 3 : 2, game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID));

        void GivesWayToThePrompt()
        {
            game.WaitForPrompt(NoConnection, seconds: 30);
            Assert.False(game.IsShown("Loading/Backgroud"));
            Assert.Equal(ConnectStatue.DisConnect, Managers.Network.statue);
            Volatile.Write(ref damaging, false);
            game.Confirm();
            game.WaitForPanel(UIName.MainPanel, seconds: 30);
        }
    }

    public enum Request
    {
        Purchase,
        BoughtSave,
        Exchange,
        ChapterReward,
        StageEnd,
        MailOffer,
        LotteryDraw,
    }

    /// <summary>
    /// The replies come in the order of the requests and name none: once one never comes, or comes and cannot be read, no
    /// later reply can be matched to its request. The connection ends at once for one that cannot be read, and after a
    /// while, with a warning, for one that never comes, although the server answers the keep-alive all along; the re-login on
    /// the next one says what the lost reply would have told: what the server granted shows so, a stage it passed is settled,
    /// and anything else may be asked again.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Request.Purchase, true)]
    [InlineData(Request.Purchase, false)]
    [InlineData(Request.BoughtSave, true)]
    [InlineData(Request.BoughtSave, false)]
    [InlineData(Request.Exchange, true)]
    [InlineData(Request.Exchange, false)]
    [InlineData(Request.ChapterReward, true)]
    [InlineData(Request.ChapterReward, false)]
    [InlineData(Request.StageEnd, true)]
    [InlineData(Request.StageEnd, false)]
    [InlineData(Request.MailOffer, true)]
    [InlineData(Request.MailOffer, false)]
    [InlineData(Request.LotteryDraw, true)]
    [InlineData(Request.LotteryDraw, false)]
    public void A_request_whose_reply_cannot_be_read_or_never_comes_ends_the_connection_and_is_asked_anew_on_the_next(
        Request request,
        bool replyComes)
    {
        var asking = Asking.Of(request);
        using var game = Journey.StartBehindProxy(asking.Seed, out var proxy);
        asking.Prepare(game);
        // One reply is lost: the end, which is asked again for its verdict after the re-login, would lose that too.
        var toLose = 1;
        proxy.Rewrite = (id, body) =>
            id != (int)asking.Reply || Interlocked.Decrement(ref toLose) < 0 ? body : replyComes ? [0xFF, 0xFF, 0xFF] : null;
        if (replyComes)
        {
            game.Logs.ExpectError($"Message {(int)asking.Reply} cannot be read");
        }

        var logins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);
        asking.Ask(game);
        var askedAt = Clock.RealTime;
        game.Step(2);

        // An end that the server took is asked again once the re-login has said so, which an unreadable reply brings at once.
        var askedAgain = request == Request.StageEnd && replyComes
            && game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) > logins ? 1 : 0;
        Assert.Equal(1 + askedAgain, game.Server.Received(asking.Sent));
        if (!replyComes)
        {
            asking.Ask(game);
            game.Pass(askedAt + NetworkManager.ReplyPatience - 1 - Clock.RealTime);
            Assert.Equal(1, game.Server.Received(asking.Sent));
            Assert.Equal(logins, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
        }

        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) == logins + 1, seconds: 5);
        game.Rest();
        if (!replyComes)
        {
            // A server that leaves a request unanswered is not the game's fault: a warning, which files no crash report.
            Assert.Contains(
                game.Logs.Entries,
                entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith($"No reply came to {asking.Logged}"));
        }

        if (request == Request.ChapterReward)
        {
            // The page follows the role that the re-login brings: the reward is no longer offered.
            Assert.False(game.IsShown($"{Story.Page}/Heading/RewardBtn/RedPoint"));
        }
        else if (request == Request.StageEnd)
        {
            // The server passed the stage, and refuses another end: the role that the re-login brings says so.
            SettledAsTheServerHoldsIt(game);
            return;
        }
        else if (request == Request.LotteryDraw)
        {
            // The panel asks for its log again: the draw is spent and its prize shown.
            ShowsTheServersDraws(game);
        }

        asking.Ask(game);
        game.Step(2);
        if (request == Request.ChapterReward)
        {
            // The role that the re-login brings says that the reward was received.
            Assert.True(game.IsShown("pvepanel/PanelChapterReward/Bg/ReceivedTitle"));
            Assert.Equal(1, game.Server.Received(asking.Sent));
            return;
        }

        if (request == Request.MailOffer)
        {
            // The open mail, read again after the re-login, says that its offer was sold.
            Assert.Equal(MailData.Bought, Proxies.Get<MailProxy>().Current?.readFlag);
            Assert.Equal(1, game.Server.Received(asking.Sent));
            return;
        }

        Assert.Equal(2, game.Server.Received(asking.Sent));
    }

    /// <summary>
    /// A stage whose verdict was lost leads through its settlement as the verdict would have: the room's cost, the total of the
    /// stages' and the level as the server holds them, the reward paid once, and on to the next stage.
    /// </summary>
    private static void SettledAsTheServerHoldsIt(Journey game)
    {
        game.WaitForPanel(UIName.SettleAccountsPanel, seconds: 30);
        game.WaitFor("settleaccountspanel/BackBtn");
        game.Rest();
        var (cost, total, level, exp, gold, paid) = game.FromServer(player => (
            player.Progress.Stage(StageToEnd).Cost,
            player.Progress.Stages.Sum(stage => stage.Cost),
            player.Level,
            player.Exp,
            player.Gold,
            (int)player.TotalSpend));
        Assert.Equal(
            ($"{cost}", $"{total}", $"{UISettleAccountsPanel.LevelLine(level, exp).Level}"),
            (
                game.TextOf("settleaccountspanel/BGImage/RoomValue/Value"),
                game.TextOf("settleaccountspanel/BGImage/TotalValue/Value"),
                game.TextOf("settleaccountspanel/BGImage/NpcBg/LevelValue")));
        Assert.True(cost > 0 && total == cost + EarlierStageCost, $"The room cost {cost} of {total}.");

        var reward = Proxies.Get<RewardProxy>().GetRewardsByRandomId(StoryProxy.DicStoryInfo[StageToEnd].Reward, isShow: false);
        int Rewarded(int item) => reward.Where(row => row.itemId == item).Sum(row => row.count);
        Assert.Equal((Rewarded(ItemIds.Exp), StartingGold - paid + Rewarded(ItemIds.Gold)), (exp, gold));

        // Asked again after the re-login, for the verdict that the server gave.
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));

        game.LeaveSettlement();
        Assert.Equal(StageToEnd + 1, game.User.CurAvailableStoryID);
        Assert.Equal(exp, game.FromServer(player => player.Exp));
    }

    /// <summary>The lottery shows the draws left and the latest prizes that the server holds.</summary>
    private static void ShowsTheServersDraws(Journey game)
    {
        var prizes = game.FromServer(player => game.Server.Game.Db.Rows(
            $"SELECT item_id FROM lottery_log WHERE user_id = {player.Id} ORDER BY time DESC").ConvertAll(row => row.Int(0)));
        var left = game.FromServer(player => game.Server.Game.Db.Int($"SELECT draws FROM game2048 WHERE user_id = {player.Id}"));
        Assert.Single(prizes);
        game.WaitUntil(
            () => game.TextOf("game2048//LotteryTimesText") == $"{left}"
                && game.TryFind("game2048//Prize4")?.Require<Image>().Sprite?.Name == $"{prizes[0]}",
            what: $"{left} draws left and prize {prizes[0]}");
        Assert.False(game.IsShown("game2048//Prize3"));
    }

    /// <summary>
    /// The gold of an exchange whose reply never came is the player's; the exchange for the next piece buys that piece, not
    /// the one whose exchange was left unanswered.
    /// </summary>
    [IsolatedFact]
    public void The_reply_to_an_exchange_is_never_taken_for_that_of_an_exchange_left_unanswered()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 0, Diamonds = 5000 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.User.ShowDiamond2MoneyPanel = false;
        var toSwallow = 1;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;

        Buy(Items.Vase);
        game.Pass(NetworkManager.ReplyPatience + 1);
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && Proxies.Get<RoomProxy>().AreSlotsKnown);
        Buy(Items.Vase);
        game.Rest();
        game.User.ShowDiamond2MoneyPanel = false;
        Buy(Items.ClassicSofa);
        game.Rest();

        Assert.Equal((1, 1), game.FromServer(player => (Owned(player, Items.Vase), Owned(player, Items.ClassicSofa))));

        static void Buy(int itemId) => Proxies.Get<RoomProxy>().BuyFurnItem(FurnitureProxy.GetFurnitureItem(itemId));

        int Owned(Player player, int itemId) => player.Stock[itemId] + game.Server.Game.Get<FixedRooms>()
            .Contents(player, player.Room.Current).Count(piece => piece.IsPaid && piece.ItemId == itemId);
    }

    /// <summary>
    /// The answer to a later claim is never taken for that of a claim left unanswered: both chapters end up received, on the
    /// server and in the client alike.
    /// </summary>
    [IsolatedFact]
    public void The_answer_to_a_chapters_reward_is_never_taken_for_that_of_a_claim_left_unanswered()
    {
        const int first = 1, second = 2;
        using var game = Journey.StartBehindProxy(new PlayerSeed { StagesPassed = 8 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        var toSwallow = 1;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_GETREWARD_ID && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;

        Claim(second);
        game.Pass(NetworkManager.ReplyPatience + 1);
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected);
        game.Rest();
        Claim(first);
        game.Rest();

        Assert.Equal((true, true), (game.User.ChapterRewardRcceived(first), game.User.ChapterRewardRcceived(second)));
        Assert.Equal(first, game.User.AnsweredChapterReward);
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_GET_REWARD_ID));

        void Claim(int chapter) => game.User.ClaimChapterReward(chapter, new Client.MSG_GET_REWARD(game.UserId, chapter, 0, 0));
    }

    /// <summary>
    /// After a re-login the slots are unknown until the refresh's reply has come. One that never comes, or cannot be read,
    /// ends the connection, and the next re-login asks again; a server that leaves every refresh unanswered leads, after the
    /// usual attempts, to the return prompt, so that Buy and the ways out never wait for good.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, int.MaxValue)]
    public void A_refresh_of_the_slots_whose_reply_is_lost_is_asked_on_the_next_connection(bool replyComes, int lost)
    {
        using var game = Journey.StartBehindProxy(
            new PlayerSeed { Gold = 5000, Also = player => player.Give(Items.Sofa, 1) }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        if (replyComes)
        {
            game.Logs.ExpectError($"Message {(int)MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT} cannot be read");
        }

        var toLose = lost;
        proxy.Rewrite = (id, body) => id != (int)MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT || Interlocked.Decrement(ref toLose) < 0
            ? body
            : replyComes ? [0xFF, 0xFF] : null;
        var room = Proxies.Get<RoomProxy>();
        var logins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);
        game.Server.Host.DropConnections();
        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) == logins + 1);
        if (!replyComes)
        {
            game.Step(2);
            Assert.False(room.AreSlotsKnown);
        }

        if (lost == 1)
        {
            game.WaitUntil(() => room.AreSlotsKnown, seconds: NetworkManager.ReplyPatience + 5);
            Assert.Equal(logins + 2, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
            Assert.Equal(ConnectStatue.GameConnected, Managers.Network.statue);
            return;
        }

        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.DisConnect, seconds: 5 * NetworkManager.ReplyPatience);
        game.WaitForPrompt(NoConnection);

        // As for a silent server, the fourth failure in a row leads to the prompt: the drop, and three connections that ended
        // so, none of which worked.
        Assert.Equal(logins + 3, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
    }

    [IsolatedFact]
    public void A_login_into_a_region_that_the_tables_lack_shows_the_first_room_of_the_office_every_time()
    {
        const int unknownRegion = 9, office = 1, firstRegion = 100;
        using var game = Journey.Launch(PlayerSeed.Settled, before: journey =>
            journey.Intercept(journey.Server.Game.Port).Rewrite = (id, body) =>
            {
                if (id != (int)MsgDefine.GS_MSG_ENTERROOM)
                {
                    return body;
                }

                var entry = GS.MSG_ENTER_ROOM.Parser.ParseFrom(body);
                entry.SceneId2 = unknownRegion;
                return entry.ToByteArray();
            });
        // The first room stands in for the unknown one with a warning: an error would file a crash report at every login.
        for (int login = 1; login <= 2; login++)
        {
            game.WaitUntil(() => game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID) == login, seconds: 30);
            game.WaitForPanel(UIName.MainPanel, seconds: 30);
            var offices = Proxies.Get<OfficeProxy>();
            Assert.Equal((office, firstRegion, FirstRoom), (offices.OfficeID, offices.RegionID, Proxies.Get<RoomProxy>().RoomID));
            Assert.False(game.IsOpen(UIName.MsgBox));
            Assert.Equal(login, game.Logs.Count($"Region {unknownRegion} cannot be shown; the first region {firstRegion} "));
            Managers.Network.toLoginScene();
        }
    }

    [IsolatedFact]
    public void A_damaged_message_of_any_id_is_refused_or_read_and_the_main_screen_comes_back()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 500, Diamonds = 50 });
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.Tolerate("cannot be read");

        // Named by design: a contest room or a room that the tables do not know, and the back key while a room loads.
        game.Logs.Tolerate("wrong stageId!");
        game.Logs.Tolerate("has no scene");
        game.Logs.Tolerate("Error! Panel is Null!");
        var player = new RandomPlayer(game, seed: 1);
        var failures = new List<string>();
        foreach (var id in Enum.GetValues<MsgDefine>().Distinct().Where(id => NetworkManager.CreateMessage(id) is not null))
        {
            var handler = NetworkManager.CreateMessage(id)!;
            var type = handler.GetParser().ParseFrom([]).GetType();
            var random = new Random((int)id);
            for (int round = 0; round < Repeats * DamagedBodies.Kinds; round++)
            {
                var body = DamagedBodies.Make(type, round % DamagedBodies.Kinds, random);
                NetworkManager.AddEvent((int)id, new MemoryStream(body));
                game.Step(2);
            }

            try
            {
                player.ReturnToMainScreen();
            }
            catch (Exception failure)
            {
                failures.Add($"{id}: {failure.Message[..Math.Min(failure.Message.Length, 600)]}");
            }
        }

        Console.Error.WriteLine(string.Join("\n\n", failures));
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
        Assert.Equal((500, 50), game.FromServer(one => (one.Gold, one.Diamonds)));
    }

    /// <summary>How a request is asked, and what the server hears of it.</summary>
    private sealed record Asking(
        MsgDefine Sent,
        MsgDefine Reply,
        string Logged,
        PlayerSeed Seed,
        Action<Journey> Prepare,
        Action<Journey> Ask)
    {
        private const string RewardButton = Story.Page + "/Heading/RewardBtn";
        private const string OfferBuy = "mailpanel/MailDetails/Result/Reward/Buy";

        private static RoomProxy Room => Proxies.Get<RoomProxy>();

        public static Asking Of(Request request) => request switch
        {
            Request.Purchase => new(
                MsgDefine.CLIENT_MSG_BUYITEM,
                MsgDefine.GS_MSG_RESP_BUY_ITEM_ID,
                $"the purchase of item {Items.Sofa}",
                new PlayerSeed { Gold = 5000 },
                ToLivingRoom,
                _ => Room.BuyFurnItem(FurnitureProxy.GetFurnitureItem(Items.Sofa))),
            Request.BoughtSave => new(
                MsgDefine.CLIENT_MSG_BUYITEM,
                MsgDefine.GS_MSG_RESP_BUY_ITEM_ID,
                $"the purchase of item {RoomProxy.DiySaveItem}",
                new PlayerSeed { Diamonds = 100 },
                ToLivingRoom,
                _ => Room.BuyDiySaveTimes()),
            Request.Exchange => new(
                MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID,
                MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID,
                $"the exchange for item {Items.ClassicSofa}",
                new PlayerSeed { Gold = 0, Diamonds = 5000 },
                ToLivingRoom,
                game =>
                {
                    // Each time the gold that the exchange made is gone, so that the piece needs an exchange again. A login
                    // asks again before an exchange.
                    game.OnServer(player => player.Gold = 0);
                    game.Step(2);
                    game.User.ShowDiamond2MoneyPanel = false;
                    Room.BuyFurnItem(FurnitureProxy.GetFurnitureItem(Items.ClassicSofa));
                }),
            Request.ChapterReward => new(
                MsgDefine.Client_MSG_GET_REWARD_ID,
                MsgDefine.GS_MSG_RESP_GETREWARD_ID,
                "the reward of chapter 2",
                new PlayerSeed { StagesPassed = 8 },
                game =>
                {
                    game.OpenChapterPage();
                    game.Tap($"{Story.Page}/LeftBtn");
                },
                game => game.Tap(RewardButton)),
            Request.StageEnd => new(
                MsgDefine.Client_MSG_REQ_ENDSTAGE_ID,
                MsgDefine.GS_MSG_RESP_ENDSTAGE_ID,
                "the end of the stage",
                new PlayerSeed
                {
                    Gold = StartingGold,
                    Also = player => player.Progress.Save(new StageRecord(1, BestScore: 100, Cost: EarlierStageCost)),
                },
                game =>
                {
                    game.OpenChapterPage();
                    game.BeginStage(StageToEnd);
                    game.FurnishNeededSlots();
                },
                game => game.PressEnd()),
            Request.LotteryDraw => new(
                MsgDefine.Client_MSG_REQ_LOTTERY_ID,
                MsgDefine.GS_MSG_RESP_LOTTERY_ID,
                "a draw of the lottery",
                new PlayerSeed { Diamonds = 4 },
                game =>
                {
                    game.WaitForPanel(UIName.MainPanel);
                    game.OnServer(player => game.Server.Game.Get<MiniGames>().Preset(player, [10, 10, .. new byte[14]], 3));
                    game.Tap("mainpanel//Games");
                    game.WaitForPanel(UIName.Game2048Panel);
                    game.Drag("game2048//ChessBoard", new Vector2(60, 0));
                    game.WaitForToast(70131);
                },
                game => game.Tap("game2048//DrawButton")),
            _ => new(
                MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID,
                MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID,
                "the offer of mail",
                new PlayerSeed { Gold = 5000 },
                game =>
                {
                    game.WaitForPanel(UIName.MainPanel);
                    MailJourneys.Judge(game);
                    MailJourneys.OpenMailbox(game);
                    MailJourneys.Open(game, MailJourneys.Offer);
                },
                game => game.Tap(OfferBuy)),
        };

        private static void ToLivingRoom(Journey game)
        {
            game.WaitForPanel(UIName.MainPanel);
            game.EnterLivingRoom();
        }
    }
}
