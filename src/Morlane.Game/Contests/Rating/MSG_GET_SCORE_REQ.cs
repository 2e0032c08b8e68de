namespace Morlane.Messages.Client;

/// <summary>Asks for works of a contest stage to rate.</summary>
public sealed partial class MSG_GET_SCORE_REQ : IProtoMessageHandler
{
    public MSG_GET_SCORE_REQ(long userId, string stageId) => (UserId, StageId) = (userId, ByteString.CopyFromUtf8(stageId));

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_GET_SCORE_REQ_ID;
}
