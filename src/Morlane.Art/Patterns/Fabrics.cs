/*
 * Colours cloth, hide and basketwork at a point u, v by mixing inks according to simple repeating
 * sums. Zigzag and Fraction give the place within a repeat, Within turns that into a soft-edged
 * mask, and Mix applies it. The woven cloths are then multiplied by Threads, while Boucle and
 * Wicker also hand their relief to Texel as a second value.
 */
using static Morlane.Art.Noise;
using static Morlane.Art.Patterns.Marks;
using static Morlane.Art.Rgb;

namespace Morlane.Art.Patterns;

/// <summary>Cloth, hide and basketwork.</summary>
internal static class Fabrics
{
    public static Texel Linen(Inks ink, float u, float v) =>
        ink[0] * Threads(u, v) * (1 + 0.015f * (Smooth(u, v, 40, 5, 4) + Smooth(u, v, 5, 40, 5)));

    public static Texel Velvet(Inks ink, float u, float v) =>
        Mix(ink[0], ink[1], 0.4f + 0.45f * Cloud(u, v, 3, 4)) * (1 + 0.02f * Smooth(u, v, 128, 128));

    public static Texel Boucle(Inks ink, float u, float v)
    {
        var loop = 1 - Scatter(u, v, 56).Offset.Length();
        return new Texel(ink[0] * (0.9f + 0.16f * loop), loop);
    }

    public static Texel Leather(Inks ink, float u, float v) =>
        Mix(ink[0], ink[1], 0.4f + 0.55f * Cloud(u, v, 3, 3, 5)) * (1.02f - 0.06f * Scatter(u, v, 90).Offset.Length());

    public static Texel Stripes(Inks ink, float u, float v)
    {
        // Zigzag is symmetrical about whole numbers, so one test for 0.38 draws a thin line on
        // both sides of the broad stripe.
        var across = Zigzag(u * 6);
        return Mix(ink[0], ink[1], Within(across, 0.2f) + Within(MathF.Abs(across - 0.38f), 0.035f)) * Threads(u, v);
    }

    /// <summary>
    /// Halving the sum gives three tones: none, half where one band lies, and full where two cross.
    /// </summary>
    public static Texel Check(Inks ink, float u, float v) =>
        Mix(ink[0], ink[1], (Within(Zigzag(u * 5), 0.5f) + Within(Zigzag(v * 5), 0.5f)) / 2) * Threads(u, v);

    public static Texel Chevron(Inks ink, float u, float v) =>
        Mix(ink[0], ink[1], Within(Zigzag(v * 6 + Zigzag(u * 4) * 0.6f), 0.4f, 0.06f)) * Threads(u, v);

    public static Texel Dots(Inks ink, float u, float v)
    {
        // Odd rows shift by half a column; eight rows, an even number, let the stagger carry on
        // over the edge. The 7 / 8 measures height in column widths, which keeps dots round.
        var offset = new Vector2(Fraction(u * 7 + Whole(v * 8) * 0.5f) - 0.5f, (Fraction(v * 8) - 0.5f) * 7 / 8);
        return Mix(ink[0], ink[1], Within(offset.Length(), 0.15f)) * Threads(u, v);
    }

    /// <summary>Quarter circles, turned and coloured by lot.</summary>
    public static Texel Quarters(Inks ink, float u, float v)
    {
        var (column, row) = (Whole(u * 4), Whole(v * 4));
        var turn = (int)(Hash(column, row, 3) * 4);
        var distance = Vector2.Distance(new Vector2(Fraction(u * 4), Fraction(v * 4)), new Vector2(turn % 2, turn / 2));
        // The turn is random but the colour follows the cell: with four inks, column 3 of row 2
        // gives 7 % 3 = 1, so ink 2. Needs at least two inks, or the remainder divides by zero.
        return Mix(ink[0], ink[1 + (column + row * 2) % (ink.Count - 1)], Within(distance, 0.96f, 0.015f)) * Threads(u, v);
    }

    /// <summary>Bands of stepped diamonds.</summary>
    public static Texel Kilim(Inks ink, float u, float v)
    {
        var band = Whole(v * 2);
        // Reaches 1 at the band's edges and 0 in its middle. Rounding down to twelfths makes the
        // steps, so 11/12 and above is the outer border and 9/12 and 10/12 the inner one.
        var across = Whole(Zigzag(v * 2 + 0.5f) * 12) / 12f;
        var diamond = Whole((Whole(Zigzag(u * 3 + band * 0.5f) * 9) / 9f * 0.75f + across) * 6);
        var color = across > 0.9f ? ink[3] : across > 0.74f ? ink[1] : diamond > 3 ? ink[0] : ink[1 + (diamond + band) % 3];
        return color * Threads(u, v);
    }

    /// <summary>Strands woven over and under upright stakes.</summary>
    public static Texel Wicker(Inks ink, float u, float v)
    {
        var strand = Whole(v * 32);
        // Adding the strand number moves the wave by half a period, so a strand passes over where
        // its neighbours pass under. At mid-strand the height goes from 0.24 to 1.
        var height = MathF.Sin(Fraction(v * 32) * MathF.PI) * (0.62f + 0.38f * MathF.Cos((u * 16 + strand) * MathF.PI));
        return new Texel(Mix(ink[1], ink[0], 0.1f + height * 1.15f) * (0.95f + 0.1f * Hash(strand)), height);
    }

    /// <summary>The open octagonal webbing of chair seats and cupboard doors.</summary>
    public static Texel Cane(Inks ink, float u, float v)
    {
        var (x, y) = (Zigzag(u * 20), Zigzag(v * 20));
        // The holes are centred on whole numbers. The sum term cuts their corners where x + y
        // passes about 0.69, which turns a square into an octagon.
        var hole = Within(MathF.Max(MathF.Max(x, y), (x + y) * 0.72f), 0.5f, 0.12f);
        return Mix(ink[0] * (1 + 0.05f * Smooth(u, v, 40, 6)), ink[1], hole);
    }
}
