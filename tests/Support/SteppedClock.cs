/*
 * Keeps time as a UTC tick count that Advance moves first, before it polls the timers in creation
 * order, so callbacks run on its caller's thread and see the final time.
 */
namespace Morlane.Tests.Support;

/// <summary>A wall clock that moves only when told to. A timer that has come due fires once, inside that call.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private readonly List<SteppedTimer> timers = [];
    private long ticks = start.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        timers.Add(timer);
        return timer;
    }

    public void Advance(TimeSpan span)
    {
        Interlocked.Add(ref ticks, span.Ticks);
        // Loops over a copy, so a callback may create timers.
        foreach (var timer in timers.ToArray())
        {
            timer.FireIfDue();
        }
    }

    private sealed class SteppedTimer(SteppedClock clock, Action fire) : ITimer
    {
        private DateTimeOffset? due;
        private TimeSpan interval;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // Zero is due at once but still waits for an Advance; a negative time disarms, as null
            // fails the comparison in FireIfDue.
            due = dueTime < TimeSpan.Zero ? null : clock.GetUtcNow() + dueTime;
            interval = period > TimeSpan.Zero ? period : Timeout.InfiniteTimeSpan;
            return true;
        }

        public void FireIfDue()
        {
            if (clock.GetUtcNow() >= due)
            {
                // Rearms before the callback, so a Change or Dispose made there holds. Counts from
                // the current time: with a 10 s period, advancing 35 s fires once, next due at 45
                // s.
                Change(interval, interval);
                fire();
            }
        }

        public void Dispose() => due = null;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
