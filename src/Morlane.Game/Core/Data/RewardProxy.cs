using Microsoft.Data.Sqlite;

namespace Morlane.Game.Core;

/// <summary>The table <c>Reward</c>: what stages, chapters, contests, mails and the lottery give, in groups.</summary>
public sealed class RewardProxy : IProxy
{
    public const int GoldItemId = 1001;
    public const int DiamondItemId = 1002;

    private const string Columns = "id,randomId,itemId,num,getLevel,reqClass";

    private readonly Dictionary<int, RewardInfo> dicRewardInfo = [];

    public RewardProxy()
    {
        foreach (var reward in SqliteHelper.Query($"select {Columns} from Reward where show <> 0", ReadReward))
        {
            dicRewardInfo.TryAdd(reward.id, reward);
        }
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_REWARD;

    /// <summary>One row; null when there is none or it is not to be shown.</summary>
    public RewardInfo? GetReward(int id) => dicRewardInfo.TryGetValue(id, out var reward) ? reward : null;

    /// <summary>
    /// A new list of a group's rows: all of them, or with <paramref name="isShow"/> those of that <c>show</c> value.
    /// </summary>
    public List<RewardInfo> GetRewardsByRandomId(int randomId, bool isShow = true, int showValue = 1)
    {
        List<RewardInfo> rewards = [];
        try
        {
            string filter = isShow ? $"show = {showValue} and " : "";
            using var connection = SqliteHelper.Open();
            using var command = new SqliteCommand(
                $"select {Columns} from Reward where {filter}randomId = {randomId}",
                connection);
            using var row = command.ExecuteReader();
            while (row.Read())
            {
                rewards.Add(ReadReward(row));
            }
        }
        catch (SqliteException error)
        {
            Log.Info(error.ToString());
        }

        return rewards;
    }

    public void Clear()
    {
    }

    private static RewardInfo ReadReward(SqliteDataReader row) =>
        new(row.Int(0), row.Int(1), row.Int(2), row.Int(3), row.Int(4), row.Int(5));

    /// <summary>One reward of the group <c>randomId</c>: <c>count</c> of a currency or a furniture item.</summary>
    public readonly record struct RewardInfo(int id, int randomId, int itemId, int count, int getLevel, int reqClass);

    /// <summary>What the game server reports at the end of a stage.</summary>
    public readonly record struct StoryEndData(int exp, int totalCost, int curStageCost);
}
