namespace Morlane.Engine.Graphics;

/// <summary>While enabled, highlights the mesh of its object for cameras that carry an <see cref="OutlineRenderer"/>.</summary>
public sealed class Outline : Enlisted<Outline>;

/// <summary>Lets the camera on the same object show every enabled <see cref="Outline"/>.</summary>
public sealed class OutlineRenderer : Component
{
    [Authored]
    public Color Color { get; set; } = Color.FromRgb(0xFF7A3D);
}
