using System.Runtime.InteropServices;

namespace Morlane.Desktop;

/// <summary>The two things that we must ask the Linux window system ourselves.</summary>
internal static unsafe partial class X11
{
    /// <summary>The button that the wheel presses for a notch away from the player.</summary>
    public const int WheelAway = 4;

    private const string Library = "libX11.so.6";
    private const int ButtonPress = 4, ButtonRelease = 5, MotionNotify = 6;
    private const int EventBytes = 192;

    // 1 left, 2 middle, 3 right, then a notch of the wheel towards the player; the game has no use for the sideways notches
    // and the buttons beyond.
    private const int LastPointerButton = 3, WheelTowards = 5;

    // Where the place in the window and the button's number lie in a 64-bit button or motion event.
    private const int XOffset = 64, YOffset = 68, ButtonOffset = 84;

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
    /// Copies the pointer's events that wait in the window's queue, in their order, and leaves the queue as it is. Raylib keeps
    /// only the last place and the last state of each button, so of a long frame's presses, moves and releases it would tell
    /// of one change at the end: a drag would become a tap where it ended, and a tap after it would be lost. Of the wheel it
    /// keeps the last notch, so that several in a frame would be one.
    /// </summary>
    /// <returns>How many of <paramref name="events"/> were filled: none without the Linux window system.</returns>
    public static int PeekPointerEvents(Span<QueuedPointerEvent> events)
    {
        var display = OperatingSystem.IsLinux() && Environment.Is64BitProcess ? glXGetCurrentDisplay() : 0;
        if (display == 0)
        {
            return 0;
        }

        var unused = stackalloc byte[EventBytes];
        fixed (QueuedPointerEvent* start = events)
        {
            var found = new Found { Events = start, Capacity = events.Length };
            _ = XCheckIfEvent(display, unused, &Note, (byte*)&found);
            return found.Count;
        }
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, byte* queued, byte* state)
    {
        var found = (Found*)state;
        var (type, x, y) = (*(int*)queued, *(int*)(queued + XOffset), *(int*)(queued + YOffset));
        var button = type is ButtonPress or ButtonRelease ? *(int*)(queued + ButtonOffset) : 0;
        PointerEventKind? kind = (type, button) switch
        {
            (MotionNotify, _) => PointerEventKind.Move,
            (ButtonPress, >= 1 and <= LastPointerButton) => PointerEventKind.Press,
            (ButtonRelease, >= 1 and <= LastPointerButton) => PointerEventKind.Release,

            // The wheel presses a button and lets it go at once for each notch, so the press alone is the notch.
            (ButtonPress, WheelAway or WheelTowards) => PointerEventKind.Notch,
            _ => null,
        };
        if (kind == PointerEventKind.Move && found->Count > 0 && found->Events[found->Count - 1].Kind == PointerEventKind.Move)
        {
            // Only the last of several moves in a row has a place that anything is reported at.
            found->Events[found->Count - 1] = new QueuedPointerEvent(PointerEventKind.Move, 0, x, y);
        }
        else if (kind is { } known && found->Count < found->Capacity)
        {
            found->Events[found->Count++] = new QueuedPointerEvent(known, button, x, y);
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
        delegate* unmanaged<nint, byte*, byte*, int> test,
        byte* state);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    private struct Found
    {
        public QueuedPointerEvent* Events;
        public int Capacity;
        public int Count;
    }
}
