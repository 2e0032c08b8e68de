namespace Morlane.Messages.Pvp;

/// <summary>A server's wish for a contest picture once more. The dispatch does not deliver it.</summary>
public sealed partial class MSG_UPLOAD_RETRANS_REQ : IProtoMessageHandler<MSG_UPLOAD_RETRANS_REQ>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_UPLOAD_RETRANS_REQ_ID;

    public void PrcessMsg(MSG_UPLOAD_RETRANS_REQ msg) => Managers.ScreenShot.ReSendScreenShot(msg.StageId);
}
