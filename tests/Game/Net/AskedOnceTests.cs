namespace Morlane.Tests.Game.Net;

public sealed class AskedOnceTests
{
    [IsolatedFact]
    public void A_request_waits_for_its_own_reply_a_new_connection_or_the_time_out_and_a_late_reply_is_still_its_own()
    {
        using var game = Journey.Start();
        var named = new AskedOnce<long>(mail => $"mail {mail}");
        Assert.Equal([true, true, false], [named.TryAsk(1), named.TryAsk(2), named.TryAsk(1)]);
        Assert.True(named.TryAnswer(2));
        Assert.False(named.TryAnswer(3));
        Assert.Equal((true, false), (named.IsAsked(1), named.IsAsked(2)));
        game.Pass(NetworkManager.ReplyPatience - 0.5);
        Assert.True(named.IsAsked(1));

        // Buy buttons ask every frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = named.IsAsked(1) && !named.IsAsked(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        game.Pass(1);
        Assert.False(named.IsAsked(1));
        Assert.False(named.IsAsked(1));
        var timedOut = $"No reply came to mail 1 in {NetworkManager.ReplyPatience} s";
        Assert.Equal(
            [LogLevel.Warning],
            game.Logs.Entries.Where(entry => entry.Message.Contains(timedOut)).Select(entry => entry.Level));

        // Replies in order: one that comes after the time-out answers its own request, not the one asked since.
        var inOrder = new AskedOnce<int>(item => $"item {item}");
        Assert.True(inOrder.TryAsk(7) && inOrder.TryAsk(8));
        game.Pass(NetworkManager.ReplyPatience);
        Assert.True(inOrder.TryAsk(7));
        Assert.True(game.Logs.Has("No reply came to item 8"));
        Assert.True(inOrder.TryAnswer(out var oldest) && oldest == 7);
        Assert.True(inOrder.IsAsked(7));
        Assert.True(inOrder.TryAnswer(out var next) && next == 8);
        var session = Managers.Network.Session;
        game.Server.Host.DropConnections();
        game.WaitUntil(() => Managers.Network.Session > session, seconds: 20);
        Assert.True(inOrder.TryAsk(7));
    }
}
