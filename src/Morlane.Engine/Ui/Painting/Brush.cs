using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>What a component paints with. Its canvas has the origin at the rectangle's upper left, with y down.</summary>
internal sealed class Brush : IDisposable
{
    private static readonly SKSamplingOptions SmoothWithoutMips = new(SKFilterMode.Linear);

    private readonly SKPaint paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKRoundRect outline = new();
    private readonly Dictionary<float, SKMaskFilter> blurs = [];
    private readonly ReducedPictures reduced = new();

    public SKCanvas Canvas { get; set; } = null!;

    public SKRect Box { get; set; }

    /// <summary>The opacity that the groups above add up to.</summary>
    public float Opacity { get; set; }

    public static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    public SKPaint Fill(Color color) => Fill(ToSkia(color));

    /// <summary>The shared paint, set to a plain fill. It is good until the next call.</summary>
    public SKPaint Fill(SKColor color)
    {
        paint.Color = color.WithAlpha((byte)MathF.Round(color.Alpha * Opacity));
        paint.Style = SKPaintStyle.Fill;
        (paint.Shader, paint.MaskFilter, paint.ColorFilter) = (null, null, null);
        return paint;
    }

    public SKPaint Stroke(Color color, float width)
    {
        Fill(color).Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    public SKPaint Blurred(Color color, float blur)
    {
        if (!blurs.TryGetValue(blur, out var filter))
        {
            blurs[blur] = filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
        }

        Fill(color).MaskFilter = filter;
        return paint;
    }

    public void DrawBox(SKRect box, float corner, SKPaint with)
    {
        corner = Limit(corner, box);
        Canvas.DrawRoundRect(box, corner, corner, with);
    }

    /// <summary>Draws a line just inside the box's edge.</summary>
    public void DrawBorder(float corner, float width, Color color) =>
        DrawBox(SKRect.Inflate(Box, -width / 2, -width / 2), corner - width / 2, Stroke(color, width));

    public void DrawImage(SKImage image, SKRect source, SKRect target, SKPaint with)
    {
        // Smaller copies of a picture cost time to make, and only a strong reduction needs them.
        if (source.Width > 2 * target.Width)
        {
            reduced.Draw(Canvas, image, source, target, with);
        }
        else
        {
            Canvas.DrawImage(image, source, target, SmoothWithoutMips, with);
        }
    }

    public void Clip(float corner) => Clip(Box, corner);

    public void Clip(SKRect box, float corner, SKClipOperation operation = SKClipOperation.Intersect)
    {
        if (corner <= 0)
        {
            Canvas.ClipRect(box, operation);
            return;
        }

        outline.SetRect(box, Limit(corner, box), Limit(corner, box));
        Canvas.ClipRoundRect(outline, operation, antialias: true);
    }

    public void Dispose()
    {
        reduced.Dispose();
        paint.Dispose();
        outline.Dispose();
        foreach (var blur in blurs.Values)
        {
            blur.Dispose();
        }
    }

    private static float Limit(float corner, SKRect box) =>
        Math.Clamp(Math.Min(box.Width, box.Height) / 2, 0, Math.Max(0, corner));
}
