namespace Morlane.Messages.Client;

/// <summary>Asks to enter the room of a stage.</summary>
public sealed partial class MSG_REQ_STARTSTAGE : IProtoMessageHandler
{
    public MSG_REQ_STARTSTAGE(long userid, int chapterid, int stageid) =>
        (UserId, ChapterId, StageId) = (userid, chapterid, stageid);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_STARTSTAGE_ID;
}
