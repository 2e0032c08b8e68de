using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>
/// Keeps pictures that are drawn much smaller than they are, as they came out the last time. Skia builds the smaller copies
/// that such a drawing samples every time anew, which for an icon costs more than all the rest of its painting.
/// </summary>
internal sealed class ReducedPictures : IDisposable
{
    // Enough for the icons on a screen; past it all are let go, including those of pictures that are gone.
    private const int MostKept = 128;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly Dictionary<Key, SKImage> kept = [];
    private readonly SKPaint plain = new();

    /// <summary>Draws part of a picture into a rectangle of the canvas, as Skia's smoothed and mipmapped drawing would.</summary>
    public void Draw(SKCanvas canvas, SKImage image, SKRect source, SKRect target, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.ScaleX <= 0 || matrix.ScaleY <= 0 || matrix.Persp2 != 1)
        {
            canvas.DrawImage(image, source, target, Smooth, paint);
            return;
        }

        // The copy is made in the same place within a pixel, so that it can be laid down pixel for pixel.
        var onDevice = matrix.MapRect(target);
        var (x, y) = (MathF.Floor(onDevice.Left), MathF.Floor(onDevice.Top));
        var within = SKRect.Create(onDevice.Left - x, onDevice.Top - y, onDevice.Width, onDevice.Height);
        var key = new Key(image.UniqueId, source, within, paint.IsAntialias);
        if (!kept.TryGetValue(key, out var copy))
        {
            copy = Make(image, key);
            if (copy is null)
            {
                canvas.DrawImage(image, source, target, Smooth, paint);
                return;
            }

            if (kept.Count >= MostKept)
            {
                Clear();
            }

            kept[key] = copy;
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(copy, x, y, SKSamplingOptions.Default, paint);
        canvas.RestoreToCount(saved);
    }

    public void Dispose()
    {
        Clear();
        plain.Dispose();
    }

    /// <summary>
    /// Draws a small picture shrunk and tinted, twice, on a surface of its own. The picture library comes without compiled
    /// code, and the first picture drawn smaller than it is compiled about twenty of its methods in the frame that showed it;
    /// any thread may do this beforehand.
    /// </summary>
    internal static void Rehearse()
    {
        using var pixels = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var image = SKImage.FromBitmap(pixels);
        using var surface = SKSurface.Create(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var tint = SKColorFilter.CreateBlendMode(SKColors.Gray, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = tint };
        using var reduced = new ReducedPictures();
        for (int i = 0; i < 2; i++)
        {
            reduced.Draw(surface.Canvas, image, SKRect.Create(8, 8), SKRect.Create(0.5f, 0.5f, 3, 3), paint);
        }
    }

    private SKImage? Make(SKImage image, Key key)
    {
        var (width, height) = ((int)MathF.Ceiling(key.Target.Right), (int)MathF.Ceiling(key.Target.Bottom));
        using var surface = width > 0 && height > 0
            ? SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            : null;
        if (surface is null)
        {
            return null;
        }

        plain.IsAntialias = key.Smoothed;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(image, key.Source, key.Target, Smooth, plain);
        return surface.Snapshot();
    }

    private void Clear()
    {
        foreach (var copy in kept.Values)
        {
            copy.Dispose();
        }

        kept.Clear();
    }

    /// <param name="Image">Skia's number for the picture, which it never gives another.</param>
    /// <param name="Target">Where the copy lies on the device, less whole pixels.</param>
    private readonly record struct Key(uint Image, SKRect Source, SKRect Target, bool Smoothed);
}
