namespace Morlane.Messages.Pvp;

/// <summary>Whether a vote was counted. Either way the rating goes on to the next pair.</summary>
public sealed partial class MSG_SCORE_RESULT_RESP : IProtoMessageHandler<MSG_SCORE_RESULT_RESP>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_SCORE_RESULT_RESP_ID;

    public void PrcessMsg(MSG_SCORE_RESULT_RESP msg)
    {
        if (msg.RetCode == 0)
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
