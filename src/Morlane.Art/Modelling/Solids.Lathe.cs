namespace Morlane.Art;

public static partial class Solids
{
    /// <summary>Turns a profile of (radius, height) points, listed upwards on the outside, about the Y axis.</summary>
    public static Solid Lathe(int sides, params (float Radius, float Y)[] profile)
    {
        var points = Array.ConvertAll(profile, p => new Vector2(p.Radius, p.Y));
        var girth = points.Max(p => p.X) * MathF.Tau;
        var builder = new SolidBuilder();
        var travelled = 0f;
        (Vector2 Normal, bool IsFlat)? previous = null;
        foreach (var edge in Edge.Along(points, closed: false))
        {
            // Tops and bottoms take their texture from above; on the sides the grain runs along the profile.
            var isFlat = MathF.Abs(edge.From.Y - edge.To.Y) < 0.1f * edge.Length;
            void AddRing(Vector2 point, Vector2 normal)
            {
                for (var i = 0; i <= sides; i++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
                    var uv = isFlat ? new Vector2(sin, cos) * point.X : new Vector2(travelled, girth * i / sides);
                    builder.Add(
                        new Vector3(sin * point.X, point.Y, cos * point.X),
                        new Vector3(sin * normal.X, normal.Y, cos * normal.X),
                        uv);
                }
            }

            if (previous != (edge.FromNormal, isFlat))
            {
                AddRing(edge.From, edge.FromNormal);
            }

            var steps = (int)MathF.Ceiling(edge.Length / DefaultCell);
            for (var step = 1f; step <= steps; step++)
            {
                travelled += edge.Length / steps;
                AddRing(
                    Vector2.Lerp(edge.From, edge.To, step / steps),
                    Vector2.Lerp(edge.FromNormal, edge.ToNormal, step / steps));
                builder.JoinRows(sides + 1);
            }

            previous = (edge.ToNormal, isFlat);
        }

        return builder.Build();
    }

    /// <summary>A lathed form whose profile flows smoothly through the given points, as a vase's does.</summary>
    public static Solid SmoothLathe(int sides, params (float Radius, float Y)[] profile) =>
        Lathe(
            sides,
            [.. Curves.Smooth(3, [.. profile.Select(p => new Vector3(p.Radius, p.Y, 0))]).Select(p => (MathF.Max(0, p.X), p.Y))]);

    /// <summary>A cylinder with bevelled rims.</summary>
    public static Solid Disc(float radius, float height, float bevel = 0.004f, int sides = 0) =>
        Cone(radius, radius, height, bevel, sides);

    /// <summary>A cylinder that tapers from one radius to another, with bevelled rims.</summary>
    public static Solid Cone(float bottom, float top, float height, float bevel = 0.003f, int sides = 0)
    {
        bevel = MathF.Min(bevel, 0.45f * MathF.Min(height, MathF.Min(bottom, top)));
        return Lathe(
            sides > 0 ? sides : SidesFor(MathF.Max(bottom, top)),
            (0, 0), (bottom - bevel, 0), (bottom, bevel), (top, height - bevel), (top - bevel, height), (0, height));
    }

    /// <summary>A ball centred on the origin.</summary>
    public static Solid Ball(float radius, int sides = 0)
    {
        sides = sides > 0 ? sides : SidesFor(radius);
        var rings = Math.Max(4, sides / 2);
        var profile = Enumerable.Range(0, rings + 1).Select(i => MathF.SinCos(MathF.PI * i / rings));
        return Lathe(sides, [.. profile.Select(p => (MathF.Max(0, p.Sin) * radius, -p.Cos * radius))]);
    }

    /// <summary>Enough sides for a circle of this radius to look round across a room.</summary>
    private static int SidesFor(float radius) => Math.Clamp(4 * (int)MathF.Round(MathF.Sqrt(radius) * 16), 8, 48);
}
