namespace Morlane.Art.Rooms;

/// <summary>Where a piece stands in a room, and which way it is turned. At yaw 0 its front faces -Z.</summary>
public readonly record struct Placement(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Euler.ToRotation(0, Yaw, 0);

    public Matrix4x4 ToRoom => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Reads <c>at="x,z"</c> with an optional <c>y</c> and <c>yaw</c>, or <c>wall</c>, <c>at</c> and <c>y</c>.</summary>
    internal static Placement Read(Room room, Definition element)
    {
        if (element.Optional("wall") is not null)
        {
            return OnWall(room.WallNamed(element, "wall"), element);
        }

        var at = element.Pair("at");
        return new Placement(new Vector3(at.X, element.Number("y", 0), at.Y), element.Number("yaw", 0));
    }

    internal static Placement OnWall(RoomWall wall, Definition element) =>
        new(Vector3.Transform(new Vector3(wall.Along(element), element.Number("y"), 0), wall.ToRoom), wall.Yaw);
}
