/*
 * Flattens the loaded catalogue into four CSV tables, each added once to the output under the
 * feature name "catalogue". Write pairs a header with rows from the helpers below, and Cell quotes
 * the values. Rows refer to their names by computed text ids, which the Language rows must repeat
 * with the same bases. The helpers are lazy, so a faulty definition throws while its table is
 * being joined.
 */
namespace Morlane.Art.Catalogue;

/// <summary>The catalogue's rows of the tables Item, Furniture, Style and Language.</summary>
internal static class CatalogueTables
{
    // Names need no text ids of their own: each is a base plus the id of what is named.
    private const int TypeAndLabelTexts = 9_070_000;
    /// <summary>
    /// Types and labels share the base 9,070,000, so a type and a label must not have the same id;
    /// ids below 6,000 stay clear of the group texts.
    /// </summary>
    private const int GroupTexts = 9_076_000;
    private const int ItemTexts = 907_000_000;

    public static void Write(FurnitureCatalogue catalogue, ArtOutput output)
    {
        // Values are matched to columns by position alone, so a header and its row helper must
        // change together.
        void Add(string table, string header, IEnumerable<object[]> rows) =>
            output.AddRows(
                table,
                "catalogue",
                string.Join('\n', rows.Select(row => string.Join(',', row.Select(Cell))).Prepend(header)));

        Add("Item", "id,languageID,type,modelWay,pictureWay,keyWord,score,ctype,star,tag1,iscolor,changeView,renderIndex",
            catalogue.Items.Values.Select(item => ItemRow(catalogue, item)));
        Add("Furniture", "id,LanguageID,icon,father,isshow,TypeCanBePlaceOn", catalogue.Types.Select(TypeRow));
        Add("Style", "id,LanguageID,type,styleId", StyleRows(catalogue));
        Add("Language", "id,content1,content2",
        [
            .. catalogue.Types.Select(type => Names(TypeAndLabelTexts, type.Definition)),
            .. catalogue.Labels.Select(label => Names(TypeAndLabelTexts, label.Definition)),
            .. catalogue.LabelGroups.Select(group => Names(GroupTexts, group)),
            .. catalogue.Items.Values.Select(item => Names(ItemTexts, item.Definition)),
        ]);
    }

    /// <summary>
    /// A variant puts its finish's id in changeView and the index of the renderer that takes it in
    /// renderIndex. Index 0 is also a real part, so changeView tells whether a finish is worn.
    /// </summary>
    private static object[] ItemRow(FurnitureCatalogue catalogue, Item item) =>
    [
        item.Id,
        ItemTexts + item.Id,
        item.Type?.Id ?? 0,
        item.Asset,
        item.IconName,
        item.Definition.Text("en").ToLowerInvariant(),
        item.Price,
        item.Currency,
        item.Stars,
        string.Join(',', item.Labels.Select(label => label.Id)),
        item.Kind == ItemKind.Color ? 1 : 0,
        item.Worn?.Id ?? 0,
        item.Worn is null ? 0 : PieceModel.WornPartIndex(catalogue, item),
    ];

    private static object[] TypeRow(ItemType type) =>
    [
        type.Id, TypeAndLabelTexts + type.Id, $"{type.Id}.png", type.Father,
        type.Definition.Flag("hidden") ? 0 : 1, type.Definition.Optional("standsOn")?.Replace(' ', '#') ?? "",
    ];

    /// <summary>
    /// Group 1 with labels 11 and 12 gives a row 1 of type 0 listing "11,12", then rows 11 and 12
    /// of type 1. Both kinds share the id column, so their ids must differ.
    /// </summary>
    private static IEnumerable<object[]> StyleRows(FurnitureCatalogue catalogue)
    {
        foreach (var group in catalogue.LabelGroups)
        {
            var id = group.Whole("id");
            var labels = catalogue.Labels.Where(label => label.Group == group).ToList();
            yield return [id, GroupTexts + id, 0, string.Join(',', labels.Select(label => label.Id))];
            foreach (var label in labels)
            {
                // Related keys are looked up within the same group; an unknown one throws, blaming
                // this label's definition.
                var keys = label.Definition.Optional("related")?.Split(' ') ?? [];
                var related = keys.Select(key => catalogue.FindLabel(group.Text("key"), key, label.Definition).Id);
                yield return [label.Id, TypeAndLabelTexts + label.Id, id, string.Join(',', related)];
            }
        }
    }

    private static object[] Names(int firstText, Definition named) =>
        [firstText + named.Whole("id"), named.Text("zh"), named.Text("en")];

    /// <summary>
    /// Quoting keeps a list such as "11,12" in one cell, and inner quotes are doubled; numbers stay
    /// bare.
    /// </summary>
    private static string Cell(object value) => value is string text ? $"\"{text.Replace("\"", "\"\"")}\"" : $"{value}";
}
