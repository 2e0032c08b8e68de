namespace Morlane.Art.Catalogue;

public enum ItemKind
{
    /// <summary>A model, built from a shape or read from a glTF file.</summary>
    Piece,

    /// <summary>Another item's model with one part in another finish.</summary>
    Variant,

    /// <summary>A material or texture for walls, floors or parts.</summary>
    Finish,
    Color,
    Currency,
}

/// <summary>One entry of the catalogue. What it leaves unsaid, its type says, then its style, then the catalogue.</summary>
public sealed class Item
{
    private const int Gold = 1;
    private const int Diamonds = 2;
    private const int PriceStep = 5;

    private readonly FurnitureCatalogue catalogue;

    internal Item(FurnitureCatalogue catalogue, Definition definition, ItemType? type)
    {
        this.catalogue = catalogue;
        Definition = definition;
        Type = type;
        Id = definition.Whole("id");
        Kind = Enum.TryParse<ItemKind>(definition.Kind, out var kind)
            ? kind
            : throw definition.Fault($"<{definition.Kind}> is no kind of item.");
    }

    public Definition Definition { get; }

    public int Id { get; }

    public ItemKind Kind { get; }

    /// <summary>None for a currency.</summary>
    public ItemType? Type { get; }

    /// <summary>The item whose model this one shows: itself, unless it is a variant.</summary>
    public Item Original => Kind == ItemKind.Variant ? Named("of", ItemKind.Piece) : this;

    /// <summary>The finish that a variant wears.</summary>
    public Item? Worn => Kind == ItemKind.Variant ? Named("wears", ItemKind.Finish) : null;

    /// <summary>A finish's surface.</summary>
    public Surface Surface => Definition.Find(catalogue.Surfaces.ByName, Definition.Text("surface"), "surface");

    /// <summary>A colour's value.</summary>
    public Vector3 Color => Definition.Color(Definition.Text("rgb"));

    public string ModelName => $"f{Original.Id}";

    public string ModelBundle => $"prefab/furniture/{ModelName}";

    public string IconName => $"{Id}.png";

    /// <summary>What the game loads to show the item: a template, a material, a texture or "r,g,b".</summary>
    public string Asset => Kind switch
    {
        ItemKind.Piece or ItemKind.Variant => $"{ModelName}.prefab",
        ItemKind.Finish => Type!.IsTexture ? Surface.MainTextureName : $"{Surface.Name}.mat",
        ItemKind.Color => string.Join(',', Convert.FromHexString(Definition.Text("rgb").TrimStart('#'))),
        _ => "",
    };

    public int Currency => Definition.Optional("diamonds") is null ? Gold : Diamonds;

    /// <summary>In <see cref="Currency"/>. Unless the item names it, the type's price times the style's factor.</summary>
    public int Price =>
        Definition.Whole(Currency == Gold ? "price" : "diamonds", PriceStep * (int)MathF.Round(UsualPrice / PriceStep));

    public int Stars => Currency == Diamonds ? 5 : Source("stars").Whole("stars");

    /// <summary>One label of each group, as far as the item has them.</summary>
    public IEnumerable<Label> Labels => Kind == ItemKind.Currency ? [] : catalogue.LabelGroups.Select(LabelOf).OfType<Label>();

    private float UsualPrice => (Type?.Definition.Number("price") ?? 0) * Source("priceFactor").Number("priceFactor");

    private Label? Style =>
        Original.Definition.Optional("style") is { } key ? catalogue.FindLabel("style", key, Definition) : null;

    /// <summary>What a part is made of, written "surface" or "surface:colour".</summary>
    public (Surface Surface, Item? Color) LookOf(string part)
    {
        var source = Source(part);
        var words = source.Text(part).Split(':');
        return (
            source.Find(catalogue.Surfaces.ByName, words[0], "surface"),
            words.Length > 1 ? source.Find(catalogue.Colors, words[1], "colour") : null);
    }

    /// <summary>The first definition that sets an attribute; the item's own when none does.</summary>
    public Definition Source(string attribute) =>
        new[] { Definition, Original.Definition, Type?.Definition, Style?.Definition, catalogue.Defaults }
            .FirstOrDefault(definition => definition?.Optional(attribute) is not null) ?? Definition;

    private Label? LabelOf(Definition group)
    {
        var name = group.Text("key");
        var key = Source(name).Optional(name) ?? ImpliedLabel(name);
        return key is null ? null : catalogue.FindLabel(name, key, Definition);
    }

    /// <summary>An item's colour and material are those of its main part.</summary>
    private string? ImpliedLabel(string group)
    {
        var (surface, color) = Kind switch
        {
            ItemKind.Piece => LookOf(Source("main").Text("main")),
            ItemKind.Variant or ItemKind.Finish => ((Worn ?? this).Surface, null),
            _ => default,
        };
        return color?.Definition.Optional(group) ?? surface?.Definition.Optional(group);
    }

    private Item Named(string attribute, ItemKind kind) =>
        catalogue.Items.GetValueOrDefault(Definition.Whole(attribute)) is { } item && item.Kind == kind
            ? item
            : throw Definition.Fault($"\"{attribute}\" must name a <{kind}>.");
}
