using Morlane.LocalServer;

namespace Morlane.Tests.Journeys;

public sealed class MiniGameJourneys
{
    private const string Board = "game2048//ChessBoard";

    private static readonly Vector2[] Ways = [new(60, 0), new(0, 60), new(-60, 0), new(0, -60)];

    [IsolatedFact]
    public void However_fast_the_swipes_the_screen_shows_the_servers_board()
    {
        using var game = Playing([1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 3, 0, 1, 0, 1, 0]);
        game.Drag(Board, new Vector2(-60, 0));
        game.Pass(0.3);
        Assert.Equal([4, 4, 4, 8, 8, 8, 4], Shown(game).Where((_, cell) => cell is 0 or 1 or 4 or 5 or 8 or 9 or 12));

        var random = new Random(1);
        for (var swipe = 0; swipe < 60; swipe++)
        {
            // Now and then a move that the panel never predicted comes in between.
            if (swipe % 7 == 0)
                Managers.Network.SendMessage(new Client.MSG_REQ_GAME2048(game.UserId, 1 + random.Next(4), 0));
            game.Drag(game.Find(Board).UiRect.ScreenRect.Min + new Vector2(90), game.Find(Board).UiRect.ScreenRect.Min + new Vector2(90) + Ways[random.Next(4)]);
            game.Step(random.Next(1, 5));
            Assert.Equal(GS.MSG_RESP_GAME2048.data.GetCells(), Shown(game));
        }

        var before = Shown(game);
        game.PressBack();
        game.Step(2);
        Open(game);
        Assert.Equal(before, Shown(game));
        Assert.Equal(before.Count(value => value != 0), game.Find(Board).GetAllBelow<Tile2048Object>().Count);
    }

    [IsolatedFact]
    public void Making_2048_earns_draws_and_the_reels_stop_on_the_prize()
    {
        using var game = Playing([10, 10, .. new byte[14]]);
        game.Tap("game2048//DrawButton");
        game.WaitForToast(70130);
        game.Drag(Board, new Vector2(60, 0));
        game.WaitForToast(70131);
        Assert.Equal("5", game.TextOf("game2048//LotteryTimesText"));

        game.Tap("game2048//DrawButton");
        game.WaitUntil(() => !game.IsShown("game2048//DrawButton"));
        game.WaitFor("game2048//Prize4");
        var prize = $"{GS.MSG_RESP_LOTTERY.datas[0].ItemId}";
        Assert.All([1, 2, 3], reel => Assert.Equal(prize, game.Find<Image>($"game2048//Reel{reel}/Symbol").Sprite?.Name));
        Assert.Equal("4", game.TextOf("game2048//LotteryTimesText"));
    }

    [IsolatedFact]
    public void A_lost_game_without_free_restarts_costs_diamonds()
    {
        using var game = Playing([1, 2, 1, 2, 2, 1, 2, 1, 1, 2, 1, 2, 2, 1, 2, 1], freeRestarts: 0);
        game.Tap("game2048//RestartButton");
        game.Confirm();
        game.WaitForToast(80031);

        game.OnServer(player => player.Diamonds = 7);
        game.Tap("game2048//RestartButton");
        game.Confirm();
        game.WaitUntil(() => !game.IsShown("game2048//RestartButton"));
        Assert.Equal((2u, 2), (game.User.Diamond, Shown(game).Count(value => value != 0)));

        game.Logs.ExpectError("fewer values");
        new GS.MSG_RESP_GAME2048().PrcessMsg(new GS.MSG_RESP_GAME2048 { MaskCode = 7, Cell = { 1 } });
        Assert.Equal(2, Shown(game).Count(value => value != 0));
    }

    private static Journey Playing(byte[] cells, int freeRestarts = 3)
    {
        var game = Journey.Start(new PlayerSeed { Diamonds = 4 });
        game.WaitForPanel(UIName.MainPanel);
        game.OnServer(player => game.Server.Game.Get<MiniGames>().Preset(player, cells, freeRestarts));
        Open(game);
        return game;
    }

    private static void Open(Journey game)
    {
        game.Tap("mainpanel//Games");
        game.WaitForPanel(UIName.Game2048Panel);
        game.WaitUntil(() => Shown(game).Any(value => value != 0));
    }

    private static int[] Shown(Journey game) => game.Find<UIGame2048>("game2048").ShownCells;
}
