namespace Morlane.Art;

public static partial class Solids
{
    /// <summary>Gives an outline in the XY plane a thickness along Z, centred on z = 0, with bevelled edges.</summary>
    public static Solid Extrude(Vector2[] outline, float thickness, float bevel = 0.004f)
    {
        outline = Outlines.Anticlockwise(outline);
        var half = thickness / 2;
        bevel = MathF.Min(bevel, half * 0.9f);
        var rim = Edge.Rim(outline);
        (float Inset, float Z, float Facing)[] rings = bevel > 0
            ? [(bevel, -half, -1), (0, bevel - half, 0), (0, half - bevel, 0), (bevel, half, 1)]
            : [(0, -half, 0), (0, half, 0)];
        var builder = new SolidBuilder();
        foreach (var (inset, z, facing) in rings)
        {
            foreach (var r in rim)
            {
                var normal = facing == 0 ? new Vector3(r.Normal, 0) : new Vector3(r.Normal * 0.2f, facing);
                builder.Add(new Vector3(r.Point - r.Mitre * inset, z), normal, new Vector2(r.Distance, z));
            }

            if (z > -half)
            {
                builder.JoinRows(rim.Length);
            }
        }

        var cap = Face([.. rim.Select(r => r.Point - r.Mitre * bevel).Distinct()]);
        return builder.Build() + cap.At(0, 0, -half).MirrorZ();
    }

    /// <summary>An outline laid flat (its y becomes z) and given a height, as a table top is.</summary>
    public static Solid Slab(Vector2[] outline, float height, float bevel = 0.006f) =>
        Extrude(outline, height, bevel).TurnX(90).Up(height / 2);

    /// <summary>The flat inside of an outline in the XY plane, facing -Z.</summary>
    public static Solid Face(Vector2[] outline)
    {
        outline = Outlines.Anticlockwise(outline);
        var builder = new SolidBuilder();
        foreach (var point in outline)
        {
            builder.Add(new Vector3(point, 0), -Vector3.UnitZ, point);
        }

        // Ear clipping: cut off convex corners that hold no other corner until one triangle is left.
        var left = Enumerable.Range(0, outline.Length).ToList();
        while (left.Count >= 3)
        {
            (int A, int B, int C) Ear(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            var tip = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(outline, left, Ear(i)));
            var (a, b, c) = Ear(tip);
            builder.Triangle(a, b, c);
            left.RemoveAt(tip);
        }

        return builder.Build();
    }

    private static bool IsEar(Vector2[] outline, List<int> left, (int A, int B, int C) ear)
    {
        var (a, b, c) = (outline[ear.A], outline[ear.B], outline[ear.C]);
        bool Holds(Vector2 p) => Outlines.Turn(a, b, p) >= 0 && Outlines.Turn(b, c, p) >= 0 && Outlines.Turn(c, a, p) >= 0;
        return Outlines.Turn(a, b, c) > 0 && !left.Any(i => i != ear.A && i != ear.B && i != ear.C && Holds(outline[i]));
    }
}
