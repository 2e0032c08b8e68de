namespace Morlane.Art;

/// <summary>
/// The modelling kit's basic forms, in metres; meant for <c>using static</c>. Unless its comment says otherwise a form is
/// centred on x and z and stands on y = 0. Large faces are divided, so that baked occlusion has corners to darken.
/// </summary>
public static partial class Solids
{
    private const float DefaultCell = 0.25f;
    private const float SoftRadius = 0.02f;

    /// <summary>A box with rounded edges (sharp when the radius is 0). Wood grain runs along each face's longer side.</summary>
    public static Solid Box(float width, float height, float depth, float radius = 0.005f, float cell = DefaultCell)
    {
        var half = new Vector3(width, height, depth) / 2;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var builder = new SolidBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            AddBoxFace(builder, half, axis, -1, radius, cell);
            AddBoxFace(builder, half, axis, 1, radius, cell);
        }

        return builder.Build().Up(half.Y);
    }

    /// <summary>A box between two opposite corners.</summary>
    public static Solid Box(Vector3 min, Vector3 max, float radius = 0.005f, float cell = DefaultCell) =>
        Box(max.X - min.X, max.Y - min.Y, max.Z - min.Z, radius, cell).At((min.X + max.X) / 2, min.Y, (min.Z + max.Z) / 2);

    /// <summary>A seat cushion: a soft box whose top swells by <paramref name="plump"/>.</summary>
    public static Solid Cushion(float width, float height, float depth, float plump = 0.03f) =>
        Box(width, height, depth, MathF.Min(height * 0.38f, 0.06f), MathF.Max(width, depth) / 4.5f)
            .Deform(p => p with { Y = p.Y + plump * Dome(p.X / width) * Dome(p.Z / depth) * p.Y / height });

    /// <summary>A cushion that stands upright and swells towards the front (-Z).</summary>
    public static Solid BackCushion(float width, float height, float thickness, float plump = 0.04f) =>
        Cushion(width, thickness, height, plump).TurnX(-90).At(0, height / 2, thickness / 2);

    /// <summary>A throw pillow with pinched seams and soft ears, standing upright on one edge.</summary>
    public static Solid Pillow(float width, float height, float thickness)
    {
        var front = Sheet(10, 8, (u, v) =>
        {
            var (x, y) = (-MathF.Cos(u * MathF.PI), -MathF.Cos(v * MathF.PI));
            var swell = MathF.Pow(MathF.Max(0, (1 - x * x) * (1 - y * y)), 0.5f);
            var blunt = 1 - 0.05f * MathF.Pow(MathF.Abs(x * y), 10);
            var outline = new Vector2(x * width * (0.475f + 0.035f * y * y), y * height * (0.475f + 0.035f * x * x)) * blunt;
            return new Vector3(outline, -swell * thickness / 2);
        });
        return front.Project(p => new Vector2(p.X, p.Y)).MirrorZ().Up(height / 2);
    }

    /// <summary>A bar of square section from one point to another.</summary>
    public static Solid Beam(Vector3 from, Vector3 to, float width, float depth, float radius = 0.004f)
    {
        var up = Vector3.Normalize(to - from);
        var right = Vector3.Normalize(MathF.Abs(up.X) > 0.95f ? Vector3.Cross(up, Vector3.UnitZ) : Vector3.UnitX - up * up.X);
        return Box(width, Vector3.Distance(from, to), depth, radius)
            .Transform(Matrix4x4.CreateWorld(from, Vector3.Cross(up, right), up));
    }

    /// <summary>1 in the middle of -0.5..0.5, falling to 0 at its ends.</summary>
    private static float Dome(float t) => 1 - 4 * t * t;

    private static void AddBoxFace(SolidBuilder builder, Vector3 half, int axis, int side, float radius, float cell)
    {
        var (along, across) = ((axis + 1) % 3, (axis + 2) % 3);
        if (half[across] > half[along])
        {
            (along, across) = (across, along);
        }

        var inner = half - new Vector3(radius);
        var columns = BoxStops(half[along], radius, cell);
        var rows = BoxStops(half[across], radius, cell);
        foreach (var row in rows)
        {
            foreach (var column in columns)
            {
                var point = new Vector3 { [axis] = side * half[axis], [along] = column, [across] = row };
                var core = Vector3.Clamp(point, -inner, inner);
                var normal = radius > 0 ? Vector3.Normalize(point - core) : new Vector3 { [axis] = side };
                builder.Add(core + normal * radius, normal, new Vector2(column, row + half[along]));
            }

            if (row > rows[0])
            {
                builder.JoinRows(columns.Count);
            }
        }
    }

    /// <summary>Where a face is cut along one axis: closely round the edges, evenly between them.</summary>
    private static List<float> BoxStops(float half, float radius, float cell)
    {
        var flat = half - radius;
        float[] rim = radius <= 0 ? [] : radius < SoftRadius ? [half] : [flat + radius * 0.414f, half];
        var cells = flat < 1e-5f ? 0 : (int)MathF.Ceiling(2 * flat / cell);
        var middle = Enumerable.Range(0, cells + 1).Select(i => cells == 0 ? 0 : flat * (2f * i / cells - 1));
        return [.. rim.Reverse().Select(stop => -stop), .. middle, .. rim];
    }
}
