using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum Aspect
{
    Stretch,

    /// <summary>All of the picture shows.</summary>
    Fit,

    /// <summary>All of the rectangle is covered.</summary>
    Cover,
}

/// <summary>A graphic with a body: a rounded box that can have a border, a shadow and a picture.</summary>
public abstract class BoxGraphic() : Graphic(Color.White)
{
    private const float ShadowDrop = 0.3f;
    private const float ShadowReach = 2;

    private SKColorFilter? tint;
    private Color tintColor;

    /// <summary>The corners' radius, which also cuts the picture. A large one makes a pill or a disc.</summary>
    [Authored]
    public float Corner { get; set => Set(ref field, value); }

    /// <summary>The width of the line just inside the edge.</summary>
    [Authored]
    public float Border { get; set => Set(ref field, value); }

    [Authored]
    public Color BorderColor { get; set => Set(ref field, value); } = Palette.Line;

    /// <summary>How far the soft shadow spreads; it drops by a part of that.</summary>
    [Authored]
    public float Shadow { get; set => Set(ref field, value); }

    [Authored]
    public Color ShadowColor { get; set => Set(ref field, value); } = Palette.Shadow;

    [Authored]
    public Aspect Aspect { get; set => Set(ref field, value); }

    internal override float Bleed => Shadow * ShadowReach;

    private protected virtual bool HasBody => Alpha > 0;

    internal override void Paint(Brush brush)
    {
        if (Shadow > 0 && Alpha > 0)
        {
            var dropped = SKRect.Create(0, Shadow * ShadowDrop, brush.Box.Width, brush.Box.Height);
            brush.DrawBox(dropped, Corner, brush.Blurred(ShadowColor.WithAlpha(ShadowColor.A * Alpha), Shadow));
        }

        if (HasBody)
        {
            var saved = brush.Canvas.Save();
            PaintBody(brush);
            brush.Canvas.RestoreToCount(saved);
        }

        if (Border > 0)
        {
            brush.DrawBorder(Corner, Border, BorderColor);
        }
    }

    private protected abstract void PaintBody(Brush brush);

    /// <summary>Paints part of a picture, given in its pixels with y down.</summary>
    private protected void PaintPicture(Brush brush, SKImage image, SKRect source)
    {
        var target = Aspect == Aspect.Fit ? Shrink(brush.Box, source) : brush.Box;
        if (Corner > 0)
        {
            brush.Clip(target, Corner);
        }

        brush.DrawImage(image, Aspect == Aspect.Cover ? Shrink(source, target) : source, target, PicturePaint(brush));
    }

    private protected SKPaint PicturePaint(Brush brush)
    {
        var opaque = Color.WithAlpha(1);
        if (opaque != tintColor)
        {
            tint?.Dispose();
            tint = opaque == Color.White ? null : SKColorFilter.CreateBlendMode(Brush.ToSkia(opaque), SKBlendMode.Modulate);
            tintColor = opaque;
        }

        var paint = brush.Fill(Color);
        paint.ColorFilter = tint;
        return paint;
    }

    /// <summary>
    /// The largest centred part of <paramref name="box"/> that has the proportions of <paramref name="shape"/>.
    /// </summary>
    private static SKRect Shrink(SKRect box, SKRect shape)
    {
        var scale = Math.Min(box.Width / shape.Width, box.Height / shape.Height);
        return SKRect.Inflate(box, (shape.Width * scale - box.Width) / 2, (shape.Height * scale - box.Height) / 2);
    }
}
