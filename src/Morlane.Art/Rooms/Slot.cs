namespace Morlane.Art.Rooms;

/// <summary>
/// A place in a room that takes a piece of furniture, or a new look for a surface or for a part of its parent's piece.
/// </summary>
public sealed class Slot
{
    private const int CeilingLampType = 401;
    private const int WallFinishType = 911;
    private const int FloorFinishType = 912;
    private const float CeilingLampHeight = 0.9f;
    private const float IconHeight = 0.3f;

    private Slot(Room room, Definition definition, Slot? parent)
    {
        Definition = definition;
        Id = room.PositionId(definition);
        Name = definition.Optional("name");
        Parent = parent;
        FixedItem = definition.Whole("item", 0);
        if (definition.Optional("surface") is { } surface)
        {
            var wall = surface == "floor" ? null : room.WallNamed(definition, "surface");
            Types = [wall is null ? FloorFinishType : WallFinishType];
            Target = wall?.ObjectName ?? RoomShell.FloorName;
            Placement = wall is null ? Placement.Read(room, definition) : Placement.OnWall(wall, definition);
            return;
        }

        Types = Array.ConvertAll(definition.Numbers("type"), type => (int)type);
        Target = definition.Optional("part");
        IsNeeded = parent is null && FixedItem == 0 && !definition.Flag("optional");
        Placement = parent?.Placement ?? Placement.Read(room, definition);
        if (Types is [CeilingLampType])
        {
            var at = Placement.Position;
            Placement = Placement with { Position = at with { Y = room.CeilingAt(at.X) - CeilingLampHeight } };
        }

        bool hangs = definition.Optional("wall") is not null;
        IconOffset = definition.Optional("icon") is null ? new Vector3(0, hangs ? 0 : IconHeight, 0) : definition.Triple("icon");
    }

    public int Id { get; }

    /// <summary>What furnishings call the slot. Fixed decor has no name.</summary>
    public string? Name { get; }

    /// <summary>The furniture types it accepts.</summary>
    public IReadOnlyList<int> Types { get; }

    /// <summary>The slot whose piece this one restyles or stands on.</summary>
    public Slot? Parent { get; }

    /// <summary>The name of the surface or part that the slot restyles; none when it takes a model.</summary>
    public string? Target { get; }

    public bool IsNeeded { get; }

    /// <summary>The item that always stands here; 0 when the player chooses.</summary>
    public int FixedItem { get; }

    /// <summary>A child shares its parent's; the game moves it onto the parent's piece once there is one.</summary>
    public Placement Placement { get; }

    public Vector3 IconOffset { get; }

    internal Definition Definition { get; }

    internal static IEnumerable<Slot> ReadWithChildren(Room room, Definition definition, Slot? parent)
    {
        if (parent?.Parent is not null)
        {
            throw definition.Fault("slots nest one level only.");
        }

        var slot = new Slot(room, definition, parent);
        return [slot, .. definition.Children.SelectMany(child => ReadWithChildren(room, child, slot))];
    }
}
