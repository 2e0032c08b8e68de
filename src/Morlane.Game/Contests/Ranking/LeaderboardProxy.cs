using Microsoft.Data.Sqlite;

namespace Morlane.Game.Contests;

/// <summary>The leaderboards' tabs, each board as it was last received, and the players named on them.</summary>
public sealed partial class LeaderboardProxy : IProxy
{
    /// <summary>The position of a player who is not among the first hundred.</summary>
    public const int Unlisted = 101;

    /// <summary>The positions that wear a crown, and that the contest board shows as pictures.</summary>
    public const int PodiumPlaces = 3;

    public List<LeaderboardScoreInfo> pvpStageRankList { get; } = [];
    public List<LeaderboardProgressInfo> pveStageRankList { get; } = [];
    public List<LeaderboardPriceInfo> allPriceRankList { get; } = [];
    public List<LeaderboardScoreInfo> allTotalScoreRankList { get; } = [];
    public List<LeaderboardScoreInfo> allAverageScoreRankList { get; } = [];
    public List<LeaderboardPriceInfo> quarterPriceRankList { get; } = [];
    public List<LeaderboardScoreInfo> quarterTotalScoreRankList { get; } = [];
    public List<LeaderboardScoreInfo> quarterAverageScoreRankList { get; } = [];
    public Dictionary<long, LeaderboardUserInfo> userInfoDic { get; } = [];

    /// <summary>The tabs by their index, which is expected to follow the board types.</summary>
    public List<LeaderboardTypeInfo> leaderboardInfoList { get; } =
        [.. SqliteHelper.Query("select * from Leaderboard", ReadTab).OrderBy(tab => tab.index)];

    public ProxyConst ProxyName => ProxyConst.PROXY_LEADERBOARD;

    /// <summary>The boards are the same for every player, so they stay.</summary>
    public void Clear()
    {
    }

    public List<LeaderboardScoreInfo>? GetScoreInfoList(int type) => (LeaderboardType)type switch
    {
        LeaderboardType.PVPStage => pvpStageRankList,
        LeaderboardType.AllTotalScore => allTotalScoreRankList,
        LeaderboardType.AllAverageScore => allAverageScoreRankList,
        LeaderboardType.QuarterTotalScore => quarterTotalScoreRankList,
        LeaderboardType.QuarterAverageScore => quarterAverageScoreRankList,
        _ => null,
    };

    public List<LeaderboardPriceInfo>? GetPriceInfoList(int type) => (LeaderboardType)type switch
    {
        LeaderboardType.AllPrice => allPriceRankList,
        LeaderboardType.QuarterPrice => quarterPriceRankList,
        _ => null,
    };

    public List<LeaderboardProgressInfo>? GetProgressInfoList(int type) =>
        (LeaderboardType)type == LeaderboardType.PVEStage ? pveStageRankList : null;

    /// <summary>The entries of a board of any kind, from the top.</summary>
    public List<LeaderboardBaseInfo> EntriesOf(LeaderboardType type) =>
        AsEntries(GetScoreInfoList((int)type))
        ?? AsEntries(GetPriceInfoList((int)type))
        ?? AsEntries(GetProgressInfoList((int)type))
        ?? [];

    public LeaderboardTypeInfo? TabOf(LeaderboardType type) =>
        type > 0 && (int)type <= leaderboardInfoList.Count ? leaderboardInfoList[(int)type - 1] : null;

    public LeaderboardUserInfo? GetLeaderboardUserInfo(long userId) =>
        userInfoDic.TryGetValue(userId, out var user) ? user : null;

    // A loop rather than a query: a query over the entries' own types would have its code made on the board's first showing.
    private static List<LeaderboardBaseInfo>? AsEntries<T>(List<T>? board)
        where T : LeaderboardBaseInfo
    {
        if (board is null)
        {
            return null;
        }

        List<LeaderboardBaseInfo> entries = new(board.Count);
        foreach (var entry in board)
        {
            entries.Add(entry);
        }

        return entries;
    }

    private static LeaderboardTypeInfo ReadTab(SqliteDataReader row) =>
        new(id: row.Int(0), type: (LeaderboardType)row.Int(1), index: row.Int(2), title: row.Int(3));
}
