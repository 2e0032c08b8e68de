namespace Morlane.Messages.Client;

/// <summary>The vote on a pair of works, the liked one first.</summary>
public sealed partial class MSG_SCORE_RESULT_REQ : IProtoMessageHandler
{
    public MSG_SCORE_RESULT_REQ(long userId, string stageId, List<PvpRatingProxy.DiyWorkInfo> works)
    {
        (UserId, StageId) = (userId, ByteString.CopyFromUtf8(stageId));
        ScoreWorksInfo.Add(works.Select(work => new SCORE_RESULT { ResUserId = work.UserId, Like = (int)work.Liked }));
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID;
}
