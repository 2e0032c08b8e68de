/*
 * Puts a running game with a local server through changes of room state and reads back what the
 * client makes of them. A test starts its own journey, then furnishes slots, edits a table or
 * hands a server message straight to its handler. The results are read from RoomProxy and
 * FurnitureProxy, from toasts, or from listeners added to the Facade, which must be in place
 * before the message is handled. Where the server holds the same rule, its answer is the expected
 * value.
 */
using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Game.Rooms;

public sealed class RoomStateTests
{
    private const int Nordic = 3001;
    private const int Classic = 3003;

    /// <summary>
    /// Looked up at each use, so it is the proxy registered while the test's own game runs.
    /// </summary>
    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    [IsolatedFact]
    public void Client_and_server_judge_a_room_alike()
    {
        using var game = InLivingRoom();
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        game.Furnish(Slots.CoffeeTable, with: Items.CoffeeTable);
        // One piece counts as Nordic, so a need of 1 holds here and a need of 2 fails below. The
        // type narrows the pieces that count: Nordic is met without a type but not for type 11. A
        // need of 0 is met even by style 1.
        Assert.True(Room.StyleMeet(Nordic, 1) && Room.StyleMeet([Classic, 1003], furnType: 11, 1) && Room.StyleMeet(1, 0));
        Assert.False(
            Room.StyleMeet(Nordic, 2) || Room.StyleMeet([Classic, 1001], furnType: 0, 1) || Room.StyleMeet([Nordic], 11, 1));
        // One piece is weighted by 1.5 and the other by 0.5: 660 + 60 = 720. The cast covers the
        // whole sum.
        Assert.Equal((int)(440 * 1.5 + 120 * 0.5), Room.GetScore($"{Classic}"));

        var rooms = game.Server.Game.Get<FixedRooms>();
        // One style, two styles, no style and a text shaped like an SQL condition must each give
        // the server's number on the client.
        foreach (var styles in new[] { $"{Classic}", $"{Nordic},{Classic}", "", "1) or (1=1" })
        {
            var onServer = game.FromServer(player => rooms.DesignOf(player, player.Room.Current).Score(styles));
            Assert.Equal(onServer, Room.GetScore(styles));
        }

        // The call does more than judge: with link set it also moves CurrentHolder, which is why
        // the rug slot is read after it.
        Assert.False(Room.NeedMeet(link: true));
        Assert.Equal(Slots.Rug, Room.CurrentHolder?.PosID);
    }

    [IsolatedFact]
    public void Guidance_opens_a_slot_that_can_be_filled_or_says_that_there_is_none()
    {
        using var game = InLivingRoom();
        Room.LinkToFurn([Classic], furnType: 21);
        Assert.Equal(Slots.Armchair, Room.CurrentHolder?.PosID);
        Room.RecommendFurnStyle(Nordic);
        Assert.Equal(Slots.Armchair, Room.CurrentHolder?.PosID);

        // The only slot for a vase is on a table that is not there yet.
        Room.LinkToFurn([Classic], furnType: 73);
        // A link that finds no slot answers with this toast.
        game.WaitForToast(80029);
        // The failed link asked for Classic, yet the labels are still those of the Nordic
        // recommendation before it.
        Assert.Equal([Nordic], Room.GetSearchLableList());
    }

    [IsolatedFact]
    public void A_room_that_cannot_be_shown_leaves_the_present_one_as_it_is()
    {
        using var game = InLivingRoom();
        game.Logs.ExpectError("has no scene");
        var failures = 0;
        Facade.Instance.AddListener(NotiConst.START_STAGE_FAIL, () => failures++);
        // One instance acts as the handler and the other as the message. The same unknown scene is
        // asked for once as a stage and once as a home.
        new MSG_ENTER_ROOM().PrcessMsg(new MSG_ENTER_ROOM { SceneType = RoomProxy.StageScene, SceneId2 = 777, RoomId = 102 });
        new MSG_ENTER_ROOM().PrcessMsg(new MSG_ENTER_ROOM { SceneType = RoomProxy.HomeScene, SceneId2 = 777, RoomId = 102 });
        game.WaitForToast(4000007);
        // Two messages failed but the count is 1, so just one of the two scene kinds raises
        // START_STAGE_FAIL. The room id and its holders must survive both.
        Assert.Equal((1, Slots.Room), (failures, Room.RoomID));
        Assert.NotEmpty(Room.GetHolders());
    }

    [IsolatedFact]
    public void Lists_in_the_tables_are_read_as_the_editor_writes_them_and_never_run_as_statements()
    {
        using var game = Journey.Start();
        // Writes an ideographic comma and a null into the row, which must be read back as a plain
        // comma and an empty text.
        SqliteHelper.ExecuteNonQuery($"update position set furniture = '11、21', relation = null where id = {Slots.Sofa}");
        var slot = RoomProxy.GetPosList(Slots.Room).Single(row => row.id == Slots.Sofa);
        Assert.Equal(("11,21", ""), (slot.furniture, slot.Relation));

        var classic = FurnitureProxy.GetFurnitureItems(slot.furniture, [Classic], inCludeChild: true);
        // With children included the result can hold variants as well, so the ids are cut down to
        // those ending in 01, such as 21301.
        Assert.Equal([21301, Items.ClassicSofa], classic.Select(item => item.id).Where(id => id % 100 == 1));
        // A text that is no list of numbers matches no row. Put into the statement unchecked, it
        // would close the bracket and match them all.
        Assert.Empty(FurnitureProxy.GetFurnitureItems("0) or (1=1", [], inCludeChild: false));
        Assert.EndsWith(".mat", FurnitureProxy.GetFurnitureItem(Items.GreySofa).displayPrefabeName);
        // An unknown id yields an item with id 0, not null, so callers can read its fields.
        Assert.Equal(0, FurnitureProxy.GetFurnitureItem(-1).id);
    }

    [IsolatedFact]
    public void A_region_whose_snapshot_is_damaged_is_listed_without_pieces()
    {
        using var game = Journey.Start();
        List<UnlockRegionInfo> regions = [];
        Facade.Instance.AddListener<List<UnlockRegionInfo>>(NotiConst.NOTIFY_UNLOCK_REGION_INFO, listed => regions = listed);
        var snapshot = new Common.MSG_SCENE_SHOTCUT
        {
            RegularItem = { new Common.REGULAR_ITEM { ItemId = Items.Sofa } },
            DiyItem = { new Common.DIY_ITEM { ItemId = Items.Rug } },
        };
        // The first snapshot is a valid message. In the second, both bytes have the continuation
        // bit set, so the varint of its first tag never ends and parsing fails.
        new MSG_RESP_GETUNLOCKREGIONINFO().PrcessMsg(new MSG_RESP_GETUNLOCKREGIONINFO
        {
            UnlockRegionInfo =
            {
                new UNLOCKREGIONINFO { Shotcut = snapshot.ToByteString() },
                new UNLOCKREGIONINFO { Shotcut = ByteString.CopyFrom(0xFF, 0xFF) },
            },
        });
        // Regular and DIY items end up in one list, regular ones first. The damaged region keeps
        // its place with an empty list, so the regions still line up with the reply.
        Assert.Equal([[Items.Sofa, Items.Rug], []], regions.Select(region => region.Shotcut));
    }

    [IsolatedFact]
    public void A_region_notice_is_announced_each_time_and_a_refused_one_only_says_so()
    {
        const uint opened = 7, refused = 8;
        using var game = Journey.Start();
        var announced = new List<int>();
        Facade.Instance.AddListener<int>(NotiConst.UNLOCK_REGION_VALUE_CHANGED, announced.Add);
        // Region 7 is opened twice to show that a repeated notice is announced again although the
        // region is already unlocked.
        foreach (var (code, region) in new[]
        {
            (0, opened),
            (0, opened),
            ((int)ErrorCodeConst.eUnlock.NOT_ENOUGH_MONEY, refused),
        })
        {
            new MSG_RESP_UNLOCKREGION().PrcessMsg(new MSG_RESP_UNLOCKREGION { ErrCode = code, RegionId = region });
        }

        game.WaitForToast(4000014);
        Assert.Equal([(int)opened, (int)opened], announced);
        Assert.Equal((true, false), (game.User.RegionUnlocked(opened), game.User.RegionUnlocked(refused)));
    }
}
