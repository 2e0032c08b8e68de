namespace Morlane.Messages.Client;

/// <summary>Asks to enter the room of a contest stage.</summary>
public sealed partial class MSG_REQ_START_PVP_STAGE : IProtoMessageHandler
{
    public MSG_REQ_START_PVP_STAGE(long userId, int stageType, string stageId) =>
        (UserId, StageType, StageId) = (userId, stageType, ByteString.CopyFromUtf8(stageId));

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID;

    /// <summary>
    /// Asks to enter a contest stage, unless a start of a stage or a contest still waits for its answer: the server would move
    /// the player into a room a second time while the first is loading. The room's entry answers it, or the refusal that a
    /// story stage's start gets (see <see cref="MSG_REQ_STARTSTAGE.Send"/>). Returns whether it asked.
    /// </summary>
    public static bool TrySend(int stageType, string stageId)
    {
        if (Managers.Network.IsAwaited(MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID)
            || Managers.Network.IsAwaited(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID))
        {
            return false;
        }

        Managers.Network.SendMessage(
            new MSG_REQ_START_PVP_STAGE(Proxies.Get<UserDataProxy>().UserId, stageType, stageId),
            $"the start of contest stage {stageId}");
        return true;
    }
}
