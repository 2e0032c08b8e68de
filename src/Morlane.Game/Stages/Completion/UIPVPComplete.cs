/*
 * Lets a contest entry through only while the deadline lies ahead, taking its energy cost, reward
 * and brief from a stage record fetched once in AwakeOther.
 */
namespace Morlane.Game.Stages;

/// <summary>Hands in a contest entry, for as long as the contest is open.</summary>
public sealed class UIPVPComplete : CompleteButton
{
    public const int ContestClosedText = 80021;

    private PVPStageProxy.PVPStageInfo info;

    /// <summary>Whether the time of the present contest has run out.</summary>
    public static bool HasClosed => Host.Time.GetUtcNow().ToUnixTimeSeconds() >= pvpStageProxy.CurStageData.endTimeStamp;

    protected override int EnergyCost => info.energy;

    protected override int RewardId => info.baseReward;

    protected override UIName.UIData EndPanel => UIName.PVPStageEndPanel;

    private static PVPStageProxy pvpStageProxy => Proxies.Get<PVPStageProxy>();

    protected override void AwakeOther() => info = pvpStageProxy.GetPVPStageInfo(pvpStageProxy.CurStageData.stageClassId);

    protected override bool MeetsBrief() => StyleConditional(info.need);

    protected override void HandIn()
    {
        // Asked at the moment of handing in, since the contest can end while this button is on
        // show. The second equal to endTimeStamp already counts as closed, and then the base
        // hand-in is skipped.
        if (!HasClosed)
        {
            base.HandIn();
            return;
        }

        Toast.Show(ContestClosedText);
        RoomExit.Leave();
    }

    protected override void TakePicture() =>
        Managers.ScreenShot.SendScreenShotInPvp(userDataProxy.UserId, pvpStageProxy.CurStageData.stageId);
}
