namespace Morlane.Engine.Graphics;

/// <summary>A part of a texture, ready to be shown in the interface or in the world.</summary>
public sealed class Sprite : Asset
{
    public const float PixelsPerUnit = 100;

    /// <param name="texture">The picture.</param>
    /// <param name="rect">The part to show; by default all of it.</param>
    /// <param name="border">See <see cref="Border"/>.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector4 border = default)
    {
        Name = texture.Name;
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>In pixels from the texture's lower left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The pixels at the left, bottom, right and top that keep their size when the sprite is sliced.</summary>
    public Vector4 Border { get; }
}
