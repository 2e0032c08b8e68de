/*
 * Generates the small objects that dress niches and mantels, and lends its palette and leaf to the
 * pin board in Fittings. Shelf divides its width into equal places and picks a kind of object for
 * each from the seed. The makers below it draw sizes and colours from the Random they are handed,
 * so a result depends on the seed and on the order of the draws.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>The books and pots that come with a built-in shelf. They carry their colours as tints and stand on y = 0.</summary>
internal static class Ornaments
{
    /// <summary>Nothing on a shelf is taller.</summary>
    public const float Height = 0.27f;

    /// <summary>
    /// Used by position as well as at random: Fittings takes its paper and prints by index. A
    /// change in order or length therefore recolours things that are already in rooms.
    /// </summary>
    public static readonly int[] Palette =
        [0xC8694B, 0x5E8B7E, 0xE9DFC9, 0x3F566B, 0xD9AE55, 0xB9917A, 0xF4EFE4, 0x8FA98F, 0x7A4A43];

    /// <summary>A row of things along x, centred, that is the same for the same seed.</summary>
    public static Solid Shelf(float width, int seed, bool mostlyPottery)
    {
        const float Pitch = 0.29f;
        // At least one object, however narrow the shelf. A width of 1.1 gives four places of
        // 0.275.
        int count = Math.Max(1, (int)MathF.Round(width / Pitch));
        float room = width / count;
        return Solid.Join(Enumerable.Range(0, count).Select(place =>
        {
            var random = new Random(seed * 31 + place);
            // Neighbouring places step through the five kinds, and the next seed starts two kinds
            // further on, so shelves above each other do not line up. Wrap is needed because a
            // niche left of the wall's middle can have a negative seed.
            var thing = (Noise.Wrap(place + seed * 2, 5), mostlyPottery) switch
            {
                (0 or 2, false) => BookRow(room - 0.02f, random),
                (0 or 2, true) => Plate(random),
                (1, _) => Vase(random),
                (3, _) => BookPile(random),
                _ => Herb(random),
            };
            return thing.At((place + 0.5f) * room - width / 2, 0, 0);
        }));
    }

    /// <summary>Candles at one end and a vase at the other; the middle stays free for what hangs above.</summary>
    public static Solid Mantelpiece(float width)
    {
        static Solid Candle(float height) =>
            Lathe(10, (0.032f, 0), (0.008f, 0.02f), (0.008f, height), (0.018f, height + 0.01f), (0, height + 0.01f))
                .Tint(0xC9A24B)
            + Disc(0.01f, 0.12f, sides: 8).Up(height).Tint(0xFAF6EF);

        // The pot's seed is fixed, so mantelpieces differ only in how far apart their ends are.
        return (Candle(0.12f) + Candle(0.07f).At(0.09f, 0, -0.02f)).At(-width / 2, 0, 0)
            + Herb(new Random(1)).Scale(0.85f).At(width / 2 - 0.02f, 0, 0);
    }

    /// <summary>A pointed leaf that grows upwards from the origin.</summary>
    public static Solid Leaf(float length, Random random) =>
        Face(Outlines.Polygon((0, 0), (0.3f, 0.3f), (0.24f, 0.68f), (0, 1), (-0.24f, 0.68f), (-0.3f, 0.3f))).TwoSided()
            .Scale(length)
            .Tint(Rgb.Mix(Rgb.Of(0x4C7A50), Rgb.Of(0x93B56E), random.NextSingle()));

    private static Solid BookRow(float width, Random random)
    {
        List<Solid> books = [];
        // Stops once less than 0.04 is left. The last book can be 0.042 thick and so stick out by
        // 0.002, which the 0.02 that Shelf holds back absorbs. A width of 0.04 or less gives no
        // books.
        for (float x = -width / 2; x < width / 2 - 0.04f;)
        {
            float thickness = random.Between(0.024f, 0.042f);
            float height = random.Between(0.19f, Height);
            // The title sits 0.0015 in front of the spine, whose face is at -0.075, so that the
            // two surfaces do not coincide.
            var title = Face(Mouldings.Rectangle(-thickness / 2 + 0.005f, height * 0.68f, thickness / 2 - 0.005f, height * 0.8f))
                .At(0, 0, -0.0765f);
            var book = Box(thickness - 0.002f, height, 0.15f, 0, 1).Tint(Colour(random)) + title.Tint(0xEBD9A8);
            books.Add(book.At(x + thickness / 2, 0, random.Between(0, 0.015f)));
            x += thickness;
        }

        return Solid.Join(books);
    }

    /// <summary>
    /// Books lie 0.033 apart and end at 0.098, just under the bowl at 0.1. The bowl's profile turns
    /// back down to the axis to form its inside.
    /// </summary>
    private static Solid BookPile(Random random) =>
        Solid.Join(Enumerable.Range(0, 3).Select(i =>
            Box(0.22f - 0.02f * i, 0.032f, 0.15f, 0, 1).TurnY(random.Between(-7, 7)).Up(0.033f * i).Tint(Colour(random))))
        + Lathe(12, (0.025f, 0), (0.052f, 0.025f), (0.062f, 0.06f), (0, 0.04f)).Up(0.1f).Tint(Colour(random));

    private static Solid Vase(Random random)
    {
        float height = random.Between(0.2f, Height);
        return SmoothLathe(12, (0.035f, 0), (random.Between(0.06f, 0.08f), height * random.Between(0.3f, 0.5f)),
            (0.026f, height * 0.82f), (0.032f, height))
            .Tint(Colour(random));
    }

    /// <summary>
    /// Tipped 78 degrees, the plate leans back with its lower edge close to y = 0, hence the lift
    /// of 0.118. The inner disc is thicker by 0.002 so that it shows in front of the rim.
    /// </summary>
    private static Solid Plate(Random random) =>
        (Disc(0.12f, 0.008f, sides: 20).Tint(Colour(random)) + Disc(0.08f, 0.01f, sides: 20).Tint(0xF7F3EA)).TurnX(-78)
            .At(0, 0.118f, 0.06f);

    /// <summary>
    /// Each leaf is tilted first and then turned 137.5 degrees on from the last, the golden angle,
    /// which spreads them without visible rows. They spring from 0.085, just below the pot's rim at
    /// 0.09.
    /// </summary>
    private static Solid Herb(Random random) =>
        Cone(0.04f, 0.055f, 0.09f, sides: 12).Tint(0xC98262) + Solid.Join(Enumerable.Range(0, 22).Select(i =>
            Leaf(0.075f, random).Up(random.Between(0, 0.05f)).TurnX(random.Between(5, 65)).TurnY(i * 137.5f).Up(0.085f)));

    private static int Colour(Random random) => Palette[random.Next(Palette.Length)];
}
