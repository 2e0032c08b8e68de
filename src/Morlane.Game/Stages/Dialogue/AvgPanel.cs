namespace Morlane.Game.Stages;

/// <summary>
/// Plays a dialogue, step by step. It never closes itself: that is left to the steps that <see cref="AvgManager"/> was given.
/// This file holds the controls and the way from step to step.
/// </summary>
public sealed partial class AvgPanel : View, IUiParam
{
    private const int CompletingTap = 1;
    private const int AdvancingTap = 2;
    private const float GrowSeconds = 0.6f;

    [BindView("Panel")] private readonly SceneObject Panel = null!;
    [BindView("Panel/content")] private readonly Button nextDialogButton = null!;
    [BindView("Panel/ButtonPanel/AutoPlayButton")] private readonly Button AutoPlayButton = null!;
    [BindView("Panel/ButtonPanel/AutoPlayButton/Image")] private readonly Image autoPlayImage = null!;
    [BindView("Panel/ButtonPanel/SkipButton")] private readonly Button SkipButton = null!;
    [BindView("Panel/GoBackButton")] private readonly Button GoBackButton = null!;
    [BindView("Panel/BranchItemGrid")] private readonly SceneObject branchItemGrid = null!;
    [BindView("Panel/BranchItemGrid")] private readonly RowLayout branchRow = null!;

    // The steps that have had their chance to offer a choice.
    private readonly HashSet<AvgInfoProxy.AvgInfo> avgInfoDict = [];

    private List<AvgInfoProxy.AvgInfo> avgInfos = [];
    private int currentDialogIndex;
    private int currentBranchIndex;
    private bool isBranchSelecting = true;
    private bool canAutoPlay;
    private int _clickCount;
    private int chapterId;
    private Sprite? spNormal;
    private Action? onEndPlay;
    private Action? onGoBack;

    /// <summary>The icon of the auto-play button while it is on.</summary>
    [Authored] public Sprite? spAuto { get; set; }

    public int CurrentDialogIndex
    {
        get => currentDialogIndex;
        set
        {
            currentDialogIndex = value;
            if (CurrentStep is { } step)
            {
                txtContent.Color = step.npcId != 0 ? defaultColor : pbColor;
            }
        }
    }

    private AvgInfoProxy.AvgInfo? CurrentStep => avgInfos.ElementAtOrDefault(currentDialogIndex);

    public void Init(object? param)
    {
        txtContent.Text = txtTitle.Text = "";
        (defaultColor, spNormal) = (txtContent.Color, autoPlayImage.Sprite);
        var manager = Managers.Avg;
        (onEndPlay, onGoBack, textSpeed) = (manager.FuncEnd, manager.GoBackAction, manager.TextSpeed);
        chapterId = AvgManager.CurrentChapter;
        InitButtons(manager.CanSkip);
        FindPositions();

        avgInfos = AvgInfoProxy.GetAvgInfos((int)param!);
        CurrentDialogIndex = 0;
        loadModels();
        updateAutoColor();
    }

    public override void OnReturn()
    {
        if (GoBackButton.Owner.IsSwitchedOn)
        {
            GoBack();
        }
        else
        {
            base.OnReturn();
        }
    }

    public void OnBranchSelected(int index)
    {
        (currentBranchIndex, isBranchSelecting) = (index, false);
        ShowBranchGrid(false);
    }

    public void setAutoPlay()
    {
        canAutoPlay = !canAutoPlay;
        updateAutoColor();
    }

    /// <param name="taps">Since the last step: the first completes the line, the second goes on.</param>
    public void nextDialog(int taps)
    {
        if (CurrentStep is not { } step || !isDialogContinue(step))
        {
            return;
        }

        var line = LineOf(step);
        if (taps == AdvancingTap || IsCurrentTextShown(line))
        {
            (_clickCount, currentBranchIndex) = (0, 0);
            CurrentDialogIndex++;
            ClearText();
        }
        else if (taps == CompletingTap)
        {
            SetContentDirectly(step, line);
        }
    }

    public void finishPlay() => Leave(onEndPlay);

    public void GoBack() => Leave(onGoBack);

    protected override void OnFirstFrame()
    {
        // Whoever waits for the end of a dialogue without steps must not wait for ever.
        if (avgInfos.Count == 0)
        {
            finishPlay();
        }
    }

    protected override void OnFrame()
    {
        if (avgInfos.Count == 0)
        {
            return;
        }

        if (CurrentStep is not { } step)
        {
            finishPlay();
            return;
        }

        if (isDialogContinue(step))
        {
            isBranchSelecting = currentDialogIndex > 0 && avgInfoDict.Add(step);
        }

        // Asked again, because the step may just have opened its choice.
        if (isDialogContinue(step))
        {
            Tell(step);
        }

        SetBranchUI(step.content.Length);
    }

    private static void Grow(Button button)
    {
        button.Owner.LocalScale = Vector3.Zero;
        button.Owner.TweenScale(1, GrowSeconds).Eased(Ease.InOutBack);
    }

    private void InitButtons(bool canSkip)
    {
        AutoPlayButton.Click.Add(setAutoPlay);
        nextDialogButton.Click.Add(() => nextDialog(++_clickCount));
        SkipButton.Click.Add(Skip);
        GoBackButton.Click.Add(GoBack);
        SkipButton.Owner.SetActive(canSkip);
        GoBackButton.Owner.SetActive(onGoBack is not null);
        Grow(AutoPlayButton);
        Grow(SkipButton);
    }

    private bool isDialogContinue(AvgInfoProxy.AvgInfo step) => step.content.Length < 2 || !isBranchSelecting;

    private void Tell(AvgInfoProxy.AvgInfo step)
    {
        var line = LineOf(step);
        if (!IsCurrentTextShown(line))
        {
            SetContent(step, line);
        }
        else if (canAutoPlay && step != avgInfos[^1])
        {
            nextDialog(AdvancingTap);
        }
        else if (step != shownStep)
        {
            SetContentDirectly(step, line);
        }
    }

    private void SetBranchUI(int options)
    {
        if (options > 1)
        {
            UpdateBranchGrid(options);
        }

        ShowBranchGrid(options > 1 && isBranchSelecting);
    }

    private void UpdateBranchGrid(int options)
    {
        for (var i = 0; i < branchItemGrid.Children.Count; i++)
        {
            branchItemGrid.Children[i].SetActive(i < options);
        }
    }

    private void ShowBranchGrid(bool show)
    {
        branchItemGrid.SetActive(show);
        if (show)
        {
            branchRow.Align = IsSpeakerOnTheRight() ? Alignment.Left : Alignment.Right;
        }
    }

    private void updateAutoColor() => autoPlayImage.Sprite = canAutoPlay ? spAuto : spNormal;

    private void Skip()
    {
        Analytics.Event("Story_Skip", ("chapter_id", chapterId));
        finishPlay();
    }

    private void Leave(Action? then)
    {
        FinishPlayAllDialogs();
        reset();
        then?.Invoke();
    }

    private void FinishPlayAllDialogs()
    {
        ReleaseModels();
        ClearText();
    }

    /// <summary>
    /// Once the dialogue is left either way, neither way is taken again: the end may have asked for the stage already, and going
    /// back then would leave the stage to load behind the page that it returns to.
    /// </summary>
    private void reset()
    {
        avgInfoDict.Clear();
        avgInfos.Clear();
        (CurrentDialogIndex, canAutoPlay, onEndPlay, onGoBack) = (0, true, null, null);
    }
}
