namespace Morlane.Engine.Graphics;

/// <summary>Shows one part of a model.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored]
    public Mesh? Mesh { get; set; }

    public override Mesh? DrawnMesh => Mesh;
}
