namespace Morlane.Engine.Tasks;

/// <summary>What a task yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    /// <summary>Until the next frame, after its per-frame steps.</summary>
    public static Wait Frame => default;

    /// <summary>Until the frame has been drawn. The screen can be read then.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Subject { get; }

    /// <summary>Game seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Time, seconds);

    /// <summary>Asks now and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    /// <summary>Runs other steps as part of this task, starting at once.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);

    /// <summary>Until another task has ended or was stopped.</summary>
    public static Wait For(FrameTask task) => Until(() => !task.IsRunning);

    /// <summary>
    /// Until background work has ended, however it ended, and at least until the next frame: work that ends at once
    /// does not go on sooner, so how many frames a load takes depends on the clock alone, not on how fast the other
    /// thread was.
    /// </summary>
    public static Wait For(Task work) => new(WaitKind.Work, subject: work);
}

internal enum WaitKind
{
    Time,
    EndOfFrame,
    Condition,
    Work,
    Nested,
}
