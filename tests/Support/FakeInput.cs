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
    }

    private delegate nint Open(nint name);

    private delegate int Sync(nint display, int discard);

    private delegate int Closing(nint display);

    private delegate int Motion(nint display, int screen, int x, int y, nuint delay);

    private delegate int ButtonEvent(nint display, uint button, int isPress, nuint delay);

    private delegate int KeyEvent(nint display, uint keycode, int isPress, nuint delay);

    private delegate byte KeyCode(nint display, nuint keysym);

    public void MoveTo(Vector2 at) => motion(display, -1, (int)at.X, (int)at.Y, 0);

    public void Press() => button(display, 1, 1, 0);

    public void Release() => button(display, 1, 0, 0);

    /// <summary>
    /// Presses and lets go a key, named by its X keysym, such as 0xFF1B for Escape. A millisecond passes first: a press at the
    /// same time as the last one is taken for its echo by the window's input method.
    /// </summary>
    public void Type(uint keysym)
    {
        var code = keyCode(display, keysym);
        key(display, code, 1, 1);
        key(display, code, 0, 0);
    }

    /// <summary>Returns once the server has sent what was done so far on to the window.</summary>
    public void Flush() => sync(display, 0);

    public void Dispose() => close(display);
}
