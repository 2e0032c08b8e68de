using System.Diagnostics;

namespace Morlane.Engine.Assets;

/// <summary>Runs loads in the background and hands their results over between frames, in the order they were asked for.</summary>
public sealed class AssetLibrary : WorldService
{
    private const long BytesWorthCollecting = 48 << 20;

    /// <summary>
    /// When loads need not end in the very next frame, a frame that has worked this long hands no further load over: each may
    /// build a panel, and two in one frame would make it long. With none, every frame hands over one load at most, builds one
    /// component of a template, and ends a load in a frame of its own, as the slowest machine would.
    /// </summary>
    public TimeSpan HandOverTime { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>What a load that is finished over several frames may take of any frame, however long it is already.</summary>
    public TimeSpan LeastShare { get; set; } = TimeSpan.FromMilliseconds(2);

    private static long allocatedAtLastRelease;

    // Each load's work in the background, and its finishing on this thread, which says whether it has ended.
    private readonly Queue<(Task Work, Func<bool> Finish)> pending = new();
    private readonly Func<bool> hasTime;
    private long handingOverSince;

    public AssetLibrary() => hasTime = HasTime;

    /// <summary>
    /// With a stepped clock every load ends in the very next frame, however long that frame has to wait for it.
    /// The window sets this, to keep drawing meanwhile, and to hand over no more in a frame than fits in
    /// <see cref="HandOverTime"/>.
    /// </summary>
    public bool NeverStalls { get; set; }

    /// <summary>Whether any load has not ended yet.</summary>
    public bool IsLoading => pending.Count > 0;

    /// <summary>
    /// Frees the assets that no open bundle and no object refers to. They are ordinary managed memory, so this is a background
    /// collection, and none at all until enough has been allocated to make it worthwhile, nor while code is being compiled in
    /// the background, which collects everything at its end.
    /// </summary>
    public static void ReleaseUnused()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtLastRelease >= BytesWorthCollecting && !CodeWarming.IsCompiling)
        {
            allocatedAtLastRelease = allocated;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }

    /// <summary>
    /// Collects everything now, compacting, and counts that as the last release. For whoever has just made much garbage that
    /// outlived the youngest generation: a release that followed would otherwise have to compact it, in the frame that closes a
    /// panel.
    /// </summary>
    public static void CollectAll()
    {
        Interlocked.Exchange(ref allocatedAtLastRelease, GC.GetTotalAllocatedBytes());
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// Runs <paramref name="prepare"/> on a pool thread, then <paramref name="finish"/> on the main one. Neither may
    /// throw.
    /// </summary>
    internal static Loading<T> Start<TPrepared, T>(Func<TPrepared> prepare, Func<TPrepared, T?> finish) where T : class =>
        Start(prepare, static (_, _) => true, finish);

    /// <summary>
    /// Runs <paramref name="prepare"/> on a pool thread, then <paramref name="advance"/> on the main one in as many frames as
    /// it takes, each time while the function that it is given says that the frame has time, until it returns true; then
    /// <paramref name="finish"/>. None of them may throw. With a stepped clock it all happens in the next frame.
    /// </summary>
    internal static Loading<T> Start<TPrepared, T>(
        Func<TPrepared> prepare,
        Func<TPrepared, Func<bool>, bool> advance,
        Func<TPrepared, T?> finish) where T : class
    {
        var loading = new Loading<T>();
        // Counted, so that whoever ends the game waits for a load that would read a folder being deleted.
        var work = BackgroundWork.Track(Task.Run(prepare));
        var library = World.Service<AssetLibrary>();
        var hasWaited = false;
        library.pending.Enqueue((work, Finish));
        return loading;

        bool Finish()
        {
            if (!advance(work.Result, library.hasTime))
            {
                return false;
            }

            // What the end sets going, such as copying the panel just built, gets a frame of its own once this one is spent.
            if (library.NeverStalls && !hasWaited && World.Current.FrameWork >= library.HandOverTime)
            {
                hasWaited = true;
                return false;
            }

            loading.End(finish(work.Result));
            return true;
        }
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Loading)
        {
            return;
        }

        handingOverSince = Stopwatch.GetTimestamp();
        var handed = 0;
        for (int left = pending.Count; left > 0 && (!NeverStalls || CanHandOver(handed)); left--, handed++)
        {
            // One that is not finished yet keeps its place, and goes on in the next frame.
            if (!pending.Peek().Finish())
            {
                return;
            }

            pending.Dequeue();
        }
    }

    private bool HasTime() =>
        !NeverStalls || World.Current.FrameWork < HandOverTime || Stopwatch.GetElapsedTime(handingOverSince) < LeastShare;

    private bool CanHandOver(int handed) =>
        pending.Peek().Work.IsCompleted && (handed == 0 || World.Current.FrameWork < HandOverTime);
}
