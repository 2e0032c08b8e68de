/*
 * Turns the server's prize rows into records and keeps the log of them in one sorted list.
 */
namespace Morlane.Game.Home;

/// <summary>One prize that was won.</summary>
public sealed record LotteryData(int ItemId, int Count, long CreateTime)
{
    public static LotteryData From(GS.LOTTERY_LOG row) => new(row.ItemId, row.Count, (long)row.CreateTime);
}

/// <summary>The player's prizes, latest first.</summary>
public sealed class LotteryLogData
{
    public List<LotteryData> LogList { get; } = [];

    public void SetData(GS.MSG_RESP_LOTTERY_LOG reply)
    {
        // The same list is refilled, so a holder of LogList sees the new prizes.
        LogList.Clear();
        LogList.AddRange(reply.LogList.Select(LotteryData.From).OrderByDescending(prize => prize.CreateTime));
    }
}
