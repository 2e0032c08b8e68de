/*
 * Pages through the story's chapters and rebuilds the page whenever the chapter changes. OnEnabled
 * finds the chapter through GetCurChapter and passes it to Show; the arrows call Show with the
 * neighbour of Chapters.CurChapter, which Show itself updates. Show then fills the chapter texts
 * and the reward button, spawns a PVEStageItem for each stage shown, and sets the arrows and the
 * page dot. Chapter ids are taken to run from 1 to Chapters.Count.
 */
namespace Morlane.Game.Stages;

/// <summary>The story, one chapter to a page. It opens, and comes back, on the chapter of the player's next stage.</summary>
public sealed class UIPvePanel : View
{
    private const int MostStages = 6;
    private const int StartRefusedText = 4000013;

    [BindView("Bg/PVEStagePanel/PVEStageItem")] private readonly SceneObject stageItem = null!;
    [BindView("Bg/PagePanel/PageItem")] private readonly SceneObject pageItem = null!;
    [BindView("PanelChapterReward")] private readonly SceneObject chapterRewardPanel = null!;

    /// <summary>
    /// True until the page dots have been spawned. They outlast a page turn, so a later OnEnabled
    /// must not add them again.
    /// </summary>
    private bool bFirst = true;

    [Authored] public Image chapterIcon { get; set; } = null!;
    [Authored] public Label coordinateText { get; set; } = null!;
    [Authored] public Label chapterNameText { get; set; } = null!;
    [Authored] public Label chapterInfoText { get; set; } = null!;
    [Authored] public UIChapterRewardBtn uiChapterRewardBtn { get; set; } = null!;
    [Authored] public SceneObject pveStageItemParent { get; set; } = null!;
    [Authored] public SceneObject pageItemParent { get; set; } = null!;

    /// <summary>The highlighted one among the page dots.</summary>
    [Authored] public SceneObject curPageItem { get; set; } = null!;

    [Authored] public Button leftBtn { get; set; } = null!;
    [Authored] public Button rightBtn { get; set; } = null!;

    private static ChapterProxy Chapters => Proxies.Get<ChapterProxy>();

    /// <summary>
    /// No bounds are checked here: Show returns on an id that the table lacks, before CurChapter is
    /// changed.
    /// </summary>
    public void OnClickLeftBtn() => Show(Chapters.CurChapter - 1);

    public void OnClickRightBtn() => Show(Chapters.CurChapter + 1);

    public void OnClickCloseBtn() => PanelMgr.ClosePanel(UIName.PVEPanel);

    /// <summary>
    /// While the reward list is open, going back closes that list first; the next time it closes
    /// the panel.
    /// </summary>
    public override void OnReturn()
    {
        if (chapterRewardPanel.IsSwitchedOn)
        {
            chapterRewardPanel.SetActive(false);
        }
        else
        {
            OnClickCloseBtn();
        }
    }

    protected override void RegisterMessage() => Listen(NotiConst.START_STAGE_FAIL, OnEnterStageFail);

    protected override void OnEnabled()
    {
        if (GetCurChapter() is not { } chapter)
        {
            return;
        }

        // One dot fewer than there are chapters, because curPageItem takes a place too. With 5
        // chapters, 4 are spawned, and together with curPageItem they fill the places 1 to 5
        // behind the template.
        for (var dots = 1; bFirst && dots < Chapters.Count; dots++)
        {
            pageItem.Spawn(pageItemParent);
        }

        // Cleared only once a chapter was found: the early return above leaves it true, so the
        // dots are still made at the next opening.
        bFirst = false;
        Show(chapter);
    }

    /// <summary>Null when the player's progress does not fit the table.</summary>
    private static int? GetCurChapter()
    {
        var (stories, next) = (Proxies.Get<StoryProxy>(), Proxies.Get<UserDataProxy>().CurAvailableStoryID);
        var isPastTheEnd = next > StoryProxy.DicStoryInfo.Count;
        // With 30 stages in the table and all of them passed, next is 31 and has no row, so stage
        // 30 decides the chapter. A missing row at or below the count has no such fallback and
        // gives null.
        var stage = stories.GetStoryInfoById(next) ?? (isPastTheEnd ? stories.GetStoryInfoById(next - 1) : null);
        if (stage is null)
        {
            Log.Info(isPastTheEnd ? "当前关卡错误" : "配置有误");
        }

        return stage?.ChapterID;
    }

    /// <summary>
    /// PopPanel answers the PushPanel that UIPveStageInfoPanel made before the dialogue, so a
    /// refused start brings back the panels put aside then.
    /// </summary>
    private static void OnEnterStageFail()
    {
        PanelMgr.ClosePanel(UIName.AvgPanel);
        PanelMgr.PopPanel();
        Toast.Show(StartRefusedText);
    }

    private static void UpdateArrow(Button arrow, bool leadsOn)
    {
        arrow.Interactable = leadsOn;
        arrow.Owner.Child("ShowIcon").SetActive(leadsOn);
        arrow.Owner.Child("HideIcon").SetActive(!leadsOn);
    }

    private void Show(int chapterId)
    {
        // The lookup comes before any change, so an unknown chapter leaves the current page and
        // CurChapter as they were.
        if (!ChapterProxy.ChapterDictionary.TryGetValue(chapterId, out var chapter))
        {
            return;
        }

        Chapters.CurChapter = chapterId;
        UpdateChapterInfo(chapter);
        UpdateStageList(chapterId);
        UpdateArrow(leftBtn, chapterId != 1);
        UpdateArrow(rightBtn, chapterId != Chapters.Count);

        // The dots' template is their first sibling.
        curPageItem.SiblingIndex = chapterId;
    }

    private void UpdateChapterInfo(ChapterProxy.ChapterInfo chapter)
    {
        chapterIcon.LoadSprite(ABPre.ChapterBgs, chapter.bg);
        chapterNameText.Text = Texts.Get(chapter.chapterName);
        chapterInfoText.Text = Texts.Get(chapter.Description);
        coordinateText.Text = Texts.Get(chapter.coordinate);
        uiChapterRewardBtn.UpdateUI(chapter.id);
    }

    private void UpdateStageList(int chapterId)
    {
        stageItem.DiscardSiblings();
        var stages = StoryProxy.GetChapterStorys(chapterId);
        // Stages beyond the sixth are logged and left out: of 8 stages, the first 6 in the list's
        // order get a tile.
        if (stages.Count > MostStages)
        {
            Log.Info("stage count over 6");
        }

        foreach (var stage in stages.Take(MostStages))
        {
            var button = stageItem.Spawn(pveStageItemParent);
            button.Name = $"{stage.id}";
            button.Require<PVEStageItem>().SetData(stage);
        }
    }
}
