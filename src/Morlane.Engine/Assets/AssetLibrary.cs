namespace Morlane.Engine.Assets;

/// <summary>Runs loads in the background and hands their results over between frames, in the order they were asked for.</summary>
public sealed class AssetLibrary : WorldService
{
    private const long BytesWorthCollecting = 48 << 20;

    /// <summary>
    /// When loads need not end in the very next frame, a frame that has worked this long hands no further load over: each may
    /// build a panel, and two in one frame would make it long.
    /// </summary>
    public static readonly TimeSpan HandOverTime = TimeSpan.FromMilliseconds(4);

    private static long allocatedAtLastRelease;

    private readonly Queue<(Task Work, Action Finish)> pending = new();

    /// <summary>
    /// With a stepped clock every load ends in the very next frame, however long that frame has to wait for it.
    /// The window sets this, to keep drawing meanwhile, and to hand over no more in a frame than fits in
    /// <see cref="HandOverTime"/>.
    /// </summary>
    public bool NeverStalls { get; set; }

    /// <summary>
    /// Frees the assets that no open bundle and no object refers to. They are ordinary managed memory, so this is a background
    /// collection, and none at all until enough has been allocated to make it worthwhile.
    /// </summary>
    public static void ReleaseUnused()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtLastRelease >= BytesWorthCollecting)
        {
            allocatedAtLastRelease = allocated;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }

    /// <summary>
    /// Runs <paramref name="prepare"/> on a pool thread, then <paramref name="finish"/> on the main one. Neither may
    /// throw.
    /// </summary>
    internal static Loading<T> Start<TPrepared, T>(Func<TPrepared> prepare, Func<TPrepared, T?> finish) where T : class
    {
        var loading = new Loading<T>();
        // Counted, so that whoever ends the game waits for a load that would read a folder being deleted.
        var work = BackgroundWork.Track(Task.Run(prepare));
        World.Service<AssetLibrary>().pending.Enqueue((work, () => loading.End(finish(work.Result))));
        return loading;
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Loading)
        {
            return;
        }

        var handed = 0;
        for (int left = pending.Count; left > 0 && (!NeverStalls || CanHandOver(handed)); left--, handed++)
        {
            pending.Dequeue().Finish();
        }
    }

    private bool CanHandOver(int handed) =>
        pending.Peek().Work.IsCompleted && (handed == 0 || World.Current.FrameWork < HandOverTime);
}
