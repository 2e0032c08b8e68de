using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>Shows a whole texture: a photo, a video frame or what a camera drew. Without one it is a box of its colour.</summary>
public sealed class RawImage : BoxGraphic
{
    [Authored]
    public Texture? Texture { get; set => Set(ref field, value); }

    internal override int Version => HashCode.Combine(Changes, Texture?.Version);

    private protected override void PaintBody(Brush brush)
    {
        if (Texture is { } texture)
        {
            PaintPicture(brush, texture.Image, new SKRect(0, 0, texture.Width, texture.Height));
        }
        else
        {
            brush.DrawBox(brush.Box, Corner, brush.Fill(Color));
        }
    }
}
