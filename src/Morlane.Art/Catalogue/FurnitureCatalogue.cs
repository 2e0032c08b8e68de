namespace Morlane.Art.Catalogue;

/// <summary>All that <c>content/furniture</c> defines: labels, types, surfaces and items.</summary>
public sealed class FurnitureCatalogue
{
    private readonly SortedDictionary<int, Item> items = [];

    /// <param name="contentFolder">The full path of <c>content/</c>.</param>
    /// <exception cref="InvalidDataException">A definition is broken; the message names its file and line.</exception>
    public FurnitureCatalogue(string contentFolder)
    {
        Folder = Path.Combine(contentFolder, "furniture");
        Surfaces = new SurfaceLibrary(contentFolder);
        Defaults = Definition.Load(Path.Combine(Folder, "labels.xml"));
        LabelGroups = [.. Defaults.Children];
        Labels = [.. LabelGroups.SelectMany(group => group.Children.Select(label => new Label(label, group)))];
        Types = [.. Definition.Load(Path.Combine(Folder, "types.xml")).Children.SelectMany(WithChildren)];
        foreach (var file in Directory.GetFiles(Path.Combine(Folder, "items"), "*.xml").Order(StringComparer.Ordinal))
        {
            foreach (var list in Definition.Load(file).Children)
            {
                AddItems(list);
            }
        }

        Colors = items.Values.Where(item => item.Kind == ItemKind.Color).ToDictionary(item => item.Definition.Text("key"));
    }

    public string Folder { get; }

    public SurfaceLibrary Surfaces { get; }

    /// <summary>What holds for an item when neither it, its type nor its style says otherwise.</summary>
    public Definition Defaults { get; }

    public IReadOnlyList<Definition> LabelGroups { get; }

    public IReadOnlyList<Label> Labels { get; }

    public IReadOnlyList<ItemType> Types { get; }

    public IReadOnlyDictionary<int, Item> Items => items;

    /// <summary>The colour items by key. They are also the palette from which parts are tinted.</summary>
    public IReadOnlyDictionary<string, Item> Colors { get; }

    internal Label FindLabel(string group, string key, Definition asker) =>
        Labels.FirstOrDefault(label => label.Key == key && label.Group.Text("key") == group)
            ?? throw asker.Fault($"there is no {group} \"{key}\".");

    private static IEnumerable<ItemType> WithChildren(Definition top) =>
        top.Children.Select(child => new ItemType(child, top.Whole("id"))).Prepend(new ItemType(top, top.Whole("father", 0)));

    private void AddItems(Definition list)
    {
        var typeId = list.Whole("type", 0);
        var type = Types.FirstOrDefault(type => type.Id == typeId && type.Father != 0);
        foreach (var item in list.Children.Select(definition => new Item(this, definition, type)))
        {
            if (type is null && item.Kind != ItemKind.Currency)
            {
                throw list.Fault($"{typeId} is not a child type.");
            }

            if (!items.TryAdd(item.Id, item))
            {
                throw item.Definition.Fault($"the id {item.Id} is taken.");
            }
        }
    }
}
