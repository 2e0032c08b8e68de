using System.Runtime.InteropServices;

namespace Morlane.Desktop;

/// <summary>
/// Gives the C heap's free pages back to the system. The C library keeps whatever the graphics driver, Skia and the decoders
/// free for their next allocation, and after a room or a panel has been let go that is tens of megabytes that nothing asks for.
/// </summary>
internal sealed unsafe class NativeHeap : IThreadPoolWorkItem
{
    private const string Library = "libc.so.6";
    private const int MmapThreshold = -3;

    // Blocks this large get pages of their own, which go back as soon as they are freed. Left to itself, the C library raises
    // this bound to the largest block freed so far, and keeps such blocks, pictures and the driver's textures, on its heap.
    private const int OwnPagesFrom = 256 << 10;

    // One item, queued again and again, so that asking allocates nothing on the main thread.
    private static readonly NativeHeap Work = new();

    private static delegate* unmanaged<nuint, int> trim;
    private static int isTrimming;

    private NativeHeap()
    {
    }

    /// <summary>Sets the heap's bounds, once, before the window allocates.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
        {
            return;
        }

        // Another C library than the usual one has neither, and needs neither.
        if (NativeLibrary.TryGetExport(library, "mallopt", out var setOption))
        {
            _ = ((delegate* unmanaged<int, int, int>)setOption)(MmapThreshold, OwnPagesFrom);
        }

        if (NativeLibrary.TryGetExport(library, "malloc_trim", out var trimming))
        {
            trim = (delegate* unmanaged<nuint, int>)trimming;
        }
    }

    /// <summary>Returns the free pages on a spare thread, so that no frame waits for it; once at a time.</summary>
    public static void Release()
    {
        if (trim is null || Interlocked.Exchange(ref isTrimming, 1) == 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(Work, preferLocal: false);
    }

    public void Execute()
    {
        _ = trim(0);
        Volatile.Write(ref isTrimming, 0);
    }
}
