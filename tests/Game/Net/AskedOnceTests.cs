namespace Morlane.Tests.Game.Net;

public sealed class AskedOnceTests
{
    [IsolatedFact]
    public void A_request_waits_for_its_own_reply_or_a_new_connection()
    {
        using var game = Journey.Start();

        // The keep-alive stands in for a request whose reply the server sends at once.
        var named = new AskedOnce<long>(KeepAliveKind with { RepliesName = true }, mail => $"mail {mail}");
        Assert.Equal(
            [true, true, false],
            [named.TryAsk(1, KeepAlive()), named.TryAsk(2, KeepAlive()), named.TryAsk(1, KeepAlive())]);
        Assert.True(named.TryAnswer(2));
        Assert.False(named.TryAnswer(3));
        Assert.Equal((true, false), (named.IsAsked(1), named.IsAsked(2)));
        game.Pass(NetworkManager.ReplyPatience * 2);
        Assert.True(named.IsAsked(1));

        // Buy buttons ask every frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = named.IsAsked(1) && !named.IsAsked(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Replies that name nothing: one request at a time, and the reply answers it.
        var inOrder = new AskedOnce<int>(KeepAliveKind with { OneAtATime = true }, item => $"item {item}");
        Assert.Equal([true, false], [inOrder.TryAsk(7, KeepAlive()), inOrder.TryAsk(8, KeepAlive())]);
        before = GC.GetAllocatedBytesForCurrentThread();
        _ = inOrder.IsWaiting && !inOrder.MayAsk(8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(inOrder.TryAnswer(out var answered) && answered == 7);
        Assert.True(inOrder.TryAsk(8, KeepAlive()) && inOrder.IsAsked(8) && !inOrder.MayAsk(9));
        var session = Managers.Network.Session;
        game.Server.Host.DropConnections();
        game.WaitUntil(() => Managers.Network.Session > session, seconds: 20);
        Assert.True(inOrder.TryAsk(9, KeepAlive()));
    }

    /// <summary>
    /// The replies name no request: once one is overdue, the next reply of its kind could be another request's. The connection
    /// ends instead, with a warning, since a server that leaves a request unanswered is no fault of the game's.
    /// </summary>
    [IsolatedFact]
    public void A_reply_that_never_comes_ends_the_connection_while_the_server_answers_the_keep_alive()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed(), out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        proxy.Rewrite = (id, body) => id == (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID ? null : body;
        var purchases = new AskedOnce<int>(MsgDefine.CLIENT_MSG_BUYITEM, item => $"the purchase of item {item}");
        var session = Managers.Network.Session;
        var logins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);

        // The keep-alive is answered, and the purchase's reply is swallowed on the way.
        Assert.True(purchases.TryAsk(7, new Client.MSG_BUY_ITEM(7, game.UserId)));
        game.Pass(NetworkManager.ReplyPatience - 1);
        Assert.Equal(session, Managers.Network.Session);
        Assert.True(purchases.IsAsked(7));

        game.WaitUntil(() => Managers.Network.Session > session, seconds: 5);
        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) > logins);
        Assert.False(purchases.IsAsked(7));
        Assert.Equal(
            [LogLevel.Warning],
            game.Logs.Entries
                .Where(entry => entry.Message.StartsWith("No reply came to the purchase of item 7"))
                .Select(entry => entry.Level));
    }

    private static RequestKind KeepAliveKind => Requests.Of(MsgDefine.CLIENT_MSG_REQACTIVE)!;

    private static Client.MSG_REQUEST_ACTIVE KeepAlive() => new(Client.MSG_REQUEST_ACTIVE.KeepAlive);
}
