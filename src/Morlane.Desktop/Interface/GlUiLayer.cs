/*
 * Wraps a window-sized render texture in a Skia surface, so that Skia's painting ends up in a
 * texture for Draw to copy. On a new size, the base class's Update calls Resize before Repaint.
 * Skia and the renderer share one OpenGL context, so state is reset at each hand-over.
 */
using SkiaSharp;

namespace Morlane.Desktop;

/// <summary>Lets Skia paint into a texture through the window's own OpenGL context.</summary>
internal sealed class GlUiLayer(GpuDevice device) : UiLayer(device)
{
    private readonly GRContext context = GRContext.CreateGl(GRGlInterface.CreateOpenGl(name => Gl.Find(name)))
        ?? throw new DisplayException("The graphics driver cannot draw the interface.");

    private GpuTarget? target;
    private SKSurface? surface;

    public override Overlay Picture => new(target?.ColorTexture ?? 0, TopRowFirst: false);

    public override void Dispose()
    {
        surface?.Dispose();
        context.Dispose();
        target?.Dispose();
        base.Dispose();
    }

    protected override void Resize(int width, int height)
    {
        // The surface paints into the texture that Ensure may replace, so it goes first.
        surface?.Dispose();
        var info = new GRGlTextureInfo(Gl.Texture2D, GpuTarget.Ensure(ref target, width, height).ColorTexture, Gl.Rgba8);
        using var texture = new GRBackendTexture(width, height, mipmapped: false, info);
        context.ResetContext();
        surface = SKSurface.Create(context, texture, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    protected override void Repaint(float scale)
    {
        context.ResetContext();
        Painter.Repaint(surface!.Canvas, scale);
        // Skia queues its drawing, which reaches OpenGL only here.
        context.Flush();
        GpuDevice.ResetState();
    }
}
