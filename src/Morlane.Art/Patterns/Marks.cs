namespace Morlane.Art.Patterns;

/// <summary>The small sums from which patterns are drawn.</summary>
internal static class Marks
{
    public static int Whole(float t) => (int)MathF.Floor(t);

    public static float Fraction(float t) => t - MathF.Floor(t);

    /// <summary>0 at whole numbers, rising to 1 halfway between them.</summary>
    public static float Zigzag(float t) => 1 - MathF.Abs(2 * Fraction(t) - 1);

    /// <summary>1 where the distance is below the limit and 0 beyond it, with a soft edge against jaggies.</summary>
    public static float Within(float distance, float limit, float softness = 0.03f) =>
        Noise.Ramp(limit + softness, limit - softness, distance);

    /// <summary>
    /// The offset from the nearest of randomly scattered points, in cells, and a random number that belongs to it.
    /// </summary>
    public static (Vector2 Offset, float Lot) Scatter(float u, float v, int cells, int seed = 0)
    {
        var point = new Vector2(u, v) * cells;
        var nearest = (Offset: new Vector2(9), Lot: 0f);
        for (var i = 0; i < 9; i++)
        {
            var (x, y) = (Whole(point.X) + i % 3 - 1, Whole(point.Y) + i / 3 - 1);
            var (column, row) = (Noise.Wrap(x, cells), Noise.Wrap(y, cells));
            var offset = point - new Vector2(x + Noise.Hash(column, row, seed), y + Noise.Hash(column, row, seed + 1));
            if (offset.LengthSquared() < nearest.Offset.LengthSquared())
            {
                nearest = (offset, Noise.Hash(column, row, seed + 2));
            }
        }

        return nearest;
    }

    /// <summary>How the threads of a plain weave lighten and darken a cloth; about 1.</summary>
    public static float Threads(float u, float v) =>
        1 + 0.04f * (Noise.Smooth(u, v, 128, 14, 1) + Noise.Smooth(u, v, 14, 128, 2)) + 0.03f * Noise.Smooth(u, v, 128, 128, 3);
}
