/*
 * Turns the bytes of a binary glTF file into a tree of ModelNode. The static Read parses the file,
 * then walks the default scene's nodes depth first, and each node hands its primitives to
 * AddPrimitive, which fills in a mesh and a material. One reader serves one file, and its two
 * dictionaries let parts that share a primitive or a material in the file share the converted
 * object too. Materials take one of two routes: the text form stored by GltfWriter, or an
 * approximation from the standard glTF channels.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Morlane.Engine.Graphics;

/// <summary>Reads a binary glTF (".glb") file, one of our own or an artist's.</summary>
public sealed class GltfReader
{
    /// <summary>
    /// Top nodes have depth 0, so depth 64 is still read and 65 is refused. This bounds the
    /// recursion, since a stack overflow could not be caught and reported as InvalidDataException.
    /// </summary>
    private const int MaxDepth = 64;

    private readonly Dictionary<Gltf.Material, Material> materials = [];
    private readonly Dictionary<Gltf.MeshPrimitive, Mesh> meshes = [];
    private readonly Func<string, Texture?> findTexture;

    private GltfReader(Func<string, Texture?> findTexture) => this.findTexture = findTexture;

    /// <param name="file">The file's bytes.</param>
    /// <param name="findTexture">Gives the shared texture that a reference names, or none.</param>
    /// <returns>The file's one top node, or a new node holding several.</returns>
    /// <exception cref="InvalidDataException">The file is damaged, or names a texture that does not exist.</exception>
    public static ModelNode Read(byte[] file, Func<string, Texture?>? findTexture = null)
    {
        try
        {
            var settings = new Gltf.ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip };
            var model = Gltf.ModelRoot.ParseGLB(file, settings);
            var reader = new GltfReader(findTexture ?? (_ => null));
            var root = new ModelNode("Model");
            // AddRange runs the lazy Select here, inside the try, so failures in any node reach
            // the catch below. A scene without nodes gives an empty "Model" node.
            root.Children.AddRange(
                (model.DefaultScene ?? model.LogicalScenes[0]).VisualChildren.Select(node => reader.Read(node, 0)));
            return root.Children is [var only] ? only : root;
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // Unvalidated input fails in the library in many ways, and all of them mean the same to the caller.
            throw new InvalidDataException($"Not a glTF model: {error.Message}", error);
        }
    }

    /// <summary>
    /// GltfWriter uses the same mapping, so both sides agree on where a texture lives. Every name
    /// other than the first two falls to "Normal".
    /// </summary>
    internal static string ChannelOf(string property) => property switch
    {
        Material.MainTex => "BaseColor",
        Material.Mre => "MetallicRoughness",
        _ => "Normal",
    };

    private ModelNode Read(Gltf.Node source, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException("The model's nodes are nested too deeply.");
        }

        // The scale needs no flip, because mirroring an axis leaves the scale along it unchanged.
        var pose = source.LocalTransform.GetDecomposed();
        var node = new ModelNode(source.Name ?? $"Node{source.LogicalIndex}")
        {
            Position = GltfSpace.Flip(pose.Translation),
            Rotation = GltfSpace.Flip(pose.Rotation),
            Scale = pose.Scale,
        };
        // Extras that are not a JSON object count as none. A JSON string gives its bare text, a
        // number its digits, and null an empty string.
        foreach (var (key, value) in source.Extras as JsonObject ?? [])
        {
            node.Extras[key] = value?.ToString() ?? "";
        }

        foreach (var primitive in source.Mesh?.Primitives ?? [])
        {
            AddPrimitive(node, primitive);
        }

        node.Children.AddRange(source.VisualChildren.Select(child => Read(child, depth + 1)));
        return node;
    }

    // A part has one material, so a mesh with several becomes a part with children.
    private void AddPrimitive(ModelNode node, Gltf.MeshPrimitive primitive)
    {
        // The first primitive fills the node itself. A second one on "sofa" becomes the child
        // "sofa_1", whose default pose keeps it in the node's own space.
        var part = node;
        if (node.Mesh is not null)
        {
            node.Children.Add(part = new ModelNode($"{node.Name}_{primitive.LogicalIndex}"));
        }

        if (!meshes.TryGetValue(primitive, out var mesh))
        {
            meshes[primitive] = mesh = ReadMesh(primitive);
        }

        part.Mesh = mesh;
        part.Material = primitive.Material is { } material ? UseMaterial(material) : new Material();
    }

    private static Mesh ReadMesh(Gltf.MeshPrimitive primitive)
    {
        // Indexed triangle lists are taken as they stand; strips, fans and unindexed primitives
        // are first expanded into triples.
        int[] indices = primitive is { DrawPrimitiveType: Gltf.PrimitiveType.TRIANGLES, IndexAccessor: { } listed }
            ? [.. listed.AsIndicesArray().Select(index => (int)index)]
            : [.. primitive.GetTriangleIndices().SelectMany(triangle => (int[])[triangle.A, triangle.B, triangle.C])];
        // Mirroring Z turns triangles inside out, so (0, 1, 2) must become (0, 2, 1) to keep
        // facing outwards. Positions are required, while missing normals are computed by Mesh from
        // the flipped data.
        return new Mesh(
            [.. primitive.GetVertexAccessor("POSITION").AsVector3Array().Select(GltfSpace.Flip)],
            GltfSpace.FlipWinding(indices),
            primitive.GetVertexAccessor("NORMAL")?.AsVector3Array().Select(GltfSpace.Flip).ToArray(),
            primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array().Select(GltfSpace.Flip).ToArray(),
            primitive.GetVertexAccessor("COLOR_0")?.AsColorArray().Select(Srgb.FromLinear).ToArray())
        {
            Name = primitive.LogicalParent.Name ?? "",
        };
    }

    private Material UseMaterial(Gltf.Material source)
    {
        if (materials.TryGetValue(source, out var material))
        {
            return material;
        }

        // The stored text wins over the glTF factors, which are then not read at all. It holds no
        // name, so that is set afterwards on both routes.
        material = (source.Extras as JsonObject)?[GltfWriter.MaterialKey] is { } text
            ? MaterialFile.Read(text.ToString(), reference => FindTexture(source, reference))
            : ReadForeignMaterial(source);
        material.Name = source.Name ?? "";
        return materials[source] = material;
    }

    /// <summary>
    /// "embedded:" plus a property name leads to the image in that property's channel; anything
    /// else goes to the caller's lookup. Red is kept because GltfWriter stores emission there.
    /// </summary>
    private Texture? FindTexture(Gltf.Material source, string reference) =>
        reference.StartsWith(GltfWriter.EmbeddedPrefix, StringComparison.Ordinal)
            ? ReadEmbedded(source, reference[GltfWriter.EmbeddedPrefix.Length..], keepEmission: true)
            : findTexture(reference);

    /// <summary>
    /// Absent channels give white, no metalness, full roughness and no glow. Emission is a single
    /// number here, so the strongest component counts: (0.2, 0.5, 0.1) gives 0.5. Masked materials
    /// become transparent as well as blended ones.
    /// </summary>
    private static Material ReadForeignMaterial(Gltf.Material source)
    {
        var color = source.FindChannel(ChannelOf(Material.MainTex))?.Color ?? Vector4.One;
        var surface = source.FindChannel(ChannelOf(Material.Mre));
        var glow = source.FindChannel("Emissive")?.Color ?? Vector4.Zero;
        var material = new Material
        {
            Color = Srgb.FromLinear(color),
            Opacity = color.W,
            Metalness = surface?.GetFactor("MetallicFactor") ?? 0,
            Roughness = surface?.GetFactor("RoughnessFactor") ?? 1,
            Emission = MathF.Max(glow.X, MathF.Max(glow.Y, glow.Z)),
            Transparent = source.Alpha != Gltf.AlphaMode.OPAQUE,
            DoubleSided = source.DoubleSided,
            Unlit = source.Unlit,
        };
        foreach (var property in Material.TextureProperties)
        {
            material.SetTexture(property, ReadEmbedded(source, property, keepEmission: false));
        }

        return material;
    }

    /// <summary>
    /// None means the channel has no image: a foreign material then goes without that texture, but
    /// a reference in our own text form makes MaterialFile.Read throw. An image that cannot be
    /// decoded fails on both routes.
    /// </summary>
    private static Texture? ReadEmbedded(Gltf.Material source, string property, bool keepEmission)
    {
        if (source.FindChannel(ChannelOf(property))?.Texture?.PrimaryImage is not { } image)
        {
            return null;
        }

        var texture = Texture.Decode(image.Content.Content.Span) ?? throw new InvalidDataException("A texture is damaged.");
        return property == Material.Mre ? GltfSpace.FlipMetalness(texture, keepEmission) : texture;
    }
}
