using System.Runtime.InteropServices;

namespace Morlane.Desktop;

/// <summary>Linux's sound library, which prints a page of complaints on a machine without a sound card.</summary>
internal static unsafe class Alsa
{
    public static void Hush()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library) &&
            NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
