/*
 * Sets the flag in Begin, waits for the named clip to appear, then counts down its length.
 */
namespace Morlane.Game.Home;

/// <summary>Sets an animation flag and waits until the clip that it brings has played once.</summary>
public sealed class AminateCommand(
    KeyframePlayer animator,
    string transitionName,
    string stateName,
    bool parmToPlay,
    bool autoEndAnim)
    : LastingCommand
{
    private bool wasAsked;
    private float? secondsLeft;

    /// <summary>
    /// The first question is answered with false, so the command stays current for at least one
    /// more frame.
    /// </summary>
    public override bool IsDone()
    {
        var answer = wasAsked && isDone;
        wasAsked = true;
        return answer;
    }

    protected override void Begin() => animator.SetFlag(transitionName, parmToPlay);

    protected override void Step(bool isFirst)
    {
        if (animator.IsFading)
        {
            return;
        }

        // While secondsLeft is null the subtraction is null too, and the clip is looked up; 1.5
        // then becomes 1.48 after a frame of 0.02.
        secondsLeft = secondsLeft - Clock.Delta ?? (animator.Current?.Name == stateName ? animator.Current.Length : null);
        isDone = secondsLeft < 0;
        if (isDone && autoEndAnim)
        {
            animator.SetFlag(transitionName, !parmToPlay);
        }
    }
}
