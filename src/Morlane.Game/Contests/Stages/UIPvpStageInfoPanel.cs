/*
 * Presents one contest before the player enters it. Init takes the records that the card passed
 * on, fills the description, conditions and three reward blocks from them, and then offers one of
 * two buttons. Beginning sends the start request, and viewing asks for the player's finished work;
 * both close the panel without waiting for the answer. If a refusal arrives while the panel is
 * still open, it shows the reason and closes itself.
 */
using static Morlane.Game.Contests.PVPStageProxy;

namespace Morlane.Game.Contests;

/// <summary>A contest's brief and prizes, with the way into it or, once it is finished, to the player's work.</summary>
public sealed class UIPvpStageInfoPanel : View, IUiParam
{
    /// <summary>
    /// Public because UIPvpPanel shows the same text when this panel is already closed.
    /// </summary>
    public const int CannotStartText = 4000013;

    /// <summary>
    /// A constant, since attribute arguments such as the paths below must be known at compile time.
    /// </summary>
    private const string Content = "Frame/Box/Bg/ScrollView/Viewport/Content/";
    private const string BadRewardLog = "reward配置错误";

    [BindView("Frame/Box/Bg/Title")] private readonly Label title = null!;
    [BindView(Content + "Picture")] private readonly Image picture = null!;
    [BindView(Content + "StageInfo/ConsumEnergy/Value")] private readonly Label costEnergyValue = null!;
    [BindView(Content + "StageInfo/Coordinate/Text")] private readonly Label coordinateText = null!;
    [BindView(Content + "StageInfo/ServerTypeIcon")] private readonly SceneObject serverTypeIcon = null!;
    [BindView(Content + "StageInfo/DailyTypeIcon")] private readonly SceneObject dailyTypeIcon = null!;
    [BindView(Content + "Description/Text")] private readonly Label descriptionText = null!;
    [BindView(Content + "Prompt/Text")] private readonly Label promptText = null!;
    [BindView(Content + "Reward/RewardItem_base")] private readonly SceneObject rewardItem_base = null!;
    [BindView(Content + "Reward/RewardItem_4.0")] private readonly SceneObject rewardItem_4 = null!;
    [BindView(Content + "Reward/RewardItem_5.0")] private readonly SceneObject rewardItem_5 = null!;
    [BindView("Frame/Box/Bg/StageBeginBtn")] private readonly SceneObject stageBeginBtn = null!;
    [BindView("Frame/Box/Bg/StageViewBtn")] private readonly SceneObject stageViewBtn = null!;

    private PVPStageInfo pvpStageInfo;
    private PVPStageData stageData;

    private static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    private static RewardProxy rewardProxy => Proxies.Get<RewardProxy>();

    /// <summary>
    /// The parameter must be a PVPStageInfoPanelData, or the cast fails. The two fields are set
    /// first because the methods called after that read them.
    /// </summary>
    public void Init(object? param)
    {
        (pvpStageInfo, stageData) = (PVPStageInfoPanelData)param!;
        SetStageInfo();
        SetPromptText(pvpStageInfo.need);
        SetMoneyRewardInfo(pvpStageInfo.baseReward, rewardItem_base);
        SetLevel4RewardInfo();
        SetMoneyRewardInfo(pvpStageInfo.level5Reward, rewardItem_5);

        // Finished stages can only be viewed; open ones and those being designed both get the
        // begin button.
        var isFinished = stageData.stageStatus == PVPStageData.Finished;
        stageBeginBtn.SetActive(!isFinished);
        stageViewBtn.SetActive(isFinished);
    }

    [OnClick("Frame/Box/Bg/StageBeginBtn")]
    public void OnBeginStage()
    {
        Client.MSG_REQ_START_PVP_STAGE.TrySend(stageData.stageType, stageData.stageId);
        OnClose();
    }

    /// <summary>
    /// The answer, MSG_RESP_PVP_STAGE_SHOTCUT, opens the detail panel by itself, so nothing here
    /// has to wait for it.
    /// </summary>
    [OnClick("Frame/Box/Bg/StageViewBtn")]
    public void OnViewStage()
    {
        NetManager.SendMessage(
            new Client.MSG_REQ_START_PVP_STAGE_SHOTCUT(userDataProxy.UserId, stageData.stageType, stageData.stageId));
        OnClose();
    }

    [OnClick("Frame/Box/Bg/CloseBtn")]
    public void OnClose() => PanelMgr.ClosePanel(UIName.PVPStageInfoPanel);

    public override void OnReturn() => OnClose();

    protected override void RegisterMessage() => Listen(NotiConst.START_STAGE_FAIL, OnEnterStageFail);

    /// <summary>A block has room for two currencies.</summary>
    private static void SetMoneyRewardInfo(int group, SceneObject block)
    {
        var rewards = rewardProxy.GetRewardsByRandomId(group);
        // Takes the currencies at the head of the list, two only if the group has exactly two
        // rewards. Two currencies are both shown; a currency followed by furniture gives one;
        // furniture in first place gives none, even if a currency follows; three currencies give
        // one.
        var shown = rewards.TakeWhile(reward => !reward.IsFurniture()).Take(rewards.Count == 2 ? 2 : 1).ToList();
        shown.ForEach(reward => RewardSlots.ShowCurrency(block, reward));
        block.Child("Text").SetActive(rewards.Count == 1);
        // Reports a group that is empty or that could not be shown in full. The test for zero is
        // needed for the empty group, where 0 < 0 would let it pass.
        if (shown.Count == 0 || shown.Count < rewards.Count)
        {
            Log.Error(BadRewardLog);
        }
    }

    private void OnEnterStageFail()
    {
        Toast.Show(CannotStartText);
        OnClose();
    }

    private void SetStageInfo()
    {
        title.Text = Texts.Get(pvpStageInfo.stageName);
        picture.LoadSprite(ABPre.PVPStageIcons, pvpStageInfo.icon);
        costEnergyValue.Text = $"{pvpStageInfo.energy}";
        coordinateText.Text = Texts.Get(pvpStageInfo.coordinate);
        descriptionText.Text = Texts.Get(pvpStageInfo.stageDescript);
        // Each icon has its own test, so a stage of some other type shows neither.
        dailyTypeIcon.SetActive(pvpStageInfo.stageType == PVPStageData.DailyStage);
        serverTypeIcon.SetActive(pvpStageInfo.stageType == PVPStageData.ServerStage);
    }

    private void SetPromptText(int conditionId) =>
        promptText.Text = Requirements.JoinLines(ConditionProxy.GetConditionInfos(conditionId).Select(Requirements.Describe));

    private void SetLevel4RewardInfo()
    {
        // Only the first reward of the group is used. With an empty group the block keeps what the
        // template holds.
        if (rewardProxy.GetRewardsByRandomId(pvpStageInfo.level4Reward) is not [var reward, ..])
        {
            Log.Info(BadRewardLog);
            return;
        }

        var item = FurnitureProxy.GetFurnitureItem(reward.itemId);
        // An id of 0 is taken as no such item. This is tested before the item's name and price are
        // put on the block; a reward that is not furniture also leaves the block as it is.
        if (item.id == 0)
        {
            Log.Info("没有对应的Item");
        }
        else if (reward.IsFurniture())
        {
            rewardItem_4.Child<Label>("Name").Text = Texts.Get(item.Name);
            rewardItem_4.Child("PresentPrice").UpdateCostImage(item.ctype);
            RewardSlots.ShowDetails(rewardItem_4, item, "PresentPrice/PriceObject/Value");
        }
    }
}
