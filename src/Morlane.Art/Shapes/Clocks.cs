/*
 * Builds wall clocks against the plane z = 0, with negative z pointing into the room. Round parts
 * are modelled lying flat and passed through OnWall, which turns their height into distance from
 * the wall. Dial adds the face, the marks and the hands, while open designs call Hands directly.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Clocks
{
    private const int Ink = 0x2B2A28;
    private const int Ivory = 0xF7F2E6;

    /// <summary>
    /// The dial depth 0.032 is the case's 0.03 plus the face's own 0.002, so the face lies on the
    /// case and not inside it.
    /// </summary>
    public static Piece Plain() => new() { Body = Case(0.19f, 0.013f), Detail = Dial(0.18f, 0.032f) };

    /// <summary>Twelve coloured balls on spokes.</summary>
    public static Piece Atom() => new()
    {
        Body = OnWall(Disc(0.06f, 0.04f) + Tube(0.004f, new(0, 0.024f, 0), new(0, 0.024f, 0.22f)).Around(12)),
        Detail = Hands(0.2f, 0.044f)
            + OnWall(
                Solid.Join(
                    Enumerable.Range(0, 12)
                        .Select(i => Ball(0.024f, 10).At(0, 0.024f, 0.225f).TurnY(i * 30).Tint(Props.Bold[i % 3])))),
    };

    /// <summary>
    /// Everything on the dial is raised by 0.16. The case front lies at 0.035 + 0.03 = 0.065, so
    /// the face is given a depth of 0.067.
    /// </summary>
    public static Piece Pendulum() => new()
    {
        Body = Extrude(Outlines.Arch(0.24f, 0.5f), 0.05f, 0.008f).At(0, -0.05f, -0.025f)
            + Box(0.28f, 0.03f, 0.08f, 0.012f).At(0, -0.33f, -0.04f)
            + Case(0.15f, 0.022f).At(0, 0.16f, -0.035f)
            + OnWall(Disc(0.15f, 0.036f)).Up(0.16f),
        Trim = Box(0.008f, 0.22f, 0.004f, 0).At(0, -0.2f, -0.058f)
            + OnWall(Disc(0.042f, 0.012f)).At(0, -0.21f, -0.054f)
            + OnWall(Ring(0.128f, 0.006f)).At(0, 0.16f, -0.07f),
        Detail = Dial(0.128f, 0.067f).Up(0.16f),
    };

    /// <summary>An open ring of iron bars round a cog.</summary>
    public static Piece Skeleton()
    {
        var ticks = Box(0.008f, 0.008f, 0.09f, 0).At(0, 0, 0.22f).Row(2, 0.018f).Around(12);
        var spokes = Box(0.008f, 0.006f, 0.35f, 0).Around(4);
        // The sign switches the radius between 0.084 and 0.066 to cut twelve square teeth. With 72
        // points, the 0.3 offset keeps samples off the sine's zeros, where Sign would give a third
        // radius.
        var toothed = Outlines.Polar(72, a => 0.075f + 0.009f * MathF.Sign(MathF.Sin(a * 12 + 0.3f)));
        return new()
        {
            Body = OnWall((Ring(0.265f, 0.009f) + Ring(0.175f, 0.006f) + ticks + spokes).Up(0.01f)),
            Trim = Extrude(toothed, 0.012f, 0).At(0, 0, -0.022f),
            Detail = Hands(0.24f, 0.032f),
        };
    }

    public static Piece Woven() => new()
    {
        Body = Case(0.13f, 0.012f)
            + OnWall(Tube(0.005f, Outlines.Ellipse(0.1f, 0.13f, 12).AsPath()).TurnX(90).At(0, 0.01f, 0.19f).Around(16)),
        Detail = Dial(0.122f, 0.032f),
    };

    /// <summary>Stands something that was built lying on its back against the wall.</summary>
    private static Solid OnWall(Solid lying) => lying.TurnX(-90);

    private static Solid Case(float radius, float rim) => OnWall(Disc(radius, 0.03f) + Ring(radius, rim).Up(0.03f));

    private static Solid Dial(float radius, float depth) =>
        OnWall(
            Disc(radius, 0.002f, 0).Up(depth - 0.002f).Tint(Ivory)
                + Box(radius * 0.035f, 0.001f, radius * 0.16f, 0).At(0, depth, radius * 0.8f).Around(12).Tint(Ink))
        + Hands(radius, depth + 0.002f);

    private static Solid Hands(float radius, float depth)
    {
        // The bar drops by a tenth of the radius before turning, which leaves a short tail behind
        // the pivot. Hours count 30 degrees each: 10.15 is nine minutes past ten, and 1.8 × 5 is
        // the matching nine minutes.
        Solid Hand(float length, float hour) => Box(radius * 0.05f, length, 0.003f, 0).Up(-radius * 0.1f).TurnZ(-hour * 30);
        return (Hand(radius * 0.62f, 10.15f) + Hand(radius * 0.86f, 1.8f) + Ball(radius * 0.055f, 8))
            .At(0, 0, -depth - 0.002f)
            .Tint(Ink);
    }
}
