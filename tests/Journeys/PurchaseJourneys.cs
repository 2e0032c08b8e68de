/*
 * Plays the client against a test server to check how furniture on trial is paid for, and that
 * furniture already owned is not offered for sale. Each test starts a game of its own, most with a
 * seeded balance or stock, then taps buttons or calls the room's proxy directly. The outcome is
 * read from the panels, from what the client holds in Room and User, and from what the server
 * holds or has received. Tests about slow or lost replies run behind a fault proxy and switch its
 * faults on only after the furniture is in place, so that the set-up runs on a working line.
 */
using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

/// <summary>Trying furniture out, looking at it and paying for it.</summary>
public sealed class PurchaseJourneys
{
    /// <summary>
    /// The Buy of the details panel, which also makes the offers on leaving the studio; the Buy in
    /// a list entry is the separate btnbuy path.
    /// </summary>
    private const string BuyButton = "furninfopanel/Bg/Facts/Buy";
    private const string Preview = "furninfopanel/Bg/Plinth/Preview";

    /// <summary>
    /// Slots of the studio, not items: the pieces put in them have ids of their own, 23401 and
    /// 76401.
    /// </summary>
    private const int Pouf = 20101, Lamp = 20104;
    private const string SearchGroups = "searchpanel/Panel/FirstLevelLable/Viewport/Content";
    private const string SearchLabels = "searchpanel/Panel/SecondLevelLable/Viewport/Content";

    /// <summary>The sofa's Buy, in its entry or lifted above the list.</summary>
    private static readonly string SofaBuy = $"fixdiypanel//btnbuy:{Items.Sofa}";

    /// <summary>A player with a sofa in the stock, which the sofa's slot takes as paid.</summary>
    private static readonly PlayerSeed OwnerOfASofa = new() { Gold = 5000, Also = player => player.Stock[Items.Sofa] = 1 };

    /// <summary>
    /// Looked up at every use instead of being stored, so a test asks for the proxy while its own
    /// game is running.
    /// </summary>
    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    /// <summary>
    /// The 400 gold falls short of the price, so Buy asks first and goes on only after the
    /// confirmation. All the gold goes, and 100 - 60 = 40 diamonds cover the rest.
    /// </summary>
    [IsolatedFact]
    public void A_piece_on_trial_is_bought_with_diamonds_for_the_missing_gold()
    {
        using var game = InLivingRoom(new PlayerSeed { Gold = 400, Diamonds = 100 });
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        Assert.True(game.IsShown($"{IconOf(Slots.Sofa)}/Review"));
        Assert.Equal(ThemeColors.Terracotta, game.Find<Label>($"{game.EntryOf(Items.ClassicSofa)}/Price/txtPrice").Color);

        game.Tap($"{Entries}/btnbuy:{Items.ClassicSofa}");
        game.WaitForPrompt(70152);
        game.Confirm();
        game.WaitForToast(80001);
        Assert.Equal((0, 60u), (game.User.Gold, game.User.Diamond));
        Assert.False(game.IsShown($"{IconOf(Slots.Sofa)}/Review"));
        Assert.False(game.IsShown($"{Entries}/btnbuy:{Items.ClassicSofa}"));
    }

    /// <summary>
    /// Three outcomes of the same call: with no gold and 47 diamonds, one sofa ends in a toast and
    /// the other in a prompt, and with 1000 diamonds an exchange pays without asking.
    /// </summary>
    [IsolatedFact]
    public void Each_purchase_takes_the_way_that_the_balances_allow()
    {
        using var game = InLivingRoom(new PlayerSeed { Gold = 0, Diamonds = 47 });
        Buy(Items.DiamondSofa);
        game.WaitForToast(80031);
        Buy(Items.Sofa);
        game.WaitForPrompt(70195);
        // Leaves the prompt without confirming, so no exchange is under way when the next
        // purchases start.
        game.PressBack();

        // One exchange is under way at a time: the second purchase is refused until the first is answered.
        game.User.ShowDiamond2MoneyPanel = false;
        // Both stocks are set to 0, so the counts below show purchases alone.
        game.OnServer(player => (player.Diamonds, player.Stock[Items.Rug], player.Stock[Items.Armchair]) = (1000, 0, 0));
        Buy(Items.Rug);
        // No frame passes between the two calls, so the rug's exchange is still unanswered here.
        // The refused armchair is not queued: it stays at 0 after the rest, until it is asked for
        // again.
        Buy(Items.Armchair);
        game.Rest();
        Assert.Equal((1, 0), game.FromServer(player => (player.Stock[Items.Rug], player.Stock[Items.Armchair])));
        Buy(Items.Armchair);
        game.Rest();
        Assert.Equal((1, 1), game.FromServer(player => (player.Stock[Items.Rug], player.Stock[Items.Armchair])));

        // Goes past the button and its greyed state, so the refusal tested here has to come from
        // the proxy itself.
        static void Buy(int itemId) => Room.BuyFurnItem(FurnitureProxy.GetFurnitureItem(itemId));
    }

    /// <summary>
    /// The two rows stand on either side of the limit. A save costs 10: with 11 diamonds it is
    /// bought and 1 is left, while with exactly 10 it is refused.
    /// </summary>
    [IsolatedTheory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_save_of_a_free_room_takes_more_diamonds_than_its_price(int diamonds, bool isBought)
    {
        using var game = InLivingRoom(new PlayerSeed { Diamonds = diamonds });
        var saves = game.User.DiySaveLimit;
        Room.BuyDiySaveTimes();
        if (isBought)
        {
            game.WaitForToast(80001);
            Assert.Equal((saves + 1, 1u), (game.User.DiySaveLimit, game.User.Diamond));
            return;
        }

        // The refusal still asks first; confirming must end in the toast with saves and diamonds
        // unchanged.
        game.WaitForPrompt(70154);
        game.Confirm();
        game.WaitForToast(80005);
        Assert.Equal((saves, (uint)diamonds), (game.User.DiySaveLimit, game.User.Diamond));
    }

    [IsolatedFact]
    public void Unpaid_pieces_are_offered_in_turn_before_the_player_leaves_the_studio()
    {
        using var game = InStudioTryingPoufAndLamp(new PlayerSeed { Level = 2 });

        game.Tap("fixdiypanel/InfoPanel/btnQuit");
        game.WaitForPanel(UIName.FurnInfoPanel);
        // Going back declines the pouf without ending the round of offers: the lamp comes next,
        // and the Buy below pays for it.
        game.PressBack();
        game.Tap(BuyButton);
        game.WaitForToast(80001);
        Assert.Equal((true, false), (Room.IsPreview(Pouf), Room.IsPreview(Lamp)));

        // The declined pouf is still on trial, so quitting offers it again. Only with both paid
        // does the last quit reach the main screen.
        game.Tap("fixdiypanel/InfoPanel/btnQuit");
        game.Tap(BuyButton);
        game.Tap("fixdiypanel/InfoPanel/btnQuit");
        game.WaitForPanel(UIName.MainPanel);
    }

    [IsolatedFact]
    public void The_question_about_diamonds_stays_above_the_next_offer()
    {
        using var game = InStudioTryingPoufAndLamp(new PlayerSeed { Level = 2, Gold = 0, Diamonds = 1000 });

        game.Tap("fixdiypanel/InfoPanel/btnQuit");
        game.WaitForPanel(UIName.FurnInfoPanel);
        game.Tap(BuyButton);
        game.WaitForPrompt(70152);
        // A long wait, to give the lamp's offer every chance to open over the unanswered question.
        game.Pass(30);
        Assert.Equal(UIName.MsgBox.Key, Managers.Panel.GetTopPanel()?.Name);
        Assert.False(Managers.Panel.IsOpen(UIName.FurnInfoPanel));

        game.Confirm();
        game.WaitForToast(80001);
        game.WaitForPanel(UIName.FurnInfoPanel);
        // 76401 is the lamp's piece: its offer opens only once the pouf is paid for.
        Assert.Equal((76401, false), (Room.itemInfo.id, Room.IsPreview(Pouf)));
    }

    [IsolatedFact]
    public void A_change_of_furniture_calls_off_an_end_that_was_waiting_for_a_purchase()
    {
        using var game = InLivingRoom();
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        // Set by hand to put the room in the state of an end that waits for unpaid pieces.
        Room.tryEndStory = true;
        // Tapping the entry of the piece already in the slot takes it out. Nothing unpaid is left
        // then, which must not let the waiting end go to the server.
        game.Tap(game.EntryOf(Items.ClassicSofa));
        game.Rest();
        Assert.False(Room.IsPreview(Slots.Sofa));
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    /// <summary>
    /// The first row pays in gold alone; the second needs an exchange before the purchase, so the
    /// button has to stay greyed over both requests.
    /// </summary>
    [IsolatedTheory]
    [InlineData(5000, 0)]
    [InlineData(0, 5000)]
    public void Buy_tapped_again_while_its_reply_is_slow_waits_greyed_and_buys_once(int gold, int diamonds)
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = gold, Diamonds = diamonds }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        // Without this the second row would stop at the question about diamonds, which this test
        // never confirms.
        game.User.ShowDiamond2MoneyPanel = false;
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        var buy = $"{Entries}/btnbuy:{Items.ClassicSofa}";
        // Found while the button is still live, so that all three taps land on the same spot
        // whatever state the button is in.
        var point = UiDriver.ReachablePoint(game.Find(buy)) ?? throw new InvalidOperationException("Buy is out of reach.");

        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(2), Fault.Delay);
        for (var tap = 0; tap < 3; tap++)
        {
            game.TapAt(point);
            Assert.False(game.Find<Button>(buy).Interactable);
        }

        game.Pass(3);
        proxy.Downstream = Fault.None;
        game.WaitForToast(80001);
        var price = FurnitureProxy.GetFurnitureItem(Items.ClassicSofa).price;
        // The bought sofa may be in the stock or already paid in the room, so both are counted.
        // Gold and diamonds are added up because the exchange is one for one: either row must end
        // at 5000 less the price.
        Assert.Equal((1, gold + diamonds - price), game.FromServer(player => (player.Stock[Items.ClassicSofa] +
            game.Server.Game.Get<FixedRooms>().Contents(player, player.Room.Current).Count(piece => piece.IsPaid
                && piece.ItemId == Items.ClassicSofa), player.Gold + player.Diamonds)));
        Assert.Equal(1, game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM));
        Assert.False(Room.IsPreview(Slots.Sofa));
    }

    /// <summary>
    /// The dangerous moment lies between the two replies, when neither the stock nor the room alone
    /// tells that the sofa is owned.
    /// </summary>
    [IsolatedFact]
    public void A_paid_piece_taken_out_and_put_back_before_the_slow_replies_is_never_offered_for_sale()
    {
        using var game = Journey.StartBehindProxy(OwnerOfASofa, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.Furnish(Slots.Sofa, with: Items.Sofa);
        var entry = UiDriver.ReachablePoint(game.Find(game.EntryOf(Items.Sofa))) ?? throw new InvalidOperationException();

        // Until the removal's reply returns the sofa to the stock, the stock is empty and the room still shows it paid.
        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(2), Fault.Delay);
        game.TapAt(entry);
        game.Step();
        game.TapAt(entry);
        var wasOffered = false;
        // Looks at every frame for three seconds, longer than the two-second delay, since a Buy
        // shown for a few frames would be missed by a check at the end.
        for (var frame = 0; frame < 3 / Journey.FrameSeconds; frame++)
        {
            if (!wasOffered && game.IsShown(SofaBuy))
            {
                wasOffered = true;
                // Takes the offer up at once, so that a wrong offer also shows in the requests and
                // the gold counted below.
                game.Tap(SofaBuy);
            }

            game.Step();
        }

        proxy.Downstream = Fault.None;
        game.Rest();
        // The stock ends at 0 because the sofa is back in its slot, not because it was lost.
        Assert.Equal((0, 5000, 0), (
            game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM),
            game.FromServer(player => player.Gold),
            game.FromServer(player => player.Stock[Items.Sofa])));
        Assert.Equal((Items.Sofa, false), (Room.GetHolderItem(Slots.Sofa), Room.IsPreview(Slots.Sofa)));
        Assert.False(wasOffered);
    }

    [IsolatedFact]
    public void A_piece_from_the_stock_is_not_offered_for_sale_when_a_label_or_a_tab_rebuilds_the_list_nor_in_its_details()
    {
        using var game = InLivingRoom(OwnerOfASofa);
        game.Furnish(Slots.Sofa, with: Items.Sofa);
        game.Tap("fixdiypanel/SearchButton");
        game.WaitFor(SearchGroups);
        game.Rest();
        game.Tap(game.Find(SearchGroups).Children[1]);
        game.Tap(game.Find(SearchLabels).Children[1]);
        game.PressBack();
        game.Step();
        // Proves that the label took effect; otherwise the list would not have been rebuilt and
        // the next check would say nothing.
        Assert.NotEmpty(Room.GetSearchLableList());
        Assert.False(game.IsShown(SofaBuy), "The list offers the sofa after the label.");
        // The cast gives the collection expression a type, which foreach needs.
        foreach (var tab in (string[])["ToggleShop", "ToggleOwn"])
        {
            game.Tap($"{List}/ToggleGroup/{tab}");
            game.Step();
            Assert.False(game.IsShown(SofaBuy), $"The list offers the sofa after {tab}.");
        }

        game.Tap($"{game.EntryOf(Items.Sofa)}/ImageSelect/LayoutNoBuy/ButtonDetail");
        game.WaitForPanel(UIName.FurnInfoPanel);
        game.Step();
        // The details panel keeps its Buy in place for an owned piece, but greyed, unlike the
        // list, which hides it.
        Assert.False(game.Find<Button>(BuyButton).Interactable);
        Assert.Equal((0, 5000), (game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM), game.FromServer(player => player.Gold)));
    }

    [IsolatedFact]
    public void A_purchase_whose_reply_a_lost_connection_took_along_may_be_asked_again()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.Logs.Tolerate("OnWrite--->>>");
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        var buy = $"{Entries}/btnbuy:{Items.ClassicSofa}";

        // The server never hears of the purchase.
        proxy.Upstream = Fault.Silence;
        game.Tap(buy);
        game.Step();
        Assert.False(game.Find<Button>(buy).Interactable);
        // The reset comes while the line is still silent, so the request is lost for good and
        // cannot arrive late as a second purchase.
        proxy.ResetAll();
        // Lifts the silence, or the login of the reconnect would not reach the server either.
        proxy.Set(Fault.None);
        game.Step();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox));
        game.Step();
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
        Assert.True(game.Find<Button>(buy).Interactable);

        game.Tap(buy);
        game.WaitForToast(80001);
        Assert.False(Room.IsPreview(Slots.Sofa));
    }

    /// <summary>
    /// A reset while nothing is on its way reaches the game's pending read: the reconnect follows at once, not with the next
    /// keep-alive, and the piece on trial stays in the room with its Buy.
    /// </summary>
    [IsolatedFact]
    public void A_reset_while_the_game_is_idle_is_followed_by_the_reconnect_within_frames()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        var buy = $"{Entries}/btnbuy:{Items.ClassicSofa}";
        // Lets the traffic of the furnishing die down, so that the reset meets a connection with
        // nothing on its way.
        game.Pass(2);

        proxy.ResetAll();
        // Only three frames: the reconnect has to come from the reset itself, not from a later
        // write or timer.
        game.Step(3);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
        Assert.Equal(ConnectStatue.GameConnected, Managers.Network.statue);
        Assert.True(Room.IsPreview(Slots.Sofa));
        Assert.True(game.Find<Button>(buy).Interactable);
        Assert.False(game.IsOpen(UIName.MsgBox));
    }

    [IsolatedFact]
    public void Passing_the_limit_of_unpaid_pieces_warns_and_does_not_refuse()
    {
        using var game = InLivingRoom();
        // The test needs a room with at least six slots. Five unpaid pieces are within the limit
        // and the sixth passes it.
        int[] slots = [.. Room.GetHolders().Keys.Take(6)];
        Array.ForEach(slots[..5], Room.AddPreviewInfo);
        Assert.False(Managers.Panel.IsOpen(UIName.PreOrderLimitPanel));
        Room.AddPreviewInfo(slots[5]);
        game.WaitForPanel(UIName.PreOrderLimitPanel);
        // The sixth is on trial as well: the warning takes nothing back.
        Assert.All(slots, slot => Assert.True(Room.IsPreview(slot)));
    }

    [IsolatedFact]
    public void The_details_turn_a_sofa_in_its_variant_and_show_a_rug_flat()
    {
        using var game = InLivingRoom();
        var plain = Inspect(Items.Sofa);
        var grey = Inspect(Items.GreySofa);
        Assert.NotEqual(plain, grey);

        UIShowItemInfo.Open(FurnitureProxy.GetFurnitureItem(Items.Rug));
        game.Rest();
        Assert.False(game.IsShown(Preview));
        Assert.NotNull(game.Find<Image>("furninfopanel/Bg/Plinth/Picture").Sprite);
        Assert.Equal(5, game.Find("furninfopanel/Bg/Facts/Tags").GetAllBelow<Label>().Count);
        Assert.Empty(game.TruncatedLabels());

        // Opens the details of a piece, checks its model, closes them again and returns the name
        // of the body's texture, by which two variants of one sofa are told apart.
        string? Inspect(int itemId)
        {
            Facade.Instance.Broadcast(NotiConst.LEVEL_FURN_INFO_OPEN, FurnitureProxy.GetFurnitureItem(itemId));
            game.WaitFor(Preview);
            game.Pass(1);
            var model = game.Find("furninfopanel").GetBelow<FurniSelfRotate>()!.Owner;
            // The model is scaled to a shown width of 1.2 whatever its own size: a collider 2.4
            // wide would need a scale of 0.5.
            Assert.Equal(1.2f, model.Require<Collider>().Size.X * model.Scale.X, tolerance: 0.01f);
            // The angle depends on the time passed since the model appeared, so a change to the
            // wait above changes the expected 10.
            Assert.Equal(10, model.LocalAngles.Y, tolerance: 1f);
            var fabric = model.Child<Renderer>("body").SharedMaterial?.MainTexture?.Name;
            // Closed before returning, so that the next call finds the model of its own piece.
            Facade.Instance.Broadcast(NotiConst.LEVEL_FURN_INFO_CLOSE);
            game.Step();
            return fabric;
        }
    }

    /// <summary>A player in the studio with a pouf and a lamp put in their slots to try, not yet paid for.</summary>
    private static Journey InStudioTryingPoufAndLamp(PlayerSeed seed)
    {
        var game = Journey.Start(seed);
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FixDIYPanel);
        // The pouf goes in first and is offered first on leaving; both tests that start here rely
        // on the lamp coming second.
        game.Furnish(Pouf, with: 23401);
        game.Furnish(Lamp, with: 76401);
        return game;
    }
}
