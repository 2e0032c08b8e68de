namespace Morlane.Messages.GS;

/// <summary>The server's time: the only source of it that the client has.</summary>
public sealed partial class MSG_RESP_ACTIVE : IProtoMessageHandler<MSG_RESP_ACTIVE>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_ACTIVE_ID;

    public void PrcessMsg(MSG_RESP_ACTIVE msg) => Facade.Instance.Broadcast(NotiConst.SYNC_SERVER_TIME, msg.I64ServerTimeLong);
}
