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
        ChapterReward,
        StageEnd,
        MailOffer,
    }

    /// <summary>
    /// A request that is asked once until its reply comes is freed by a reply that cannot be read, and asks the server again
    /// for what that reply would have said; one that no reply answers is freed after a while, and the log says so.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Request.Purchase, true)]
    [InlineData(Request.Purchase, false)]
    [InlineData(Request.BoughtSave, true)]
    [InlineData(Request.BoughtSave, false)]
    [InlineData(Request.ChapterReward, true)]
    [InlineData(Request.ChapterReward, false)]
    [InlineData(Request.StageEnd, true)]
    [InlineData(Request.StageEnd, false)]
    [InlineData(Request.MailOffer, true)]
    [InlineData(Request.MailOffer, false)]
    public void A_request_whose_reply_cannot_be_read_or_never_comes_may_be_asked_again(Request request, bool replyComes)
    {
        var asking = Asking.Of(request);
        using var game = Journey.StartBehindProxy(asking.Seed, out var proxy);
        asking.Prepare(game);
        var damaging = true;
        proxy.Rewrite = (id, body) =>
            id != (int)asking.Reply || !Volatile.Read(ref damaging) ? body : replyComes ? [0xFF, 0xFF, 0xFF] : null;
        if (replyComes)
        {
            game.Logs.ExpectError($"Message {(int)asking.Reply} cannot be read");
        }

        var askedAgain = asking.AskedAgain is { } again ? game.Server.Received(again) : 0;
        asking.Ask(game);
        game.Step(2);
        Assert.Equal(1, game.Server.Received(asking.Sent));

        if (!replyComes)
        {
            asking.Ask(game);
            game.Step(2);
            Assert.Equal(1, game.Server.Received(asking.Sent));
            game.Pass(NetworkManager.ReplyPatience);
        }

        // What the lost reply would have told is asked for again, where the client keeps it.
        if (asking.AskedAgain is { } state)
        {
            Assert.Equal(askedAgain + (replyComes ? 1 : 0), game.Server.Received(state));
        }

        Volatile.Write(ref damaging, false);
        asking.Ask(game);
        game.Step(2);
        if (request == Request.ChapterReward && replyComes)
        {
            // The role asked for again says that the reward was received.
            Assert.True(game.IsShown("pvepanel/PanelChapterReward/Bg/ReceivedTitle"));
            return;
        }

        Assert.Equal(2, game.Server.Received(asking.Sent));
        if (!replyComes)
        {
            // A server that leaves a request unanswered is not the game's fault: a warning, which files no crash report.
            Assert.Contains(
                game.Logs.Entries,
                entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith($"No reply came to {asking.Logged}"));
        }
    }

    /// <summary>
    /// Only the reply to a change of slots puts the piece into its slot: one that cannot be read leaves the room asking for its
    /// slots as the server holds them, once more when that reply cannot be read either, and no further.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_change_of_slots_whose_reply_cannot_be_read_asks_for_the_slots_again_once(int unreadReplies)
    {
        using var game = Journey.StartBehindProxy(
            new PlayerSeed { Gold = 5000, Also = player => player.Give(Items.Sofa, 1) }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.Logs.ExpectError($"Message {(int)MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT} cannot be read");
        var toDamage = unreadReplies;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT && Interlocked.Decrement(ref toDamage) >= 0 ? [0xFF, 0xFF] : body;
        var saves = game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID);

        Slot(Slots.Sofa).Choose();
        game.Rest();
        game.Tap(game.EntryOf(Items.Sofa));
        game.Pass(3);

        var room = Proxies.Get<RoomProxy>();
        Assert.Equal(saves + 2, game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID));
        Assert.True(room.AreSlotsKnown);
        Assert.Equal(unreadReplies == 1 ? Items.Sofa : 0, room.GetHolderItem(Slots.Sofa));
        Assert.Equal(unreadReplies == 2, game.Logs.Has("The room's slots could not be read again"));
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
    /// <param name="AskedAgain">What the client asks for in place of a reply that it cannot read, if anything.</param>
    private sealed record Asking(
        MsgDefine Sent,
        MsgDefine Reply,
        string Logged,
        MsgDefine? AskedAgain,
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
                MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID,
                new PlayerSeed { Gold = 5000 },
                ToLivingRoom,
                _ => Room.BuyFurnItem(FurnitureProxy.GetFurnitureItem(Items.Sofa))),
            Request.BoughtSave => new(
                MsgDefine.CLIENT_MSG_BUYITEM,
                MsgDefine.GS_MSG_RESP_BUY_ITEM_ID,
                $"the purchase of item {RoomProxy.DiySaveItem}",
                MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID,
                new PlayerSeed { Diamonds = 100 },
                ToLivingRoom,
                _ => Room.BuyDiySaveTimes()),
            Request.ChapterReward => new(
                MsgDefine.Client_MSG_GET_REWARD_ID,
                MsgDefine.GS_MSG_RESP_GETREWARD_ID,
                "the reward of chapter 2",
                MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID,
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
                MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID,
                PlayerSeed.Settled,
                game =>
                {
                    game.OpenChapterPage();
                    game.BeginStage(2);
                    game.FurnishNeededSlots();
                },
                game => game.PressEnd()),
            _ => new(
                MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID,
                MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID,
                "the offer of mail",
                null,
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
