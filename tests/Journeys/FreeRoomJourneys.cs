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
    public void The_ring_of_a_long_press_goes_once_the_piece_is_in_hand_and_stays_away_until_the_finger_lifts()
    {
        const string ring = $"{Panel}/SelectProgress/bg/Ring";
        using var game = InLoft(editing: false, new FreePiece(1, Items.Armchair, new Vector3(1.5f, 0, 0), Vector3.Zero));
        BeginEditing(game);
        var chair = Piece(1);
        game.Press(OnScreen(chair.Owner.Require<Collider>().Bounds.Center));
        var (shown, inHand) = (false, false);
        for (var frame = 0; frame < 1.5 / Journey.FrameSeconds; frame++)
        {
            game.Step();
            shown |= game.IsShown(ring);
            inHand |= Logic.CurrentFurniture == chair;
            Assert.False(inHand && game.IsShown(ring), $"The ring shows at frame {frame}, with the chair in hand.");
        }

        Assert.True(shown && inHand, "The ring never filled, or the chair was never taken up.");
        game.Release();
        Assert.False(game.IsShown(ring));
    }

    [IsolatedFact]
    public void Late_answers_to_the_main_screens_boards_and_rating_open_nothing_over_the_room_while_a_piece_is_held()
    {
        using var game = InLoft(editing: false, new FreePiece(1, Items.Armchair, new Vector3(1.5f, 0, 0), Vector3.Zero));
        BeginEditing(game);
        var chair = Piece(1);
        game.Press(OnScreen(chair.Owner.Require<Collider>().Bounds.Center));
        game.Step(3);

        // Asked for from the main screen before the room was opened, the answers come while the finger rests on the chair.
        var boards = new GS.MSG_RESP_RANKING_TYPE { RankType = { 1, 3 } };
        boards.PrcessMsg(boards);
        var works = new Pvp.MSG_SCORE_WORKS_RESP { ScoreWorksInfo = new() };
        works.ScoreWorksInfo.ScoreWorksInfo.Add([new Pvp.SCORE_WORKS_INFO { UserId = 7 }, new() { UserId = 8 }]);
        works.PrcessMsg(works);
        game.Step((int)(1.5 / Journey.FrameSeconds));
        game.Release();

        Assert.Same(chair, Logic.CurrentFurniture);
        Assert.False(Managers.Panel.IsOpen(UIName.LeaderboardPanel) || Managers.Panel.IsOpen(UIName.PvpRatingPanel));
        Assert.True(game.IsShown($"{Panel}/ScrollView"));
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
    public void The_save_question_says_that_unpaid_pieces_are_not_saved_and_that_a_save_uses_one_whatever_it_sends()
    {
        using var game = InLoft();
        Add(game, Items.SideTable).Owner.Position = new Vector3(-2, 0, 0);
        game.Step(2);
        game.Tap($"{Controls}/OK_btn");
        game.Rest();
        Assert.True(Logic.IsTempFurniture(Logic.Pieces.Single()));

        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox1);
        game.Rest();
        Assert.Equal(
            ["Saves left: 5", "Pieces you have not bought are not saved, and go when you leave the room.",
                "Saving uses 1 of them."],
            [game.TextOf("msgbox1//Content1"), game.TextOf("msgbox1//Content2"), game.TextOf("msgbox1//Content3")]);
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));
        game.TapText(Texts.Get(6000011));
        game.WaitForClosed(UIName.FreeDIYPanel);
        game.Rest();
        Assert.Equal((4u, 4), (game.User.DiySaveLimit, game.FromServer(player => player.DiySaves)));
        Assert.Empty(Saved(game));
        Assert.True(Logic.IsTempFurniture(Logic.Pieces.Single()), "The piece stays until the player leaves the room.");

        // With a piece that is paid for, the save keeps that piece alone. The box is asked in Chinese.
        Managers.Localization.SetLocalization(LocalizationStringProxy.Langage.Chinese);
        BeginEditing(game);
        Add(game, Items.Armchair).Owner.Position = new Vector3(1.5f, 0, 0);
        game.Step(2);
        game.Tap($"{Controls}/OK_btn");
        game.Rest();
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox1);
        game.Rest();
        Assert.Equal(
            ["剩余保存次数：4", "未购买的家具不会被保存，离开房间后就会消失。", "保存将消耗 1 次。"],
            [game.TextOf("msgbox1//Content1"), game.TextOf("msgbox1//Content2"), game.TextOf("msgbox1//Content3")]);
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));
        game.TapText(Texts.Get(6000011));
        game.WaitUntil(() => game.User.DiySaveLimit == 3, what: "the save is charged");
        Assert.Equal(Items.Armchair, Assert.Single(Saved(game)).ItemId);
    }

    /// <summary>
    /// A box that opens as the player leaves, as the notice of a lost connection does, may come to stand between the room and
    /// the question whether to save: answering the question closes the room under the box, which stays.
    /// </summary>
    [IsolatedFact]
    public void The_question_on_the_way_out_answered_over_a_notice_that_came_meanwhile_closes_the_room_under_it()
    {
        using var game = InLoft();
        Add(game, Items.Armchair);
        game.Tap($"{Controls}/OK_btn");
        game.Rest();

        // The back key reached the room in the frame in which the notice was asked for, before it was on the screen.
        Prompt.Tell(ConnectionNotice.NoConnectionText);
        game.WaitForPanel(UIName.MsgBox);
        game.Find(Panel).Require<FreeDIYPanel>().OnReturn();
        game.WaitForPanel(UIName.MsgBox1);
        game.Rest();
        Assert.Equal(
            ["freediypanel", "msgbox", "msgbox1"], Managers.Panel.Parent!.Children.Select(panel => panel.Name).TakeLast(3));
        game.Tap("msgbox1/Bg/Buttons/ConfirmBtn");
        game.WaitForClosed(UIName.FreeDIYPanel);
        game.Rest();
        Assert.Equal("msgbox", Managers.Panel.GetTopPanel()?.Name);
    }

    [IsolatedFact]
    public void With_no_saves_left_one_is_bought_on_the_way_out()
    {
        using var game = InLoft();
        Add(game, Items.Sofa);

        // Too few diamonds: the purchase is refused, and the way out stays open.
        game.OnServer(player => (player.DiySaves, player.Diamonds) = (0, 10));
        game.Rest();
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox);
        game.Rest();
        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.WaitForPrompt(70154);
        game.Confirm();
        game.Rest();

        game.OnServer(player => player.Diamonds = 100);
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox);
        game.Rest();
        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.WaitUntil(() => Saved(game).Count == 1, what: "the room is saved");
        game.WaitForClosed(UIName.FreeDIYPanel);
    }

    /// <summary>
    /// The purchase of a save names nothing in its reply, as that of a piece does not: it waits until the piece's purchase is
    /// answered, or, with that reply lost, until the connection that lost it has been replaced.
    /// </summary>
    [IsolatedFact]
    public void A_save_bought_on_the_way_out_while_a_pieces_purchase_is_unanswered_goes_after_it()
    {
        using var game = InLoft(out var proxy);
        game.OnServer(player => player.DiySaves = 0);
        var toSwallow = 1;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;
        Add(game, Items.ClassicSofa);
        game.Tap($"{Controls}/Buy_btn");
        game.WaitUntil(() => game.User.GetItemCount(Items.ClassicSofa) > 0, what: "the sofa is paid for");
        game.Tap($"{Controls}/OK_btn");
        game.Rest();

        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox);
        game.Rest();
        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.Pass(3);
        Assert.Equal(1, game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM));
        Assert.True(game.IsOpen(UIName.FreeDIYPanel));

        game.WaitUntil(
            () => !Managers.Panel.IsOpen(UIName.FreeDIYPanel),
            seconds: NetworkManager.ReplyPatience + 10,
            what: "the room to be saved and left");
        Assert.Equal(2, game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM));
        Assert.Equal(Items.ClassicSofa, Assert.Single(Saved(game)).ItemId);
        Assert.Equal(0, game.FromServer(player => player.DiySaves));
    }

    /// <summary>
    /// A save on its way spends one of the saves left before the server says so: with one left and a save unanswered, the
    /// next way out asks to buy a save, and the room is saved as the game shows it. Asked to save with the one on its way,
    /// the server refused the second save for want of one, and the changes that it had sent stood in the room unsaved while
    /// the pieces of the first stayed there on the server, two of the same.
    /// </summary>
    [IsolatedFact]
    public void The_way_out_counts_a_save_on_its_way_against_the_saves_left()
    {
        using var game = InLoft(out var proxy);
        game.OnServer(player => player.DiySaves = 1);
        game.Rest();
        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        game.Rest();

        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(8), Fault.Delay);
        SaveOnTheWayOutAndLeaveAgainWithAnArmchair(game);
        game.Step(5);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID));
        Assert.Equal(("msgbox", false), (Managers.Panel.GetTopPanel()?.Name, game.IsOpen(UIName.MsgBox1)));

        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.WaitUntil(() => !Managers.Panel.IsOpen(UIName.FreeDIYPanel), seconds: 30, what: "the room to be saved and left");
        game.Pass(10);
        AssertSaved(game);
        Assert.Equal([Items.Sofa, Items.Armchair], Saved(game).Select(piece => piece.ItemId).Order());
        Assert.Equal((0u, 0), (game.User.DiySaveLimit, game.FromServer(player => player.DiySaves)));
    }

    /// <summary>
    /// With one save left, a save whose reply does not come, and then a save bought on the next way out: the role that
    /// follows the re-login tells how many saves the server made by the saves left. Bought while the save had no reply, and
    /// its answer lost with it, the save bought hid the one made; the first save went again and was refused, and the next,
    /// which carried it along, too: the piece placed since was never saved.
    /// </summary>
    [IsolatedFact]
    public void A_save_bought_while_a_save_has_no_reply_waits_for_it_and_both_saves_are_made_once()
    {
        using var game = InLoft(out var proxy);
        game.Logs.TolerateCutConnections();
        game.OnServer(player => player.DiySaves = 1);
        game.Rest();
        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        game.Rest();

        proxy.Downstream = Fault.Silence;
        SaveOnTheWayOutAndLeaveAgainWithAnArmchair(game);
        game.WaitForPanel(UIName.MsgBox);
        game.Step(2);
        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.Step(5);

        Reconnect(game, proxy);
        game.WaitUntil(() => !Managers.Panel.IsOpen(UIName.FreeDIYPanel), seconds: 30, what: "the room to be saved and left");
        game.Pass(10);
        AssertSaved(game);
        Assert.Equal([Items.Sofa, Items.Armchair], Saved(game).Select(piece => piece.ItemId).Order());
        Assert.Equal(
            (0u, 0, 2),
            (game.User.DiySaveLimit, game.FromServer(player => player.DiySaves),
                game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID)));
    }

    /// <summary>
    /// A yes to buying a save and leaving is one purchase of a save, however often the player asks to leave before it is
    /// made: while a piece's purchase has no answer, lost or slow, the save waits for it, and the next way out, the button or
    /// the back key, asks nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asking_twice_to_buy_a_save_and_leave_while_a_pieces_purchase_is_unanswered_buys_one_save(bool isLost)
    {
        using var game = InLoft(out var proxy);
        game.OnServer(player => player.DiySaves = 0);
        var diamonds = game.FromServer(player => player.Diamonds);
        var toSwallow = 1;
        if (isLost)
        {
            proxy.Rewrite = (id, body) =>
                id == (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;
        }
        else
        {
            (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(5), Fault.Delay);
        }

        Add(game, Items.ClassicSofa);
        game.Tap($"{Controls}/Buy_btn");
        game.Step(2);
        game.Tap($"{Controls}/OK_btn");
        game.Step(2);
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox);
        game.Step(2);
        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.Step(2);
        if (isLost)
        {
            game.Tap($"{Panel}/GoBackButton");
        }
        else
        {
            game.PressBack();
        }

        game.Step(2);
        if (game.IsOpen(UIName.MsgBox))
        {
            game.TapText(Texts.Get(Prompt.ConfirmText));
        }

        game.WaitUntil(
            () => !Managers.Panel.IsOpen(UIName.FreeDIYPanel),
            seconds: NetworkManager.ReplyPatience + 10,
            what: "the room to be saved and left");
        proxy.Downstream = Fault.None;
        game.Pass(NetworkManager.ReplyPatience + 10);
        Assert.Equal(2, game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM));
        Assert.Equal(Items.ClassicSofa, Assert.Single(Saved(game)).ItemId);
        AssertOneSaveBought(game, diamonds);
    }

    /// <summary>
    /// So when the answer to the save bought goes with its connection, and with it the count that the server pushes before
    /// it: the next way out asks nothing while the save is on its way, the player stays in the room, and the role of the
    /// re-login tells that the server made it, so that the way out saves with it. Asked twice, the second yes bought a save
    /// as soon as the connection was replaced, ahead of that role.
    /// </summary>
    [IsolatedFact]
    public void Asking_twice_to_buy_a_save_whose_answer_goes_with_the_connection_buys_one_save()
    {
        using var game = InLoft(out var proxy);
        game.Logs.TolerateCutConnections();
        var diamonds = game.FromServer(player => player.Diamonds);
        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        game.OnServer(player => player.DiySaves = 0);
        game.Rest();
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox);
        game.Rest();

        proxy.Downstream = Fault.Silence;
        game.TapText(Texts.Get(Prompt.ConfirmText));
        game.Step(2);
        game.Tap($"{Panel}/GoBackButton");
        game.Step(2);
        if (game.IsOpen(UIName.MsgBox))
        {
            game.TapText(Texts.Get(Prompt.ConfirmText));
        }

        game.Step(5);
        Reconnect(game, proxy);
        game.Pass(10);
        Assert.Equal((1, 1u), (game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM), game.User.DiySaveLimit));
        Save(game);
        game.WaitForClosed(UIName.FreeDIYPanel);
        Assert.Equal(Items.Sofa, Assert.Single(Saved(game)).ItemId);
        AssertOneSaveBought(game, diamonds);
    }

    /// <summary>
    /// The back key while a bought save is on its way asks nothing, and the way out is greyed: the room is left when the
    /// save comes, and no question is left standing over what comes after it.
    /// </summary>
    [IsolatedFact]
    public void The_back_key_while_a_bought_save_is_on_its_way_leaves_no_question_behind()
    {
        using var game = InLoft(out var proxy);
        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        LeaveBuyingASave(game, proxy);
        game.Step(2);
        Assert.False(game.Find<Button>($"{Panel}/GoBackButton").Interactable);
        game.PressBack();
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;
        game.Pass(proxy.Delay.TotalSeconds + 1);

        Assert.False(game.IsOpen(UIName.FreeDIYPanel));
        Assert.False(game.IsOpen(UIName.MsgBox));
        Assert.Equal(1, game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM));
        Assert.Equal(Items.Sofa, Assert.Single(Saved(game)).ItemId);
    }

    [IsolatedFact]
    public void A_pieces_details_opened_while_a_bought_save_is_on_its_way_close_as_the_furnishing_is_left()
    {
        using var game = InLoft(out var proxy);
        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        LeaveBuyingASave(game, proxy);
        game.Step(2);
        Facade.Instance.Broadcast(NotiConst.LEVEL_FURN_INFO_OPEN, FurnitureProxy.GetFurnitureItem(Items.Armchair));
        game.WaitForPanel(UIName.FurnInfoPanel);
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;
        game.Pass(proxy.Delay.TotalSeconds + 1);

        Assert.False(game.IsOpen(UIName.FreeDIYPanel));
        Assert.False(game.IsOpen(UIName.FurnInfoPanel));
        Assert.Empty(game.Logs.UnexpectedErrors);
        Assert.Equal(Items.Sofa, Assert.Single(Saved(game)).ItemId);
    }

    [IsolatedFact]
    public void A_saved_piece_held_where_it_does_not_fit_as_a_bought_save_arrives_goes_back_and_stays_saved()
    {
        using var game = InLoft(
            out var proxy,
            new FreePiece(1, Items.CoffeeTable, new Vector3(-1.5f, 0, 0), Vector3.Zero),
            new FreePiece(2, Items.Sofa, new Vector3(1.5f, 0, 0), new Vector3(0, 90, 0)));
        var (table, sofa) = (Piece(1), Piece(2));
        var (position, rotation) = (sofa.Owner.Position, sofa.Owner.Rotation);
        // The purchase of a save goes out, and its reply is held while the player takes the sofa onto the table.
        LeaveBuyingASave(game, proxy);
        var grip = OnScreen(sofa.Owner.Require<Collider>().Bounds.Center);
        game.HoldAt(grip, 1.3);
        Assert.Same(sofa, Logic.CurrentFurniture);
        DragSlowly(game, grip, OnScreen(table.Owner.Position));
        Assert.False(sofa.CanPlace());
        Assert.True(game.IsOpen(UIName.FreeDIYPanel), "The reply came before the sofa was on the table.");
        game.WaitForClosed(UIName.FreeDIYPanel);

        // The save's own reply is held as well. The proxy is healed once nothing is held any more.
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;
        game.Rest();

        Assert.True(sofa.Owner.Exists());
        Assert.InRange(Vector3.Distance(position, sofa.Owner.Position), 0, 0.001f);
        Assert.InRange(Quaternion.Dot(rotation, sofa.Owner.Rotation), 0.9999f, 1.0001f);
        Assert.True(sofa.CanPlace(), "The sofa is back where it stood, and fits there.");
        Assert.Equal(0, game.FromServer(player => player.DiySaves));
        Assert.Equal(
            [(1, Items.CoffeeTable, -1.5f), (2, Items.Sofa, 1.5f)],
            Saved(game).Select(piece => (piece.Id, piece.ItemId, MathF.Round(piece.Position.X, 3))));
        AssertSaved(game);
    }

    [IsolatedFact]
    public void A_piece_in_hand_that_does_not_fit_goes_back_onto_its_support_unless_it_has_stood_nowhere()
    {
        using var game = InLoft(
            editing: false,
            new FreePiece(1, Items.CoffeeTable, Vector3.Zero, Vector3.Zero),
            new FreePiece(2, Items.Vase, new Vector3(0, 0.42f, 0), Vector3.Zero),
            new FreePiece(3, Items.Sofa, new Vector3(1.8f, 0, 0), Vector3.Zero));
        BeginEditing(game);
        var (table, vase, sofa) = (Piece(1), Piece(2), Piece(3));
        var stood = vase.Owner.Position;
        vase.OnSelected();
        game.Step();
        DragSlowly(game, OnScreen(vase.Owner.Require<Collider>().Bounds.Center), OnScreen(sofa.Owner.Position));
        Assert.False(vase.CanPlace());
        Assert.Empty(table.DependingFurnitures);

        Logic.PutDownOrBack();
        Assert.Null(Logic.CurrentFurniture);
        Assert.InRange(Vector3.Distance(stood, vase.Owner.Position), 0, 0.001f);
        Assert.Equal([vase], table.DependingFurnitures);
        Assert.Same(table.Owner, vase.Owner.Parent);
        Assert.True(vase.CanPlace());

        var chair = Add(game, Items.Armchair);
        Assert.False(chair.CanPlace());
        Logic.PutDownOrBack();
        game.Step();
        Assert.False(chair.Owner.Exists());
        Save(game);
        AssertSaved(game);
        Assert.Equal([1, 2, 3], Saved(game).Select(piece => piece.Id));
    }

    [IsolatedTheory]
    [InlineData(12)]
    [InlineData(31)]
    [InlineData(77)]
    public void Whatever_the_player_does_the_saved_room_is_the_room_on_screen(int seed)
    {
        using var game = InLoft();
        var random = new Random(seed);
        var (drags, moved) = (0, 0);
        for (var turn = 0; turn < 60; turn++)
        {
            if (Logic.Pieces.Count > 0 && random.Next(2) == 0)
            {
                Logic.Pieces[random.Next(Logic.Pieces.Count)].OnSelected();
            }

            if (Logic.CurrentFurniture is null || random.Next(3) == 0)
            {
                Choose(game, Owned[random.Next(Owned.Length)]);
            }

            if (Logic.CurrentFurniture is { } piece && random.Next(3) > 0)
            {
                var to = new Vector3(random.Next(-20, 21) / 10f, 0, random.Next(-15, 16) / 10f);
                var from = piece.Owner.Position;
                DragSlowly(game, OnScreen(piece.Owner.Require<Collider>().Bounds.Center), OnScreen(to));
                (drags, moved) = (drags + 1, moved + (Vector3.Distance(from, piece.Owner.Position) > 0.3f ? 1 : 0));
            }

            game.Step(2);
            if (random.Next(5) == 0 || !Logic.TryPutDown())
            {
                Logic.DeleteCurrent();
            }

            if (random.Next(4) > 0)
            {
                continue;
            }

            var isRefused = random.Next(3) == 0;
            game.OnServer(player => player.DiySaves = isRefused ? 0 : 1);
            Logic.SaveDiy();
            game.Rest();
            if (!isRefused)
            {
                AssertSaved(game);
            }
        }

        game.OnServer(player => player.DiySaves = 1);
        Logic.SaveDiy();
        game.Rest();
        AssertSaved(game);
        Assert.True(moved > drags / 2, $"Only {moved} of {drags} drags moved their piece.");
    }

    /// <summary>
    /// The room shows its pieces as saved from the moment the save is sent. Lost with the connection before the server had
    /// it, it goes again after the re-login; lost with its reply, it was made, and goes no more: made once either way.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_lost_with_the_connection_is_made_once_whether_or_not_the_server_had_it(bool hadIt)
    {
        using var game = InLoft(
            out var proxy,
            new FreePiece(1, Items.Sofa, new Vector3(1.5f, 0, 0), Vector3.Zero),
            new FreePiece(2, Items.CoffeeTable, new Vector3(-1.5f, 0, 0), Vector3.Zero));
        game.Logs.TolerateCutConnections();
        var saves = game.FromServer(player => player.DiySaves);
        Piece(2).OnSelected();
        game.Step();
        game.Tap($"{Controls}/Cancel_btn");
        Add(game, Items.Armchair);
        game.Tap($"{Controls}/OK_btn");
        game.Rest();
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox1);
        game.Rest();

        var toSwallow = 1;
        if (hadIt)
        {
            proxy.Rewrite = (id, body) =>
                id == (int)MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;
        }
        else
        {
            proxy.Upstream = Fault.Silence;
        }

        game.TapText(Texts.Get(6000011));
        game.Step(2);
        Reconnect(game, proxy);
        game.Pass(3);
        AssertSaved(game);
        Assert.Equal(
            (saves - 1, (uint)(saves - 1), 1),
            (game.FromServer(player => player.DiySaves), game.User.DiySaveLimit,
                game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID)));
    }

    /// <summary>
    /// Two saves in a row lose their replies, the second with the connection, and the server made both; a save bought on
    /// the way out between them, which waits until the first is found made, adds to the saves left, and must not be taken
    /// for a save that was not made. The room shows what the server holds after the re-login, and a piece moved then is
    /// saved under the ids the server knows.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_saves_whose_replies_were_lost_both_made_leave_the_room_as_the_server_holds_it(bool buysOne)
    {
        using var game = InLoft(
            out var proxy,
            new FreePiece(1, Items.Sofa, new Vector3(1.5f, 0, 0), Vector3.Zero),
            new FreePiece(2, Items.CoffeeTable, new Vector3(-1.5f, 0, 0), Vector3.Zero));
        game.Logs.TolerateCutConnections();
        game.OnServer(player => player.DiySaves = buysOne ? 1 : 2);
        game.Rest();
        var toSwallow = 2;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;
        foreach (var (posId, save) in new[] { (2, 1), (1, 2) })
        {
            if (save == 2)
            {
                EditAgain(game);
            }

            MoveAndLeave(game, posId, save);
        }

        Reconnect(game, proxy);
        game.Pass(3);
        AssertSaved(game);

        EditAgain(game);
        MoveAndLeave(game, Logic.Pieces.Select(piece => piece.PosId).Min(), 3);
        game.WaitForClosed(UIName.FreeDIYPanel);
        game.Rest();
        AssertSaved(game);
        Assert.Equal(new[] { Items.Sofa, Items.CoffeeTable }.Order(), Saved(game).Select(piece => piece.ItemId).Order());
    }

    [IsolatedFact]
    public void Saved_pieces_come_in_linked_and_inert_and_one_whose_model_is_missing_stays_saved()
    {
        const int unknownItem = 99999;
        using var game = InLoft(editing: false,
            new FreePiece(1, Items.CoffeeTable, Vector3.Zero, new Vector3(0, 97, 0)),
            new FreePiece(2, Items.Vase, new Vector3(0, 0.42f, 0), Vector3.Zero),
            new FreePiece(3, Items.Rug, new Vector3(1.5f, 0, 0.5f), Vector3.Zero),
            new FreePiece(4, Items.Armchair, new Vector3(1.5f, 0.02f, 0.5f), Vector3.Zero),
            new FreePiece(5, unknownItem, new Vector3(-2, 0, 0), Vector3.Zero));
        var (table, vase, rug, chair) = (Piece(1), Piece(2), Piece(3), Piece(4));
        Assert.Equal(4, Logic.Pieces.Count);
        Assert.Equal([vase], table.DependingFurnitures);
        Assert.True(vase.Landed);
        Assert.Same(table.Owner, vase.Owner.Parent);

        // Nothing is linked to a rug, which would otherwise take the chair with it.
        Assert.Empty(rug.DependingFurnitures);
        Assert.Null(chair.Owner.Parent);
        Assert.All(Logic.Pieces, piece => Assert.False(piece.Enabled));

        BeginEditing(game);
        Assert.All(Logic.Pieces, piece => Assert.True(piece.Enabled));
        table.OnSelected();
        game.Step();
        game.Tap($"{Controls}/RotateClockwise_btn");
        Assert.Equal(75, table.Owner.Angles.Y, 0.01f);
        game.Tap($"{Controls}/OK_btn");
        rug.OnSelected();
        game.Step();
        game.Tap($"{Controls}/Cancel_btn");
        Assert.True(chair.Owner.Exists());
        Save(game);

        var saved = Saved(game);
        Assert.Contains(saved, piece => piece is { Id: 5, ItemId: unknownItem });
        Assert.Equal(
            Logic.Pieces.OrderBy(piece => piece.PosId).Select(piece => (piece.PosId, piece.DiyFurniInfo.id)),
            saved.Where(piece => piece.ItemId != unknownItem).Select(piece => (piece.Id, piece.ItemId)));
    }

    [IsolatedFact]
    public void A_piece_saved_twice_under_one_id_is_shown_once()
    {
        using var game = InLoft(editing: false);
        game.Logs.ExpectError("holds piece 1 twice");
        var twice = new RoomProxy.DiyItem(Items.Sofa, 1, 0, 0, 0, 0, 0, 0, Add: false);
        Facade.Instance.AddListener<LoadSceneProxy.LoadSceneInfo>(
            NotiConst.SCENE_LOAD,
            _ => Proxies.Get<RoomProxy>().GetDiyItems().AddRange([twice, twice with { PosX = 1 }]));
        EnterLoft(game);
        game.WaitUntil(() => Logic.Pieces.Count > 0, what: "the sofa has come");
        game.Pass(1);
        Assert.Equal(0, Assert.Single(Logic.Pieces).Owner.Position.X);
        Assert.False(Logic.Pieces[0].Enabled);
    }

    [IsolatedFact]
    public void The_spawner_follows_the_type_and_refuses_a_model_outside_the_bundles()
    {
        using var game = InLoft();
        var rug = FurnitureProxy.GetFurnitureItem(Items.Rug);
        var carpet = Spawn(game, rug with { fType = FurnitureType.Carpet })!;
        Assert.Equal(Layer.Default, carpet.Owner.Layer);
        game.Tap($"{Controls}/Cancel_btn");

        // Finishes and surfaces start on the wall, and are still dragged over the floor.
        var vase = FurnitureProxy.GetFurnitureItem(Items.Vase);
        var finish = Spawn(game, vase with { fType = (FurnitureType)831 });
        Assert.IsType<DIYGroundFurniture>(finish);
        Assert.InRange(Vector3.Distance(Proxies.Get<RoomProxy>().GenWallTrans!.Position, finish.Owner.Position), 0, 0.15f);
        game.Tap($"{Controls}/Cancel_btn");

        game.Logs.ExpectError("nowhere.bundle");
        foreach (var model in new[] { "../../settings/development.json", "/etc/passwd", "Nowhere.prefab" })
        {
            Assert.Null(Spawn(game, vase with { PrefabeName = model }));
        }

        Assert.Empty(Logic.Pieces);
    }

    [IsolatedFact]
    public void A_picture_hung_over_another_looks_illegal_until_it_is_slid_clear()
    {
        const int fjord = 501101, sprig = 501102;
        using var game = InLoft();
        Add(game, fjord);
        game.Tap($"{Controls}/OK_btn");
        var picture = Add(game, sprig);
        game.Step(2);
        var renderers = picture.Owner.GetAllBelow<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.False(picture.CanPlace());
        Assert.All(renderers, renderer => Assert.Same(Logic.IllegalMat, renderer.SharedMaterial));
        Assert.False(game.Find($"{Controls}/RotateClockwise_btn").Require<Button>().Interactable);

        var along = picture.Owner.Right * 1.6f;
        DragSlowly(game, OnScreen(picture.Owner.Position), OnScreen(picture.Owner.Position + along));
        Assert.True(picture.CanPlace(), "The picture still touches the other.");
        Assert.All(renderers, renderer => Assert.Same(picture.GetOrgMaterial(renderer), renderer.SharedMaterial));
    }

    [IsolatedFact]
    public void A_picture_in_hand_that_does_not_fit_goes_back_to_its_place_on_the_wall()
    {
        const int fjord = 501101, sprig = 501102;
        using var game = InLoft();
        Add(game, fjord);
        game.Tap($"{Controls}/OK_btn");
        var picture = Assert.IsType<DIYWallFurniture>(Add(game, sprig));
        game.Step(2);
        var along = picture.Owner.Right * 1.6f;
        DragSlowly(game, OnScreen(picture.Owner.Position), OnScreen(picture.Owner.Position + along));
        game.Tap($"{Controls}/OK_btn");
        Assert.Null(Logic.CurrentFurniture);
        var (stood, wall) = (picture.Owner.Position, picture.location);

        picture.OnSelected();
        game.Step();
        DragSlowly(game, OnScreen(picture.Owner.Position), OnScreen(picture.Owner.Position - along));
        Assert.False(picture.CanPlace());
        Logic.PutDownOrBack();
        game.Step(2);
        Assert.InRange(Vector3.Distance(stood, picture.Owner.Position), 0, 0.001f);
        Assert.Same(wall, picture.location);
        Assert.True(picture.CanPlace());
        Assert.All(
            picture.Owner.GetAllBelow<MeshRenderer>(),
            renderer => Assert.Same(picture.GetOrgMaterial(renderer), renderer.SharedMaterial));
    }

    [IsolatedFact]
    public void A_camera_rig_that_arrives_after_the_editing_began_still_lets_the_player_look_around()
    {
        using var game = InLoft();
        Assert.NotNull(SceneObject.FindActive("FreeLook"));
        SceneObject.FindComponent<PlayerController>()!.Owner.Destroy();
        SceneObject.FindActive("FreeLook")!.Destroy();
        game.Step();

        Managers.Resource.LoadAsset<SceneObject>(ABPre.PlayerController, "PlayerController.prefab", template => template!.Copy());
        game.WaitUntil(() => SceneObject.FindComponent<PlayerController>() is not null, what: "the rig has come");
        game.Step(2);
        Assert.NotNull(SceneObject.FindActive("FreeLook"));
    }

    /// <summary>
    /// A purchase whose news the lost connection took along, the new stock and the answer alike, is told by the role that the
    /// re-login brings: the piece in hand is paid for, and its entry in the list shows it in stock.
    /// </summary>
    [IsolatedFact]
    public void A_piece_bought_as_the_connection_is_lost_is_in_stock_after_the_re_login()
    {
        using var game = InLoft(out var proxy);
        var losing = 1;
        proxy.Rewrite = (id, body) =>
        {
            if (Volatile.Read(ref losing) == 0 || id is not ((int)MsgDefine.GS_MSG_ROLEVALUECHANGE
                or (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID))
            {
                return body;
            }

            Volatile.Write(ref losing, id == (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID ? 0 : 1);
            return null;
        };
        var sofa = Add(game, Items.ClassicSofa);
        game.Tap($"{Controls}/Buy_btn");
        game.WaitUntil(
            () => game.User.GetItemCount(Items.ClassicSofa) > 0,
            seconds: NetworkManager.ReplyPatience + 10,
            what: "the re-login to tell of the sofa");
        game.Rest();

        Assert.Equal(1, game.FromServer(player => player.Stock[Items.ClassicSofa]));
        Assert.False(Logic.IsTempFurniture(sofa), "The sofa is paid for.");
        var entry = game.Find($"{Panel}/ScrollView/FurnitureItems/Viewport/Content/{Items.ClassicSofa}");
        Assert.True(entry.Child("ImageCount").IsActive, "The list shows the sofa in stock.");
    }

    /// <summary>
    /// A piece given elsewhere while the list is open, as the faulty line's moment gives one, shows in stock in its entry at
    /// once: the server tells the new count, and the entry shows it anew.
    /// </summary>
    [IsolatedFact]
    public void A_piece_given_while_the_list_is_open_shows_in_stock_in_its_entry()
    {
        using var game = InLoft();
        var given = LineAims.All.Single(aim => aim.Name == "piece given with the list open");
        Assert.True(given.Holds(), "The list shows a piece that the player has none of.");

        game.OnServer(given.Readies!);
        game.Rest();
        var item = game.FromServer(player => game.Server.Game.Db
            .Rows($"SELECT item_id FROM stock WHERE user_id = {player.Id} AND count > 0").Select(row => row.Int("item_id"))
            .Except([.. Owned, ItemIds.DiySaves]).Single());
        var entry = game.Find($"{Panel}/ScrollView/FurnitureItems/Viewport/Content/{item}");
        Assert.True(entry.Child("ImageCount").IsActive, $"The list shows item {item} in stock.");
    }

    [IsolatedFact]
    public void A_preview_bought_where_it_does_not_fit_is_recorded_only_once_it_is_put_down()
    {
        using var game = InLoft();
        Add(game, Items.Sofa);
        game.Tap($"{Controls}/OK_btn");
        var preview = Add(game, Items.ClassicSofa);
        Assert.False(preview.CanPlace());
        game.Tap($"{Controls}/Buy_btn");
        game.WaitUntil(() => game.User.GetItemCount(Items.ClassicSofa) > 0, what: "the sofa is paid for");
        game.Rest();
        Assert.Equal(3, Logic.PrviewCount);
        Assert.Same(preview, Logic.CurrentFurniture);

        Logic.SaveDiy();
        game.Rest();
        Assert.Equal([Items.Sofa], Saved(game).Select(piece => piece.ItemId));

        DragSlowly(game, OnScreen(preview.Owner.Position + Vector3.UnitY * 0.5f), OnScreen(new Vector3(0, 0.5f, 1.6f)));
        game.Tap($"{Controls}/OK_btn");
        Assert.Null(Logic.CurrentFurniture);
        Logic.SaveDiy();
        game.Rest();
        AssertSaved(game);
    }

    /// <summary>The controls that follow a piece keep clear of the list, which would hide the way to put it down.</summary>
    [IsolatedFact]
    public void The_controls_of_a_piece_near_the_list_stay_clear_of_it()
    {
        using var game = InLoft();
        var sofa = Add(game, Items.Sofa);
        Facade.Instance.Broadcast(NotiConst.CollapseDiyPanel, false);
        game.Rest();
        var list = game.Find($"{Panel}/ScrollView").UiRect.ScreenRect;
        var grip = OnScreen(sofa.Owner.Require<Collider>().Bounds.Center);
        DragSlowly(game, grip, new Vector2(list.Min.X - 60, grip.Y));
        game.Step(2);
        var controls = game.Find(Controls).UiRect.ScreenRect;
        Assert.True(controls.Max.X <= list.Min.X, $"The controls reach {controls.Max.X}, the list begins at {list.Min.X}.");
        Assert.True(game.IsShown($"{Controls}/OK_btn"));
    }

    [IsolatedFact]
    public void The_list_the_details_and_the_camera_settings_give_way_to_each_other()
    {
        using var game = InLoft();
        Facade.Instance.Broadcast(NotiConst.CollapseDiyPanel, false);
        game.Rest();
        Assert.True(Logic.IsDiyPanelOpened);
        Assert.False(game.IsShown($"{Panel}/OpenPanelButton"));

        // Leaving with the list out must not leave the camera thinking that it is still out.
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox1);
        game.Rest();
        Assert.True(ScreenX("Bg/Buttons/CancelBtn") > ScreenX("Bg/Buttons/ConfirmBtn"), "saving comes last, as main actions do");
        game.TapText(Texts.Get(6000010));
        game.WaitForClosed(UIName.FreeDIYPanel);
        Assert.False(Logic.IsDiyPanelOpened);

        BeginEditing(game);
        var sofa = Add(game, Items.Sofa);
        game.Tap($"{Controls}/Detail_btn");
        game.WaitForPanel(UIName.FurnInfoPanel);
        Facade.Instance.Broadcast(NotiConst.CollapseDiyPanel, false);
        game.WaitForClosed(UIName.FurnInfoPanel);
        Facade.Instance.Broadcast(NotiConst.CollapseDiyPanel, true);
        game.Rest();
        game.Tap($"{Controls}/OK_btn");

        // A piece that does not fit must be put right before another is taken up.
        var table = Add(game, Items.CoffeeTable);
        Assert.False(table.CanPlace());
        sofa.OnSelected();
        Assert.Contains(Texts.Get(80002), game.Toasts);
        Assert.Same(table, Logic.CurrentFurniture);
        game.Tap($"{Controls}/Cancel_btn");

        game.Find(Panel).Find("PlayerControlPrefs")!.SetActive(true);
        game.Step();
        game.PressBack();
        Assert.False(game.IsShown($"{Panel}/PlayerControlPrefs"));
        Assert.True(game.IsOpen(UIName.FreeDIYPanel));
        game.PressBack();
        game.WaitForPanel(UIName.MsgBox1);

        float ScreenX(string button) => game.Find($"msgbox1/{button}").UiRect.ScreenRect.Min.X;
    }

    [IsolatedFact]
    public void A_free_room_as_a_stage_opens_its_panel_at_once_and_goes_back_without_asking()
    {
        const int stage = 998;
        using var game = InLoft(editing: false);
        var loft = game.FromServer(Loft);
        StoryProxy.DicStoryInfo[stage] = new() { id = stage, RoomID = loft.RoomId, AddtionStyle = "", styleId = [] };
        game.OnServer(player => player.Room.Enter(new Place(PlaceKind.Stage, loft.RoomId, 1, stage)));
        game.WaitForPanel(UIName.FreeDIYPanel);
        game.Pass(2);
        Assert.True(game.IsShown($"{Panel}/btnEnd"));
        Add(game, Items.Vase);
        game.Tap($"{Controls}/OK_btn");
        Assert.Null(Logic.CurrentFurniture);

        game.PressBack();
        game.WaitForClosed(UIName.FreeDIYPanel);
        Assert.False(game.IsOpen(UIName.MsgBox));
        Assert.False(game.IsOpen(UIName.MsgBox1));
    }

    public enum EntryLoss
    {
        /// <summary>The entry never comes.</summary>
        Lost,

        /// <summary>The entry cannot be read.</summary>
        Damaged,
    }

    /// <summary>
    /// The server moves the player as it grants a change of room, and only the room's entry tells the game so: a re-login
    /// would not. When the entry is lost or cannot be read, the game leads to a new login, which brings the room that the
    /// server holds; a save made meanwhile in the room on show is refused aloud, not taken for made.
    /// </summary>
    [IsolatedTheory]
    [InlineData(EntryLoss.Lost)]
    [InlineData(EntryLoss.Damaged)]
    public void A_change_of_room_whose_entry_is_lost_leads_to_a_new_login_into_the_room_that_the_server_holds(EntryLoss loss)
    {
        const string home = "infosystempanel/Bg/Panels/HomePanel";
        const int studio = 1;
        using var game = InLoft(Journey.StartBehindProxy(LoftPlayer(), out var proxy), editing: false, []);
        var saves = game.FromServer(player => player.DiySaves);
        game.Tap("mainpanel//DressUp");
        game.WaitUntil(() => game.TryFind($"{home}/RegionPanel")?.Children.Count(tile => tile.IsActive) == 3, what: "the tiles");
        var damaging = 1;
        proxy.Rewrite = (id, body) => id != (int)MsgDefine.GS_MSG_ENTERROOM || Interlocked.Decrement(ref damaging) < 0 ? body
            : loss == EntryLoss.Damaged ? [0xFF, 0xFF, 0xFF] : null;
        if (loss == EntryLoss.Damaged)
        {
            game.Logs.ExpectError($"Message {(int)MsgDefine.GS_MSG_ENTERROOM} cannot be read");
        }

        game.Tap($"{home}/RegionPanel/{game.Find($"{home}/RegionPanel").Children.First(tile => tile.IsActive).Name}/RegionBtn");
        game.Tap($"{home}/PopWindon//ConfirmBtn");
        game.Step(2);
        Assert.Equal(studio, game.FromServer(player => player.Room.Current.Id));
        if (loss == EntryLoss.Lost)
        {
            game.PressBack();
            BeginEditing(game);
            Add(game, Items.Sofa);
            game.Tap($"{Controls}/OK_btn");
            game.Tap($"{Panel}/GoBackButton");
            game.WaitForPanel(UIName.MsgBox1);
            game.Rest();
            game.TapText(Texts.Get(6000011));
            game.WaitForToast(70108);
        }

        game.WaitForPrompt(80035, seconds: NetworkManager.ReplyPatience + 5);
        game.LogInAnewFromThePrompt();
        var shown = (Proxies.Get<OfficeProxy>().RegionID, (int)game.User.DiySaveLimit);
        Assert.Equal((studio, studio, saves), (shown.RegionID, game.FromServer(player => player.Room.Current.Id), shown.Item2));
        Assert.Empty(game.FromServer(player => game.Server.Game.Get<FreeRooms>().Contents(player, Loft(player))));
    }

    /// <summary>
    /// With no saves left, the way out taken and its question confirmed, which buys a save: its answer is 5 s on its way from
    /// here.
    /// </summary>
    private static void LeaveBuyingASave(Journey game, FaultProxy proxy)
    {
        game.OnServer(player => player.DiySaves = 0);
        game.Rest();
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox);
        game.Rest();

        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(5), Fault.Delay);
        game.TapText(Texts.Get(Prompt.ConfirmText));
    }

    // The line is mended: its faults end, the connections that it held are reset, and the game logs in again.
    private static void Reconnect(Journey game, FaultProxy proxy)
    {
        var session = Managers.Network.Session;
        (proxy.Upstream, proxy.Downstream, proxy.Rewrite) = (Fault.None, Fault.None, null);
        proxy.ResetAll();
        game.WaitUntil(
            () => Managers.Network is { statue: ConnectStatue.GameConnected } network && network.Session > session,
            what: "the re-login");
    }

    // One save bought and spent: no save left, and its price taken once, on the server as in the game.
    private static void AssertOneSaveBought(Journey game, int diamondsBefore)
    {
        var price = (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.DIY_SAVE_TIMES);
        Assert.Equal((0, diamondsBefore - price), game.FromServer(player => (player.DiySaves, player.Diamonds)));
        Assert.Equal((0u, (uint)(diamondsBefore - price)), (game.User.DiySaveLimit, game.User.Diamond));
    }

    /// <param name="saved">Pieces that the server holds in the loft before the player enters it.</param>
    private static Journey InLoft(bool editing = true, params FreePiece[] saved) =>
        InLoft(Journey.Start(LoftPlayer()), editing, saved);

    /// <summary>Begins editing in the loft, with the game server's traffic passing the proxy.</summary>
    private static Journey InLoft(out FaultProxy proxy, params FreePiece[] saved) =>
        InLoft(Journey.StartBehindProxy(LoftPlayer(), out proxy), editing: true, saved);

    private static PlayerSeed LoftPlayer() => new()
    {
        Level = 5,
        Gold = 50_000,
        Diamonds = 100,
        Also = player => Array.ForEach(Owned, item => player.Stock[item] = 1),
    };

    private static Journey InLoft(Journey game, bool editing, FreePiece[] saved)
    {
        game.WaitForPanel(UIName.MainPanel);
        game.OnServer(
            player => Array.ForEach(saved, piece => game.Server.Game.Get<FreeRooms>().Put(player, Loft(player), piece)));
        EnterLoft(game);
        if (editing)
        {
            BeginEditing(game);
        }

        return game;
    }

    private static Place Loft(Player player) => player.Progress.Regions.Single(region => region.Id == 2).Place;

    private static void EnterLoft(Journey game)
    {
        var before = RoomDiyLogic.Find();
        game.OnServer(player => player.Room.Enter(Loft(player)));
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

    /// <summary>
    /// Saves the room on the way out, with the save's reply under whatever the line does to it, comes back, places an
    /// armchair and asks to leave again.
    /// </summary>
    private static void SaveOnTheWayOutAndLeaveAgainWithAnArmchair(Journey game)
    {
        game.Tap($"{Panel}/GoBackButton");
        game.WaitForPanel(UIName.MsgBox1);
        game.Step(2);
        game.TapText(Texts.Get(6000011));
        game.WaitForClosed(UIName.FreeDIYPanel);
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FreeDIYPanel);
        Add(game, Items.Armchair).Owner.Position = new Vector3(1.5f, 0, 0);
        game.Step(2);
        game.Tap($"{Controls}/OK_btn");
        game.Step(2);
        game.Tap($"{Panel}/GoBackButton");
    }

    private static DIYFurniture Add(Journey game, int itemId)
    {
        Choose(game, itemId);
        return Assert.IsAssignableFrom<DIYFurniture>(Logic.CurrentFurniture);
    }

    /// <summary>Spawns a piece of an item as the list does, and gives it, or null when none came.</summary>
    private static DIYFurniture? Spawn(Journey game, FurnitureItem item)
    {
        FurnitureSpawner.Create().Init(Logic, new DIYFurniItem.SpawnDiyFurniInfo(item, IsTemp: false));
        game.WaitUntil(() => !Logic.IsSpawning, what: "the model has loaded");
        game.Step(2);
        return Logic.CurrentFurniture;
    }

    private static DIYFurniture Piece(int posId) => Logic.Pieces.Single(piece => piece.PosId == posId);

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreenPoint(point).XY();

    private static void DragSlowly(Journey game, Vector2 from, Vector2 to)
    {
        game.Press(from);
        game.SlideTo(to);
        game.Pass(2);
        game.Release();
    }

    /// <summary>Opens the furnishing again, decorating anyway when no saves are left.</summary>
    private static void EditAgain(Journey game)
    {
        game.WaitForPanel(UIName.MainPanel);
        game.Rest();
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitUntil(() => game.IsOpen(UIName.FreeDIYPanel) || game.IsOpen(UIName.MsgBox), what: "the furnishing");
        if (game.IsOpen(UIName.MsgBox))
        {
            game.Rest();
            game.Confirm();
            game.WaitForPanel(UIName.FreeDIYPanel);
        }

        game.Pass(3);
    }

    /// <summary>Moves a piece a little, and leaves with a save, bought when none is left.</summary>
    private static void MoveAndLeave(Journey game, int posId, int saves)
    {
        var piece = Piece(posId);
        piece.OnSelected();
        game.Step();
        piece.Owner.Position += new Vector3(0, 0, 0.5f);
        game.Step(2);
        game.Tap($"{Controls}/OK_btn");
        game.Rest();
        game.Tap($"{Panel}/GoBackButton");
        game.WaitUntil(() => game.IsOpen(UIName.MsgBox) || game.IsOpen(UIName.MsgBox1), what: "the question");
        game.Rest();
        game.TapText(game.IsOpen(UIName.MsgBox) ? Texts.Get(Prompt.ConfirmText) : Texts.Get(6000011));

        // A save bought waits until a save before it has been answered, or found made after the re-login.
        game.WaitUntil(
            () => game.Server.Received(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID) == saves,
            seconds: NetworkManager.ReplyPatience + 10,
            what: "the save");
        game.Step();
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
        Assert.Equal(
            shown.Select(piece => (piece.PosId, piece.DiyFurniInfo.id)),
            saved.Select(piece => (piece.Id, piece.ItemId)));
        Assert.All(
            shown.Zip(saved),
            pair => Assert.InRange(Vector3.Distance(pair.First.Owner.Position, pair.Second.Position), 0, 0.001f));
    }
}
