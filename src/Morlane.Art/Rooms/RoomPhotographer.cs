namespace Morlane.Art.Rooms;

/// <summary>Furnishes a baked room as the game would and takes pictures of it.</summary>
public sealed class RoomPhotographer(IStudio studio)
{
    public Texture Photograph(Room room, Furnishing furnishing, Viewpoint view, int width, int height)
    {
        studio.LoadScene(room.SceneName);
        var camera = Camera.Main!;
        camera.Owner.Position = view.Eye;
        camera.Owner.Rotation = view.Rotation;
        return studio.Photograph(null, camera, new PhotoOptions(width, height));
    }
}
