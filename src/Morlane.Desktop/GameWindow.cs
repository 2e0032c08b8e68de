using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>The game's window: it steps a world, shows and plays it, and feeds it the player's input.</summary>
public sealed class GameWindow : IDisposable
{
    private const int PollMilliseconds = 3;
    private const int SmallestShare = 4;
    private const int AssumedRefreshRate = 60;

    private readonly NativeWindow window;
    private readonly World world;
    private readonly InputBridge input;
    private readonly Presenter presenter;
    private double frameStart;
    private int vSyncCount;

    /// <summary>Opens the window at the size of the logical screen. It ends the world when it is disposed.</summary>
    /// <exception cref="DisplayException">There is no display.</exception>
    public GameWindow(string title, World world)
    {
        this.world = world;
        NativeHeap.Configure();
        window = new NativeWindow(title, Screen.Width, Screen.Height, hidden: false);
        Raylib.SetWindowMinSize(Screen.Width / SmallestShare, Screen.Height / SmallestShare);
        input = new InputBridge();
        presenter = world.Install(new Presenter(window.Device));
        world.Install(new SoundOutput());
        world.Install(new YoungCollections());
        World.Service<ScreenCapture>().Photographer = new GpuPhotographer(window.Device);
        frameStart = Raylib.GetTime();
    }

    /// <summary>How much of the last frame was spent on drawing.</summary>
    public TimeSpan DrawingTime => TimeSpan.FromSeconds(presenter.Seconds);

    internal GpuDevice Device => window.Device;

    internal ViewRenderer MainView => presenter.MainView;

    /// <summary>Runs frames at <see cref="Screen.TargetFrameRate"/> until the window is closed or the world quits.</summary>
    public void Run()
    {
        while (!world.IsQuitting)
        {
            Step();
            while (Raylib.GetTime() + PollMilliseconds / 2000.0 < frameStart + 1.0 / FrameRate())
            {
                Thread.Sleep(PollMilliseconds);
                Poll();
            }
        }
    }

    /// <summary>Runs one frame, at once.</summary>
    public void Step()
    {
        Poll();
        ApplyScreenSettings();
        var previous = frameStart;
        frameStart = Raylib.GetTime();
        world.Step(frameStart - previous);
    }

    public void Dispose()
    {
        // The world goes first: its services still hold things on the graphics card.
        world.Dispose();
        window.Dispose();
    }

    // Raylib syncs to every blank or to none, so a frame every second blank is kept by pacing.
    private int FrameRate()
    {
        var rate = Math.Max(Screen.TargetFrameRate, 1);
        if (vSyncCount < 2)
        {
            return rate;
        }

        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return Math.Min(rate, Math.Max((refresh > 0 ? refresh : AssumedRefreshRate) / 2, 1));
    }

    private void ApplyScreenSettings()
    {
        if (Screen.TakeResolutionRequest() is { } size)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
        }

        Screen.ReportResolution(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (Screen.VSyncCount != vSyncCount)
        {
            vSyncCount = Screen.VSyncCount;
            if (vSyncCount > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private void Poll()
    {
        input.Poll();
        if (Raylib.WindowShouldClose())
        {
            world.Quit();
        }
    }
}
