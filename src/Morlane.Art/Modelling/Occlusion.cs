namespace Morlane.Art;

/// <summary>Measures how much of the sky a point sees, by marching rays through a voxel copy of a model.</summary>
public sealed class Occlusion
{
    private const int Resolution = 110;
    private const int RayCount = 40;

    /// <summary>The light left in a fully enclosed corner. Corners are far apart, so black would smear across faces.</summary>
    private const float Darkest = 0.3f;

    private static readonly Vector3[] Rays = [.. Enumerable.Range(0, RayCount).Select(SpiralRay)];

    private readonly Vector3 origin;
    private readonly float voxel;
    private readonly float reach;
    private readonly (int X, int Y, int Z) size;
    private readonly bool[] filled;

    /// <param name="occluder">Everything that can shade a point.</param>
    /// <param name="reach">How far away a surface still darkens it, in metres.</param>
    public Occlusion(Solid occluder, float reach)
    {
        var extent = occluder.Max - occluder.Min;
        this.reach = reach;
        voxel = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) / Resolution;
        origin = occluder.Min - new Vector3(voxel / 2);
        size = ((int)(extent.X / voxel) + 2, (int)(extent.Y / voxel) + 2, (int)(extent.Z / voxel) + 2);
        filled = new bool[size.X * size.Y * size.Z];
        var (corners, indices) = (occluder.Corners, occluder.Indices);
        for (var i = 0; i < indices.Length; i += 3)
        {
            Fill(corners[indices[i]].Position, corners[indices[i + 1]].Position, corners[indices[i + 2]].Position);
        }
    }

    /// <summary>Records in every corner how open it lies. A strength below 1 suits what lets light through.</summary>
    public Solid Shade(Solid solid, float strength = 1) => solid.Map(corner =>
    {
        var openness = MathF.Max(Darkest, Openness(corner.Position + corner.Normal * voxel * 1.6f, corner.Normal));
        return corner with { Openness = float.Lerp(1, openness, strength) };
    });

    /// <summary>1 when nothing is within reach on the normal's side of the point, 0 when it is shut in.</summary>
    public float Openness(Vector3 point, Vector3 normal)
    {
        var right = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(normal, right);
        var blocked = 0f;
        foreach (var ray in Rays)
        {
            var direction = right * ray.X + up * ray.Y + normal * ray.Z;
            for (var distance = voxel; distance < reach; distance += voxel)
            {
                if (IndexOf(point + direction * distance) is var index and >= 0 && filled[index])
                {
                    blocked += 1 - distance * distance / (reach * reach);
                    break;
                }
            }
        }

        return 1 - blocked / RayCount;
    }

    /// <summary>Spreads rays evenly over a hemisphere about +Z, weighted by the light each would bring.</summary>
    private static Vector3 SpiralRay(int i)
    {
        const float GoldenAngle = 2.39996f;
        var spread = MathF.Sqrt((i + 0.5f) / RayCount * 0.92f);
        return new Vector3(
            MathF.Cos(i * GoldenAngle) * spread,
            MathF.Sin(i * GoldenAngle) * spread,
            MathF.Sqrt(1 - spread * spread));
    }

    private void Fill(Vector3 a, Vector3 b, Vector3 c)
    {
        // Steps run from the tip opposite the shortest side, so that a long sliver costs its area and not its length squared.
        var (ab, bc, ca) = (Vector3.Distance(a, b), Vector3.Distance(b, c), Vector3.Distance(c, a));
        (a, b, c) = bc <= ab && bc <= ca ? (a, b, c) : ca <= ab ? (b, c, a) : (c, a, b);
        var along = MathF.Ceiling(MathF.Max(ab, MathF.Max(bc, ca)) / voxel * 1.5f);
        var across = MathF.Ceiling(MathF.Min(ab, MathF.Min(bc, ca)) / voxel * 1.5f);
        for (var j = 0; j <= across; j++)
        {
            var end = Vector3.Lerp(b, c, j / MathF.Max(1, across));
            for (var i = 0; i <= along; i++)
            {
                if (IndexOf(Vector3.Lerp(a, end, i / MathF.Max(1, along))) is var index and >= 0)
                {
                    filled[index] = true;
                }
            }
        }
    }

    private int IndexOf(Vector3 point)
    {
        var p = (point - origin) / voxel;
        var isInside = p.X >= 0 && p.Y >= 0 && p.Z >= 0 && p.X < size.X && p.Y < size.Y && p.Z < size.Z;
        return isInside ? ((int)p.Z * size.Y + (int)p.Y) * size.X + (int)p.X : -1;
    }
}
