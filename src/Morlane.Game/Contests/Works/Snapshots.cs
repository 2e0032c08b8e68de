namespace Morlane.Game.Contests;

/// <summary>Reads the saved rooms that travel as bytes.</summary>
public static class Snapshots
{
    /// <summary>The items in the slots, in order; none when the bytes are no saved room.</summary>
    public static List<int> SlotItems(ByteString snapshot) => SlotItemsOrNull(snapshot) ?? [];

    /// <summary>The same, but null when the bytes are no saved room.</summary>
    public static List<int>? SlotItemsOrNull(ByteString snapshot)
    {
        try
        {
            return [.. Common.MSG_SCENE_SHOTCUT.Parser.ParseFrom(snapshot).RegularItem.Select(item => item.ItemId)];
        }
        catch (InvalidProtocolBufferException fault)
        {
            Log.Warning($"A saved room cannot be read: {fault.Message}");
            return null;
        }
    }
}
