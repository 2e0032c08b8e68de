namespace Morlane.Game.Contests;

/// <summary>The contest stages that the server last announced, the one being played and the one being rated.</summary>
public sealed partial class PVPStageProxy : IProxy
{
    private readonly List<PVPStageData> pvpStageDataList = [];

    public ProxyConst ProxyName => ProxyConst.PROXY_PVPSTAGE;

    public PVPStageData CurPvpRatingStageData { get; set; }

    public PVPStageData CurStageData { get; set; }

    /// <summary>The server's clock when it sent the list, in seconds.</summary>
    public long ServerTimeStamp { get; private set; }

    public float TimeDiff { get; private set; }

    public void Clear()
    {
        SetServerTimeStampAndDiff(0, 0);
        pvpWorkInfoDic.Clear();
        ClearPVPStageDataList();
    }

    public void AddPVPStageData(string stageId, int stageClassId, int stageState, long endTimeStamp, int stageType) =>
        pvpStageDataList.Add(new PVPStageData(stageId, stageClassId, stageState, endTimeStamp, stageType));

    /// <summary>The list itself, which the contest panel sorts in place.</summary>
    public List<PVPStageData> GetPVPStageDataList() => pvpStageDataList;

    public void ClearPVPStageDataList() => pvpStageDataList.Clear();

    public void SetServerTimeStampAndDiff(long serverTimeStamp, float timeDiff) =>
        (ServerTimeStamp, TimeDiff) = (serverTimeStamp, timeDiff);

    public PVPStageData? GetPVPStageData(string stageId) =>
        pvpStageDataList.FindIndex(stage => stage.stageId == stageId) is var index and >= 0 ? pvpStageDataList[index] : null;

    public int GetAvailableServerStageCount() =>
        pvpStageDataList.Count(stage => stage is { stageType: PVPStageData.ServerStage, stageStatus: not PVPStageData.Finished });

    /// <summary>A class of stages; all zero when there is no such class.</summary>
    public PVPStageInfo GetPVPStageInfo(int id) => SqliteHelper.Query(
        $"select * from pvpstage where id = {id}",
        row => new PVPStageInfo(
        row.Int(0), row.Int(1), row.Int(2), row.Int(3), row.Text(4), row.Int(5), row.Int(6), row.Int(7), row.Int(8), row.Int(9),
        row.Int(10), row.Int(11), row.Int(12))).LastOrDefault(default(PVPStageInfo) with { icon = "" });

    /// <summary>One live stage, with the player's state in it.</summary>
    public readonly record struct PVPStageData(
        string stageId,
        int stageClassId,
        int stageStatus,
        long endTimeStamp,
        int stageType)
    {
        public const int ServerStage = 1;
        public const int DailyStage = 2;

        public const int Open = 0;
        public const int Designing = 1;
        public const int Finished = 2;
    }

    /// <summary>One row of the table <c>pvpstage</c>.</summary>
    public readonly record struct PVPStageInfo(
        int id, int stageType, int roomType, int coordinate, string icon, int stageName, int stageDescript, int energy, int need,
        int baseReward, int level4Reward, int level5Reward, int roomID);
}
