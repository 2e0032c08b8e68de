/*
 * Turns a room into comma-separated rows for the tables room, Sound and position. Write hands each
 * table's header and rows to its local Add, which joins them and files them under the scene's
 * name. Slots and viewpoints share the position table, so both Row methods must fill its columns
 * in the same order.
 */
namespace Morlane.Art.Rooms;

/// <summary>Writes what the game's tables say about a room.</summary>
internal static class RoomRows
{
    /// <summary>
    /// Each vector fills three of these 17 columns. A change here must be made in both Row methods.
    /// </summary>
    private const string PositionColumns =
        "id,RoomId,furniture,isNeed,x,y,z,isExpand,defaultItemid,defaultItemPath,rx,ry,rz,ox,oy,oz,relation";
    private const int ViewpointType = 1000;
    private const int Needed = 1;
    private const int Optional = 2;
    private const int MusicClip = 1;

    public static void Write(Room room, ArtOutput output)
    {
        Add("room", "id,type,path", [$"{room.Id},{(room.IsFree ? 1 : 0)},{room.SceneName}"]);
        Add("Sound", "Id,ClipType,ClipName,AttachTo,Delay",
            [$"{room.Id},{MusicClip},{room.Definition.Text("music")}.ogg,{room.SkyName},0"]);
        Add("position", PositionColumns,
            [.. room.Slots.Select(slot => Row(room, slot)), .. room.Viewpoints.Select(view => Row(room, view))]);

        // The empty last entry ends the text with a line break.
        void Add(string table, string header, string[] rows) =>
            output.AddRows(table, room.SceneName, string.Join('\n', [header, .. rows, ""]));
    }

    /// <summary>
    /// The types are quoted because their own commas would split the field. The isExpand column
    /// takes the parent's id, or 0 without one.
    /// </summary>
    private static string Row(Room room, Slot slot) => string.Join(',',
        slot.Id, room.Id, $"\"{string.Join(',', slot.Types)}\"", slot.IsNeeded ? Needed : Optional,
        slot.Placement.Position.ToText(), slot.Parent?.Id ?? 0, slot.FixedItem, slot.Target,
        new Vector3(0, slot.Placement.Yaw, 0).ToText(), slot.IconOffset.ToText(), PushedSlot(room, slot)?.Id);

    private static string Row(Room room, Viewpoint view) => string.Join(',',
        view.Id, room.Id, ViewpointType, Optional, view.Eye.ToText(),
        0, 0, "", Euler.FromRotation(view.Rotation).ToText(), Vector3.Zero.ToText(), "");

    /// <summary>
    /// No "pushes" leaves the last field empty; a name that no slot has is a fault.
    /// </summary>
    private static Slot? PushedSlot(Room room, Slot slot) => slot.Definition.Optional("pushes") is { } name
        ? room.Slots.FirstOrDefault(other => other.Name == name) ?? throw slot.Definition.Fault($"there is no slot \"{name}\".")
        : null;
}
