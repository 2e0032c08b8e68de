/*
 * Exercises rooms whose furniture sits in numbered slots: saving, paying, leaving, entering
 * regions and visiting. The constructor seeds a player with known stock and puts them in
 * LivingRoom, and the tests then send requests through the client and compare the replies with the
 * server's state. A piece covered by stock is paid at once, while one without stock is placed
 * unpaid until it is bought. Most expected numbers therefore follow from the stock and the 300
 * gold set at the start.
 */
namespace Morlane.Tests.LocalServer;

public sealed class FixedRoomTests : IDisposable
{
    private const long User = TestServer.DefaultUserId;

    private static readonly Place LivingRoom = new(PlaceKind.Stage, Slots.Room, 1, 1);

    private readonly TestServer server = new();
    private readonly WireClient client;

    public FixedRoomTests()
    {
        client = server.LogIn(new PlayerSeed { Gold = 300, Diamonds = 50 });
        // One sofa and one boucle can be paid from stock. The armchair and the classic sofa are
        // set to zero, so they are placed unpaid.
        server.Edit(player =>
        {
            (player.Stock[Items.Sofa], player.Stock[Items.Boucle], player.Stock[Items.Armchair]) = (1, 1, 0);
            player.Stock[Items.ClassicSofa] = 0;
            player.Room.Enter(LivingRoom);
        });
        client.Drain();
    }

    /// <summary>
    /// Reads LivingRoom by its place, so it still works after the player has left the room.
    /// </summary>
    private List<PlacedItem> Contents => server.Read(player => server.Game.Get<FixedRooms>().Contents(player, LivingRoom));

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_swap_keeps_the_finish_and_emptying_returns_everything_paid()
    {
        Save((Slots.Sofa, Items.Sofa, true), (Slots.SofaFabric, Items.Boucle, true));
        Assert.Equal((0, 0), (Stock(Items.Sofa), Stock(Items.Boucle)));

        // The old sofa is removed and the new one added in one save. The reply also lists the
        // fabric, which the request did not mention, because it stays on the slot and stays paid.
        var swapped = Save((Slots.Sofa, Items.Sofa, false), (Slots.Sofa, Items.ClassicSofa, true));
        Assert.Equal(
            [(Slots.Sofa, Items.ClassicSofa, true, false), (Slots.SofaFabric, Items.Boucle, true, true)],
            Entries(swapped));

        var emptied = Save((Slots.Sofa, Items.ClassicSofa, false));
        // Removing the sofa clears the fabric slot too, and both are reported with item 0.
        Assert.Equal([(Slots.Sofa, 0, false, true), (Slots.SofaFabric, 0, false, true)], Entries(emptied));
        // The sofa came back at the swap and the boucle now. The classic sofa was not paid for, so
        // its stock stays at zero.
        Assert.Equal((1, 1, 0), (Stock(Items.Sofa), Stock(Items.Boucle), Stock(Items.ClassicSofa)));
    }

    [Theory]
    [InlineData(Slots.Armchair, 12345, 2)]
    [InlineData(Slots.Armchair, ItemIds.Gold, 2)]
    [InlineData(Slots.Armchair, Items.Rug, 3)]
    [InlineData(Slots.Ornament, Items.Vase, 4)]
    [InlineData(Slots.Mirror, 502101, 4)]
    [InlineData(20201, Items.Sofa, 4)]
    public void One_bad_entry_refuses_the_whole_save(int slot, int item, int code)
    {
        // The sound sofa entry comes first, so an empty room afterwards proves that entries before
        // the bad one are not kept either.
        var reply = Save((Slots.Sofa, Items.Sofa, true), (slot, item, true));
        Assert.Equal((code, slot), (reply.ErrCode, reply.ErrPos));
        Assert.Empty(Contents);
        Assert.Equal(1, Stock(Items.Sofa));
    }

    [Fact]
    public void Leaving_drops_what_is_unpaid_and_gives_back_the_finish_on_it()
    {
        // The classic sofa is unpaid, but the boucle on it took the one in stock. Leaving must
        // return the boucle although the sofa is dropped.
        Save((Slots.Sofa, Items.ClassicSofa, true), (Slots.SofaFabric, Items.Boucle, true));
        var home = client.Ask<MSG_ENTER_ROOM>(new MSG_BACKTO_LASTSCENE(User));
        Assert.Equal(RoomProxy.HomeScene, home.SceneType);
        Assert.Empty(Contents);
        Assert.Equal(1, Stock(Items.Boucle));
    }

    [Fact]
    public void A_purchase_pays_the_unpaid_slot_before_it_adds_to_the_stock()
    {
        Save((Slots.Armchair, Items.Armchair, true));
        var pushed = Assert.Single(client.Ask(new MSG_BUY_ITEM(Items.Armchair, User)).OfType<MSG_VALUE_CHANGE>());
        // The armchair costs 145, so 300 gold becomes 155. The purchase pays for the slot, and the
        // stock therefore stays at 0.
        Assert.Equal(
            [(PlayerValue.Gold, 0, 155), (PlayerValue.SlotPaid, Slots.Armchair, 0), (PlayerValue.Item, Items.Armchair, 0)],
            pushed.ValueChange.Select(value => ((PlayerValue)value.ValueType, value.Id, (int)value.Amount)));
        Assert.True(Assert.Single(Contents).IsPaid);

        // The purchases run in order. The first takes the gold from 155 to 10 and fills the stock,
        // the second fails with 1 because 10 is too little, and diamonds are refused with 2.
        Assert.Equal([0, 1, 2], new[] { Items.Armchair, Items.Armchair, ItemIds.Diamonds }.Select(Buy));
        Assert.Equal((1, 10), (Stock(Items.Armchair), server.Read(player => player.Gold)));
    }

    /// <summary>
    /// The player has 50 diamonds. Asking for 51, for zero or for a negative number changes neither
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(50, 350, 0)]
    [InlineData(51, 300, 50)]
    [InlineData(0, 300, 50)]
    [InlineData(-20, 300, 50)]
    public void Diamonds_become_gold_one_for_one(int wanted, int gold, int diamonds)
    {
        var reply = client.Ask<MSG_RESP_DIAMOND2MONEY>(new MSG_REQ_DIAMOND2MONEY(User, wanted));
        // Only the successful case ends above the starting 300 gold, so the expected gold also
        // tells whether the code must be 0.
        Assert.Equal(gold > 300, reply.ErrCode == 0);
        Assert.Equal((gold, diamonds), server.Read(player => (player.Gold, player.Diamonds)));
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 4, 2)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 1, 4)]
    public void Only_an_open_region_is_entered(int office, int region, int code)
    {
        var replies = client.Ask(new MSG_INTO_STUDIOREGION(User, office, region));
        // The answer to the request must come first. The message that enters the room follows only
        // when the code is 0.
        Assert.Equal(code, Assert.IsType<MSG_RESP_INTO_STUDIOREGION>(replies[0]).ErrCode);
        Assert.Equal(code == 0, replies.OfType<MSG_ENTER_ROOM>().Any());
    }

    [Fact]
    public void A_visitor_sees_the_open_regions_with_what_is_paid_in_them()
    {
        const int pouf = 20101, lamp = 20104;
        server.Edit(player =>
        {
            // Put writes straight into the home, so neither piece depends on what the player has
            // in stock.
            server.Game.Get<FixedRooms>().Put(player, player.Room.Home, new PlacedItem(pouf, 23101, IsPaid: true));
            server.Game.Get<FixedRooms>().Put(player, player.Room.Home, new PlacedItem(lamp, 76101, IsPaid: false));
        });
        using var visitor = server.LogIn(new PlayerSeed { Name = "Grace" }, User + 1);
        var regions = visitor.Ask<MSG_RESP_GETUNLOCKREGIONINFO>(
            new MSG_REQ_GETUNLOCKREGIONINFO(User + 1, User, 1)).UnlockRegionInfo;
        Assert.DoesNotContain(regions, region => region.RegionId == 3);
        // The region's contents travel as serialized bytes. Only the paid pouf is in them; the
        // unpaid lamp is hidden from visitors.
        Assert.Equal(pouf, Assert.Single(Common.MSG_SCENE_SHOTCUT.Parser.ParseFrom(regions[0].Shotcut).RegularItem).PosId);
    }

    [Fact]
    public void Sample_players_live_in_furnished_homes_with_pictures()
    {
        const int office = 1;
        var regions = client.Ask<MSG_RESP_GETUNLOCKREGIONINFO>(
            new MSG_REQ_GETUNLOCKREGIONINFO(User, SamplePlayers.FirstId, office))
            .UnlockRegionInfo;

        Assert.NotEmpty(regions);
        Assert.All(regions, region =>
        {
            var contents = Common.MSG_SCENE_SHOTCUT.Parser.ParseFrom(region.Shotcut);
            Assert.NotEqual(0, contents.RegularItem.Count + contents.DiyItem.Count);
            Assert.StartsWith("home_", region.PictureId);
        });
        // The lists are compared element by element, so one differing picture is enough to tell
        // the two homes apart.
        Assert.NotEqual(
            regions.Select(region => region.PictureId),
            client.Ask<MSG_RESP_GETUNLOCKREGIONINFO>(new MSG_REQ_GETUNLOCKREGIONINFO(User, SamplePlayers.FirstId + 1, office))
                .UnlockRegionInfo.Select(region => region.PictureId));
    }

    private static IEnumerable<(int, int, bool, bool)> Entries(MSG_RESP_SAVEROOMSHOTCUT reply) =>
        reply.RegularItem.Select(entry => (entry.PosId, entry.ItemId, entry.AddOrRemove, entry.IsPaid));

    private int Stock(int itemId) => server.Read(player => player.Stock[itemId]);

    private int Buy(int itemId) => client.Ask<MSG_RESP_BUY_ITEM>(new MSG_BUY_ITEM(itemId, User)).ErrCode;

    /// <summary>
    /// Entries are sent in the order given; true adds the item to its slot and false removes it.
    /// </summary>
    private MSG_RESP_SAVEROOMSHOTCUT Save(params (int Slot, int Item, bool Add)[] entries)
    {
        var request = new MSG_SAVE_ROOMSHOTCUT(User);
        Array.ForEach(entries, entry => request.AddReguilateItem(entry.Slot, entry.Item, entry.Add));
        return client.Ask<MSG_RESP_SAVEROOMSHOTCUT>(request);
    }
}
