using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Morlane.LocalServer;

/// <summary>
/// The layouts that a designer has saved into the client's copy of the tables. A fixed room is played as saved there once its
/// rows pass every check against the server's own tables; otherwise, and for every other room, the baked slots hold. The file
/// is read again whenever it has changed, so a layout saved while the server runs counts from the next request on.
/// </summary>
public sealed class EditedLayouts(Database tables, string file, Action<string> log)
{
    private const int SlotsPerRoom = 100;
    private const int Needed = 1;
    private const int Optional = 2;
    private const int FixedRoomType = 0;
    private const int ChangeCounterOffset = 24;

    private Dictionary<int, List<LayoutRow>> rooms = [];
    private (DateTime, long, uint)? readStamp;

    /// <summary>The room's rows as saved, parents first, or null where the baked ones hold.</summary>
    public List<LayoutRow>? Rows(int roomId)
    {
        Refresh();
        return rooms.GetValueOrDefault(roomId);
    }

    private void Refresh()
    {
        try
        {
            if (Stamp() is var stamp && stamp == readStamp)
            {
                return;
            }

            // A save that is under way changes the stamp again when it ends, and then the file is read anew.
            readStamp = stamp;
            rooms = stamp is null ? [] : Read();
        }
        catch (Exception error) when (error is SqliteException or IOException)
        {
            log($"edited layouts unreadable ({error.Message}), baked ones hold");
            rooms = [];
        }
    }

    // A file's time may be too coarse to tell two quick saves apart, but its change counter goes up with every commit.
    private (DateTime, long, uint)? Stamp()
    {
        if (!File.Exists(file))
        {
            return null;
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        Span<byte> counter = stackalloc byte[4];
        stream.Position = ChangeCounterOffset;
        var read = stream.ReadAtLeast(counter, counter.Length, throwOnEndOfStream: false);
        return (
            File.GetLastWriteTimeUtc(file),
            stream.Length,
            read == counter.Length ? BinaryPrimitives.ReadUInt32BigEndian(counter) : 0);
    }

    private Dictionary<int, List<LayoutRow>> Read()
    {
        using var edited = Database.Snapshot(file);
        Dictionary<int, List<LayoutRow>> sound = [];
        foreach (var room in edited.Rows($"SELECT id, type FROM room"))
        {
            var roomId = room.Int("id");
            if (!IsFixedRoom(roomId) || room.Text("type") != $"{FixedRoomType}")
            {
                continue;
            }

            var rows = edited.Rows($"""
                SELECT id, furniture, isNeed, isExpand, defaultItemid FROM position WHERE RoomId = {roomId} ORDER BY isExpand, id
                """);
            var parsed = rows.Select(row => Parse(row, roomId)).ToList();
            if (Fault(parsed) is { } fault)
            {
                log($"edited layout of room {roomId} refused: {fault}; its baked slots hold");
            }
            else if (parsed.Count > 0)
            {
                sound[roomId] = [.. parsed.OfType<LayoutRow>()];
            }
        }

        return sound;
    }

    private bool IsFixedRoom(int roomId) => tables.Any($"SELECT 1 FROM room WHERE id = {roomId} AND type = {FixedRoomType}");

    // Everything is read as text first, since a column of the client's file may hold any kind of value.
    private static LayoutRow? Parse(Row row, int roomId)
    {
        var types = row.Text("furniture").Split(',', '、');
        var numbers = types.Select(type => int.TryParse(type, out var id) ? id : 0).ToArray();
        return int.TryParse(row.Text("id"), out var id)
            && id / SlotsPerRoom == roomId && id % SlotsPerRoom != 0
            && int.TryParse(row.Text("isNeed"), out var need) && need is Needed or Optional
            && int.TryParse(row.Text("isExpand"), out var parent)
            && int.TryParse(row.Text("defaultItemid"), out var item)
            && !numbers.Contains(0)
            ? new LayoutRow(id, parent, need == Needed, item, numbers)
            : null;
    }

    private string? Fault(List<LayoutRow?> rows)
    {
        if (rows.IndexOf(null) is >= 0 and var bad)
        {
            return $"row {bad + 1} is not a slot of it";
        }

        var ids = rows.Select(row => row!.Id).ToHashSet();
        foreach (var row in rows.OfType<LayoutRow>())
        {
            if (row.ParentId != 0 && !ids.Contains(row.ParentId))
            {
                return $"slot {row.Id} depends on {row.ParentId}, which it does not have";
            }

            if (row.Types.FirstOrDefault(type => !tables.Any($"SELECT 1 FROM Furniture WHERE id = {type}")) is var type and not 0)
            {
                return $"slot {row.Id} names the unknown type {type}";
            }

            if (row.DefaultItemId != 0 && !tables.Any($"SELECT 1 FROM Item WHERE id = {row.DefaultItemId}"))
            {
                return $"slot {row.Id} holds the unknown item {row.DefaultItemId}";
            }
        }

        return null;
    }
}

/// <summary>One slot row of a room's layout; a slot with a default item is fixed decor.</summary>
public sealed record LayoutRow(int Id, int ParentId, bool IsNeeded, int DefaultItemId, IReadOnlyList<int> Types);
