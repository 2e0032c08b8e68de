namespace Morlane.Messages.Client;

/// <summary>Asks to enter the room of a contest stage.</summary>
public sealed partial class MSG_REQ_START_PVP_STAGE : IProtoMessageHandler
{
    public MSG_REQ_START_PVP_STAGE(long userId, int stageType, string stageId) =>
        (UserId, StageType, StageId) = (userId, stageType, ByteString.CopyFromUtf8(stageId));

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID;
}
