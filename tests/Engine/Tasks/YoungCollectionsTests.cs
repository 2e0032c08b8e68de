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
        for (var made = 0L; made <= 2 * YoungCollections.Budget; made += 1024)
        {
            garbage = new byte[1000];
        }

        Step();
        Assert.Equal((before + 1, true), (collections.Collections, GC.CollectionCount(0) > collected));
    }
}
