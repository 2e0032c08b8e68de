using Morlane.Engine.Graphics;

namespace Morlane.Art;

/// <summary>A point of a <see cref="Solid"/>. Texture coordinates are in metres; openness is 0 when it is shut in.</summary>
public readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector3 Tint, float Openness = 1)
{
    public Corner(Vector3 position, Vector3 normal, Vector2 uv)
        : this(position, normal, uv, Vector3.One)
    {
    }
}

/// <summary>
/// An immutable piece of geometry. <see cref="Solids"/> makes them, the methods here move, bend and repeat them,
/// and <c>+</c> joins them. Angles are in degrees.
/// </summary>
public sealed class Solid(Corner[] corners, int[] indices)
{
    public static readonly Solid Empty = new([], []);

    public Corner[] Corners { get; } = corners;

    /// <summary>Three corners a triangle, wound so that (b - a) x (c - a) points outwards.</summary>
    public int[] Indices { get; } = indices;

    public Vector3 Min => Corners.Aggregate(new Vector3(float.MaxValue), (min, c) => Vector3.Min(min, c.Position));

    public Vector3 Max => Corners.Aggregate(new Vector3(float.MinValue), (max, c) => Vector3.Max(max, c.Position));

    public static Solid operator +(Solid a, Solid b) => Join([a, b]);

    public static Solid Join(IEnumerable<Solid> solids)
    {
        List<Corner> corners = [];
        List<int> indices = [];
        foreach (var solid in solids)
        {
            var first = corners.Count;
            corners.AddRange(solid.Corners);
            indices.AddRange(solid.Indices.Select(index => index + first));
        }

        return new Solid([.. corners], [.. indices]);
    }

    public Solid At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Solid At(Vector3 offset) => Transform(Matrix4x4.CreateTranslation(offset));

    public Solid Up(float y) => At(0, y, 0);

    /// <summary>Leans the top towards +Z, as a backrest does.</summary>
    public Solid TurnX(float degrees) => Transform(Matrix4x4.CreateRotationX(float.DegreesToRadians(degrees)));

    /// <summary>Turns +Z towards +X.</summary>
    public Solid TurnY(float degrees) => Transform(Matrix4x4.CreateRotationY(float.DegreesToRadians(degrees)));

    /// <summary>Leans the top towards -X.</summary>
    public Solid TurnZ(float degrees) => Transform(Matrix4x4.CreateRotationZ(float.DegreesToRadians(degrees)));

    public Solid Scale(float factor) => Scale(factor, factor, factor);

    public Solid Scale(float x, float y, float z) => Transform(Matrix4x4.CreateScale(x, y, z));

    /// <summary>This solid and its mirror image on the other side of x = 0.</summary>
    public Solid MirrorX() => this + Scale(-1, 1, 1);

    /// <summary>This solid and its mirror image on the other side of z = 0.</summary>
    public Solid MirrorZ() => this + Scale(1, 1, -1);

    /// <summary>Four mirrored copies at (±x, ±z), as the legs of a table stand.</summary>
    public Solid AtCorners(float x, float z) => At(x, 0, z).MirrorX().MirrorZ();

    /// <summary>Copies turned evenly about the Y axis.</summary>
    public Solid Around(int count) => Join(Enumerable.Range(0, count).Select(i => TurnY(360f * i / count)));

    /// <summary>Copies in a row along X, centred on this one.</summary>
    public Solid Row(int count, float step) =>
        Join(Enumerable.Range(0, count).Select(i => At((i - (count - 1) / 2f) * step, 0, 0)));

    /// <summary>This solid and further copies above it.</summary>
    public Solid Stack(int count, float step) => Join(Enumerable.Range(0, count).Select(i => Up(i * step)));

    public Solid Transform(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        var moved = Array.ConvertAll(Corners, c => c with
        {
            Position = Vector3.Transform(c.Position, matrix),
            Normal = Vector3.Normalize(Vector3.TransformNormal(c.Normal, forNormals)),
        });
        return new Solid(moved, matrix.GetDeterminant() < 0 ? Reversed() : Indices);
    }

    /// <summary>Moves every point through a smooth function. Normals follow it, so creases stay creases.</summary>
    public Solid Deform(Func<Vector3, Vector3> move)
    {
        const float Step = 0.002f;
        return Map(c =>
        {
            Vector3 Slope(Vector3 axis) => (move(c.Position + axis * Step) - move(c.Position - axis * Step)) / (2 * Step);
            var (x, y, z) = (Slope(Vector3.UnitX), Slope(Vector3.UnitY), Slope(Vector3.UnitZ));
            var normal = Vector3.Cross(y, z) * c.Normal.X + Vector3.Cross(z, x) * c.Normal.Y + Vector3.Cross(x, y) * c.Normal.Z;
            return c with
            {
                Position = move(c.Position),
                Normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : c.Normal,
            };
        });
    }

    /// <summary>Curls the X axis round a centre <paramref name="radius"/> in front (-Z), as a tub chair's back does.</summary>
    public Solid Bend(float radius) => Deform(p =>
    {
        var (sin, cos) = MathF.SinCos(p.X / radius);
        return new Vector3((radius + p.Z) * sin, p.Y, (radius + p.Z) * cos - radius);
    });

    /// <summary>Multiplies the surface by a colour written as 0xRRGGBB.</summary>
    public Solid Tint(int rgb) => Tint(Rgb.Of(rgb));

    public Solid Tint(Vector3 color) => Map(c => c with { Tint = c.Tint * color });

    /// <summary>Projects the texture anew, from the point's position.</summary>
    public Solid Project(Func<Vector3, Vector2> uv) => Map(c => c with { Uv = uv(c.Position) });

    /// <summary>Stretches one repeat of the texture over the solid as seen from the front.</summary>
    public Solid FitTexture()
    {
        var (min, size) = (Min, Max - Min);
        return Project(p => new Vector2((p.X - min.X) / size.X, (p.Y - min.Y) / size.Y) * Surface.TileSize);
    }

    /// <summary>Adds the back of every face, for leaves, shades and cloth.</summary>
    public Solid TwoSided() => this + InsideOut();

    public Solid InsideOut() => new(Array.ConvertAll(Corners, c => c with { Normal = -c.Normal }), Reversed());

    public Solid Map(Func<Corner, Corner> change) => new([.. Corners.Select(change)], Indices);

    /// <param name="tileSize">How many metres one repeat of the texture covers.</param>
    public Mesh ToMesh(float tileSize = Surface.TileSize) => new(
        Array.ConvertAll(Corners, c => c.Position),
        Indices,
        Array.ConvertAll(Corners, c => c.Normal),
        Array.ConvertAll(Corners, c => c.Uv / tileSize),
        Array.ConvertAll(Corners, c => Rgb.ToColor(c.Tint, c.Openness)));

    private int[] Reversed() => [.. Indices.Reverse()];
}
