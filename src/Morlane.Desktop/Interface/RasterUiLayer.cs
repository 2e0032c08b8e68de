using SkiaSharp;

namespace Morlane.Desktop;

/// <summary>Paints in main memory and uploads the rows that changed.</summary>
internal sealed class RasterUiLayer(GpuDevice device) : UiLayer
{
    private (SKSurface Surface, SKCanvas Canvas, GpuTexture Copy)? picture;

    public override void Draw() => device.Copy(picture?.Copy.Id ?? 0, topRowFirst: true);

    public override void Dispose()
    {
        Release();
        base.Dispose();
    }

    protected override void Resize(int width, int height)
    {
        Release();
        var texture = new Texture(width, height);
        var surface = texture.OpenSurface();
        picture = (surface, surface.Canvas, new GpuTexture(texture));
    }

    protected override void Repaint(float scale)
    {
        if (picture is var (_, canvas, copy))
        {
            var painted = Painter.Repaint(canvas, scale);
            copy.UploadRows(painted.Top, painted.Height);
        }
    }

    private void Release()
    {
        picture?.Surface.Dispose();
        picture?.Copy.Dispose();
    }
}
