namespace Morlane.Art;

/// <summary>Collects corners and faces. It winds each triangle to agree with its normals, so callers need not.</summary>
internal sealed class SolidBuilder
{
    private const float SmallestArea = 1e-20f;

    private readonly List<Corner> corners = [];
    private readonly List<int> indices = [];

    public int Count => corners.Count;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv) =>
        corners.Add(new Corner(position, Vector3.Normalize(normal), uv));

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(corners[b].Position - corners[a].Position, corners[c].Position - corners[a].Position);
        if (face.LengthSquared() < SmallestArea)
        {
            return;
        }

        var agrees = Vector3.Dot(face, corners[a].Normal + corners[b].Normal + corners[c].Normal) >= 0;
        indices.AddRange(agrees ? [a, b, c] : [a, c, b]);
    }

    /// <summary>Joins the last two rows added, each of <paramref name="width"/> corners.</summary>
    public void JoinRows(int width)
    {
        var first = Count - 2 * width;
        for (var i = first; i < first + width - 1; i++)
        {
            Triangle(i, i + 1, i + width + 1);
            Triangle(i, i + width + 1, i + width);
        }
    }

    public Solid Build() => new([.. corners], [.. indices]);
}
