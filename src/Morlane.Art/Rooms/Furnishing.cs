namespace Morlane.Art.Rooms;

/// <summary>An item placed freely in a room.</summary>
public readonly record struct FreePiece(int Item, Placement Placement);

/// <summary>One way to furnish a room. Fixed decor is not listed: it is always there.</summary>
/// <param name="Name">Names the pictures taken of it.</param>
/// <param name="Items">The item in each filled slot, by the slot's id.</param>
/// <param name="Pieces">The pieces of a freely furnished room.</param>
public sealed record Furnishing(string Name, IReadOnlyDictionary<int, int> Items, IReadOnlyList<FreePiece> Pieces)
{
    public static readonly Furnishing Empty = new("empty", new Dictionary<int, int>(), []);

    /// <summary>
    /// Reads a <c>style</c> that fills every free model slot, attributes that name a slot and its item, and pieces.
    /// </summary>
    internal static Furnishing Read(Room room, Definition definition)
    {
        var slots = room.Slots.Where(slot => slot.Name is not null).ToDictionary(slot => slot.Name ?? "");
        int style = definition.Whole("style", 0);
        var items = slots.Values
            .Where(slot => style > 0 && slot.Target is null)
            .ToDictionary(slot => slot.Id, slot => FirstItemOf(slot.Types[0], style));

        foreach (string name in definition.AttributeNames.Except(["name", "style"]))
        {
            items[definition.Find(slots, name, "slot").Id] = definition.Whole(name);
        }

        return new Furnishing(
            definition.Text("name"),
            items.Where(entry => entry.Value > 0).ToDictionary(),
            [.. definition.Children.Select(piece => new FreePiece(piece.Whole("item"), Placement.Read(room, piece)))]);
    }

    private static int FirstItemOf(int type, int style) => type * 1000 + style * 100 + 1;
}
