/*
 * Builds each bed by taking the common bedding from Made and setting Legs, Trim or both on the
 * copy. Made fills Body, Cloth and Accent, with Quilt shaping the bands of bedding, and Rails
 * gives most frames their base. Headboards are placed relative to Head, half the bed's length, so
 * they stay at the end of the mattress. Every call makes a new Piece, so changing one bed leaves
 * the others alone.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Double beds, 2.15 long with the head at +Z. They differ in their frames and share their bedding.</summary>
internal static class Beds
{
    private const float Head = 1.075f;

    /// <summary>
    /// Only the foot has separate legs, as the bent tube of the headboard runs down to the floor.
    /// The spindles end at 1.11, inside the top rail at 1.12.
    /// </summary>
    public static Piece Spindle() => Made() with
    {
        Legs = Rails(0.15f, 0.1f) + Leg.Tapered(0.16f, 0.032f, 0.01f).At(0.78f, 0, -1).MirrorX()
            + Tube(0.024f, Curves.Bent(0.22f, new(-0.85f, 0, 0), new(-0.85f, 1.12f, 0), new(0.85f, 1.12f, 0), new(0.85f, 0, 0)))
                .At(0, 0, Head - 0.024f)
            + Disc(0.011f, 0.85f).At(0, 0.26f, Head - 0.024f).Row(13, 0.115f),
    };

    public static Piece Platform() => Made() with
    {
        Legs = Rails(0.15f, 0.11f) + Leg.Tapered(0.16f, 0.035f, 0.06f).AtCorners(0.7f, 0.9f)
            + Extrude(Outlines.RoundedRectangle(1.84f, 0.86f, 0.12f), 0.04f, 0.01f).At(0, 0.66f, Head - 0.02f),
        Trim = BackCushion(0.8f, 0.44f, 0.05f, 0.015f).At(0, 0.57f, Head - 0.06f).Row(2, 0.83f),
    };

    /// <summary>
    /// The cosine raises the headboard by a tenth in the middle and lowers it by nearly as much at
    /// x = 0.9. It scales heights from y = 0, so it has to come before the move up to 0.5.
    /// </summary>
    public static Piece Tufted() => Made() with
    {
        Legs = Leg.Bun(0.11f, 0.055f).AtCorners(0.78f, 0.99f),
        Trim = Box(1.72f, 0.22f, 2.1f, 0.019f, 0.6f).At(0, 0.1f, -0.025f)
            + Upholstery.Tufted(1.8f, 0.8f, 0.1f, 7, 3)
                .Deform(p => p with { Y = p.Y * (1 + 0.1f * MathF.Cos(p.X * 3.3f)) })
                .At(0, 0.5f, Head - 0.05f)
            + Box(1.8f, 0.42f, 0.1f, 0.019f, 1).At(0, 0.1f, Head - 0.05f),
    };

    public static Piece Pipe()
    {
        // The upright bars fill the space between the cross tube at 0.3 and the top, so height
        // must be more than 0.3.
        Solid End(float height) =>
            Tube(0.02f, Curves.Bent(0.12f, new(-0.87f, 0, 0), new(-0.87f, height, 0), new(0.87f, height, 0), new(0.87f, 0, 0)))
            + Tube(0.014f, new(-0.87f, 0.3f, 0), new(0.87f, 0.3f, 0)) + Disc(0.009f, height - 0.3f).Up(0.3f).Row(7, 0.22f)
            + Disc(0.026f, 0.06f, sides: 8).Up(0.27f).Row(2, 1.74f);
        return Made() with
        {
            Legs = Rails(0.18f, 0.06f) + End(1.2f).At(0, 0, Head - 0.022f) + End(0.74f).At(0, 0, 0.022f - Head),
        };
    }

    /// <summary>A rattan sun rising behind the pillows.</summary>
    public static Piece Sunrise()
    {
        // 0 degrees is at the left, 90 at the top and 180 at the right; Sun(90, 1) lies at height
        // 1.41. At reach 1 the ends stand 0.88 out at 0.55, on top of the bamboo posts.
        Vector3 Sun(float degrees, float reach) =>
            new(-0.88f * reach * float.CosPi(degrees / 180), 0.55f + 0.86f * reach * float.SinPi(degrees / 180), Head - 0.022f);
        Solid Arc(float reach, float radius) => Tube(radius, Curves.Plot(24, t => Sun(t * 180, reach)));
        return Made() with
        {
            Legs = Rails(0.15f, 0.11f)
                + Leg.Bamboo(0.2f, 0.035f).At(0.8f, 0, -1.02f).MirrorX()
                + Leg.Bamboo(0.56f, 0.022f).At(0.88f, 0, Head - 0.026f).MirrorX()
                + Arc(1, 0.022f)
                + Arc(0.84f, 0.012f)
                + Arc(0.45f, 0.014f)
                + Solid.Join(Enumerable.Range(0, 29).Select(i => Tube(0.008f, Sun(i * 180 / 28f, 0.2f), Sun(i * 180 / 28f, 1)))),
        };
    }

    /// <summary>
    /// Runs from -1.075, flush with the foot, to 1.045, leaving 0.03 for the headboard.
    /// </summary>
    private static Solid Rails(float y, float height) => Box(1.72f, height, 2.12f, 0.014f, 0.6f).At(0, y, -0.015f);

    /// <summary>
    /// The turned-down band covers z 0.10 to 0.44 and the throw -0.89 to -0.27. Both lie on the
    /// main quilt without meeting, raised by their layer.
    /// </summary>
    private static Piece Made() => new()
    {
        Body = Quilt(length: 1.4f, z: -0.33f, layer: 0),
        Cloth = Box(1.6f, 0.24f, 1, 0.06f, 1).At(0, 0.28f, 0.49f) + Quilt(length: 0.34f, z: 0.27f, layer: 0.022f)
            + Pillow(0.74f, 0.46f, 0.26f).TurnX(40).At(0, 0.53f, 0.66f).Row(2, 0.76f),
        Accent = Upholstery.Scatter(0.4f, 8).At(0.26f, 0.54f, 0.5f).MirrorX() + Quilt(length: 0.62f, z: -0.58f, layer: 0.02f),
    };

    /// <summary>
    /// A band of bedding across the mattress. All bands rumple alike, so that each lies snugly on those beneath.
    /// </summary>
    private static Solid Quilt(float length, float z, float layer) =>
        Box(1.76f + 2 * layer, 0.4f + layer, length, 0.12f, 0.17f).At(0, 0.19f, z).Deform(p =>
        {
            // Read after the band has been moved into place, so p.Z is a position on the bed and
            // overlapping bands get the same bumps.
            var swell = 0.03f * (1 - p.X * p.X)
                + 0.014f * MathF.Sin(p.X * 7 + 2 * MathF.Sin(p.Z * 4)) * MathF.Cos(p.Z * 5 + p.X * 2);
            // The ramp's ends are swapped against the one for swell, so folds show on the hanging
            // sides and bumps on top.
            var hang = 0.012f * MathF.Sin(p.Z * 13) * Noise.Ramp(0.55f, 0.3f, p.Y);
            return new Vector3(p.X * (1 + hang), p.Y + swell * Noise.Ramp(0.3f, 0.55f, p.Y), p.Z);
        });
}
