namespace Morlane.Messages.GS;

/// <summary>One page of a player's works.</summary>
public sealed partial class MSG_RESP_PVP_WORKS_LIST : IProtoMessageHandler<MSG_RESP_PVP_WORKS_LIST>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_PVP_WORKS_LIST_ID;

    public void PrcessMsg(MSG_RESP_PVP_WORKS_LIST msg)
    {
        var page = msg.PvpWorksInfo.Select(work => new PVPStageProxy.PVPWorkInfo(
            msg.DstUserId, work.StageId.ToStringUtf8(), work.StageType, work.StageFlag, work.Score, work.ClassId,
            work.ImageId.ToStringUtf8()));
        Proxies.Get<PVPStageProxy>().MergeWorks(msg.DstUserId, msg.PageIndex, [.. page]);
        Facade.Instance.Broadcast(NotiConst.NOTIFY_PVP_WORK_INFO);

        // It may tell of a work whose hand-in a lost connection left unanswered.
        AwaitedVerdict.OnWorks(msg);
    }
}
