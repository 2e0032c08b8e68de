namespace Morlane.Messages.Pvp;

/// <summary>
/// Whether a vote was counted. Either way the rating goes on to the next pair. A vote on a pair that was counted already is the
/// one whose answer a lost connection took along, asked again after the re-login.
/// </summary>
public sealed partial class MSG_SCORE_RESULT_RESP : IProtoMessageHandler<MSG_SCORE_RESULT_RESP>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_SCORE_RESULT_RESP_ID;

    public void PrcessMsg(MSG_SCORE_RESULT_RESP msg)
    {
        if (msg.RetCode is (uint)ErrorCodeConst.eRespScoreStage.SUCCESS or (uint)ErrorCodeConst.eRespScoreStage.STAGE_SCORE_DUP)
        {
            Log.Info("rate success");
        }
        else
        {
            Toast.Show(PvpRatingPanel.CannotRateText);
        }

        Facade.Instance.Broadcast(NotiConst.CompleteRating);
    }
}
