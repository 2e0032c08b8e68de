/*
 * Assembles sofas from boxes, cushions and the shared Upholstery parts, each facing -Z and
 * standing on y = 0. Every method fills the parts of a Piece independently, and nothing links
 * their coordinates but the numbers themselves: seat cushions sink slightly into the base, legs
 * reach into it, and pillows rest at about the height of the seat. Raising a seat therefore means
 * raising its backs, pillows and throws too. Symmetrical parts are placed on the +X side and
 * mirrored.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>
/// Widths run along X and depths along Z, with the back at positive Z.
/// </summary>
internal static class Sofas
{
    /// <summary>
    /// The base fills 0.17 to 0.32, so legs of 0.18 and seats at 0.31 each overlap it by 1 cm.
    /// Seats end at 0.45, where the pillows stand. The throw starts at z = -0.475, in front of the
    /// seat edge at -0.46, and lies at 0.485 to clear the cushion.
    /// </summary>
    public static Piece TrackArm() => new()
    {
        Body = Box(1.9f, 0.15f, 0.86f, 0.019f).Up(0.17f)
            + Box(0.15f, 0.45f, 0.9f, 0.05f, 0.3f).At(1, 0.17f, 0).MirrorX()
            + Box(1.9f, 0.56f, 0.14f, 0.05f, 0.5f).At(0, 0.2f, 0.38f)
            + Upholstery.Seats(2, 1.85f, 0.72f).At(0, 0.31f, -0.1f)
            + Upholstery.Backs(2, 1.84f, 0.42f).At(0, 0.45f, 0.21f),
        Legs = Leg.Tapered(0.18f, 0.028f, 0.02f).AtCorners(0.96f, 0.35f),
        Accent = Upholstery.Scatter(0.42f, -28).At(-0.7f, 0.45f, -0.04f) + Upholstery.Scatter(0.42f, 24).At(0.69f, 0.45f, -0.03f),
        Cloth = Upholstery.Scatter(0.33f, -12).At(-0.44f, 0.46f, -0.06f)
            + Upholstery.Throw(0.36f, (-0.475f, 0.14f), (-0.47f, 0.485f), (0.06f, 0.485f)).At(0.42f, 0, 0),
    };

    /// <summary>
    /// The arm's shear leaves its lower edge at y = -0.2 alone and moves the upper edge by 0.1 * z,
    /// about 4 cm up at the back and down at the front. It relies on the arm still being centred,
    /// so it comes before Up; the turn then leans the arm outwards about its foot.
    /// </summary>
    public static Piece Atomic() => new()
    {
        Body = Box(1.96f, 0.11f, 0.8f, 0.019f).Up(0.23f)
            + Cushion(1.86f, 0.13f, 0.72f, 0.025f).At(0, 0.33f, -0.07f)
            + Upholstery.Tufted(1.92f, 0.52f, 0.15f, 7, 1).TurnX(12).At(0, 0.33f, 0.29f)
            + Extrude(Outlines.RoundedRectangle(0.82f, 0.4f, 0.07f), 0.11f, 0.03f).TurnY(90)
                .Deform(p => p with { Y = p.Y + (p.Y + 0.2f) * p.Z * 0.25f }).Up(0.2f).TurnZ(-10).At(0.96f, 0.23f, 0).MirrorX(),
        Legs = Box(1.94f, 0.04f, 0.76f, 0.012f, 1).Up(0.19f) + Leg.Tapered(0.2f, 0.03f, 0.06f).AtCorners(0.82f, 0.29f),
        Accent = Upholstery.Bolster(0.52f, 0.085f).At(0.84f, 0.55f, -0.1f).MirrorX(),
        Cloth = Upholstery.Scatter(0.38f, 14).At(0.54f, 0.46f, 0.05f) + Upholstery.Scatter(0.38f, -12).At(-0.55f, 0.46f, 0.05f),
    };

    /// <summary>
    /// The arm roll's centre is at x = 0.96 + 0.03 = 0.99 and y = 0.66, and the ring of twelve
    /// studs repeats those numbers on its front end. The column of eight studs runs from 0.16 to
    /// 0.51 up the arm's front. Move an arm and both must follow. The back roll is turned by 90
    /// degrees because a bolster lies along Z.
    /// </summary>
    public static Piece Chesterfield() => new()
    {
        Body = Box(1.96f, 0.22f, 0.86f, 0.019f).Up(0.1f)
            + (Box(0.17f, 0.56f, 0.87f, 0.03f, 0.45f).Up(0.1f) + Upholstery.Bolster(0.9f, 0.118f).At(0.03f, 0.66f, 0))
                .At(0.96f, 0, 0)
                .MirrorX()
            + Upholstery.Tufted(1.8f, 0.38f, 0.2f, 8, 2).At(0, 0.37f, 0.32f)
            + Box(1.8f, 0.1f, 0.2f, 0).At(0, 0.3f, 0.32f)
            + Upholstery.Bolster(2.06f, 0.1f).TurnY(90).At(0, 0.69f, 0.37f)
            + Upholstery.Seats(2, 1.75f, 0.68f).At(0, 0.31f, -0.11f),
        Legs = Leg.Bun(0.105f).AtCorners(0.95f, 0.36f),
        Accent = Upholstery.Scatter(0.38f, 30).At(0.65f, 0.45f, -0.04f).MirrorX(),
        Trim = (Ball(0.008f, 4).At(0, 0, 0.085f).Around(12).TurnX(90).At(0.99f, 0.66f, -0.449f)
            + Ball(0.008f, 4).At(0.96f, 0.16f, -0.436f).Stack(8, 0.05f)).MirrorX(),
    };

    /// <summary>A carved settee with a humped back.</summary>
    public static Piece Camelback()
    {
        // The cosine makes the hump and the low shoulders, and the sine lifts the middle further.
        // The height is 0.53 at t = 0.5, dips to about 0.34 near t = 0.1 and ends at 0.35.
        var crest = Curves.Plot(
            24,
            t => new Vector3((t - 0.5f) * 1.76f, 0.4f + 0.08f * MathF.Cos((t - 0.5f) * 8) + 0.05f * MathF.Sin(t * MathF.PI), 0));
        // Leans the back and moves it into place. Padding and carved rail both go through here,
        // since they follow the same crest and would part if only one were changed.
        Solid AsBack(Solid solid) => solid.TurnX(9).At(0, 0.42f, 0.28f);
        // The padding closes the crest with two lower corners, while the rail runs on down as
        // posts. The three balls sit at 0.555, on top of a rail of radius 0.026 around the crest's
        // 0.53.
        return new()
        {
            Body = Box(1.8f, 0.12f, 0.7f, 0.03f, 0.5f).Up(0.27f) + Cushion(1.68f, 0.11f, 0.64f).At(0, 0.38f, -0.04f)
                + AsBack(
                    Extrude(
                        [.. crest.Select(p => new Vector2(p.X, p.Y)), new(0.88f, -0.08f), new(-0.88f, -0.08f)],
                        0.11f,
                        0.035f))
                + (Box(0.08f, 0.3f, 0.62f, 0.03f, 0.4f) + Upholstery.Bolster(0.65f, 0.068f).At(0.02f, 0.29f, 0))
                    .TurnZ(-10)
                    .At(0.85f, 0.35f, 0)
                    .MirrorX(),
            Legs = Leg.Cabriole(0.27f, 0.036f).AtCorners(0.84f, 0.3f) + Joinery.Apron(1.7f, 0.08f).At(0, 0.3f, -0.345f)
                + AsBack(
                    Tube(0.026f, [new(-0.885f, -0.1f, 0), .. crest, new(0.885f, -0.1f, 0)])
                        + Ball(0.03f, 8).Row(3, 0.05f).Up(0.555f)),
            Accent = Upholstery.Scatter(0.37f, 24).At(0.6f, 0.49f, 0.04f).MirrorX(),
            Cloth = Pillow(0.46f, 0.27f, 0.13f).TurnX(18).At(0, 0.51f, 0.12f),
        };
    }

    /// <summary>Block cushions in a cage of steel.</summary>
    public static Piece Loft() => new()
    {
        Body = Box(1.94f, 0.13f, 0.82f, 0.019f).Up(0.16f)
            + Box(0.17f, 0.36f, 0.82f, 0.045f, 0.4f).At(0.885f, 0.28f, 0).MirrorX()
            + Upholstery.Seats(3, 1.6f, 0.7f, 0.16f).At(0, 0.28f, -0.08f)
            + Box(1.62f, 0.36f, 0.07f, 0.019f, 0.6f).At(0, 0.28f, 0.375f)
            + Upholstery.Backs(3, 1.6f, 0.42f).At(0, 0.42f, 0.25f),
        Legs = Leg.Loop(0.56f, 0.88f, 0.028f).At(0.985f, 0, 0).MirrorX()
            + Box(1.95f, 0.028f, 0.028f, 0).At(0, 0.135f, 0.426f).MirrorZ() + Box(1.95f, 0.028f, 0.028f, 0).At(0, 0.532f, 0.426f),
        Accent = Upholstery.Scatter(0.38f, -26).At(-0.6f, 0.45f, 0.02f),
        Cloth = Upholstery.Scatter(0.38f, 22).At(0.6f, 0.45f, 0.02f),
    };

    /// <summary>
    /// One bent cane forms the front posts, arms and back rail; the rest of the frame is fitted to
    /// its coordinates.
    /// </summary>
    public static Piece Rattan()
    {
        // Runs from the left front foot over the back to the right one, so the two halves must
        // stay mirror images for the mirrored parts to fit.
        var rail = Curves.Bent(
            0.2f,
            new(-0.98f, 0, -0.38f),
            new(-0.98f, 0.64f, -0.38f),
            new(-0.98f, 0.7f, 0.4f),
            new(0, 0.86f, 0.42f),
            new(0.98f, 0.7f, 0.4f),
            new(0.98f, 0.64f, -0.38f),
            new(0.98f, 0, -0.38f));
        // Stands upright with its lowest point at 0.275, just above the seat frame at 0.265. Three
        // in a row are later turned to run along Z under the arm.
        var hoop = Tube(0.009f, Outlines.Ellipse(0.22f, 0.37f, 14).AsPath()).Up(0.46f);
        // The square root makes the arch rise steeply and stay broad. At t = 1 the sine of a
        // rounded pi is slightly negative, and without the Max its root would be NaN. Mirroring
        // gives one arch on either side of the middle leg.
        var arch = Curves.Plot(
            8, t => new Vector3(t * 0.97f, 0.06f + 0.19f * MathF.Sqrt(MathF.Max(0, MathF.Sin(t * MathF.PI))), -0.39f));
        return new()
        {
            Body = Cushion(1.88f, 0.17f, 0.76f).At(0, 0.28f, -0.02f) + Upholstery.Backs(2, 1.8f, 0.4f).At(0, 0.44f, 0.22f),
            Legs = Tube(0.024f, rail) + Leg.Bamboo(0.7f, 0.022f).At(0.93f, 0, 0.36f).MirrorX()
                + Tube(0.02f, Outlines.RoundedRectangle(1.96f, 0.8f, 0.05f, 2).AsPath()).TurnX(90).Up(0.265f)
                + hoop.Row(3, 0.23f).TurnY(90).At(0.98f, 0, -0.02f).MirrorX()
                + Rod(new(0, 0.27f, 0.405f), new(0, 0.73f, 0.405f), 0.009f, 0.009f).Row(9, 0.18f)
                + Tube(0.012f, arch).MirrorX()
                + Leg.Bamboo(0.26f, 0.02f).At(0, 0, 0.39f).MirrorZ(),
            Accent = Upholstery.Scatter(0.44f, 28).At(0.7f, 0.45f, -0.02f).MirrorX(),
            Cloth = Upholstery.Scatter(0.36f, -10).At(-0.42f, 0.47f, -0.06f)
                + Pillow(0.5f, 0.3f, 0.14f).TurnX(22).TurnY(8).At(0.34f, 0.47f, -0.04f),
        };
    }

    /// <summary>One sweeping curve of seat and back.</summary>
    public static Piece Crescent() => new()
    {
        Body = (Box(2.06f, 0.36f, 0.76f, 0.16f, 0.2f).At(0, 0.07f, -0.04f)
                + Box(2.06f, 0.56f, 0.26f, 0.13f, 0.2f)
                    .Deform(p => p with { Y = p.Y * (1 - 0.22f * p.X * p.X) })
                    .TurnX(6)
                    .At(0, 0.26f, 0.22f))
            .Bend(3.2f).At(0, 0, 0.07f),
        Legs = Box(1.7f, 0.08f, 0.5f, 0.019f).Bend(3.2f).At(0, 0, 0.04f),
        Accent = Ball(0.14f, 20).At(0.62f, 0.555f, -0.04f) + Upholstery.Scatter(0.38f, -18).At(-0.6f, 0.42f, -0.02f),
    };
}
