namespace Morlane.Engine.Graphics;

/// <summary>A loaded model file. Templates take the mesh or the material of a part from it as "sofa.glb#legs".</summary>
public sealed class Model(ModelNode root) : Asset, IAssetContainer
{
    public ModelNode Root { get; } = root;

    public object? FindPart(string name, Type type)
    {
        var part = Root.Flatten().FirstOrDefault(node => node.Name == name && node.Mesh is not null);
        return type == typeof(Mesh) ? part?.Mesh : type == typeof(Material) ? part?.Material : null;
    }
}
