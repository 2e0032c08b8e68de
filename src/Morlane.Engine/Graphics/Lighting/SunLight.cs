namespace Morlane.Engine.Graphics;

/// <summary>Parallel light along its object's +Z, with soft shadows. Of several, the one enabled last shines.</summary>
public sealed class SunLight : Enlisted<SunLight>
{
    [Authored]
    public Color Color { get; set; } = Color.FromRgb(0xFFE9CC);

    /// <summary>At 1, a surface that faces the sun shows its own colour by this light alone.</summary>
    [Authored]
    public float Intensity { get; set; } = 1.7f;

    /// <summary>Half the width of a shadow's edge, in metres.</summary>
    [Authored]
    public float Softness { get; set; } = 0.025f;
}
