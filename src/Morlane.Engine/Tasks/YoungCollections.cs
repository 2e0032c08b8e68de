namespace Morlane.Engine.Tasks;

/// <summary>
/// Collects the youngest objects between frames once a few megabytes have been allocated. The runtime sizes that generation
/// by the processor's cache, and on a machine with a large one lets a hundred megabytes of garbage pile up before it first
/// collects; a game that loads rooms and pictures would hold that much more memory for nothing.
/// </summary>
public sealed class YoungCollections : WorldService
{
    /// <summary>Allocated bytes, on all threads, after which the next frame ends with a collection.</summary>
    public const long Budget = 8 << 20;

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
        if (allocated - collectedAt >= Budget)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            collectedAt = allocated;
            Collections++;
        }
    }
}
