using Google.Protobuf.Collections;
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
            Refill(proxy.GetScoreInfoList(type), board.ScoresInfo, entry =>
                new LeaderboardScoreInfo(
                    entry.RankPosition,
                    entry.UserId,
                    entry.Scores,
                    msg.StageId,
                    entry.PictureId.ToStringUtf8()));
        }

        foreach (var (type, board) in msg.PriceMap)
        {
            Refill(proxy.GetPriceInfoList(type), board.PriceInfo, entry =>
                new LeaderboardPriceInfo(entry.RankPosition, entry.UserId, entry.Price));
        }

        foreach (var (type, board) in msg.ProgressMap)
        {
            Refill(proxy.GetProgressInfoList(type), board.Progress, entry =>
                new LeaderboardProgressInfo(entry.RankPosition, entry.UserId, entry.PveStageCnt));
        }

        Facade.Instance.Broadcast(NotiConst.UPDATE_LEADERBOARD);
    }

    /// <summary>
    /// Puts the entries in place by position, those of one position in the order they came. Plain loops: a query over the
    /// entries' own types would have its code made on the board's first showing.
    /// </summary>
    private static void Refill<TWire, T>(List<T>? board, RepeatedField<TWire> wire, Func<TWire, T> read)
        where T : LeaderboardBaseInfo
    {
        if (board is null)
        {
            return;
        }

        board.Clear();
        for (var index = 0; index < wire.Count; index++)
        {
            var entry = read(wire[index]);
            var at = board.Count;
            while (at > 0 && board[at - 1].rankPosition > entry.rankPosition)
            {
                at--;
            }

            board.Insert(at, entry);
        }
    }
}
