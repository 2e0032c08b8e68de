namespace Morlane.Art.Rooms;

/// <summary>Photographs the sample furnishings of every room for the region, stage, chapter and contest pictures.</summary>
public sealed class RoomPictures : IArtSource
{
    private const string Tiles = "othertopack/RegionIcons";
    private const string Backgrounds = "othertopack/ChapterBgs";
    private const string ContestPictures = "othertopack/PVPStageIcons";

    /// <summary>What a picture of a furnished room depends on, besides the room's own definition.</summary>
    public static IReadOnlyList<string> Sources { get; } =
    [
        .. RoomSource.Sources, "src/Morlane.Art/Shapes", "src/Morlane.Art/Patterns", "content/furniture", "content/art/othertopack/Views",
        "src/Morlane.Desktop/Shaders", "src/Morlane.Engine/Graphics/Lighting",
    ];

    public IEnumerable<ArtStep> Steps(string contentFolder) =>
        from room in Room.LoadAll(contentFolder)
        where room.Furnishings.Count > 0
        select new StudioStep($"pictures of {room.SceneName}", Sources, (studio, output) => Shoot(room, new RoomPhotographer(studio), output))
        {
            Inputs = room.Definition.ToString(),
        };

    private static void Shoot(Room room, RoomPhotographer photographer, ArtOutput output)
    {
        var opening = room.Viewpoints[^1];
        bool isStage = room.Slots.Any(slot => slot.IsNeeded);
        foreach (var furnishing in room.Furnishings.Append(Furnishing.Empty))
        {
            string name = $"{room.Id}-{furnishing.Name}.png";
            photographer.Furnish(room, furnishing);
            byte[] tile = photographer.Photograph(opening, 480, 270).EncodePng();
            output.Add(Tiles, name, tile);
            if (isStage && furnishing != Furnishing.Empty)
                output.Add(ContestPictures, name, photographer.Photograph(room.Viewpoints[0], 640, 360).EncodePng());

            if (furnishing == room.Furnishings[0])
            {
                output.Add(Tiles, $"{room.Id}.png", tile);
                output.Add(Backgrounds, $"{room.Id}.png", photographer.Photograph(opening, 1334, 750).EncodePng());
            }
        }
    }
}
