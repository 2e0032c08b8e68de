namespace Morlane.Art.Rooms;

/// <summary>The walls, clockwise from above: each is a quarter turn on from the one before.</summary>
internal enum Side
{
    Back,
    Right,
    Front,
    Left,
}

/// <summary>
/// One wall of a room. It is built in a frame of its own, as seen from inside: x to the right of its middle, y up from the floor,
/// and z into the wall from its inner face.
/// </summary>
internal sealed class RoomWall
{
    public const float Thickness = 0.26f;

    private readonly Side side;
    private readonly float rise;

    public RoomWall(Room room, Side side)
    {
        Room = room;
        this.side = side;
        var definition = room.Definition.ChildrenOfKind("Wall").FirstOrDefault(wall => wall.Text("side") == Key);
        Finish = definition?.Optional("finish") ?? room.Definition.Text("walls");
        IsRailing = definition?.Flag("railing") ?? false;
        rise = definition?.Number("rise", 0) ?? 0;
        Fixtures = [.. definition?.Children ?? []];
        Openings = [.. Fixtures.Select(fixture => Opening.Of(this, fixture)).OfType<Opening>().OrderBy(opening => opening.Left)];
    }

    public Room Room { get; }

    /// <summary>How definitions name this wall.</summary>
    public string Key => side.ToString().ToLowerInvariant();

    public string ObjectName => $"{side}Wall";

    public string Finish { get; }

    /// <summary>Whether this side is open to the air, with only a railing.</summary>
    public bool IsRailing { get; }

    public IReadOnlyList<Definition> Fixtures { get; }

    /// <summary>From left to right.</summary>
    public IReadOnlyList<Opening> Openings { get; }

    public float Yaw => 90 * (int)side;

    public float HalfLength => (IsGable ? Room.Size.X : Room.Size.Z) / 2;

    public Matrix4x4 ToRoom =>
        Matrix4x4.CreateTranslation(0, 0, (IsGable ? Room.Size.Z : Room.Size.X) / 2)
            * Matrix4x4.CreateRotationY(float.DegreesToRadians(Yaw));

    private bool IsGable => side is Side.Back or Side.Front;

    public float TopAt(float x) => (IsGable ? Room.CeilingAt(x) : Room.Size.Y) + rise;

    /// <summary>Where along this wall an element stands. Definitions give that as the room's own x or z.</summary>
    public float Along(Definition element) => element.Number("at") * (side is Side.Back or Side.Left ? 1 : -1);
}
