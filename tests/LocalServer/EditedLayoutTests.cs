/*
 * Checks how the server treats layout tables that were edited outside it. The constructor copies
 * the baked tables, points the server at the copy and puts the player in a stage room. Tests then
 * change the copy with SQL through Edit while the server runs, and use Place to learn from the
 * error code whether a piece is accepted in a slot.
 */
using Microsoft.Data.Sqlite;

namespace Morlane.Tests.LocalServer;

/// <summary>A room laid out anew in the client's tables is played so, as far as the server's own tables allow.</summary>
public sealed class EditedLayoutTests : IDisposable
{
    private const long User = TestServer.DefaultUserId;
    /// <summary>
    /// A slot lists the pieces it takes as ids separated by the mark 、, so this row takes 21 and
    /// 61.
    /// </summary>
    private const string RugBesideArmchair = "update position set furniture = '21、61' where id = 10105";
    private const string NewSofaSlot = """
        insert into position (id, RoomId, furniture, isNeed, x, y, z, rx, ry, rz, ox, oy, oz)
        values (10150, 101, '11', 2, 0, 0, 0, 0, 0, 0, 0, 0, 0)
        """;

    /// <summary>
    /// The file is an SQLite database despite its .txt ending, which is why Edit can open it.
    /// </summary>
    private readonly string edited = Path.Combine(Directory.CreateTempSubdirectory("morlane-edited-").FullName, "guess.txt");
    private readonly TestServer server;
    private readonly WireClient client;

    public EditedLayoutTests()
    {
        File.Copy(Path.Combine(BakedContent.Folder, "update", "guess.txt"), edited);
        server = new TestServer(options => options with { EditedTables = edited });
        client = server.LogIn(new PlayerSeed { Gold = 300 });
        server.Edit(player => player.Room.Enter(new Place(PlaceKind.Stage, Slots.Room, 1, 1)));
        // Clears the messages that entering the room pushed, so they do not mix with later
        // replies.
        client.Drain();
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
        Directory.Delete(Path.GetDirectoryName(edited)!, recursive: true);
    }

    /// <summary>
    /// Code 0 means that the edit is in force. In the rows that pair the sound rug edit with an
    /// unsound one, the rug is refused with 3, so one bad row discards the good edit as well. The
    /// renumbered sofa slot gives 4, just as the slot does before any edit.
    /// </summary>
    [Theory]
    [InlineData(Slots.Armchair, Items.Rug, 0, RugBesideArmchair)]
    [InlineData(10150, Items.Sofa, 0, NewSofaSlot)]
    [InlineData(Slots.Armchair, Items.Rug, 3, RugBesideArmchair, "update position set furniture = '77777' where id = 10112")]
    [InlineData(Slots.Armchair, Items.Rug, 3, RugBesideArmchair, "update position set isExpand = 10199 where id = 10103")]
    [InlineData(Slots.Armchair, Items.Rug, 3, RugBesideArmchair, "update position set defaultItemid = 5 where id = 10140")]
    [InlineData(10150, Items.Sofa, 4, NewSofaSlot, "update position set id = 10200 where id = 10150")]
    [InlineData(Slots.Armchair, Items.Rug, 3, RugBesideArmchair, "update room set type = 1 where id = 101")]
    [InlineData(Slots.Armchair, Items.Rug, 3, "update position set furniture = 'x、61' where id = 10105")]
    public void A_saved_layout_is_played_only_when_it_is_sound(int slot, int item, int code, params string[] edits)
    {
        // The first request reads the file as the bake left it; the edit must still be seen afterwards.
        Assert.Equal(4, Place(10150, Items.Sofa));
        Edit(edits);
        Assert.Equal(code, Place(slot, item));
    }

    [Theory]
    [InlineData("delete from position where id in (10105, 10123)")]
    [InlineData("update position set furniture = '61' where id = 10105")]
    public void A_piece_whose_slot_was_edited_away_goes_back_to_the_stock(string edit)
    {
        // One armchair in stock lets the save pay for the piece, so there is something to give
        // back.
        server.Edit(player => player.Stock[Items.Armchair] = 1);
        Assert.Equal(0, Place(Slots.Armchair, Items.Armchair));
        Edit(edit);
        // The next request after the edit is where the server must notice that the placed piece
        // has lost its slot.
        client.Ask<MSG_ENTER_ROOM>(new MSG_BACKTO_LASTSCENE(User));
        Assert.Equal(1, server.Read(player => player.Stock[Items.Armchair]));
    }

    [Fact]
    public void A_file_that_is_no_database_leaves_the_baked_layouts()
    {
        File.WriteAllText(edited, "not a database, but long enough to have a header of sixteen bytes");
        // The armchair still fits its baked slot, and the log tells that the edited file was
        // passed over.
        Assert.Equal(0, Place(Slots.Armchair, Items.Armchair));
        Assert.Contains(server.Log, line => line.Contains("unreadable"));
    }

    private void Edit(params string[] edits)
    {
        // Without pooling, disposing of the connection really closes the file, so no handle
        // outlives the edit.
        using var connection = new SqliteConnection($"Data Source={edited};Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = string.Join(";", edits);
        command.ExecuteNonQuery();
    }

    private int Place(int slot, int item)
    {
        var request = new MSG_SAVE_ROOMSHOTCUT(User);
        request.AddReguilateItem(slot, item, true);
        return client.Ask<MSG_RESP_SAVEROOMSHOTCUT>(request).ErrCode;
    }
}
