/*
 * Assembles shelf models for a wall from boxes, tubes, rings and extrusions, each returned as a
 * Piece whose layers hold the boards, the metalwork and the things on display. Wire and Pipe take
 * the two stocked boards of Boards and add only a Trim through a with expression, while the others
 * build each layer themselves. Heights are repeated as plain numbers between board, support and
 * contents, so moving one means moving the others.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class WallShelves
{
    /// <summary>
    /// The depth at which boards are placed. Contents follow it, mostly 0.005 further along z, but
    /// the frames of Boxes and the tubes of Pipe and Hoop have depths of their own.
    /// </summary>
    private const float Middle = -0.11f;

    /// <summary>Two boards between ladders of wire.</summary>
    public static Piece Wire() => Boards(Props.Pale, 0) with
    {
        Trim = (Tube(0.004f, Outlines.RoundedRectangle(0.2f, 0.72f, 0.02f, 2).AsPath())
            + Tube(0.003f, new(-0.1f, -0.26f, 0), new(0.1f, -0.26f, 0)).Stack(6, 0.105f))
            .TurnY(90).At(0, 0, Middle).Row(2, 0.87f),
    };

    /// <summary>Two open boxes that overlap.</summary>
    public static Piece Boxes() => new()
    {
        Body = Joinery.Frame(0.62f, 0.34f, 0.018f, 0.2f).At(-0.17f, -0.34f, 0)
            + Joinery.Frame(0.5f, 0.34f, 0.018f, 0.2f).At(0.23f, 0, 0),
        Accent = Box(0.6f, 0.32f, 0.006f, 0).At(-0.17f, -0.33f, -0.003f) + Box(0.48f, 0.32f, 0.006f, 0).At(0.23f, 0.01f, -0.003f),
        Detail = (Props.Shelf(0.56f, Props.Bold, 1, 0.23f).At(-0.17f, -0.322f, 0)
            + Props.Books(0.36f, Props.Bold, 4, 0.23f).At(0.2f, 0.018f, 0)
            + Props.Houseplant(Props.Bold[2], 1).At(-0.28f, 0, 0)).At(0, 0, Middle - 0.005f),
    };

    /// <summary>One moulded board on scrolled brackets.</summary>
    public static Piece Corbel()
    {
        // The curved lower edge of a bracket, from its tip at the top (0.17, 0) down to its foot
        // (0, -0.18).
        var scroll = Curves.Smooth(
            3,
            new(0.17f, 0, 0),
            new(0.16f, -0.05f, 0),
            new(0.08f, -0.07f, 0),
            new(0.055f, -0.14f, 0),
            new(0, -0.18f, 0));
        // Vector2.Zero adds the corner that closes the bracket's outline, and the quarter turn
        // makes its reach point along the depth. Brackets hang from -0.07, the underside of the
        // board; the books stand at -0.07 + 0.03 = -0.04, its top.
        return new()
        {
            Body = Box(0.96f, 0.03f, 0.22f, 0.012f).At(0, -0.07f, Middle)
                + Extrude([Vector2.Zero, .. scroll.Select(p => new Vector2(p.X, p.Y))], 0.045f)
                    .TurnY(90)
                    .Up(-0.07f)
                    .Row(2, 0.68f),
            Detail = Props.Shelf(0.86f, Props.Bound, 5).At(0, -0.04f, Middle),
        };
    }

    /// <summary>
    /// The pipes repeat the -0.34 and 0.36 of Boards, so each pair lands under a board. With a
    /// radius of 0.012 and a centre 0.013 down, a tube just clears the underside.
    /// </summary>
    public static Piece Pipe() => Boards(Props.Sooty, 1) with
    {
        Trim = (Tube(0.012f, Curves.Bent(0.03f, new(0, -0.013f, 0), new(0, -0.013f, -0.225f), new(0, 0.06f, -0.225f)))
            + Disc(0.032f, 0.008f).TurnX(-90).Up(-0.013f))
            .Up(-0.34f).Stack(2, 0.36f).Row(2, 0.62f),
    };

    /// <summary>
    /// Contents stand on the board tops: -0.22 + 0.018 = -0.202 below and 0.06 + 0.018 = 0.078
    /// above.
    /// </summary>
    public static Piece Hoop() => new()
    {
        Body = Ring(0.37f, 0.012f).TurnX(90).At(0, 0, -0.012f) + Ring(0.37f, 0.012f).TurnX(90).At(0, 0, -0.2f)
            + Box(0.62f, 0.018f, 0.2f).At(0, -0.22f, Middle) + Box(0.72f, 0.018f, 0.2f).At(0, 0.06f, Middle),
        Detail = (Props.Shelf(0.58f, Props.Earthy, 1, 0.21f).Up(-0.202f)
            + Props.Houseplant(Props.Earthy[0], 2).At(-0.12f, 0.078f, 0)
            + Props.Jar(0.16f).At(0.13f, 0.078f, 0).Tint(Props.Earthy[2])).At(0, 0, Middle - 0.005f),
    };

    /// <summary>
    /// Boards start at -0.34 and 0.02; adding their thickness of 0.024 gives the -0.316 and 0.044
    /// on which the contents stand. The lower row takes the next seed, so the two rows are not
    /// given the same one.
    /// </summary>
    private static Piece Boards(int[] palette, int seed) => new()
    {
        Body = Box(0.86f, 0.024f, 0.2f).At(0, -0.34f, Middle).Stack(2, 0.36f),
        Detail = (Props.Shelf(0.8f, palette, seed + 1, 0.23f).Up(-0.316f) + Props.Shelf(0.8f, palette, seed, 0.23f).Up(0.044f))
            .At(0, 0, Middle - 0.005f),
    };
}
