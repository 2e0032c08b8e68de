/*
 * Builds side tables that stand on the origin and share one height. Tops are placed downwards from
 * Height, but leg lengths are written out to match it, so a change of Height needs new legs as
 * well. Most tops come from Top; the others subtract their own thickness in the same way.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class SideTables
{
    /// <summary>
    /// Top surface of the tables; a disc from Top fills 0.524 to 0.55, and legs of 0.525 or 0.526
    /// end just inside it.
    /// </summary>
    private const float Height = 0.55f;

    public static Piece Tripod() => new()
    {
        Body = Top(0.24f) + Disc(0.16f, 0.015f).Up(0.2f),
        Legs = Leg.Tapered(0.525f, 0.02f, 0.06f).At(0.085f, 0, 0.085f).Around(3),
    };

    public static Piece Tulip() => new() { Body = Top(0.25f), Legs = Leg.Tulip(0.526f, 0.16f) };

    /// <summary>
    /// The edge waves between radii 0.237 and 0.253 in ten lobes. The feet taper from 0.021 to
    /// 0.012, equal to the height of their last point, so they just touch the floor.
    /// </summary>
    public static Piece Gueridon()
    {
        var foot = Curves.Smooth(3, new(0, 0.17f, 0.02f), new(0, 0.16f, 0.1f), new(0, 0.05f, 0.16f), new(0, 0.012f, 0.22f));
        return new()
        {
            Body = Slab(Outlines.Polar(60, a => 0.245f + 0.008f * MathF.Cos(10 * a)), 0.025f, 0.008f).Up(Height - 0.025f),
            Legs = Leg.Turned(0.39f, 0.042f).Up(0.14f) + Disc(0.036f, 0.07f).Up(0.13f)
                + Tube(t => 0.021f - 0.009f * t, foot).Around(3),
        };
    }

    /// <summary>
    /// The mirrored brace makes a cross in each end loop. The lower shelf fills 0.022 to 0.044,
    /// where the pile rests.
    /// </summary>
    public static Piece Cage() => new()
    {
        Body = Box(0.46f, 0.04f, 0.46f).Up(Height - 0.04f) + Box(0.4f, 0.022f, 0.44f).Up(0.022f),
        Legs = (Leg.Loop(0.51f, 0.45f, 0.022f) + Tube(0.005f, new(0, 0.02f, -0.21f), new(0, 0.5f, 0.21f)).MirrorZ())
            .Row(2, 0.428f),
        Detail = Props.Pile(3, Props.Sooty, 0).Up(0.044f),
    };

    /// <summary>
    /// Each rod crosses 120 degrees while rising, so halfway up it is 0.2 * cos 60 = 0.1 from the
    /// axis, just within the waist ring.
    /// </summary>
    public static Piece Hourglass() => new()
    {
        Body = Top(0.23f),
        Legs = Ring(0.2f, 0.013f).Up(0.013f) + Ring(0.108f, 0.012f).Up(0.27f) + Ring(0.205f, 0.012f).Up(0.518f)
            + Tube(0.0075f, Curves.OnCircle(0.2f, -60, 0.015f), Curves.OnCircle(0.2f, 60, 0.52f)).Around(28),
    };

    private static Solid Top(float radius) => Disc(radius, 0.026f, 0.009f).Up(Height - 0.026f);
}
