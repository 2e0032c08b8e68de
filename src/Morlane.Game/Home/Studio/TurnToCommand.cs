/*
 * Starts a tween that does the turning, and adds up frame time so that the next command waits
 * until the duration has passed.
 */
namespace Morlane.Game.Home;

/// <summary>Turns an object to face a direction.</summary>
public sealed class TurnToCommand(SceneObject target, Vector3 forward, float duration) : LastingCommand
{
    private float elapsed;

    protected override void Begin() => target.TweenRotation(Euler.Looking(forward), duration);

    protected override void Step(bool isFirst)
    {
        elapsed += Clock.Delta;
        isDone = elapsed > duration;
    }
}
