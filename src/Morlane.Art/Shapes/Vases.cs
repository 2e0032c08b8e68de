/*
 * Builds filled or empty vases standing on y = 0, with the vase as Accent and its contents mostly
 * as self-tinted Detail. Many lathe profiles turn inwards at the lip and end a little lower, which
 * gives the mouth a visible inside. Bunch lays out the stems for most of the arrangements and
 * calls back to dress each one, so a vase decides only what grows on them. The starting height of
 * the stems lies below the lip, which hides their lower ends.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Vases
{
    /// <summary>
    /// Stems start at 0.2 within a neck that ends at 0.24. Leaves shrink by 2 mm with each index,
    /// and odd and even ones get different tints.
    /// </summary>
    public static Piece Eucalyptus() => new()
    {
        Accent = SmoothLathe(24, (0.04f, 0), (0.082f, 0.05f), (0.085f, 0.12f), (0.04f, 0.19f), (0.03f, 0.24f), (0.02f, 0.22f)),
        Detail = Bunch(5, 0.2f, 0.36f, 0.15f, stem => Tube(0.002f, stem).Tint(Foliage.Bark)
            + Foliage.Along(
                stem,
                10,
                0.3f,
                60,
                i => Foliage.Leaf(0.055f - 0.002f * i, 0.042f, 0.3f, 4, 1).Tint(i % 2 == 0 ? 0x86A595 : 0x6C9080))),
    };

    /// <summary>Three slender bottles, each in its own glaze.</summary>
    public static Piece Trio()
    {
        // Only this bottle goes into Accent and takes the item's colour; the other two carry fixed
        // tints and therefore belong to Detail.
        var tall = SmoothLathe(
            20, (0.035f, 0), (0.066f, 0.1f), (0.03f, 0.24f), (0.014f, 0.36f), (0.022f, 0.42f), (0.008f, 0.41f));
        var squat = SmoothLathe(
            20, (0.03f, 0), (0.068f, 0.05f), (0.055f, 0.11f), (0.016f, 0.15f), (0.02f, 0.19f), (0.008f, 0.18f));
        var straight = Lathe(20, (0.045f, 0), (0.05f, 0.15f), (0.018f, 0.2f), (0.016f, 0.28f), (0.008f, 0.27f));
        return new()
        {
            Accent = tall.At(0, 0, 0.04f),
            Detail = squat.At(-0.1f, 0, -0.05f).Tint(0xD9A336) + straight.At(0.11f, 0, -0.03f).Tint(0xC8603A),
        };
    }

    /// <summary>
    /// Flower i leans by 14 * sqrt(i) degrees, from upright for the first to about 44 for the last,
    /// and its stem shortens from 0.2 to 0.16. Leaning comes before the turn about Y, which spreads
    /// the flowers around. Each bloom sits 1 cm above its stem's end, so both heights must fall at
    /// the same rate.
    /// </summary>
    public static Piece Peonies() => new()
    {
        Accent = SmoothLathe(
            24,
            (0.055f, 0),
            (0.03f, 0.035f),
            (0.078f, 0.11f),
            (0.075f, 0.17f),
            (0.045f, 0.215f),
            (0.065f, 0.25f),
            (0.04f, 0.235f)),
        Trim = Ring(0.064f, 0.004f).Up(0.25f) + Ring(0.054f, 0.005f).Up(0.005f)
            + Tube(
                0.005f,
                Curves.Smooth(3, new(0.05f, 0.22f, 0), new(0.1f, 0.225f, 0), new(0.108f, 0.18f, 0), new(0.078f, 0.14f, 0)))
                .MirrorX(),
        Leaves = Foliage.Rosette(11, 0, _ => Foliage.Leaf(0.16f, 0.06f, 0.7f), 25, 55).Up(0.24f),
        Detail = Solid.Join(Enumerable.Range(0, 11).Select(i =>
            (Tube(0.003f, Vector3.Zero, new(0, 0.2f - 0.004f * i, 0)).Tint(Foliage.Stalk)
                + Foliage.Bloom(0.045f, Petals[i % Petals.Length]).Up(0.21f - 0.004f * i))
                .TurnX(-14 * MathF.Sqrt(i)).TurnY(i * Foliage.GoldenAngle))).Up(0.22f),
    };

    /// <summary>A stoneware flagon with stems of cotton.</summary>
    public static Piece Cotton() => new()
    {
        Accent = Lathe(
            24,
            (0.07f, 0),
            (0.078f, 0.01f),
            (0.078f, 0.16f),
            (0.06f, 0.2f),
            (0.026f, 0.225f),
            (0.024f, 0.26f),
            (0.03f, 0.27f),
            (0.018f, 0.27f),
            (0.016f, 0.24f))
            + Ring(0.024f, 0.007f).TurnX(90).At(0.048f, 0.228f, 0),
        Detail = Bunch(4, 0.22f, 0.33f, 0.13f, stem => Tube(0.0025f, stem).Tint(0x54402F)
            + Foliage.Along(
                stem,
                3,
                0.55f,
                60,
                _ => Ball(0.014f, 6).At(0.009f, 0.022f, 0).Around(4).Tint(0xFAF6EE) + Ball(0.011f, 5).Up(0.009f).Tint(0x54402F))),
    };

    /// <summary>
    /// The body is a ring stood on edge. Its centre height of 0.098 is 0.062 + 0.036, the full
    /// outer radius, so it just touches the ground; the neck starts at 0.18, inside the ring's top
    /// at 0.196.
    /// </summary>
    public static Piece Pampas() => new()
    {
        Accent = Ring(0.062f, 0.036f).TurnX(90).Up(0.098f)
            + Lathe(16, (0.03f, 0.18f), (0.022f, 0.21f), (0.027f, 0.24f), (0.016f, 0.23f))
            + Disc(0.036f, 0.015f),
        Detail = Bunch(7, 0.21f, 0.36f, 0.13f, stem => Tube(0.0018f, stem).Tint(0xC2A474)
            + Foliage.Along(
                stem,
                40,
                0.42f,
                22,
                i => Foliage.Leaf(0.065f, 0.013f, 0.5f, 2).Tint(i % 3 == 0 ? 0xE0C9A2 : 0xF2E4C8))),
    };

    /// <summary>
    /// The bloom is stretched to 1.7 times its height before it moves to the stem's last point;
    /// stretching afterwards would raise it off the stem.
    /// </summary>
    public static Piece Tulips() => new()
    {
        Accent = Foliage.Pot(0.05f, 0.062f, 0.19f),
        Leaves = Foliage.Rosette(8, 0, _ => Foliage.Leaf(0.22f, 0.04f, 0.6f), 8, 24).Up(0.14f),
        Detail = Bunch(
            9,
            0.1f,
            0.33f,
            0.12f,
            stem => Tube(0.003f, stem).Tint(Foliage.Stalk) + Foliage.Bloom(0.021f, 0xF2C84B).Scale(1, 1.7f, 1).At(stem[^1])),
    };

    /// <summary>
    /// Peonies takes these in turn by index modulo the length, so tints can be added or removed
    /// without other changes, as long as one remains.
    /// </summary>
    private static int[] Petals => [0xF0B9BC, 0xFAEDE4, 0xDE8894, 0xF5CFC4];

    /// <summary>Stems that fan out of a vase's mouth, the shorter ones leaning further.</summary>
    private static Solid Bunch(int count, float mouth, float height, float spread, Func<Vector3[], Solid> dress) =>
        Solid.Join(Enumerable.Range(0, count).Select(i =>
        {
            // Runs from 1 / count to 1. For five stems, the first reaches out 0.45 of the spread
            // at 0.99 of the height, the last the whole spread at 0.75.
            var t = (i + 1f) / count;
            // The callback gets the stem's points before the lift to the mouth, so whatever it
            // places along them is raised together with the stem.
            return dress(
                Foliage.Stem(Curves.OnCircle(spread * MathF.Sqrt(t), i * Foliage.GoldenAngle + 70, height * (1.05f - 0.3f * t))));
        })).Up(mouth);
}
