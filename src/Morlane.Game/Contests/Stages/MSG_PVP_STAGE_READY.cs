/*
 * Swaps the contest list for the single announced stage, takes over the server's clock, and asks
 * to enter that stage. An answer with an error code changes nothing.
 */
namespace Morlane.Messages.GM;

/// <summary>Hands the player one contest stage, in place of the whole list, and starts it.</summary>
public sealed partial class MSG_PVP_STAGE_READY : IProtoMessageHandler<MSG_PVP_STAGE_READY>
{
    public MsgDefine GetDefine() => MsgDefine.GM_MSG_PVP_STAGE_READY_ID;

    public void PrcessMsg(MSG_PVP_STAGE_READY msg)
    {
        if (msg.ErrCode != 0)
        {
            return;
        }

        if (msg.PvpStageInfo is not { } stage)
        {
            Log.Warning("A contest stage was announced without its record.");
            return;
        }

        var (stages, stageId) = (Proxies.Get<PVPStageProxy>(), stage.StageId.ToStringUtf8());
        // The list must hold the stage before the start is requested, because the room entry's
        // handler looks it up there by its id.
        stages.ClearPVPStageDataList();
        stages.AddPVPStageData(stageId, stage.StageClassId, stage.StageState, stage.EndTimeStamp, msg.StageType);
        stages.SetServerTimeStampAndDiff(msg.TimeStamp, msg.TimeDiff);
        Client.MSG_REQ_START_PVP_STAGE.TrySend(msg.StageType, stageId);
    }
}
