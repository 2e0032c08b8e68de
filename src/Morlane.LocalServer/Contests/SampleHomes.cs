/*
 * Loads furnished homes from JSON files, groups them by room and copies them into the rooms of
 * sample players. All files are read when an instance is created, so one instance should serve a
 * whole run of players, as in SamplePlayers.OnStart. For each region, Furnish places the slot
 * items, then the free pieces, and last sets the region's picture to the file's name.
 */
using System.Text.Json;

namespace Morlane.LocalServer;

/// <summary>The baked furnished homes, which the sample players live in, so that a visitor finds their rooms arranged.</summary>
internal sealed class SampleHomes(GameService game)
{
    private static readonly JsonSerializerOptions Reading = new() { PropertyNameCaseInsensitive = true };

    private readonly Dictionary<int, List<(string PictureId, Home Home)>> byRoom = Load(game.Options.ServerFolder);

    /// <summary>Furnishes every open region of the player whose room has a sample home; neighbours get different ones.</summary>
    public void Furnish(Player player, int index)
    {
        foreach (var region in player.Progress.Regions)
        {
            // A room without a sample home is left as it is.
            if (!byRoom.TryGetValue(region.RoomId, out var homes))
            {
                continue;
            }

            // With three homes for a room, players 0, 1 and 2 get different ones and player 3 gets
            // the first again. The count is at least one, since a room is listed only if it has a
            // home.
            var (pictureId, home) = homes[index % homes.Count];
            foreach (var (slot, item) in home.Items)
            {
                game.Get<FixedRooms>().Put(player, region.Place, new PlacedItem(slot, item, IsPaid: true));
            }

            foreach (var (number, piece) in home.Pieces.Index())
            {
                // Pieces are numbered from 1 in file order, and they turn only about the vertical
                // axis.
                game.Get<FreeRooms>().Put(
                    player,
                    region.Place,
                    new FreePiece(number + 1, piece.Item, new(piece.X, piece.Y, piece.Z), new Vector3(0, piece.Yaw, 0)));
            }

            player.Progress.SetRegionPicture(region.Id, pictureId);
        }
    }

    private static Dictionary<int, List<(string, Home)>> Load(string serverFolder)
    {
        var folder = Path.Combine(serverFolder, "homes");
        // Sorting fixes which home belongs to which index, as the file system promises no order. A
        // missing folder just means no homes.
        var homes = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order() : Enumerable.Empty<string>();
        return homes
            .Select(
                file => (
                    Path.GetFileNameWithoutExtension(file),
                    JsonSerializer.Deserialize<Home>(File.ReadAllBytes(file), Reading)))
            .Where(entry => entry.Item2 is not null)
            .GroupBy(entry => entry.Item2!.RoomId)
            .ToDictionary(group => group.Key, group => group.Select(entry => (entry.Item1, entry.Item2!)).ToList());
    }

    private sealed record Home(int RoomId, Dictionary<int, int> Items, List<Piece> Pieces);

    private sealed record Piece(int Item, float X, float Y, float Z, float Yaw);
}
