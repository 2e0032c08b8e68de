namespace Morlane.Art;

/// <summary>Closed flat shapes, centred on the origin and anticlockwise, to extrude or sweep.</summary>
public static class Outlines
{
    public static Vector2[] Polygon(params (float X, float Y)[] points) => Array.ConvertAll(points, p => new Vector2(p.X, p.Y));

    public static Vector2[] Ellipse(float width, float height, int sides = 40) => Polar(sides, _ => 0.5f).Stretch(width, height);

    /// <summary>A shape given by its radius at each angle, in radians from +X.</summary>
    public static Vector2[] Polar(int sides, Func<float, float> radius) =>
        [.. Enumerable.Range(0, sides).Select(i => MathF.Tau * i / sides).Select(angle => Direction(angle) * radius(angle))];

    public static Vector2[] RoundedRectangle(float width, float height, float radius, int steps = 5) =>
        Rounded(width, height, radius, radius, steps);

    /// <summary>A rectangle whose top is a half circle.</summary>
    public static Vector2[] Arch(float width, float height) => Rounded(width, height, width / 2 - 0.001f, 0.012f, 10);

    public static Vector2[] Stretch(this Vector2[] outline, float x, float y) =>
        Array.ConvertAll(outline, p => p * new Vector2(x, y));

    /// <summary>The outline as a closed path in the XY plane, to run a frame or piping along.</summary>
    public static Vector3[] AsPath(this Vector2[] outline) => [.. outline.Append(outline[0]).Select(p => new Vector3(p, 0))];

    internal static Vector2[] Anticlockwise(Vector2[] outline)
    {
        var area = outline.Select((p, i) => Turn(Vector2.Zero, p, outline[(i + 1) % outline.Length])).Sum();
        return area >= 0 ? outline : [.. outline.Reverse()];
    }

    /// <summary>Positive when going from a through b to c turns left.</summary>
    internal static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static Vector2[] Rounded(float width, float height, float topRadius, float bottomRadius, int steps) =>
    [
        .. from quarter in Enumerable.Range(0, 4)
           let radius = quarter < 2 ? topRadius : bottomRadius
           let centre = new Vector2(
               (width / 2 - radius) * (quarter is 0 or 3 ? 1 : -1),
               (height / 2 - radius) * (quarter < 2 ? 1 : -1))
           from step in Enumerable.Range(0, steps + 1)
           select centre + Direction((quarter + (float)step / steps) * MathF.PI / 2) * radius,
    ];

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
