namespace Morlane.Art.Rooms;

/// <summary>
/// A room as a file of <c>content/rooms</c> defines it. Its floor is centred on the origin, and its back wall lies at +Z.
/// </summary>
public sealed class Room
{
    /// <summary>The vertical angle, in degrees, that viewpoints are composed for.</summary>
    private const float FixedFieldOfView = 44;

    /// <summary>The game sets this one itself in a freely furnished room.</summary>
    private const float FreeFieldOfView = 60;

    private Room(string file)
    {
        Definition = Definition.Load(file);
        SceneName = Path.GetFileNameWithoutExtension(file);
        Id = Definition.Whole("id");
        IsFree = Definition.Flag("free");
        HasRoof = !IsFree && Definition.Optional("roof") != "false";
        Size = Definition.Triple("size");
        Ridge = Definition.Number("ridge", Size.Y);
        Walls = [.. Enum.GetValues<Side>().Select(side => new RoomWall(this, side))];
        Slots = [.. Definition.ChildrenOfKind("Slot").SelectMany(slot => Slot.ReadWithChildren(this, slot, parent: null))];
        Viewpoints = [.. Definition.ChildrenOfKind("View").Select(view => Viewpoint.Read(this, view))];
        Furnishings = [.. Definition.ChildrenOfKind("Furnishing").Select(furnishing => Furnishing.Read(this, furnishing))];
        if (Viewpoints.Count < 2)
        {
            throw Definition.Fault("a room needs two viewpoints or more.");
        }
    }

    public int Id { get; }

    public string SceneName { get; }

    public string Bundle => $"scenes/{SceneName.ToLowerInvariant()}";

    /// <summary>Whether furniture is placed freely, rather than in slots.</summary>
    public bool IsFree { get; }

    /// <summary>The inside width, the height of the walls, and the depth.</summary>
    public Vector3 Size { get; }

    public IReadOnlyList<Slot> Slots { get; }

    /// <summary>The last one is the opening view.</summary>
    public IReadOnlyList<Viewpoint> Viewpoints { get; }

    public IReadOnlyList<Furnishing> Furnishings { get; }

    public float FieldOfView => IsFree ? FreeFieldOfView : FixedFieldOfView;

    internal Definition Definition { get; }

    internal IReadOnlyList<RoomWall> Walls { get; }

    internal bool HasRoof { get; }

    /// <summary>The height of the ceiling along x = 0; above the walls' when the roof is pitched.</summary>
    internal float Ridge { get; }

    /// <summary>The game finds a room's music by the name of its sky material.</summary>
    internal string SkyName => $"{SceneName}Sky";

    /// <param name="contentFolder">The full path of <c>content/</c>.</param>
    /// <exception cref="InvalidDataException">A definition is faulty.</exception>
    public static IReadOnlyList<Room> LoadAll(string contentFolder) =>
        [.. Directory.GetFiles(Path.Combine(contentFolder, "rooms"), "*.xml").Select(file => new Room(file))
            .OrderBy(room => room.Id)];

    public float CeilingAt(float x) => float.Lerp(Ridge, Size.Y, MathF.Abs(x) / (Size.X / 2));

    /// <summary>The id in the <c>position</c> table of the slot or viewpoint that an element defines.</summary>
    internal int PositionId(Definition element) =>
        element.Whole("n") is >= 1 and <= 99 and var number ? Id * 100 + number : throw element.Fault("\"n\" runs from 1 to 99.");

    internal RoomWall WallNamed(Definition element, string attribute) =>
        element.Find(Walls.ToDictionary(wall => wall.Key), element.Text(attribute), "wall");
}
