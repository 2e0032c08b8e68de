/*
 * Fills one card of the contest list and runs its countdown. Init copies the stage's fixed
 * information and its live state into the labels and icons and works out the seconds left. OnFrame
 * then counts these down and, when they run out, has UIPvpPanel.RequestStages ask the server for
 * the list again. A click hands both records on to the info panel.
 */
using static Morlane.Game.Contests.PVPStageProxy;

namespace Morlane.Game.Contests;

/// <summary>One contest in the list, with the time that is left to enter it.</summary>
public sealed class PvpStageItem : View
{
    [BindView("DailyStage")] private readonly SceneObject dailyStage = null!;
    [BindView("SystemStage")] private readonly SceneObject serverStage = null!;
    [BindView("Coordinate/Address")] private readonly Label coordinateText = null!;
    [BindView("Coordinate/Address/RoomTypeText")] private readonly Label roomTypeText = null!;
    [BindView("CountDown/Text")] private readonly Label countDownText = null!;
    [BindView("CountDown/Shadow")] private readonly Label countDownShadow = null!;
    [BindView("StageName")] private readonly Label stageNameText = null!;
    [BindView("ConsumEnergy/Value")] private readonly Label consumEnergyText = null!;
    [BindView("BaseReward/Value")] private readonly Label baseRewardText = null!;
    [BindView("FinishIcon")] private readonly SceneObject finishIcon = null!;
    [BindView("DesigningIcon")] private readonly SceneObject designingIcon = null!;

    /// <summary>
    /// Kept for OnClick alone, which passes both to the info panel.
    /// </summary>
    private PVPStageInfo pvpStageInfo;
    private PVPStageData pvpStageData;

    // The seconds left, below zero while no countdown runs; and the whole second to show next.
    private float startTime = -1;
    private int remainTime;

    private Image stageImage => Owner.Require<Image>();

    public static string FormatTime(int seconds) => Countdown.LargestUnit(seconds);

    public void Init(PVPStageInfo stageInfo, PVPStageData stageData)
    {
        (pvpStageInfo, pvpStageData) = (stageInfo, stageData);
        stageImage.LoadSprite(ABPre.PVPStageIcons, stageInfo.icon);
        dailyStage.SetActive(stageInfo.stageType == PVPStageData.DailyStage);
        serverStage.SetActive(stageInfo.stageType == PVPStageData.ServerStage);
        finishIcon.SetActive(stageData.stageStatus == PVPStageData.Finished);
        designingIcon.SetActive(stageData.stageStatus == PVPStageData.Designing);
        roomTypeText.Text = Texts.Get(stageInfo.roomType);
        coordinateText.Text = Texts.Get(stageInfo.coordinate);
        stageNameText.Text = Texts.Get(stageInfo.stageName);
        consumEnergyText.Text = $"{stageInfo.energy}";

        // A stage whose base reward is only furniture keeps the template's figure.
        if (Proxies.Get<RewardProxy>().GetRewardsByRandomId(stageInfo.baseReward).Find(IsCurrency) is { itemId: > 0 } reward)
        {
            baseRewardText.Text = $"{reward.count}";
        }

        var stages = Proxies.Get<PVPStageProxy>();
        startTime = stageData.endTimeStamp - stages.ServerTimeStamp - stages.TimeDiff;
        remainTime = (int)startTime;
        // Shows the time rounded up: with 90.4 seconds left, remainTime is 90 and the card reads
        // 91 until startTime drops below 90. A stage already past its end reads 0, and since
        // OnFrame ignores negative times it sends no request, so the reply to one request cannot
        // set off another.
        ShowTime(startTime < 0 ? 0 : remainTime + 1);

        static bool IsCurrency(RewardProxy.RewardInfo reward) => !reward.IsFurniture();
    }

    [OnClick("Bg")]
    public void OnClick() =>
        PanelMgr.CreatePanel(UIName.PVPStageInfoPanel, new PVPStageInfoPanelData(pvpStageInfo, pvpStageData));

    protected override void OnFrame()
    {
        if (startTime < 0)
        {
            return;
        }

        startTime -= Clock.Delta;
        if (startTime >= remainTime)
        {
            return;
        }

        // Shows the second just reached and moves on to the one below. At the end remainTime is 0,
        // the card reads 0 as startTime turns negative, and TimeOver runs once, because later
        // frames return at the top.
        ShowTime(remainTime--);
        if (startTime < 0)
        {
            TimeOver();
        }
    }

    private static void TimeOver() => UIPvpPanel.RequestStages();

    private void ShowTime(int seconds) => countDownText.Text = countDownShadow.Text = FormatTime(seconds);
}
