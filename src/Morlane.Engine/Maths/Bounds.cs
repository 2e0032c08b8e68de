/*
 * Stores a box as centre and full size, and works out its corners on demand. Merging goes through
 * the corners and back, while Transformed adds up the absolute reach of the three moved edges, so
 * a unit cube turned 45 degrees about Y becomes about 1.41 wide.
 */
namespace Morlane.Engine;

/// <summary>A box aligned with the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 HalfSize => Size / 2;
    public Vector3 Min => Center - HalfSize;
    public Vector3 Max => Center + HalfSize;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public Bounds Including(Bounds other) => FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Including(Vector3 point) => FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public bool Contains(Vector3 point) => Overlaps(new Bounds(point, Vector3.Zero));

    /// <summary>
    /// Touching counts: boxes of size 2 centred 2 apart overlap, since 2 &lt;= 1 + 1.
    /// </summary>
    public bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), HalfSize + other.HalfSize);

    /// <summary>The smallest aligned box around this one after <paramref name="matrix"/> has moved it.</summary>
    public Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13) * Size.X) +
        Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23) * Size.Y) +
        Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33) * Size.Z));
}
