namespace Morlane.Messages.Client;

/// <summary>Asks for the contests whose works can be rated.</summary>
public sealed partial class MSG_SCORE_STAGE_REQ : IProtoMessageHandler
{
    public MSG_SCORE_STAGE_REQ(long userId) => UserId = userId;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_SCORE_STAGE_REQ_ID;
}
