/*
 * Builds rugs that lie on y = 0, from an outline that Laid extrudes and turns flat. Fringes are
 * rows or rings of Tassel strips whose roots start just inside the rug's edge, so changing an
 * outline means moving its fringe too.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Rugs are a centimetre thick, so that furniture can stand on the floor through them without showing it.</summary>
internal static class Rugs
{
    /// <summary>
    /// Laid lifts by half of this, because the extrusion is centred on its own plane.
    /// </summary>
    private const float Thickness = 0.01f;

    public static Piece Oblong() => new() { Body = Laid(Outlines.RoundedRectangle(2.8f, 1.94f, 0.04f)) };

    /// <summary>
    /// Tassels start at x = 1.345, 5 mm inside the edge at 1.35, and span z from -0.915 to 0.915.
    /// </summary>
    public static Piece Fringed() => new()
    {
        Body = Laid(Outlines.RoundedRectangle(2.7f, 1.9f, 0.015f, 2)),
        Detail = Solid.Join(Enumerable.Range(0, 62).Select(i => Tassel(i).TurnY(90).At(1.345f, 0, (i - 30.5f) * 0.03f)))
            .MirrorX(),
    };

    public static Piece Round() => new() { Body = Laid(Outlines.Ellipse(1.66f, 1.66f, 64)) };

    /// <summary>
    /// 120 tassels at 3 degrees close the circle exactly.
    /// </summary>
    public static Piece RoundFringed() => new()
    {
        Body = Laid(Outlines.Ellipse(1.52f, 1.52f, 64)),
        Detail = Solid.Join(Enumerable.Range(0, 120).Select(i => Tassel(i).At(0, 0, 0.755f).TurnY(i * 3))),
    };

    private static Solid Laid(Vector2[] outline) => Extrude(outline, Thickness, 0.004f).FitTexture().TurnX(90).Up(Thickness / 2);

    /// <summary>
    /// The strip is turned to point along +Z with its root at the origin. The hash of the index
    /// gives each a fixed slant: 0.5 means none, 0.75 means 6 degrees.
    /// </summary>
    private static Solid Tassel(int index) =>
        Face(Outlines.Polygon((-0.004f, 0), (0.004f, 0), (0.01f, 0.08f), (-0.01f, 0.08f)))
            .TurnZ(24 * Noise.Hash(index) - 12)
            .TurnX(90)
            .Up(0.004f)
            .Tint(0xEFE6D2);
}
