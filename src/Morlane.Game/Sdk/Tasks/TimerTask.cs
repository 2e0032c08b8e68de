namespace Morlane.Game.Sdk;

/// <summary>Work that waits for a moment on the real-time clock.</summary>
public sealed class TimerTask(Runnable? runnable, double nextExecutionTime)
{
    public readonly Runnable? runnable = runnable;
    public readonly double nextExecutionTime = nextExecutionTime;

    /// <summary>The work has run.</summary>
    public bool isScheduled;
}
