/*
 * Draws a sprite as a textured quad that is rebuilt whenever the sprite is set. Texture, colour
 * and opacity are written through the inherited Material, whose private copy keeps other renderers
 * unaffected.
 */
namespace Morlane.Engine.Graphics;

/// <summary>Shows a sprite in the world, centred on its object, upright when seen along +Z.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Mesh? quad;

    public SpriteRenderer() => SharedMaterial = new Material { Unlit = true, Transparent = true, DoubleSided = true };

    [Authored]
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            quad = value is null ? null : QuadFor(value);
            Material.MainTexture = value?.Texture;
        }
    }

    [Authored]
    public Color Color
    {
        get => Material.Color;
        set => (Material.Color, Material.Opacity) = (value, value.A);
    }

    public override Mesh? DrawnMesh => quad;

    private static Mesh QuadFor(Sprite sprite)
    {
        // A part 200 pixels wide becomes 2 units wide; starting at pixel 64 of a 256-pixel
        // texture, its u starts at 0.25.
        var size = sprite.Rect.Size / Sprite.PixelsPerUnit;
        var whole = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var uv = new Rect(sprite.Rect.Min / whole, sprite.Rect.Size / whole);
        return Primitives.Quad(new Vector3(-size / 2, 0), Vector3.UnitX * size.X, Vector3.UnitY * size.Y, uv);
    }
}
