namespace Morlane.Art.Rooms;

/// <summary>Bakes each file of <c>content/rooms</c> into a scene bundle and table rows.</summary>
public sealed class RoomSource : IArtSource
{
    /// <summary>What shapes a room, besides its own definition.</summary>
    internal static readonly string[] Sources =
        ["src/Morlane.Art/Rooms", "src/Morlane.Art/Modelling", "src/Morlane.Art/Surfaces", "content/furniture/surfaces.xml"];

    public IEnumerable<ArtStep> Steps(string contentFolder)
    {
        var surfaces = new SurfaceLibrary(contentFolder);
        return Room.LoadAll(contentFolder).Select(room => new ArtStep($"room {room.SceneName}", Sources, output =>
        {
            new RoomScene(room, surfaces).Write(output);
            RoomRows.Write(room, output);
        })
        {
            Inputs = room.Definition.ToString(),
        });
    }
}
