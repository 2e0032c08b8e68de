/*
 * Lets Skia draw on the processor, into the memory of a texture whose copy on the graphics card is
 * what gets shown. Resize replaces surface and copy together, and Repaint then keeps the copy in
 * step.
 */
using SkiaSharp;

namespace Morlane.Desktop;

/// <summary>Paints in main memory and uploads the areas that changed.</summary>
internal sealed class RasterUiLayer(GpuDevice device) : UiLayer(device)
{
    private (SKSurface Surface, SKCanvas Canvas, GpuTexture Copy)? picture;

    public override Overlay Picture => new(picture?.Copy.Id ?? 0, TopRowFirst: true);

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
            // Painter returns the areas it painted anew; the rest of the copy still holds the
            // earlier picture.
            foreach (var area in Painter.Repaint(canvas, scale))
            {
                copy.Upload(area.Left, area.Top, area.Width, area.Height);
            }
        }
    }

    private void Release()
    {
        picture?.Surface.Dispose();
        picture?.Copy.Dispose();
    }
}
