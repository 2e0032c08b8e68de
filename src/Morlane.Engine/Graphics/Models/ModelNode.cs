namespace Morlane.Engine.Graphics;

/// <summary>One named part of a model, with the parts below it: what a glTF file holds, as plain data.</summary>
public sealed class ModelNode(string name)
{
    public string Name { get; set; } = name;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>The node's glTF extras: text by name, such as its layer, its tag or the components it carries.</summary>
    public Dictionary<string, string> Extras { get; } = [];

    public List<ModelNode> Children { get; } = [];

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<ModelNode> Flatten() => Children.SelectMany(child => child.Flatten()).Prepend(this);
}
