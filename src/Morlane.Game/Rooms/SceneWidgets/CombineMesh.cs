namespace Morlane.Game.Rooms;

/// <summary>A developer's button that merges the meshes below its object, to see what fewer draws would gain.</summary>
public sealed class CombineMesh : View
{
    /// <summary>A renderer has one material, so one mesh is left for each. The parts' own poses are not applied.</summary>
    public void CombineMeshes()
    {
        var parts = Owner.GetAllBelow<MeshRenderer>().Where(part => part.Owner != Owner && part.Mesh is not null).ToList();
        foreach (var alike in parts.GroupBy(part => part.SharedMaterial, part => part.Mesh!))
        {
            new SceneObject("Combined", Owner).Add(new MeshRenderer { Mesh = Join([.. alike]), SharedMaterial = alike.Key });
        }

        parts.ForEach(part => part.Owner.Destroy());
    }

    protected override void OnFrame()
    {
        if (ImmediateUi.Button(new Rect(0, 0, 200, 30), "CombineMeshes"))
        {
            CombineMeshes();
        }
    }

    private static Mesh Join(Mesh[] meshes)
    {
        var (positions, indices) = (new List<Vector3>(), new List<int>());
        foreach (var mesh in meshes)
        {
            indices.AddRange(mesh.Indices.Select(index => index + positions.Count));
            positions.AddRange(mesh.Positions);
        }

        return new Mesh(
            [.. positions],
            [.. indices],
            [.. meshes.SelectMany(mesh => mesh.Normals)],
            [.. meshes.SelectMany(mesh => mesh.Uvs)],
            [.. meshes.SelectMany(mesh => mesh.Colors ?? Enumerable.Repeat(Color.White, mesh.Positions.Length))]);
    }
}
