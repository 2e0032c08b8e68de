/*
 * Exercises rooms where pieces stand at free positions under ids chosen by the client. The
 * constructor gives the player five saves and a small stock and enters the loft, and the tests
 * send whole batches of additions and removals through Save. An accepted batch costs one save,
 * however many entries it has, and a refused one must change nothing. Replies are kept as full
 * message lists, because the charge for a save arrives as a message of its own.
 */
namespace Morlane.Tests.LocalServer;

public sealed class FreeRoomTests : IDisposable
{
    private const long User = TestServer.DefaultUserId;
    private const int Saves = 5;

    private readonly TestServer server = new();
    private readonly WireClient client;

    public FreeRoomTests()
    {
        client = server.LogIn(new PlayerSeed { Level = 5 });
        server.Edit(player =>
        {
            (player.Stock[Items.Sofa], player.Stock[Items.CoffeeTable], player.Stock[Items.Vase]) = (1, 1, 0);
            player.DiySaves = Saves;
            // Loft needs region 2 among the player's regions and throws otherwise, so the seeded
            // level must suffice for it.
            player.Room.Enter(Loft(player));
        });
        client.Drain();
    }

    /// <summary>
    /// The bad entry is the last in each row, because the test takes the expected error position
    /// from there. A new row must keep that order.
    /// </summary>
    public static TheoryData<string, (int Id, int Item, float X)[], int> BadSaves => new()
    {
        { "unknown item", [(1, Items.Sofa, 0), (2, 12345, 0)], 2 },
        { "finish, not a model", [(1, Items.Sofa, 0), (2, Items.SandColour, 0)], 3 },
        { "neither owned nor in the room", [(1, Items.Sofa, 0), (2, Items.Vase, 0)], 3 },
        { "id in use", [(1, Items.Sofa, 0), (1, Items.CoffeeTable, 0)], 4 },
        { "id zero", [(1, Items.Sofa, 0), (0, Items.CoffeeTable, 0)], 4 },
        { "negative id", [(-3, Items.Sofa, 0)], 4 },
        { "pose not finite", [(1, Items.Sofa, 0), (2, Items.CoffeeTable, float.NaN)], 4 },
        { "pose infinite", [(2, Items.CoffeeTable, float.PositiveInfinity)], 4 },
    };

    private List<FreePiece> Contents => server.Read(player => server.Game.Get<FreeRooms>().Contents(player, player.Room.Current));

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void One_bad_entry_refuses_the_whole_save_and_costs_nothing(string why, (int Id, int Item, float X)[] added, int code)
    {
        var replies = Save(added.Select(entry => (entry.Id, entry.Item, true, entry.X)).ToArray());
        var reply = Assert.Single(replies.OfType<MSG_RESP_SAVEROOMSHOTCUT>());
        Assert.True(code == reply.ErrCode, why);
        Assert.Equal(added.Last().Id, reply.ErrPos);
        Assert.Empty(reply.DiyItem);
        // The valid sofa before the bad entry must not be stored either.
        Assert.Empty(Contents);
        Assert.Empty(replies.OfType<MSG_VALUE_CHANGE>());
        Assert.Equal(Saves, server.Read(player => player.DiySaves));
    }

    [Fact]
    public void A_move_is_a_removal_and_an_addition_and_the_reply_echoes_only_the_request()
    {
        Save((1, Items.Sofa, true, 0), (2, Items.CoffeeTable, true, 1));

        // A piece already in the room may be put down again though the stock is used up, and an unknown removal is ignored.
        var replies = Save((1, Items.Sofa, false, 0), (3, Items.Sofa, true, 2), (77, Items.Vase, false, 0));
        // The charge is pushed before the reply. Two saves have been made by now, so 5 has become
        // 3.
        var charged = Assert.IsType<MSG_VALUE_CHANGE>(replies[0]);
        Assert.Equal(
            [(PlayerValue.DiySaves, Saves - 2L)],
            charged.ValueChange.Select(value => ((PlayerValue)value.ValueType, value.Amount)));
        var reply = Assert.IsType<MSG_RESP_SAVEROOMSHOTCUT>(replies[1]);
        Assert.Equal(0, reply.ErrCode);
        // The reply repeats the ignored removal of 77 but leaves out piece 2, which is in the room
        // and was not in the request.
        Assert.Equal([(1, false), (3, true), (77, false)], reply.DiyItem.Select(entry => (entry.PosId, entry.AddOrRemove)));
        Assert.Equal(
            [(2, Items.CoffeeTable, 1f), (3, Items.Sofa, 2f)],
            Contents.Select(piece => (piece.Id, piece.ItemId, piece.Position.X)));
        // The sofa and the table are in the room, yet their stock is still 1, so placing a piece
        // here does not use it up as it does in a slot room. Removing the unknown vase adds none.
        Assert.Equal((1, 1, 0), (Stock(Items.Sofa), Stock(Items.CoffeeTable), Stock(Items.Vase)));
    }

    [Fact]
    public void An_empty_save_costs_a_save_as_any_other_and_is_refused_without_saves_left()
    {
        Save((4, Items.Sofa, true, 1.5f));
        server.Edit(player => player.DiySaves = 1);
        client.Drain();
        // With one save left, the first empty request succeeds and uses it, and the second is
        // refused with 3. Piece 4 survives both, so an empty request does not clear the room.
        foreach (var (code, left) in new[] { (0, 0), (3, 0) })
        {
            var replies = Save();
            Assert.Equal(code, Assert.Single(replies.OfType<MSG_RESP_SAVEROOMSHOTCUT>()).ErrCode);
            Assert.Equal(left, server.Read(player => player.DiySaves));
            Assert.Equal([4], Contents.Select(piece => piece.Id));
        }
    }

    /// <summary>
    /// A client that has not yet heard of a change of room saves the room that it shows. Saved in the other kind of room, that
    /// would store nothing and be answered as made, or cost a save: it is refused, and costs nothing.
    /// </summary>
    [Fact]
    public void A_save_meant_for_a_room_of_the_other_kind_is_refused_and_costs_nothing()
    {
        var slots = new MSG_SAVE_ROOMSHOTCUT(User);
        slots.AddReguilateItem(Slots.Sofa, Items.Sofa, Add: true);
        // First direction: entries for slots are sent while the player stands in the loft.
        var inLoft = client.Ask(slots);
        Assert.Equal((int)ErrorCodeConst.eSaveShotcut.ROOM_NOT_FOUND, inLoft.OfType<MSG_RESP_SAVEROOMSHOTCUT>().Single().ErrCode);
        Assert.Empty(inLoft.OfType<MSG_VALUE_CHANGE>());

        // Second direction: region 1 is a room with slots, and free pieces are sent to it.
        server.Edit(player => player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 1).Place));
        client.Drain();
        var inStudio = Assert.Single(Save((1, Items.Sofa, true, 0)).OfType<MSG_RESP_SAVEROOMSHOTCUT>());
        Assert.Equal((int)ErrorCodeConst.eSaveShotcut.ROOM_NOT_FOUND, inStudio.ErrCode);
        Assert.Empty(inStudio.RegularItem);
        // Neither refusal used a save, took the sofa from the stock or put anything in the slot
        // room.
        Assert.Equal(
            (Saves, 1, 0),
            server.Read(player => (player.DiySaves, player.Stock[Items.Sofa],
                server.Game.Get<FixedRooms>().Contents(player, player.Room.Current).Count)));
    }

    [Fact]
    public void The_saved_pieces_come_back_with_the_room()
    {
        Save((4, Items.Sofa, true, 1.5f));
        // Entering the loft again makes the server push the room with its stored pieces, and Drain
        // collects that message.
        server.Edit(player => player.Room.Enter(Loft(player)));
        var entered = Assert.Single(client.Drain().OfType<MSG_ENTER_ROOM>());
        Assert.Equal(
            [(4, Items.Sofa, 1.5f, true)],
            entered.DiyItem.Select(entry => (entry.PosId, entry.ItemId, entry.PosX, entry.AddOrRemove)));
    }

    private static Place Loft(Player player) => player.Progress.Regions.Single(region => region.Id == 2).Place;

    private int Stock(int itemId) => server.Read(player => player.Stock[itemId]);

    /// <summary>
    /// No entries makes an empty request, which is valid. Of the pose only x varies. AddDiyItem
    /// takes the item before the id, the reverse of the order in the tuples.
    /// </summary>
    private List<IMessage> Save(params (int Id, int Item, bool Add, float X)[] entries)
    {
        var request = new MSG_SAVE_ROOMSHOTCUT(User);
        foreach (var (id, item, add, x) in entries)
        {
            request.AddDiyItem(item, id, add, x, 0, 0, 0, 90, 0);
        }

        return client.Ask(request);
    }
}
