namespace Morlane.Engine.Graphics;

/// <summary>
/// A list of triangles that never changes once made. A triangle (a, b, c) faces the way Cross(b - a, c - a) points.
/// </summary>
public sealed class Mesh : Asset
{
    /// <exception cref="ArgumentException">The arrays do not describe whole triangles over one set of vertices.</exception>
    public Mesh(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        var count = positions.Length;
        if ((normals?.Length ?? count) != count || (uvs?.Length ?? count) != count || (colors?.Length ?? count) != count)
        {
            throw new ArgumentException("Every vertex attribute needs one value for each position.");
        }

        if (indices.Length % 3 != 0
            || (indices.Length > 0 && (count == 0 || indices.AsSpan().ContainsAnyExceptInRange(0, count - 1))))
        {
            throw new ArgumentException("The indices must name whole triangles of existing vertices.");
        }

        Positions = positions;
        Indices = indices;
        Normals = normals ?? SmoothNormals(positions, indices);
        Uvs = uvs ?? new Vector2[count];
        Colors = colors;
        Bounds = Enclose(positions);
    }

    public Vector3[] Positions { get; }

    public int[] Indices { get; }

    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates; (0, 0) is the lower left corner of a texture, which repeats.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>
    /// Red, green and blue tint the material. Alpha is the baked occlusion (1 in the open, 0 shut in);
    /// with a transparent material it is the opacity instead. None means white and open.
    /// </summary>
    public Color[]? Colors { get; }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    private static Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        return normals;
    }

    private static Bounds Enclose(Vector3[] positions)
    {
        var min = positions.FirstOrDefault();
        var max = min;
        foreach (var position in positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }

        return new Bounds((min + max) / 2, max - min);
    }
}
