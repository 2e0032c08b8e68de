using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>The way an image fills up. The round ones start at the top.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    Anticlockwise,
}

/// <summary>Cuts painting to the filled part of an image.</summary>
internal static class FillClip
{
    private const float Top = -90;

    public static void Apply(Brush brush, FillMethod method, float amount, float corner)
    {
        if (method is FillMethod.Clockwise or FillMethod.Anticlockwise)
        {
            ClipToWedge(brush, (method == FillMethod.Clockwise ? 360 : -360) * amount);
            return;
        }

        // The whole shape slides in, so that a rounded bar keeps a rounded end.
        var (box, missing) = (brush.Box, 1 - amount);
        box.Offset(method switch
        {
            FillMethod.LeftToRight => new SKPoint(-box.Width * missing, 0),
            FillMethod.RightToLeft => new SKPoint(box.Width * missing, 0),
            FillMethod.BottomToTop => new SKPoint(0, box.Height * missing),
            _ => new SKPoint(0, -box.Height * missing),
        });
        brush.Clip(box, corner);
    }

    private static void ClipToWedge(Brush brush, float degrees)
    {
        var centre = new SKPoint(brush.Box.MidX, brush.Box.MidY);
        var radius = brush.Box.Width + brush.Box.Height;
        using var builder = new SKPathBuilder();
        builder.MoveTo(centre);
        builder.ArcTo(SKRect.Inflate(SKRect.Create(centre, SKSize.Empty), radius, radius), Top, degrees, forceMoveTo: false);
        using var wedge = builder.Detach();
        brush.Canvas.ClipPath(wedge, antialias: true);
    }
}
