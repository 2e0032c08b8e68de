/*
 * Plays the furnishing panel from the outside: a test starts its own game, chooses a slot by its
 * icon or by Choose, taps entries of the list and then compares what the screen shows with what
 * RoomProxy holds. Room is the link between the two, since the same proxy carries the placed
 * items, the current slot and the chosen search labels. Taps start work that takes some time, so a
 * Rest or a wait stands between a tap and the checks that depend on it. Labels are set either
 * through the search panel or straight in the proxy followed by a SEARCHPANEL_CLOSE broadcast,
 * which makes the panel take them up.
 */
using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

/// <summary>Choosing slots, filling them and filtering the list.</summary>
public sealed class FurnishingJourneys
{
    /// <summary>
    /// Choose picks the children of this node and of Labels by index, so their order in the scene
    /// is part of what the test relies on.
    /// </summary>
    private const string Groups = "searchpanel/Panel/FirstLevelLable/Viewport/Content";
    private const string Labels = "searchpanel/Panel/SecondLevelLable/Viewport/Content";
    private const string StripChips = "fixdiypanel/SelectTable/Chips/Viewport/Content";

    /// <summary>
    /// Looks the proxy up at each access and keeps no reference, so a test that starts a new game
    /// cannot go on reading the room of an earlier one.
    /// </summary>
    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    [IsolatedFact]
    public void A_sofa_is_placed_through_its_icon_and_taken_out_through_its_model()
    {
        // The stock of 9 lets the count be followed both ways: 8 after the sofa is placed, 9 again
        // once it is taken out.
        using var game = InLivingRoom(new PlayerSeed { Also = player => player.Stock[Items.Sofa] = 9 });
        Assert.True(game.IsShown(IconOf(Slots.Sofa)));
        // Has to be checked before anything waits, because the wall's icon comes by itself a
        // little later, as the next line shows.
        Assert.False(game.IsShown(IconOf(Slots.Wall)));
        game.WaitFor(IconOf(Slots.Wall));
        Assert.False(game.IsShown(IconOf(Slots.Cushions)));
        // No slot is chosen yet, so the button answers with a toast.
        game.Tap("fixdiypanel/OpenPanelButton");
        game.WaitForToast(10000104);

        game.Tap(IconOf(Slots.Sofa));
        // Listens only from here on, so that a sound made by choosing the slot cannot pass for the
        // sound of placing.
        List<string> sounds = [];
        SoundDesk.Current.OneShotPlayed += (clip, _) => sounds.Add(clip.Name);
        game.Tap($"{Entries}/0");
        game.Rest();
        Assert.Contains(sounds, name => name.StartsWith("place", StringComparison.Ordinal));
        Assert.Equal(Items.Sofa, Room.GetHolderItem(Slots.Sofa));
        Assert.Equal("8", game.TextOf($"{Entries}/0/ImageCount/txtCount"));
        // The icon's object is still found for a filled slot; it is the Image on it that is
        // switched off, so the test reads Enabled.
        Assert.False(game.Find<Image>(IconOf(Slots.Sofa)).Enabled);
        // The cushions' slot depends on the sofa: its icon was hidden while the sofa's slot was
        // empty, shows now, and must go again when the sofa is taken out.
        Assert.True(game.IsShown(IconOf(Slots.Cushions)));
        Assert.Empty(game.TruncatedLabels());

        game.Tap($"{List}/ClosePanelButton");
        game.Rest();
        Assert.Null(Room.CurrentHolder);
        // The filled slot draws no icon, so the way back to it is the model itself. The point half
        // a unit above the slot's origin is projected to the screen and tapped there.
        game.TapAt(Camera.Main!.WorldToScreenPoint(Slot(Slots.Sofa).Owner.Position + Vector3.UnitY * 0.5f).XY());
        // The first entry is the sofa that is already placed, so tapping it takes the piece out
        // instead of placing another.
        game.Tap($"{Entries}/0");
        game.Rest();
        Assert.Null(Slot(Slots.Sofa).Owner.GetBelow<Renderer>());
        Assert.False(game.IsShown(IconOf(Slots.Cushions)));
        Assert.Equal(9, game.User.GetItemCount(Items.Sofa));
    }

    [IsolatedFact]
    public void An_entry_held_longer_than_a_tap_fills_no_slot()
    {
        using var game = InLivingRoom();
        Slot(Slots.Sofa).Choose();
        game.Rest();
        // A hold of 0.4 is already too long to count as a tap, so the entry must not act when it
        // is let go.
        game.Hold(game.EntryOf(Items.Sofa), 0.4);
        game.Rest();
        Assert.Equal(0, Room.GetHolderItem(Slots.Sofa));

        // The same entry, tapped briefly, does fill the slot. This shows that the empty slot above
        // came from the length of the hold and not from an entry that never works.
        game.Tap(game.EntryOf(Items.Sofa));
        game.Rest();
        Assert.Equal(Items.Sofa, Room.GetHolderItem(Slots.Sofa));
    }

    [IsolatedFact]
    public void The_heading_names_the_slots_type_or_for_several_types_the_group_its_tab_shows()
    {
        using var game = InLivingRoom();
        // The sofa's slot takes one type, so its heading is that type; the plant's slot takes
        // several, so it gets the name of the group.
        foreach (var (slot, heading) in new[] { (Slots.Sofa, "Sofa"), (Slots.Plant, "Plants & Decor") })
        {
            game.Tap(IconOf(slot));
            game.Rest();
            Assert.Equal(heading, game.TextOf($"{List}/TypeName"));
        }
    }

    [IsolatedFact]
    public void The_list_names_the_slot_in_the_language_chosen_after_the_room_loaded()
    {
        using var game = InLivingRoom();
        Slot(Slots.SideTable).Choose();
        game.Rest();
        var english = game.TextOf($"{List}/TypeName");
        // Another slot is chosen in between, so that choosing the side table again is a real
        // change and its heading is written anew.
        Slot(Slots.Sofa).Choose();
        game.Rest();

        // The room was loaded in the earlier language, so a type name kept from loading would
        // still be the English one at the check below.
        Managers.Localization.SetLocalization(LocalizationStringProxy.Langage.Chinese);
        Slot(Slots.SideTable).Choose();
        game.Rest();
        var chinese = game.TextOf($"{List}/TypeName");
        Assert.NotEqual(english, chinese);
        Assert.Equal(Slot(Slots.SideTable).FTypeName, chinese);
        // The CJK blocks begin at U+2E80, so one character above it shows that the heading is in
        // Chinese script and not merely different from the English.
        Assert.Contains(chinese, text => text > '\u2e80');
    }

    [IsolatedFact]
    public void The_icons_follow_a_swipe_and_the_narrowed_view_which_ends_with_the_panel()
    {
        using var game = InLivingRoom();
        var opening = Camera.Main!.Owner.Position;
        game.Drag(new Vector2(800, 640), new Vector2(400, 640), fling: true);
        game.Pass(1.5);
        Assert.NotEqual(opening, Camera.Main.Owner.Position);
        AssertIconIsOverSofa();

        Facade.Instance.Broadcast(NotiConst.CameraSwitch, 0);
        game.Drag(new Vector2(400, 640), new Vector2(800, 640), fling: true);
        game.Pass(1.5);
        // Makes sure the second swipe really moved the camera; otherwise its return to the opening
        // position below would prove nothing.
        Assert.NotEqual(opening, Camera.Main.Owner.Position);
        Facade.Instance.Broadcast(NotiConst.CameraSwitchByClick);
        game.Pass(1.5);
        Assert.Equal(opening, Camera.Main.Owner.Position);

        game.Tap(IconOf(Slots.Wall));
        game.Rest();
        // With the list open the camera draws only the part of the screen beside it, so the width
        // of its picture equals the list's left edge, to within a pixel.
        Assert.Equal(game.Find(List).UiRect.ScreenRect.X, Camera.Main.PixelRect.Width, tolerance: 1f);
        AssertIconIsOverSofa();

        Managers.Panel.ClosePanel(UIName.FixDIYPanel);
        game.Step(3);
        // Closing the panel must give the camera the whole screen back, and the icons have to be
        // laid out again for the wider view.
        Assert.Equal(Rect.Unit, Camera.Main.Viewport);
        AssertIconIsOverSofa();

        // Projects the slot's icon anchor with the camera as it is now and allows the drawn icon
        // to be one pixel away, so it holds for whatever position and viewport the camera has.
        void AssertIconIsOverSofa() => Assert.InRange(
            Vector2.Distance(
                game.Find(IconOf(Slots.Sofa)).UiRect.ScreenRect.Center,
                Camera.Main!.WorldToScreenPoint(Slot(Slots.Sofa).IconTF.Position).XY()),
            0, 1);
    }

    [IsolatedFact]
    public void No_icon_lies_under_the_open_list_or_a_button_at_the_edges()
    {
        // Room kept around an icon's centre. A cover from (100, 100) to (200, 150) is therefore
        // tested as (75, 75) to (225, 175).
        const float disc = 25;
        using var game = InLivingRoom();
        // Some icons, such as the wall's, show only a while after the room has loaded, and they
        // are to be among those checked.
        game.Pass(5);
        game.Tap(IconOf(Slots.Sofa));
        game.Rest();

        var covers = game.Find("fixdiypanel").GetAllBelow<SlotIconCover>().Where(cover => cover.Owner.IsActive)
            .Select(cover => cover.Owner.UiRect.ScreenRect).ToList();
        // Proves that the covers were really collected; with an empty list the checks below would
        // pass without testing anything.
        Assert.Contains(game.Find($"{List}/ClosePanelButton").UiRect.ScreenRect, covers);
        // Tries wished positions over the whole screen in steps of 8 pixels, not just those the
        // room's slots happen to have.
        for (var x = 0; x < Screen.Width; x += 8)
        {
            for (var y = 0; y < Screen.Height; y += 8)
            {
                // Also where a way out of one cover leads into its neighbour, or the screen's edge sends it back.
                var at = SlotIconCover.KeepClear(new Vector2(x, y));
                var under = covers.Find(cover => Rect.FromCorners(cover.Min - new Vector2(disc), cover.Max + new Vector2(disc))
                    .Contains(at));
                // Find returns the default rectangle when no cover contains the point, so default
                // means that the icon is clear.
                Assert.True(under == default, $"An icon of a slot at {x}, {y} is drawn at {at}, over {under}.");
            }
        }

        var list = game.Find(List).UiRect.ScreenRect;
        var slots = Room.GetHolders().Keys.Where(slot => game.IsShown(IconOf(slot))).ToList();
        // At least one slot must truly lie behind the list, or the loop below would only look at
        // icons that never had to move.
        Assert.Contains(slots, slot => list.Contains(Camera.Main!.WorldToScreenPoint(Slot(slot).IconTF.Position).XY()));
        foreach (var slot in slots)
        {
            var centre = game.Find(IconOf(slot)).UiRect.ScreenRect.Center;
            Assert.DoesNotContain(covers, cover => cover.Contains(centre));
        }
    }

    [IsolatedFact]
    public void The_studio_is_the_same_after_the_back_key_and_its_main_screen_returns()
    {
        const int wall = 20131;
        // The one wallpaper in stock means the wall is not an unpaid piece, so the back key can
        // leave without a question.
        using var game = Journey.Start(new PlayerSeed { Level = 2, Also = player => player.Stock[Items.Wallpaper] = 1 });
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Furnish(wall, with: Items.Wallpaper);
        var paper = WallTexture();

        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        game.Rest();
        Assert.Null(Room.CurrentHolder);
        // Compares the item in the data and the texture on the wall, as either could be lost on
        // its own when the studio is left.
        Assert.Equal((Items.Wallpaper, paper), (Room.GetHolderItem(wall), WallTexture()));

        game.Tap("mainpanel/MenuPanel/Switch");
        // The second visit ends with the leave button, the first with the back key, so both ways
        // out are covered.
        game.Tap("fixdiypanel/InfoPanel/btnQuit");
        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal(1, Room.HideIcon);

        string? WallTexture() => game.Find<Renderer>("BackWall").SharedMaterial?.MainTexture?.Name;
    }

    [IsolatedFact]
    public void The_back_key_offers_the_studios_unpaid_pieces_as_its_leave_button_does_and_leaves_a_stage_at_once()
    {
        const int poufSlot = 20101, pouf = 23401;
        // The seed gives no pouf, so it stands in its slot only as a preview, which is what makes
        // it unpaid.
        using var game = Journey.Start(new PlayerSeed { Level = 2 });
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Furnish(poufSlot, with: pouf);

        game.PressBack();
        game.WaitForPanel(UIName.FurnInfoPanel);
        Assert.Equal(pouf, Room.itemInfo.id);
        // The second back key only closes the offer: the player stays in the studio, and the pouf
        // is still there as a preview.
        game.PressBack();
        game.Rest();
        Assert.True(game.IsOpen(UIName.FixDIYPanel));
        Assert.False(game.IsOpen(UIName.MainPanel));
        Assert.Equal((pouf, true), (Room.GetHolderItem(poufSlot), Room.IsPreview(poufSlot)));

        // The living room is a stage, where the same key goes straight to the main screen and no
        // offer opens.
        game.EnterLivingRoom();
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal(RoomProxy.HomeScene, Room.SceneType);
        Assert.False(game.IsOpen(UIName.FurnInfoPanel));
    }

    [IsolatedFact]
    public void Two_taps_on_the_eye_bring_back_the_controls_that_showed_before()
    {
        string[] controls =
            ["OpenPanelButton", "Scroll View/ClosePanelButton", "SearchButton", "SelectTable", "InfoPanel", "btnEnd"];
        using var game = InLivingRoom();
        // Check runs in four states: list closed, list open, list open with a label, and list
        // closed with the label kept.
        Check();
        game.Tap(IconOf(Slots.Sofa));
        game.Rest();
        Check();
        // Puts the label straight into the proxy; the broadcast on the next line is what tells the
        // panel to show it.
        Room.AddStyleCondition([1001]);
        Facade.Instance.Broadcast(NotiConst.SEARCHPANEL_CLOSE);
        game.Rest();
        Check();
        game.Tap($"{List}/ClosePanelButton");
        game.Rest();
        Check();

        void Check()
        {
            var before = Shown();
            game.Tap("fixdiypanel/ShowIcon");
            game.Rest();
            Assert.All(controls, name => Assert.False(game.IsShown($"fixdiypanel/{name}"), name));
            game.Tap("fixdiypanel/ShowIcon");
            game.Rest();
            Assert.Equal(before, Shown());
            // One button of each pair shows at a time: open or close for the list, and search or
            // the strip of chosen labels.
            Assert.NotEqual(game.IsShown("fixdiypanel/OpenPanelButton"), game.IsShown($"{List}/ClosePanelButton"));
            Assert.NotEqual(game.IsShown("fixdiypanel/SearchButton"), game.IsShown("fixdiypanel/SelectTable"));
        }

        // Joins the visible names in the fixed order of controls, so a failed comparison names the
        // control that differs.
        string Shown() => string.Join(", ", controls.Where(name => game.IsShown($"fixdiypanel/{name}")));
    }

    [IsolatedFact]
    public void With_the_icons_hidden_nothing_of_the_list_answers_a_tap()
    {
        using var game = InLivingRoom();
        game.Tap(IconOf(Slots.Sofa));
        Room.AddStyleCondition([1001]);
        Facade.Instance.Broadcast(NotiConst.SEARCHPANEL_CLOSE);
        game.Rest();
        // The points are taken while the controls still show, since nothing could be reached at
        // these paths once they are hidden.
        var (chip, edit) = (PointOn($"{StripChips}/UILableItem(Clone)"), PointOn("fixdiypanel/SelectTable/Edit"));
        game.Tap("fixdiypanel/ShowIcon");
        game.Rest();
        // Where the list rests while hidden. A tap that reached one of its controls could bring it
        // back, and this rectangle would change.
        var away = game.Find(List).UiRect.ScreenRect;

        foreach (var point in new[] { chip, edit })
        {
            game.TapAt(point);
            game.Rest();
            Assert.Equal(away, game.Find(List).UiRect.ScreenRect);
            Assert.Equal([1001], Room.GetSearchLableList());
            Assert.False(game.IsOpen(UIName.SearchPanel));
            Assert.False(game.IsShown("fixdiypanel/SearchButton"));
        }

        // Throws when no point of the control can be tapped, so the test stops here and does not
        // tap at an empty place.
        Vector2 PointOn(string path) => UiDriver.ReachablePoint(game.Find(path)) ?? throw new InvalidOperationException(path);
    }

    [IsolatedFact]
    public void After_a_refused_save_the_list_marks_what_the_slot_really_holds()
    {
        using var game = InLivingRoom();
        const int unknownToServer = 11399;
        // Gives the classic sofa an id in the game's own table that the server does not know: the
        // list still offers it, but saving it is refused.
        SqliteHelper.ExecuteNonQuery($"update Item set id = {unknownToServer} where id = {Items.ClassicSofa}");
        // A save that succeeds comes first, so the slot has a real item for the mark to return to.
        game.Furnish(Slots.Sofa, with: Items.Sofa);
        game.Tap(game.EntryOf(unknownToServer));
        game.WaitForToast(70109);
        Assert.True(game.IsShown($"{game.EntryOf(Items.Sofa)}/ImageSelect"));
        Assert.False(game.IsShown($"{game.EntryOf(unknownToServer)}/ImageSelect"));
    }

    [IsolatedFact]
    public void Three_labels_filter_the_list_their_chips_undo_it_and_the_search_says_when_none_is_chosen()
    {
        using var game = InLivingRoom();
        game.Tap(IconOf(Slots.Sofa));
        var all = game.ShownEntries().Count;
        game.Tap("fixdiypanel/SearchButton");
        game.WaitFor(Groups);
        Assert.True(game.IsShown("searchpanel/Panel/NoneChosen"));
        Choose(group: 1, label: 2);
        Assert.False(game.IsShown("searchpanel/Panel/NoneChosen"));
        // A second label of the same group replaces the first: 1002 gives way to 1001, so the list
        // below holds one label for each group.
        Choose(group: 1, label: 1);
        Choose(group: 2, label: 2);
        Choose(group: 3, label: 1);
        // Three groups are taken already, so a label of a fourth is refused with a toast and does
        // not appear in the list.
        Choose(group: 4, label: 1);
        game.WaitForToast(4000009);
        Assert.Equal([1001, 2002, 3001], Room.GetSearchLableList());
        Assert.Empty(game.TruncatedLabels());

        // Leaving the search with the back key keeps the labels, and the list is filtered by them.
        game.PressBack();
        game.Step();
        Assert.Equal($"{Entries}/0", game.EntryOf(Items.Sofa));
        Assert.Single(game.ShownEntries());
        for (var chip = 0; chip < 3; chip++)
        {
            // The chips share one name, so when a chip is gone the same path leads to the next;
            // three taps empty the strip.
            game.Tap($"{StripChips}/UILableItem(Clone)");
        }

        Assert.Equal(all, game.ShownEntries().Count);
        Assert.True(game.IsShown("fixdiypanel/SearchButton"));

        // Group and label are child indexes. The group is tapped first, because Labels shows the
        // labels of the group chosen last.
        void Choose(int group, int label)
        {
            game.WaitFor(Groups);
            game.Rest();
            game.Tap(game.Find(Groups).Children[group]);
            game.Tap(game.Find(Labels).Children[label]);
        }
    }

    [IsolatedFact]
    public void Two_labels_of_one_group_get_a_chip_each_until_the_search_keeps_the_last()
    {
        using var game = InLivingRoom();
        game.Tap(IconOf(Slots.Sofa));
        // Two labels of one group cannot be picked in the search panel, where the later replaces
        // the earlier, so they are set in the proxy. No furniture has both, and the list is empty.
        Room.AddStyleCondition([3001, 3002]);
        Facade.Instance.Broadcast(NotiConst.SEARCHPANEL_CLOSE);
        game.WaitForToast(4000008);
        Assert.True(game.IsShown($"{List}/NoFurnTip"));
        Assert.Equal(2, game.Find(StripChips).GetAllBelow<UISelectLableItem>().Count);

        game.Tap("fixdiypanel/SelectTable/Edit");
        game.WaitForPanel(UIName.SearchPanel);
        // Opening the search brings back its rule of one label for each group; the last one, 3002,
        // stays.
        Assert.Equal([3002], Room.GetSearchLableList());
    }

    [IsolatedFact]
    public void The_usage_counters_count_only_while_registered()
    {
        using var game = InLivingRoom();
        var (menu, search) = (new BP_FurnMenuCommand(), new BP_SearchPanelCommand());
        menu.Regist();
        search.Regist();
        game.Tap(IconOf(Slots.Sofa));
        game.Tap($"{List}/ClosePanelButton");
        // Only the menu's counter stops here. The same two taps follow again, so a counter still
        // listening would show 2 and not 1.
        menu.UnRegist();
        game.Tap(IconOf(Slots.Sofa));
        game.Tap($"{List}/ClosePanelButton");
        game.Tap("fixdiypanel/SearchButton");
        game.WaitForPanel(UIName.SearchPanel);
        Assert.Equal((1, 1, 0), (menu.hidePanelCount, search.openSearchPanelByCommonCount, search.openSearchPanelByTipsCount));
        // float.Epsilon is the smallest positive float, so the furniture time must have been set
        // at all, and be no later than the opening of the search.
        Assert.InRange(menu.switchFurnTypeTimePoint, float.Epsilon, search.openSearchPanelTimePoint);
    }
}
