/*
 * Holds components until a step is due and things until they may be destroyed. Schedule queues a
 * new component; RunFirstFrameSteps marks it begun and enlists it for the recurring steps its
 * class overrides, and Run then walks one step's list. EnlistedSteps mirrors membership of those
 * lists, so scheduling again adds no duplicates.
 */
namespace Morlane.Engine.Scenes;

/// <summary>Keeps the components that are due for a step and the things that are due for destruction.</summary>
internal sealed class Lifecycle
{
    private readonly Queue<Component> awaitingFirstFrame = new();
    private readonly List<Component> fixedSteppers = [];
    private readonly List<Component> frameSteppers = [];
    private readonly List<Component> lateSteppers = [];
    private readonly Queue<Destructible> doomed = new();
    private readonly PriorityQueue<Destructible, double> doomedLater = new();

    public void Schedule(Component component)
    {
        if (component.HasBegun)
        {
            Enlist(component);
        }
        else
        {
            awaitingFirstFrame.Enqueue(component);
        }
    }

    public void DestroyAtEndOfFrame(Destructible thing) => doomed.Enqueue(thing);

    public void DestroyAt(double time, Destructible thing) => doomedLater.Enqueue(thing, time);

    public void RunFirstFrameSteps()
    {
        while (awaitingFirstFrame.TryDequeue(out var component))
        {
            // Skips a component queued twice, and drops one that stopped while waiting; that one
            // needs a new Schedule call.
            if (component.IsRunning && !component.HasBegun)
            {
                component.HasBegun = true;
                Enlist(component);
                component.Call(LifeStep.FirstFrame);
            }
        }
    }

    /// <summary>Calls one recurring step, and drops the components that have stopped running on the way.</summary>
    public void Run(LifeStep step)
    {
        var steppers = SteppersOf(step);
        // Taken before the walk, so a component enlisted by a step lands beyond it and waits for
        // the next run.
        int count = steppers.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var component = steppers[i];
            if (component.IsRunning)
            {
                // Compacts in place: if B of A, B, C has stopped, C moves to index 1, kept ends at
                // 2 and RemoveRange(2, 1) cuts the leftover.
                steppers[kept++] = component;
                component.Call(step);
            }
            else
            {
                // Without this, Enlist would take the component for listed and not add it again.
                component.EnlistedSteps &= ~step;
            }
        }

        steppers.RemoveRange(kept, count - kept);
    }

    public void RunDestruction()
    {
        while (doomedLater.TryPeek(out _, out double time) && time <= Clock.Time)
        {
            doomed.Enqueue(doomedLater.Dequeue());
        }

        // Things doomed by a DestroyNow call here still go in this same loop.
        while (doomed.TryDequeue(out var thing))
        {
            thing.DestroyNow();
        }
    }

    private void Enlist(Component component)
    {
        var missing = RecurringSteps.Of(component.GetType()) & ~component.EnlistedSteps;
        component.EnlistedSteps |= missing;
        foreach (var step in (ReadOnlySpan<LifeStep>)[LifeStep.FixedStep, LifeStep.Frame, LifeStep.LateFrame])
        {
            if ((missing & step) != 0)
            {
                SteppersOf(step).Add(component);
            }
        }
    }

    private List<Component> SteppersOf(LifeStep step) => step switch
    {
        LifeStep.FixedStep => fixedSteppers,
        LifeStep.Frame => frameSteppers,
        _ => lateSteppers,
    };
}
