using System.Runtime.InteropServices;

namespace Morlane.Tests.Support;

/// <summary>
/// A mouse and a keyboard that the X server takes for real ones: what they do reaches the window as a player's doing does,
/// queued until the window next reads it. Coordinates are pixels of the whole screen, from its upper left.
/// </summary>
public sealed class FakeInput : IDisposable
{
    private readonly nint display;
    private readonly Sync sync;
    private readonly Closing close;
    private readonly Motion motion;
    private readonly ButtonEvent button;
    private readonly KeyEvent key;
    private readonly KeyCode keyCode;
    private readonly Grabbing grab;
    private readonly Grabbing ungrab;
    private readonly Flushing flush;
    private readonly Query query;
    private readonly Focusing focus;
    private readonly nuint root;

    public FakeInput()
    {
        var x11 = NativeLibrary.Load("libX11.so.6");
        var test = NativeLibrary.Load("libXtst.so.6");
        display = Marshal.GetDelegateForFunctionPointer<Open>(NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        Assert.True(display != 0, "There is no display to move a pointer on.");
        sync = Marshal.GetDelegateForFunctionPointer<Sync>(NativeLibrary.GetExport(x11, "XSync"));
        close = Marshal.GetDelegateForFunctionPointer<Closing>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
        motion = Marshal.GetDelegateForFunctionPointer<Motion>(NativeLibrary.GetExport(test, "XTestFakeMotionEvent"));
        button = Marshal.GetDelegateForFunctionPointer<ButtonEvent>(NativeLibrary.GetExport(test, "XTestFakeButtonEvent"));
        key = Marshal.GetDelegateForFunctionPointer<KeyEvent>(NativeLibrary.GetExport(test, "XTestFakeKeyEvent"));
        keyCode = Marshal.GetDelegateForFunctionPointer<KeyCode>(NativeLibrary.GetExport(x11, "XKeysymToKeycode"));
        grab = Marshal.GetDelegateForFunctionPointer<Grabbing>(NativeLibrary.GetExport(x11, "XGrabServer"));
        ungrab = Marshal.GetDelegateForFunctionPointer<Grabbing>(NativeLibrary.GetExport(x11, "XUngrabServer"));
        flush = Marshal.GetDelegateForFunctionPointer<Flushing>(NativeLibrary.GetExport(x11, "XFlush"));
        query = Marshal.GetDelegateForFunctionPointer<Query>(NativeLibrary.GetExport(x11, "XQueryPointer"));
        focus = Marshal.GetDelegateForFunctionPointer<Focusing>(NativeLibrary.GetExport(x11, "XSetInputFocus"));
        root = Marshal.GetDelegateForFunctionPointer<Root>(NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
    }

    private delegate nint Open(nint name);

    private delegate int Sync(nint display, int discard);

    private delegate int Closing(nint display);

    private delegate int Motion(nint display, int screen, int x, int y, nuint delay);

    private delegate int ButtonEvent(nint display, uint button, int isPress, nuint delay);

    private delegate int KeyEvent(nint display, uint keycode, int isPress, nuint delay);

    private delegate byte KeyCode(nint display, nuint keysym);

    private delegate int Grabbing(nint display);

    private delegate int Flushing(nint display);

    private delegate int Query(
        nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int x, out int y,
        out uint buttons);

    private delegate int Focusing(nint display, nuint window, int revertTo, nuint time);

    private delegate nuint Root(nint display);

    public void MoveTo(Vector2 at) => motion(display, -1, (int)at.X, (int)at.Y, 0);

    public void Press() => button(display, 1, 1, 0);

    public void Release() => button(display, 1, 0, 0);

    /// <summary>Turns the wheel by as many notches, each a press and a release of its button, up away from the player.</summary>
    public void TurnWheel(int notches)
    {
        var wheelButton = notches > 0 ? 4u : 5u;
        for (var notch = 0; notch < Math.Abs(notches); notch++)
        {
            button(display, wheelButton, 1, 0);
            button(display, wheelButton, 0, 0);
        }
    }

    /// <summary>
    /// Presses and lets go a key, named by its X keysym, such as 0xFF1B for Escape, in the window that the pointer is over,
    /// which is where its presses go too. A millisecond passes first: a press at the same time as the last one is taken for
    /// its echo by the window's input method.
    /// </summary>
    public void Type(uint keysym)
    {
        // Keys go to the window that has the focus, and each window that is shown on this screen takes it, those of the tests
        // that run beside this one too. So the server serves no other program from the moment that the window under the
        // pointer is given the focus until the key is up.
        const int revertToParent = 2;
        var code = keyCode(display, keysym);
        _ = query(display, root, out _, out var window, out _, out _, out _, out _, out _);
        Assert.True(window != 0, "The pointer is over no window to type in.");
        grab(display);
        focus(display, window, revertToParent, 0);
        key(display, code, 1, 1);
        key(display, code, 0, 0);
        ungrab(display);
        flush(display);
    }

    /// <summary>Returns once the server has sent what was done so far on to the window.</summary>
    public void Flush() => sync(display, 0);

    public void Dispose() => close(display);
}
