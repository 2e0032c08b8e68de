using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>The drawing of a frame: render textures, the main camera and the interface, each only if it changed.</summary>
internal sealed unsafe class Presenter(GpuDevice device) : WorldService
{
    // Repeats an unchanged frame now and then, for window systems that forget what a covered window showed.
    private const double RepeatSeconds = 0.5;
    private const double SweepSeconds = 5;

    // Long enough for the scene that was left to be destroyed.
    private const double SweepAfterLoadSeconds = 0.5;

    private static readonly Color Bars = Color.FromRgb(0x2B2A28);

    private readonly ViewRenderer mainView = new(device, new SceneView());
    private readonly TextureCameras textureCameras = new(device);
    private readonly UiLayer ui = UiLayer.Create(device);
    private (Letterbox Screen, Letterbox? Camera) shown;
    private double nextRepeat;
    private double nextSweep;
    private bool isListening;

    /// <summary>What the main camera sees.</summary>
    internal ViewRenderer MainView => mainView;

    /// <summary>The seconds that the last frame's drawing took.</summary>
    public double Seconds { get; private set; }

    protected override void Run(FramePhase phase)
    {
        if (!isListening)
        {
            isListening = true;
            SceneLoader.Loaded += SweepSoon;
        }

        if (phase != FramePhase.Drawing || Raylib.IsWindowMinimized())
        {
            return;
        }

        var start = Raylib.GetTime();
        Draw();
        if (start >= nextSweep)
        {
            nextSweep = start + SweepSeconds;
            device.Sweep();
            NativeHeap.Release();
        }

        Seconds = Raylib.GetTime() - start;
    }

    protected override void Shutdown()
    {
        ui.Dispose();
        textureCameras.Dispose();
        mainView.Dispose();
    }

    // A room that was left holds copies on the card, and pages of the C heap, that the next one may not need.
    private void SweepSoon(Scene scene) => nextSweep = Math.Min(nextSweep, Raylib.GetTime() + SweepAfterLoadSeconds);

    private static void Clear(Color color)
    {
        var bytes = color.ToRgba32();
        Rlgl.ClearColor((byte)bytes, (byte)(bytes >> 8), (byte)(bytes >> 16), byte.MaxValue);
        Rlgl.ClearScreenBuffers();
    }

    private void Draw()
    {
        var screen = Letterbox.Current;
        textureCameras.Update();
        var changed = false;
        Letterbox? viewport = null;
        if (Camera.Main is { Target: null } camera)
        {
            viewport = screen.Part(camera.Viewport);
            changed = mainView.Advance(camera, viewport.Value.Width, viewport.Value.Height);

            // A software driver draws the room on threads of its own from here, while this one paints the interface.
            Gl.Flush();
        }

        changed |= ui.Update(screen);

        if (changed || shown != (screen, viewport) || Raylib.GetTime() >= nextRepeat)
        {
            shown = (screen, viewport);
            nextRepeat = Raylib.GetTime() + RepeatSeconds;
            Compose(screen, viewport);
        }
    }

    private void Compose(Letterbox screen, Letterbox? viewport)
    {
        Rlgl.DisableFramebuffer();
        if (screen.Width != Raylib.GetRenderWidth() || screen.Height != Raylib.GetRenderHeight())
        {
            Clear(Bars);
        }

        if (viewport != screen)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(screen.X, screen.Y, screen.Width, screen.Height);
            Clear(ScreenCapture.Blank);
            Rlgl.DisableScissorTest();
        }

        if (viewport == screen)
        {
            // One pass shows the room with the interface over it.
            screen.SetViewport();
            mainView.Show(ui.Picture);
        }
        else
        {
            if (viewport is { } area)
            {
                area.SetViewport();
                mainView.Show();
            }

            screen.SetViewport();
            GpuDevice.SetBlend(Blend.Over);
            ui.Draw();
        }

        Raylib.SwapScreenBuffer();
    }
}
