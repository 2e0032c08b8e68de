namespace Morlane.Engine.Cameras;

/// <summary>How a camera's picture smooths its edges while the view moves.</summary>
public enum PostAntialiasing
{
    None,
    Fxaa,
    Smaa,
    Taa,
}

/// <summary>
/// What is done to a camera's picture once it is drawn. The desktop renderer smooths edges with one filter for every mode but
/// <see cref="PostAntialiasing.None"/>; a view at rest is always cleaned by its averaged samples.
/// </summary>
public sealed class PostProcessLayer : Component
{
    [Authored]
    public PostAntialiasing Antialiasing { get; set; } = PostAntialiasing.Fxaa;
}
