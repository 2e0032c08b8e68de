namespace Morlane.Game.Home;

/// <summary>Slides a character to a place, without waiting for it to get there.</summary>
public sealed class ForceMoveToCommand(Walker agent, Vector3 destination, float duration) : LastingCommand
{
    protected override void Step(bool isFirst)
    {
        agent.Enabled = false;
        agent.Owner.TweenPosition(destination, duration);
        isDone = true;
    }
}
