namespace Morlane.Game.Sdk;

/// <summary>A piece of work for the main thread.</summary>
public delegate void Runnable();

/// <summary>What the SDK needs to get its work done on the main thread.</summary>
public interface ITaskManager
{
    void AddRunnable(Runnable? runnable);

    FrameTask StartSteppedTask(IEnumerator<Wait> task);
}
