/*
 * Keeps one row per player with the present place and the home region, so both outlast a
 * connection. Entering a room first moves the player, which lets the features clear up the room
 * being left and then rewrites the row, and then shows the room by reading that row back and
 * sending what the features put in it.
 */
namespace Morlane.LocalServer;

/// <summary>The room a player is in, and the home room to which the player returns.</summary>
public sealed class Whereabouts(GameService game, Player player)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS whereabouts (
            user_id INTEGER PRIMARY KEY, home_region INTEGER NOT NULL,
            kind INTEGER NOT NULL, room_id INTEGER NOT NULL, group_id INTEGER NOT NULL, id INTEGER NOT NULL,
            contest_id TEXT NOT NULL);
        """;

    /// <summary>
    /// A player without a row yet counts as being at home.
    /// </summary>
    public Place Current => game.Db.Row($"SELECT * FROM whereabouts WHERE user_id = {player.Id}") is { } row
        ? new Place((PlaceKind)row.Int("kind"), row.Int("room_id"), row.Int("group_id"), row.Int("id"), row.Text("contest_id"))
        : Home;

    /// <summary>The last region entered; for a newcomer, the first open one.</summary>
    public Place Home
    {
        get
        {
            var last = game.Db.Int($"SELECT home_region FROM whereabouts WHERE user_id = {player.Id}");
            var regions = player.Progress.Regions;
            // A stored region that is not among the open ones gives way to the first; at least one
            // region must be open, or the index throws.
            return (regions.FirstOrDefault(region => region.Id == last) ?? regions[0]).Place;
        }
    }

    /// <summary>Moves the player, and has the client load the room with what stands in it.</summary>
    public void Enter(Place place)
    {
        Move(place);
        Show();
    }

    /// <summary>
    /// Even a player already at home leaves the room first, so pieces only being tried out go.
    /// </summary>
    public void ReturnHome() => Enter(Home);

    /// <summary>What stands in one of the player's rooms.</summary>
    internal MSG_SCENE_SHOTCUT ContentsOf(Place place)
    {
        var contents = new MSG_SCENE_SHOTCUT();
        game.ForEachFeature(feature => feature.Furnish(player, place, contents));
        return contents;
    }

    internal void Move(Place place)
    {
        // Read before the row is replaced, which would make this the new place.
        var left = Current;
        game.ForEachFeature(feature => feature.OnLeave(player, left));
        // The replacement overwrites the whole row, so a visit elsewhere must carry the home
        // region over: from region 3 into a contest, 3 is stored again.
        var home = place.Kind == PlaceKind.Home ? place : Home;
        game.Db.Execute($"""
            REPLACE INTO whereabouts
            VALUES ({player.Id}, {home.Id}, {place.Kind}, {place.RoomId}, {place.GroupId}, {place.Id}, {place.ContestId})
            """);
    }

    internal void Show()
    {
        var place = Current;
        var contents = ContentsOf(place);
        player.Send(place.Kind == PlaceKind.Contest
            ? new MSG_ENTER_PVP_ROOM
            {
                StageId = ByteString.CopyFromUtf8(place.ContestId),
                RegularItem = { contents.RegularItem },
                DiyItem = { contents.DiyItem },
            }
            : new MSG_ENTER_ROOM
            {
                SceneType = (int)place.Kind,
                SceneId1 = place.GroupId,
                SceneId2 = place.Id,
                RoomId = place.RoomId,
                RegularItem = { contents.RegularItem },
                DiyItem = { contents.DiyItem },
            });
    }
}
