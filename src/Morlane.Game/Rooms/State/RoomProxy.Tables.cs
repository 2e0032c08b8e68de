using Microsoft.Data.Sqlite;

namespace Morlane.Game.Rooms;

// The room and slot rows of the database.
public sealed partial class RoomProxy
{
    private const int FirstOptionalNeed = 2;

    /// <summary>A room without a row is a fixed room without a path.</summary>
    public static RoomInfo GetRoomInfo(int roomid) =>
        SqliteHelper.QueryFirst($"select type,path from room where id ={roomid}", row => new RoomInfo(row.Int(0), row.Text(1)));

    /// <summary>Slots without a parent come first.</summary>
    public static List<FurniturePos> GetPosList(int roomid) => SqliteHelper.Query(
        "select a.id,a.furniture,a.isNeed,a.x,a.y,a.z,a.isExpand,a.defaultItemid,a.defaultItemPath,a.rx,a.ry,a.rz,a.ox,a.oy,a.oz,"
            +
        $"a.relation from position a where a.RoomId ={roomid} order by a.isExpand, a.id",
        row => ReadPosition(row, roomid));

    private static FurniturePos ReadPosition(SqliteDataReader row, int roomId) => new(
        row.Int(0), roomId, ReadList(row, 1), row.Int(2) < FirstOptionalNeed,
        row.Float(3), row.Float(4), row.Float(5),
        row.Int(6), row.Int(7), ReadList(row, 8),
        row.Float(9), row.Float(10), row.Float(11),
        row.Float(12), row.Float(13), row.Float(14),
        row.Text(15));

    // The layout editor separates the entries of a list with the Chinese comma.
    private static string ReadList(SqliteDataReader row, int column) => row.Text(column).Replace('、', ',');

    /// <summary>Type 0 is a room furnished through slots, any other a free one; the path names its scene.</summary>
    public readonly record struct RoomInfo(int type, string? path);

    /// <summary>One slot: its place, its angles, and the offset of its icon.</summary>
    /// <param name="furniture">The types it accepts, separated by ",".</param>
    /// <param name="expandID">The slot it depends on, or 0.</param>
    /// <param name="Relation">The slots that are pushed against it, separated by ",".</param>
    public readonly record struct FurniturePos(
        int id, int roomId, string furniture, bool isNeed,
        float X, float Y, float Z,
        int expandID, int defaultItem, string defualtItemRes,
        float rX, float rY, float rZ,
        float oX, float oY, float oZ,
        string Relation);
}
