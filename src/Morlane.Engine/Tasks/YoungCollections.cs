namespace Morlane.Engine.Tasks;

/// <summary>
/// Collects the youngest objects between frames once a few megabytes have been allocated. The runtime sizes that generation
/// by the processor's cache, and on a machine with a large one lets a hundred megabytes of garbage pile up before it first
/// collects; a game that loads rooms and pictures would hold that much more memory for nothing.
/// </summary>
public sealed class YoungCollections : WorldService
{
    /// <summary>Allocated bytes, on all threads, after which the next frame with time to spare ends with a collection.</summary>
    public const long Budget = 8 << 20;

    /// <summary>Garbage past which a collection waits for no quieter frame: memory matters more than one long frame.</summary>
    public const long MostDeferred = 2 * Budget;

    /// <summary>
    /// A frame that has worked this long, drawing aside, leaves its collection to a later one. The frame that builds a new panel
    /// is one, and a collection there, which has the whole new panel to move out of the youngest generation, makes it the
    /// longest of the opening.
    /// </summary>
    public static readonly TimeSpan BusyFrame = TimeSpan.FromMilliseconds(4);

    private long collectedAt = GC.GetTotalAllocatedBytes();

    /// <summary>How many collections this has asked for.</summary>
    public int Collections { get; private set; }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Cleanup)
        {
            return;
        }

        var allocated = GC.GetTotalAllocatedBytes();
        var garbage = allocated - collectedAt;
        if (garbage >= MostDeferred || (garbage >= Budget && World.Current.FrameWork < BusyFrame))
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            collectedAt = allocated;
            Collections++;
        }
    }
}
