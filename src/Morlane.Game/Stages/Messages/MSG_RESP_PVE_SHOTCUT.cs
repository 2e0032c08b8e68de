namespace Morlane.Messages.GS;

/// <summary>The design with which a stage was passed. Whoever asked adds its picture and title.</summary>
public sealed partial class MSG_RESP_PVE_SHOTCUT : IProtoMessageHandler<MSG_RESP_PVE_SHOTCUT>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_PVE_SHOTCUT_ID;

    public void PrcessMsg(MSG_RESP_PVE_SHOTCUT msg)
    {
        if (msg.RetCode != 0 || Snapshots.SlotItemsOrNull(msg.ShotCut) is not { } items)
        {
            return;
        }

        var work = new PVPStageProxy.WorkDetailInfo { Type = PVPStageProxy.WorkType.PVE, ItemIdList = items };
        Facade.Instance.Broadcast(NotiConst.NOTIFY_STAGE_DETAIL_INFO, work);
    }
}
