namespace Morlane.Game.Contests;

public sealed partial class PVPStageProxy
{
    public enum WorkType
    {
        Region = 1,
        PVE = 2,
        PVP = 3,
    }

    /// <summary>The works received so far, by player, in the order in which they are listed.</summary>
    public Dictionary<long, List<PVPWorkInfo>> pvpWorkInfoDic { get; } = [];

    /// <summary>
    /// Files a page of works. A known work is updated where it stands; new ones of page 1 go before the older ones.
    /// </summary>
    public void MergeWorks(long userId, int pageIndex, IReadOnlyList<PVPWorkInfo> page)
    {
        if (page.Count == 0)
        {
            return;
        }

        pvpWorkInfoDic.TryAdd(userId, []);
        var works = pvpWorkInfoDic[userId];
        var goesInFront = works.Count > 0 && pageIndex <= 1;
        foreach (var (index, work) in page.Index())
        {
            var known = works.FindIndex(other => other.stageId == work.stageId);
            if (known >= 0)
            {
                works[known] = work;
            }
            else
            {
                works.Insert(goesInFront ? Math.Min(index, works.Count) : works.Count, work);
            }
        }
    }

    /// <summary>One contest work of a player.</summary>
    /// <param name="PictureId">Empty while the server has no picture.</param>
    public readonly record struct PVPWorkInfo(
        long userId, string stageId, int stageType, int stageFlag, float score, int classId, string PictureId)
    {
        private const int Settled = 3;

        public bool HasScore => stageFlag == Settled && score > 0;
    }

    /// <summary>What the work detail panel shows.</summary>
    /// <param name="IsRatingMode">Whether closing the panel lets the rating panel go on.</param>
    /// <param name="ItemIdList">One item for each filled slot.</param>
    /// <param name="StageId">The contest stage, by which a listener knows the answer to its own request.</param>
    public readonly record struct WorkDetailInfo(
        WorkType Type, bool IsRatingMode, string? PicId, List<int> ItemIdList, string? StageId, string? workTitle);
}
