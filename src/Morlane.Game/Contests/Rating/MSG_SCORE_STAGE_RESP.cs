/*
 * Links two requests of the rating: the answer naming a stage is stored in PVPStageProxy, and the
 * works of that stage are asked for next.
 */
namespace Morlane.Messages.GS;

/// <summary>The contest stage whose works the player is to rate.</summary>
public sealed partial class MSG_SCORE_STAGE_RESP : IProtoMessageHandler<MSG_SCORE_STAGE_RESP>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_SCORE_STAGE_RESP_ID;

    public void PrcessMsg(MSG_SCORE_STAGE_RESP msg)
    {
        if (msg is not { RetCode: 0, ScoreStageInfo: { } stage })
        {
            Log.Info($"No stage to rate, code {msg.RetCode}.");
            Toast.Show(PvpRatingPanel.CannotRateText);
            return;
        }

        var stageId = stage.StageId.ToStringUtf8();
        // Stored before the works are requested, since the rating panel reads the stage's class
        // from here and a vote its id.
        Proxies.Get<PVPStageProxy>().CurPvpRatingStageData =
            new(stageId, stage.ClassId, PVPStageProxy.PVPStageData.Open, stage.EndTimeStamp, stage.StageType);
        Managers.Network.SendMessage(new Client.MSG_GET_SCORE_REQ(Proxies.Get<UserDataProxy>().UserId, stageId));
    }
}
