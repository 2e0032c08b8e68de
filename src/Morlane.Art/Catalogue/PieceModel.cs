using Morlane.Art.Shapes;
using Morlane.Engine.Graphics;

namespace Morlane.Art.Catalogue;

/// <summary>Makes the model of a piece: a root with one child for each part.</summary>
public static class PieceModel
{
    /// <summary>The name of the flat shadow under a small piece. The game knows it by its ending.</summary>
    public const string ShadowPart = "shadow_fs";

    /// <summary>How far surfaces darken each other, as a share of the piece's size.</summary>
    private const float OcclusionReach = 0.16f;

    private static readonly Dictionary<string, Func<Piece>> Shapes = Recipes.In<Func<Piece>>(typeof(Piece).Namespace!);

    public static ModelNode Build(FurnitureCatalogue catalogue, Item item)
    {
        var root = new ModelNode(item.ModelName);
        root.Children.AddRange(FileOf(catalogue, item) is { } file ? Imported(file) : Shaped(item));
        return root;
    }

    /// <summary>The glTF file of a piece that has no shape.</summary>
    public static string? FileOf(FurnitureCatalogue catalogue, Item item)
    {
        var file = item.Definition.Optional("model") is { } name ? Path.Combine(catalogue.Folder, "models", name) : null;
        return file is null || File.Exists(file) ? file : throw item.Definition.Fault($"there is no model {file}.");
    }

    /// <summary>The shape that a definition names in an attribute.</summary>
    public static Piece ShapeOf(Definition definition, string attribute) =>
        definition.Find(Shapes, definition.Text(attribute), "shape")();

    /// <summary>Which of the model's renderers takes a variant's finish.</summary>
    public static int WornPartIndex(FurnitureCatalogue catalogue, Item variant)
    {
        var parts = FileOf(catalogue, variant.Original) is { } file
            ? Imported(file).Select(part => part.Name)
            : ShapeOf(variant.Original.Definition, "shape").Parts.Select(part => part.Name);
        var indices = parts.Index().ToDictionary(part => part.Item, part => part.Index);
        return variant.Definition.Find(indices, variant.Definition.Optional("part") ?? "body", "part");
    }

    private static IEnumerable<ModelNode> Shaped(Item item)
    {
        var parts = ShapeOf(item.Definition, "shape").Parts.ToList();
        var whole = Solid.Join(parts.Select(part => part.Solid));
        var occlusion = new Occlusion(whole, (whole.Max - whole.Min).Length() * OcclusionReach);
        foreach (var (name, solid) in parts)
        {
            var (surface, color) = item.LookOf(name);
            var shaded = surface.Glows ? solid : occlusion.Shade(solid, item.Source("occlusion").Number("occlusion"));
            yield return new ModelNode(name) { Mesh = shaded.ToMesh(), Material = surface.ToMaterial(color?.Color) };
        }

        if (item.Type!.Definition.Flag("flatShadow"))
        {
            yield return FlatShadow(whole);
        }
    }

    /// <summary>
    /// A soft blot under whatever touches the table, which is too small a gap for the room's own shading to find.
    /// </summary>
    private static ModelNode FlatShadow(Solid whole)
    {
        const float Contact = 0.03f, Blur = 0.035f;
        var foot = new Solid([.. whole.Corners.Where(corner => corner.Position.Y < Contact)], []);
        var (centre, radius) = ((foot.Min + foot.Max) / 2, (foot.Max - foot.Min) / 2 + new Vector3(Blur));
        var blot = Solids.Lathe(16, (1, 0), (0.8f, 0), (0.5f, 0), (0, 0))
            .Map(corner => corner with { Openness = Noise.Ramp(1, 0.4f, corner.Position.Length()) })
            .Scale(radius.X, 1, radius.Z).At(centre with { Y = 0.002f });
        var shade = new Material
        {
            Name = "shadow",
            Color = Rgb.ToColor(Rgb.Of(0x20160E)),
            Opacity = 0.4f,
            Transparent = true,
            Unlit = true,
        };
        return new ModelNode(ShadowPart) { Mesh = blot.ToMesh(), Material = shade };
    }

    private static IEnumerable<ModelNode> Imported(string file)
    {
        var taken = new HashSet<string>();
        foreach (var part in Flattened(GltfReader.Read(File.ReadAllBytes(file)), Matrix4x4.Identity))
        {
            // Templates take parts by name, so each needs a plain one of its own.
            var name = string.Concat(part.Name.Select(letter => char.IsLetterOrDigit(letter) ? letter : '_'));
            part.Name = name == "" || taken.Contains(name) ? $"{name}_{taken.Count}" : name;
            taken.Add(part.Name);
            yield return part;
        }
    }

    /// <summary>Every mesh at or below a node, moved into the model's own space.</summary>
    private static IEnumerable<ModelNode> Flattened(ModelNode node, Matrix4x4 parent)
    {
        var pose = Matrix4x4.CreateScale(node.Scale)
            * Matrix4x4.CreateFromQuaternion(node.Rotation)
            * Matrix4x4.CreateTranslation(node.Position)
            * parent;
        var below = node.Children.SelectMany(child => Flattened(child, pose));
        if (node.Mesh is not { } mesh)
        {
            return below;
        }

        var moved = new Solid(
            [.. mesh.Positions.Select((position, i) => new Corner(position, mesh.Normals[i], default))],
            mesh.Indices)
            .Transform(pose)
            .ToMesh();
        return below.Prepend(new ModelNode(node.Name)
        {
            Mesh = new Mesh(moved.Positions, moved.Indices, moved.Normals, mesh.Uvs, mesh.Colors),
            Material = node.Material,
        });
    }
}
