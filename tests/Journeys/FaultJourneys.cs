using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

/// <summary>
/// A bad network between the game and its servers, and a server that dies: the game plays on, and the server's word holds.
/// </summary>
public sealed class FaultJourneys
{
    public enum Break
    {
        /// <summary>The request arrives a few bytes at a time, and so does the reply, late.</summary>
        SlicedAndLate,

        /// <summary>The connection breaks in the middle of the request.</summary>
        RequestCut,

        /// <summary>The request arrives, and the connection breaks in the middle of the reply.</summary>
        ReplyCut,

        /// <summary>The request goes into a peer that hangs, which is then reset.</summary>
        SilenceThenReset,

        /// <summary>
        /// The server takes the request and dies before its reply reaches the game, and comes back with its state.
        /// </summary>
        ServerKilled,
    }

    [IsolatedTheory]
    [InlineData(Break.SlicedAndLate)]
    [InlineData(Break.RequestCut)]
    [InlineData(Break.ReplyCut)]
    [InlineData(Break.SilenceThenReset)]
    [InlineData(Break.ServerKilled)]
    public void A_purchase_and_a_save_under_a_bad_connection_are_made_once_or_not_at_all(Break fault)
    {
        using var game = Journey.StartBehindProxy(
            new PlayerSeed { Gold = 5000, Also = player => player.Give(Items.Armchair, 1) }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.Logs.Tolerate("OnWrite--->>>");

        var sofa = FurnitureProxy.GetFurnitureItem(Items.Sofa);
        Upset(game, proxy, fault, () => Room.BuyFurnItem(sofa));
        HeldByBoth(
            game,
            player => (player.Stock[Items.Sofa], player.Gold),
            () => (game.User.GetItemCount(Items.Sofa), game.User.Gold));
        var (bought, gold) = game.FromServer(player => (player.Stock[Items.Sofa], player.Gold));
        Assert.True(bought <= 1 && gold == 5000 - (bought * sofa.price), $"{bought} sofas for {5000 - gold} gold.");

        Upset(game, proxy, fault, () =>
        {
            Slot(Slots.Armchair).Choose();
            game.Rest();
            game.Tap(game.EntryOf(Items.Armchair));
        });
        Func<Player, int> placed = player => game.Server.Game.Get<FixedRooms>().Contents(player, player.Room.Current)
            .Count(piece => piece.ItemId == Items.Armchair);
        Func<int> shown = () => Room.GetHolderItem(Slots.Armchair) == Items.Armchair ? 1 : 0;

        // A save whose reply the lost connection took along is sent again once the session is back.
        HeldByBoth(game, placed, shown);
        game.EnterLivingRoom();
        HeldByBoth(game, placed, shown);
        HeldByBoth(game, player => player.Stock[Items.Armchair], () => game.User.GetItemCount(Items.Armchair));
        Assert.Equal(1, game.FromServer(player => placed(player) + player.Stock[Items.Armchair]));
        Assert.Equal(fault == Break.SlicedAndLate ? 0 : 2, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
    }

    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    /// <summary>Where in the round trip of a request the game connection is reset.</summary>
    public enum Reset
    {
        BeforeTheServerHasTheRequest,
        AfterTheServerHasDoneItBeforeTheReply,
        DuringTheReply,
    }

    [IsolatedTheory]
    [InlineData(Reset.BeforeTheServerHasTheRequest, false)]
    [InlineData(Reset.AfterTheServerHasDoneItBeforeTheReply, false)]
    [InlineData(Reset.DuringTheReply, false)]
    [InlineData(Reset.BeforeTheServerHasTheRequest, true)]
    [InlineData(Reset.AfterTheServerHasDoneItBeforeTheReply, true)]
    [InlineData(Reset.DuringTheReply, true)]
    public void After_a_reset_around_a_slots_save_or_purchase_the_room_is_as_the_server_holds_it_and_a_piece_is_paid_once(
        Reset reset, bool isPurchase)
    {
        using var game = Journey.StartBehindProxy(
            new PlayerSeed { Gold = 5000, Also = player => player.Give(Items.Sofa, 1) }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.Logs.Tolerate("OnWrite--->>>");
        game.Furnish(Slots.Sofa, with: Items.Sofa);
        var buy = $"{Entries}/btnbuy:{Items.ClassicSofa}";
        if (isPurchase)
        {
            game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
            ResetAround(game, proxy, reset, () => game.Tap(buy));
        }
        else
        {
            // A piece is tried on the connection that is reset, and another before the game has reconnected: once the new
            // connection is made and before the game has heard of it, in every run, and not while it is being made.
            var another = game.Find<UIFurnItem>(game.EntryOf(Items.ClassicSofa));
            ResetAround(game, proxy, reset, () => game.Tap(game.EntryOf(Items.GreySofa)));
            game.FromServer(_ => 0);
            another.onClick();
        }

        game.Step();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        game.Rest();
        Func<Player, (int, bool)> inSlot = player => game.Server.Game.Get<FixedRooms>().Contents(player, player.Room.Current)
            .Where(piece => piece.SlotId == Slots.Sofa).Select(piece => (piece.ItemId, !piece.IsPaid)).SingleOrDefault();
        HeldByBoth(game, inSlot, () => (Room.GetHolderItem(Slots.Sofa), Room.IsPreview(Slots.Sofa)));
        Assert.Equal(Room.IsPreview(Slots.Sofa), game.IsShown(buy));
        if (Room.IsPreview(Slots.Sofa))
        {
            game.Tap(buy);
            game.WaitUntil(() => !Room.IsPreview(Slots.Sofa), what: "the piece to be paid for");
        }

        var price = FurnitureProxy.GetFurnitureItem(Items.ClassicSofa).price;
        Assert.Equal(
            ((Items.ClassicSofa, false), 0, 5000 - price),
            game.FromServer(player => (inSlot(player), player.Stock[Items.ClassicSofa], player.Gold)));
        Assert.False(game.IsShown(buy));
    }

    /// <summary>What the player taps after a re-login, before the reply that tells the room's slots has come.</summary>
    public enum BeforeTheSlotsAreKnown
    {
        BuyInTheList,
        BuyInTheDetails,
        LeaveTheStudio,
    }

    [IsolatedTheory]
    [InlineData(BeforeTheSlotsAreKnown.BuyInTheList)]
    [InlineData(BeforeTheSlotsAreKnown.BuyInTheDetails)]
    [InlineData(BeforeTheSlotsAreKnown.LeaveTheStudio)]
    public void A_piece_whose_purchase_lost_its_reply_is_not_offered_again_before_the_slots_are_known_and_is_paid_once(
        BeforeTheSlotsAreKnown tap)
    {
        const int Pouf = 20101, PoufItem = 23401;
        const string DetailsBuy = "furninfopanel/Bg/Facts/Buy";
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000, Level = 2 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        var isStudio = tap == BeforeTheSlotsAreKnown.LeaveTheStudio;
        if (isStudio)
        {
            game.Tap("mainpanel/MenuPanel/Switch");
            game.WaitForPanel(UIName.FixDIYPanel);
        }
        else
        {
            game.EnterLivingRoom();
        }

        game.Logs.Tolerate("OnWrite--->>>");
        var (slot, item) = isStudio ? (Pouf, PoufItem) : (Slots.Sofa, Items.ClassicSofa);
        game.Furnish(slot, with: item);
        var buy = $"{Entries}/btnbuy:{item}";
        var point = UiDriver.ReachablePoint(game.Find(buy)) ?? throw new InvalidOperationException("Buy is out of reach.");

        // The server makes the purchase, the connection is reset as its reply starts, and the replies to the re-login are
        // late: the room still shows the piece unpaid as soon as the prompt goes.
        ResetAround(game, proxy, Reset.DuringTheReply, () => game.TapAt(point));
        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(3), Fault.Delay);
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        Assert.True(Room.IsPreview(slot));
        switch (tap)
        {
            case BeforeTheSlotsAreKnown.BuyInTheList:
                game.Tap(buy);
                break;
            case BeforeTheSlotsAreKnown.BuyInTheDetails:
                game.Tap($"{game.EntryOf(item)}/ImageSelect/LayoutBuy/ButtonDetail");
                game.WaitForPanel(UIName.FurnInfoPanel);
                game.Tap(DetailsBuy);
                break;
            case BeforeTheSlotsAreKnown.LeaveTheStudio:
                game.Tap("fixdiypanel/InfoPanel/btnQuit");
                break;
        }

        game.Step();
        var wasBuyLive = game.TryFind(DetailsBuy)?.Require<Button>().Interactable ?? game.Find<Button>(buy).Interactable;
        game.Pass(4);
        proxy.Downstream = Fault.None;

        // A player who is offered the piece on the way out buys it.
        if (isStudio && game.IsOpen(UIName.FurnInfoPanel))
        {
            game.Tap(DetailsBuy);
        }

        game.Rest();
        var price = FurnitureProxy.GetFurnitureItem(item).price;
        Assert.Equal(
            (1, 5000 - price),
            (game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM), game.FromServer(player => player.Gold)));
        Assert.False(Room.IsPreview(slot) || wasBuyLive);
        if (isStudio)
        {
            game.WaitForPanel(UIName.MainPanel);
        }
        else
        {
            Assert.False(game.IsShown(buy));
        }
    }

    /// <summary>
    /// The studio's way out waits for the slots after a re-login; a player who goes on meanwhile to a panel over the studio's
    /// has left it, and the slots that come do not close the studio from under that panel.
    /// </summary>
    [IsolatedFact]
    public void A_way_out_that_waits_for_the_slots_is_dropped_when_the_player_has_opened_another_panel_meanwhile()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000, Level = 2 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Logs.TolerateCutConnections();
        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(3), Fault.Delay);
        proxy.ResetAll();
        game.WaitUntil(() => Managers.Network.statue != ConnectStatue.GameConnected);
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        Assert.False(Room.AreSlotsKnown);
        game.Tap("fixdiypanel/InfoPanel/btnQuit");
        game.Tap("fixdiypanel/SearchButton");
        game.WaitForPanel(UIName.SearchPanel);
        game.Pass(4);
        proxy.Downstream = Fault.None;

        game.Rest();
        Assert.True(Room.AreSlotsKnown);
        Assert.Equal(UIName.SearchPanel.Key, Managers.Panel.GetTopPanel()?.Name);
        Assert.True(game.IsOpen(UIName.FixDIYPanel));
    }

    /// <summary>How the server came to hold a slot empty that the room shows filled.</summary>
    public enum Emptied
    {
        OnTheServerWhileTheConnectionWasDown,
        ByARemovalWhoseReplyTheResetTookAlong,
    }

    [IsolatedTheory]
    [InlineData(Emptied.OnTheServerWhileTheConnectionWasDown)]
    [InlineData(Emptied.ByARemovalWhoseReplyTheResetTookAlong)]
    public void A_slot_that_the_server_holds_empty_is_emptied_on_screen_after_a_relogin(Emptied emptied)
    {
        using var game = Journey.StartBehindProxy(
            new PlayerSeed { Gold = 5000, Also = player => player.Give(Items.Sofa, 1) }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.Logs.Tolerate("OnWrite--->>>");
        game.Furnish(Slots.Armchair, with: Items.Armchair);
        game.Furnish(Slots.Sofa, with: Items.Sofa);
        if (emptied == Emptied.OnTheServerWhileTheConnectionWasDown)
        {
            proxy.ResetAll();
            game.OnServer(_ => game.Server.Game.Db.Execute($"DELETE FROM room_slot WHERE slot_id = {Slots.Sofa}"));
        }
        else
        {
            ResetAround(game, proxy, Reset.AfterTheServerHasDoneItBeforeTheReply, () => game.Tap(game.EntryOf(Items.Sofa)));
        }

        game.Step();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        game.Rest();
        Assert.Equal(
            [Items.Armchair],
            game.FromServer(player => game.Server.Game.Get<FixedRooms>().Contents(player, player.Room.Current))
                .Select(piece => piece.ItemId));
        var sofa = Slot(Slots.Sofa);
        Assert.Equal(
            (0, sofa.Owner, false, 0, false, Items.Armchair),
            (
                Room.GetHolderItem(Slots.Sofa),
                sofa.GetTargetObj(),
                Room.IsPreview(Slots.Sofa),
                Room.GetRoomItemTotalCount(Items.Sofa),
                game.IsShown($"{game.EntryOf(Items.Sofa)}/ImageSelect"),
                Room.GetHolderItem(Slots.Armchair)));
    }

    [IsolatedTheory]
    [InlineData(Fault.CutAfter, "Connection reset by peer")]
    [InlineData(Fault.SilenceAfter, "No data came")]
    public void An_update_cut_short_keeps_only_whole_files_on_its_list_and_the_game_goes_on(Fault fault, string error)
    {
        const int DownloadFailed = 80010;
        using var game = Journey.Launch(before: journey =>
        {
            var proxy = journey.Intercept(journey.Server.Host.HttpAddress.Port);
            proxy.Budget = 2 << 20;
            proxy.Downstream = fault;

            // A server that falls silent in the middle of a file, and keeps the connection open.
            if (fault == Fault.SilenceAfter)
            {
                Download.IdleLimit = TimeSpan.FromSeconds(1);
            }

            AppConst.UpdateUrl = $"http://127.0.0.1:{proxy.Port}/update/";
        });
        game.Logs.ExpectError(error);

        game.WaitUntil(() => GameManager.initialize, seconds: 60);
        game.WaitForToast(DownloadFailed);
        var listed = FileList.Read(Util.PersistentPath + "force.txt");
        Assert.NotEmpty(listed);
        Assert.All(listed, file => Assert.Equal(file.Md5.Trim(), Util.md5file(Util.PersistentPath + file.Name)));
    }

    [IsolatedFact]
    public void A_photo_cut_on_its_way_is_not_taken_and_the_next_one_arrives()
    {
        using var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        var proxy = game.Intercept(game.Server.Game.Get<PictureService>().Port);
        proxy.Budget = 1000;
        proxy.Upstream = Fault.CutAfter;
        game.Logs.ExpectError("pic fail");

        Managers.ScreenShot.SendScreenShotInPve(game.UserId, 1, 1);
        game.Pass(3);
        Assert.Equal((0, ""), (game.Logs.Count("uploaded"), game.FromServer(player => player.Progress.Stage(1).PictureId)));
        Assert.False(game.IsOpen(UIName.MsgBox));

        proxy.Set(Fault.None);
        Managers.ScreenShot.SendScreenShotInPve(game.UserId, 1, 1);
        game.WaitUntil(() => game.Logs.Count("uploaded") == 1);
        var id = game.FromServer(player => player.Progress.Stage(1).PictureId);
        Assert.Equal(id, game.User.GetStoryPictureId(1));
        Assert.True(File.Exists($"{Util.PersistentPath}screenshot/{id}.jpg"));
    }

    /// <summary>Does something while the connection is broken in one way, and heals it.</summary>
    private static void Upset(Journey game, FaultProxy proxy, Break fault, Action act)
    {
        switch (fault)
        {
            case Break.SlicedAndLate:
                proxy.Upstream = Fault.Slice;
                proxy.Downstream = Fault.Delay;
                act();
                game.Pass(2);
                break;
            case Break.RequestCut or Break.ReplyCut:
                proxy.Budget = 3;
                if (fault == Break.RequestCut)
                {
                    proxy.Upstream = Fault.CutAfter;
                }
                else
                {
                    proxy.Downstream = Fault.CutAfter;
                }

                act();
                game.Step();
                break;
            case Break.SilenceThenReset:
                proxy.Set(Fault.Silence);
                act();
                game.Pass(3);
                Assert.False(game.IsOpen(UIName.MsgBox));
                proxy.ResetAll();
                break;
            case Break.ServerKilled:
                // The server takes the request and dies before its reply has reached the game.
                proxy.Downstream = Fault.Silence;
                act();
                game.FromServer(_ => 0);
                game.Server.Stop();
                game.Server.Start();
                break;
        }

        // The prompt that a lost connection raises goes again by itself once the game is back. The frame first lets the
        // game hear of a connection that was lost, or the wait could end before the reconnection has begun.
        proxy.Set(Fault.None);
        game.Step();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        game.Pass(1);
    }

    /// <summary>Does something and resets the connection at that point of its round trip, and heals it.</summary>
    private static void ResetAround(Journey game, FaultProxy proxy, Reset reset, Action act)
    {
        proxy.Budget = 3;
        switch (reset)
        {
            case Reset.BeforeTheServerHasTheRequest:
                // The request is swallowed, and the connection reset between frames. Cut as it passed, it was reset while the
                // frame that sent it ran, so that the game heard of it in that frame or in the next as the threads ran, and at
                // times was connected again before the line was mended, its re-login cut too.
                proxy.Upstream = Fault.Silence;
                act();
                proxy.ResetAll();
                break;
            case Reset.AfterTheServerHasDoneItBeforeTheReply:
                proxy.Downstream = Fault.Silence;
                act();
                game.FromServer(_ => 0);
                proxy.ResetAll();
                break;
            case Reset.DuringTheReply:
                proxy.Downstream = Fault.CutAfter;
                act();
                break;
        }

        game.Step();
        proxy.Set(Fault.None);
        Assert.NotEqual(ConnectStatue.GameConnected, Managers.Network.statue);
    }

    /// <summary>The client shows what the server holds, once the connection is back.</summary>
    private static void HeldByBoth<T>(Journey game, Func<Player, T> server, Func<T> client) =>
        game.WaitUntil(
            () => Equals(game.FromServer(server), client()),
            seconds: 20,
            what: $"the client to show {game.FromServer(server)}");
}
