/*
 * Keeps the freely placed pieces of each player and place in the table room_piece, and handles the
 * client's request to save them. A save loads the stored pieces into a dictionary, lets Plan work
 * the request into that copy, and writes it back as a whole only when no entry was refused. A
 * refused save therefore leaves both the table and the player's count of saves as they were. The
 * client gets a reply in either case. Contents is the common way to read a room, for a save as
 * well as for filling the scene message in Furnish.
 */
namespace Morlane.LocalServer;

/// <summary>The pieces in each player's free rooms. They use up no stock; every save costs one save.</summary>
public sealed class FreeRooms(GameService game) : Feature(game)
{
    /// <summary>
    /// Items of this type and above are refused as NotAllowed, even when the player has them in
    /// stock: 829 can pass, 830 can't.
    /// </summary>
    private const int FirstFinishType = 830;

    /// <summary>
    /// The values go to the client as ErrCode, so their order matters: Saved must stay 0 and
    /// BadPiece 4.
    /// </summary>
    private enum Result
    {
        Saved,
        NoRoom,
        UnknownItem,
        NotAllowed,
        BadPiece,
    }

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS room_piece (
            user_id INTEGER NOT NULL, place TEXT NOT NULL, piece_id INTEGER NOT NULL, item_id INTEGER NOT NULL,
            x REAL NOT NULL, y REAL NOT NULL, z REAL NOT NULL, pitch REAL NOT NULL, yaw REAL NOT NULL, roll REAL NOT NULL,
            PRIMARY KEY (user_id, place, piece_id));
        """;

    public List<FreePiece> Contents(Player player, Place place) =>
    [
        .. Db.Rows($"SELECT * FROM room_piece WHERE user_id = {player.Id} AND place = {place.Key} ORDER BY piece_id")
            .Select(row => new FreePiece(
                row.Int("piece_id"), row.Int("item_id"),
                Vector(row, "x", "y", "z"), Vector(row, "pitch", "yaw", "roll"))),
    ];

    /// <summary>Stores a piece as it is, without a check.</summary>
    public void Put(Player player, Place place, FreePiece piece) => Db.Execute($"""
        REPLACE INTO room_piece VALUES ({player.Id}, {place.Key}, {piece.Id}, {piece.ItemId},
            {piece.Position.X}, {piece.Position.Y}, {piece.Position.Z}, {piece.Angles.X}, {piece.Angles.Y}, {piece.Angles.Z})
        """);

    /// <summary>
    /// A current room without a row in the table fails this condition just as one of type 0 does.
    /// </summary>
    internal override void Register(Routes routes) => routes.On<MSG_SAVE_ROOMSHOTCUT>(
        Save, when: player => Tables.Any($"SELECT 1 FROM room WHERE id = {player.Room.Current.RoomId} AND type <> 0"));

    internal override void Furnish(Player player, Place place, MSG_SCENE_SHOTCUT contents) =>
        contents.DiyItem.Add(Contents(player, place).Select(piece => piece.ToEntry()));

    private static Vector3 Vector(Row row, string x, string y, string z) =>
        new((float)row.Real(x), (float)row.Real(y), (float)row.Real(z));

    private void Save(Player player, MSG_SAVE_ROOMSHOTCUT request)
    {
        var place = player.Room.Current;
        var pieces = Contents(player, place).ToDictionary(piece => piece.Id);
        // Plan changes the dictionary even when it refuses a later entry, so after a refusal its
        // contents must not be stored.
        var (result, pieceId) = Plan(player, request, pieces);
        var reply = new MSG_RESP_SAVEROOMSHOTCUT { ErrCode = (int)result, ErrPos = pieceId };
        if (result == Result.Saved)
        {
            // Put replaces only rows with the same piece id, so without this the pieces that the
            // request removed would stay in the table.
            Db.Execute($"DELETE FROM room_piece WHERE user_id = {player.Id} AND place = {place.Key}");
            foreach (var piece in pieces.Values)
            {
                Put(player, place, piece);
            }

            player.DiySaves--;
            // Echoes the entries of the request, not the whole contents of the room.
            reply.DiyItem.Add(request.DiyItem);
        }

        player.Send(reply);
    }

    /// <summary>Works the request into <paramref name="pieces"/>, up to the first entry that is refused.</summary>
    private (Result, int PieceId) Plan(Player player, MSG_SAVE_ROOMSHOTCUT request, Dictionary<int, FreePiece> pieces)
    {
        // Slots are saved in rooms of slots only: such a save comes from a client that has not yet heard that the player was
        // moved here, and it would cost a save and store nothing.
        if (request.RegularItem.Count > 0)
        {
            return (Result.NoRoom, 0);
        }

        if (player.DiySaves <= 0)
        {
            return (Result.NotAllowed, 0);
        }

        // Taken before the loop, so that a piece can be moved without stock: with item 50 standing
        // as piece 3 and none left, removing 3 and then adding item 50 as piece 4 is accepted.
        var standing = pieces.Values.Select(piece => piece.ItemId).ToHashSet();
        foreach (var entry in request.DiyItem)
        {
            // Removing an id that isn't there changes nothing and is no error.
            if (!entry.AddOrRemove)
            {
                pieces.Remove(entry.PosId);
            }
            else if (Add(FreePiece.From(entry)) is var result and not Result.Saved)
            {
                return (result, entry.PosId);
            }
        }

        return (Result.Saved, 0);

        // TryAdd fails on an id that is still taken, so a changed piece needs its removal earlier
        // in the same request. Stock is only looked at here, not reduced.
        Result Add(FreePiece piece) => new Catalogue(Tables).Item(piece.ItemId) is not { } item ? Result.UnknownItem
            : item.Type >= FirstFinishType || (player.Stock[item.Id] <= 0 && !standing.Contains(item.Id)) ? Result.NotAllowed
            : piece.IsSound && pieces.TryAdd(piece.Id, piece) ? Result.Saved
            : Result.BadPiece;
    }
}
