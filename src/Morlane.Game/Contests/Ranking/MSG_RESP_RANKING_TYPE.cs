namespace Morlane.Messages.GS;

/// <summary>The leaderboards on offer, in the order of their tabs.</summary>
public sealed partial class MSG_RESP_RANKING_TYPE : IProtoMessageHandler<MSG_RESP_RANKING_TYPE>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_RANKING_TYPE;

    public void PrcessMsg(MSG_RESP_RANKING_TYPE msg) =>
        Facade.Instance.Broadcast(NotiConst.NOTIFY_RANK_TYPE, msg.RankType.Distinct().ToList());
}
