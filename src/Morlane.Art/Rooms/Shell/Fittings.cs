/*
 * Models small wall fixtures as shell parts that reach from the wall at z = 0 towards negative z,
 * into the room. The caller has to move them to their place, as nothing here knows the wall. The
 * pin board scatters its cards with one seeded Random that it shares with Card, so the order of
 * the draws is part of the result.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>What is screwed to a wall. Each is built about x = 0, with its back at z = 0.</summary>
internal static class Fittings
{
    public static readonly Vector3 PinBoardSize = new(1.2f, 0.85f, 0.04f);

    public static IEnumerable<ShellPart> Radiator(float width)
    {
        const float Pitch = 0.055f;
        // Whole columns only: a width of 0.8 gives 14 at 0.055 apart, and the remainder is left
        // empty.
        var columns = Box(0.036f, 0.46f, 0.022f, 0.01f, 1).Up(0.16f).Row((int)(width / Pitch), Pitch);
        yield return ShellPart.Trim(columns + Box(width - Pitch, 0.025f, 0.015f, 0, 1).Up(0.19f).Stack(2, 0.37f))
            .At(0, 0, -0.035f);
    }

    /// <summary>A glass globe on a brass arm, about y = 0.</summary>
    public static IEnumerable<ShellPart> Sconce()
    {
        var arm = Tube(0.007f, Curves.Bent(0.04f, new(0, -0.12f, 0), new(0, -0.12f, -0.12f), new(0, -0.05f, -0.12f)));
        // The turn points the disc's axis out of the wall. Lowering it comes afterwards, so that
        // it still moves along y.
        var plate = Disc(0.05f, 0.015f).TurnX(-90).Up(-0.12f);
        yield return new ShellPart("brass", arm + plate + Cone(0.015f, 0.036f, 0.025f).At(0, -0.08f, -0.12f));
        yield return new ShellPart("opal", Ball(0.072f, 14).At(0, 0, -0.12f));
    }

    /// <summary>The designer's board of swatches and sketches, centred on y = 0.</summary>
    public static IEnumerable<ShellPart> PinBoard()
    {
        var outline = Mouldings.Rectangle(-PinBoardSize.X / 2, -PinBoardSize.Y / 2, PinBoardSize.X / 2, PinBoardSize.Y / 2);
        yield return new ShellPart(
            "oak", Mouldings.Around(outline, (-0.03f, -0.015f), (-0.03f, -PinBoardSize.Z), (0, -PinBoardSize.Z), (0, 0)));
        yield return ShellPart.Painted(Face(outline), 0xCFA97C).At(0, 0, -0.015f);

        // A fixed seed gives the same board in each bake. An added or removed draw changes the
        // cards that come after it.
        var random = new Random(4);
        for (int card = 0; card < 11; card++)
        {
            var (row, column) = Math.DivRem(card, 4);
            // Eleven cards in rows of four leave three for the last row, which is centred on
            // column 1 instead of 1.5. Card 9, in row 2 and column 1, lands at x = 0, y = -0.25
            // before the jitter.
            var place = new Vector2((column - (row == 2 ? 1 : 1.5f)) * 0.27f + random.Between(-0.02f, 0.02f), (1 - row) * 0.25f);
            yield return ShellPart.Painted(Card(card, random).TurnZ(random.Between(-7, 7))).At(place.X, place.Y, -0.018f);
        }
    }

    private static Solid Card(int number, Random random)
    {
        static Solid Patch(float width, float height, int colour) =>
            Face(Mouldings.Rectangle(-width / 2, -height / 2, width / 2, height / 2))
                .Tint(Ornaments.Palette[colour % Ornaments.Palette.Length]);

        // An index into Ornaments.Palette, so reordering the palette recolours the paper.
        const int Paper = 6;
        var print = (number % 3) switch
        {
            0 => Solid.Join(Enumerable.Range(0, 3).Select(band => Patch(0.14f, 0.048f, number + band).Up((band - 1) * 0.055f))),
            1 => Face(Outlines.Arch(0.1f, 0.14f)).Tint(Ornaments.Palette[number % 4]),
            _ => Ornaments.Leaf(0.15f, random).Up(-0.075f),
        };
        return Patch(random.Between(0.17f, 0.22f), 0.2f, Paper) + print.At(0, -0.004f, -0.002f)
            + Ball(0.008f, 6).At(0, 0.088f, -0.006f).Tint(0xB8503A);
    }
}
