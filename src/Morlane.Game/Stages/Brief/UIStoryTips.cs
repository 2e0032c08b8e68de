/*
 * Fills the card anew each time it is enabled: Clear removes the old lines, then the scene type
 * decides whether a contest or the current story supplies the text and conditions. Lines and style
 * chips are spawned from template items inside the card. A tap on an unmet condition or on a chip
 * hands the choice to RoomProxy, broadcasts that the search panel should close, and shrinks the
 * card away. The card's height is adjusted in each late frame.
 */
namespace Morlane.Game.Stages;

/// <summary>
/// The brief inside the room. What is still unmet is marked, and a tap on it leads to a slot where it can be met.
/// </summary>
public sealed class UIStoryTips : View
{
    private const string Content = "Bg/ScrollView/Viewport/Content/";
    private const int ScoreText = 600000;
    private const float CloseSeconds = 0.3f;

    private static readonly Color notMeetColor = ThemeColors.Terracotta;
    private static readonly Color normalColor = ThemeColors.Sage;

    [BindView(Content + "Prompt")] private readonly SceneObject promptParent = null!;
    [BindView(Content + "Prompt/Item")] private readonly SceneObject promptItem = null!;
    [BindView(Content + "Prompt/Line2")] private readonly SceneObject line2 = null!;
    [BindView(Content + "RecommendStyle")] private readonly SceneObject recommendParent = null!;
    [BindView(Content + "RecommendStyle/Item")] private readonly SceneObject recommendItem = null!;
    [BindView(Content + "RecommendTitle")] private readonly SceneObject recommendTitle = null!;
    [BindView(Content + "Description/Text")] private readonly Label desText = null!;
    [BindView("Bg/ScrollView/Viewport/Content")] private readonly UiRect content = null!;
    [BindView("Bg/ScrollView")] private readonly UiRect scrollView = null!;

    // The card is as tall as the template at most; a shorter brief gets a shorter card, and a longer one scrolls.
    private float tallest;

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    [OnClick("Bg/CloseBtn")]
    public void CloseMe() => Owner.TweenScale(0, CloseSeconds).OnComplete(Close);

    public void Close() => Owner.SetActive(false);

    protected override void OnEnabled()
    {
        Clear();
        // A contest shows its conditions only; a story stage adds the score line and recommended
        // styles. In another scene, or without a current story, no lines are made.
        if (roomProxy.SceneType == RoomProxy.ContestScene)
        {
            var contests = Proxies.Get<PVPStageProxy>();
            var contest = contests.GetPVPStageInfo(contests.CurStageData.stageClassId);
            desText.Text = Texts.Get(contest.stageDescript);
            SetConditionInfo(contest.need);
        }
        else if (roomProxy.SceneType == RoomProxy.StageScene && Proxies.Get<StoryProxy>().CurrentStoryInfo() is { } stage)
        {
            desText.Text = Texts.Get(stage.Desc);
            SetConditionInfo(stage.Condition);
            SetPVEScoreCondition(stage.Score1, stage.AddtionStyle);
            SetStyleRecommend(stage.styleId);
        }
    }

    // The lines' layout settles after they are made, so the card follows it while it is shown.
    protected override void OnLateFrame() => FitToBrief();

    private void FitToBrief()
    {
        var card = Owner.Get<UiRect>()!;
        // The template's height is taken once, before the first resize, since later the extent
        // holds the fitted height.
        tallest = tallest > 0 ? tallest : card.Extent.Y;
        var around = card.Rect.Height - scrollView.Rect.Height;
        // With a tallest of 600 and 80 around the scroll view, content of 300 gives a card of 380,
        // while content of 700 stops at 600 and scrolls.
        var height = Math.Min(tallest, content.Rect.Height + around);
        // Differences of up to half a unit are ignored, so the extent is not set again in frames
        // where nothing really changed.
        if (Math.Abs(height - card.Extent.Y) > 0.5f)
        {
            card.Extent = card.Extent with { Y = height };
        }
    }

    private void Clear()
    {
        // The template and line2 must stay, as AddLine spawns from the template. The children are
        // copied to a list first, so that discarding does not disturb the enumeration.
        promptParent.Children.Except([promptItem, line2]).ToList().ForEach(line => line.Discard());
        recommendItem.DiscardSiblings();
        recommendTitle.SetActive(false);
        recommendParent.SetActive(false);
    }

    private void SetConditionInfo(int conditionId)
    {
        foreach (var row in ConditionProxy.GetConditionInfos(conditionId))
        {
            // Judged once, while the card is being filled; a change in the room shows at the next
            // opening.
            var isMet = row.IsMet();
            var line = AddLine(row.Describe(), isMet);
            if (!isMet)
            {
                // Only unmet lines get a button, so a tap on a ticked one does nothing here.
                line.Add<Button>().Click.Add(() => OnClickPromptItem(row));
            }
        }
    }

    private void SetPVEScoreCondition(int passMark, string addtionStyle)
    {
        var score = roomProxy.GetScore(addtionStyle);
        // Reaching the pass mark exactly is enough: 80 against 80 is ticked. This line gets the
        // Help mark but no link to furniture, even when unmet.
        AddLine(Texts.Get(ScoreText, score, passMark), score >= passMark).Child("Help").SetActive(true);
    }

    private void SetStyleRecommend(int[] styleIds)
    {
        foreach (var id in styleIds)
        {
            // An id without style info gets no chip.
            if (!StyleProxy.TryGetStyleInfo(id, out var style))
            {
                continue;
            }

            var chip = recommendItem.Spawn(recommendParent);
            chip.Child<Label>("Text").Text = Texts.Get(style.Value.LanguageID);
            chip.Get<Button>()?.Click.Add(() => OnClickRecommendItem(id));
            // Switched on inside the loop, so the title and row stay hidden when no id is known:
            // of two ids with one known, one chip appears under the title.
            recommendTitle.SetActive(true);
            recommendParent.SetActive(true);
        }
    }

    /// <summary>
    /// Returns the spawned line so that the caller can add a button or switch on its Help mark.
    /// </summary>
    private SceneObject AddLine(string text, bool isMet)
    {
        var line = promptItem.Spawn(promptParent);
        var label = line.Child<Label>("Text");
        (label.Text, label.Color) = (text, isMet ? normalColor : notMeetColor);
        line.Child("Text/UnderLine").SetActive(!isMet);
        line.Child("Tick").SetActive(isMet);
        return line;
    }

    private void OnClickPromptItem(ConditionProxy.ConditionInfo row)
    {
        // Passes on the styles and furniture type but not the number required.
        roomProxy.LinkToFurn(row.styles, row.furniture);
        facade.Broadcast(NotiConst.SEARCHPANEL_CLOSE);
        CloseMe();
    }

    private void OnClickRecommendItem(int styleId)
    {
        roomProxy.RecommendFurnStyle(styleId);

        // The style becomes the list's filter, so its chip must show, as after a requirement line.
        facade.Broadcast(NotiConst.SEARCHPANEL_CLOSE);
        CloseMe();
    }
}
