/*
 * Queues runnables under a lock and takes them out in order, one in each OnFrame. Timer tasks sit
 * in a separate list that OnFixedStep works through in rotation: the front task is taken out, then
 * either run or put at the back. Work that is added therefore runs in a later callback, not inside
 * the call that adds it.
 */
namespace Morlane.Game.Sdk;

/// <summary>
/// Runs the SDK's work on the main thread: one runnable a frame and one timer check a fixed step, so that the SDK's share
/// of a frame stays small.
/// </summary>
public class ORVTaskRunner : Component, ITaskManager
{
    private const string LogTag = "OrvaneTaskRunner";

    // Activity results are queued from the platform's own thread.
    private readonly Lock runnablesLock = new();
    private readonly List<Runnable?> runnables = [];
    /// <summary>
    /// Not covered by the lock, so timers must be added and removed on the main thread.
    /// </summary>
    private readonly List<TimerTask> timerTasks = [];

    public virtual void AddRunnable(Runnable? runnable)
    {
        UniformLogger.Info(LogTag, "AddRunnable");
        lock (runnablesLock)
        {
            runnables.Add(runnable);
        }
    }

    public virtual FrameTask StartSteppedTask(IEnumerator<Wait> task) => StartTask(task);

    public virtual void RemoveRunnable(Runnable runnable)
    {
        UniformLogger.Info(LogTag, "RemoveRunnable");
        lock (runnablesLock)
        {
            runnables.Remove(runnable);
        }
    }

    public virtual void AddTimerTask(Runnable? runnable, float delaySeconds)
    {
        UniformLogger.Info(LogTag, "addTimerTask");
        timerTasks.Add(new TimerTask(runnable, Clock.RealTime + delaySeconds));
    }

    public virtual void RemoveTimerTask(Runnable runnable)
    {
        // Removes the first match only; a runnable added twice keeps its second timer.
        int index = timerTasks.FindIndex(task => task.runnable == runnable);
        if (index >= 0)
        {
            timerTasks.RemoveAt(index);
        }
    }

    protected override void OnFirstFrame() => UniformLogger.Info(LogTag, "Start");

    protected override void OnFrame()
    {
        // Null means an empty queue or a queued null, which uses up its frame.
        if (TakeRunnable() is not { } runnable)
        {
            return;
        }

        UniformLogger.Info(LogTag, "null != action");
        // Called outside the lock, so a long runnable does not hold up a thread that is adding
        // another.
        runnable();
    }

    protected override void OnFixedStep()
    {
        if (timerTasks.Count == 0)
        {
            return;
        }

        var task = timerTasks[0];
        timerTasks.RemoveAt(0);
        UniformLogger.Info(LogTag, "null != timerTask");
        if (task.isScheduled || task.nextExecutionTime >= Clock.RealTime)
        {
            // Going to the back gives the next task its turn: with three timers waiting, each is
            // checked every third step, so a due one can run a few steps late.
            timerTasks.Add(task);
            return;
        }

        UniformLogger.Info(LogTag, "timerTask.Runnable?.Invoke()");
        task.runnable?.Invoke();
        task.isScheduled = true;
    }

    private Runnable? TakeRunnable()
    {
        lock (runnablesLock)
        {
            if (runnables.Count == 0)
            {
                return null;
            }

            var first = runnables[0];
            runnables.RemoveAt(0);
            return first;
        }
    }
}
