/*
 * Offers one build step for each surface in the library; running it paints the surface's textures
 * and stores them as PNG in the shared bundle.
 */
namespace Morlane.Art;

/// <summary>Bakes the textures of every surface.</summary>
public sealed class SurfaceSource : IArtSource
{
    private static readonly string[] Sources =
    [
        "src/Morlane.Art/Surfaces",
        "src/Morlane.Art/Patterns",
        "src/Morlane.Art/Modelling/Noise.cs",
        "content/furniture/pictures",
    ];

    /// <summary>
    /// Enumerating the steps loads the whole catalogue, so a faulty definition stops it before any
    /// surface is baked.
    /// </summary>
    public IEnumerable<ArtStep> Steps(string contentFolder) =>
        from surface in new SurfaceLibrary(contentFolder).ByName.Values
        select new ArtStep($"surface {surface.Name}", Sources, output => Bake(surface, output))
        {
            // Covers the surface's own attributes, which the paths in Sources do not.
            Inputs = surface.Definition.ToString(),
        };

    private static void Bake(Surface surface, ArtOutput output)
    {
        // Paint yields textures one by one, so each is encoded before the next is requested.
        foreach (var texture in surface.Paint())
        {
            output.Add(SurfaceLibrary.TextureBundle, texture.Name, texture.EncodePng());
        }
    }
}
