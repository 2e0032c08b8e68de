namespace Morlane.Engine.Graphics;

/// <summary>The glow of a lamp. It casts no shadows.</summary>
public sealed class PointLight : Enlisted<PointLight>
{
    [Authored]
    public Color Color { get; set; } = Color.FromRgb(0xFFD6A0);

    [Authored]
    public float Intensity { get; set; } = 0.5f;

    /// <summary>The distance, in metres, at which the light has faded to nothing.</summary>
    [Authored]
    public float Range { get; set; } = 2.5f;
}
