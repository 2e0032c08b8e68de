/*
 * Builds small decorative objects as Pieces that stand on y = 0, with lengths in metres. Their
 * solids go into slots such as Body, Trim and Glow, with tinted extras in Detail. Solids that must
 * stay aligned share a helper or an identical move, as cup, candle and flame do in the candelabra.
 * Candles are lit by Flame, and books and bowls come from Props.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Ornaments
{
    private const int Wax = 0xF7F0E0;

    /// <summary>A turned wooden bird on a pile of books.</summary>
    public static Piece Bird() => new()
    {
        Body = (Ball(0.04f).Scale(1.25f, 1, 1).Up(0.04f)
            + Ball(0.026f).At(-0.028f, 0.088f, 0)
            + Cone(0.008f, 0.001f, 0.028f).TurnZ(90).At(-0.05f, 0.088f, 0)
            + Cone(0.022f, 0.005f, 0.07f).TurnZ(-62).At(0.025f, 0.045f, 0))
            .Up(0.09f),
        Detail = Props.Pile(3, Props.Pale, 0) + Ball(0.003f, 5).At(-0.04f, 0.186f, 0.021f).MirrorZ().Tint(0x2B2A28),
    };

    /// <summary>
    /// Six colours give six books centred on x = 0, reaching 0.1135 either side, just inside the
    /// bookends at 0.115. A seventh colour in Props.Bold would push a book into one of them.
    /// </summary>
    public static Piece Bookends() => new()
    {
        Body = Extrude([Vector2.Zero, .. Curves.Arc(0.085f, 0, 90, 8).Select(p => new Vector2(p.X, p.Z * 1.5f))], 0.1f)
            .At(0.115f, 0, 0)
            .MirrorX(),
        Detail = Solid.Join(
            Props.Bold.Select(
                (color, i) => Props.Book(0.037f, 0.2f + 0.05f * Noise.Hash(i), 0.16f, color).At((i - 2.5f) * 0.038f, 0, 0))),
    };

    public static Piece Globe()
    {
        Solid Tilted(Solid solid) => solid.TurnZ(-23).Up(0.23f);
        // Takes points in the ball's own coordinates, before the tilt, so the land turns with the
        // globe. Longitude runs from -0.5 to 0.5 and scaled height from -0.46 to 0.46, nearly the
        // same range.
        bool IsLand(Vector3 p) => Noise.Cloud(MathF.Atan2(p.X, p.Z) / MathF.Tau, p.Y * 4, 5, 4, 2, 3) > 0.06f;
        return new()
        {
            Body = SmoothLathe(20, (0.075f, 0), (0.06f, 0.015f), (0.016f, 0.04f), (0.02f, 0.07f), (0.01f, 0.1f)),
            Trim = Tilted(Tube(0.005f, Curves.Arc(0.13f, 0, 180, 16)).TurnX(90) + Disc(0.004f, 0.28f).Up(-0.14f)),
            Detail = Tilted(Ball(0.115f, 48).Map(c => c with { Tint = Rgb.Of(IsLand(c.Position) ? 0xE6CF9A : 0x4C8C92) })),
        };
    }

    public static Piece Candelabra()
    {
        // Two spots at x = -0.11 and 0.11, above the ends of the arms, and one on top of the stem,
        // at 0.02 + 0.23 = 0.25.
        Solid AtCups(Solid solid) => solid.Up(0.21f).Row(2, 0.22f) + solid.Up(0.25f);
        var arm = Curves.Smooth(4, new(0, 0.17f, 0), new(0.04f, 0.135f, 0), new(0.095f, 0.14f, 0), new(0.11f, 0.2f, 0));
        return new()
        {
            Body = SmoothLathe(20, (0.06f, 0), (0.045f, 0.014f), (0.012f, 0.035f)) + Leg.Turned(0.23f, 0.015f).Up(0.02f)
                + Tube(0.005f, arm).MirrorX()
                + AtCups(Props.Bowl(0.026f).Up(-0.016f) + Disc(0.013f, 0.022f).Up(-0.005f)),
            Glow = AtCups(Flame().Up(0.122f)),
            Detail = AtCups(Cone(0.0095f, 0.007f, 0.12f)).Tint(Wax),
        };
    }

    public static Piece Fan()
    {
        // Guard and blades are built lying flat round the vertical axis, then share one turn and
        // move, so the blades stay inside the guard.
        var rib = Curves.Smooth(2, new(0, 0.04f, 0), new(0, 0.03f, 0.09f), new(0, 0, 0.135f), new(0, -0.04f, 0.03f));
        var guard = Ring(0.135f, 0.004f) + Ring(0.09f, 0.002f).Up(0.03f) + Tube(0.0015f, rib).Around(14);
        var blades = Ball(0.05f, 12).Scale(0.8f, 0.05f, 1.1f).TurnZ(20).At(0, 0, 0.065f).Around(4) + Ball(0.018f).Up(0.03f);
        return new()
        {
            Body = SmoothLathe(20, (0.08f, 0), (0.07f, 0.02f), (0.018f, 0.04f), (0.014f, 0.2f)).At(0, 0, 0.03f)
                + Ball(0.045f).Scale(1, 1, 1.4f).At(0, 0.23f, 0.04f)
                + guard.TurnX(-90).At(0, 0.23f, -0.04f),
            Trim = blades.TurnX(-90).At(0, 0.23f, -0.04f),
        };
    }

    public static Piece Lantern()
    {
        var bar = Curves.Plot(6, t => Curves.OnCircle(0.055f + 0.04f * MathF.Sin(t * MathF.PI), 0, 0.005f + t * 0.23f));
        // Stretching before lifting keeps the handle's ends on the top ring; the other order would
        // raise them to 0.329.
        var handle = Tube(0.004f, Curves.Arc(0.056f, -90, 90)).TurnX(-90).Scale(1, 1.4f, 1).Up(0.235f);
        return new()
        {
            Body = (Tube(0.0035f, bar).Around(18) + Disc(0.06f, 0.015f) + Ring(0.056f, 0.007f).Up(0.235f) + handle)
                .At(-0.06f, 0, 0),
            Accent = Props.Bowl(0.06f).At(0.11f, 0, -0.02f),
            Glow = (Disc(0.034f, 0.11f) + Flame().Up(0.11f)).At(-0.06f, 0.015f, 0),
        };
    }

    private static Solid Flame() => Lathe(6, (0, 0), (0.006f, 0.008f), (0.004f, 0.018f), (0, 0.03f));
}
