/*
 * Plays the 2048 board and its lottery through the game's own panels and checks what the screen
 * shows against the server's replies. A test reaches the main panel, sets the player's board on
 * the server with Preset, and only then opens the game's panel, which asks for its board as it
 * opens. Preset takes exponents, 0 for an empty cell, 1 for a tile of 2 and 10 for 1024, while
 * Shown gives the values on the tiles. Where the timing or content of a reply matters, a test
 * drops it in a proxy or hands a made-up one straight to the message handler, as Won does.
 */
namespace Morlane.Tests.Journeys;

public sealed class MiniGameJourneys
{
    private const string Board = "game2048//ChessBoard";

    /// <summary>
    /// Full, with no two equal neighbours: the rows read 1 2 1 2 and 2 1 2 1 in turn, so no swipe
    /// can move or merge anything.
    /// </summary>
    private static readonly byte[] LostBoard = [1, 2, 1, 2, 2, 1, 2, 1, 1, 2, 1, 2, 2, 1, 2, 1];

    /// <summary>
    /// Offsets of one swipe along each axis, both ways. The sideways ones change x only and the
    /// others y only, so a drag by one of them has a clear direction.
    /// </summary>
    private static readonly Vector2[] Ways = [new(60, 0), new(0, 60), new(-60, 0), new(0, -60)];

    [IsolatedFact]
    public void However_fast_the_swipes_the_screen_shows_the_servers_board()
    {
        // A swipe to the left merges a tile once at most. Row 1 1 1 1 becomes 2 2, shown as 4 4
        // and not 8; 1 1 2 2 becomes 4 8; 2 2 3 0 becomes 8 8, where the new 8 does not join the
        // old one; 1 0 1 0 becomes 4. The check below picks just these cells, since a new tile may
        // land in those that the move empties.
        using var game = Playing([1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 3, 0, 1, 0, 1, 0]);
        game.Drag(Board, new Vector2(-60, 0));
        game.Pass(0.3);
        Assert.Equal([4, 4, 4, 8, 8, 8, 4], Shown(game).Where((_, cell) => cell is 0 or 1 or 4 or 5 or 8 or 9 or 12));

        // The fixed seed repeats the same swipes, extra moves and pauses from run to run, so a
        // failure here can be played again.
        var random = new Random(1);
        for (var swipe = 0; swipe < 60; swipe++)
        {
            // Now and then a move that the panel never predicted comes in between.
            if (swipe % 7 == 0)
            {
                // Next(4) gives 0 to 3, so the direction sent lies between 1 and 4. The request
                // goes round the panel, which must then take over a board it did not work out
                // itself.
                Managers.Network.SendMessage(new Client.MSG_REQ_GAME2048(game.UserId, 1 + random.Next(4), 0));
            }

            game.Drag(
                game.Find(Board).UiRect.ScreenRect.Min + new Vector2(90),
                game.Find(Board).UiRect.ScreenRect.Min + new Vector2(90) + Ways[random.Next(4)]);
            // The upper bound is exclusive: one to four steps pass, so swipes follow each other at
            // uneven, short distances.
            game.Step(random.Next(1, 5));
            Assert.Equal(GS.MSG_RESP_GAME2048.data.GetCells(), Shown(game));
        }

        var before = Shown(game);
        game.PressBack();
        game.Step(2);
        Open(game);
        Assert.Equal(before, Shown(game));
        // Counts the tile objects as well as the values, because a tile left behind or built twice
        // on reopening would not show in the cells.
        Assert.Equal(before.Count(value => value != 0), game.Find(Board).GetAllBelow<Tile2048Object>().Count);
    }

    [IsolatedFact]
    public void Making_2048_earns_draws_and_the_reels_stop_on_the_prize()
    {
        // Two tiles of 1024 side by side in the top row: one swipe to the right makes 2048. The
        // draw tapped before that swipe is refused with toast 70130, as no draw has been earned
        // yet.
        using var game = Playing([10, 10, .. new byte[14]]);
        game.Tap("game2048//DrawButton");
        game.WaitForToast(70130);
        game.Drag(Board, new Vector2(60, 0));
        game.WaitForToast(70131);
        Assert.Equal("5", game.TextOf("game2048//LotteryTimesText"));

        game.Tap("game2048//DrawButton");
        // The hidden button shows that the roll has begun. Without this wait the checks below
        // could read the reels before they turn.
        game.WaitUntil(() => !game.IsShown("game2048//DrawButton"));
        game.WaitFor("game2048//Prize4");
        // A symbol's sprite is named after its item id, so the prize in the server's reply tells
        // what all three reels must show.
        var prize = $"{GS.MSG_RESP_LOTTERY.datas[0].ItemId}";
        Assert.All([1, 2, 3], reel => Assert.Equal(prize, game.Find<Image>($"game2048//Reel{reel}/Symbol").Sprite?.Name));
        Assert.Equal("4", game.TextOf("game2048//LotteryTimesText"));
    }

    /// <summary>
    /// The board, which tells the draws left, follows the log that the panel asks for as it opens: a board lost on the way
    /// ends the connection as a lost log would, and the panel asks again after the re-login.
    /// </summary>
    [IsolatedFact]
    public void A_board_lost_after_the_lottery_log_is_asked_for_again_after_the_re_login()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Draws = 3 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        // Counts board replies only, as the id is compared first. The first one brings it from 1
        // to 0 and is dropped by the null; later ones make it negative and pass unchanged.
        var toLose = 1;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_GAME2048_ID && Interlocked.Decrement(ref toLose) == 0 ? null : body;
        game.Tap("mainpanel//Games");
        game.WaitForPanel(UIName.Game2048Panel);
        game.WaitUntil(() => game.TextOf("game2048//LotteryTimesText") == "3", seconds: 30, what: "the 3 draws left");
        // One request from the opening and one from after the re-login. A count of 1 would mean
        // that the draws came without the panel asking again.
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_REQ_LOTTERY_LOG_ID));
    }

    [IsolatedFact]
    public void A_draw_tapped_twice_before_its_prize_comes_spends_one_draw()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Diamonds = 4 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.OnServer(player => game.Server.Game.Get<MiniGames>().Preset(player, [10, 10, .. new byte[14]], 3));
        Open(game);
        game.Drag(Board, new Vector2(60, 0));
        game.WaitForToast(70131);

        game.TapTwiceBeforeTheReply(proxy, "game2048//DrawButton");
        game.WaitFor("game2048//DrawButton");
        // The count on the server proves that the second tap sent nothing. The text alone, 5
        // earned less 1, could not tell a second request that was refused.
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_LOTTERY_ID));
        Assert.Equal("4", game.TextOf("game2048//LotteryTimesText"));
    }

    [IsolatedFact]
    public void A_lost_game_without_free_restarts_costs_diamonds_and_each_further_one_the_rise_more()
    {
        // Playing gives the player 4 diamonds, one short of the first price of 5, so the confirmed
        // restart ends in a toast.
        using var game = Playing(LostBoard, freeRestarts: 0);
        game.Tap("game2048//RestartButton");
        game.Confirm();
        game.WaitForToast(80031);

        // 7 diamonds less the price of 5 leave the 2 checked below, and the new game starts with
        // two tiles.
        game.OnServer(player => player.Diamonds = 7);
        game.Tap("game2048//RestartButton");
        game.Confirm();
        game.WaitUntil(() => !game.IsShown("game2048//RestartButton"));
        Assert.Equal((2u, 2), (game.User.Diamond, Shown(game).Count(value => value != 0)));

        game.Logs.ExpectError("fewer values");
        // The mask 7 has three bits set, but only one value comes with it. The handler must log
        // the error, announced beforehand so that it is expected, and leave the two tiles on the
        // board as they were.
        new GS.MSG_RESP_GAME2048().PrcessMsg(new GS.MSG_RESP_GAME2048 { MaskCode = 7, Cell = { 1 } });
        Assert.Equal(2, Shown(game).Count(value => value != 0));

        // The first paid game cost 5; the second costs the rise of 5 more.
        game.OnServer(player =>
        {
            game.Server.Game.Get<MiniGames>().Preset(player, LostBoard, freeRestarts: 0);
            player.Diamonds = 12;
        });
        // The board was changed behind the panel's back, so the panel is closed and opened again
        // to fetch it. Of the 12 diamonds the second price of 10 leaves 2.
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        Open(game);
        game.Tap("game2048//RestartButton");
        game.WaitForPanel(UIName.MsgBox);
        Assert.Contains("10", game.TextOf("msgbox/Bg/Content"));
        game.Confirm();
        game.WaitUntil(() => game.User.Diamond == 2, what: "the second paid game to cost 10");
    }

    [IsolatedFact]
    public void A_prize_before_the_log_rolls_unlogged_and_a_second_one_restarts_the_roll()
    {
        using var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        // Cells 12 and 15 are the two ends of the bottom row. An upward swipe takes them to cells
        // 0 and 3 without a merge, which the last check of this test looks for.
        game.OnServer(player => game.Server.Game.Get<MiniGames>().Preset(player, [.. new byte[12], 1, 0, 0, 1], freeRestarts: 3));
        var symbols = SlotMachineHelper.GetRewardsList().ConvertAll(card => card.data.id);
        game.Tap("mainpanel//Games");

        // The log is asked for on the panel's first frame, so its answer cannot have been handled yet.
        game.WaitUntil(() => game.TryFind("game2048/Bg/Halves/Content/UISlotMachine") is not null);
        Won(symbols[1], left: 2);
        game.Pass(1);
        Won(symbols[2], left: 1);
        // 2.5 seconds have now passed since the first prize but only 1.5 since the second. A roll
        // that was not restarted would be over; the further 0.7 brings the second to 2.2, past its
        // two seconds.
        game.Pass(1.5);
        Assert.False(game.IsShown("game2048//DrawButton"), "The second prize rolls for two seconds of its own.");
        game.Pass(0.7);

        Assert.True(game.IsShown("game2048//DrawButton"));
        Assert.All([1, 2, 3], reel => Assert.Equal($"{symbols[2]}", SymbolOn(game, reel)));
        // One entry is listed for two prizes: the one that came before the log's answer has rolled
        // without being added.
        Assert.Equal((true, false), (game.IsShown("game2048//Prize4"), game.IsShown("game2048//Prize3")));
        Assert.Equal("1", game.TextOf("game2048//LotteryTimesText"));

        // An exactly diagonal drag tells no direction, so nothing is asked of the server.
        var board = GS.MSG_RESP_GAME2048.data.GetCells();
        game.Drag(Board, new Vector2(60, 60));
        game.Pass(0.5);
        Assert.Equal(board, GS.MSG_RESP_GAME2048.data.GetCells());

        // A swipe of the room's gestures counts only on the board; up gathers the two tiles in the top corners.
        var panel = game.Find<UIGame2048>("game2048");
        panel.OnSwipe(new Gesture { PickedUiElement = game.Find("game2048//DrawButton"), Swipe = SwipeDirection.Up });
        game.Pass(0.5);
        Assert.Equal(board, GS.MSG_RESP_GAME2048.data.GetCells());
        panel.OnSwipe(new Gesture { PickedUiElement = game.Find(Board), Swipe = SwipeDirection.Up });
        game.WaitUntil(() => Shown(game) is [not 0, _, _, not 0, ..], what: "the tiles at the top");
    }

    [IsolatedFact]
    public void Without_symbols_or_settings_the_lottery_still_counts_and_no_paid_restart_is_offered()
    {
        // 40 diamonds would pay for a restart, so a message box that stays away below is not due
        // to a lack of them.
        using var game = Journey.Start(new PlayerSeed { Diamonds = 40 });
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.ExpectError("does not hold two numbers");
        // The settings are changed before the panel opens, so that it meets them on its way up.
        // The text 'soon' cannot be read as two numbers, which brings the error expected above.
        SqliteHelper.ExecuteNonQuery("update gameconfig set intvalue = 0 where id = 101003");
        SqliteHelper.ExecuteNonQuery("update gameconfig set strValue = 'soon' where id in (101002, 101007)");
        game.OnServer(player => game.Server.Game.Get<MiniGames>().Preset(player, LostBoard, freeRestarts: 0));
        Open(game);

        var energy = (game.Find<Slider>("game2048//EnergySlider").Value, game.TextOf("game2048//EnergySlider/Fill Area/Value"));
        Assert.Equal((0f, ""), energy);
        game.WaitFor("game2048//RestartButton");
        game.Tap("game2048//RestartButton");
        game.Rest();
        Assert.False(game.IsOpen(UIName.MsgBox));

        // The end widget offers the same restarts, and so nothing either.
        var info = game.Find("game2048").GetBelow<UIGame2048MessageInfo>(includeInactive: true)!;
        info.SetData(GS.MSG_RESP_GAME2048.data);
        info.Show(true);
        Assert.Equal((true, false), (game.IsShown("game2048//MessageInfo/Diamond"), game.IsShown("game2048//MessageInfo/Video")));
        game.Tap("game2048//MessageInfo/Diamond");
        game.Rest();
        Assert.False(game.IsShown("game2048//MessageInfo") || game.IsOpen(UIName.MsgBox));

        // A prize without symbols to show rolls nothing, but the count and the log follow it.
        Won(11101, left: 3);
        game.Rest();
        Assert.True(game.IsShown("game2048//DrawButton") && game.IsShown("game2048//Prize4"));
        Assert.Equal("3", game.TextOf("game2048//LotteryTimesText"));

        // Refusals show the name of the reason, or its number when it has none.
        new GS.MSG_RESP_GAME2048().PrcessMsg(new() { ErrCode = 3 });
        new GS.MSG_RESP_GAME2048().PrcessMsg(new() { ErrCode = 9 });
        new GS.MSG_RESP_LOTTERY().PrcessMsg(new() { ErrCode = 1 });
        // Only the last three toasts count, as earlier steps may have shown some. Reasons 3 and 1
        // have names, while 9 has none and appears as its number.
        Assert.Equal(["DIAMOND_NOT_ENOUGH", "9", "LOTTERY_TIMES_LESS"], game.Toasts.TakeLast(3));
    }

    [IsolatedTheory]
    [InlineData(1024, 768)]
    [InlineData(960, 720)]
    public void On_a_smaller_screen_only_the_board_shrinks_and_a_lost_game_still_reads_in_full(int width, int height)
    {
        // The size is set through the callback that runs before the start, so the panels are laid
        // out for it from the beginning.
        using var game = Playing(LostBoard, before: _ => Screen.SetSize(width, height));
        var (board, draw) = (game.Find<UiRect>(Board).ScreenRect, game.Find<UiRect>("game2048//UISlotMachine").ScreenRect);
        game.AssertInsideAndApart(new Rect(0, 0, width, height), [board, draw]);
        // The slot machine keeps its width of 512 at both sizes, within one unit; the board alone
        // has to give way.
        Assert.Equal(512, draw.Width, 1f);
        game.WaitFor("game2048//RestartButton");
        // Comparing the labels' texts instead of their number makes a failure name the labels that
        // do not fit.
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));
        Assert.Empty(game.TooSmallLabels("game2048").Select(label => label.Text));
    }

    /// <summary>
    /// Returns a running game with the panel open on the given board; the caller must dispose of
    /// it. The board needs at least one tile, or the wait in Open cannot end.
    /// </summary>
    private static Journey Playing(byte[] cells, int freeRestarts = 3, Action<Journey>? before = null)
    {
        var game = Journey.Start(new PlayerSeed { Diamonds = 4 }, before: before);
        game.WaitForPanel(UIName.MainPanel);
        game.OnServer(player => game.Server.Game.Get<MiniGames>().Preset(player, cells, freeRestarts));
        Open(game);
        return game;
    }

    /// <summary>
    /// Needs the main panel in front. Waiting for the panel is not enough, as its board comes with
    /// a later reply, so it also waits for a first tile.
    /// </summary>
    private static void Open(Journey game)
    {
        game.Tap("mainpanel//Games");
        game.WaitForPanel(UIName.Game2048Panel);
        game.WaitUntil(() => Shown(game).Any(value => value != 0));
    }

    /// <summary>
    /// Stands for a lottery reply with one prize and the draws left. The server takes no part, so
    /// its own count stays as it was and the test decides when the prize comes.
    /// </summary>
    private static void Won(int itemId, int left) =>
        new GS.MSG_RESP_LOTTERY().PrcessMsg(new() { LotteryTimes = left, LogList = { new GS.LOTTERY_LOG { ItemId = itemId } } });

    private static string? SymbolOn(Journey game, int reel) => game.Find<Image>($"game2048//Reel{reel}/Symbol").Sprite?.Name;

    private static int[] Shown(Journey game) => game.Find<UIGame2048>("game2048").ShownCells;
}
