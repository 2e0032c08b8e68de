namespace Morlane.Engine.Ui;

/// <summary>The arrangers whose input changed. Arranging one may queue others; the queue runs until all is still.</summary>
internal sealed class LayoutQueue
{
    // Two arrangers that keep resizing each other must not hang the frame.
    private const int MostStepsInOneFlush = 20_000;

    private readonly Queue<UiComponent> queue = new();
    private bool isFlushing;

    public void Enqueue(UiComponent arranger)
    {
        arranger.IsQueued = true;
        queue.Enqueue(arranger);
    }

    public void Flush()
    {
        if (isFlushing || queue.Count == 0)
        {
            return;
        }

        isFlushing = true;
        try
        {
            for (var step = 0; step < MostStepsInOneFlush && queue.TryDequeue(out var arranger); step++)
            {
                Run(arranger);
            }
        }
        finally
        {
            isFlushing = false;
        }
    }

    /// <summary>The arranger stays marked while it runs, so the sizes it sets do not queue it again.</summary>
    private static void Run(UiComponent arranger)
    {
        if (arranger.IsRunning)
        {
            arranger.Arrange();
        }

        arranger.IsQueued = false;
    }
}
