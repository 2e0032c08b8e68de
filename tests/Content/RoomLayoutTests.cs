using Morlane.Art.Rooms;
using Morlane.Content;
using Placement = Morlane.Art.Rooms.Placement;

namespace Morlane.Tests.Content;

/// <summary>Holds every room's slots against every item of the baked catalogue.</summary>
public sealed class RoomLayoutTests : WorldTest
{
    /// <summary>Boxes are loose round cushions and leaves, and skirtings and sills stand out a little.</summary>
    private const float Give = 0.055f;

    private const float RugHeight = 0.03f;
    private const float ScreenMargin = 40;
    private const float IconSpacing = 52;

    private static readonly IReadOnlyList<Room> Rooms = Room.LoadAll(Path.Combine(BakedContent.Folder, "..", "..", "content"));

    private readonly BakeStudio studio = new(BakedContent.Folder);
    private readonly IReadOnlyDictionary<int, ItemLook> looks;

    public RoomLayoutTests() => looks = ItemLook.ReadAll(studio.DatabasePath);

    public static TheoryData<int> FixedRooms => [.. Rooms.Where(room => room.Slots.Count > 0).Select(room => room.Id)];

    public override void Dispose()
    {
        studio.Dispose();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(FixedRooms))]
    public void Every_item_offered_for_a_slot_fits_it(int roomId)
    {
        var room = Rooms.Single(room => room.Id == roomId);
        var shell = ShellPoints(room);
        var spaces = room.Slots.Where(slot => slot.Target is null)
            .Select(slot => (Slot: slot, Space: SpaceNeeded(slot)))
            .ToList();

        List<string> faults = [];
        foreach (var (index, (slot, space)) in spaces.Index())
        {
            var (min, max) = (space.Bounds.Min, space.Bounds.Max);
            if (Vector3.Max(-min, max) is var far && (far.X > room.Size.X / 2 + 0.002f || far.Z > room.Size.Z / 2 + 0.002f))
            {
                faults.Add($"{slot.Id} pokes through a wall");
            }

            if (min.Y < -0.002f || max.Y > room.CeilingAt(space.Bounds.Center.X) + 0.002f)
            {
                faults.Add($"{slot.Id} pokes through the floor or the ceiling");
            }

            if (max.Y < RugHeight)
            {
                continue;
            }

            var core = Shrunk(space);
            if (shell.Any(point => Holds(core, point)))
            {
                faults.Add($"{slot.Id} runs into the room's woodwork");
            }

            faults.AddRange(spaces.Take(index)
                .Where(other => other.Slot != slot.Parent && other.Space.Bounds.Max.Y > RugHeight)
                .Where(other => core.Touches(Shrunk(other.Space)))
                .Select(other => $"{slot.Id} runs into {other.Slot.Id}"));
        }

        faults.AddRange(
            from slot in room.Slots
            where slot is { Parent: not null, Target: not null }
            from model in Models(slot.Parent!)
            where model.GetAllBelow<Renderer>(includeInactive: true).TrueForAll(part => part.Owner.Name != slot.Target)
            select $"{slot.Id} finds no {slot.Target} on {model.Name}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(FixedRooms))]
    public void Every_icon_can_be_tapped_in_the_opening_view(int roomId)
    {
        var room = Rooms.Single(room => room.Id == roomId);
        studio.LoadScene(room.SceneName);
        var camera = Camera.Main!;
        var icons = room.Slots.Where(slot => slot.FixedItem == 0)
            .Select(slot => (slot.Id, Anchor: Vector3.Transform(slot.IconOffset, PlacementOf(slot).ToRoom)))
            .Select(icon => (icon.Id, At: camera.WorldToScreenPoint(icon.Anchor).AsVector2()))
            .ToList();

        var (low, high) = (new Vector2(ScreenMargin), camera.PixelRect.Size - new Vector2(ScreenMargin));
        string[] faults =
        [
            .. icons.Where(icon => Vector2.Clamp(icon.At, low, high) != icon.At)
                .Select(icon => $"{icon.Id} is off screen at {icon.At}"),
            .. from a in icons
               from b in icons
               where a.Id < b.Id && Vector2.Distance(a.At, b.At) < IconSpacing
               select $"{a.Id} at {a.At:F0} crowds {b.Id} at {b.At:F0}",
        ];
        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    private static TurnedBox Shrunk(TurnedBox box) =>
        box with { HalfSize = Vector3.Max(box.HalfSize - new Vector3(Give), Vector3.Zero) };

    private static bool Holds(TurnedBox box, Vector3 point)
    {
        var offset = point - box.Center;
        var local = new Vector3(Vector3.Dot(offset, box.X), Vector3.Dot(offset, box.Y), Vector3.Dot(offset, box.Z));
        return Vector3.LessThanAll(Vector3.Abs(local), box.HalfSize);
    }

    private Vector3[] ShellPoints(Room room) =>
    [
        .. from root in studio.LoadScene(room.SceneName).Roots.ToArray()
           from renderer in root.GetAllBelow<MeshRenderer>()
           from point in renderer.Mesh!.Positions
           select renderer.Owner.ToWorld(point),
    ];

    private List<SceneObject> Models(Slot slot) =>
    [
        .. looks.Where(item => slot.FixedItem > 0 ? item.Key == slot.FixedItem : slot.Types.Contains(item.Value.Type))
            .Select(item => item.Value.LoadModel(studio)),
    ];

    private Placement PlacementOf(Slot slot) => slot is { Parent: { } parent, Target: null }
        ? slot.Placement with { Position = slot.Placement.Position + Models(parent)[0].Child("Location").LocalPosition }
        : slot.Placement;

    /// <summary>The box that holds whichever item is put in the slot.</summary>
    private TurnedBox SpaceNeeded(Slot slot)
    {
        var all = Models(slot).Select(model => model.Require<Collider>()).Select(box => new Bounds(box.Center, box.Size))
            .Aggregate((a, b) => a.Including(b));
        var toRoom = PlacementOf(slot).ToRoom;
        return new TurnedBox(
            Vector3.Transform(all.Center, toRoom),
            all.HalfSize,
            toRoom.X.AsVector3(),
            toRoom.Y.AsVector3(),
            toRoom.Z.AsVector3());
    }
}
