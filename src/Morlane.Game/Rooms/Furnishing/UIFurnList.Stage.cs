namespace Morlane.Game.Rooms;

// What differs between the studio, a stage and a contest: the title, the requirements, and the ways out.
public sealed partial class UIFurnList
{
    private const int LeaveQuestionText = 70053;
    private const int MissingConditionText = 80028;
    private const float InfoDropHeight = 60;

    [BindView("InfoPanel")] private readonly UiRect infoPanel = null!;
    [BindView("InfoPanel/btnQuit")] private readonly Button btnQuit = null!;
    [BindView("InfoPanel/Title/Restart")] private readonly SceneObject restart = null!;
    [BindView("StoryTipsPanel")] private readonly SceneObject storyTipsPanel = null!;
    [BindView("btnShowTips")] private readonly SceneObject btnShowTips = null!;
    [BindView("btnEnd")] private readonly SceneObject btnEnd = null!;
    [BindView("Camera")] private readonly SceneObject roomCamera = null!;
    [BindView("Camera/Shutter")] private readonly TackPhone photo = null!;

    private bool hasCondition;

    [Authored] public Label text_level { get; set; } = null!;

    /// <summary>
    /// Puts away what lies over the room, the photo first, as it lies over everything. Then leaves a stage at once, without
    /// asking. The studio is left as by its leave button, which first offers the pieces that stand unpaid: leaving otherwise
    /// would drop them without a word.
    /// </summary>
    public override void OnReturn()
    {
        if (photo.IsUp)
        {
            photo.PutAway();
        }
        else if (storyTipsPanel.IsSwitchedOn)
        {
            storyTipsPanel.SetActive(false);
        }
        else if (roomProxy.SceneType == RoomProxy.HomeScene)
        {
            BuyItem();
        }
        else
        {
            OnConfirmQuit();
        }
    }

    public void OnClose() => Prompt.Tell(LeaveQuestionText, OnConfirmQuit);

    public void callBack() => PanelMgr.CreatePanel(UIName.MainPanel);

    /// <summary>
    /// The way out in the studio. It is shut until every unpaid piece has been bought or taken away, and waits until the
    /// slots are known: it would otherwise offer a piece that the server has been paid for.
    /// </summary>
    public void BuyItem()
    {
        if (roomProxy.PutOffUntilSlotsKnown(this, BuyItem))
        {
            return;
        }

        roomProxy.BuyPreviewItem();
        if (roomProxy.GetBuyItemCount() > 0)
        {
            return;
        }

        roomProxy.HideIcon = 1;
        if (currentHolder is not null)
        {
            CancelSelect();
        }

        PanelMgr.ClosePanel(UIName.FixDIYPanel);
        callBack();
    }

    [OnClick("btnShowTips")]
    public void OnShowStoryTipsPanel()
    {
        btnShowTips.Bounce();
        storyTipsPanel.SetActive(true);
        storyTipsPanel.PopOpen(overshoot: 1.1f, settleSeconds: 0.1f);
        facade.Broadcast(NotiConst.OPEN_SEARCHPANEL_BYTIPS);
    }

    protected override void AwakeOther()
    {
        btnShowTips.GrowIn();
        var restingY = infoPanel.At.Y;
        infoPanel.At += new Vector2(0, InfoDropHeight);
        infoPanel.TweenAtY(restingY, seconds: 1).Eased(Ease.OutCubic);
    }

    /// <summary>A room whose verdict is on its way stays, or its settlement would never open.</summary>
    private static void OnConfirmQuit()
    {
        if (RoomExit.IsHeld)
        {
            return;
        }

        RoomExit.Leave();
        if (roomProxy.SceneType == RoomProxy.StageScene)
        {
            ReportQuit("PVE_End", "PveEndCount", Proxies.Get<StoryProxy>().CurrentStory);
        }
        else if (roomProxy.SceneType == RoomProxy.ContestScene)
        {
            ReportQuit("PVP_End", "PvpEndCount", Proxies.Get<PVPStageProxy>().CurStageData.stageId);
        }
    }

    private static void ReportQuit(string eventName, string countSetting, object stageId)
    {
        Analytics.Event(eventName, ("stage_id", stageId), ("result", 0), ("score", 0));
        var numbered = $"{eventName}_{Host.Settings.GetInt(countSetting) + 1}_AF";
        Analytics.Attribution(numbered);
        Analytics.Event(numbered);
    }

    private static void PREORDER_COUNT_EXCCED_LIMITCB()
    {
        if (roomProxy.SceneType > RoomProxy.HomeScene && userDataProxy.ShowPreOrderLimit)
        {
            PanelMgr.CreatePanel(UIName.PreOrderLimitPanel);
        }
    }

    /// <summary>The last unpaid piece is settled: an end that was waiting for that goes ahead.</summary>
    private static void OnNonePreOrderFurn()
    {
        if (!roomProxy.tryEndStory)
        {
            return;
        }

        roomProxy.tryEndStory = false;
        if (roomProxy.SceneType == RoomProxy.ContestScene && UIPVPComplete.HasClosed)
        {
            // As when the end is pressed too late: the room's panels close with it, or this one would stay open under the
            // next room and the next stage's room would never show.
            Toast.Show(UIPVPComplete.ContestClosedText);
            RoomExit.Leave();
        }
        else if (roomProxy.SceneType > RoomProxy.HomeScene)
        {
            roomProxy.AskToEnd();
        }
    }

    private static void StartGuide(GuideProxy.GuideType guide) => facade.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, guide);

    private void InitOtherInfo()
    {
        switch (roomProxy.SceneType)
        {
            case RoomProxy.HomeScene:
                InitOffice();
                break;
            case RoomProxy.StageScene:
                InitStage();
                break;
            case RoomProxy.ContestScene:
                InitContest();
                break;
        }
    }

    private void InitOffice()
    {
        text_level.Text = Texts.Get(OfficeProxy.GetRegionInfo(Proxies.Get<OfficeProxy>().RegionID).name);
        btnEnd.SetActive(false);
        restart.SetActive(false);
        btnQuit.Get<ReturnToOffice>()?.DestroyNow();
        btnQuit.Click.RemoveAll();
        btnQuit.Click.Add(BuyItem);
    }

    private void InitStage()
    {
        var stage = Proxies.Get<StoryProxy>().CurrentStoryInfo().GetValueOrDefault();
        ShowBrief(stage.LanguageID, stage.Condition);
        btnEnd.Add<UIComplete>();
        StartGuide(
            userDataProxy.IsPassGuideStory() ? GuideProxy.GuideType.GUIDE_FIRST_LEVEL : GuideProxy.GuideType.GUIDE_PVE_LEVEL);
    }

    private void InitContest()
    {
        var contests = Proxies.Get<PVPStageProxy>();
        var contest = contests.GetPVPStageInfo(contests.CurStageData.stageClassId);
        ShowBrief(contest.stageName, contest.need);
        btnEnd.Add<UIPVPComplete>();
        restart.SetActive(false);
        if (userDataProxy.IsPassGuideStory())
        {
            StartGuide(GuideProxy.GuideType.GUIDE_FIRST_LEVEL);
        }
    }

    private void ShowBrief(int titleId, int conditionId)
    {
        text_level.Text = Texts.Get(titleId);
        hasCondition = ConditionProxy.GetConditionInfos(conditionId).Count > 0;
        if (conditionId != 0 && !hasCondition)
        {
            Toast.Show(MissingConditionText);
        }

        btnShowTips.SetActive(hasCondition);
        btnEnd.SetActive(true);
        roomCamera.SetActive(true);
    }

    /// <summary>There is no leaving the first stage.</summary>
    private void HideInfoPanel()
    {
        StartTask(CloseInfoPanel());

        IEnumerator<Wait> CloseInfoPanel()
        {
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
            if (!userDataProxy.IsPassGuideStory() && roomProxy.SceneType != RoomProxy.HomeScene)
            {
                infoPanel.Owner.SetActive(false);
            }
        }
    }

    private void ShowHolderIconCB()
    {
        var areIconsShown = roomProxy.HideIcon <= 0;
        if (areIconsShown)
        {
            adjustShow();
        }
        else
        {
            hideSelf(setShow: false);
        }

        btnShowTips.SetActive(areIconsShown && hasCondition);
    }

    private void BuyPreViewItemCB() => StartTask(ShowBuyInfo());

    // The offer before this one may still be closing, and the question of how to pay for it must not be buried.
    private static IEnumerator<Wait> ShowBuyInfo()
    {
        yield return Wait.EndOfFrame;
        while (PanelMgr.IsOpen(UIName.MsgBox))
        {
            yield return Wait.Frame;
        }

        PanelMgr.CreatePanel(UIName.FurnInfoPanel, roomProxy.itemInfo);
    }
}
