/*
 * Colours paint, stone, clay, glass and leaves at a point u, v, bending and blending simple
 * repeats with noise. Several build on one another: Concrete adds grain and pits to Wash,
 * CastConcrete adds joints and holes to Concrete, and Chequer cuts its squares from Marble.
 * Terrazzo runs Chips twice, the second time over the first result. Brick also gives Texel its
 * relief.
 */
using static Morlane.Art.Noise;
using static Morlane.Art.Patterns.Marks;
using static Morlane.Art.Rgb;

namespace Morlane.Art.Patterns;

/// <summary>Paint, metal, stone, clay and glass.</summary>
internal static class Minerals
{
    public static Texel Plain(Inks ink, float u, float v) => ink[0];

    /// <summary>Two tones clouded together: plaster, limewash, worn metal.</summary>
    public static Texel Wash(Inks ink, float u, float v) =>
        Mix(ink[0], ink[1], 0.45f + 0.6f * Cloud(u + 0.05f * Smooth(u, v, 6, 6, 9), v, 4, 5, 5));

    public static Texel Marble(Inks ink, float u, float v)
    {
        var vein = Zigzag(u + v + 0.6f * Cloud(u, v, 2, 2, 5));
        var hairline = Zigzag(2 * u - v + 0.8f * Cloud(u, v, 3, 3, 4, 11));
        var strength = 0.6f + 0.4f * Smooth(u, v, 3, 3, 5);
        // Ramp with its larger limit first rises as the distance falls. On a main vein the sharp
        // core and the wide halo add up to 0.77, before hairlines and the varying strength.
        return Mix(
            ink[0],
            ink[1],
            strength * (0.55f * Ramp(0.07f, 0, vein) + 0.22f * Ramp(0.5f, 0, vein) + 0.3f * Ramp(0.04f, 0, hairline)));
    }

    public static Texel Concrete(Inks ink, float u, float v) =>
        Wash(ink, u, v).Color * (1 + 0.018f * Smooth(u, v, 128, 128) - 0.14f * Ramp(0.9f, 0.98f, Smooth(u, v, 110, 110, 4)));

    /// <summary>Cast panels with their joints and tie holes.</summary>
    public static Texel CastConcrete(Inks ink, float u, float v)
    {
        var joint = MathF.Max(Within(Zigzag(u * 2), 0.004f, 0.004f), Within(Zigzag(v * 3), 0.006f, 0.006f));
        // Two by two holes to a panel. Dividing by 2 and 3 undoes the different repeats of 4 and
        // 6, so the holes are round in u and v.
        var hole = Within(new Vector2((Fraction(u * 4) - 0.5f) / 2, (Fraction(v * 6) - 0.5f) / 3).Length(), 0.012f, 0.004f);
        return Concrete(ink, u, v).Color * (0.97f + 0.06f * Hash(Whole(u * 2), Whole(v * 3)) - 0.2f * joint - 0.3f * hole);
    }

    public static Texel Speckle(Inks ink, float u, float v) =>
        Mix(ink[0], ink[1], 0.08f + 0.08f * Smooth(u, v, 14, 2) + 0.6f * Ramp(0.8f, 0.95f, Smooth(u, v, 128, 128)));

    public static Texel Terrazzo(Inks ink, float u, float v) => Chips(ink, Chips(ink, ink[0], u, v, 110), u, v, 36);

    public static Texel Brick(Inks ink, float u, float v)
    {
        const int Courses = 26, Bricks = 8;
        var course = Whole(v * Courses);
        var along = u * Bricks + course % 2 * 0.5f;
        // Bricks are 26 / 8 = 3.25 times as long as a course is high; the factor 3.2 makes upright
        // and level joints about equally wide.
        var edge = MathF.Min(Zigzag(along) * 3.2f, Zigzag(v * Courses)) + 0.04f * Smooth(u, v, 90, 90);
        var face = Ramp(0.08f, 0.22f, edge);
        // Odd courses start half a brick in, so their last brick is number 8. Wrapping it to 0
        // gives it the same clay as the half brick at the other edge.
        var clay = Mix(ink[0], ink[1], Hash(Wrap(Whole(along), Bricks), course) * 0.85f + 0.35f * Cloud(u, v, 24, 40, 3));
        return new Texel(Mix(ink[2], clay, face), face + 0.2f * Smooth(u, v, 100, 140, 2));
    }

    public static Texel Tiles(Inks ink, float u, float v)
    {
        var face = Ramp(0.018f, 0.04f, MathF.Min(Zigzag(u * 7), Zigzag(v * 7)) + 0.006f * Smooth(u, v, 60, 60));
        return Mix(
            ink[2],
            Mix(ink[0], ink[1], 0.1f + Hash(Whole(u * 7), Whole(v * 7)) * 0.7f + 0.35f * Cloud(u, v, 12, 12)),
            face);
    }

    /// <summary>Light and dark marble laid on the diagonal; two inks for each.</summary>
    public static Texel Chequer(Inks ink, float u, float v)
    {
        var (x, y) = ((u + v) * 3, (v - u) * 3);
        // Wrap is needed because y can be negative. At u = 0.8, v = 0.3 the cells are 3 and -2,
        // whose sum 1 selects inks 2 and 3.
        var first = Wrap(Whole(x) + Whole(y), 2) * 2;
        // Crossing a whole u changes the difference by 6, and a whole v the sum, so wrapping both
        // at 6 gives a square cut by the edge the same piece of marble on both sides.
        var shift = Hash(Wrap(Whole(x) - Whole(y), 6), Wrap(Whole(x) + Whole(y), 6));
        var stone = Marble(new Inks([ink[first], ink[first + 1]]), u * 2 + shift, v * 2 + shift * 3).Color;
        return Mix(stone, ink[1], Within(MathF.Min(Zigzag(x), Zigzag(y)), 0.006f, 0.006f));
    }

    /// <summary>A looking glass as an illustrator draws it: a fall of light with slanting gleams.</summary>
    public static Texel Mirror(Inks ink, float u, float v)
    {
        var slant = v - u * 0.9f;
        var gleam = Within(MathF.Abs(slant - 0.26f), 0.09f, 0.05f) + 0.7f * Within(MathF.Abs(slant - 0.07f), 0.018f, 0.015f);
        return Mix(Mix(ink[1], ink[0], v * 0.9f + 0.1f - u * 0.2f), Vector3.One, gleam * 0.3f);
    }

    /// <summary>A midrib at u = 0.5 with veins that sweep towards the tip.</summary>
    public static Texel Leaf(Inks ink, float u, float v)
    {
        var side = MathF.Abs(u - 0.5f) * 2;
        // Side veins climb 1.4 / 7 = 0.2 in v between midrib and margin.
        var veins = Within(side, 0.04f) + 0.5f * Within(Zigzag(v * 7 - side * 1.4f), 0.07f, 0.06f);
        return Mix(ink[0] * (1.04f - 0.14f * side), ink[1], veins);
    }

    private static Vector3 Chips(Inks ink, Vector3 ground, float u, float v, int cells)
    {
        // The cell count doubles as the seed, so Terrazzo's two layers scatter differently.
        var (offset, lot) = Scatter(u, v, cells, cells);
        var turned = Vector2.Transform(offset, Matrix3x2.CreateRotation(lot * 40));
        // The larger of these terms is constant along a triangle, so a limit on it cuts an angular
        // chip.
        var distance = MathF.Max(MathF.Abs(turned.X) * 1.2f + turned.Y * 0.5f, -turned.Y);
        // The lot sets turn, size and ink. Multiplying by 97 keeps the ink from simply following
        // the size: a lot of 0.5 gives 48, so with four inks 48 % 3 = 0 picks ink 1. Ink 0 is left
        // for the ground, so at least two inks are needed.
        return Mix(ground, ink[1 + (int)(lot * 97) % (ink.Count - 1)], Within(distance, 0.05f + 0.2f * lot));
    }
}
