/*
 * Follows the player from the main screen into the profile, home, stock and store pages, and
 * checks what they show against the player on the server and the proxies. AtHome starts an
 * ordinary game on the main screen, while InStore adds the patch that opens the store and waits
 * for both offers. Where data arrives late, the tests wait for a condition and then measure or
 * compare, since rectangles and names mean little before the texts are in. Layout tests set the
 * screen size through the before action of Journey.Start.
 */
namespace Morlane.Tests.Journeys;

public sealed class HomeJourneys
{
    private const string Info = "infosystempanel/Bg";
    private const string Profile = Info + "/Panels/UserInfoPanel";
    private const string Home = Info + "/Panels/HomePanel";

    // The store's page keeps this much room at each side, and its row of goods is no wider than six cards at full size.
    private const int PageMargin = 24;
    /// <summary>
    /// Comes to 1246, a little more than the 1232 that a 1280 wide screen leaves between its
    /// margins, so even there the row has to narrow.
    /// </summary>
    private const int WidestGoodsRow = 6 * 201 + 5 * 8;

    [IsolatedFact]
    public void The_main_screen_follows_the_player_and_keeps_its_gates()
    {
        using var game = AtHome(new PlayerSeed { Gold = 500 });
        Assert.Equal(("Ada", "500"), (game.TextOf("mainpanel//Name"), game.TextOf("mainpanel//GoldPanel/Value")));

        // For this player all four buttons are still closed: each answers with a toast of its own.
        foreach (var (button, toast) in new[] { ("Switch", 4000010), ("Challenge", 80014), ("Review", 80016), ("Shop", 80005) })
        {
            game.Tap($"mainpanel//{button}");
            game.WaitForToast(toast);
        }

        game.OnServer(player => (player.Gold, player.Level) = (7, 21));
        game.WaitUntil(() => game.TextOf("mainpanel//GoldPanel/Value") == "7");
        // The level on the screen is one less than the stored one, so 21 reads as 20.
        Assert.Equal("20", game.TextOf("mainpanel//LevelValue"));

        game.PressBack();
        game.WaitForPanel(UIName.QuitGamePanel);
        game.Tap("quitgamepanel//ConfirmBtn");
        Assert.True(game.World.IsQuitting);
    }

    [IsolatedFact]
    public void On_a_narrow_screen_the_profile_figures_share_the_room_beside_the_card()
    {
        using var game = Journey.Start(PlayerSeed.Settled, before: _ => Screen.SetSize(960, 720));
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel//HeadIcon");
        game.WaitForPanel(UIName.InfoSystemPanel);
        // The value is empty until the figures come from the server, and the cells are to be
        // measured with their real texts.
        game.WaitUntil(() => game.TextOf($"{Profile}/WorksNum/Value") != "", what: "the player's figures");

        var page = game.Find<UiRect>(Profile).ScreenRect;
        var card = game.Find<UiRect>($"{Profile}/Card").ScreenRect;
        string[] names = ["PVEProgress", "WorksNum", "AwardsNum", "TotalCost", "HighestScore", "AverageScore"];
        var cells = names.Select(name => game.Find<UiRect>($"{Profile}/{name}").ScreenRect).ToList();
        // A cell has to start to the right of the card and stay inside the page, with half a pixel
        // allowed for rounding.
        Assert.All(cells, cell => Assert.True(
            cell.X > card.Right && cell.Right <= page.Right + 0.5f && cell.Y >= page.Y - 0.5f,
            $"{cell} is not beside the card in {page}"));
        Assert.All(cells, cell => Assert.Equal(cells[0].Width, cell.Width, 0.5f));
        Assert.DoesNotContain(cells, cell => cells.Any(other => other != cell && other.Overlaps(cell)));
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));
    }

    [IsolatedFact]
    public void A_player_changes_name_head_and_settings()
    {
        using var game = AtHome();
        game.Tap("mainpanel//HeadIcon");
        game.Tap($"{Profile}/Designer/RenameBtn");
        game.WaitForPanel(UIName.ChangeNamePanel);
        // The name mixes Chinese letters with a word that is masked: its five letters come back as
        // five stars, and the rest stays.
        game.Type("小满 idiot");
        game.Tap("changenamepanel/Bg/YesButton");
        game.WaitUntil(() => game.TextOf("mainpanel//Name") == "小满 *****");
        foreach (var figure in (string[])["HighestScore", "AverageScore", "FirstDesign"])
        {
            // An empty value and the None label belong together: exactly one of the two is there
            // to be read.
            Assert.Equal(game.TextOf($"{Profile}/{figure}/Value") == "", game.IsShown($"{Profile}/{figure}/None"));
        }

        game.Tap($"{Profile}/HeadBg/ChangeBtn");
        // Heads count from 1 and their pictures from 0, so the ring of head 1 is on Head0.
        game.WaitUntil(() => game.IsShown($"profilepicturepanel//Head{game.User.Head - 1}/Ring"));
        game.Tap("profilepicturepanel//Head2");
        // The third picture shows in the profile at once as a trial, before anything is submitted.
        game.WaitUntil(() => HeadShown(game) == "head3");
        game.Tap("profilepicturepanel//CloseButton");
        // Closing without submitting drops the trial, and the profile goes back to the head stored
        // for the player.
        game.WaitUntil(() => HeadShown(game) == $"head{game.User.Head}");
        game.Tap($"{Profile}/HeadBg/ChangeBtn");
        game.Tap("profilepicturepanel//Head1");
        game.Tap("profilepicturepanel//SubmitButton");
        // Head1 is the second picture, so submitting it stores 2.
        game.WaitUntil(() => game.User.Head == 2);

        game.Tap($"{Profile}/SettingBtn");
        game.Tap("settingpanel//SoundButton");
        game.Choose("settingpanel//LanguageDropdown", 0);
        // Waits for words from the settings and from the profile behind them, so both panels must
        // have taken the new language.
        game.WaitUntil(() => game.ShowsText("设置") && game.ShowsText("设计师"));
        // The default of 1 makes a setting that was never written fail the check; only a stored 0
        // passes, for the background sound and the effects alike.
        Assert.Equal(
            (0, 0),
            (Host.Settings.GetInt("Morlane_BackgroundEnable", 1), Host.Settings.GetInt("Morlane_EffectEnable", 1)));
        Assert.Equal("小满 *****", game.TextOf($"{Profile}/Designer/Value"));
    }

    [IsolatedFact]
    public void Rooms_that_come_after_the_home_tab_was_left_break_nothing_and_the_tab_shows_them_when_it_opens_again()
    {
        using var game = Journey.StartBehindProxy(PlayerSeed.Settled, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel//DressUp");
        game.Tap($"{Info}/Option/Home");
        game.WaitUntil(() => Tiles(game).Count == 3);

        // The next office is asked for on a slow line, and another tab is chosen before its rooms come.
        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(3), Fault.Delay);
        game.Tap($"{Home}/RightBtn");
        game.Tap($"{Info}/Option/Achievement");
        // Longer than the delay of three seconds, so the rooms arrive while the other tab is open.
        game.Pass(4);
        proxy.Downstream = Fault.None;

        // The tab opens again at the player's own office.
        game.Tap($"{Info}/Option/Home");
        // The tile count must match the first office, so rooms of the office that was asked for
        // late may not be left on the page.
        game.WaitUntil(() => Tiles(game).Count == OfficeProxy.GetRegionInfoList(1).Count, what: "the office's rooms");
    }

    [IsolatedFact]
    public void The_home_tab_pages_without_doubling_tiles_shows_rooms_as_they_are_given_and_moves_the_player()
    {
        using var game = AtHome();
        game.Tap("mainpanel//DressUp");
        game.WaitUntil(() => Tiles(game).Count == 3);
        // The expected photographs, in the order of the rooms; SequenceEqual below checks the
        // order too.
        string[] unfurnished = [.. OfficeProxy.GetRegionInfoList(1).Select(region => $"{region.roomID}-empty")];
        game.WaitUntil(() => Tiles(game).Select(tile => tile.Child("RegionIcon").GetBelow<Image>()?.Sprite?.Name)
            .SequenceEqual(unfurnished), what: "the rooms' empty photographs");
        Assert.False(game.Find<Button>($"{Home}/LeftBtn").Interactable);

        var page = game.Find<UIHomePanel>(Home);
        // Both handlers run without a step between them, so the second page is turned back while
        // it is still being built. Tiles left over from it would make the list below longer than
        // three.
        page.OnClickRightBtn();
        page.OnClickLeftBtn();
        game.Step(3);
        Assert.Equal([false, false, true], Tiles(game).Select(tile => tile.Child("LockPanel").IsActive));

        // The third tile is the locked one, and its toast is a text with the number 3 filled in.
        game.Tap(Tiles(game)[2].Child("LockPanel"));
        Assert.Contains(Texts.Get(80022, 3), game.Toasts);
        // The first tile only answers with a toast; the second asks first, and its confirmation
        // moves the player to region 2 and closes the panel.
        game.Tap(Tiles(game)[0].Child("RegionBtn"));
        game.WaitForToast(80024);
        game.Tap(Tiles(game)[1].Child("RegionBtn"));
        game.Tap($"{Home}/PopWindon//ConfirmBtn");
        game.WaitUntil(() => Proxies.Get<OfficeProxy>().RegionID == 2 && !game.IsOpen(UIName.InfoSystemPanel));
        game.WaitForPanel(UIName.MainPanel);
    }

    [IsolatedFact]
    public void A_stage_room_is_left_at_once_and_the_entry_question_leads_back_in_or_home()
    {
        using var game = Story.OnChapterPage();
        game.BeginStage(2);
        // Calls the button's handler directly, and the stage must be left without any question in
        // between.
        game.Find<ReturnToOffice>("fixdiypanel/InfoPanel/btnQuit").OnReturn();
        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal(RoomProxy.HomeScene, Proxies.Get<RoomProxy>().SceneType);

        // Opens the question by hand. Cancelling keeps the player at home, and the stage can still
        // be entered by the next question.
        Managers.Panel.CreatePanel(UIName.UiConfirmEnterRoom);
        game.Tap("uiconfirmenterroom//CancelBtn");
        game.WaitForPanel(UIName.MainPanel);
        Assert.False(game.IsOpen(UIName.UiConfirmEnterRoom));

        Managers.Panel.CreatePanel(UIName.UiConfirmEnterRoom);
        game.Tap("uiconfirmenterroom//ConfirmBtn");
        game.WaitForPanel(UIName.FixDIYPanel);
        // The player is back in stage 2, the one left before, which shows that leaving did not
        // forget the current story.
        Assert.Equal((RoomProxy.StageScene, 2), (Proxies.Get<RoomProxy>().SceneType, Proxies.Get<StoryProxy>().CurrentStory));
    }

    [IsolatedFact]
    public void A_tap_in_the_studio_can_carry_the_player_to_another_region()
    {
        using var game = AtHome();
        // Hands the command to the processor directly, so no object in the studio has to be found
        // and tapped.
        StudioCommandProcessor.FindOrCreate().AddCommand([new ChangeMapCommand(regionId: 2, roomId: 0)]);
        game.WaitUntil(() => Proxies.Get<OfficeProxy>().RegionID == 2, what: "the second region");
        game.WaitForPanel(UIName.MainPanel);
    }

    [IsolatedFact]
    public void The_stock_tab_lists_six_items_to_a_row()
    {
        // Seven items are one more than a row holds, so the list needs a second row with a single
        // item.
        int[] owned = [11101, 11201, 11301, 11401, 11501, 21101, 21201];
        using var game = AtHome(new PlayerSeed { Also = player => Array.ForEach(owned, id => player.Give(id, 1)) });
        game.Tap("mainpanel//HeadIcon");
        game.Tap($"{Info}/Option/Stock");
        var list = game.Find($"{Info}/Panels/FurnStockPanel").GetBelow<RecyclingList>()!;
        game.WaitUntil(() => list.Count == 2);
        game.Rest();

        // Reads only active items, because a row that is not full still has the objects of its
        // unused places.
        string[] Row(int index) =>
        [
            .. list.ShownRow(index)!.Owner.GetAllBelow<CollectionFurnItem>()
                .Where(item => item.Owner.IsActive)
                .Select(item => item.nameText.Text),
        ];
        var names = owned.Select(id => Texts.Get(FurnitureProxy.GetFurnitureItem(id).Name)).ToArray();
        // Compares names in the order of owned: the first six in one row, the seventh alone in the
        // next.
        Assert.Equal([names[..6], names[6..]], [Row(0), Row(1)]);
    }

    [IsolatedFact]
    public void A_refilled_stock_item_shows_its_last_item_and_still_opens_on_a_click()
    {
        int[] owned = [11101, 11201, 11301];
        using var game = AtHome(new PlayerSeed { Also = player => Array.ForEach(owned, id => player.Give(id, 1)) });
        game.Tap("mainpanel//HeadIcon");
        game.Tap($"{Info}/Option/Stock");
        // Item2 is the third place of the group, so once it is there all three owned items are
        // laid out.
        game.WaitFor($"{Info}/Panels/FurnStockPanel//FurnGroup(Clone)/Item2");
        var items = game.Find($"{Info}/Panels/FurnStockPanel")
            .GetAllBelow<CollectionFurnItem>()
            .Where(item => item.Owner.IsActive)
            .ToList();
        var (first, second) = (items[0], items[1]);

        // Refilled twice before its icon arrives: only the last item's icon is shown, and the item holds one icon still.
        game.Rest();
        // Counted after the rest, when the first icons have arrived, so the count below must be
        // the same if the icon overtaken by the second refill was given back.
        var icons = Managers.Resource.ReferenceCount(ABPre.itemIcon);
        // The second argument is the id of the selected item: the toggle is on when it equals the
        // first, and 0 selects none.
        first.SetData(11201, 0);
        first.SetData(11301, 0);
        game.Rest();
        Assert.Equal(Path.GetFileNameWithoutExtension(FurnitureProxy.GetFurnitureItem(11301).Icon), first.furnIcon.Sprite?.Name);
        Assert.Equal(icons, Managers.Resource.ReferenceCount(ABPre.itemIcon));

        // Showing the selected item, even twice, selects it without opening anything.
        first.SetData(11101, 11101);
        first.SetData(11101, 11101);
        game.Rest();
        Assert.True(first.toggle.IsOn);
        Assert.False(game.IsOpen(UIName.FurnInfoPanel));
        // The selection stays on 11101 while the item now shows 11201, so its toggle must go off.
        first.SetData(11201, 11101);
        Assert.False(first.toggle.IsOn);

        // The next real choice of it opens its details.
        first.SetData(11101, 11101);
        // Choosing the second item first takes the selection from the first, so the later tap on
        // the first is a real change of its toggle.
        game.Tap(second.toggle.Owner);
        game.WaitForPanel(UIName.FurnInfoPanel);
        game.PressBack();
        game.WaitUntil(() => !game.IsOpen(UIName.FurnInfoPanel));
        game.Tap(first.toggle.Owner);
        game.WaitForPanel(UIName.FurnInfoPanel);
    }

    [IsolatedFact]
    public void The_sample_patch_opens_the_store_and_every_tab_sells()
    {
        // Both purses start empty, so the 800 gold and the 120 diamonds below can only come from
        // what is bought here.
        using var game = InStore(new PlayerSeed { Gold = 0, Diamonds = 0 });

        game.Tap("storepanel//LeftItem");
        game.Confirm();
        // Waits for both effects of the purchase: the gold on the server's side of the player and
        // the offer's disappearance from the page.
        game.WaitUntil(() => game.User.Gold == 800 && !game.IsShown("storepanel//LeftItem"), what: "the limited offer to go");

        game.Tap("storepanel//Options/KeyGold");
        var price = game.WaitFor("storepanel//KeyGoldPanel//Item(Clone)/PriceBg/Text").Require<Label>();
        // A price the player cannot pay has its own colour, and confirming the purchase all the
        // same ends in a toast.
        Assert.Equal(ThemeColors.Terracotta, price.Color);
        game.Tap("storepanel//KeyGoldPanel//Item(Clone)");
        game.Confirm();
        game.WaitForToast(80037);

        game.Tap("storepanel//Options/Currency");
        game.Tap("storepanel//CurrencyPanel//Item(Clone)");
        game.Confirm();
        game.WaitUntil(() => game.TextOf("storepanel/TopPanel/Diamond/Value") == "120");
    }

    [IsolatedTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(960, 720)]
    public void On_a_smaller_screen_the_offers_and_a_row_of_goods_narrow_to_fill_it_with_text_of_full_size(int width, int height)
    {
        using var game = InStore(PlayerSeed.Settled, before: _ => Screen.SetSize(width, height));
        // The page is 1232, 976 or 912 wide for the three sizes.
        var (screen, page) = (new Rect(0, 0, width, height), width - 2 * PageMargin);
        Rect[] offers = [Shown("LeftItem"), Shown("RightItem")];
        game.AssertInsideAndApart(screen, [.. offers]);
        // Measured from the left edge of the first offer to the right edge of the second, so the
        // two and their gap together must fill the page.
        Assert.Equal(page, offers[1].Right - offers[0].X, 1f);
        AssertReadable();

        foreach (var tab in new[] { "Currency", "KeyGold" })
        {
            game.Tap($"storepanel//Options/{tab}");
            game.WaitFor($"storepanel//{tab}Panel//Item(Clone)");
            // Children that are not active take no place in the row and would spoil its last edge.
            var goods = game.Find($"storepanel//{tab}Panel/Grid").Children.Where(item => item.IsActive).ToList();
            game.AssertInsideAndApart(screen, [.. goods.Select(item => item.UiRect.ScreenRect)]);
            // On a 1280 wide screen this is the smaller of 1232 and 1246, so the row is held to
            // the page.
            Assert.Equal(Math.Min(page, WidestGoodsRow), goods[^1].UiRect.ScreenRect.Right - goods[0].UiRect.ScreenRect.X, 1f);
            AssertReadable();
        }

        Rect Shown(string offer) => game.Find<UiRect>($"storepanel//{offer}").ScreenRect;

        // Run again for each tab, since narrowing the cards must not be paid for with cut or
        // shrunken text.
        void AssertReadable()
        {
            Assert.Empty(game.TruncatedLabels().Select(label => label.Text));
            Assert.Empty(game.TooSmallLabels("storepanel").Select(label => label.Text));
        }
    }

    /// <summary>In the store, which the sample patch opens, with both new offers on show.</summary>
    private static Journey InStore(PlayerSeed seed, Action<Journey>? before = null)
    {
        // Without this patch the shop button only gives a toast, so the store could not be opened
        // at all.
        var patch = Path.Join(BakedContent.Folder, "update", "lua", "OpenStore.lua");
        var game = Journey.Start(seed, options => options with { PatchFile = patch }, before);
        game.Tap("mainpanel//Shop");
        // The time on the right offer shows that the offers are filled in, so callers may measure
        // them at once.
        game.WaitFor("storepanel//RightItem/Time");
        return game;
    }

    private static Journey AtHome(PlayerSeed? seed = null)
    {
        // A test that does not care about the player gets the settled one.
        var game = Journey.Start(seed ?? PlayerSeed.Settled);
        game.WaitForPanel(UIName.MainPanel);
        return game;
    }

    /// <summary>
    /// Null while no picture is set, so a wait on it simply goes on.
    /// </summary>
    private static string? HeadShown(Journey game) => game.Find<Image>($"{Profile}/HeadBg/HeadIcon").Sprite?.Name;

    /// <summary>
    /// Gives an empty list while the panel is not there, so a wait can begin before it opens; tiles
    /// that are not active do not count.
    /// </summary>
    private static List<SceneObject> Tiles(Journey game) =>
        [.. game.TryFind($"{Home}/RegionPanel")?.Children.Where(tile => tile.IsActive) ?? []];
}
