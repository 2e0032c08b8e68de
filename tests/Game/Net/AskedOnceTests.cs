namespace Morlane.Tests.Game.Net;

public sealed class AskedOnceTests
{
    [IsolatedFact]
    public void A_request_waits_for_its_own_reply_a_new_connection_or_the_end_of_its_patience()
    {
        using var game = Journey.Start();
        var named = new AskedOnce<long>(patience: 5);
        Assert.Equal([true, true, false], [named.TryAsk(1), named.TryAsk(2), named.TryAsk(1)]);
        Assert.True(named.TryAnswer(2));
        Assert.False(named.TryAnswer(3));
        Assert.Equal((true, false), (named.IsAsked(1), named.IsAsked(2)));
        game.Pass(4.5);
        Assert.True(named.IsAsked(1));

        // Buy buttons ask every frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = named.IsAsked(1) && !named.IsAsked(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        game.Pass(1);
        Assert.False(named.IsAsked(1));

        var inOrder = new AskedOnce<int>();
        Assert.True(inOrder.TryAsk(7) && inOrder.TryAsk(8));
        game.Pass(60);
        Assert.True(inOrder.TryAnswer(out var oldest) && oldest == 7);
        var session = Managers.Network.Session;
        game.Server.Host.DropConnections();
        game.WaitUntil(() => Managers.Network.Session > session, seconds: 20);
        Assert.True(inOrder.TryAsk(8));
    }
}
