namespace Morlane.Messages.Client;

/// <summary>Asks for the design with which the player passed a stage.</summary>
public sealed partial class MSG_REQ_PVE_SHOTCUT : IProtoMessageHandler
{
    public MSG_REQ_PVE_SHOTCUT(long userId, int chapterId, int stageId) =>
        (UserId, ChapterId, StageId) = (userId, chapterId, stageId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_PVE_SHOTCUT_ID;
}
