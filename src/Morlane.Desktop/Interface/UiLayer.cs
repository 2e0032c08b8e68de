namespace Morlane.Desktop;

/// <summary>The interface as a picture at the window's resolution, painted again only when something in it changed.</summary>
internal abstract class UiLayer(GpuDevice device) : IDisposable
{
    private (int Width, int Height) size;

    protected UiPainter Painter { get; } = new();

    /// <summary>Where the processor draws anyway, Skia does it quicker by itself, and has no shaders to compile.</summary>
    public static UiLayer Create(GpuDevice device) =>
        Gl.IsSoftware && Environment.GetEnvironmentVariable("MORLANE_UI") != "gl"
            ? new RasterUiLayer(device)
            : new GlUiLayer(device);

    /// <summary>True when the picture changed.</summary>
    public bool Update(Letterbox screen)
    {
        if (size != (screen.Width, screen.Height))
        {
            size = (screen.Width, screen.Height);
            Resize(screen.Width, screen.Height);
            Painter.Invalidate();
        }

        if (!Painter.Refresh())
        {
            return false;
        }

        Repaint(screen.Scale);
        return true;
    }

    /// <summary>The picture, for a pass that lays it over the room's.</summary>
    public abstract Overlay Picture { get; }

    /// <summary>Fills the viewport with the picture.</summary>
    public void Draw() => device.Copy(Picture.Texture, Picture.TopRowFirst);

    public virtual void Dispose() => Painter.Dispose();

    protected abstract void Resize(int width, int height);

    protected abstract void Repaint(float scale);
}
