namespace Morlane.Messages.Client;

/// <summary>Asks for the contest stages that are open.</summary>
public sealed partial class MSG_REQ_PVP_STAGE : IProtoMessageHandler
{
    public MSG_REQ_PVP_STAGE(long userId) => UserId = userId;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_PVP_STAGE_ID;
}
