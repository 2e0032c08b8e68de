using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>
/// Leaves, flowers and pots. A leaf grows upwards from the origin and droops towards -Z, showing its face to the sky.
/// </summary>
internal static class Foliage
{
    public const int Bark = 0x7A6248;
    public const int Stalk = 0x6E8F4E;

    /// <summary>The turn between one leaf and the next by which plants keep them from covering each other.</summary>
    public const float GoldenAngle = 137.5f;

    private const int Soil = 0x4A3A2E;

    /// <param name="droop">How far the leaf curls from base to tip, in radians.</param>
    /// <param name="fullness">Below 1 the widest place moves towards the base, above 1 towards the tip.</param>
    public static Solid Leaf(float length, float width, float droop, int rows = 6, float fullness = 0.9f)
    {
        var blade = Sheet(width > 0.15f ? 4 : 2, rows, (u, v) =>
        {
            var t = rows > 4 ? (1 - MathF.Cos(v * MathF.PI)) / 2 : v;
            var x = (u - 0.5f) * width * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.Pow(t, fullness) * MathF.PI)), 0.65f);
            return new Vector3(x, t * length, x * x / width * 0.7f);
        });
        return Curl(blade.Project(p => new Vector2(p.X / width + 0.5f, p.Y / length) * Surface.TileSize), length / droop)
            .TwoSided();
    }

    /// <summary>A rib with narrow leaflets down both sides, as palms and ferns have.</summary>
    public static Solid Frond(float length, float spread, int pairs, float droop, float bare = 0.3f)
    {
        var leaflets = Solid.Join(Enumerable.Range(0, pairs).Select(i =>
        {
            var t = (float)i / (pairs - 1);
            var size = spread * (0.45f + 0.55f * MathF.Sin((0.15f + 0.8f * t) * MathF.PI));
            return Leaf(size, length * (1 - bare) / pairs * 0.75f, 0.5f, 2)
                .TurnZ(-62 + 45 * t * t)
                .Up(length * (bare + (1 - bare) * t));
        }));
        var rib = Tube(t => length * (0.005f - 0.003f * t), Curves.Plot(7, t => new Vector3(0, t * length, 0)));
        return Curl(leaflets.MirrorX() + rib, length / droop);
    }

    /// <summary>Leaves spiralling out of one point, leaning further and growing darker from the heart outwards.</summary>
    public static Solid Rosette(int count, int seed, Func<float, Solid> leaf, float innerLean, float outerLean) =>
        Solid.Join(Enumerable.Range(0, count).Select(i =>
        {
            var t = (float)i / (count - 1);
            return leaf(t)
                .TurnX(-float.Lerp(innerLean, outerLean, t))
                .TurnY(i * GoldenAngle + seed * 50)
                .Tint(Green(1 - t * 0.6f - 0.3f * Noise.Hash(i, seed)));
        }));

    /// <summary>Leaves spiralling up the last part of a path.</summary>
    public static Solid Along(Vector3[] path, int count, float from, float lean, Func<int, Solid> leaf) =>
        Solid.Join(Enumerable.Range(0, count).Select(i =>
        {
            var t = (float)i / (count - 1);
            var place = float.Lerp(from, 1, t) * (path.Length - 1);
            var step = Math.Min((int)place, path.Length - 2);
            return leaf(i)
                .TurnX(-lean * (1 - 0.65f * t * t * t))
                .TurnY(i * GoldenAngle)
                .At(Vector3.Lerp(path[step], path[step + 1], place - step));
        }));

    /// <summary>A stem that rises from the origin and arches over to a tip.</summary>
    public static Vector3[] Stem(Vector3 tip) =>
        Curves.Plot(5, t => new Vector3(tip.X * t * (0.3f + 0.7f * t), tip.Y * t, tip.Z * t * (0.3f + 0.7f * t)));

    /// <summary>From old, dark leaves (0) to fresh ones (1).</summary>
    public static Vector3 Green(float youth) => Rgb.Mix(Rgb.Of(0x487A50), Rgb.Of(0x93B86A), youth);

    /// <summary>A full bloom of cupped petals, centred on the origin.</summary>
    public static Solid Bloom(float radius, int color)
    {
        var cup = Lathe(10, (0.2f, -0.65f), (0.88f, -0.25f), (0.98f, 0.35f))
            .Deform(p => p with { Y = p.Y + 0.1f * MathF.Cos(5 * MathF.Atan2(p.X, p.Z)) * (p.Y + 0.7f) });
        return (cup.TwoSided() + cup.Scale(0.72f).TurnY(36).Up(0.3f) + Ball(0.62f, 6).Up(0.3f).Tint(0xF6E6E2))
            .Scale(radius)
            .Tint(color);
    }

    public static Solid Pot(float bottom, float top, float height) =>
        Lathe(
            24,
            (0, 0),
            (bottom - 0.01f, 0),
            (bottom, 0.01f),
            (top, height - 0.005f),
            (top - 0.005f, height),
            (top - 0.014f, height),
            (top - 0.018f, height * 0.8f));

    public static Solid BellyPot(float radius, float height) =>
        SmoothLathe(
            24,
            (radius * 0.55f, 0),
            (radius * 0.92f, height * 0.25f),
            (radius, height * 0.55f),
            (radius * 0.84f, height),
            (radius * 0.76f, height * 0.85f));

    public static Solid Earth(float radius, float y) => Lathe(16, (radius, y - 0.008f), (0, y)).Tint(Soil);

    private static Solid Curl(Solid upright, float radius) => upright.TurnZ(-90).Bend(radius).TurnZ(90);
}
