namespace Morlane.Engine.Graphics;

/// <summary>Turns models into scene objects.</summary>
public static class ModelObjects
{
    /// <summary>
    /// Builds the model as a dormant tree with a mesh renderer on every part. The extras "tag", "layer" and "shadows"
    /// (on, off or shadows-only) are applied.
    /// </summary>
    /// <param name="node">The model.</param>
    /// <param name="finish">Called for each node once its children exist, to apply further extras.</param>
    public static SceneObject ToSceneObject(this ModelNode node, Action<ModelNode, SceneObject>? finish = null)
    {
        var result = SceneObject.Dormant(node.Name);
        (result.LocalPosition, result.LocalRotation, result.LocalScale) = (node.Position, node.Rotation, node.Scale);
        result.Tag = node.Extras.GetValueOrDefault("tag", "");
        result.Layer = Layer.Named(node.Extras.GetValueOrDefault("layer", Layer.Default.Name));
        if (node.Mesh is not null)
        {
            var shadows = Enum.Parse<ShadowMode>(
                node.Extras.GetValueOrDefault("shadows", "on").Replace("-", ""),
                ignoreCase: true);
            result.Add(
                new MeshRenderer { Mesh = node.Mesh, SharedMaterial = node.Material ?? new Material(), Shadows = shadows });
        }

        foreach (var child in node.Children)
        {
            child.ToSceneObject(finish).SetParent(result, keepWorldPose: false);
        }

        finish?.Invoke(node, result);
        return result;
    }
}
