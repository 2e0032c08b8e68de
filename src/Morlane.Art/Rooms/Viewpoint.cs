namespace Morlane.Art.Rooms;

/// <summary>A composed view of a room: where the eye is and what it looks at.</summary>
public sealed record Viewpoint(int Id, Vector3 Eye, Vector3 Target)
{
    public Quaternion Rotation => Euler.Looking(Target - Eye);

    internal static Viewpoint Read(Room room, Definition view) =>
        new(room.PositionId(view), view.Triple("eye"), view.Triple("look"));
}
