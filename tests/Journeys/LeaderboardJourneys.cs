/*
 * Plays the leaderboards, the player profile and the room panel opened from either, tapping and
 * reading the client's interface while a Journey runs it against a server that the tests can edit.
 * Three helpers bring a settled player to a starting point: OnTheBoards to the drawn contest
 * board, InProfileOf to a page of someone's profile, and InWorksOf on top of it to a filled list
 * of works. Answers arrive after the tap that asks for them, so a test waits for a panel, a row or
 * a text before it reads on. Some tests also hand replies straight to the client or set a tile's
 * data by hand, to reach states that the server would not readily give.
 */
namespace Morlane.Tests.Journeys;

public sealed class LeaderboardJourneys
{
    private const string Board = "leaderboardpanel/Bg/Panel";
    /// <summary>
    /// The own row hangs under the board's panel and not under one tab, so the same path serves
    /// whichever board is open, and a row left over from another tab would be found here too.
    /// </summary>
    private const string Self = Board + "/SelfInfo";
    private const string Works = "infosystempanel/Bg/Panels/WorkListPanel";
    private const string FirstWork = Works + "//RoomGroup(Clone)/Item1";

    [IsolatedFact]
    public void A_newcomer_visits_every_board_and_looks_at_the_winner()
    {
        using var game = OnTheBoards();
        // The first row of the list carries place 4 because places 1 to 3 are drawn apart, in
        // PVPStageTop3.
        Assert.Equal("4", game.TextOf($"{Board}/PVPStage//RankValue"));
        Assert.False(game.IsShown(Self));

        // A winner's picture and the first row's View button are two ways into the same panel, and
        // both have to end at a titled room with its photo.
        foreach (var button in new[] { "PVPStageTop3/Top1Item/Picture", "PVPStage//ViewButton" })
        {
            game.Tap($"{Board}/{button}");
            game.WaitForPanel(UIName.StageDetailPanel);
            Assert.Equal("Northern Light", game.TextOf("stagedetailpanel/Title/Text"));
            // The panel opens before its photo is there, so the texture is waited for and not
            // asserted at once.
            game.WaitUntil(() => game.Find<RawImage>("stagedetailpanel").Texture is not null);
            game.PressBack();
            game.WaitForClosed(UIName.StageDetailPanel);
        }

        // Takes the second to fifth values of the enum in numeric order. Each name serves as the
        // name of the tab and of the board under it, so renaming a value breaks both paths.
        foreach (var type in Enum.GetValues<LeaderboardProxy.LeaderboardType>().Skip(1).Take(4))
        {
            game.Tap($"leaderboardpanel//Content/{type}");
            game.WaitFor(Self);
            // The player has no place among those listed, which the own row tells as 100+ in place
            // of a number.
            Assert.Equal(("100+", "Ada"), (game.TextOf($"{Self}/HeadImage/RankValue"), game.TextOf($"{Self}/UserName")));
            Assert.True(game.IsShown($"{Board}/{type}//HeadImage/1"));
            Assert.False(game.IsShown($"{Board}/PVPStageTop3"));
            Assert.Empty(game.TruncatedLabels());
        }

        var name = game.TextOf($"{Board}/AllAverageScore//UserName");
        game.Tap($"{Board}/AllAverageScore//HeadImage");
        // IsShown comes first so that the text is read only once the label is up; the name read
        // from the row then proves that the profile is that player's.
        game.WaitUntil(() => game.IsShown("infosystempanel//Designer") && game.TextOf("infosystempanel//Designer/Value") == name);
    }

    /// <summary>The profile and both spending boards count what the player paid, this quarter all of it.</summary>
    [IsolatedFact]
    public void The_spending_boards_show_what_the_profile_shows()
    {
        using var game = Journey.Start(PlayerSeed.Settled with { Gold = 1000 });
        game.WaitForPanel(UIName.MainPanel);
        // The payment is made on the server itself, with 1000 gold to cover the 515, so the client
        // can learn of it only from what it asks for afterwards.
        game.OnServer(player => Assert.True(player.TryPay(PlayerValue.Gold, 515)));
        var profile = new InfoSystemPanelData(game.UserId, InfoSystemPanelData.InitShow.Own);
        Managers.Panel.CreatePanel(UIName.InfoSystemPanel, profile);
        game.WaitUntil(() => game.IsShown("infosystempanel//TotalCost/Value")
            && game.TextOf("infosystempanel//TotalCost/Value") == "515", what: "the profile's spending");
        game.PressBack();
        game.WaitForClosed(UIName.InfoSystemPanel);

        game.Tap("mainpanel//Ranking");
        foreach (var board in new[] { "AllPrice", "QuarterPrice" })
        {
            game.Tap($"leaderboardpanel//Content/{board}");
            game.WaitFor(Self);
            // The board's name stands on both sides only so that a failure tells which of the two
            // boards was wrong.
            Assert.Equal((board, "515"), (board, game.TextOf($"{Self}/Price/PriceText")));
        }
    }

    [IsolatedFact]
    public void On_a_narrow_screen_the_winners_and_the_rows_keep_inside_the_board_and_apart()
    {
        // The size is set in the callback given to Journey.Start, so the panels are laid out for
        // the narrow screen from the start and not resized later.
        using var game = OnTheBoards(before: _ => Screen.SetSize(960, 720));
        game.WaitUntil(() => game.IsShown($"{Board}/PVPStageTop3/Top3Item"), what: "the third winner");
        var panel = game.Find<UiRect>(Board).ScreenRect;
        var winners = Enumerable.Range(1, 3)
            .Select(place => game.Find<UiRect>($"{Board}/PVPStageTop3/Top{place}Item").ScreenRect);
        // The list's own rectangle is checked along with the three winners, so a winner reaching
        // down into the rows fails as well.
        game.AssertInsideAndApart(panel, [.. winners, game.Find<UiRect>($"{Board}/PVPStage").ScreenRect]);
        AssertRowsApart(game, "PVPStage");
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));

        game.Tap("leaderboardpanel//Content/AllPrice");
        game.WaitFor(Self);
        game.AssertInsideAndApart(panel, [game.Find<UiRect>($"{Board}/AllPrice").ScreenRect, game.Find<UiRect>(Self).ScreenRect]);
        AssertRowsApart(game, "AllPrice");
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));

        // Looks at the board's first row only: its active children must lie within the row and not
        // overlap. Inactive children are left out, since they may share a place with what is shown
        // instead.
        static void AssertRowsApart(Journey game, string board)
        {
            var row = game.Find($"{Board}/{board}").GetAllBelow<LeaderboardItem>()[0].Owner;
            var parts = row.Children.Where(part => part.IsActive).Select(part => part.Get<UiRect>()!.ScreenRect);
            game.AssertInsideAndApart(row.Get<UiRect>()!.ScreenRect, [.. parts]);
        }
    }

    [IsolatedFact]
    public void Crossed_and_faulty_replies_leave_nothing_wrong_on_show()
    {
        using var game = OnTheBoards();
        var board = new GS.MSG_RESP_RANKING_LIST { RetCode = 1, StageId = "other" };
        // The entries come in the order 4, 3, 2, 1 with the scores 3, 4, 5, 6. The first row below
        // the winners must still read 3.00, the score of place 4, so the places follow
        // RankPosition and not the order of arrival. The winner's 6 is expected to read 5.
        board.ScoreMap[1] = new() { ScoresInfo = { Enumerable.Range(1, 4).Reverse().Select(Stranger) } };
        board.PrcessMsg(board);
        game.Step(2);
        Assert.Equal("5", game.TextOf($"{Board}/PVPStageTop3/Top1Item//ScoreText"));
        Assert.Equal(("3.00", ""), (game.TextOf($"{Board}/PVPStage//ScoreText"), game.TextOf($"{Board}/PVPStage//UserName")));

        // Two replies that succeed and yet name no one: one lacks its ScoreInfo altogether, the
        // other holds a blank price entry. Neither may throw or bring up the own row.
        var empty = new GS.MSG_RESP_USER_RANKING_INFO { RetCode = 1, RankType = 1 };
        var price = new GS.MSG_RESP_USER_RANKING_INFO { RetCode = 1, RankType = 3, PriceInfo = new() };
        price.PriceInfo.PriceInfo.Add(new GS.USER_PRICE_INFO());
        empty.PrcessMsg(empty);
        price.PrcessMsg(price);
        Assert.False(game.IsShown(Self));

        // The own row of one board is not left standing under the next tab while that board is on its way.
        var own = new GS.MSG_RESP_USER_RANKING_INFO { RetCode = 1, RankType = 1, ScoreInfo = new() };
        // A filled entry for the open board does bring up the row, which shows that the check
        // before it did not pass merely because replies are ignored.
        own.ScoreInfo.ScoresInfo.Add(new GS.USER_SCORES_INFO { Scores = 2.5f });
        own.PrcessMsg(own);
        Assert.True(game.IsShown(Self));
        // The toggle is set directly and the checks follow with no step or wait between, so they
        // see the moment before the new board's answer.
        game.Find<Toggle>("leaderboardpanel//Content/AllPrice").IsOn = true;
        Assert.False(game.IsShown($"{Board}/PVPStageTop3"));
        Assert.False(game.IsShown(Self));

        // Nor does a late own entry of the board left behind stand as the own row of this one.
        game.WaitFor(Self);
        // The wait before this lets the new tab's own row arrive first; the score entry handed in
        // again then belongs to a board no longer open.
        own.PrcessMsg(own);
        Assert.False(game.IsShown(Self));

        // A board that the tables give no tab is left out.
        game.PressBack();
        game.WaitForClosed(UIName.LeaderboardPanel);
        // Of the two types asked for, 9 yields no tab and 2 yields PVEStage, which then has to
        // open as the first board.
        Managers.Panel.CreatePanel(UIName.LeaderboardPanel, new List<int> { 9, 2 });
        game.WaitFor($"{Board}/PVEStage");
        Assert.Equal(["toggle", "PVEStage"], game.Find("leaderboardpanel//Content").Children.Select(tab => tab.Name));

        static GS.USER_SCORES_INFO Stranger(int place) => new() { RankPosition = place, UserId = place, Scores = 7 - place };
    }

    /// <summary>
    /// A board's answer may come only once a stage has begun and put the panels aside: the board is not drawn there, where
    /// its new list would never come to life, but once the panels are back.
    /// </summary>
    [IsolatedFact]
    public void A_board_answered_while_a_stage_has_put_the_panels_aside_is_drawn_when_they_come_back()
    {
        // Filled in by the callback while OnTheBoards starts the game, so it is set before the
        // first use below. The delay is switched on only afterwards, which lets the first board
        // load at full speed.
        FaultProxy proxy = null!;
        using var game = OnTheBoards(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(9), Fault.Delay);
        // Taken before the tap, so the answer cannot arrive earlier than this moment, nine seconds
        // on.
        var due = game.Server.Clock.GetUtcNow() + proxy.Delay;
        game.Tap("leaderboardpanel//Content/PVEStage");
        game.Rest();

        Managers.Panel.CreatePanel(UIName.PVEPanel);
        game.WaitForPanel(UIName.PVEPanel);
        game.OpenStage((int)game.User.CurAvailableStoryID);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.WaitForPanel(UIName.AvgPanel);
        // Guards the test's own premise: the panel is aside and the answer is still outstanding.
        // Were the way into the stage to take nine seconds or more, the board might be drawn
        // before the panels went, and the rest would prove nothing.
        Assert.True(Managers.Panel.IsPutAside(UIName.LeaderboardPanel) && game.Server.Clock.GetUtcNow() < due);
        proxy.Downstream = Fault.None;
        // Eighteen seconds, twice the delay, bring the held answer in while the dialogue still
        // covers the boards.
        game.Pass(2 * proxy.Delay.TotalSeconds);

        // Back out of the dialogue, and out of the chapter page, to the board.
        game.PressBack();
        game.WaitForPanel(UIName.PVEPanel);
        game.PressBack();
        game.WaitForPanel(UIName.LeaderboardPanel);
        game.WaitFor($"{Board}/PVEStage//HeadImage/1");
    }

    [IsolatedFact]
    public void A_long_list_of_works_arrives_page_by_page()
    {
        using var game = InWorksOf(_ => SamplePlayers.FirstId);
        // The list is fetched once and read again after the scrolling, so the last checks see
        // later pages only if the proxy adds to this same list.
        var works = Proxies.Get<PVPStageProxy>().pvpWorkInfoDic[SamplePlayers.FirstId];
        Assert.Equal(15, works.Count);
        game.WaitUntil(() => game.IsShown($"{Works}//RefrushIcon"));
        Assert.False(game.IsShown($"{Works}//NoPicture"));
        // A picture that does not come shows the refresh icon at first; after 5.1 seconds the icon
        // must have given way to NoPicture.
        game.Pass(5.1);
        Assert.False(game.IsShown($"{Works}//RefrushIcon"));
        Assert.True(game.IsShown($"{Works}//NoPicture"));
        Assert.Equal(3, game.Server.Received(MsgDefine.Client_MSG_REQ_PVPSCORE_SHOTCUT_ID));

        // Each scroll is followed by a second in which the next page can be asked for and arrive
        // before the list is moved again.
        for (var turn = 0; turn < 3; turn++)
        {
            game.Scroll($"{Works}/Viewport", -30);
            game.Pass(1);
        }

        Assert.Contains(works, work => work.stageId == "Salon 1");
        // Pages that overlap would list a work twice.
        Assert.Distinct(works.Select(work => work.stageId));
    }

    [IsolatedFact]
    public void A_work_is_listed_once_when_it_gets_its_score_and_opens_its_furniture()
    {
        var room = new Common.MSG_SCENE_SHOTCUT();
        // Three pieces of 22101 and one of 32101 must fold into two rows: the first with a count
        // of 3, the second with its count hidden because there is only one.
        room.RegularItem.Add(new[] { 22101, 32101, 22101, 22101 }.Select(id => new Common.REGULAR_ITEM { ItemId = id }));
        var work = new ContestWork(0, "Mine", 2, 3, ContestWorks.Submitted, 4.256, 500, "sample_103_01", room.ToByteArray(), 1);
        // The work is saved from the owner callback, which runs before the profile is created, so
        // the first list already holds it. The user id 0 given above is replaced by the player's
        // own in Save.
        using var game = InWorksOf(game => Save(game, work));
        // The work already carries 4.256, but the score stays hidden as long as the work is only
        // submitted.
        Assert.False(game.IsShown($"{FirstWork}/Score"));

        Save(game, work with { Flag = ContestWorks.Settled });
        // Leaving for the Own page and coming back makes the client take up the settled work;
        // 4.256 is shown as 4.26 in both places.
        game.Tap("infosystempanel/Bg/Option/Own");
        game.WaitUntil(() => game.TextOf("infosystempanel//HighestScore/Value") == "4.26");
        game.Tap("infosystempanel/Bg/Option/Works");
        game.WaitFor($"{FirstWork}/Score");
        Assert.Equal("4.26", game.TextOf($"{FirstWork}/Score/Value"));
        // The settled work must replace the entry listed before; were it added, it would stand as
        // a second item.
        Assert.False(game.IsShown($"{Works}//Item2"));

        game.Tap(FirstWork);
        game.WaitForPanel(UIName.StageDetailPanel);
        var rows = game.Find("stagedetailpanel//Content").Children.Where(row => row.IsActive);
        Assert.Equal([true, false], rows.Select(row => row.Child("ImageCount").IsActive));
        Assert.Equal("3", game.TextOf("stagedetailpanel//CountText"));
        // The furniture is hidden and shown again first, so the tap that follows also proves that
        // the list comes back usable.
        game.Tap("stagedetailpanel//HideBtn");
        game.Tap("stagedetailpanel//ShowBtn");
        game.Tap("stagedetailpanel//UIFurnItem(Clone)");
        game.WaitForPanel(UIName.FurnInfoPanel);

        // The same icon made to open on a long press: a short one opens nothing.
        game.PressBack();
        game.WaitForClosed(UIName.FurnInfoPanel);
        var icon = game.Find("stagedetailpanel//UIFurnItem(Clone)");
        icon.Require<UIShowItemInfoByPress>().Init(new(FurnitureProxy.GetFurnitureItem(22101), BySimpleClick: false));
        // A hold of 0.9 seconds opens nothing and one of 1.1 does, so the limit lies between the
        // two.
        game.Hold("stagedetailpanel//UIFurnItem(Clone)", 0.9);
        game.Rest();
        Assert.False(game.IsOpen(UIName.FurnInfoPanel));
        game.Hold("stagedetailpanel//UIFurnItem(Clone)", 1.1);
        game.WaitForPanel(UIName.FurnInfoPanel);
        Assert.Equal(22101, Proxies.Get<RoomProxy>().itemInfo.id);
    }

    [IsolatedFact]
    public void Another_players_furnished_room_opens_under_their_name()
    {
        using var game = InWorksOf(_ => SamplePlayers.FirstId);
        game.Tap("infosystempanel/Bg/Option/Home");
        var tile = game.WaitFor("infosystempanel//RegionItem(Clone)");
        // The tile is given its data by hand: an unlocked room with one piece, under the name
        // Astrid. The title must take that name, although the profile itself says Astrid Lind.
        tile.Require<RegionItem>()
            .SetData(SamplePlayers.FirstId, "Astrid", default, isLock: false, _ => { }, new(1, "", [11101]));

        game.Tap(tile.Child("RegionBtn"));

        game.WaitForPanel(UIName.StageDetailPanel);
        Assert.Equal("Astrid's room", game.TextOf("stagedetailpanel/Title/Text"));
    }

    [IsolatedFact]
    public void Another_players_open_room_that_holds_nothing_says_so_and_opens_nothing()
    {
        using var game = InWorksOf(_ => SamplePlayers.FirstId);
        game.Tap("infosystempanel/Bg/Option/Home");
        var tile = game.WaitFor("infosystempanel//RegionItem(Clone)");
        // The same open tile with an empty list of pieces: the tap is answered by toast 80023 and
        // no room panel.
        tile.Require<RegionItem>().SetData(SamplePlayers.FirstId, "Astrid", default, isLock: false, _ => { }, new(1, "", []));

        game.Tap(tile.Child("RegionBtn"));

        game.WaitForToast(80023);
        Assert.False(game.IsOpen(UIName.StageDetailPanel));
    }

    [IsolatedFact]
    public void A_home_tab_opened_before_the_profile_has_loaded_still_titles_the_room_with_its_owner()
    {
        using var game = InProfileOf(_ => SamplePlayers.FirstId, InfoSystemPanelData.InitShow.Own);
        // The tab is switched as soon as it exists, without a wait for the Designer's name, so the
        // tiles may be built before the owner's name is known.
        game.WaitFor("infosystempanel/Bg/Option/Home").Require<Toggle>().IsOn = true;
        var studio = game.WaitFor("infosystempanel//RegionItem(Clone)");
        // The tap waits for the tile's picture.
        game.WaitUntil(() => studio.Child("RegionPicture").IsActive);
        game.Tap(studio.Child("RegionBtn"));

        game.WaitForPanel(UIName.StageDetailPanel);
        Assert.Equal("Astrid Lind's room", game.TextOf("stagedetailpanel/Title/Text"));
    }

    [IsolatedFact]
    public void A_sample_players_home_opens_furnished_with_its_picture()
    {
        using var game = InProfileOf(_ => SamplePlayers.FirstId, InfoSystemPanelData.InitShow.Own);
        game.WaitFor("infosystempanel//Designer/Value");
        // Waiting for the name here makes sure that the profile has loaded before the Home tab is
        // opened.
        game.WaitUntil(() => game.TextOf("infosystempanel//Designer/Value") == "Astrid Lind");
        game.Tap("infosystempanel/Bg/Option/Home");
        game.WaitFor("infosystempanel//RegionItem(Clone)");

        // The Studio has fixed slots, the Loft only free pieces: both are arranged.
        foreach (var room in new[] { "Studio", "Loft" })
        {
            // Tiles are told apart by their label, and Single fails if a room is missing or stands
            // there twice.
            var tile = game.Find("infosystempanel//RegionPanel").Children
                .Single(tile => tile.IsActive && tile.Child("Name").Require<Label>().Text == room);
            game.WaitUntil(() => tile.Child("RegionPicture").IsActive);
            game.Tap(tile.Child("RegionBtn"));

            game.WaitForPanel(UIName.StageDetailPanel);
            Assert.Equal("Astrid Lind's room", game.TextOf("stagedetailpanel/Title/Text"));
            Assert.Contains(game.Find("stagedetailpanel//Content").Children, row => row.IsActive);
            game.PressBack();
            game.WaitForClosed(UIName.StageDetailPanel);
        }
    }

    /// <summary>
    /// Stores the work under the player's id, whatever id it came with, and returns that id so that
    /// the call can serve as the owner callback of InWorksOf.
    /// </summary>
    private static long Save(Journey game, ContestWork work)
    {
        game.OnServer(player => game.Server.Game.Get<ContestWorks>().Save(work with { UserId = player.Id }));
        return game.UserId;
    }

    private static Journey OnTheBoards(Action<Journey>? before = null)
    {
        var game = Journey.Start(PlayerSeed.Settled, before: before);
        game.Tap("mainpanel//Ranking");
        // A rank in the list exists only once the board's answer has been drawn, so callers may
        // read rows at once.
        game.WaitFor($"{Board}/PVPStage//RankValue");
        return game;
    }

    private static Journey InWorksOf(Func<Journey, long> owner)
    {
        var game = InProfileOf(owner, InfoSystemPanelData.InitShow.Works);
        // Needs an owner with at least one work, otherwise the wait for the first item fails.
        game.WaitFor(FirstWork);
        return game;
    }

    /// <summary>A settled player on the main screen who opens someone's profile at one of its pages.</summary>
    private static Journey InProfileOf(Func<Journey, long> owner, InfoSystemPanelData.InitShow page)
    {
        var game = Journey.Start(PlayerSeed.Settled);
        game.WaitForPanel(UIName.MainPanel);
        // The owner is asked for only now, with the main screen up, so the callback can still
        // change the server's data before the profile reads it.
        Managers.Panel.CreatePanel(UIName.InfoSystemPanel, new InfoSystemPanelData(owner(game), page));
        return game;
    }
}
