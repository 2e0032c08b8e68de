using System.Text.Json;
using Morlane.Art.Rooms;

namespace Morlane.Art.Contests;

/// <summary>The works that the local server's sample players hand in: for each, the items by slot and a photograph of them.</summary>
public sealed class SampleWorks : IArtSource
{
    private const int WallSlot = 31;
    private const int FloorSlot = 32;

    private static readonly int[] ContestRooms = [101, 102, 103, 104];
    private static readonly (int Width, int Height) PhotoSize = (1334, 750);

    // Every furnishing of a room makes a second work in other finishes.
    private static readonly (int Wall, int Floor)[] Finishes = [(911003, 912003), (911004, 912001), (911010, 912006)];

    public IEnumerable<ArtStep> Steps(string contentFolder) =>
        from room in Room.LoadAll(contentFolder)
        where ContestRooms.Contains(room.Id)
        select new StudioStep($"works in {room.SceneName}", [.. RoomPictures.Sources, "src/Morlane.Art/Contests"], (studio, output) =>
            Shoot(room, new RoomPhotographer(studio), output))
        {
            Inputs = room.Definition.ToString(),
        };

    private static void Shoot(Room room, RoomPhotographer photographer, ArtOutput output)
    {
        var refinished = room.Furnishings.Zip(Finishes, (furnishing, finish) => furnishing with
        {
            Items = new Dictionary<int, int>(furnishing.Items)
            {
                [room.Id * 100 + WallSlot] = finish.Wall,
                [room.Id * 100 + FloorSlot] = finish.Floor,
            },
        });
        foreach (var (index, work) in room.Furnishings.Concat(refinished).Index())
        {
            string name = $"sample_{room.Id}_{index + 1}";
            var photo = photographer.Photograph(room, work, room.Viewpoints[^1], PhotoSize.Width, PhotoSize.Height);
            output.AddFile($"server/pictures/{name}.jpg", photo.EncodeJpg(quality: 85));
            output.AddFile($"server/works/{name}.json", JsonSerializer.SerializeToUtf8Bytes(work.Items));
        }
    }
}
