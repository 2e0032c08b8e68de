/*
 * Leads the player through one guide, step by step. OnUpdate starts a search when there is neither
 * a target nor a running search; FindTarget waits for the named object and hands it to Show, which
 * dresses the overlay and hooks the target's button. A tap on that button or the step's timer then
 * calls OnClick for the next search, or OnSkip at the end. GuideProxy holds the progress, and the
 * overlay closes itself if no guide is playing there.
 */
namespace Morlane.Game.Stages;

/// <summary>The guide overlay. It points at one target after another, and nothing else on the screen can be touched.</summary>
[NotPatchable]
public sealed class GuideSystem : GuideSystemBase
{
    /// <summary>Seconds of searching after which the player is offered a way out.</summary>
    private const float totalTime = 5;

    private static readonly Color Shade = new(0, 0, 0, 180 / 255f);

    [BindView("FingerObject")] private readonly SceneObject fingerObject = null!;
    [BindView("BubbleObject")] private readonly SceneObject bubbleObject = null!;
    [BindView("BubbleObject/BubbleText")] private readonly Label bubbleText = null!;
    [BindView("SkipButton")] private readonly Button skipButton = null!;

    /// <summary>
    /// The step on the screen. Show copies it before Next moves the proxy on, so finger, bubble and
    /// shade are read from here and not from guideProxy.Current.
    /// </summary>
    private GuideInfo currentGuide;
    private FrameTask? search;
    private Action? autoAction;
    private float autoTimer;

    private static GuideProxy guideProxy => Proxies.Get<GuideProxy>();

    /// <summary>Shows the guide's current step, which is the one after the step on the screen.</summary>
    public void OnClick()
    {
        // Stopping by name leaves one search at a time, though a tap, the timer and OnUpdate can
        // each ask for one.
        StopTasks(nameof(FindTarget));
        search = StartTask(FindTarget(), nameof(FindTarget));
    }

    /// <summary>Ends the guide, early or after its last step.</summary>
    public void OnSkip()
    {
        // Marks the guide as done even when it was skipped, so GuideCommand will not start it
        // again.
        guideProxy.AddLog();
        guideProxy.EndGuide();
        Close();
        Analytics.Event("Guide_Skip", ("id", guideProxy.CurrentCondition.id), ("guideID", guideProxy.Current.guideID));
    }

    protected override void AwakeOther()
    {
        skipButton.Click.Add(OnSkip);
        base.AwakeOther();
    }

    protected override void OnDestroyOther() => RemoveTargetEvent();

    protected override void OnUpdate()
    {
        // A message box on top stays there: it asks what only its buttons answer, a lost connection say, and no step
        // of a guide points into one.
        if (Owner.Parent?.Children[^1] is { } top && top != Owner && top.Name != UIName.MsgBox.Key)
        {
            Owner.MakeLastSibling();
        }

        base.OnUpdate();
        RunAutoTimer();
        if (target is not null)
        {
            Follow(target.UiRect.ScreenRect.Center);
        }
        else if (search is not { IsRunning: true })
        {
            OnClick();
        }
    }

    protected override void UpdateShader()
    {
        if (currentGuide.hasShade)
        {
            base.UpdateShader();
        }
    }

    /// <summary>
    /// The old target stays set during the search, so the overlay keeps following it while it
    /// exists; its button handlers and timer go at once. If the guide stops playing meanwhile, the
    /// loop ends and the overlay closes.
    /// </summary>
    private IEnumerator<Wait> FindTarget()
    {
        RemoveTargetEvent();
        autoAction = null;
        fingerObject.SetActive(false);
        for (float searched = 0; guideProxy.isPlaying; searched += Clock.Delta)
        {
            if (SceneObject.FindActive(guideProxy.Current.buttonName ?? "") is { } found)
            {
                Show(guideProxy.Current, found);
                yield break;
            }

            if (searched >= totalTime)
            {
                skipButton.Owner.SetActive(true);
            }

            yield return Wait.Frame;
        }

        Close();
    }

    /// <summary>
    /// The order matters: the helpers read currentGuide, and OnExecute comes last because a last
    /// step may replace the timer's action and show the skip button, which AddAutoEvent and
    /// UpdateSkipButton would otherwise overwrite.
    /// </summary>
    private void Show(GuideInfo step, SceneObject found)
    {
        currentGuide = step;
        UpdateFinger();
        UpdateBubble();
        UpdateSkipButton();
        UpdateMaskShade();
        AddAutoEvent(step.autoTime);
        OnExecute(found);
    }

    private void OnExecute(SceneObject found)
    {
        target = found.Get<Image>();
        OnExecute();
        var nextId = guideProxy.Next().guideID;
        AddTargetEvent(nextId, currentGuide.hasHighlight);

        // A last step that moved on would only show itself again.
        if (nextId <= 0 && autoAction is not null)
        {
            autoAction = OnSkip;
        }

        // Without a button on the target no tap can end the last step, so the skip button appears
        // even if the guide does not offer skipping.
        if (nextId <= 0 && target?.Get<Button>() is null)
        {
            skipButton.Owner.SetActive(true);
        }
    }

    private void UpdateFinger()
    {
        fingerObject.LocalRotation = Euler.ToRotation(currentGuide.fingerEuler);
        Log.Info($"The finger of guide step {currentGuide.guideID} turns to {fingerObject.LocalAngles}.");
        fingerObject.SetActive(currentGuide.hasClickFinger);
    }

    private void UpdateBubble()
    {
        bubbleObject.SetActive(currentGuide.useBubble);
        if (currentGuide.useBubble)
        {
            bubbleText.Text = Texts.Get(currentGuide.bubbleText);
        }
    }

    private void UpdateSkipButton() => skipButton.Owner.SetActive(guideProxy.CurrentCondition.skip);

    private void UpdateMaskShade() => maskImage.Color = currentGuide.hasShade ? Shade : Color.Clear;

    /// <summary>
    /// A step in the middle without highlight moves on with a tap. A highlighted step, or a last
    /// one, hooks OnClick only if the button carries an IGuide, which then hears of the tap too.
    /// The last step also gets OnSkip, which ends the guide.
    /// </summary>
    private void AddTargetEvent(int nextId, bool hasHighlight)
    {
        if (target?.Get<Button>() is not { } button)
        {
            return;
        }

        var isLast = nextId <= 0;
        if (!isLast && !hasHighlight)
        {
            button.Click.Add(OnClick);
        }
        else if (button.Get<IGuide>() is { } guided)
        {
            button.Click.Add(OnClick);
            button.Click.Add(guided.OnGuideClick);
        }

        if (isLast)
        {
            button.Click.Add(OnSkip);
        }
    }

    private void RemoveTargetEvent()
    {
        if (target?.Get<Button>() is not { } button)
        {
            return;
        }

        // Takes off the handlers whichever were added: one left behind would let a later tap on
        // the old button drive the guide.
        button.Click.Remove(OnClick);
        button.Click.Remove(OnSkip);
        if (button.Get<IGuide>() is { } guided)
        {
            button.Click.Remove(guided.OnGuideClick);
        }
    }

    private void AddAutoEvent(float seconds) => (autoTimer, autoAction) = (seconds, seconds > 0 ? OnClick : null);

    private void RunAutoTimer()
    {
        autoTimer -= Clock.Delta;
        if (autoTimer > 0 || autoAction is not { } action)
        {
            return;
        }

        // Cleared before the call, so a step's action runs once although the timer keeps falling
        // below zero.
        autoAction = null;
        action();
    }

    private void Follow(Vector2 centre)
    {
        fingerObject.UiRect.MoveToScreenPoint(centre + currentGuide.fingerPos);
        bubbleObject.UiRect.MoveToScreenPoint(centre + currentGuide.bubblePos);
        UpdateShader();
    }

    private void Close()
    {
        RemoveTargetEvent();
        Enabled = false;

        // The target may just have opened a panel above the overlay, and only the top one closes cleanly.
        Owner.MakeLastSibling();
        PanelMgr.ClosePanel(UIName.GuidePanel);
        Owner.Destroy();
    }
}
