namespace Morlane.Engine.Cameras;

/// <summary>A level circle around a free look's target.</summary>
public sealed class Orbit(float height, float radius)
{
    public float Height { get; set; } = height;

    public float Radius { get; set; } = radius;
}
