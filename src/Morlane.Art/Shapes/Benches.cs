/*
 * Builds benches as Piece values from primitive solids, with the sizes written as literals.
 * Heights form a chain from legs to frame to seat, so a changed thickness has to be carried upward
 * by hand. Row, AtCorners and the mirrors act on what was built before them, so call order decides
 * the shape.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Benches
{
    /// <summary>
    /// The legs end at 0.39, where the slab starts. Its top is at 0.425, so the cushion at 0.42
    /// sinks in a little, and the rods end at 0.65, inside the rail that starts at 0.64.
    /// </summary>
    public static Piece Spindle() => new()
    {
        Body = Cushion(1.14f, 0.05f, 0.33f, 0.015f).At(0, 0.42f, -0.02f),
        Legs = Slab(Outlines.RoundedRectangle(1.24f, 0.42f, 0.08f), 0.035f, 0.01f).Up(0.39f)
            + Leg.Tapered(0.39f, 0.025f, 0.05f).AtCorners(0.5f, 0.13f)
            + Rod(new(0, 0.42f, 0.17f), new(0, 0.65f, 0.205f), 0.009f, 0.008f).Row(11, 0.108f)
            + Box(1.2f, 0.04f, 0.026f, 0.011f).At(0, 0.64f, 0.205f),
    };

    /// <summary>
    /// The slats run along z until TurnY(90) lays them along the bench. Their top, 0.34 + 0.03 =
    /// 0.37, is where cushion and pile rest.
    /// </summary>
    public static Piece Slatted() => new()
    {
        Body = Cushion(0.76f, 0.08f, 0.42f, 0.02f).At(-0.25f, 0.37f, 0),
        Legs = Box(0.032f, 0.03f, 1.3f, 0.004f, 1).Row(8, 0.056f).TurnY(90).Up(0.34f)
            + Box(0.04f, 0.03f, 0.42f).Up(0.315f).Row(2, 0.96f)
            + Leg.Tapered(0.32f, 0.025f, 0.06f).AtCorners(0.48f, 0.14f),
        Detail = Props.Pile(2, Props.Bold, 1).At(0.4f, 0.37f, 0),
    };

    /// <summary>
    /// Each arm turns before it moves, so it leans about its own foot; mirroring last makes the
    /// other arm lean the opposite way.
    /// </summary>
    public static Piece Scroll() => new()
    {
        Body = Upholstery.Tufted(1.14f, 0.42f, 0.11f, 6, 2).TurnX(90).At(0, 0.385f, -0.21f)
            + (Box(0.06f, 0.22f, 0.42f, 0.019f) + Upholstery.Bolster(0.44f, 0.055f).At(0.015f, 0.21f, 0))
                .TurnZ(-10)
                .At(0.56f, 0.34f, 0)
                .MirrorX(),
        Legs = Leg.Turned(0.31f, 0.03f).AtCorners(0.54f, 0.17f) + Box(1.18f, 0.045f, 0.42f).Up(0.295f),
    };

    public static Piece Locker() => new()
    {
        Body = Upholstery.Channels(10, 1.2f, _ => 0.4f, 0.09f).TurnX(90).At(0, 0.42f, -0.2f),
        Legs = Leg.Loop(0.39f, 0.4f).Row(2, 1.18f) + Box(1.18f, 0.03f, 0.4f, 0).Up(0.365f)
            + Tube(0.008f, new(0, 0, -0.59f), new(0, 0, 0.59f)).Row(5, 0.08f).TurnY(90).Up(0.015f),
    };

    public static Piece Woven() => new()
    {
        Body = Cushion(1.16f, 0.07f, 0.38f, 0.015f).Up(0.38f),
        Legs = Leg.Bamboo(0.46f, 0.024f).AtCorners(0.6f, 0.19f)
            + Tube(0.018f, Outlines.RoundedRectangle(1.2f, 0.38f, 0.02f, 2).AsPath()).TurnX(90).Up(0.37f)
            + Tube(0.01f, Curves.Bent(0.15f, new(0.59f, 0.1f, 0.19f), new(0.56f, 0.34f, 0.19f), new(0.2f, 0.355f, 0.19f)))
                .MirrorX()
                .MirrorZ(),
    };
}
