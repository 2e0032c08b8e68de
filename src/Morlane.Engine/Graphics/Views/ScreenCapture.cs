using SkiaSharp;

namespace Morlane.Engine.Graphics;

/// <summary>Reads the logical screen, at its own size whatever the window's. Call it from an end-of-frame task.</summary>
public sealed class ScreenCapture : WorldService
{
    /// <summary>What shows where no camera draws.</summary>
    public static Color Blank => Color.FromRgb(0xFAF6EF);

    /// <summary>Draws the main camera's part. The window puts its own renderer here.</summary>
    public IPhotographer Photographer { get; set; } = new SketchPhotographer();

    /// <summary>The whole screen: the main camera's picture with the interface over it.</summary>
    public static Texture Take()
    {
        var screen = new Texture(Screen.Width, Screen.Height);
        screen.Draw(canvas =>
        {
            canvas.Clear(new SKColorF(Blank.R, Blank.G, Blank.B));
            if (Camera.Main is { Target: null, PixelRect: { Width: >= 1, Height: >= 1 } area } camera)
            {
                var options = new PhotoOptions((int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
                var photo = World.Service<ScreenCapture>().Photographer.Photograph(null, camera, options);
                canvas.DrawImage(
                    photo.Image,
                    MathF.Round(area.X),
                    MathF.Round(Screen.Height - area.Top),
                    SKSamplingOptions.Default);
            }

            using var painter = new UiPainter();
            painter.Paint(canvas);
        });
        return screen;
    }

    /// <summary>
    /// Copies a rectangle of the screen into the lower left corner of a texture, leaving the rest of it as it is.
    /// </summary>
    public static void Read(Rect area, Texture into)
    {
        var screen = Take();
        into.Draw(canvas =>
        {
            canvas.ClipRect(SKRect.Create(0, into.Height - area.Height, area.Width, area.Height));
            canvas.DrawImage(screen.Image, -area.X, into.Height - screen.Height + area.Y, SKSamplingOptions.Default);
        });
    }
}
