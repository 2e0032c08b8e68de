/*
 * Works through a queue of steps, handing the time that one leaves over to the next within the
 * same frame.
 */
namespace Morlane.Engine.Animation;

/// <summary>Tweens, pauses and calls, one after another. More can be appended for as long as it runs.</summary>
public sealed class TweenSequence(Destructible? target) : Tween(target)
{
    private readonly Queue<Tween> steps = new();

    public TweenSequence Append(Tween tween)
    {
        tween.IsInSequence = true;
        steps.Enqueue(tween);
        return this;
    }

    /// <summary>
    /// An empty sequence ends as soon as its delay is spent, which makes it a pause.
    /// </summary>
    public TweenSequence AppendDelay(float seconds) => Append(new TweenSequence(null).Delayed(seconds));

    public TweenSequence AppendCall(Action action) => Append(new TweenSequence(null).OnComplete(action));

    private protected override float? Spend(float seconds)
    {
        while (IsRunning && steps.TryPeek(out var step))
        {
            // Given 0.1 seconds, a step that needs 0.04 leaves 0.06 for the next; a killed step
            // gives back everything.
            seconds = step.Advance(seconds);
            if (step.IsRunning)
            {
                return null;
            }

            steps.TryDequeue(out _);
        }

        return seconds;
    }
}
