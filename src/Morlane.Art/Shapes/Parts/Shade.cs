using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Lampshades, open downwards with their rim on y = 0.</summary>
internal static class Shade
{
    public static Solid Drum(float bottom, float top, float height) => Lathe(32, (bottom, 0), (top, height)).TwoSided();

    public static Solid Pleated(float bottom, float top, float height) => Sheet(96, 1, (u, v) =>
        Curves.OnCircle(float.Lerp(bottom, top, v) * (1 + 0.03f * MathF.Sin(u * 24 * MathF.Tau)), u * 360, v * height))
        .TwoSided();

    public static Solid Bell(float radius, float height) =>
        SmoothLathe(28, (radius, 0), (radius * 0.7f, height * 0.42f), (radius * 0.52f, height)).TwoSided();

    public static Solid Dome(float radius, float height) =>
        SmoothLathe(28, (radius, 0), (radius * 0.86f, height * 0.5f), (radius * 0.45f, height * 0.9f), (0, height)).TwoSided();

    /// <summary>The lit inside of a <see cref="Dome"/>, with its bulb.</summary>
    public static Solid DomeLight(float radius, float height) =>
        Dome(radius * 0.97f, height * 0.95f) + Ball(radius * 0.24f).Up(height * 0.3f);

    /// <summary>The braid along both rims of a shade.</summary>
    public static Solid Braid(float bottom, float top, float height) => Ring(bottom, 0.004f) + Ring(top, 0.004f).Up(height);

    /// <summary>A bare bulb hanging from the origin.</summary>
    public static Solid Bulb() => SmoothLathe(12, (0, -0.12f), (0.034f, -0.1f), (0.036f, -0.06f), (0.016f, 0));

    /// <summary>Canes that swell from one ring to another.</summary>
    public static Solid Ribs(int count, float bottom, float top, float swell, float height) =>
        Tube(
            0.004f,
            Curves.Plot(
                6,
                t => Curves.OnCircle(float.Lerp(bottom, top, t) + swell * MathF.Sin(t * MathF.PI), t * 24, t * height)))
            .MirrorX()
            .Around(count)
        + Ring(bottom, 0.008f) + Ring(top, 0.008f).Up(height);
}
