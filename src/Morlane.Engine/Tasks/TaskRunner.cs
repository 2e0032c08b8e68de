/*
 * Keeps a world's tasks in one list and advances them in a frame pass and an end-of-frame pass.
 * Starting a task also resumes it at once, inside the call. Stopped tasks stay listed until the
 * end-of-frame pass drops them, so indices hold while either pass runs.
 */
namespace Morlane.Engine.Tasks;

/// <summary>Resumes a world's tasks in the order they were started.</summary>
internal sealed class TaskRunner
{
    private readonly List<FrameTask> tasks = [];

    public FrameTask Start(Component owner, IEnumerator<Wait> steps, string? name)
    {
        var task = new FrameTask(owner, steps, name);
        if (!task.IsRunning)
        {
            Log.Warning($"A task was not started because {owner} is inactive.");
            task.Stop();
            return task;
        }

        tasks.Add(task);
        task.Resume(force: true);
        return task;
    }

    public void Stop(Component owner, string? name)
    {
        foreach (var task in tasks)
        {
            if (task.Owner == owner && (name is null || task.Name == name))
            {
                task.Stop();
            }
        }
    }

    public void RunFrame()
    {
        // The count is taken first, so a task started during this pass, already resumed by its
        // start, waits for a later one.
        for (int i = 0, count = tasks.Count; i < count; i++)
        {
            tasks[i].Resume();
        }
    }

    public void RunEndOfFrame()
    {
        for (int i = 0, count = tasks.Count; i < count; i++)
        {
            if (tasks[i].WaitsForEndOfFrame)
            {
                tasks[i].Resume(force: true);
            }
        }

        tasks.RemoveAll(static task => !task.IsRunning);
    }
}
