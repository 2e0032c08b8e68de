using Morlane.Art.Catalogue;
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

    /// <summary>
    /// The most of a player's piece that one other piece may hide from the opening view: a chair on the far side of a table
    /// shows its back, but a piece that shows less than a third of itself is lost, or seems to stand on what hides it.
    /// </summary>
    private const float MostHidden = 2f / 3;

    /// <summary>The opening view is judged on a grid of this many cells across, and as many down as its shape gives.</summary>
    private const int Cells = 320;

    /// <summary>How much nearer a surface must be to count as in front, in metres; touching faces hide nothing.</summary>
    private const float InFront = 0.02f;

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

    /// <summary>
    /// Every item that a player may put in a slot keeps a third of itself in sight from the opening view, whatever stands in any
    /// one other slot. Each item is drawn from its triangles, since a box would have a bed's headboard over its whole length. A
    /// rug lies under the others and hides nothing, and a piece and what stands on its top go together.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedRooms))]
    public void Every_piece_that_a_player_chooses_can_be_seen_in_the_opening_view(int roomId)
    {
        var room = Rooms.Single(room => room.Id == roomId);
        studio.LoadScene(room.SceneName);
        var view = new DepthGrid(Camera.Main!);
        var pieces = (
            from slot in room.Slots
            where slot.Target is null
            from piece in Pieces(slot)
            where piece.Model.Require<Collider>().Size.Y > RugHeight
            let look = view.Draw(piece.Model, PlacementOf(slot).ToRoom)
            where look.Covered.Count > 0
            select (Slot: slot, piece.Item, Look: look)).ToList();

        string[] faults =
        [
            .. from piece in pieces
               where piece.Slot.FixedItem == 0
               from other in pieces
               where other.Slot != piece.Slot && other.Slot != piece.Slot.Parent && other.Slot.Parent != piece.Slot
               let hidden = piece.Look.HiddenBehind(other.Look)
               where hidden > MostHidden
               group (other, hidden) by piece into covers
               let worst = covers.MaxBy(cover => cover.hidden)
               select $"{Named(covers.Key.Slot)} with {covers.Key.Item} is {worst.hidden:P0} hidden behind "
                   + $"{Named(worst.other.Slot)} with {worst.other.Item}",
        ];
        Assert.True(faults.Length == 0, $"In room {room.Id}:\n{string.Join('\n', faults)}");

        static string Named(Slot slot) => slot.Name is { } name ? $"{slot.Id} ({name})" : $"{slot.Id} (fixed)";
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

    private List<SceneObject> Models(Slot slot) => [.. Pieces(slot).Select(piece => piece.Model)];

    private IEnumerable<(int Item, SceneObject Model)> Pieces(Slot slot) =>
        looks.Where(item => slot.FixedItem > 0 ? item.Key == slot.FixedItem : slot.Types.Contains(item.Value.Type))
            .Select(item => (item.Key, item.Value.LoadModel(studio)));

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

    /// <summary>The nearest depth of one piece in each cell of a view, drawn from its triangles.</summary>
    private sealed class DepthGrid(Camera camera)
    {
        private readonly int width = Cells;
        private readonly int height = (int)MathF.Ceiling(Cells / camera.Aspect);

        public Look Draw(SceneObject model, Matrix4x4 toRoom)
        {
            var depths = new float[width * height];
            Array.Fill(depths, float.PositiveInfinity);
            var parts = model.GetAllBelow<MeshRenderer>(includeInactive: true);
            foreach (var part in parts.Where(part => part.Owner.Name != PieceModel.ShadowPart))
            {
                var mesh = part.Mesh!;
                var seen = Array.ConvertAll(mesh.Positions, point => Cell(Vector3.Transform(part.Owner.ToWorld(point), toRoom)));
                for (int i = 0; i < mesh.Indices.Length; i += 3)
                {
                    Fill(depths, seen[mesh.Indices[i]], seen[mesh.Indices[i + 1]], seen[mesh.Indices[i + 2]]);
                }
            }

            return new Look(depths, [.. Enumerable.Range(0, depths.Length).Where(cell => depths[cell] < float.PositiveInfinity)]);
        }

        /// <summary>The point in cells of the grid, with its distance ahead of the eye.</summary>
        private Vector3 Cell(Vector3 point)
        {
            var screen = camera.WorldToScreenPoint(point);
            var rect = camera.PixelRect;
            return new Vector3((screen.X - rect.X) / rect.Width * width, (screen.Y - rect.Y) / rect.Height * height, screen.Z);
        }

        private void Fill(float[] depths, Vector3 a, Vector3 b, Vector3 c)
        {
            float area = Cross(a, b, c);
            if (MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) <= camera.Near || MathF.Abs(area) < 1e-6f)
            {
                return;
            }

            var (low, high) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            for (int y = Math.Max(0, (int)MathF.Floor(low.Y)); y < Math.Min(height, (int)MathF.Ceiling(high.Y)); y++)
            {
                for (int x = Math.Max(0, (int)MathF.Floor(low.X)); x < Math.Min(width, (int)MathF.Ceiling(high.X)); x++)
                {
                    var centre = new Vector3(x + 0.5f, y + 0.5f, 0);
                    var (u, v, w) = (Cross(b, c, centre) / area, Cross(c, a, centre) / area, Cross(a, b, centre) / area);
                    if (u >= 0 && v >= 0 && w >= 0)
                    {
                        // Depth runs straight across the screen in its inverse.
                        float depth = 1 / ((u / a.Z) + (v / b.Z) + (w / c.Z));
                        depths[(y * width) + x] = MathF.Min(depths[(y * width) + x], depth);
                    }
                }
            }
        }

        private static float Cross(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
    }

    /// <summary>Where a piece shows in a view, and how far away.</summary>
    private sealed record Look(float[] Depths, IReadOnlyList<int> Covered)
    {
        /// <summary>The share of this piece's cells in which the other is in front of it.</summary>
        public float HiddenBehind(Look other) =>
            (float)Covered.Count(cell => other.Depths[cell] < Depths[cell] - InFront) / Covered.Count;
    }
}
