namespace Morlane.Tests.Journeys;

public sealed class FreeRoomJourneys
{
    private const string Panel = "freediypanel";
    private const string Controls = Panel + "/FurnPlaceUi/bg";

    private static readonly int[] Owned = [Items.Sofa, Items.GreySofa, Items.Armchair, Items.CoffeeTable, Items.Vase];

    private static RoomDiyLogic Logic => RoomDiyLogic.Require();

    [IsolatedFact]
    public void A_vase_rides_on_its_table_and_both_are_there_once_after_two_saves()
    {
        using var game = InLoft();
        var table = Add(game, Items.CoffeeTable);
        game.Tap($"{Controls}/RotateAnticlockwise_btn");
        Assert.Equal(15, table.Owner.Angles.Y, 0.01f);
        game.Tap($"{Controls}/OK_btn");

        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        Assert.Contains(Texts.Get(80003), game.Toasts);
        game.Tap($"{Controls}/Cancel_btn");

        var vase = Add(game, Items.Vase);
        game.Tap($"{Controls}/OK_btn");
        Assert.Equal([vase], table.DependingFurnitures);
        Assert.InRange(vase.Owner.Position.Y, 0.2f, 0.8f);
        Save(game);

        BeginEditing(game);
        var grip = OnScreen(table.Owner.ToWorld(new Vector3(0.35f, 0.1f, 0)));
        game.HoldAt(grip, 1.3);
        Assert.Same(table, Logic.CurrentFurniture);
        DragSlowly(game, grip, OnScreen(new Vector3(1, 0, 0.5f)));
        Assert.Equal(1, vase.Owner.Position.X, 0.1f);
        Save(game);
        AssertSaved(game);

        EnterLoft(game);
        Assert.Equal(2, Logic.Pieces.Count);
        Assert.Single(Logic.Pieces, piece => piece.DependingFurnitures.Count == 1);
    }

    [IsolatedFact]
    public void A_piece_is_dragged_out_of_another_and_stops_in_the_corner()
    {
        using var game = InLoft();
        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        var table = Add(game, Items.CoffeeTable);
        Assert.False(table.CanPlace());

        var floor = SceneObject.FindTagged("Floor")!.Require<Collider>().Bounds;
        DragSlowly(game, OnScreen(Vector3.UnitY * 0.2f), OnScreen(new Vector3(floor.Min.X, 0.3f, floor.Max.Z - 0.1f)));
        var box = table.Owner.Require<Collider>().Bounds;
        Assert.True(table.CanPlace(), $"The table is at {box}.");
        Assert.Equal(floor.Min.X, box.Min.X, 0.05f);
        Assert.Equal(floor.Max.Z, box.Max.Z, 0.05f);
    }

    [IsolatedFact]
    public void The_third_preview_evicts_the_oldest_and_a_bought_one_is_saved()
    {
        using var game = InLoft();
        foreach (var (item, x) in new[] { (Items.SideTable, -2f), (Items.ClassicSofa, 1.5f), (Items.Rug, 0f) })
        {
            Add(game, item).Owner.Position = new Vector3(x, 0, 0);
            game.Step(2);
            game.Tap($"{Controls}/OK_btn");
        }

        Assert.Equal([Items.ClassicSofa, Items.Rug], Logic.Pieces.Select(piece => piece.DiyFurniInfo.id));
        Proxies.Get<RoomProxy>().BuyFurnItem(FurnitureProxy.GetFurnitureItem(Items.Rug));
        game.WaitUntil(() => Logic.PrviewCount == 2, what: "the rug is paid for");
        Save(game);
        Assert.Equal(Items.Rug, Assert.Single(Saved(game)).ItemId);
    }

    [IsolatedFact]
    public void With_no_saves_left_one_is_bought_on_the_way_out()
    {
        using var game = InLoft();
        Add(game, Items.Sofa);
        game.OnServer(player => player.DiySaves = 0);
        game.Rest();
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox);
        game.Rest();
        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.WaitUntil(() => Saved(game).Count == 1, what: "the room is saved");
        game.WaitForClosed(UIName.FreeDIYPanel);
    }

    [IsolatedFact]
    public void Whatever_the_player_does_the_saved_room_is_the_room_on_screen()
    {
        using var game = InLoft();
        var random = new Random(12);
        for (var turn = 0; turn < 150; turn++)
        {
            if (Logic.Pieces.Count > 0 && random.Next(2) == 0)
                Logic.Pieces[random.Next(Logic.Pieces.Count)].OnSelected();
            if (Logic.CurrentFurniture is null || random.Next(3) == 0)
                Choose(game, Owned[random.Next(Owned.Length)]);
            if (random.Next(3) > 0)
                Logic.CurrentFurniture?.Owner.Position = new Vector3(random.Next(-2, 3), 0, random.Next(-1, 2));
            game.Step(2);
            if (random.Next(5) == 0 || !Logic.TryPutDown())
                Logic.DeleteCurrent();
            if (random.Next(5) > 0)
                continue;

            var isRefused = random.Next(3) == 0;
            game.OnServer(player => player.DiySaves = isRefused ? 0 : 1);
            Logic.SaveDiy();
            game.Rest();
            if (!isRefused)
                AssertSaved(game);
        }
    }

    private static Journey InLoft()
    {
        var game = Journey.Start(new PlayerSeed
        {
            Level = 5,
            Gold = 50_000,
            Diamonds = 100,
            Also = player => Array.ForEach(Owned, item => player.Stock[item] = 1),
        });
        game.WaitForPanel(UIName.MainPanel);
        EnterLoft(game);
        BeginEditing(game);
        return game;
    }

    private static void EnterLoft(Journey game)
    {
        var before = RoomDiyLogic.Find();
        game.OnServer(player => player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 2).Place));
        game.WaitUntil(() => RoomDiyLogic.Find() is { } logic && logic != before, what: "the loft has loaded");
        game.Pass(3);
    }

    private static void BeginEditing(Journey game)
    {
        game.WaitForPanel(UIName.MainPanel);
        game.Rest();
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FreeDIYPanel);
        game.Pass(3);
    }

    /// <summary>Works the item's entry in the list, and waits for its piece.</summary>
    private static void Choose(Journey game, int itemId)
    {
        Facade.Instance.Broadcast(NotiConst.SelectFurnitureTypeInDiy, FurnitureProxy.GetFurnitureItem(itemId).fType);
        game.Step();
        game.Find($"{Panel}/ScrollView/FurnitureItems/Viewport/Content/{itemId}").Require<DIYFurniItem>().onClick();
        game.WaitUntil(() => !Logic.IsSpawning, what: "the piece has loaded");
        game.Step(2);
    }

    private static DIYFurniture Add(Journey game, int itemId)
    {
        Choose(game, itemId);
        return Assert.IsAssignableFrom<DIYFurniture>(Logic.CurrentFurniture);
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreenPoint(point).XY();

    private static void DragSlowly(Journey game, Vector2 from, Vector2 to)
    {
        game.Press(from);
        game.SlideTo(to);
        game.Pass(2);
        game.Release();
    }

    private static void Save(Journey game)
    {
        var saves = game.User.DiySaveLimit;
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox1);
        game.Rest();
        game.TapText(Texts.Get(6000011));
        game.WaitUntil(() => game.User.DiySaveLimit == saves - 1, what: "the save is charged");
    }

    private static List<FreePiece> Saved(Journey game) =>
        game.FromServer(player => game.Server.Game.Get<FreeRooms>().Contents(player, player.Room.Current));

    private static void AssertSaved(Journey game)
    {
        var shown = Logic.Pieces.OrderBy(piece => piece.PosId).ToList();
        var saved = Saved(game);
        Assert.Equal(shown.Select(piece => (piece.PosId, piece.DiyFurniInfo.id)), saved.Select(piece => (piece.Id, piece.ItemId)));
        Assert.All(shown.Zip(saved), pair => Assert.InRange(Vector3.Distance(pair.First.Owner.Position, pair.Second.Position), 0, 0.001f));
    }
}
