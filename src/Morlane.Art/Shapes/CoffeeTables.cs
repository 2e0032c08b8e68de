/*
 * Builds coffee tables whose tops are raised by Height less their own thickness, so the upper face
 * stays at the same level whatever the slab. Shaped tops come from a radius function of the angle,
 * stretched to length and depth. Legs and frames use literal heights and don't follow Height.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class CoffeeTables
{
    private const float Height = 0.42f;

    /// <summary>
    /// The radius runs from 0.472 to 0.528 in three lobes. Scaling after Around spreads the ring of
    /// legs into an oval to suit the stretched top.
    /// </summary>
    public static Piece Pebble() => new()
    {
        Body = Slab(Outlines.Polar(48, a => 0.5f + 0.028f * MathF.Cos(3 * a)).Stretch(1.08f, 0.76f), 0.032f, 0.012f)
            .Up(Height - 0.032f),
        Legs = Leg.Tapered(0.39f, 0.032f, 0.05f).At(0.17f, 0, 0.17f).TurnY(45).Around(3).Scale(1.3f, 1, 1),
    };

    /// <summary>
    /// The flat strip is as long as the circumference plus 0.008, so its ends overlap when bent to
    /// radius 0.26. The bend leaves the circle's centre off the axis, and the final shift of 0.26
    /// brings it back.
    /// </summary>
    public static Piece Fluted() => new()
    {
        Body = Disc(0.42f, 0.035f, 0.012f).Up(Height - 0.035f),
        Legs = Joinery.Reeded(0.26f * MathF.Tau + 0.008f, 0.392f).TurnY(180).Bend(0.26f).At(0, -0.004f, 0.26f),
    };

    public static Piece Surfboard() => new()
    {
        Body = Slab(
            Outlines.Polar(48, a => 0.5f + 0.02f * MathF.Sin(2 * a) * MathF.Sin(2 * a)).Stretch(1.24f, 0.56f),
            0.028f,
            0.012f)
            .Up(Height - 0.028f),
        Legs = Leg.Tapered(0.395f, 0.024f, 0.07f).AtCorners(0.36f, 0.13f) + Box(0.02f, 0.03f, 0.34f).Up(0.16f).Row(2, 0.8f)
            + Tube(0.008f, new(0, 0.18f, -0.4f), new(0, 0.18f, 0.4f)).Row(6, 0.055f).TurnY(90),
        Detail = Props.Pile(2, Props.Bold, 0).At(-0.15f, 0.19f, 0),
    };

    /// <summary>
    /// The squared sine only adds, giving four bulges, and the cosine lays eight ripples over them:
    /// the radius is 0.508 on the axes and 0.568 on the diagonals.
    /// </summary>
    public static Piece Salon() => new()
    {
        Body = Slab(
            Outlines.Polar(64, a => 0.5f + 0.06f * MathF.Sin(2 * a) * MathF.Sin(2 * a) + 0.008f * MathF.Cos(8 * a))
                .Stretch(1.14f, 0.68f),
            0.028f,
            0.01f)
            .Up(Height - 0.028f),
        Legs = Leg.Cabriole(0.39f, 0.036f).AtCorners(0.41f, 0.21f)
            + Joinery.Apron(0.82f, 0.085f).At(0, 0.394f, 0.225f).MirrorZ()
            + Joinery.Apron(0.42f, 0.075f).TurnY(90).At(0.425f, 0.394f, 0).MirrorX(),
    };

    /// <summary>A factory trolley on iron wheels.</summary>
    public static Piece Cart()
    {
        // The wheel is modelled flat and centred on its own plane, hence the hub's -0.02. Its
        // outer radius, 0.125 + 0.016 = 0.141, is also the lift and the axle height, so the rim
        // just touches the floor.
        var wheel = Ring(0.125f, 0.016f)
            + Tube(0.008f, new(0, 0, -0.12f), new(0, 0, 0.12f)).Around(3)
            + Disc(0.026f, 0.04f).Up(-0.02f);
        return new()
        {
            Body = Box(0.128f, 0.04f, 1.14f, 0.005f, 0.4f).Row(5, 0.132f).TurnY(90).Up(Height - 0.04f)
                + Box(1.1f, 0.09f, 0.05f).At(0, 0.29f, 0.28f).MirrorZ(),
            Legs = wheel.TurnX(90).Up(0.141f).AtCorners(0.37f, 0.3f)
                + Beam(new(0, 0.13f, 0), new(0.07f, 0.3f, 0), 0.025f, 0.012f, 0).MirrorX().AtCorners(0.37f, 0.27f)
                + Tube(0.011f, new(0, 0.141f, -0.3f), new(0, 0.141f, 0.3f)).Row(2, 0.74f)
                + Box(0.09f, 0.05f, 0.09f, 0.003f).Up(Height - 0.049f).AtCorners(0.528f, 0.287f),
        };
    }

    public static Piece Basket()
    {
        // Each cane climbs from the lower ring at radius 0.33 to 0.39 near the upper one, bulging
        // between them while it swings through 26 degrees. Mirroring before Around makes 32 canes
        // that cross.
        var cane = Curves.Plot(
            5, t => Curves.OnCircle(0.33f + 0.06f * t + 0.04f * MathF.Sin(t * MathF.PI), t * 26, 0.02f + t * 0.37f));
        return new()
        {
            Body = Disc(0.4f, 0.03f, 0.008f).Up(Height - 0.03f),
            Legs = Ring(0.4f, 0.015f).Up(Height - 0.02f) + Ring(0.33f, 0.016f).Up(0.016f)
                + Tube(0.008f, cane).MirrorX().Around(16),
        };
    }
}
