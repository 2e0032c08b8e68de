namespace Morlane.Art;

public static partial class Solids
{
    /// <summary>A round bar along a path; see <see cref="Curves"/> for smooth paths.</summary>
    public static Solid Tube(float radius, params Vector3[] path) => Tube(_ => radius, path);

    /// <summary>A round bar whose radius is a function of the way along the path, 0..1.</summary>
    public static Solid Tube(Func<float, float> radius, params Vector3[] path)
    {
        var thickest = MathF.Max(radius(0.5f), MathF.Max(radius(0), radius(1)));
        return Sweep(Outlines.Ellipse(2, 2, thickest < 0.007f ? 5 : thickest < 0.03f ? 8 : 14), path, radius);
    }

    /// <summary>A straight round bar that tapers from one end to the other.</summary>
    public static Solid Rod(Vector3 from, Vector3 to, float fromRadius, float toRadius) =>
        Tube(t => float.Lerp(fromRadius, toRadius, t), from, (from + to) / 2, to);

    /// <summary>A hoop lying flat, centred on the origin.</summary>
    public static Solid Ring(float radius, float thickness) => Tube(thickness, Curves.Arc(radius, 0, 360, SidesFor(radius)));

    /// <summary>
    /// Draws a convex section along a path without sharp corners, scaled by the way along it, and caps open ends.
    /// </summary>
    public static Solid Sweep(Vector2[] section, Vector3[] path, Func<float, float>? scale = null)
    {
        var rim = Edge.Rim(section);
        var isLoop = Vector3.Distance(path[0], path[^1]) < 1e-4f;
        var builder = new SolidBuilder();
        var caps = Solid.Empty;
        var up = MathF.Abs(Vector3.Normalize(path[1] - path[0]).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var travelled = 0f;
        for (var i = 0; i < path.Length; i++)
        {
            var before = i > 0 ? path[i - 1] : isLoop ? path[^2] : 2 * path[0] - path[1];
            var after = i < path.Length - 1 ? path[i + 1] : isLoop ? path[1] : 2 * path[i] - path[i - 1];
            var forward = Vector3.Normalize(Vector3.Normalize(path[i] - before) + Vector3.Normalize(after - path[i]));
            var right = Vector3.Normalize(Vector3.Cross(up, forward));
            up = Vector3.Cross(forward, right);
            travelled += Vector3.Distance(before, path[i]);
            var size = scale?.Invoke((float)i / (path.Length - 1)) ?? 1;
            var ring = Array.ConvertAll(rim, r => path[i] + (right * r.Point.X + up * r.Point.Y) * size);
            for (var j = 0; j < rim.Length; j++)
            {
                builder.Add(
                    ring[j],
                    right * rim[j].Normal.X + up * rim[j].Normal.Y,
                    new Vector2(travelled, rim[j].Distance * size));
            }

            if (i > 0)
            {
                builder.JoinRows(rim.Length);
            }

            if (!isLoop && (i == 0 || i == path.Length - 1))
            {
                caps += Fan(ring[..^1], i == 0 ? -forward : forward);
            }
        }

        return builder.Build() + caps;
    }

    /// <summary>
    /// A free surface: <paramref name="point"/> maps u and v, both 0..1, to a position. With u to the right and v upwards
    /// it faces the viewer (-Z).
    /// </summary>
    public static Solid Sheet(int columns, int rows, Func<float, float, Vector3> point)
    {
        var builder = new SolidBuilder();
        var size = new Vector2(LengthOf(t => point(t, 0.5f), columns), LengthOf(t => point(0.5f, t), rows));
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (u, v) = ((float)column / columns, (float)row / rows);
                builder.Add(point(u, v), SheetNormal(point, u, v), new Vector2(u, v) * size);
            }

            if (row > 0)
            {
                builder.JoinRows(columns + 1);
            }
        }

        return builder.Build();
    }

    private static Vector3 SheetNormal(Func<float, float, Vector3> point, float u, float v)
    {
        // Sampled just inside the border, where tips and seams have no slope of their own.
        const float Inset = 0.012f, Step = 0.004f;
        (u, v) = (Math.Clamp(u, Inset, 1 - Inset), Math.Clamp(v, Inset, 1 - Inset));
        var normal = Vector3.Cross(
            (point(u, v + Step) - point(u, v - Step)) / Step,
            (point(u + Step, v) - point(u - Step, v)) / Step);
        return normal.LengthSquared() > 0 ? normal : Vector3.UnitY;
    }

    private static float LengthOf(Func<float, Vector3> curve, int steps) =>
        Enumerable.Range(0, steps).Sum(i => Vector3.Distance(curve((float)i / steps), curve((i + 1f) / steps)));

    private static Solid Fan(Vector3[] ring, Vector3 normal)
    {
        var builder = new SolidBuilder();
        foreach (var point in ring)
        {
            builder.Add(point, normal, new Vector2(point.X + point.Z, point.Y + point.Z));
        }

        for (var i = 2; i < ring.Length; i++)
        {
            builder.Triangle(0, i - 1, i);
        }

        return builder.Build();
    }
}
