namespace Morlane.Game.Core;

/// <summary>A component that the <see cref="TimerManager"/> can tick.</summary>
public interface ITimerBehaviour
{
    void TimerUpdate();
}

/// <summary>One registration with the <see cref="TimerManager"/>.</summary>
public sealed class TimerInfo(string className, object? target)
{
    /// <summary>The number of ticks served.</summary>
    public long tick { get; internal set; }

    public bool stop { get; internal set; }

    public bool delete { get; internal set; }

    public object? target { get; } = target;

    public string className { get; } = className;
}
