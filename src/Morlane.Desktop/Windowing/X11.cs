using System.Runtime.InteropServices;

namespace Morlane.Desktop;

/// <summary>The two things that we must ask the Linux window system ourselves.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int EventBytes = 192;

    // Where the button's number lies in a 64-bit button event.
    private const int ButtonOffset = 84;

    /// <exception cref="DisplayException">No display answers.</exception>
    public static nint Connect()
    {
        if (!NativeLibrary.TryLoad(Library, out _) || !NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            throw new DisplayException("The window cannot be opened: the X11 or OpenGL libraries are not installed.");
        }

        var display = XOpenDisplay(0);
        return display != 0
            ? display
            : throw new DisplayException("There is no display to open a window on. Set DISPLAY, or start under xvfb-run.");
    }

    public static void Disconnect(nint display)
    {
        if (display != 0)
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>
    /// A bit for each button (1 left, 2 middle, 3 right) whose press waits in the window's queue, which is left as it is.
    /// Raylib keeps only a button's last state, and so misses a tap that begins and ends within one frame.
    /// </summary>
    public static int PeekPressedButtons()
    {
        var pressed = 0;
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess && glXGetCurrentDisplay() is not 0 and var display)
        {
            var unused = stackalloc byte[EventBytes];
            _ = XCheckIfEvent(display, unused, &NotePress, &pressed);
        }

        return pressed;
    }

    [UnmanagedCallersOnly]
    private static int NotePress(nint display, byte* queued, int* pressed)
    {
        if (*(int*)queued == ButtonPress)
        {
            *pressed |= 1 << *(int*)(queued + ButtonOffset);
        }

        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial int XCheckIfEvent(
        nint display,
        byte* found,
        delegate* unmanaged<nint, byte*, int*, int> test,
        int* state);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();
}
