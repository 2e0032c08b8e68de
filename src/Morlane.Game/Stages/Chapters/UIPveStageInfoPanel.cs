/*
 * Shows one stage's brief and leads on from it in one of two ways. Init receives the stage that
 * PVEStageItem passes through CreatePanel and keeps it in storyInfo, which the later steps read.
 * Beginning closes the panel and plays the dialogue, whose end sends the start request. Viewing
 * sends a request for the player's work, and the answer arrives as NOTIFY_STAGE_DETAIL_INFO, where
 * OnShowDetail swaps this panel for the detail panel.
 */
namespace Morlane.Game.Stages;

/// <summary>A stage's brief and rewards, with the way into it or, once it is finished, to the player's design.</summary>
public sealed class UIPveStageInfoPanel : View, IUiParam
{
    private const int PassMarkText = 600001;

    [BindView("Bg/Title")] private readonly Label title = null!;
    [BindView("Bg/Picture")] private readonly Image picture = null!;

    private StoryProxy.StoryInfo storyInfo;

    [Authored] public Label costEnergyValue { get; set; } = null!;
    [Authored] public Label descriptionText { get; set; } = null!;
    [Authored] public Label promptText { get; set; } = null!;
    [Authored] public SceneObject rewardFurn { get; set; } = null!;
    [Authored] public SceneObject rewardMoney { get; set; } = null!;
    [Authored] public Button stageBeginBtn { get; set; } = null!;
    [Authored] public Button stageViewBtn { get; set; } = null!;

    private static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    public void Init(object? param)
    {
        // The parameter must be a StoryInfo; null or another type throws here or at the first use
        // below.
        storyInfo = (StoryProxy.StoryInfo)param!;
        title.Text = Texts.Get(storyInfo.LanguageID);
        picture.LoadSprite(ABPre.RegionIcons, storyInfo.Sprite);
        costEnergyValue.Text = $"{storyInfo.Energy}";
        descriptionText.Text = Texts.Get(storyInfo.Desc);
        SetPromptText(storyInfo.Condition);
        SetRewardInfo();

        // The same comparison as on the tile: a stage below the player's next one is finished. The
        // two buttons exclude each other, so a finished stage offers its design in place of a
        // start.
        var isFinished = storyInfo.id < userDataProxy.CurAvailableStoryID;
        stageBeginBtn.Owner.SetActive(!isFinished);
        stageViewBtn.Owner.SetActive(isFinished);
    }

    /// <summary>The dialogue's two ways out run after this panel has gone.</summary>
    public void OnBeginStage()
    {
        Proxies.Get<StoryProxy>().CurrentStory = storyInfo.id;
        OnClose();
        // Balanced by one PopPanel: in OnRetrunFromAvg when the player leaves the dialogue, or in
        // UIPvePanel when the start is refused. A new way out of the dialogue that stays on the
        // story page needs its own.
        PanelMgr.PushPanel();
        // Read before the dialogue plays, since OnEndAvg marks it as seen.
        var wasSeen = userDataProxy.IsStoryAnimated((uint)storyInfo.AvgID1);
        Managers.Avg.PlayAvg(storyInfo.AvgID1, wasSeen, OnEndAvg, AvgManager.StorySpeed, OnRetrunFromAvg);
        Analytics.Event("PVE_Start", ("stage_id", storyInfo.id));
    }

    public void OnViewStage() =>
        NetManager.SendMessage(new Client.MSG_REQ_PVE_SHOTCUT(userDataProxy.UserId, storyInfo.ChapterID, storyInfo.id));

    public void OnClose() => PanelMgr.ClosePanel(UIName.PVEStageInfoPanel);

    public override void OnReturn() => OnClose();

    protected override void RegisterMessage() =>
        Listen<PVPStageProxy.WorkDetailInfo>(NotiConst.NOTIFY_STAGE_DETAIL_INFO, OnShowDetail);

    /// <summary>
    /// Leaving this way sends no start request and does not mark the dialogue as seen.
    /// </summary>
    private static void OnRetrunFromAvg()
    {
        PanelMgr.ClosePanel(UIName.AvgPanel);
        PanelMgr.PopPanel();
    }

    private void OnEndAvg()
    {
        userDataProxy.SetStoryAnimate((uint)storyInfo.AvgID1);
        Client.MSG_REQ_STARTSTAGE.Send(storyInfo.ChapterID, storyInfo.id);
    }

    /// <summary>
    /// Joins one line for each condition row and, last, the pass mark with Score1 filled in. Where
    /// there are no rows, the pass mark stands alone.
    /// </summary>
    private void SetPromptText(int conditionId)
    {
        var requirements = ConditionProxy.GetConditionInfos(conditionId).Select(Requirements.Describe);
        promptText.Text = Requirements.JoinLines(requirements.Append(Texts.Get(PassMarkText, storyInfo.Score1)));
    }

    private void SetRewardInfo()
    {
        var rewards = Proxies.Get<RewardProxy>().GetRewardsByRandomId(storyInfo.Reward);
        if (rewards.Count == 0)
        {
            Log.Error("reward配置错误");
        }

        foreach (var reward in rewards)
        {
            var item = FurnitureProxy.GetFurnitureItem(reward.itemId);
            // An item with id 0 counts as not found and ends the listing: rewards shown before it
            // stay, those after it are not reached.
            if (item.id == 0)
            {
                Log.Info("没有对应的Item");
                return;
            }

            if (reward.IsFurniture())
            {
                ShowFurniture(item);
            }
            else
            {
                RewardSlots.ShowCurrency(rewardMoney, reward);
            }
        }
    }

    /// <summary>
    /// There is a single furniture slot, so a second piece in the group would write over the first.
    /// </summary>
    private void ShowFurniture(FurnitureItem item)
    {
        rewardFurn.SetActive(true);
        rewardFurn.Child<Label>("Name").Text = Texts.Get(item.Name);
        RewardSlots.ShowDetails(rewardFurn, item, "PresentPrice/Value");
    }

    private void OnShowDetail(PVPStageProxy.WorkDetailInfo work)
    {
        // A photo that comes after the player has opened another panel over this one is not shown: that panel stays on top,
        // and View asks again.
        var stageId = (uint)storyInfo.id;
        if (!userDataProxy.StoryUnlocked(stageId) || PanelMgr.GetTopPanel() != Owner)
        {
            return;
        }

        OnClose();
        // The picture and title are replaced with the player's own picture for this stage and the
        // stage's name; the other fields stay as the server sent them.
        work = work with { PicId = userDataProxy.GetStoryPictureId(stageId), workTitle = Texts.Get(storyInfo.LanguageID) };
        PanelMgr.CreatePanel(UIName.StageDetailPanel, work);
    }
}
