/*
 * Stores and loads the slots of a room, and lists rooms and material types, through SqliteHelper.
 * Saving replaces the room's rows inside one transaction, turning each slot's number into an id
 * that includes the room. Loading goes through ReadSlots, which adds a filter or an order to one
 * shared query and lets ReadData turn the rows into slots.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Morlane.Game.Tools;

// Every statement of the layout editor.
public static partial class SceneEditorHelper
{
    private const string BareRoom = "FG_320";
    /// <summary>
    /// ReadData takes these columns by position, so a column that moves here must move there too.
    /// </summary>
    private const string SelectSlots =
        "select id,furniture,isNeed,X,Y,Z,rx,ry,rz,ox,oy,oz,isExpand,defaultItemID,defaultItemPath,relation " +
        "from Position where RoomId = @room";

    /// <summary>Replaces a room's rows as one unit. After a failure the old rows are whole, and the result is false.</summary>
    public static bool SaveRoom(IEnumerable<UIEditorOccupyItem> slots, int roomId, int chapterId, int roomType) =>
        SqliteHelper.Transaction(() =>
        {
            // The old rows go first, so that a slot removed in the editor does not survive the
            // save and no new row meets an old one with its id.
            DatabaseDelete(roomId);
            DatabaseDeleteRoom(roomId);
            foreach (var slot in slots)
            {
                DatabaseInsert(slot, roomId, chapterId);
            }

            DatabaseInsertRoom(roomId, roomType);
        });

    public static int DatabaseDelete(int roomId) =>
        SqliteHelper.ExecuteNonQuery("delete from Position where RoomId = @room", ("@room", roomId));

    public static int DatabaseDeleteRoom(int roomId) =>
        SqliteHelper.ExecuteNonQuery("delete from Room where id = @room", ("@room", roomId));

    public static int DatabaseInsert(UIEditorOccupyItem slot, int roomId, int chapterId)
    {
        var data = slot.data;
        // Related slots are stored as whole ids: numbers 3 and 7 in room 101 give "10103,10107",
        // and a slot without any stores null.
        var relation = slot.Related.Count > 0 ? string.Join(',', slot.Related.Select(other => IdOf(other.id))) : null;
        // The parent's id is cut to its number and rebuilt for the room being saved, so 10105
        // saved into room 102 becomes 10205; 0 means no parent. Commas in the path become the
        // stored separator.
        return SqliteHelper.ExecuteNonQuery(
            "insert into Position (id,RoomId,furniture,isNeed,X,Y,Z,isExpand,defaultItemID,defaultItemPath,rx,ry,rz,ox,oy,oz," +
            "relation) values (@id,@room,@types,@need,@x,@y,@z,@parent,@item,@path,@rx,@ry,@rz,@ox,@oy,@oz,@relation)",
            ("@id", IdOf(data.id)),
            ("@room", roomId),
            ("@types", data.getAllTypes),
            ("@need", data.isNeed),
            ("@x", Stored(data.position.X)),
            ("@y", Stored(data.position.Y)),
            ("@z", Stored(data.position.Z)),
            ("@parent", data.isExpand > 0 ? IdOf(GlobalId2ObjectId(data.isExpand)) : 0),
            ("@item", data.defaultItemId),
            ("@path", (data.defaultItemPath ?? "").Replace(',', StoredSeparator)),
            ("@rx", Stored(data.eulerAngles.X)),
            ("@ry", Stored(data.eulerAngles.Y)),
            ("@rz", Stored(data.eulerAngles.Z)),
            ("@ox", Stored(data.iconOffset.X)),
            ("@oy", Stored(data.iconOffset.Y)),
            ("@oz", Stored(data.iconOffset.Z)),
            ("@relation", relation));

        // The number must not exceed MaxSlots: in room 101, 100 would give 10200, which belongs to
        // room 102.
        int IdOf(int number) => ObjectId2GlobalId(chapterId, roomId, number);
    }

    // A float widened to a double would store 1.9 as 1.899999976158142; its shortest text gives back the 1.9 that was read.
    private static double Stored(float value) =>
        double.Parse(value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public static int DatabaseInsertRoom(int roomId, int roomType = 0)
    {
        // The path comes from the scene that is active now, so the room's own scene must be open
        // when it is saved; in the layout scene the bare room is stored instead.
        var scene = World.Current.Scenes.Active.Name;
        return SqliteHelper.ExecuteNonQuery(
            "insert into Room (id,type,path) values (@room,@type,@path)",
            ("@room", roomId), ("@type", roomType), ("@path", scene == EditorScenes.Layout ? BareRoom : scene));
    }

    /// <exception cref="FormatException">A row's types are not numbers.</exception>
    public static List<SceneFurnitureInfo> DatabaseReader(int chapterId, int roomId) => ReadSlots(" order by id", roomId);

    /// <summary>
    /// Compares the whole furniture column with the camera type, so a slot that lists further types
    /// beside it is left out.
    /// </summary>
    public static List<SceneFurnitureInfo> GetCameraList(int chapterId, int roomId) =>
        ReadSlots($" and furniture = {SceneFurnitureInfo.CameraType}", roomId);

    public static void ReadData(SqliteDataReader row, ref List<SceneFurnitureInfo> slots)
    {
        while (row.Read())
        {
            // The text "5,12" gives type 5 and the extra types [12]. An entry that is no number
            // throws, so one bad row ends the loop.
            String2FurnitureType(row.Text(1), out var type, out var extraTypes);
            var slot = new SceneFurnitureInfo(
                row.Int(0),
                type,
                row.Int(2),
                Vector(3),
                Vector(6),
                Vector(9),
                row.Int(12),
                row.Int(13),
                row.Text(14),
                extraTypes);
            slots.Add(slot with { relation = row.TextOrNull(15) });
        }

        // Reads three neighbouring columns: from 3 the position, from 6 the angles, from 9 the
        // icon offset.
        Vector3 Vector(int first) => new(row.Float(first), row.Float(first + 1), row.Float(first + 2));
    }

    /// <summary>The rooms that have slots, by chapter.</summary>
    public static OrderedDictionary<int, List<int>> DatabaseReadRooms()
    {
        OrderedDictionary<int, List<int>> chapters = [];
        SqliteHelper.ExecuteReader("select id from Position order by RoomId", ReadRoomsData, ref chapters);
        return chapters;
    }

    public static void ReadRoomsData(SqliteDataReader row, ref OrderedDictionary<int, List<int>> chapters)
    {
        while (row.Read())
        {
            // Chapter and room are worked out from the slot's id alone: 1010305 gives room 10103
            // and chapter 101.
            GetChapterAndRoom(row.Int(0), out var chapter, out var room);
            chapters.TryAdd(chapter, []);
            // The query returns one row per slot, so a room turns up repeatedly but is listed
            // once.
            if (!chapters[chapter].Contains(room))
            {
                chapters[chapter].Add(room);
            }
        }
    }

    public static List<ChildRenderType> ReadChildRenderTypes() => SqliteHelper.Query(
        $"select id,LanguageID,icon from Furniture where father = {(int)FurnitureType.Material} order by id",
        row => new ChildRenderType(row.Int(0), Texts.Get(row.Int(1)), row.Text(2)));

    /// <summary>
    /// The clause is appended as SQL text and needs its leading space, while the room is bound as a
    /// parameter.
    /// </summary>
    private static List<SceneFurnitureInfo> ReadSlots(string clause, int roomId)
    {
        List<SceneFurnitureInfo> slots = [];
        SqliteHelper.ExecuteReader(SelectSlots + clause, ReadData, ref slots, ("@room", roomId));
        return slots;
    }
}
