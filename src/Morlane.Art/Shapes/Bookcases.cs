/*
 * Builds bookcases as Piece values: boards and sides in Body or Legs, and the shelf contents in
 * Detail. Boards are usually repeated by a fixed step, and Filled repeats the contents by the same
 * step, so the two sets of numbers must change together. The front faces negative z, which is
 * where doors and knobs are placed.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Bookcases
{
    /// <summary>
    /// Shelf i is 0.04 shallower than the one below and moves back by 0.02, half of that, so the
    /// back edges stay in line at z 0.185 while the fronts step back. The side frames are 0.844
    /// apart, the 0.82 shelf plus one 0.024 upright, so they just meet the shelf ends.
    /// </summary>
    public static Piece Ladder() => new()
    {
        Body = Solid.Join(
            Enumerable.Range(0, 5).Select(i => Box(0.82f, 0.022f, 0.37f - i * 0.04f).At(0, 0.16f + i * 0.36f, i * 0.02f))),
        Legs = (Beam(new(0, 0, -0.18f), new(0, 1.88f, 0.03f), 0.024f, 0.04f)
            + Box(0.024f, 1.88f, 0.035f).At(0, 0, 0.175f)
            + Box(0.024f, 0.035f, 0.18f).At(0, 1.85f, 0.1f))
            .Row(2, 0.844f),
        Detail = Filled(5, 0.182f, 0.36f, 0.78f, Props.Pale, 2).At(0, 0, 0.08f),
    };

    /// <summary>
    /// Four boards make three filled bays, the last board being the lid. Contents start at 0.624,
    /// the first board's 0.6 plus its 0.024 thickness. The two doors share a size but go to Body
    /// and Accent, which keeps them separate parts of the Piece.
    /// </summary>
    public static Piece Modular() => new()
    {
        Body = Box(1.08f, 0.024f, 0.34f).Up(0.6f).Stack(4, 0.37f)
            + Box(0.024f, 1.53f, 0.34f).Up(0.2f).Row(2, 1.08f)
            + Box(1.06f, 0.4f, 0.33f).Up(0.2f)
            + Joinery.Front(0.52f, 0.38f).At(-0.265f, 0.21f, -0.165f)
            + Box(1.06f, 1.12f, 0.01f, 0).At(0, 0.6f, 0.16f),
        Legs = Leg.Tapered(0.205f, 0.026f, 0.04f).AtCorners(0.44f, 0.11f),
        Accent = Joinery.Front(0.52f, 0.38f).At(0.265f, 0.21f, -0.165f),
        Trim = Joinery.Knob(0.018f).Row(2, 0.12f).At(0, 0.4f, -0.165f),
        Detail = Filled(3, 0.624f, 0.37f, 1.02f, Props.Bold, 4).At(0, 0, -0.04f),
    };

    /// <summary>
    /// The contents are placed one by one because the gaps differ: their heights 0.646, 1.042 and
    /// 1.422 are the tops of the cupboard lid and the two boards above it.
    /// </summary>
    public static Piece Library() => new()
    {
        Body = Box(1.02f, 0.62f, 0.34f).Up(0.02f) + Box(1.06f, 0.08f, 0.38f, 0.01f) + Box(1.06f, 0.026f, 0.38f, 0.011f).Up(0.62f)
            + Joinery.Panelled(0.48f, 0.52f).Row(2, 0.48f).At(0, 0.09f, -0.17f)
            + Box(0.04f, 1.22f, 0.31f).At(0, 0.64f, 0.015f).Row(2, 0.98f) + Box(0.96f, 1.22f, 0.012f, 0).At(0, 0.64f, 0.16f)
            + Box(0.95f, 0.022f, 0.28f).At(0, 1.02f, 0.02f).Stack(2, 0.38f) + Joinery.Apron(0.95f, 0.1f).At(0, 1.86f, -0.125f)
            + Box(1.06f, 0.04f, 0.35f, 0.012f).At(0, 1.85f, 0.005f) + Box(1.12f, 0.035f, 0.4f, 0.015f).Up(1.885f),
        Trim = Joinery.Knob().Row(2, 0.07f).At(0, 0.38f, -0.17f),
        Detail = (Props.Shelf(0.9f, Props.Bound, 1).Up(0.646f)
            + Props.Books(0.9f, Props.Bound, 7).Up(1.042f)
            + Props.Shelf(0.9f, Props.Bound, 6).Up(1.422f))
            .At(0, 0, -0.02f),
    };

    public static Piece Scaffold() => new()
    {
        Body = Box(1.08f, 0.036f, 0.34f).Up(0.12f).Stack(5, 0.42f),
        Legs = Leg.Loop(1.86f, 0.38f, 0.026f).Row(2, 1.06f)
            + Tube(0.006f, new(-0.53f, 0.15f, 0.178f), new(0.53f, 1.8f, 0.178f)).MirrorX(),
        Detail = Filled(4, 0.156f, 0.42f, 0.98f, Props.Sooty, 3).At(0, 0, -0.03f),
    };

    public static Piece Arch()
    {
        // The arc rises from (-0.44, 1.42) through (0, 1.86) to (0.44, 1.42), and the added end
        // points carry it straight down to the floor. CosPi and SinPi multiply by pi themselves,
        // so t is passed as it is.
        var hoop = Tube(
            0.019f,
            [
                new(-0.44f, 0, 0),
                .. Curves.Plot(16, t => new Vector3(-0.44f * float.CosPi(t), 1.42f + 0.44f * float.SinPi(t), 0)),
                new(0.44f, 0, 0)]);
        return new()
        {
            Body = hoop.At(0, 0, 0.16f).MirrorZ() + Box(0.88f, 0.024f, 0.33f).Up(0.14f).Stack(4, 0.41f),
            Cloth = Face(Outlines.Arch(0.87f, 1.71f)).TwoSided().At(0, 1, 0.165f),
            Detail = Filled(4, 0.164f, 0.41f, 0.76f, Props.Earthy, 5),
        };
    }

    /// <summary>
    /// Here lowest is the top face of the lowest filled board, not its underside. Row i is raised
    /// by i steps and uses seed + i, so three shelves from seed 4 use 4, 5 and 6.
    /// </summary>
    private static Solid Filled(int shelves, float lowest, float step, float length, int[] palette, int seed) =>
        Solid.Join(Enumerable.Range(0, shelves).Select(i => Props.Shelf(length, palette, seed + i).Up(lowest + i * step)));
}
