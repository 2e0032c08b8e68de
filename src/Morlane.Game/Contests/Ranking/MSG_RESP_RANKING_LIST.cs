using static Morlane.Game.Contests.LeaderboardProxy;

namespace Morlane.Messages.GS;

/// <summary>The entries of some leaderboards, and the players named on them.</summary>
public sealed partial class MSG_RESP_RANKING_LIST : IProtoMessageHandler<MSG_RESP_RANKING_LIST>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_RESP_RANKING_LIST_ID;

    public void PrcessMsg(MSG_RESP_RANKING_LIST msg)
    {
        if (msg.RetCode != (int)ErrorCodeConst.eRespRankingListCode.SUCCESS)
        {
            return;
        }

        var proxy = Proxies.Get<LeaderboardProxy>();
        foreach (var user in msg.UserList)
        {
            proxy.userInfoDic[user.UserId] = new LeaderboardUserInfo(user.UserId, user.UserLevel, user.UserName);
        }

        foreach (var (type, board) in msg.ScoreMap)
        {
            Refill(proxy.GetScoreInfoList(type), board.ScoresInfo.Select(entry =>
                new LeaderboardScoreInfo(
                    entry.RankPosition,
                    entry.UserId,
                    entry.Scores,
                    msg.StageId,
                    entry.PictureId.ToStringUtf8())));
        }

        foreach (var (type, board) in msg.PriceMap)
        {
            Refill(proxy.GetPriceInfoList(type), board.PriceInfo.Select(entry =>
                new LeaderboardPriceInfo(entry.RankPosition, entry.UserId, entry.Price)));
        }

        foreach (var (type, board) in msg.ProgressMap)
        {
            Refill(proxy.GetProgressInfoList(type), board.Progress.Select(entry =>
                new LeaderboardProgressInfo(entry.RankPosition, entry.UserId, entry.PveStageCnt)));
        }

        Facade.Instance.Broadcast(NotiConst.UPDATE_LEADERBOARD);
    }

    private static void Refill<T>(List<T>? board, IEnumerable<T> entries) where T : LeaderboardBaseInfo
    {
        board?.Clear();
        board?.AddRange(entries.OrderBy(entry => entry.rankPosition));
    }
}
