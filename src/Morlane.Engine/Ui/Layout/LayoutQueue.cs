namespace Morlane.Engine.Ui;

/// <summary>The arrangers whose input changed. Arranging one may queue others; the queue runs until all is still.</summary>
internal sealed class LayoutQueue
{
    // Two arrangers that keep resizing each other must not hang the frame.
    private const int MostStepsInOneFlush = 20_000;

    private readonly Queue<UiArranger> _queue = new();
    private bool _isFlushing;

    public void Enqueue(UiArranger arranger)
    {
        arranger.IsQueued = true;
        _queue.Enqueue(arranger);
    }

    public void Flush()
    {
        if (_isFlushing || _queue.Count == 0)
        {
            return;
        }

        _isFlushing = true;
        try
        {
            for (var step = 0; step < MostStepsInOneFlush && _queue.TryDequeue(out var arranger); step++)
            {
                Run(arranger);
            }
        }
        finally
        {
            _isFlushing = false;
        }
    }

    /// <summary>The arranger stays marked while it runs, so the sizes it sets do not queue it again.</summary>
    private static void Run(UiArranger arranger)
    {
        if (arranger.IsLive)
        {
            arranger.Arrange();
        }

        arranger.IsQueued = false;
    }
}
