namespace Morlane.Messages.GS;

/// <summary>The player's own finished work of a contest stage.</summary>
public sealed partial class MSG_RESP_PVP_STAGE_SHOTCUT : IProtoMessageHandler<MSG_RESP_PVP_STAGE_SHOTCUT>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_PVP_STAGE_SHOTCUT_ID;

    public void PrcessMsg(MSG_RESP_PVP_STAGE_SHOTCUT msg) =>
        Managers.Panel.CreatePanel(UIName.StageDetailPanel, WorkRequests.Describe(msg.ClassId, msg.ImageId, msg.Shotcut));
}
