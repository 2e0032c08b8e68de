/*
 * Draws timber by bending one grain pattern to different layouts. Grain colours a point; the other
 * methods find which board or block the point is in, shift the grain by a hash of it so that
 * neighbours do not match, then darken the joints. Planks and Decking share Boards, and differ in
 * rows and gaps.
 */
using static Morlane.Art.Noise;
using static Morlane.Art.Patterns.Marks;
using static Morlane.Art.Rgb;

namespace Morlane.Art.Patterns;

/// <summary>Timber, with the grain along u. The first ink is the wood, the second its grain.</summary>
internal static class Woods
{
    public static Texel Grain(Inks ink, float u, float v)
    {
        // The noise bends the otherwise straight rings. Cubing them below thins the dark lines:
        // halfway, 0.5 adds only 0.045 of the second ink.
        var rings = Zigzag(v * 11 + 1.1f * Cloud(u, v, 1, 4, 2, 7));
        return Mix(
            ink[0],
            ink[1],
            0.2f + 0.36f * rings * rings * rings + 0.24f * Smooth(u, v, 4, 110) + 0.22f * Smooth(u, v, 1, 7, 3));
    }

    /// <summary>Weathered boards of uneven tone.</summary>
    public static Texel Rustic(Inks ink, float u, float v)
    {
        var board = Whole(v * 4);
        var tone = 0.9f + 0.2f * Hash(board, 3) + 0.08f * Cloud(u, v, 2, 16);
        return Grain(ink, u + Hash(board), v).Color * tone * (1 - 0.35f * Within(Zigzag(v * 4), 0.02f, 0.02f));
    }

    public static Texel Planks(Inks ink, float u, float v) => Boards(ink, u, v, 12, 0.018f, 0.3f);

    public static Texel Decking(Inks ink, float u, float v) => Boards(ink, u, v, 14, 0.07f, 0.7f);

    public static Texel Herringbone(Inks ink, float u, float v)
    {
        // Blocks five widths long, on a grid turned by 45 degrees that repeats with the tile.
        const int Length = 5, Steps = 15;
        // A step of one tile in u adds 15 to x and takes 15 from y, which changes x - y by 30, a
        // multiple of the ten places. Steps must keep this so for the blocks to meet at the edges.
        var (x, y) = ((u + v) * Steps, (v - u) * Steps);
        var place = Wrap(Whole(x) - Whole(y), 2 * Length);
        // Places 0 to 4 are cells of a block along x, 5 to 9 of one along y. Place 7 is cell 2 of
        // its block, so the block's first cell lies two lower in y.
        var (along, across, first) = place < Length
            ? (place + Fraction(x), Fraction(y), (X: Whole(x) - place, Y: Whole(y)))
            : (2 * Length - 1 - place + Fraction(y), Fraction(x), (X: Whole(x), Y: Whole(y) - (2 * Length - 1 - place)));
        // One tile along u or v moves one of these two values by 30 and leaves the other, so a
        // block cut by the edge keeps its lot.
        var lot = Hash(Wrap(first.X - first.Y, 2 * Steps), Wrap(first.X + first.Y, 2 * Steps));
        var joint = MathF.Min(MathF.Min(along, Length - along), MathF.Min(across, 1 - across));
        var tone = (place < Length ? 0.96f : 0.9f) + 0.14f * lot;
        return Grain(ink, along / 9 + lot * 7, across / 4 + lot * 13).Color * tone * (1 - 0.32f * Within(joint, 0.018f, 0.018f));
    }

    /// <summary>Upright battens on a dark ground.</summary>
    public static Texel Slats(Inks ink, float u, float v)
    {
        var face = 1 - Within(Zigzag(u * 24), 0.2f, 0.1f);
        // Passing v first turns the grain upright.
        var wood = Grain(ink, v + Hash(Whole(u * 24)), u * 3).Color * (0.95f + 0.1f * Hash(Whole(u * 24), 1));
        return new Texel(wood * (0.45f + 0.55f * face), face);
    }

    private static Texel Boards(Inks ink, float u, float v, int rows, float gap, float gapDepth)
    {
        var row = Whole(v * rows);
        // Ends are staggered by 5 / rows: with 12 rows, by 0.42, then 0.83. After all rows the
        // shift is a whole 5.
        var along = Fraction(u + row * 5f / rows + Hash(row) * 0.1f);
        // The larger of the two, not their sum, so crossing joints are no darker than one.
        var joint = MathF.Max(Within(Zigzag(v * rows), gap, 0.018f), Within(Zigzag(along), 0.0012f, 0.0012f));
        var wood = Grain(ink, along * 2 + Hash(row, 1), v * 3 + Hash(row, 2)).Color * (0.93f + 0.13f * Hash(row, 3));
        return wood * (1 - gapDepth * joint);
    }
}
