/*
 * Sends a walker to its destination, keeps its gait flag on meanwhile, and ends on arrival or when
 * interrupted.
 */
namespace Morlane.Game.Home;

/// <summary>Walks or runs a character to a place.</summary>
public sealed class MoveToCommand : LastingCommand
{
    private const float NearEnough = 0.5f;
    private const float PathDone = 0.1f;

    private readonly Walker agent;
    private readonly Vector3 destination;
    private readonly string gait;

    /// <summary>
    /// Speed and facing change as soon as the command is created, even if it still waits in the
    /// queue.
    /// </summary>
    public MoveToCommand(Walker agent, Vector3 destination, float speed, bool run)
    {
        (this.agent, this.destination, gait) = (agent, destination, run ? "Run" : "Walk");
        (agent.Speed, agent.FacesItsWay) = (speed, true);
    }

    public override void ForceToEnd()
    {
        agent.Destination = null;
        isDone = true;
        SetGait(false);
    }

    protected override void Begin()
    {
        (agent.Enabled, agent.Destination) = (true, destination);
        SetGait(true);
    }

    protected override void Step(bool isFirst)
    {
        // Both measures must agree: 0.3 away with 0.2 of the path left still goes on. The first
        // step never ends the walk.
        if (isFirst || Vector3.Distance(agent.Owner.Position, destination) >= NearEnough || agent.DistanceLeft >= PathDone)
        {
            return;
        }

        agent.FacesItsWay = false;
        ForceToEnd();
    }

    /// <summary>
    /// A character without a player below it moves with no gait.
    /// </summary>
    private void SetGait(bool on) => agent.Owner.GetBelow<KeyframePlayer>()?.SetFlag(gait, on);
}
