/*
 * Holds the tweens, which add themselves when made, advances them in the animation phase and then
 * drops those that ended or that a sequence advances instead.
 */
namespace Morlane.Engine.Animation;

/// <summary>Advances a world's tweens, oldest first, so that the newest wins where two move the same thing.</summary>
internal sealed class TweenRunner : WorldService
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void KillAll(Destructible target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Target == target)
            {
                // Only marks the tween and leaves the list as it is, so a callback may do this
                // during the loop in Run.
                tween.Kill();
            }
        }
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
        {
            return;
        }

        // Tweens made by a callback land behind this count and wait for the next frame.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            Advance(tweens[i]);
        }

        tweens.RemoveAll(static tween => !tween.IsRunning || tween.IsInSequence);
    }

    private static void Advance(Tween tween)
    {
        try
        {
            if (!tween.IsInSequence)
            {
                tween.Advance(Clock.Delta);
            }
        }
        catch (Exception exception)
        {
            // Left running, it could throw again every frame.
            tween.Kill();
            Log.Exception(exception);
        }
    }
}
