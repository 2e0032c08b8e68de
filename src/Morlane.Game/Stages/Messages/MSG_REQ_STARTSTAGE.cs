namespace Morlane.Messages.Client;

/// <summary>Asks to enter the room of a stage.</summary>
public sealed partial class MSG_REQ_STARTSTAGE : IProtoMessageHandler
{
    public MSG_REQ_STARTSTAGE(long userid, int chapterid, int stageid) =>
        (UserId, ChapterId, StageId) = (userid, chapterid, stageid);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_STARTSTAGE_ID;

    /// <summary>
    /// Asks to enter a stage. The server answers whether it may be played and then moves the player into its room, so the
    /// answer is waited for: a connection lost before it leaves the player where only a new login says (see
    /// <see cref="Requests"/>).
    /// </summary>
    public static void Send(int chapterId, int stageId) => Managers.Network.SendMessage(
        new MSG_REQ_STARTSTAGE(Proxies.Get<UserDataProxy>().UserId, chapterId, stageId),
        $"the start of stage {stageId}");
}
