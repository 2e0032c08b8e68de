namespace Morlane.Art;

/// <summary>Paths through space, for tubes and sweeps.</summary>
public static class Curves
{
    /// <summary>A function sampled from 0 to 1.</summary>
    public static Vector3[] Plot(int steps, Func<float, Vector3> point) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => point((float)i / steps))];

    /// <summary>Part of a level circle about the origin; angle 0 is +Z and 90 is +X.</summary>
    public static Vector3[] Arc(float radius, float fromDegrees, float toDegrees, int steps = 12) =>
        Plot(steps, t => OnCircle(radius, float.Lerp(fromDegrees, toDegrees, t)));

    public static Vector3 OnCircle(float radius, float degrees, float y = 0)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(sin * radius, y, cos * radius);
    }

    /// <summary>A Catmull-Rom spline through the points, with <paramref name="steps"/> pieces between each two.</summary>
    public static Vector3[] Smooth(int steps, params Vector3[] points) => Plot(steps * (points.Length - 1), t =>
    {
        var i = Math.Min((int)(t * (points.Length - 1)), points.Length - 2);
        var s = t * (points.Length - 1) - i;
        var (a, b, c, d) = (points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, points.Length - 1)]);
        return b + 0.5f * s * (c - a + s * (2 * a - 5 * b + 4 * c - d + s * (3 * (b - c) + d - a)));
    });

    /// <summary>Straight runs between the points with each corner rounded off, as a pipe is bent.</summary>
    public static Vector3[] Bent(float radius, params Vector3[] points)
    {
        List<Vector3> path = [points[0]];
        for (var i = 1; i < points.Length - 1; i++)
        {
            var corner = points[i];
            Vector3 Towards(Vector3 p) => Vector3.Lerp(corner, p, MathF.Min(0.49f, radius / Vector3.Distance(corner, p)));
            var (enter, leave) = (Towards(points[i - 1]), Towards(points[i + 1]));
            path.AddRange(Plot(4, t => Vector3.Lerp(Vector3.Lerp(enter, corner, t), Vector3.Lerp(corner, leave, t), t)));
        }

        return [.. path, points[^1]];
    }
}
