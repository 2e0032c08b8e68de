/*
 * Checks how PVPStageProxy merges a page of works into those it knows: page 1 goes to the front,
 * later pages add what is new at the end, and a work that comes again takes the new data without
 * being doubled.
 */
namespace Morlane.Tests.Game;

public sealed class WorksTests
{
    [Theory]
    [InlineData("", 1, "AB", "AB")]
    [InlineData("AB", 1, "CAD", "CADB")]
    [InlineData("AB", 2, "BC", "ABC")]
    public void A_page_of_works_joins_the_known_ones(string known, int pageIndex, string page, string expected)
    {
        var proxy = new PVPStageProxy();
        proxy.MergeWorks(7, 1, Works(known, score: 0));

        proxy.MergeWorks(7, pageIndex, Works(page, score: 4));

        Assert.Equal(expected, string.Concat(proxy.pvpWorkInfoDic[7].Select(work => work.stageId)));
        Assert.All(proxy.pvpWorkInfoDic[7], work => Assert.Equal(page.Contains(work.stageId), work.HasScore));
    }

    /// <summary>
    /// Byte 10 announces field 1 with a length and 99 promises as many bytes, but none follow.
    /// </summary>
    [Fact]
    public void A_damaged_snapshot_holds_no_furniture() => Assert.Empty(Snapshots.SlotItems(ByteString.CopyFrom(10, 99)));

    private static List<PVPStageProxy.PVPWorkInfo> Works(string stages, float score) =>
        [.. stages.Select(stage => new PVPStageProxy.PVPWorkInfo(7, $"{stage}", 1, 3, score, 1, ""))];
}
