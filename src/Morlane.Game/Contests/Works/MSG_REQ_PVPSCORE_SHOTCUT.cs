namespace Morlane.Messages.Client;

/// <summary>Asks for the saved room and the picture of some player's contest work.</summary>
public sealed partial class MSG_REQ_PVPSCORE_SHOTCUT : IProtoMessageHandler
{
    public MSG_REQ_PVPSCORE_SHOTCUT(long userId, long destUserId, string stageId) =>
        (UserId, DestUserId, StageId) = (userId, destUserId, stageId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_PVPSCORE_SHOTCUT_ID;
}
