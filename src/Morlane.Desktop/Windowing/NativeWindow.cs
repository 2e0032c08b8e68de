using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Raylib's one window with its OpenGL context, which belongs to the thread that opened it.</summary>
internal sealed class NativeWindow : IDisposable
{
    /// <exception cref="DisplayException">There is no display, or it offers no OpenGL 3.3.</exception>
    public NativeWindow(string title, int width, int height, bool hidden)
    {
        // Raylib crashes without a display, so we connect first. Holding the connection keeps an idle server from resetting.
        var display = OperatingSystem.IsLinux() ? X11.Connect() : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow | (hidden ? ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow));
        Raylib.InitWindow(width, height, title);
        X11.Disconnect(display);
        if (!Raylib.IsWindowReady())
        {
            throw new DisplayException("The window cannot be opened: the display offers no OpenGL 3.3.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Device = new GpuDevice();
    }

    public GpuDevice Device { get; }

    public void Dispose()
    {
        Device.Dispose();
        Raylib.CloseWindow();
    }
}
