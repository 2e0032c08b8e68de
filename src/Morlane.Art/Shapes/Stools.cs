/*
 * Builds stools around the Y axis, standing on y = 0. Most combine a cushion from Upholstery with
 * legs whose tops reach into the seat; the pouf is a single lathed shape that is then reshaped.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Stools
{
    /// <summary>
    /// The seat disc fills 0.37 to 0.4, so both the legs at 0.375 and the cushion at 0.39 overlap
    /// it.
    /// </summary>
    public static Piece Milking() => new()
    {
        Body = Upholstery.RoundCushion(0.185f, 0.075f).Up(0.39f),
        Legs = Disc(0.18f, 0.03f, 0.008f).Up(0.37f) + Leg.Tapered(0.375f, 0.025f, 0.06f).At(0.08f, 0, 0.08f).Around(3),
    };

    /// <summary>
    /// The strip of flutes is as wide as a circle of radius 0.2 is round, so bending it to that
    /// radius closes it. The shift by the same radius centres it on the axis; change all three
    /// together.
    /// </summary>
    public static Piece Drum() => new()
    {
        Body = Upholstery.Channels(18, 0.2f * MathF.Tau, _ => 0.34f, 0.06f).Bend(0.2f).At(0, 0.06f, 0.2f)
            + Upholstery.RoundCushion(0.215f, 0.11f).Up(0.33f),
        Legs = Disc(0.205f, 0.07f),
    };

    /// <summary>
    /// The turn lays the panel down with its buttons upwards, covering z from 0 to 0.42, and the
    /// shift of -0.21 centres it.
    /// </summary>
    public static Piece Footstool() => new()
    {
        Body = Upholstery.Tufted(0.52f, 0.42f, 0.11f, 3, 2).TurnX(90).At(0, 0.33f, -0.21f),
        Legs = Leg.Cabriole(0.27f, 0.03f).AtCorners(0.215f, 0.165f) + Box(0.51f, 0.035f, 0.41f).Up(0.25f),
    };

    /// <summary>A draughtsman's stool that winds up on a screw.</summary>
    public static Piece Screw() => new()
    {
        Body = Upholstery.RoundCushion(0.18f, 0.06f).Up(0.44f),
        Legs = Tube(0.011f, Curves.Bent(0.07f, new(0, 0.35f, 0), new(0.1f, 0.35f, 0.1f), new(0.16f, 0, 0.16f))).Around(4)
            + Ring(0.19f, 0.009f).Up(0.14f)
            + Disc(0.013f, 0.24f).Up(0.2f)
            + Disc(0.03f, 0.05f).Up(0.32f)
            + Disc(0.17f, 0.014f).Up(0.432f),
    };

    public static Piece Pouf() => new()
    {
        Body = SmoothLathe(48, (0, 0), (0.22f, 0.015f), (0.275f, 0.17f), (0.22f, 0.32f), (0, 0.335f))
            .Deform(p => p * new Vector3(Gores(p), 1, Gores(p))),
        Cloth = Upholstery.RoundCushion(0.1f, 0.02f).Up(0.328f),
    };

    /// <summary>
    /// Twelve bulges of 2.5 percent. A whole number of waves keeps the surface continuous where the
    /// angle jumps from -pi to pi, and 48 lathe segments give each bulge four.
    /// </summary>
    private static float Gores(Vector3 p) => 1 + 0.025f * MathF.Cos(12 * MathF.Atan2(p.X, p.Z));
}
