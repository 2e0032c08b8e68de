using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>Shows a sprite, or a line icon, or else a box of its colour; all of it, or a part that fills up.</summary>
public sealed class Image : BoxGraphic
{
    private const float IconGrid = 24;

    private SKPath? icon;
    private SKShader? gradient;
    private (int Changes, SKRect Box) gradientFor;

    /// <summary>Tinted by the colour. A sprite with a border is sliced: its corners keep their size.</summary>
    [Authored]
    public Sprite? Sprite { get; set => Set(ref field, value); }

    /// <summary>A line icon, as SVG path data on a grid of 24, drawn in the colour while there is no sprite.</summary>
    [Authored]
    public string Path { get; set => icon = Set(ref field, value) ? null : icon; } = "";

    /// <summary>The width of the icon's lines, on its grid.</summary>
    [Authored]
    public float Stroke { get; set => Set(ref field, value); } = 1.75f;

    /// <summary>Whether the icon's shapes are filled in, as an earned star is.</summary>
    [Authored]
    public bool Solid { get; set => Set(ref field, value); }

    /// <summary>The colour that the box runs into.</summary>
    [Authored]
    public Color? Gradient { get; set => Set(ref field, value); }

    /// <summary>The way the gradient runs, in degrees: 0 is downwards, 90 to the right.</summary>
    [Authored]
    public float GradientAngle { get; set => Set(ref field, value); }

    [Authored]
    public FillMethod FillMethod { get; set => Set(ref field, value); }

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    [Authored]
    public float Fill { get; set => Set(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>The centre of a round hole in the box, in the rectangle's own space. The hole still takes the pointer.</summary>
    [Authored]
    public Vector2 SpotlightCenter { get; set => Set(ref field, value); }

    [Authored]
    public float SpotlightRadius { get; set => Set(ref field, value); }

    private protected override bool IsSurface => Path.Length == 0;

    private protected override bool HasBody => Alpha > 0 || Gradient is not null;

    internal override void Paint(Brush brush)
    {
        if (Fill <= 0)
        {
            return;
        }

        if (Fill < 1)
        {
            FillClip.Apply(brush, FillMethod, Fill, Sprite is null ? Corner : 0);
        }

        base.Paint(brush);
    }

    private protected override void PaintBody(Brush brush)
    {
        if (Sprite is { } sprite)
        {
            PaintSprite(brush, sprite);
        }
        else if (Path.Length > 0)
        {
            PaintIcon(brush);
        }
        else
        {
            PaintBox(brush);
        }
    }

    private void PaintSprite(Brush brush, Sprite sprite)
    {
        var (texture, part) = (sprite.Texture, sprite.Rect);
        var source = SKRect.Create(part.X, texture.Height - part.Top, part.Width, part.Height);
        if (sprite.Border == default)
        {
            PaintPicture(brush, texture.Image, source);
        }
        else
        {
            var border = new Edges(Left: sprite.Border.X, Bottom: sprite.Border.Y, Right: sprite.Border.Z, Top: sprite.Border.W);
            NineSlice.Paint(brush, texture.Image, source, border, PicturePaint(brush));
        }
    }

    private void PaintIcon(Brush brush)
    {
        icon ??= SKPath.ParseSvgPathData(Path) ?? new SKPath();
        brush.Canvas.Translate(brush.Box.MidX, brush.Box.MidY);
        brush.Canvas.Scale(Math.Min(brush.Box.Width, brush.Box.Height) / IconGrid);
        brush.Canvas.Translate(-IconGrid / 2, -IconGrid / 2);
        var paint = brush.Stroke(Color, Stroke);
        paint.Style = Solid ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke;
        brush.Canvas.DrawPath(icon, paint);
    }

    private void PaintBox(Brush brush)
    {
        if (SpotlightRadius > 0)
        {
            var (x, y) = (SpotlightCenter.X - UiRect.Current.X, UiRect.Current.Top - SpotlightCenter.Y);
            var hole = SKRect.Inflate(new SKRect(x, y, x, y), SpotlightRadius, SpotlightRadius);
            brush.Clip(hole, SpotlightRadius, SKClipOperation.Difference);
        }

        var paint = brush.Fill(Gradient is null ? Color : Color.White);
        paint.Shader = Gradient is { } end ? GradientTo(end, brush.Box) : null;
        brush.DrawBox(brush.Box, Corner, paint);
    }

    private SKShader GradientTo(Color end, SKRect box)
    {
        if (gradient is null || gradientFor != (Changes, box))
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(GradientAngle));
            var reach = (Math.Abs(sin) * box.Width + Math.Abs(cos) * box.Height) / 2;
            SKPoint centre = new(box.MidX, box.MidY), half = new(sin * reach, cos * reach);
            gradient?.Dispose();
            gradient = SKShader.CreateLinearGradient(
                centre - half, centre + half, [Brush.ToSkia(Color), Brush.ToSkia(end)], SKShaderTileMode.Clamp);
            gradientFor = (Changes, box);
        }

        return gradient;
    }
}
