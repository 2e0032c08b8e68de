namespace Morlane.Game.Contests;

public sealed partial class LeaderboardProxy
{
    /// <summary>The boards, numbered as on the wire.</summary>
    public enum LeaderboardType
    {
        PVPStage = 1,
        PVEStage,
        AllPrice,
        AllTotalScore,
        AllAverageScore,
        QuarterPrice,
        QuarterTotalScore,
        QuarterAverageScore,
    }

    /// <summary>An entry of any board. Position 1 is the top.</summary>
    public interface LeaderboardBaseInfo
    {
        int rankPosition { get; set; }

        long userId { get; set; }
    }

    /// <summary>A tab: its place among the tabs, its board and the text of its caption.</summary>
    public readonly record struct LeaderboardTypeInfo(int id, int index, LeaderboardType type, int title);

    public readonly record struct LeaderboardUserInfo(long userId, int userLevel, string userName);

    public record struct LeaderboardScoreInfo(int rankPosition, long userId, float scores, string stageId, string pictureId)
        : LeaderboardBaseInfo;

    public record struct LeaderboardPriceInfo(int rankPosition, long userId, int price) : LeaderboardBaseInfo;

    public record struct LeaderboardProgressInfo(int rankPosition, long userId, int pveStageCount) : LeaderboardBaseInfo;
}
