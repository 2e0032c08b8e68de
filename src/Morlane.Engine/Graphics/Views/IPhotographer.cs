namespace Morlane.Engine.Graphics;

/// <summary>How a picture is to be taken.</summary>
public sealed record PhotoOptions(int Width, int Height)
{
    /// <summary>How many shifted pictures are averaged: more give smoother edges and shadows.</summary>
    public int Samples { get; init; } = 8;

    /// <summary>A plain colour, which may be clear, in place of the sky.</summary>
    public Color? Background { get; init; }

    /// <summary>Lights the subject like a product, in place of its own sun and sky.</summary>
    public bool StudioLight { get; init; }

    /// <summary>Puts a soft shade under the subject, as if it stood on an unseen floor.</summary>
    public bool GroundShade { get; init; }

    /// <summary>A square picture of one thing in studio light, on nothing.</summary>
    public static PhotoOptions Icon(int side) => new(side, side) { Background = Color.Clear, StudioLight = true, Samples = 12 };

    /// <summary>The view that takes this picture of a subject.</summary>
    public SceneView ViewOf(SceneObject? subject) => new() { Root = subject, StudioLight = StudioLight, Background = Background };
}

/// <summary>Takes finished pictures of scene objects, away from the screen.</summary>
public interface IPhotographer
{
    /// <param name="subject">
    /// An active tree, of which alone the renderers, lights and sky count; null for the whole world.
    /// </param>
    /// <param name="camera">Gives the viewpoint, lens and layers. It may be anywhere in the world.</param>
    /// <param name="options">The picture's size and kind.</param>
    Texture Photograph(SceneObject? subject, Camera camera, PhotoOptions options);
}
