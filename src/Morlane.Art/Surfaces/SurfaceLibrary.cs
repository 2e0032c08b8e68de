using Morlane.Engine.Graphics;

namespace Morlane.Art;

/// <summary>
/// The surfaces of <c>content/furniture/surfaces.xml</c>. Their textures are baked once, into one shared bundle.
/// </summary>
public sealed class SurfaceLibrary
{
    public const string TextureBundle = "othertopack/FurnitureTextures";

    private readonly Dictionary<string, Surface> surfaces = [];

    /// <param name="contentFolder">The full path of <c>content/</c>.</param>
    public SurfaceLibrary(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "furniture");
        foreach (var definition in Definition.Load(Path.Combine(folder, "surfaces.xml")).Children)
        {
            var surface = new Surface(definition, Path.Combine(folder, "pictures"));
            if (!surfaces.TryAdd(surface.Name, surface))
            {
                throw definition.Fault($"the surface \"{surface.Name}\" is defined twice.");
            }
        }
    }

    public IReadOnlyDictionary<string, Surface> ByName => surfaces;

    /// <summary>How a model or material file refers to a texture of <see cref="Surface.ToMaterial"/>.</summary>
    public static string ReferenceTo(Texture texture) => $"{TextureBundle}:{texture.Name}";
}
