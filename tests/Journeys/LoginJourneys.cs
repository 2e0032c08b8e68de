/*
 * Starts a game against a server with a seeded player and checks that the login opens no panel or
 * message box, then that changes pushed by the server, answers to requests and the timed
 * keep-alive reach the client's role.
 */
namespace Morlane.Tests.Journeys;

public sealed class LoginJourneys
{
    [IsolatedFact]
    public void The_first_start_logs_in_by_itself_and_follows_the_server()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 500, Level = 3, StagesPassed = 2 });

        Assert.Equal(("Ada", 500, 3u, 3), (game.User.Name, game.User.Gold, game.User.Level, game.User.CurAvailableStoryID));
        Assert.InRange(Proxies.Get<GameConfigProxyProxy>().ServerTime, game.Server.Game.Now - 1, game.Server.Game.Now);
        Assert.False(game.IsOpen(UIName.LoginPanel) || game.IsOpen(UIName.MsgBox));

        game.OnServer(player =>
        {
            player.Gold = 42;
            player.Stock[11101] = 2;
            player.History.AddPurchase(goodsId: 7);
            player.Push((PlayerValue)10, amount: 1);
            // The amount is 4294967305, more than 32 bits hold; the role's diamonds keep the low
            // 32 bits, which are 9.
            player.Push(PlayerValue.Diamonds, amount: (1L << 32) + 9);
        });
        Assert.Equal((42, 9u), (game.User.Gold, game.User.Diamond));
        Assert.Equal((2, 1), (game.User.GetItemCount(11101), game.User.GetGoodsLimitCount(7)));

        Managers.Network.SendMessage(new MSG_REQ_RENAME("a badword"));
        Managers.Network.SendMessage(new MSG_REQ_SET_HEAD(5));
        game.Step();
        Assert.Equal(("a *******", 5), (game.User.Name, game.User.Head));
        Assert.Equal([Texts.Get(80033)], game.Toasts);

        // Counted before the wait, because only the growth matters: the 25 seconds must bring two
        // more.
        var keptAlive = game.Server.Received(MsgDefine.CLIENT_MSG_REQACTIVE);
        game.Pass(25);
        Assert.Equal(keptAlive + 2, game.Server.Received(MsgDefine.CLIENT_MSG_REQACTIVE));
    }
}
