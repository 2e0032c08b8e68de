using System.Diagnostics;

namespace Morlane.Tests.Engine;

public sealed class YoungCollectionsTests : WorldTest
{
    private static byte[]? garbage;

    [Fact]
    public void A_frame_after_a_few_megabytes_of_garbage_ends_with_a_collection()
    {
        var collections = World.Install(new YoungCollections());
        Step();
        var (before, collected) = (collections.Collections, GC.CollectionCount(0));
        // The runtime's count leaves out what the thread's current allocation chunk holds: go well past the budget.
        MakeGarbage(2 * YoungCollections.Budget);

        Step();
        Assert.Equal((before + 1, true), (collections.Collections, GC.CollectionCount(0) > collected));
    }

    [Fact]
    public void A_busy_frame_leaves_its_collection_to_a_quieter_one_unless_the_garbage_has_grown_too_much()
    {
        var collections = World.Install(new YoungCollections());
        Step();
        var before = collections.Collections;

        // Past the budget, with room below the limit for what other threads allocate meanwhile.
        MakeGarbage(YoungCollections.Budget * 11 / 10);
        World.Post(() => Work(2 * YoungCollections.BusyFrame));
        Step();
        Assert.Equal(before, collections.Collections);
        // A machine under load may make an empty frame long now and then.
        for (int frame = 0; frame < 100 && collections.Collections == before; frame++)
        {
            Step();
        }

        Assert.Equal(before + 1, collections.Collections);

        MakeGarbage(YoungCollections.MostDeferred * 3 / 2);
        World.Post(() => Work(2 * YoungCollections.BusyFrame));
        Step();
        Assert.Equal(before + 2, collections.Collections);
    }

    private static void MakeGarbage(long bytes)
    {
        for (var made = 0L; made <= bytes; made += 1024)
        {
            garbage = new byte[1000];
        }
    }

    private static void Work(TimeSpan time)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < time)
        {
            Thread.SpinWait(100);
        }
    }
}
