namespace Morlane.Engine.Tasks;

/// <summary>
/// Counts work on other threads that the frames are waiting for: a load, a download, a connect. Whoever steps the world
/// by hand holds the clock while there is some, so that game time does not outrun it.
/// </summary>
public static class BackgroundWork
{
    private static int pending;

    public static bool IsPending => Volatile.Read(ref pending) > 0;

    /// <summary>Counts the task until it has ended, and returns it.</summary>
    public static TTask Track<TTask>(TTask task) where TTask : Task
    {
        Interlocked.Increment(ref pending);
        task.ContinueWith(
            static _ => Interlocked.Decrement(ref pending),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return task;
    }
}
