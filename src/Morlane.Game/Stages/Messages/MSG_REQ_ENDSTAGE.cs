namespace Morlane.Messages.Client;

/// <summary>Declares the design of the present stage or contest finished.</summary>
public sealed partial class MSG_REQ_ENDSTAGE : IProtoMessageHandler
{
    public MSG_REQ_ENDSTAGE(long userid) => UserId = userid;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_ENDSTAGE_ID;
}
