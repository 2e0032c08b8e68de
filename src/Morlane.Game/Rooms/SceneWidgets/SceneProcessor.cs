namespace Morlane.Game.Rooms;

/// <summary>Readies a scene for free placement: it gathers the tagged walls and floors, and then removes itself.</summary>
public sealed class SceneProcessor : View
{
    protected override void OnFirstFrame()
    {
        Gather("Wall", "Walls");
        Gather("Floor", "Floors");
        DestroyNow();
    }

    /// <param name="kind">The surfaces' tag, and the layer they are put on.</param>
    private static void Gather(string kind, string groupName)
    {
        var surfaces = SceneObject.FindAllTagged(kind).ToList();
        var group = SceneObject.FindActive(groupName) ?? new SceneObject(groupName);
        foreach (var surface in surfaces)
        {
            surface.Layer = Layer.Named(kind);
            if (surface.Get<Collider>() is null && surface.Get<MeshRenderer>()?.Mesh is { Bounds: var box })
            {
                surface.Add(new Collider { Center = box.Center, Size = box.Size });
            }

            surface.SetParent(group, keepWorldPose: true);
        }
    }
}
