namespace Morlane.Engine.Graphics;

/// <summary>The space that a camera sees.</summary>
internal readonly struct Frustum(in Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 rows = Matrix4x4.Transpose(worldToClip);

    /// <summary>False only for a box that lies wholly outside.</summary>
    public bool MayShow(Bounds box) =>
        Reaches(box, rows.W + rows.X) && Reaches(box, rows.W - rows.X) && Reaches(box, rows.W + rows.Y) &&
        Reaches(box, rows.W - rows.Y) && Reaches(box, rows.W + rows.Z) && Reaches(box, rows.W - rows.Z);

    private static bool Reaches(Bounds box, Vector4 plane) =>
        Vector3.Dot(box.Center, plane.AsVector3()) + Vector3.Dot(box.HalfSize, Vector3.Abs(plane.AsVector3())) + plane.W >= 0;
}
