using Morlane.Engine;

namespace Morlane.Art;

/// <summary>Colours as vectors of 0..1, so that generators can add, scale and blend them.</summary>
public static class Rgb
{
    /// <summary>The colour written as 0xRRGGBB.</summary>
    public static Vector3 Of(int rgb) => new Vector3(rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF) / 255f;

    public static Color ToColor(Vector3 color, float alpha = 1) => new(color.X, color.Y, color.Z, alpha);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; the amount is clamped to 0..1.</summary>
    public static Vector3 Mix(Vector3 a, Vector3 b, float amount) => Vector3.Lerp(a, b, Math.Clamp(amount, 0, 1));
}
