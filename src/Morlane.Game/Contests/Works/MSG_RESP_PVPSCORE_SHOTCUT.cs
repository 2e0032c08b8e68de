namespace Morlane.Messages.Pvp;

/// <summary>Some player's contest work. Whoever asked for it opens it, whatever the result code.</summary>
public sealed partial class MSG_RESP_PVPSCORE_SHOTCUT : IProtoMessageHandler<MSG_RESP_PVPSCORE_SHOTCUT>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_RESP_PVPSCORE_SHOTCUT_ID;

    public void PrcessMsg(MSG_RESP_PVPSCORE_SHOTCUT msg) => Facade.Instance.Broadcast(
        NotiConst.NOTIFY_STAGE_DETAIL_INFO,
        WorkRequests.Describe(msg.ClassId, msg.ImageId, msg.ShotCut) with
        {
            IsRatingMode = true,
            StageId = msg.StageId.ToStringUtf8(),
        });
}
