/*
 * Colours a point (u, v) of a printed paper by mixing inks according to how near the point lies to
 * a shape. Regency and Ogee measure that in folded coordinates, while Vines and Sprigs share
 * Climbers and differ in scale. No state is kept here, so a texel depends on its arguments alone.
 */
using static Morlane.Art.Patterns.Marks;
using static Morlane.Art.Rgb;

namespace Morlane.Art.Patterns;

/// <summary>Printed papers. They serve as cloth too, at a quarter of the size.</summary>
internal static class Wallpapers
{
    public static Texel Regency(Inks ink, float u, float v)
    {
        var across = Zigzag(u * 8);
        // The third ink draws a narrow line about 0.54, clear of the broad band that ends near
        // 0.42.
        return Mix(Mix(ink[0], ink[1], Within(across, 0.42f, 0.02f)), ink[2], Within(MathF.Abs(across - 0.54f), 0.02f, 0.02f));
    }

    /// <summary>Interlocking onion shapes in thin lines, with a seed in each.</summary>
    public static Texel Ogee(Inks ink, float u, float v)
    {
        // The line's place swings between 0.06 and 0.94, five times over the height of the tile.
        var (across, swing) = (Zigzag(u * 7), 0.5f + 0.44f * MathF.Cos(v * 5 * MathF.Tau));
        var ground = Mix(ink[0], ink[1], Within(across, swing, 0.015f));
        // Each term is small at one corner of the folded cell, (0, 0) or (1, 1), which staggers
        // the seeds.
        var seed = MathF.Min(across * 1.6f + Zigzag(v * 5), (1 - across) * 1.6f + 1 - Zigzag(v * 5));
        return Mix(
            ground,
            ink[2],
            0.85f * Within(MathF.Abs(across - swing), 0.018f, 0.018f) + 0.85f * Within(seed, 0.16f, 0.02f));
    }

    /// <summary>Climbing stems with pairs of leaves and a few berries.</summary>
    public static Texel Vines(Inks ink, float u, float v) => Climbers(ink, u, v, 6);

    /// <summary>
    /// Half as many stems as Vines makes everything twice as large.
    /// </summary>
    public static Texel Sprigs(Inks ink, float u, float v) => Climbers(ink, u, v, 3).Color * Threads(u, v);

    private static Texel Climbers(Inks ink, float u, float v, int stems)
    {
        var y = v * stems + Whole(u * stems) * 0.5f;
        var x = Fraction(u * stems) - 0.5f - 0.09f * MathF.Sin(y * MathF.Tau);
        // Three nodes to a unit of y. The left side runs half a node ahead, so the sides
        // alternate, and the last term makes leaves slant.
        var node = y * 3 + (x < 0 ? 0.5f : 0) - MathF.Abs(x) * 2.2f;
        var (outwards, aside) = (MathF.Abs(x) / 0.36f, MathF.Abs(Fraction(node) - 0.5f));
        var color = Mix(ink[0], ink[1], Within(MathF.Abs(x), 0.008f, 0.006f));
        if (Noise.Wrap(Whole(node), 3) == (x < 0 ? 0 : 1))
        {
            var stalked = Mix(color, ink[1], outwards < 0.5f ? Within(aside, 0.025f, 0.02f) : 0);
            // Adding the slant back and dividing by 3 returns to units of y, which keeps the berry
            // round. Its edge at 0.152 meets the stalk, which runs to 0.18.
            return Mix(
                stalked,
                ink[3],
                Within(
                    new Vector2(MathF.Abs(x) - 0.2f, (Fraction(node + (MathF.Abs(x) - 0.2f) * 2.2f) - 0.5f) / 3).Length(),
                    0.048f,
                    0.007f));
        }

        var leaf = outwards < 1 ? Within(aside, 0.3f * MathF.Sin(MathF.Pow(outwards, 1.25f) * MathF.PI) - 0.01f, 0.02f) : 0;
        // The leaf is centred on 0.5, so this gives its two halves different inks.
        return Mix(color, Fraction(node) < 0.5f ? ink[1] : ink[2], leaf);
    }
}
