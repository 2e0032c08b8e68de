namespace Morlane.LocalServer;

/// <summary>What the tables say about furniture and about the slots of fixed rooms.</summary>
public sealed class Catalogue(Database tables, EditedLayouts? layouts = null)
{
    private const int FirstFurnitureId = 10001;
    private const int PricedInDiamonds = 2;
    private const int FirstOptionalNeed = 2;
    private const int ViewpointType = 1000;

    /// <summary>Null for an unknown id, and for the ids that stand for a player's values.</summary>
    public CatalogueItem? Item(int id) => id >= FirstFurnitureId && tables.Row($"""
        SELECT a.type, b.father, a.score, a.ctype, a.tag1 FROM Item a LEFT JOIN Furniture b ON b.id = a.type WHERE a.id = {id}
        """) is { } row
        ? new CatalogueItem(id, row.Int("type"), row.Int("father"), row.Int("score"), CurrencyOf(row), Ids(row.Text("tag1")))
        : null;

    /// <summary>Whether the room exists and is furnished through slots.</summary>
    public bool IsFixedRoom(int roomId) => tables.Any($"SELECT 1 FROM room WHERE id = {roomId} AND type = 0");

    /// <summary>The slots that a player can fill, parents first: neither fixed decor nor viewpoints.</summary>
    public List<RoomSlot> Slots(int roomId) =>
    [
        .. (layouts?.Rows(roomId) ?? BakedRows(roomId))
            .Where(row => row.DefaultItemId == 0 && !row.Types.Contains(ViewpointType))
            .Select(row => new RoomSlot(row.Id, row.ParentId, row.IsNeeded, row.Types)),
    ];

    /// <summary>Reads a list of ids, separated as the tables or the editors do it.</summary>
    public static int[] Ids(string text) =>
        [.. text.Split(',', '、').Select(piece => int.TryParse(piece, out var id) ? id : 0).Where(id => id != 0)];

    private IEnumerable<LayoutRow> BakedRows(int roomId) =>
        tables.Rows($"SELECT * FROM position WHERE RoomId = {roomId} ORDER BY isExpand, id").Select(row => new LayoutRow(
            row.Int("id"),
            row.Int("isExpand"),
            row.Int("isNeed") < FirstOptionalNeed,
            row.Int("defaultItemid"),
            Ids(row.Text("furniture"))));

    private static PlayerValue CurrencyOf(Row item) =>
        item.Int("ctype") == PricedInDiamonds ? PlayerValue.Diamonds : PlayerValue.Gold;
}

/// <summary>A piece of furniture or a finish. Its price is also what it adds to a room's score.</summary>
public sealed record CatalogueItem(int Id, int Type, int TopType, int Price, PlayerValue Currency, IReadOnlyList<int> Labels);

/// <summary>A slot of a fixed room. <paramref name="ParentId"/> is 0 unless it depends on another.</summary>
public sealed record RoomSlot(int Id, int ParentId, bool IsNeeded, IReadOnlyList<int> Types)
{
    public bool Accepts(CatalogueItem item) => Types.Contains(item.Type) || Types.Contains(item.TopType);
}
