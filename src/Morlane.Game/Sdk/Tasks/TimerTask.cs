namespace Morlane.Game.Sdk;

/// <summary>Work that waits for a moment on the real-time clock.</summary>
public sealed class TimerTask(Runnable? runnable, float nextExecutionTime)
{
    public readonly Runnable? runnable = runnable;
    public readonly float nextExecutionTime = nextExecutionTime;

    /// <summary>The work has run.</summary>
    public bool isScheduled;
}
