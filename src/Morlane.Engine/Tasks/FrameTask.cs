namespace Morlane.Engine.Tasks;

/// <summary>A flow that is suspended and resumed across frames. See <see cref="Component.StartTask"/>.</summary>
public sealed class FrameTask
{
    // Sums of frame times are never exact; a wait must not take a frame more for that.
    private const double TimeSlack = 1e-6;

    private readonly Stack<IEnumerator<Wait>> nesting = new();
    private readonly int ownerDeactivations;
    private Wait wait;
    private int waitingSinceFrame;
    private double dueTime;
    private bool isStopped;

    internal FrameTask(Component owner, IEnumerator<Wait> steps, string? name)
    {
        (Owner, Name) = (owner, name);
        ownerDeactivations = owner.Owner.Deactivations;
        nesting.Push(steps);
    }

    public bool IsRunning =>
        !isStopped && Owner.Exists() && Owner.Owner.IsActive && Owner.Owner.Deactivations == ownerDeactivations;

    internal Component Owner { get; }

    internal string? Name { get; }

    internal bool WaitsForEndOfFrame => wait.Kind == WaitKind.EndOfFrame;

    private bool WaitedAFrame => Clock.Frame > waitingSinceFrame;

    /// <summary>No further step runs, nor does a pending <c>finally</c> block.</summary>
    public void Stop() => isStopped = true;

    /// <summary>Runs steps for as long as what they wait for has come. A failure is logged and ends the task.</summary>
    internal void Resume(bool force = false)
    {
        try
        {
            while (IsRunning && (force || IsDue()))
            {
                force = Advance();
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private bool IsDue() => wait.Kind switch
    {
        WaitKind.Time => WaitedAFrame && Clock.Time >= dueTime - TimeSlack,
        WaitKind.Condition => ((Func<bool>)wait.Subject!)(),
        WaitKind.Work => WaitedAFrame && ((Task)wait.Subject!).IsCompleted,
        _ => false,
    };

    /// <summary>Runs one step; true when the next must follow at once.</summary>
    private bool Advance()
    {
        var steps = nesting.Peek();
        if (!steps.MoveNext())
        {
            nesting.Pop();
            isStopped |= nesting.Count == 0;
            return true;
        }

        (wait, waitingSinceFrame, dueTime) = (steps.Current, Clock.Frame, Clock.Time + steps.Current.Duration);
        if (wait.Kind == WaitKind.Nested)
        {
            nesting.Push((IEnumerator<Wait>)wait.Subject!);
        }

        return wait.Kind == WaitKind.Nested;
    }
}
