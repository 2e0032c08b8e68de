/*
 * Builds dining tables by setting a top at a fixed height over a leg assembly. Most pass an
 * outline and a thickness to Top, and Girder lays its own planks. Leg heights are literals chosen
 * to meet the underside, so a thicker top needs shorter legs.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class DiningTables
{
    private const float Height = 0.75f;

    public static Piece Soft() => new()
    {
        Body = Top(Outlines.RoundedRectangle(1.7f, 0.9f, 0.16f, 8), 0.032f),
        Legs = Leg.Tapered(0.72f, 0.036f, 0.05f).AtCorners(0.7f, 0.32f) + Box(1.42f, 0.06f, 0.66f, 0.01f).Up(0.66f),
    };

    public static Piece Tulip() => new()
    {
        Body = Top(Outlines.Ellipse(1.74f, 0.98f, 56), 0.026f),
        Legs = Leg.Tulip(0.725f, 0.3f).Scale(1.3f, 1, 1),
    };

    /// <summary>
    /// The square blocks end at 0.605 + 0.11 = 0.715, just inside a top whose underside is at
    /// 0.714.
    /// </summary>
    public static Piece Manor() => new()
    {
        Body = Top(Outlines.RoundedRectangle(1.78f, 0.95f, 0.05f), 0.036f),
        Legs = (Leg.Turned(0.62f, 0.052f) + Box(0.095f, 0.11f, 0.095f).Up(0.605f)).AtCorners(0.78f, 0.37f)
            + Joinery.Apron(1.48f, 0.095f).At(0, 0.715f, 0.39f).MirrorZ()
            + Joinery.Apron(0.66f, 0.095f).TurnY(90).At(0.8f, 0.715f, 0).MirrorX(),
    };

    public static Piece Girder()
    {
        // Mirroring the slanted beam makes an X. The upper bar ends at 0.67 + 0.03 = 0.7, right
        // under the planks.
        var end = Beam(new(0, 0.02f, -0.34f), new(0, 0.69f, 0.34f), 0.06f, 0.05f).MirrorZ()
            + Box(0.08f, 0.03f, 0.8f).Stack(2, 0.67f);
        return new()
        {
            Body = Box(0.222f, 0.05f, 1.78f, 0.006f, 0.45f).Row(4, 0.225f).TurnY(90).Up(Height - 0.05f),
            Legs = end.Row(2, 1.42f) + Tube(0.014f, new(-0.77f, 0.355f, 0), new(0.77f, 0.355f, 0)),
        };
    }

    /// <summary>
    /// Each rod runs straight between points 104 degrees apart on a circle of radius 0.22, so
    /// halfway up it passes about 0.135 from the axis. The 0.14 ring at 0.36 sits at that waist.
    /// </summary>
    public static Piece TwinDrum() => new()
    {
        Body = Top(Outlines.RoundedRectangle(1.76f, 0.94f, 0.46f, 12), 0.04f),
        Legs = (Ring(0.22f, 0.016f).Up(0.016f) + Ring(0.14f, 0.013f).Up(0.36f)
            + Tube(0.009f, Curves.OnCircle(0.22f, -52, 0.02f), Curves.OnCircle(0.22f, 52, 0.71f)).Around(26)).Row(2, 0.82f),
    };

    private static Solid Top(Vector2[] outline, float thickness) => Slab(outline, thickness, 0.011f).Up(Height - thickness);
}
