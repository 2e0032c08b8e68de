/*
 * Turns the definitions in content/furniture into bake steps: one for the tables, materials and
 * type icons, then for each item type one that writes models and one that photographs icons. Steps
 * loads the catalogue once and shares that object with its steps, which may read it in parallel.
 * The icon steps are studio steps, so the models and materials they load are baked before them.
 */
using Morlane.Engine.Graphics;

namespace Morlane.Art.Catalogue;

/// <summary>Bakes the catalogue: its tables, models, materials and icons.</summary>
public sealed class CatalogueSource : IArtSource
{
    private const string MaterialBundle = "othertopack/FurnitureMaterials";
    private const string Ink = "#2B2A28";
    private const string Terracotta = "#C8694B";

    /// <summary>All that shapes a model or its looks, for steps that photograph furniture.</summary>
    public static readonly IReadOnlyList<string> Sources =
    [
        "content/furniture", "src/Morlane.Art/Catalogue", "src/Morlane.Art/Shapes", "src/Morlane.Art/Modelling",
        "src/Morlane.Art/Surfaces", "src/Morlane.Art/Patterns",
    ];

    public IEnumerable<ArtStep> Steps(string contentFolder)
    {
        // As this is an iterator, the definitions are parsed when the caller starts enumerating,
        // and a broken one throws there, before the first step comes out.
        var catalogue = new FurnitureCatalogue(contentFolder);
        yield return new ArtStep("catalogue", Sources, output => Describe(catalogue, output));
        // An item without a type can only be a currency; it gets a table row but no model or icon.
        foreach (var items in catalogue.Items.Values.Where(item => item.Type is not null).GroupBy(item => item.Type!.Id))
        {
            // Variants borrow a piece's model, and finishes and colours have none, so this list
            // may be empty; the step then adds nothing.
            var pieces = items.Where(item => item.Kind == ItemKind.Piece).ToList();
            yield return new ArtStep(
                $"models {items.Key}",
                Sources,
                output => pieces.ForEach(piece => AddModel(catalogue, piece, output)));
            yield return new StudioStep($"icons {items.Key}", Sources, (studio, output) =>
                items.ToList().ForEach(item => ItemIcons.Shoot(catalogue, item, studio, output)));
        }
    }

    private static void Describe(FurnitureCatalogue catalogue, ArtOutput output)
    {
        CatalogueTables.Write(catalogue, output);
        // Finishes with the same surface share one asset name, and ArtOutput throws when a path is
        // added twice.
        foreach (var item in catalogue.Items.Values.Where(item => item is { Kind: ItemKind.Finish, Type.IsTexture: false })
            .DistinctBy(item => item.Asset))
        {
            output.Add(MaterialBundle, item.Asset, MaterialFile.Write(item.Surface.ToMaterial(), SurfaceLibrary.ReferenceTo));
        }

        foreach (var type in catalogue.Types)
        {
            // A type without a drawing borrows its father's; the search goes up one level and
            // throws if no type has the father's id.
            var drawing = type.Definition.Optional("icon")
                ?? catalogue.Types.First(top => top.Id == type.Father).Definition.Text("icon");
            output.Add("othertopack/FurniTypeIcons", $"{type.Id}.svg", TypeIcon(drawing, Ink));
            output.Add("othertopack/icons", $"{type.Id}.svg", TypeIcon(drawing, Ink));
            output.Add("othertopack/icons", $"{type.Id}a.svg", TypeIcon(drawing, Terracotta));
        }
    }

    private static void AddModel(FurnitureCatalogue catalogue, Item piece, ArtOutput output)
    {
        var model = PieceModel.Build(catalogue, piece);
        // An imported piece keeps the materials of its glTF file, while a shaped one takes them
        // from surfaces and so needs the library's references.
        var isImported = PieceModel.FileOf(catalogue, piece) is not null;
        output.Add(piece.ModelBundle, $"{piece.ModelName}.xml", PieceTemplate.For(piece, model).ToString());
        output.Add(
            piece.ModelBundle,
            $"{piece.ModelName}.glb",
            GltfWriter.Write(model, isImported ? null : SurfaceLibrary.ReferenceTo));
    }

    /// <summary>
    /// The drawing is path data in a 24-unit box; at 96 pixels it grows fourfold, making the stroke
    /// 6.4 pixels wide.
    /// </summary>
    private static string TypeIcon(string drawing, string color) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24" width="96" height="96">
          <path d="{drawing}" fill="none" stroke="{color}" stroke-width="1.6" stroke-linecap="round" stroke-linejoin="round"/>
        </svg>
        """;
}
