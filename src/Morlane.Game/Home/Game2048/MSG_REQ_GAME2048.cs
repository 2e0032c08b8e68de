namespace Morlane.Messages.Client;

/// <summary>A move, or with operation 0 a new game.</summary>
public sealed partial class MSG_REQ_GAME2048 : IProtoMessageHandler
{
    public MSG_REQ_GAME2048(long userId, int operation, int resetType) =>
        (UserId, Operation, ResetType) = (userId, operation, resetType);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_GAME2048_ID;
}
