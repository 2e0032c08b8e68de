namespace Morlane.Messages.GS;

/// <summary>Whether a stage may be played. Its room is announced separately.</summary>
public sealed partial class MSG_RESP_STARTSTAGE : IProtoMessageHandler<MSG_RESP_STARTSTAGE>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_STARTSTAGE_ID;

    public void PrcessMsg(MSG_RESP_STARTSTAGE msg)
    {
        if (msg.Errcode != 0)
        {
            Facade.Instance.Broadcast(NotiConst.START_STAGE_FAIL);
        }
    }
}
