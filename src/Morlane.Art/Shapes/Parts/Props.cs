/*
 * Makes books, jars, bowls and potted plants out of tinted solids and combines them into shelf
 * arrangements. Shelf divides its length between a run of Books and one keepsake, and varies both
 * through Noise.Hash and the seed, without keeping state. Pick and Pile index into the palette, so
 * it must not be empty, and Pile needs a seed of zero or more.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Books and keepsakes for shelves, tinted from a palette. The same seed gives the same arrangement.</summary>
internal static class Props
{
    public static readonly int[] Pale = [0xE9E3D6, 0x9DB2A0, 0xA3B7C6, 0xD9BFA0, 0x6F8088, 0xDDB3A6];
    public static readonly int[] Bold = [0xD9A336, 0x2F7479, 0xC8603A, 0xEDE3CC, 0x6E7A48, 0x35414F];
    public static readonly int[] Bound = [0x7A3038, 0x2C5244, 0x2C3E5E, 0xE3D6BA, 0x94683F, 0x8FA3B3];
    public static readonly int[] Sooty = [0x45484D, 0xA86A3A, 0xD8D2C4, 0x5E7068, 0x8C3F32, 0x84898E];
    public static readonly int[] Earthy = [0xC06A45, 0xEEDFC4, 0xD9A552, 0x7F8A5C, 0x3F5B66, 0xDDB099];

    private const int Paper = 0xF3EDDF;

    /// <summary>An upright book with its spine to the front.</summary>
    public static Solid Book(float thickness, float height, float depth, int color) =>
        Box(thickness, height, depth, 0, 1).Tint(color)
        + Box(thickness - 0.006f, height - 0.003f, depth - 0.005f, 0, 1).At(0, 0.0036f, 0.0031f).Tint(Paper)
        + Face(Joinery.Rectangle(thickness * 0.62f, height * 0.16f))
            .At(0, height * 0.72f, -depth / 2 - 0.0006f)
            .Tint(Rgb.Mix(Rgb.Of(color), Rgb.Of(Paper), 0.65f));

    /// <summary>Books side by side, centred on x; the last one leans.</summary>
    public static Solid Books(float length, int[] palette, int seed, float tallest = 0.25f)
    {
        var row = Solid.Empty;
        var x = -length / 2;
        // Here x is the left edge of the next book, and the last 0.09 is kept for the leaning one:
        // with length 0.5, books are added while x is below 0.16. At 0.09 or less only the leaning
        // book remains.
        for (var i = 0; x < length / 2 - 0.09f; i++)
        {
            var thickness = 0.022f + 0.02f * Noise.Hash(i, seed);
            row += Book(
                thickness,
                tallest * (0.76f + 0.24f * Noise.Hash(i, seed, 1)),
                0.15f + 0.02f * Noise.Hash(i, seed, 2),
                Pick(palette, i, seed))
                .At(x + thickness / 2, 0, 0);
            x += thickness + 0.0015f;
        }

        // Turning tips the book back towards the row and sinks one corner by 0.013 * sin 13° =
        // 0.003, which the lift makes up. At the default height its top swings 0.045 sideways, so
        // the shift of 0.056 just brings it to rest on the row.
        return row + Book(0.026f, tallest * 0.8f, 0.15f, Pick(palette, 99, seed)).TurnZ(13).At(x + 0.056f, 0.003f, 0);
    }

    /// <summary>Books lying on each other, each 3 cm thick.</summary>
    public static Solid Pile(int count, int[] palette, int seed) => Solid.Join(Enumerable.Range(0, count).Select(i =>
        Book(0.03f, 0.24f - i * 0.018f, 0.17f - i * 0.008f, palette[(seed + i) % palette.Length])
            .Up(i * 0.009f - 0.12f).TurnZ(90).TurnY(14 * Noise.Hash(i, seed) - 7).Up(0.015f + i * 0.03f)));

    public static Solid Jar(float height) => Lathe(
        12,
        (0.17f, 0),
        (0.3f, 0.14f),
        (0.35f, 0.36f),
        (0.29f, 0.58f),
        (0.13f, 0.76f),
        (0.11f, 0.9f),
        (0.15f, 1),
        (0.08f, 0.92f),
        (0, 0.9f))
        .Scale(height);

    /// <summary>
    /// The profile is drawn for radius 1, so the rim's height comes out at 0.62 of the radius.
    /// </summary>
    public static Solid Bowl(float radius) =>
        Lathe(14, (0.4f, 0), (0.78f, 0.22f), (1, 0.62f), (0.93f, 0.62f), (0.7f, 0.26f), (0, 0.12f)).Scale(radius);

    public static Solid Houseplant(int potColor, int seed) =>
        Cone(0.04f, 0.052f, 0.085f, sides: 12).Tint(potColor)
        + Foliage.Rosette(11, seed, _ => Foliage.Leaf(0.13f, 0.045f, 0.5f, 3), 10, 62).Up(0.08f);

    /// <summary>What stands on one shelf: books at one end, and something to look at towards the other.</summary>
    public static Solid Shelf(float length, int[] palette, int seed, float tallest = 0.25f)
    {
        var color = Pick(palette, seed, 5);
        var keepsake = (seed % 4) switch
        {
            0 => Houseplant(palette[0], seed),
            1 => Jar(tallest * 0.85f).Tint(color) + Jar(tallest * 0.5f).At(-0.1f, 0, -0.03f).Tint(Paper),
            2 => Pile(3, palette, seed) + Bowl(0.06f).Up(0.09f).Tint(Paper),
            _ => (Box(0.22f, 0.11f, 0.17f, 0.004f) + Box(0.23f, 0.03f, 0.18f, 0.004f).Up(0.1f)).Tint(color),
        };
        var books = length * (0.36f + 0.18f * Noise.Hash(seed));
        // Side and keepsake are tied through the seed: plants and piles come from even seeds and
        // go to +X, jars and boxes to -X.
        var side = seed % 2 == 0 ? 1 : -1;
        // Both groups are centred until moved: with length 0.8, books 0.4 and side 1, the run is
        // centred on -0.2 and the keepsake on 0.25.
        return Books(books, palette, seed, tallest).At(side * (books - length) / 2, 0, 0)
            + keepsake.At(side * (length / 2 - 0.15f), 0, 0);
    }

    /// <summary>
    /// The hash has to stay below 1 or the index would pass the end; 0.5 with six colours gives
    /// index 3.
    /// </summary>
    private static int Pick(int[] palette, int index, int seed) => palette[(int)(Noise.Hash(index, seed, 9) * palette.Length)];
}
