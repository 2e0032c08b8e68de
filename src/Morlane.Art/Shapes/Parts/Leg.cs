using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Single legs. Those that lean do so towards +X and +Z, ready for <see cref="Solid.AtCorners"/>.</summary>
internal static class Leg
{
    public static Solid Tapered(float height, float radius = 0.024f, float splay = 0) =>
        Lathe(10, (0, 0), (radius * 0.58f, 0), (radius * 0.6f, 0.004f), (radius, height))
            .Deform(p => p + new Vector3(1, 0, 1) * splay * (1 - p.Y / height));

    public static Solid Turned(float height, float radius = 0.03f)
    {
        (float Radius, float Y)[] profile =
        [
            (0.35f, 0), (0.62f, 0.04f), (0.4f, 0.09f), (0.66f, 0.12f), (0.48f, 0.15f), (0.8f, 0.5f), (1.05f, 0.7f),
            (0.95f, 0.77f), (0.55f, 0.82f), (1, 0.86f), (0.62f, 0.9f), (1, 0.94f), (1, 1),
        ];
        return Lathe(10, [.. profile.Select(p => (p.Radius * radius, p.Y * height))]);
    }

    /// <summary>An S-curve from a full knee down to a slim ankle.</summary>
    public static Solid Cabriole(float height, float radius = 0.03f)
    {
        Vector3 Point(float outwards, float y) => new(outwards * radius, y * height, outwards * radius);
        var path = Curves.Smooth(
            3,
            Point(0.5f, 0.02f),
            Point(-0.15f, 0.22f),
            Point(0.1f, 0.55f),
            Point(0.55f, 0.82f),
            Point(0, 1));
        return Sweep(Outlines.Ellipse(2, 2, 8), path, t => radius * (0.42f + 0.7f * t * t))
            + Ball(radius * 0.6f, 8).At(radius * 0.6f, radius * 0.6f, radius * 0.6f);
    }

    public static Solid Bun(float height, float radius = 0.05f) =>
        Lathe(
            12,
            (radius * 0.5f, 0),
            (radius * 0.9f, height * 0.2f),
            (radius, height * 0.45f),
            (radius * 0.6f, height * 0.8f),
            (radius * 0.85f, height));

    /// <summary>A pole with the knots of bamboo.</summary>
    public static Solid Bamboo(float height, float radius = 0.018f)
    {
        var knots = (int)MathF.Max(1, height / 0.18f);
        var knot = Lathe(8, (radius, -0.008f), (radius * 1.22f, 0), (radius, 0.008f));
        return Disc(radius, height, sides: 8) + knot.Up(height / knots / 2).Stack(knots, height / knots);
    }

    /// <summary>A closed loop of square steel tube across the depth of a piece.</summary>
    public static Solid Loop(float height, float depth, float bar = 0.03f) =>
        Box(bar, height, bar, 0).At(0, 0, (depth - bar) / 2).MirrorZ() + Box(bar, bar, depth - 2 * bar, 0).Stack(2, height - bar);

    /// <summary>A single stem that flares into a round foot.</summary>
    public static Solid Tulip(float height, float foot) =>
        SmoothLathe(
            28,
            (foot, 0),
            (foot * 0.93f, 0.012f),
            (foot * 0.32f, height * 0.13f),
            (foot * 0.15f, height * 0.45f),
            (foot * 0.2f, height * 0.84f),
            (foot * 0.55f, height));
}
