/*
 * Turns a successful reply into an entry at position Unlisted and broadcasts it, for the panel to
 * show as the own row. PrcessMsg checks the return code, then OwnEntry chooses the kind of entry
 * by which list the proxy has for RankType. The proxy's boards stay unchanged, and a reply without
 * a usable figure is only logged.
 */
using static Morlane.Game.Contests.LeaderboardProxy;

namespace Morlane.Messages.GS;

/// <summary>The player's own figure on a leaderboard that does not list the player.</summary>
public sealed partial class MSG_RESP_USER_RANKING_INFO : IProtoMessageHandler<MSG_RESP_USER_RANKING_INFO>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_USER_RANKING_INFO_ID;

    public void PrcessMsg(MSG_RESP_USER_RANKING_INFO msg)
    {
        Log.Info("Get Message!!!!!!!!!");
        if (msg.RetCode != (int)ErrorCodeConst.eRespRankingListCode.SUCCESS)
        {
            Log.Info($"no ranking data{msg.RetCode}");
        }
        else if (msg.OwnEntry(Proxies.Get<UserDataProxy>().UserId) is { } entry)
        {
            Facade.Instance.Broadcast(NotiConst.NOTIFY_USER_RANKING_INFO, entry);
        }
        else
        {
            Log.Info($"The reply holds no own entry for leaderboard {msg.RankType}.");
        }
    }

    private LeaderboardBaseInfo? OwnEntry(long userId)
    {
        var proxy = Proxies.Get<LeaderboardProxy>();
        var stageId = RankType == (int)LeaderboardType.PVPStage ? StageId : "";
        // The list pattern also fails on an empty list. AllPrice has no score list, so it falls
        // through to the price; PVEStage has neither and gives null.
        if (proxy.GetScoreInfoList(RankType) is not null && ScoreInfo?.ScoresInfo is [var score, ..])
        {
            return new LeaderboardScoreInfo(Unlisted, userId, score.Scores, stageId, "");
        }

        return proxy.GetPriceInfoList(RankType) is not null && PriceInfo?.PriceInfo is [var price, ..]
            ? new LeaderboardPriceInfo(Unlisted, userId, price.Price)
            : null;
    }
}
