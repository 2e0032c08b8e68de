namespace Morlane.LocalServer;

/// <summary>
/// What stands in the slots of each player's fixed rooms. Placing takes an item from the stock; without one it stays unpaid until
/// it is bought, and goes when the player leaves. A paid item that is taken out returns to the stock.
/// </summary>
public sealed class FixedRooms(GameService game) : Feature(game)
{
    private enum Result
    {
        Saved,
        NoRoom,
        UnknownItem,
        WrongType,
        BadSlot,
    }

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS room_slot (
            placed INTEGER PRIMARY KEY, user_id INTEGER NOT NULL, place TEXT NOT NULL, slot_id INTEGER NOT NULL,
            item_id INTEGER NOT NULL, is_paid INTEGER NOT NULL, UNIQUE (user_id, place, slot_id));
        """;

    private Catalogue Catalogue => new(Tables, Game.Layouts);

    /// <summary>The filled slots of one of the player's rooms, parents first, paid or not.</summary>
    public List<PlacedItem> Contents(Player player, Place place)
    {
        var placed = Db.Rows($"SELECT * FROM room_slot WHERE user_id = {player.Id} AND place = {place.Key}")
            .ToDictionary(
                row => row.Int("slot_id"),
                row => new PlacedItem(row.Int("slot_id"), row.Int("item_id"), row.Bool("is_paid")));
        return [.. Catalogue.Slots(place.RoomId).Select(slot => placed.GetValueOrDefault(slot.Id)).OfType<PlacedItem>()];
    }

    /// <summary>The same, to be judged.</summary>
    public Design DesignOf(Player player, Place place) => new(Game, place.RoomId, Contents(player, place));

    /// <summary>Stores an item in a slot as it is, without a check and without touching the stock.</summary>
    public void Put(Player player, Place place, PlacedItem item) => Db.Execute($"""
        REPLACE INTO room_slot (user_id, place, slot_id, item_id, is_paid)
        VALUES ({player.Id}, {place.Key}, {item.SlotId}, {item.ItemId}, {item.IsPaid})
        """);

    /// <summary>
    /// Marks as paid the slot of the present room in which that item has stood unpaid the longest, if there is one.
    /// </summary>
    public bool TryPayFor(Player player, int itemId)
    {
        var unpaid = Db.Row($"""
            SELECT placed, slot_id FROM room_slot
            WHERE user_id = {player.Id} AND place = {player.Room.Current.Key} AND item_id = {itemId} AND NOT is_paid
            ORDER BY placed
            """);
        if (unpaid is null)
        {
            return false;
        }

        Db.Execute($"UPDATE room_slot SET is_paid = 1 WHERE placed = {unpaid.Long("placed")}");
        player.Push(PlayerValue.SlotPaid, unpaid.Int("slot_id"));
        return true;
    }

    internal override void Register(Routes routes) => routes.On<MSG_SAVE_ROOMSHOTCUT>(Save);

    internal override void OnLeave(Player player, Place place)
    {
        ReturnStrays(player, place);
        Rearrange(player, place, PaidItems(player, place));
    }

    /// <summary>
    /// After the room's layout was edited, what stands in a slot that the room no longer has, or that no longer takes it, would
    /// be neither in the room nor in the stock: it goes back to the stock.
    /// </summary>
    private void ReturnStrays(Player player, Place place)
    {
        if (!Catalogue.IsFixedRoom(place.RoomId))
        {
            return;
        }

        var slots = Catalogue.Slots(place.RoomId);
        foreach (var row in Db.Rows($"SELECT * FROM room_slot WHERE user_id = {player.Id} AND place = {place.Key}"))
        {
            var (slotId, itemId) = (row.Int("slot_id"), row.Int("item_id"));
            if (Catalogue.Item(itemId) is not { } item || slots.Find(slot => slot.Id == slotId)?.Accepts(item) == true)
            {
                continue;
            }

            Db.Execute($"DELETE FROM room_slot WHERE user_id = {player.Id} AND place = {place.Key} AND slot_id = {slotId}");
            if (row.Bool("is_paid"))
            {
                player.Stock[itemId]++;
            }
        }
    }

    internal override void Furnish(Player player, Place place, MSG_SCENE_SHOTCUT contents) =>
        contents.RegularItem.Add(
            PaidItems(player, place).Select(pair => Entry(new PlacedItem(pair.Key, pair.Value, IsPaid: true))));

    private static REGULAR_ITEM Entry(PlacedItem item) =>
        new() { PosId = item.SlotId, ItemId = item.ItemId, AddOrRemove = item.ItemId != 0, IsPaid = item.IsPaid };

    private static void RemoveOrphans(OrderedDictionary<int, int> items, List<RoomSlot> slots) =>
        slots.FindAll(slot => IsOrphan(slot, items, slots)).ForEach(slot => items.Remove(slot.Id));

    // A parent that is not among the slots is fixed decor, which is always there.
    private static bool IsOrphan(RoomSlot slot, OrderedDictionary<int, int> items, List<RoomSlot> slots) =>
        !items.ContainsKey(slot.ParentId) && slots.Exists(parent => parent.Id == slot.ParentId);

    private static OrderedDictionary<int, int> BySlot(IEnumerable<PlacedItem> items) =>
        new(items.Select(item => KeyValuePair.Create(item.SlotId, item.ItemId)));

    private OrderedDictionary<int, int> PaidItems(Player player, Place place)
    {
        var items = BySlot(Contents(player, place).Where(item => item.IsPaid));
        RemoveOrphans(items, Catalogue.Slots(place.RoomId));
        return items;
    }

    /// <summary>The reply lists the whole room, because the client counts the placed items anew from it.</summary>
    private void Save(Player player, MSG_SAVE_ROOMSHOTCUT request)
    {
        var place = player.Room.Current;
        var before = Contents(player, place);
        var wanted = BySlot(before);
        // Free pieces are saved in free rooms only. A client that has not yet heard that the player was moved sends a save
        // for the room it shows, which this one would take as asking for nothing and answer as made.
        var (result, slotId) = Catalogue.IsFixedRoom(place.RoomId) && request.DiyItem.Count == 0
            ? Plan(request, wanted, place)
            : (Result.NoRoom, 0);
        var reply = new MSG_RESP_SAVEROOMSHOTCUT { ErrCode = (int)result, ErrPos = slotId };
        if (result == Result.Saved)
        {
            Rearrange(player, place, wanted);
            var emptied = before.Where(item => !wanted.ContainsKey(item.SlotId))
                .Select(item => item with { ItemId = 0, IsPaid = true });
            reply.RegularItem.Add(Contents(player, place).Concat(emptied).Select(Entry));
        }

        player.Send(reply);
    }

    /// <summary>Works the request into <paramref name="items"/>, up to the first entry that is refused.</summary>
    private (Result, int SlotId) Plan(MSG_SAVE_ROOMSHOTCUT request, OrderedDictionary<int, int> items, Place place)
    {
        var slots = Catalogue.Slots(place.RoomId);
        foreach (var entry in request.RegularItem)
        {
            if (Check(entry, items, slots) is var result and not Result.Saved)
            {
                return (result, entry.PosId);
            }

            items.Remove(entry.PosId);
            if (entry.AddOrRemove)
            {
                items.Add(entry.PosId, entry.ItemId);
            }
        }

        // Only now, so that a piece which is swapped for another keeps what depends on it.
        RemoveOrphans(items, slots);
        return (Result.Saved, 0);
    }

    private Result Check(REGULAR_ITEM entry, OrderedDictionary<int, int> items, List<RoomSlot> slots) =>
        slots.Find(known => known.Id == entry.PosId) is not { } slot ? Result.BadSlot
        : !entry.AddOrRemove ? Result.Saved
        : Catalogue.Item(entry.ItemId) is not { } item ? Result.UnknownItem
        : !slot.Accepts(item) ? Result.WrongType
        : IsOrphan(slot, items, slots) ? Result.BadSlot
        : Result.Saved;

    /// <summary>Makes the room hold exactly these items, by slot, trading the difference with the stock.</summary>
    private void Rearrange(Player player, Place place, OrderedDictionary<int, int> wanted)
    {
        var before = Contents(player, place);
        foreach (var gone in before.Where(item => wanted.GetValueOrDefault(item.SlotId) != item.ItemId))
        {
            Db.Execute($"DELETE FROM room_slot WHERE user_id = {player.Id} AND place = {place.Key} AND slot_id = {gone.SlotId}");
            if (gone.IsPaid)
            {
                player.Stock[gone.ItemId]++;
            }
        }

        foreach (var (slotId, itemId) in wanted.Except(BySlot(before)))
        {
            Put(player, place, new PlacedItem(slotId, itemId, IsPaid: player.Stock.TryTake(itemId)));
        }
    }
}

/// <summary>An item in a slot. One that is not paid is only being tried out.</summary>
public sealed record PlacedItem(int SlotId, int ItemId, bool IsPaid);
