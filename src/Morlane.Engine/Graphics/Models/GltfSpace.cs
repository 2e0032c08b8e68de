namespace Morlane.Engine.Graphics;

/// <summary>
/// Converts between the engine's conventions and glTF's, which has +Z the other way, texture rows counted from the
/// top, and metalness in blue. Each conversion is its own inverse.
/// </summary>
internal static class GltfSpace
{
    public static Vector3 Flip(Vector3 vector) => vector with { Z = -vector.Z };

    public static Quaternion Flip(Quaternion rotation) => new(-rotation.X, -rotation.Y, rotation.Z, rotation.W);

    public static Vector2 Flip(Vector2 uv) => uv with { Y = 1 - uv.Y };

    public static int[] FlipWinding(int[] indices)
    {
        var flipped = (int[])indices.Clone();
        for (var i = 0; i < flipped.Length; i += 3)
        {
            (flipped[i + 1], flipped[i + 2]) = (flipped[i + 2], flipped[i + 1]);
        }

        return flipped;
    }

    /// <summary>Swaps red and blue. glTF leaves red unused, so it carries the emission of our own files.</summary>
    public static Texture FlipMetalness(Texture source, bool keepEmission) =>
        Texture.Generate(source.Width, source.Height, (x, y) =>
        {
            var pixel = source.GetPixel(x, y);
            return new Color(pixel.B, pixel.G, keepEmission ? pixel.R : 0, 1);
        });
}
