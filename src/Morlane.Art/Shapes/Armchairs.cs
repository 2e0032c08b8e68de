/*
 * Models armchairs as sums of simple solids, sorted into the Body, Legs, Accent and Cloth of a
 * Piece. The methods are independent and keep no state: each call builds a new chair. A chair
 * stands on y = 0 around the origin, with its back towards +Z and its front towards -Z. Paired
 * parts are modelled at positive x and mirrored. The order of calls matters, since each Deform,
 * Bend, turn or move works on the result of those before it.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Armchairs
{
    /// <summary>Loose cushions in an open wooden frame.</summary>
    public static Piece Easy() => new()
    {
        Body = Cushion(0.58f, 0.14f, 0.6f).TurnX(5).At(0, 0.29f, -0.07f)
            + BackCushion(0.58f, 0.5f, 0.13f).TurnX(17).At(0, 0.38f, 0.19f),
        Legs = (Rod(new(0.33f, 0, -0.36f), new(0.33f, 0.56f, -0.29f), 0.015f, 0.023f)
                + Rod(new(0.33f, 0, 0.4f), new(0.33f, 0.53f, 0.24f), 0.015f, 0.023f)
                + Slab(Outlines.RoundedRectangle(0.07f, 0.7f, 0.033f), 0.026f, 0.008f).TurnX(3).At(0.33f, 0.535f, -0.02f)
                + Beam(new(0.315f, 0.29f, -0.33f), new(0.315f, 0.24f, 0.32f), 0.025f, 0.05f)
                + Rod(new(0.28f, 0.25f, 0.23f), new(0.28f, 0.8f, 0.4f), 0.018f, 0.015f)).MirrorX()
            + Box(0.63f, 0.05f, 0.025f).At(0, 0.265f, -0.32f) + Box(0.56f, 0.05f, 0.02f).At(0, 0.73f, 0.39f),
        Accent = Pillow(0.42f, 0.27f, 0.13f).TurnX(22).At(0, 0.44f, 0.04f),
    };

    /// <summary>
    /// The back is lowered towards its ends while still straight, where x measures the distance
    /// along it: at x = 0.68 the factor is 1 - 0.45 * 0.46, about 0.79. Bending first would make x
    /// mean something else.
    /// </summary>
    public static Piece Pebble() => new()
    {
        Body = Upholstery.RoundCushion(0.39f, 0.32f).At(0, 0.13f, -0.03f)
            + Box(1.36f, 0.54f, 0.17f, 0.085f, 0.085f)
                .Deform(p => p with { Y = p.Y * (1 - 0.45f * p.X * p.X) })
                .Bend(0.35f)
                .At(0, 0.21f, 0.34f),
        Legs = Ball(0.075f, 14).Up(0.075f).AtCorners(0.22f, 0.21f),
        Accent = Upholstery.Scatter(0.32f, 6).At(0, 0.43f, 0.07f),
    };

    /// <summary>A high moulded shell on a swivel foot.</summary>
    public static Piece Shell() => new()
    {
        Body = Upholstery.RoundCushion(0.35f, 0.22f).Up(0.22f)
            + Box(1.34f, 0.74f, 0.075f, 0.037f, 0.1f)
                .Deform(
                    p => new Vector3(
                        p.X,
                        p.Y * (0.42f + 0.58f * Noise.Ramp(0.58f, 0.18f, MathF.Abs(p.X))),
                        p.Z + 0.13f * MathF.Sqrt(p.Y + 0.05f) - 0.04f))
                .Bend(0.32f).At(0, 0.28f, 0.32f),
        Legs = Disc(0.028f, 0.17f).Up(0.07f) + Rod(new(0, 0.1f, 0), new(0.24f, 0.014f, 0.24f), 0.024f, 0.013f).Around(4),
        Accent = Upholstery.Scatter(0.34f).At(0, 0.42f, 0.13f),
    };

    public static Piece Wingback()
    {
        // The wing's outline, drawn flat with x as depth and y as height. It starts and ends at x
        // = 0.06, which leaves a straight rear edge to set against the back.
        var wing = Curves.Smooth(
            3,
            new(0.06f, 0, 0),
            new(-0.1f, 0.02f, 0),
            new(-0.13f, 0.14f, 0),
            new(-0.2f, 0.33f, 0),
            new(-0.13f, 0.48f, 0),
            new(0.06f, 0.51f, 0));
        // The wing's TurnX(8) repeats the lean of the tufted back, so change both together or they
        // part. Only arm, bolster and wing are inside the mirrored group; the base, seat and back
        // already span the middle.
        return new()
        {
            Body = Box(0.7f, 0.15f, 0.68f, 0.03f, 0.4f).Up(0.21f) + Cushion(0.54f, 0.12f, 0.6f).At(0, 0.35f, -0.07f)
                + Upholstery.Tufted(0.62f, 0.78f, 0.13f, 3, 3).TurnX(8).At(0, 0.32f, 0.27f)
                + (Box(0.09f, 0.32f, 0.64f, 0.03f, 0.4f).At(0.315f, 0.28f, 0)
                    + Upholstery.Bolster(0.64f, 0.07f).At(0.335f, 0.59f, -0.02f)
                    + Extrude([.. wing.Select(p => new Vector2(p.X, p.Y))], 0.075f, 0.025f)
                        .TurnY(-102)
                        .TurnX(8)
                        .At(0.31f, 0.59f, 0.3f))
                    .MirrorX(),
            Legs = Leg.Cabriole(0.22f, 0.034f).AtCorners(0.29f, 0.28f),
            Accent = Pillow(0.4f, 0.28f, 0.13f).TurnX(16).At(0, 0.48f, 0.09f),
        };
    }

    /// <summary>
    /// The channels' height falls from 0.6 at place 0 to 0.33 at place 1 or -1. The back leans
    /// before it is bent, so it flares outwards all round like a cup; turned afterwards, it would
    /// tip backwards as a whole.
    /// </summary>
    public static Piece Scallop() => new()
    {
        Body = Upholstery.RoundCushion(0.35f, 0.2f).At(0, 0.26f, -0.02f)
            + Upholstery.Channels(9, 1.05f, place => 0.6f - 0.27f * place * place, 0.09f).TurnX(9).Bend(0.31f).At(0, 0.3f, 0.28f),
        Legs = Leg.Tapered(0.29f, 0.018f, 0.05f).AtCorners(0.2f, 0.19f),
        Accent = Upholstery.RoundCushion(0.15f, 0.11f).TurnX(-70).At(0, 0.59f, 0.22f),
    };

    /// <summary>
    /// The lower bars run from 0.137 to 0.162 and so just bite into the base at 0.16, which they
    /// carry. The upper bar is not mirrored, which leaves the front open.
    /// </summary>
    public static Piece Club() => new()
    {
        Body = Box(0.72f, 0.13f, 0.72f, 0.019f).Up(0.16f) + Cushion(0.5f, 0.17f, 0.62f).At(0, 0.28f, -0.07f)
            + Box(0.14f, 0.36f, 0.74f, 0.05f, 0.35f).At(0.315f, 0.26f, 0).MirrorX()
            + Upholstery.Channels(5, 0.52f, _ => 0.52f, 0.16f).TurnX(8).At(0, 0.3f, 0.26f),
        Legs = Leg.Loop(0.54f, 0.8f, 0.025f).At(0.398f, 0, 0).MirrorX()
            + Box(0.78f, 0.025f, 0.025f, 0).At(0, 0.137f, 0.387f).MirrorZ() + Box(0.78f, 0.025f, 0.025f, 0).At(0, 0.515f, 0.387f),
        Accent = Pillow(0.38f, 0.26f, 0.13f).TurnX(18).At(0, 0.46f, 0.07f),
    };

    /// <summary>A wicker throne with a fan for a back.</summary>
    public static Piece Peacock()
    {
        // Hoops, spokes and weave are all drawn flat around the origin and pass through here, so
        // that they stay aligned once curved and tilted.
        Solid AsBack(Solid flat) => flat.Bend(0.62f).TurnX(6).At(0, 0.93f, 0.32f);
        Solid Hoop(float size, float radius) => Tube(radius, Outlines.Ellipse(0.96f * size, 0.98f * size, 32).AsPath());
        // A point on the flat fan: u goes once round from the top and reach is the share of the
        // way to the rim. The radii 0.48 and 0.49 are half the size of Hoop(1), so reach 1 lies on
        // the outer hoop.
        Vector3 Fan(float u, float reach) =>
            new Vector3(MathF.Sin(u * MathF.Tau) * 0.48f, MathF.Cos(u * MathF.Tau) * 0.49f, 0) * reach;
        // Each spoke runs from the inner hoop to the rim half a step on and back to where the next
        // begins, so the 28 close into a ring of points.
        var spokes = Enumerable.Range(0, 28)
            .Select(i => Tube(0.005f, Fan(i / 28f, 0.68f), Fan((i + 0.5f) / 28, 1), Fan((i + 1) / 28f, 0.68f)));
        var arm = Curves.Smooth(
            4, new(0.27f, 0.38f, -0.16f), new(0.34f, 0.6f, -0.18f), new(0.36f, 0.66f, 0), new(0.37f, 0.66f, 0.17f));
        // The woven foot's radii of 0.29, 0.195 and 0.31 follow the three rings in Legs and must
        // change with them. The fan's weave takes its texture coordinates while flat, because all
        // its points at v = 0 fall together in the centre.
        return new()
        {
            Body = Upholstery.RoundCushion(0.3f, 0.1f).Up(0.38f),
            Legs = AsBack(Hoop(1, 0.017f) + Hoop(0.69f, 0.012f) + Solid.Join(spokes))
                + Ring(0.29f, 0.016f).Up(0.016f) + Ring(0.315f, 0.018f).Up(0.38f) + Ring(0.2f, 0.014f).Up(0.19f)
                + Tube(0.016f, arm).MirrorX(),
            Accent = Upholstery.Scatter(0.36f).At(0, 0.46f, 0.1f),
            Cloth = SmoothLathe(24, (0.29f, 0.01f), (0.195f, 0.19f), (0.31f, 0.38f))
                + AsBack(Sheet(24, 3, (u, v) => Fan(u, v * 0.69f)).Project(p => new Vector2(p.X, p.Y)).TwoSided())
                + Box(0.56f, 0.26f, 0.012f, 0, 0.1f).Bend(0.36f).At(0, 0.38f, 0.295f),
        };
    }

    public static Piece Papasan()
    {
        // Cushion and basket share this tilt and position, which keeps the one seated in the
        // other.
        Solid Tilted(Solid bowl) => bowl.TurnX(-26).At(0, 0.27f, 0.08f);
        // The profile leaves the axis along the underside, rounds the rim and returns over the
        // top, so the turned cushion is closed.
        var nest = SmoothLathe(
            36,
            (0, 0.02f),
            (0.27f, 0.09f),
            (0.42f, 0.24f),
            (0.4f, 0.33f),
            (0.3f, 0.26f),
            (0.16f, 0.17f),
            (0, 0.15f));
        // Ends at radius 0.44 and height 0.23, on the basket's rim ring.
        var rib = Tube(0.011f, Curves.Smooth(3, new(0, 0, 0), new(0, 0.06f, 0.27f), new(0, 0.23f, 0.44f)));
        // The ripple grows with the radius, so it vanishes at the axis, and its whole number of
        // waves, 12, closes without a step. Each leg rod ends at radius 0.23, about 26 degrees
        // round from its foot; that is half of 360 / 7, so mirrored neighbours meet on the upper
        // ring.
        return new()
        {
            Body = Tilted(
                nest.Deform(
                    p => p with { Y = p.Y + 0.03f * new Vector2(p.X, p.Z).Length() * MathF.Cos(12 * MathF.Atan2(p.X, p.Z)) })),
            Legs = Tilted(Ring(0.445f, 0.017f).Up(0.23f) + rib.Around(10))
                + Ring(0.3f, 0.017f).Up(0.017f)
                + Ring(0.23f, 0.015f).Up(0.25f)
                + Rod(new(0, 0.02f, 0.3f), new(0.1f, 0.25f, 0.207f), 0.01f, 0.01f).MirrorX().Around(7),
            Accent = Pillow(0.32f, 0.32f, 0.13f).TurnX(40).At(0, 0.44f, 0.02f),
        };
    }
}
