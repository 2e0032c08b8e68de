namespace Morlane.Engine.Graphics;

/// <summary>The plain shapes that need no model file.</summary>
public static class Primitives
{
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    /// <summary>A cube of side 1 around the origin.</summary>
    public static Mesh Cube { get; } = MakeCube();

    /// <summary>Makes a white cube of side 1 in the active scene, or under a parent.</summary>
    public static SceneObject CreateCube(SceneObject? parent = null)
    {
        var cube = new SceneObject("Cube", parent);
        cube.Add(new MeshRenderer { Mesh = Cube, SharedMaterial = new Material() });
        return cube;
    }

    /// <summary>
    /// A rectangle from a corner along two edges, which shows that part of a texture and faces Cross(up, right).
    /// </summary>
    public static Mesh Quad(Vector3 corner, Vector3 right, Vector3 up, Rect uv) => new(
        Array.ConvertAll(Corners, at => corner + right * at.X + up * at.Y),
        QuadIndices,
        uvs: Array.ConvertAll(Corners, at => uv.Min + uv.Size * at));

    private static Mesh MakeCube()
    {
        var faces = ((Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
            .Select(normal =>
            {
                var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
                var right = Vector3.Cross(normal, up);
                return Quad((normal - right - up) / 2, right, up, Rect.Unit);
            })
            .ToArray();
        return new Mesh(
            [.. faces.SelectMany(face => face.Positions)],
            [.. faces.SelectMany((face, number) => face.Indices.Select(index => index + number * Corners.Length))],
            uvs: [.. faces.SelectMany(face => face.Uvs)])
        { Name = "Cube" };
    }
}
