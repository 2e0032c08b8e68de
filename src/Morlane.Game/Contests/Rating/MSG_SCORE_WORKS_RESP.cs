namespace Morlane.Messages.Pvp;

/// <summary>The works to rate, pair after pair.</summary>
public sealed partial class MSG_SCORE_WORKS_RESP : IProtoMessageHandler<MSG_SCORE_WORKS_RESP>
{
    private const int NoWorksText = 80020;
    private const uint AssumedRateCount = 50;

    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_SCORE_WORKS_RESP_ID;

    public void PrcessMsg(MSG_SCORE_WORKS_RESP msg)
    {
        // The rating is asked for from the main screen. A late answer may find that put aside for a stage or a contest, or hidden
        // under a room being furnished, and the works are not opened over the room.
        var panels = Managers.Panel;
        if (!panels.IsOpen(UIName.PvpRatingPanel) && !panels.IsShowing(UIName.MainPanel))
        {
            return;
        }

        if (msg is not { RetCode: 0, ScoreWorksInfo.ScoreWorksInfo: { Count: > 0 } entries })
        {
            Toast.Show(NoWorksText);
            Managers.Panel.ClosePanel(UIName.PvpRatingPanel);
            return;
        }

        // A new panel gets the list as its parameter; an open one refuses creation and hears the broadcast.
        var works = entries.Select(msg.Read).ToList();
        Managers.Panel.CreatePanel(UIName.PvpRatingPanel, works);
        Facade.Instance.Broadcast<object>(NotiConst.GotRatingWorks, works);
    }

    private PvpRatingProxy.DiyWorkInfo Read(SCORE_WORKS_INFO work) => new(
        work.UserId,
        UserName: "",
        StageId.ToStringUtf8(),
        work.ImageId.ToStringUtf8(),
        PairId: 0,
        Position: 0,
        work.Score,
        Liked: 0,
        work.ScoreFlag,
        work.ScoreTimes == 0 ? AssumedRateCount : work.ScoreTimes);
}
