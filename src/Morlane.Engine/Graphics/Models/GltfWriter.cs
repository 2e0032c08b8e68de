/*
 * Builds a glTF model in memory from a tree of ModelNode and returns it as bytes. Write makes one
 * writer for each call, and Add walks the tree, creating a glTF node for each part and asking
 * UseMesh and UseMaterial for its contents. The two dictionaries keep what was already written, so
 * shared meshes and materials are stored once. Each material is stored twice over: as standard
 * glTF factors for other programs, and as text in its extras, which GltfReader prefers.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using Gltf = SharpGLTF.Schema2;

namespace Morlane.Engine.Graphics;

/// <summary>Writes a model as a binary glTF (".glb") file.</summary>
public sealed class GltfWriter
{
    /// <summary>The key, in a material's extras, of its exact text form.</summary>
    internal const string MaterialKey = "material";

    /// <summary>Stands for a texture, in that text form, that is embedded in the material's usual glTF channel.</summary>
    internal const string EmbeddedPrefix = "embedded:";

    private readonly Gltf.ModelRoot file = Gltf.ModelRoot.CreateModel();
    private readonly Dictionary<Material, Gltf.Material> materials = [];
    /// <summary>
    /// A glTF primitive names its own material, so the key holds both: one mesh used with two
    /// materials is written as two glTF meshes.
    /// </summary>
    private readonly Dictionary<(Mesh, Material?), Gltf.Mesh> meshes = [];
    private readonly Func<Texture, string?> sharedReference;

    private GltfWriter(Func<Texture, string?> sharedReference) => this.sharedReference = sharedReference;

    /// <param name="root">The model.</param>
    /// <param name="sharedReference">
    /// Gives the reference to a texture that is a file of its own, shared between models; others are embedded.
    /// </param>
    public static byte[] Write(ModelNode root, Func<Texture, string?>? sharedReference = null)
    {
        var writer = new GltfWriter(sharedReference ?? (_ => null));
        writer.file.DefaultScene = writer.file.UseScene(0);
        // The root becomes the scene's only top node, so GltfReader.Read returns it directly
        // instead of wrapping it in a "Model" node.
        writer.Add(root, writer.file.DefaultScene);
        return [.. writer.file.WriteGLB(new Gltf.WriteSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip })];
    }

    private void Add(ModelNode source, Gltf.IVisualNodeContainer parent)
    {
        var node = parent.CreateNode(source.Name);
        // glTF requires rotations of unit length, and one that has drifted from repeated
        // multiplication would break that.
        var rotation = Quaternion.Normalize(GltfSpace.Flip(source.Rotation));
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(source.Scale, rotation, GltfSpace.Flip(source.Position));
        if (source.Extras.Count > 0)
        {
            node.Extras = new JsonObject(source.Extras.Select(extra => KeyValuePair.Create(extra.Key, (JsonNode?)extra.Value)));
        }

        // A mesh without triangles is left out along with its material, but the node stays for its
        // pose, extras and children.
        if (source.Mesh is { TriangleCount: > 0 } mesh)
        {
            node.Mesh = UseMesh(mesh, source.Material);
        }

        foreach (var child in source.Children)
        {
            Add(child, node);
        }
    }

    private Gltf.Mesh UseMesh(Mesh source, Material? material)
    {
        if (meshes.TryGetValue((source, material), out var mesh))
        {
            return mesh;
        }

        mesh = meshes[(source, material)] = file.CreateMesh(source.Name);
        var primitive = mesh.CreatePrimitive();
        AddAttribute(primitive, "POSITION", Array.ConvertAll(source.Positions, GltfSpace.Flip), Gltf.DimensionType.VEC3);
        AddAttribute(primitive, "NORMAL", Array.ConvertAll(source.Normals, GltfSpace.Flip), Gltf.DimensionType.VEC3);
        AddAttribute(primitive, "TEXCOORD_0", Array.ConvertAll(source.Uvs, GltfSpace.Flip), Gltf.DimensionType.VEC2);
        if (source.Colors is { } colors)
        {
            // glTF vertex colors are linear, so red, green and blue are converted. Alpha is
            // occlusion or opacity rather than a color and passes unchanged.
            var linear = Array.ConvertAll(colors, color => new Vector4(Srgb.ToLinear(color), color.A));
            AddAttribute(primitive, "COLOR_0", linear, Gltf.DimensionType.VEC4);
        }

        var indices = file.CreateAccessor();
        // Mesh refuses negative indices, so the bytes of each int can be read as an unsigned one.
        // The winding is swapped to match the mirrored Z of the positions.
        var view = View(GltfSpace.FlipWinding(source.Indices), Gltf.BufferMode.ELEMENT_ARRAY_BUFFER);
        indices.SetIndexData(view, 0, source.Indices.Length, Gltf.IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indices);
        if (material is not null)
        {
            primitive.Material = UseMaterial(material);
        }

        return mesh;
    }

    /// <summary>
    /// The values are stored as tightly packed floats, so T must consist of exactly as many floats
    /// as the dimensions say: Vector3 with VEC3, for example.
    /// </summary>
    private void AddAttribute<T>(Gltf.MeshPrimitive primitive, string name, T[] values, Gltf.DimensionType dimensions)
        where T : struct
    {
        var accessor = file.CreateAccessor();
        var format = new AttributeFormat(dimensions, Gltf.EncodingType.FLOAT);
        accessor.SetVertexData(View(values, Gltf.BufferMode.ARRAY_BUFFER), 0, values.Length, format);
        primitive.SetVertexAccessor(name, accessor);
    }

    private Gltf.BufferView View<T>(T[] values, Gltf.BufferMode mode)
        where T : struct => file.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);

    private Gltf.Material UseMaterial(Material source)
    {
        if (materials.TryGetValue(source, out var material))
        {
            return material;
        }

        material = materials[source] = file.CreateMaterial(source.Name);
        // This creates the base color and metallic-roughness channels; without it the FindChannel
        // calls below would find nothing to set.
        material.InitializePBRMetallicRoughness();
        material.DoubleSided = source.DoubleSided;
        material.Alpha = source.Transparent ? Gltf.AlphaMode.BLEND : Gltf.AlphaMode.OPAQUE;
        var baseColor = material.FindChannel(GltfReader.ChannelOf(Material.MainTex))!.Value;
        // glTF factors may not exceed 1, so a brighter color is cut off here.
        baseColor.Color = Vector4.Min(new Vector4(Srgb.ToLinear(source.Color), source.Opacity), Vector4.One);
        var surface = material.FindChannel(GltfReader.ChannelOf(Material.Mre))!.Value;
        surface.SetFactor("MetallicFactor", source.Metalness);
        surface.SetFactor("RoughnessFactor", source.Roughness);

        // Writing the text also embeds the textures: the callback runs for each one that is set,
        // and those without a shared reference are put into their channel by Embed. Emission and
        // unlit are stored only by way of this text and the embedded surface map.
        var text = MaterialFile.Write(source, texture => sharedReference(texture) ?? Embed(texture, source, material));
        material.Extras = new JsonObject { [MaterialKey] = text };
        return material;
    }

    private string Embed(Texture texture, Material source, Gltf.Material material)
    {
        // First always finds a match, since MaterialFile.Write took the texture from one of these
        // properties. A texture used in two properties is found under the earlier one both times,
        // so both references name that channel and read back the same pixels.
        var property = Material.TextureProperties.First(name => source.GetTexture(name) == texture);
        // Moves metalness from red to blue, where glTF expects it, and puts emission in the unused
        // red. GltfReader swaps them back.
        var stored = property == Material.Mre ? GltfSpace.FlipMetalness(texture, keepEmission: true) : texture;
        var image = file.UseImage(new MemoryImage(stored.EncodePng()));
        material.FindChannel(GltfReader.ChannelOf(property))!.Value.SetTexture(0, image);
        return EmbeddedPrefix + property;
    }
}
