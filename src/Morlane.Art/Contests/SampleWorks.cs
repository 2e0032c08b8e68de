using System.Text.Json;
using Morlane.Art.Rooms;

namespace Morlane.Art.Contests;

/// <summary>
/// The works that the local server's sample players hand in: for each, the items by slot and a photograph of them.
/// </summary>
public sealed class SampleWorks : IArtSource
{
    private const int WallSlot = 31;
    private const int FloorSlot = 32;

    // Half the usual samples: the works are many, and most are seen small or in passing.
    private const int Samples = 4;

    private static readonly int[] ContestRooms = [101, 102, 103, 104];
    // The size of a player's own photograph of a contest room.
    private static readonly (int Width, int Height) PhotoSize = (960, 540);

    // Every furnishing of a room also makes a work in each of these finishes.
    private static readonly (int Wall, int Floor)[] Finishes = [(911003, 912003), (911004, 912001), (911010, 912006)];

    public IEnumerable<ArtStep> Steps(string contentFolder) =>
        from room in Room.LoadAll(contentFolder)
        where ContestRooms.Contains(room.Id)
        select new StudioStep(
            $"works in {room.SceneName}",
            [.. RoomPictures.Sources, "src/Morlane.Art/Contests"],
            (studio, output) =>
            Shoot(room, new RoomPhotographer(studio), output))
        {
            Inputs = room.Definition.ToString(),
        };

    private static void Shoot(Room room, RoomPhotographer photographer, ArtOutput output)
    {
        var refinished =
            from finish in Finishes
            from furnishing in room.Furnishings
            select furnishing with
            {
                Items = new Dictionary<int, int>(furnishing.Items)
                {
                    [room.Id * 100 + WallSlot] = finish.Wall,
                    [room.Id * 100 + FloorSlot] = finish.Floor,
                },
            };
        foreach (var (index, work) in room.Furnishings.Concat(refinished).Index())
        {
            // Two digits, so that the works sort in the order in which they are made.
            string name = $"sample_{room.Id}_{index + 1:00}";
            var photo = photographer.Photograph(room, work, room.Viewpoints[^1], PhotoSize.Width, PhotoSize.Height, Samples);
            output.AddFile($"server/pictures/{name}.jpg", photo.EncodeJpg(quality: 85));
            output.AddFile($"server/works/{name}.json", JsonSerializer.SerializeToUtf8Bytes(work.Items));
        }
    }
}
