/*
 * Builds chairs facing negative z, with Body holding seat and back and Legs holding the frame.
 * Side parts are modelled once and mirrored across x, while parts that cross the middle are added
 * outside the mirror. Backs lean, so pieces that must stay together share one tilt and offset, or
 * one curve.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Chairs
{
    /// <summary>
    /// The nominal top of the seat. Several chairs hang the seat from it, but leg lengths and back
    /// heights are literals, as are the seats of Shell and Medallion, so changing it alone pulls
    /// seats away from their frames.
    /// </summary>
    private const float SeatHeight = 0.45f;

    /// <summary>
    /// The spindles are shifted by -0.24 in z before Bend and back afterwards, so that they curve
    /// about a plane near the rail rather than about the chair's centre. They use the rail's bend
    /// of 0.42, and the two values must match for the tops to follow the rail.
    /// </summary>
    public static Piece Spindle() => new()
    {
        Body = Slab(Outlines.RoundedRectangle(0.44f, 0.42f, 0.11f), 0.032f, 0.012f).Up(SeatHeight - 0.03f)
            + Box(0.47f, 0.075f, 0.02f, 0.009f, 0.06f).Bend(0.42f).At(0, 0.79f, 0.26f),
        Legs = Leg.Tapered(0.425f, 0.02f, 0.06f).AtCorners(0.15f, 0.14f)
            + Rod(new(0.183f, 0.2f, -0.17f), new(0.183f, 0.2f, 0.17f), 0.009f, 0.009f).MirrorX()
            + Tube(0.009f, new(-0.183f, 0.2f, 0), new(0.183f, 0.2f, 0))
            + Rod(new(0, SeatHeight, 0.18f), new(0, 0.81f, 0.26f), 0.01f, 0.007f)
                .Row(6, 0.066f)
                .At(0, 0, -0.24f)
                .Bend(0.42f)
                .At(0, 0, 0.24f),
    };

    /// <summary>A steam-bent rail on a forked splat, over a woven seat.</summary>
    public static Piece Bow()
    {
        // One tube forms the back leg from the floor, past the seat and up to the ends of the
        // curved rail, so moving its last point means moving the rail arc too.
        var backLeg = Curves.Smooth(
            3, new(0.19f, 0, 0.23f), new(0.205f, 0.43f, 0.19f), new(0.235f, 0.6f, 0.12f), new(0.24f, 0.72f, 0.08f));
        // The slanted Beam is one prong of the fork and MirrorX supplies the other. The upright of
        // the splat and the front stretcher already span the middle, so they stay outside the
        // mirror and are not laid twice.
        return new()
        {
            Body = Cushion(0.45f, 0.04f, 0.4f, 0.008f).Up(SeatHeight - 0.04f),
            Legs = (Leg.Tapered(0.455f, 0.02f).At(0.225f, 0, -0.195f)
                    + Tube(0.017f, backLeg)
                    + Tube(0.01f, new(0.225f, 0.26f, -0.195f), new(0.198f, 0.26f, 0.205f))
                    + Beam(new(0, 0.55f, 0.22f), new(0.06f, 0.745f, 0.25f), 0.024f, 0.01f)).MirrorX()
                + Beam(new(0, 0.43f, 0.2f), new(0, 0.57f, 0.222f), 0.04f, 0.01f)
                + Tube(0.01f, new(-0.225f, 0.32f, -0.195f), new(0.225f, 0.32f, -0.195f))
                + Tube(0.016f, Curves.Arc(0.255f, -105, 105, 18)).TurnX(-6).Up(0.715f),
        };
    }

    public static Piece Shell()
    {
        var side = Curves.Smooth(
            4,
            new(0, 0.415f, -0.24f),
            new(0, 0.425f, -0.215f),
            new(0, 0.445f, -0.14f),
            new(0, 0.43f, 0.06f),
            new(0, 0.5f, 0.19f),
            new(0, 0.68f, 0.235f),
            new(0, 0.8f, 0.263f),
            new(0, 0.84f, 0.272f));
        // The width factor is about 0.52 at the front edge, 1 halfway and 0.45 at the top. The
        // 0.012 and 0.982 keep the sine's angle strictly between 0 and pi, so the ends never
        // shrink to nothing and Pow never gets a negative base.
        var shell = Sweep(
            Outlines.Ellipse(0.48f, 0.045f, 20),
            side,
            t => MathF.Pow(MathF.Sin((0.012f + 0.982f * t) * MathF.PI), 0.2f));
        // Deform moves points by the square of x, so the centre line stays put and the edges move
        // most, up to about 0.063 at x 0.24. The height ramps hand over from lifting the seat's
        // edges to drawing the back's edges forward.
        return new()
        {
            Body = shell.Deform(
                p => p + new Vector3(0, Noise.Ramp(0.7f, 0.45f, p.Y), -Noise.Ramp(0.42f, 0.6f, p.Y)) * p.X * p.X * 1.1f),
            Legs = Leg.Tapered(0.425f, 0.018f, 0.1f).AtCorners(0.115f, 0.11f),
            Trim = Tube(0.004f, new(-0.12f, 0.4f, 0.115f), new(0.16f, 0.23f, 0.155f)).MirrorX().Around(4),
        };
    }

    /// <summary>An oval padded back on turned legs.</summary>
    public static Piece Medallion()
    {
        var seat = Outlines.RoundedRectangle(0.48f, 0.46f, 0.11f);
        // Pad, frame and beads are built upright round the origin and then tilted and placed here
        // together, so they stay aligned whatever the lean.
        Solid AsBack(Solid solid) => solid.TurnX(9).At(0, 0.76f, 0.235f);
        return new()
        {
            Body = Slab(seat.Stretch(0.95f, 0.95f), 0.07f, 0.03f).Up(0.415f) + AsBack(Ball(0.19f, 20).Scale(0.98f, 1.12f, 0.2f)),
            Legs = Leg.Turned(0.39f, 0.025f).AtCorners(0.19f, 0.18f) + Slab(seat, 0.055f).Up(0.38f)
                + Rod(new(0.12f, 0.42f, 0.2f), new(0.1f, 0.58f, 0.207f), 0.018f, 0.014f).MirrorX()
                + AsBack(Tube(0.02f, Outlines.Ellipse(0.39f, 0.44f, 28).AsPath()) + Ball(0.02f, 8).Row(3, 0.03f).Up(0.236f)),
        };
    }

    public static Piece Workshop()
    {
        // Front leg, seat rail and back leg are one bent tube. The rail's centre at 0.418 plus the
        // 0.012 radius gives 0.43, the underside of the seat.
        var sideLoop = Curves.Bent(
            0.05f, new(0.21f, 0, -0.22f), new(0.18f, 0.418f, -0.18f), new(0.18f, 0.418f, 0.18f), new(0.21f, 0, 0.25f));
        var backPost = Curves.Bent(0.06f, new(0.14f, 0.418f, 0), new(0.14f, 0.418f, 0.2f), new(0.14f, 0.82f, 0.25f));
        return new()
        {
            Body = Slab(Outlines.RoundedRectangle(0.41f, 0.41f, 0.06f), 0.024f).Up(SeatHeight - 0.02f)
                + Box(0.42f, 0.14f, 0.016f, 0.007f, 0.07f).Bend(0.7f).TurnX(9).At(0, 0.7f, 0.225f),
            Legs = (Tube(0.012f, sideLoop) + Tube(0.012f, backPost)
                + Tube(0.007f, new(0.198f, 0.18f, -0.203f), new(-0.198f, 0.18f, 0.22f))
                + Ball(0.008f, 6).At(0.14f, 0.74f, 0.21f).Stack(2, 0.06f)).MirrorX(),
        };
    }

    /// <summary>The bentwood chair of pavement cafés.</summary>
    public static Piece Bistro()
    {
        // The back legs and the hoop of the back are one bent rod.
        var backHoop = Curves.Smooth(
            4,
            new(-0.18f, 0, 0.23f),
            new(-0.15f, 0.43f, 0.15f),
            new(-0.19f, 0.74f, 0.22f),
            new(-0.11f, 0.865f, 0.245f),
            new(0.11f, 0.865f, 0.245f),
            new(0.19f, 0.74f, 0.22f),
            new(0.15f, 0.43f, 0.15f),
            new(0.18f, 0, 0.23f));
        // The woven oval and its rim are turned and placed by identical calls in Body and Legs, so
        // a change to one must be made to the other. Scale with -1 moves the front legs from
        // positive to negative z, opposite the hoop.
        return new()
        {
            Body = Disc(0.195f, 0.02f).Up(SeatHeight - 0.02f)
                + Face(Outlines.Ellipse(0.25f, 0.27f, 20)).TwoSided().TurnX(10).At(0, 0.72f, 0.222f),
            Legs = Ring(0.2f, 0.018f).Up(SeatHeight - 0.015f) + Ring(0.185f, 0.009f).Up(0.26f)
                + Leg.Tapered(0.43f, 0.018f, 0.04f).At(0.13f, 0, 0.13f).Scale(1, 1, -1).MirrorX()
                + Tube(0.015f, backHoop)
                + Tube(0.01f, Outlines.Ellipse(0.26f, 0.28f, 20).AsPath()).TurnX(10).At(0, 0.72f, 0.222f)
                + Tube(0.009f, new(0.07f, 0.44f, 0.185f), new(0.06f, 0.6f, 0.2f)).MirrorX(),
        };
    }
}
