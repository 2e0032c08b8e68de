namespace Morlane.Tests.Journeys;

public sealed class ContestJourneys
{
    private const string List = "pvppanel/StagesPanel/Viewport/Content";
    private const string Info = "pvpstageinfopanel/Frame/Box/Bg";
    internal const string Left = "pvpratingpanel/Cards/Panel/Left";
    internal const string Right = "pvpratingpanel/Cards/Panel/Right";
    internal const string NorthernLight = "Northern Light";
    private const int Nordic = 3001;
    private const int FurnitureOnlyReward = 13014;
    private const int EarlierStageCost = 700;
    private const int EarlierWorkCost = 1234;

    internal static readonly PlayerSeed Entrant = new() { Level = 3, Gold = 50000, Energy = 50 };

    [IsolatedFact]
    public void A_player_enters_a_contest_and_gets_a_score()
    {
        using var game = OnTheList();
        Assert.Equal(["The Last Chapter", "Sunday Supper", NorthernLight, "The Best Guest Room"], Column(game, "StageName"));
        Assert.Equal("2day", Column(game, "CountDown/Text")[2]);
        Open(game, NorthernLight);
        Assert.Contains("Nordic", game.TextOf($"{Info}//Prompt/Text"));
        Assert.Empty(game.TruncatedLabels());

        BeginAndFurnish(game);
        game.PressEnd();
        game.WaitForPanel(UIName.PVPStageEndPanel);
        Assert.Equal("Your entry is in", game.TextOf("pvpstageendpanel/Cover//Text"));
        game.WaitForPanel(UIName.SettleAccountsPanel);
        game.Tap("settleaccountspanel/BackBtn");
        game.WaitUntil(() => game.IsOpen(UIName.PVPPanel) && Column(game, "StageName") is [.., NorthernLight]);
        game.Rest();
        Open(game, NorthernLight);
        game.Tap($"{Info}/StageViewBtn");
        game.WaitForPanel(UIName.StageDetailPanel);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_START_PVP_STAGE_SHOTCUT_ID));
        Assert.Equal(NorthernLight, game.TextOf("stagedetailpanel/Title/Text"));
        Assert.Contains(game.Find("stagedetailpanel//Content").Children, row => row.IsActive);

        game.WaitUntil(() => OwnWork(game).Text("picture_id") != "");
        game.Server.Clock.Advance(TimeSpan.FromSeconds(61));
        game.WaitUntil(() => OwnWork(game).Int("flag") == ContestWorks.Settled);
        Assert.InRange(OwnWork(game).Real("score"), 4, 5);
    }

    [IsolatedFact]
    public void A_finished_entry_cannot_be_entered_again_and_outlives_its_round()
    {
        using var game = OnTheList();
        Open(game, NorthernLight);
        BeginAndFurnish(game);
        game.HandIn();
        game.Tap("settleaccountspanel/BackBtn");
        game.WaitUntil(() => game.IsOpen(UIName.PVPPanel) && TagOf(game, NorthernLight) == "FinishIcon");
        var work = OwnWork(game);
        var round = Proxies.Get<PVPStageProxy>().GetPVPStageDataList().Single(stage => stage.stageId == work.Text("stage_id"));

        // The server's own way in (a stage handed over) is refused as well, and the card still reads as entered.
        Open(game, NorthernLight);
        Assert.False(game.IsShown($"{Info}/StageBeginBtn"));
        game.PressBack();
        game.OnServer(player => game.Server.Game.Get<ContestEntries>().Offer(player, round.stageClassId));
        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID) == 2);
        game.Rest();
        Assert.Equal(RoomProxy.HomeScene, Proxies.Get<RoomProxy>().SceneType);
        Managers.Network.SendMessage(new Client.MSG_REQ_PVP_STAGE(game.UserId));
        game.WaitUntil(() => Column(game, "StageName").Count == 4);
        Assert.Equal("FinishIcon", TagOf(game, NorthernLight));

        // Once the round is over the class opens a new one, which starts untouched; the first work stays as it was.
        game.Server.Clock.Advance(TimeSpan.FromHours(61));
        Managers.Network.SendMessage(new Client.MSG_REQ_PVP_STAGE(game.UserId));
        game.WaitUntil(() => TagOf(game, NorthernLight) == "");
        Open(game, NorthernLight);
        game.Tap($"{Info}/StageBeginBtn");
        game.WaitForPanel(UIName.FixDIYPanel);
        var next = Proxies.Get<PVPStageProxy>().CurStageData;
        Assert.NotEqual(round.stageId, next.stageId);
        Managers.Network.SendMessage(new Client.MSG_REQ_PVP_STAGE(game.UserId));
        game.WaitUntil(() =>
            Proxies.Get<PVPStageProxy>().GetPVPStageData(next.stageId)?.stageStatus == PVPStageProxy.PVPStageData.Designing);
        var kept = game.FromServer(player => game.Server.Game.Db.Row(
            $"SELECT * FROM contest_work WHERE user_id = {player.Id} AND stage_id = {round.stageId}"));
        Assert.Equal(work.Real("score"), kept!.Real("score"));
        Assert.Equal(work.Bytes("snapshot"), kept.Bytes("snapshot"));
        Assert.DoesNotContain(Proxies.Get<RoomProxy>().GetHolders().Values, slot => slot.GetItemInfo().id > 0);
    }

    [IsolatedFact]
    public void However_slow_the_verdict_a_double_tap_on_End_hands_an_entry_in_once()
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        Open(game, NorthernLight);
        BeginAndFurnish(game, owned: true);
        proxy.Downstream = Fault.Delay;
        game.Tap(Story.EndButton);
        game.Tap(Story.EndButton);
        Assert.False(game.IsOpen(UIName.FurnInfoPanel), "Every piece is paid for.");
        game.WaitForPanel(UIName.PVPStageEndPanel);
        game.WaitForPanel(UIName.SettleAccountsPanel);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    /// <summary>
    /// The connection goes while the end panel shows the room's prices, and the server stays away: the box that tells of it
    /// comes over the end panel, which goes from under it when its prices have been shown, without an error, and the
    /// settlement follows with the verdict that had come; the box stays.
    /// </summary>
    [IsolatedFact]
    public void An_end_panel_under_the_box_of_a_lost_connection_goes_from_under_it_to_the_settlement()
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        game.Logs.TolerateCutConnections();
        Open(game, NorthernLight);
        BeginAndFurnish(game, owned: true);
        game.PressEnd();
        game.WaitForPanel(UIName.PVPStageEndPanel);
        proxy.Dispose();
        game.WaitForPrompt(80035);
        Assert.True(game.IsOpen(UIName.PVPStageEndPanel));

        game.WaitForPanel(UIName.SettleAccountsPanel);
        Assert.Equal((false, true), (game.IsOpen(UIName.PVPStageEndPanel), game.IsOpen(UIName.MsgBox)));
    }

    /// <summary>
    /// A verdict that is lost, never coming or coming unreadable, is told by the re-login and the list of contests: the entry
    /// is handed in again for the verdict that the server gave, and leads through its end panel and settlement with its
    /// figures, the works handed in before among them; its picture goes with the work, and the card reads as finished. A
    /// hand-in that the server refused is not settled so, and End hands the entry in once the player may.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_entry_whose_verdict_is_lost_is_settled_after_the_reconnect_and_handed_in_once(bool replyComes, bool refused)
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port), seed: WithEarlierWork);
        HandEarlierWorkIn(game);
        Open(game, NorthernLight);
        BeginAndFurnish(game, owned: true);
        var contestId = Proxies.Get<PVPStageProxy>().CurStageData.stageId;
        var expBefore = game.FromServer(player => player.Exp);
        var toLose = 1;
        proxy.Rewrite = (id, body) => id != (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID || Interlocked.Decrement(ref toLose) < 0
            ? body
            : replyComes ? [0xFF, 0xFF, 0xFF] : null;
        if (replyComes)
        {
            game.Logs.ExpectError($"Message {(int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID} cannot be read");
        }

        // The server alone knows that the energy is gone, and refuses the entry.
        var logins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);
        if (refused)
        {
            game.OnServer(player => game.Server.Game.Db.Execute(
                $"UPDATE player_value SET amount = 0 WHERE user_id = {player.Id} AND kind = {PlayerValue.Energy}"));
        }

        game.PressEnd();
        if (refused)
        {
            game.WaitUntil(
                () => game.Server.Received(MsgDefine.Client_MSG_REQ_PVP_STAGE_ID) == 2,
                seconds: NetworkManager.ReplyPatience + 15,
                what: "the list after the re-login");
            game.Rest();
            Assert.Equal(logins + 1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
            Assert.False(game.IsOpen(UIName.PVPStageEndPanel));
            Assert.Empty(game.FromServer(player => game.Server.Game.Db.Rows(
                $"SELECT * FROM contest_work WHERE user_id = {player.Id} AND stage_id = {contestId}")));
            game.OnServer(player => player.Energy = Entrant.Energy!.Value);
            game.PressEnd();
        }

        game.WaitForPanel(UIName.PVPStageEndPanel, seconds: NetworkManager.ReplyPatience + 15);
        game.WaitForPanel(UIName.SettleAccountsPanel);
        game.WaitFor("settleaccountspanel/BackBtn");
        game.Rest();
        var cost = OwnWork(game, contestId).Int("cost");
        var (level, exp) = game.FromServer(player => (player.Level, player.Exp));
        Assert.Equal(
            ($"{cost}", $"{EarlierStageCost + EarlierWorkCost + cost}", $"{UISettleAccountsPanel.LevelLine(level, exp).Level}"),
            (
                game.TextOf("settleaccountspanel/BGImage/RoomValue/Value"),
                game.TextOf("settleaccountspanel/BGImage/TotalValue/Value"),
                game.TextOf("settleaccountspanel/BGImage/NpcBg/LevelValue")));
        Assert.True(cost > 0 && exp > expBefore, $"The room cost {cost}; the experience went from {expBefore} to {exp}.");

        // Once more by the player after a refusal, or by the game for the verdict that the server gave.
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
        game.WaitUntil(() => OwnWork(game, contestId).Text("picture_id") != "", what: "the work's picture");

        game.Tap("settleaccountspanel/BackBtn");
        game.WaitUntil(() => game.IsOpen(UIName.PVPPanel) && TagOf(game, NorthernLight) == "FinishIcon");
        Assert.Equal(exp, game.FromServer(player => player.Exp));
    }

    /// <summary>
    /// A hand-in whose verdict is lost as its round closes: after the re-login the list holds the next round, and yet the work
    /// is in. A server that keeps its verdicts says so, with its figures, to the hand-in asked again; one that refuses it
    /// leaves the player's works to tell, and the figures that the role holds. The answer to the hand-in asked again may be
    /// lost as well: the next re-login asks once more.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    public void A_hand_in_whose_verdict_is_lost_as_its_round_closes_is_settled_after_the_reconnect(bool repeats, int losses)
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(
            before: journey => proxy = journey.Intercept(journey.Server.Game.Port),
            seed: WithEarlierWork,
            server: options => options with { RepeatsVerdicts = repeats });
        HandEarlierWorkIn(game);
        Open(game, NorthernLight);
        BeginAndFurnish(game, owned: true);
        var round = Proxies.Get<PVPStageProxy>().CurStageData;
        game.Server.Clock.Advance(
            TimeSpan.FromSeconds(round.endTimeStamp - game.Server.Clock.GetUtcNow().ToUnixTimeSeconds() - 5));
        var lost = 0;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID && Interlocked.Increment(ref lost) <= losses ? null : body;
        game.PressEnd();
        game.WaitUntil(() => Volatile.Read(ref lost) == 1, what: "the verdict");
        game.Pass(6);
        Assert.True(UIPVPComplete.HasClosed);

        game.WaitForPanel(UIName.PVPStageEndPanel, seconds: losses * (NetworkManager.ReplyPatience + 15));
        game.WaitForPanel(UIName.SettleAccountsPanel);
        game.WaitFor("settleaccountspanel/BackBtn");
        game.Rest();
        Assert.DoesNotContain(Proxies.Get<PVPStageProxy>().GetPVPStageDataList(), stage => stage.stageId == round.stageId);
        var cost = OwnWork(game, round.stageId).Int("cost");
        var total = EarlierStageCost + cost + (repeats ? EarlierWorkCost : 0);
        Assert.Equal(
            ($"{cost}", $"{total}"),
            (
                game.TextOf("settleaccountspanel/BGImage/RoomValue/Value"),
                game.TextOf("settleaccountspanel/BGImage/TotalValue/Value")));
        var reward = Proxies.Get<RewardProxy>().GetRewardsByRandomId(
            Proxies.Get<PVPStageProxy>().GetPVPStageInfo(round.stageClassId).baseReward, isShow: false);
        var exp = game.FromServer(player => player.Exp) - game.Server.Game.Tables.Int($"SELECT Exp FROM Level WHERE level = 2");
        Assert.Equal(reward.Where(row => row.itemId == ItemIds.Exp).Sum(row => row.count), exp);
        Assert.Equal(1 + losses, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    /// <summary>
    /// The game, closed while a hand-in's verdict was on its way, settles the work over the main screen at its next start: the
    /// list of contests has the contest finished, or, once its round has closed, the player's works hold the work. The new
    /// login brings the player home, where the hand-in asked again has the verdict that the server gave, works and all.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_closed_while_a_hand_in_was_on_its_way_settles_it_at_its_next_start(bool roundCloses)
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(
            before: journey =>
            {
                LostVerdictJourneys.KeepSettingsOnDisk(journey);
                proxy = journey.Intercept(journey.Server.Game.Port);
            },
            seed: WithEarlierWork);
        HandEarlierWorkIn(game);
        Open(game, NorthernLight);
        BeginAndFurnish(game, owned: true);
        var round = Proxies.Get<PVPStageProxy>().CurStageData;
        var lost = 0;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID && Interlocked.Increment(ref lost) == 1 ? null : body;
        game.PressEnd();
        game.WaitUntil(() => Volatile.Read(ref lost) == 1, what: "the verdict");
        if (roundCloses)
        {
            game.Server.Clock.Advance(
                TimeSpan.FromSeconds(round.endTimeStamp - game.Server.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        }

        LostVerdictJourneys.StartAgain(game);
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
        game.WaitForPanel(UIName.SettleAccountsPanel);
        game.WaitFor("settleaccountspanel/BackBtn");
        game.Rest();
        Assert.Equal(
            roundCloses,
            !Proxies.Get<PVPStageProxy>().GetPVPStageDataList().Exists(stage => stage.stageId == round.stageId));
        var cost = OwnWork(game, round.stageId).Int("cost");
        Assert.Equal(
            ($"{cost}", $"{EarlierStageCost + EarlierWorkCost + cost}"),
            (
                game.TextOf("settleaccountspanel/BGImage/RoomValue/Value"),
                game.TextOf("settleaccountspanel/BGImage/TotalValue/Value")));
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    [IsolatedFact]
    public void A_contest_begun_again_before_its_room_came_is_entered_once_and_its_room_is_played()
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        BeginWithRepliesHeld(game, proxy, seconds: 5);
        game.Pass(1);
        Open(game, NorthernLight);
        game.Tap($"{Info}/StageBeginBtn");
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;

        game.WaitForPanel(UIName.FixDIYPanel);
        game.Pass(5);
        AssertPlayedOnceInItsRoom(game);

        // The room's entry answered the start: nothing is left waiting to end the connection for.
        var session = Managers.Network.Session;
        game.Pass(NetworkManager.ReplyPatience + 5);
        Assert.Equal((ConnectStatue.GameConnected, session), (Managers.Network.statue, Managers.Network.Session));
    }

    /// <summary>
    /// The server moves the player into the contest's room as it lets the player in, and only the room's entry tells the game
    /// so: a re-login would not. An entry that is lost with the connection, cannot be read, or is read and names a contest
    /// that is not on the list (a damaged stage id), leads to a new login, which brings the player home, and the contest is
    /// begun again from its card.
    /// </summary>
    [IsolatedTheory]
    [InlineData("lost")]
    [InlineData("unreadable")]
    [InlineData("unknown")]
    public void A_contest_whose_room_entry_is_lost_unreadable_or_unknown_leads_to_a_new_login_and_is_begun_again(string entry)
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        game.Logs.TolerateCutConnections();
        if (entry == "unreadable")
        {
            game.Logs.ExpectError($"Message {(int)MsgDefine.GS_MSG_ENTER_PVP_ROOM_ID} cannot be read");
        }

        var isDamaged = entry != "lost";
        proxy.Rewrite = (id, body) => id != (int)MsgDefine.GS_MSG_ENTER_PVP_ROOM_ID ? body : entry switch
        {
            "unreadable" => [0xFF, 0xFF],
            "unknown" => Renamed(body),
            _ => null,
        };
        Open(game, NorthernLight);
        game.Tap($"{Info}/StageBeginBtn");
        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID) == 1, what: "the start");
        Assert.Equal(PlaceKind.Contest, game.FromServer(player => player.Room.Current.Kind));
        game.Step();
        if (!isDamaged)
        {
            proxy.ResetAll();
        }

        game.Step();
        proxy.Rewrite = null;
        game.WaitForPrompt(80035, seconds: 30);
        game.LogInAnewFromThePrompt();
        Assert.Equal(
            (PlaceKind.Home, RoomProxy.HomeScene),
            (game.FromServer(player => player.Room.Current.Kind), Proxies.Get<RoomProxy>().SceneType));

        game.Tap("mainpanel//Challenge");
        game.WaitFor($"{List}/StageItem(Clone)");
        game.Rest();
        Open(game, NorthernLight);
        game.Tap($"{Info}/StageBeginBtn");
        game.WaitForPanel(UIName.FixDIYPanel);
        Assert.Equal(RoomProxy.ContestScene, Proxies.Get<RoomProxy>().SceneType);
    }

    /// <summary>The same entry, naming a contest whose id lost its last letter on the way.</summary>
    private static byte[] Renamed(byte[] body)
    {
        var entry = GS.MSG_ENTER_PVP_ROOM.Parser.ParseFrom(body);
        entry.StageId = ByteString.CopyFromUtf8(entry.StageId.ToStringUtf8()[..^1]);
        return entry.ToByteArray();
    }

    /// <summary>
    /// A slow room entry may find the player gone on from the list, furnishing the studio: the studio's panel cannot come
    /// back over another room, and kept aside it would stand in the way of the contest room's own.
    /// </summary>
    [IsolatedFact]
    public void A_contest_whose_room_comes_while_the_player_furnishes_the_studio_is_played_in_its_room()
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        BeginWithRepliesHeld(game, proxy, seconds: 9);
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;

        game.WaitUntil(() => Proxies.Get<RoomProxy>().SceneType == RoomProxy.ContestScene, what: "the contest's entry");
        game.Pass(5);
        AssertPlayedOnceInItsRoom(game);

        // With the studio's panels gone, the way out of the contest leads to the main screen.
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
    }

    /// <summary>
    /// A slow room entry may find the player gone on from the list to a story stage, in the dialogue that opens it: that
    /// dialogue cannot come back over another room, and kept aside it would come back after the contest with its stage
    /// never started and no way on.
    /// </summary>
    [IsolatedFact]
    public void A_contest_whose_room_comes_while_a_story_stage_s_dialogue_plays_is_played_in_its_room()
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        BeginWithRepliesHeld(game, proxy, seconds: 9);
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel/MenuPanel/Plot");
        game.WaitForPanel(UIName.PVEPanel);
        game.Tap("pvepanel/Bg/PVEStagePanel/2");
        game.WaitForPanel(UIName.PVEStageInfoPanel);
        game.Tap("pvestageinfopanel/Bg/Brief/BeginBtn");
        game.WaitForPanel(UIName.AvgPanel);
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;

        game.WaitUntil(() => Proxies.Get<RoomProxy>().SceneType == RoomProxy.ContestScene, what: "the contest's entry");
        game.Pass(5);
        AssertPlayedOnceInItsRoom(game);
        Assert.False(game.IsOpen(UIName.AvgPanel));

        // With the dialogue gone, the way out of the contest leads back to the chapters that it was begun from.
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
        game.Rest();
        Assert.Equal(UIName.PVEPanel.Key, Managers.Panel.GetTopPanel()?.Name);
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID));
    }

    /// <summary>
    /// A slow room entry may come as the player opens the loft's furnishing, while its panel is still loading: that panel
    /// would open over the contest's room, whose pieces are not free, and fail to fill its list.
    /// </summary>
    [IsolatedFact]
    public void A_contest_whose_room_comes_as_the_loft_s_furnishing_loads_is_played_in_its_room()
    {
        FaultProxy proxy = null!;
        using var game = OnTheList(
            before: journey => proxy = journey.Intercept(journey.Server.Game.Port), seed: Entrant with { Level = 5 });
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        game.OnServer(player => player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 2).Place));
        game.WaitUntil(() => RoomDiyLogic.Find() is not null, what: "the loft");
        game.Tap("mainpanel//Challenge");
        game.WaitFor($"{List}/StageItem(Clone)");
        game.Rest();

        BeginWithRepliesHeld(game, proxy, seconds: 9);
        var due = game.Server.Clock.GetUtcNow() + proxy.Delay;
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        game.Rest();

        // The tap goes a few frames before the entry comes, which finds the panel still on its way.
        while (game.Server.Clock.GetUtcNow() + TimeSpan.FromSeconds(4 * Journey.FrameSeconds) < due)
        {
            game.Step();
        }

        game.Tap("mainpanel/MenuPanel/Switch");
        proxy.Downstream = Fault.None;
        game.WaitUntil(() => Proxies.Get<RoomProxy>().SceneType == RoomProxy.ContestScene, what: "the contest's entry");
        game.Pass(5);
        AssertPlayedOnceInItsRoom(game);
        Assert.False(game.IsOpen(UIName.FreeDIYPanel));
        Assert.Equal(UIName.FixDIYPanel.Key, Managers.Panel.GetTopPanel()?.Name);
    }

    /// <summary>
    /// A slow room entry may find the player gone on from the list to another of the main screen's panels, whose own answer
    /// comes after the room: that panel was left with the main screen, and it is not opened over the contest's room.
    /// </summary>
    [IsolatedTheory]
    [InlineData("mainpanel//Ranking")]
    [InlineData("mainpanel//Review")]
    public void A_contest_whose_room_comes_while_another_panel_of_the_main_screen_is_asked_for_is_played_in_its_room(
        string button)
    {
        var panel = button.EndsWith("Ranking", StringComparison.Ordinal) ? UIName.LeaderboardPanel : UIName.PvpRatingPanel;
        FaultProxy proxy = null!;
        using var game = OnTheList(before: journey => proxy = journey.Intercept(journey.Server.Game.Port));
        BeginWithRepliesHeld(game, proxy, seconds: 9);
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);

        // Asked for a while after the start, the panel's answer comes once the contest's room is up.
        game.Pass(5);
        game.Tap(button);
        game.Pass(2 * proxy.Delay.TotalSeconds);
        proxy.Downstream = Fault.None;

        game.WaitUntil(() => Proxies.Get<RoomProxy>().SceneType == RoomProxy.ContestScene, what: "the contest's entry");
        game.Pass(5);
        AssertPlayedOnceInItsRoom(game);
        Assert.Equal(UIName.FixDIYPanel.Key, Managers.Panel.GetTopPanel()?.Name);
        Assert.False(game.IsOpen(panel));

        // The way out of the contest leads to the main screen, where the panel may be opened again.
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
        game.Rest();
        Assert.Equal(UIName.MainPanel.Key, Managers.Panel.GetTopPanel()?.Name);
        game.Tap(button);
        game.WaitForPanel(panel);
    }

    /// <summary>
    /// A slow room entry may find the player in the store, which asks for the server's time as it opens and hears it after the
    /// room: the store is put aside with the main screen, and its offers are shown once it is back.
    /// </summary>
    [IsolatedFact]
    public void A_contest_whose_room_comes_while_the_store_waits_for_the_time_leaves_the_store_to_show_its_offers_when_back()
    {
        var patch = Path.Join(BakedContent.Folder, "update", "lua", "OpenStore.lua");
        FaultProxy proxy = null!;
        using var game = OnTheList(
            before: journey => proxy = journey.Intercept(journey.Server.Game.Port),
            server: options => options with { PatchFile = patch });
        BeginWithRepliesHeld(game, proxy, seconds: 9);
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        game.Pass(5);
        game.Tap("mainpanel//Shop");
        game.WaitForPanel(UIName.StorePanel);
        game.Pass(2 * proxy.Delay.TotalSeconds);
        proxy.Downstream = Fault.None;

        game.WaitUntil(() => Proxies.Get<RoomProxy>().SceneType == RoomProxy.ContestScene, what: "the contest's entry");
        game.Pass(5);
        AssertPlayedOnceInItsRoom(game);
        Assert.True(Managers.Panel.IsPutAside(UIName.StorePanel));

        game.PressBack();
        game.WaitForPanel(UIName.StorePanel, seconds: 30);
        game.WaitFor("storepanel//RightItem/Time");
        foreach (var side in (string[])["LeftItem", "RightItem"])
        {
            game.WaitUntil(() => game.Find<Image>($"storepanel//{side}/Icon").Sprite is not null, what: $"{side}'s picture");
            Assert.NotEqual("", game.TextOf($"storepanel//{side}/Name"));
        }
    }

    [IsolatedFact]
    public void An_entry_that_is_finished_too_late_leads_back_to_the_list()
    {
        using var game = OnTheList();
        Open(game, NorthernLight);
        BeginAndFurnish(game);
        var contests = Proxies.Get<PVPStageProxy>();
        contests.CurStageData = contests.CurStageData with { endTimeStamp = game.Server.Clock.GetUtcNow().ToUnixTimeSeconds() };

        game.Tap(Story.EndButton);
        game.WaitForToast(80021);
        game.WaitForPanel(UIName.PVPPanel);
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    [IsolatedFact]
    public void An_entry_whose_purchases_end_too_late_closes_its_room_and_the_next_entry_opens_one()
    {
        using var game = OnTheList();
        Open(game, NorthernLight);
        BeginAndFurnish(game);
        game.Tap(Story.EndButton);
        game.WaitForPanel(UIName.FurnInfoPanel);
        var contests = Proxies.Get<PVPStageProxy>();
        contests.CurStageData = contests.CurStageData with { endTimeStamp = game.Server.Clock.GetUtcNow().ToUnixTimeSeconds() };

        for (; game.IsOpen(UIName.FurnInfoPanel); game.Rest())
        {
            game.Tap("furninfopanel/Bg/Facts/Buy");
        }

        game.WaitForToast(80021);
        game.WaitForPanel(UIName.PVPPanel);
        Assert.False(game.IsOpen(UIName.FixDIYPanel));
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));

        game.Rest();
        Open(game, "Sunday Supper");
        game.Tap($"{Info}/StageBeginBtn");
        game.WaitForPanel(UIName.FixDIYPanel);
        game.WaitUntil(() => game.IsShown(Story.EndButton), what: "the next contest's room");
    }

    [IsolatedFact]
    public void A_stage_that_has_ended_is_refused_aloud_and_leaves_the_list()
    {
        using var game = OnTheList();
        var stages = Proxies.Get<PVPStageProxy>().GetPVPStageDataList();
        var ending = stages[0];
        game.Server.Clock.Advance(TimeSpan.FromMinutes(11));
        Open(game, "The Last Chapter");
        game.Tap($"{Info}/StageBeginBtn");
        game.WaitForToast(UIPvpStageInfoPanel.CannotStartText);

        var refusal = new GS.MSG_ENTER_PVP_ROOM { RetCode = 1, StageId = ByteString.CopyFromUtf8(ending.stageId) };
        refusal.PrcessMsg(refusal);
        Assert.Equal(RoomProxy.HomeScene, Proxies.Get<RoomProxy>().SceneType);

        Proxies.Get<PVPStageProxy>().SetServerTimeStampAndDiff(ending.endTimeStamp - 1, 0);
        Facade.Instance.Broadcast(NotiConst.UPDATE_PVP_STAGE_INFO);
        game.WaitUntil(() => !stages.Contains(ending));
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_REQ_PVP_STAGE_ID));
        Assert.Equal(
            ["1day", "23h", "59:59", "01:05", "00:00"],
            new[] { 86400, 86399, 3599, 65, -7 }.Select(PvpStageItem.FormatTime));

        // 124.5 seconds left read 02:05 until fewer than 124 are left.
        var next = stages[0];
        Proxies.Get<PVPStageProxy>().SetServerTimeStampAndDiff(next.endTimeStamp - 125, 0.5f);
        Facade.Instance.Broadcast(NotiConst.UPDATE_PVP_STAGE_INFO);
        var item = game.Find(List).Children.First(item => item.IsActive && item.Name != "StageItem");
        Assert.Equal("02:05", item.Child<Label>("CountDown/Text").Text);
        game.Pass(0.45);
        Assert.Equal("02:05", item.Child<Label>("CountDown/Text").Text);
        game.Pass(0.1);
        Assert.Equal("02:04", item.Child<Label>("CountDown/Text").Text);

        // A base reward of furniture only leaves the figure as it stood.
        var reward = item.Child<Label>("BaseReward/Value").Text;
        var info = Proxies.Get<PVPStageProxy>().GetPVPStageInfo(next.stageClassId);
        item.Require<PvpStageItem>().Init(info with { baseReward = FurnitureOnlyReward }, next);
        Assert.Equal(reward, item.Child<Label>("BaseReward/Value").Text);
    }

    [IsolatedFact]
    public void A_player_rates_pair_after_pair_and_earns_energy()
    {
        using var game = Journey.Start(Entrant);
        OpenRating(game);
        var firstScore = ScoreOnTheLeft();
        game.Tap($"{Left}/Button details");
        game.WaitForPanel(UIName.StageDetailPanel);
        game.PressBack();
        game.Pass(2.2);
        Assert.Equal(firstScore, ScoreOnTheLeft());

        for (var votes = 1; votes <= 4; votes++)
        {
            game.Tap(votes % 2 == 0 ? $"{Right}/Toggle like" : $"{Right}/Button like");
            game.WaitUntil(() => game.TextOf("pvpratingpanel//energy/Text") == $"{50 + votes}/100");
            Assert.Equal((false, true), (game.IsShown($"{Left}/Border"), game.IsShown($"{Right}/Border")));
            Assert.NotEmpty(game.TextOf($"{Right}//Text player name"));
            var stars = game.Find(Left).GetAllBelow<PvpRatingStar>().Sum(star => star.Owner.Child<Image>("star").Fill);
            Assert.Equal(float.Parse(ScoreOnTheLeft()), stars, tolerance: 0.01);
            game.WaitFor($"{Left}/Button like");
        }

        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_SCORE_STAGE_REQ_ID));

        game.OnServer(_ => game.Server.Game.Db.Execute($"DELETE FROM contest_ballot"));
        game.Tap($"{Left}/Button like");
        game.WaitForToast(PvpRatingPanel.CannotRateText);
        game.WaitFor($"{Left}/Button like");

        string ScoreOnTheLeft() => game.Find(Left).Child<Label>("rating/score").Text;
    }

    [IsolatedFact]
    public void On_a_narrow_screen_the_contests_their_box_and_the_pair_to_rate_stay_whole_and_readable()
    {
        using var game = OnTheList(before: _ => Screen.SetSize(960, 720));
        var screen = new Rect(0, 0, 960, 720);
        var across = screen with { Y = -screen.Height, Height = 3 * screen.Height }; // cards below are scrolled to
        var cards = game.Find(List).GetAllBelow<PvpStageItem>().ConvertAll(card => card.Owner.UiRect.ScreenRect);
        game.AssertInsideAndApart(across, cards);
        Open(game, NorthernLight);
        game.AssertInsideAndApart(screen, [game.Find<UiRect>(Info).ScreenRect]);
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));

        game.PressBack();
        game.WaitForClosed(UIName.PVPStageInfoPanel);
        game.PressBack();
        game.WaitForPanel(UIName.MainPanel);
        OpenRating(game);
        var (left, right) = (game.Find<UiRect>(Left).ScreenRect, game.Find<UiRect>(Right).ScreenRect);
        game.AssertInsideAndApart(screen, [left, right]);
        Assert.Equal(screen.Width - 2 * 24, right.Right - left.X, 1f);
        Assert.Empty(game.TruncatedLabels().Select(label => label.Text));
        Assert.Empty(game.TooSmallLabels("pvpratingpanel").Select(label => label.Text));
    }

    [IsolatedFact]
    public void A_card_given_another_work_never_shows_the_picture_of_the_one_before()
    {
        using var game = Journey.Start(Entrant);
        OpenRating(game);
        var (card, picture) = (game.Find(Left).Require<PvpWorkItem>(), game.Find(Left).Child<RawImage>("Image work"));
        game.WaitUntil(() => picture.Texture is not null);

        card.Init(new PvpRatingProxy.DiyWorkInfo { PicId = "sample_102_05" }, default);
        Assert.Null(picture.Texture);
        card.Init(new PvpRatingProxy.DiyWorkInfo { PicId = "" }, default);
        game.Pass(2);
        Assert.Null(picture.Texture);
    }

    [IsolatedFact]
    public void A_stage_that_the_server_hands_over_starts_by_itself()
    {
        using var game = Journey.Start(Entrant);
        game.WaitForPanel(UIName.MainPanel);
        game.OnServer(player => game.Server.Game.Get<ContestEntries>().Offer(player, classId: 3));
        game.WaitForPanel(UIName.FixDIYPanel);
        Assert.Equal(3, Assert.Single(Proxies.Get<PVPStageProxy>().GetPVPStageDataList()).stageClassId);
    }

    [IsolatedFact]
    public void Two_players_in_one_contest_see_and_rate_each_others_work()
    {
        const long Ben = TestServer.DefaultUserId + 1;

        // The player plays in Chinese; a round is the server's, named alike for every language.
        using var game = OnTheList(language: LocalizationStringProxy.Langage.Chinese);
        Open(game, "北方的光");
        BeginAndFurnish(game);
        game.HandIn();
        game.Tap("settleaccountspanel/BackBtn");
        game.WaitUntil(() => OwnWork(game).Text("picture_id") != "");
        var (stageId, stageType, design) = (
            OwnWork(game).Text("stage_id"),
            OwnWork(game).Int("stage_type"),
            OwnWork(game).Bytes("snapshot"));

        // The rival enters the same stage from a client of its own, furnishes it alike and hands it in.
        using var ben = game.Server.LogIn(Entrant with { Name = "Ben" }, Ben);
        var room = ben.Ask<GS.MSG_ENTER_PVP_ROOM>(new Client.MSG_REQ_START_PVP_STAGE(Ben, stageType, stageId));
        Assert.Empty(room.RegularItem);
        game.Server.Edit(
            rival =>
            {
                foreach (var slot in Common.MSG_SCENE_SHOTCUT.Parser.ParseFrom(design).RegularItem)
                {
                    game.Server.Game.Get<FixedRooms>()
                        .Put(rival, rival.Room.Current, new PlacedItem(slot.PosId, slot.ItemId, IsPaid: true));
                }
            },
            Ben);
        Assert.Equal(0, ben.Ask<GS.MSG_RESP_ENDSTAGE>(new Client.MSG_REQ_ENDSTAGE(Ben)).ErrCode);
        game.Server.Edit(
            _ => game.Server.Game.Db.Execute($"UPDATE contest_work SET picture_id = 'sample_101_01' WHERE user_id = {Ben}"),
            Ben);

        // The first pair that the player is dealt holds the rival's work, by name and picture.
        game.Tap("pvppanel//CloseBtn");
        OpenRating(game);
        // The newest work comes first.
        game.WaitUntil(() => game.Find(Left).Child<RawImage>("Image work").Texture is not null);
        var benBefore = WorkOf(Ben).Real("score");
        game.Tap($"{Left}/Button like");
        game.WaitUntil(() => game.TextOf($"{Left}//Text player name") == "Ben");
        game.WaitUntil(() => WorkOf(Ben).Real("score") > benBefore);

        // The rival is dealt the player's work first, sees its room, and likes it.
        var stage = ben.Ask<GS.MSG_SCORE_STAGE_RESP>(new Client.MSG_SCORE_STAGE_REQ(Ben)).ScoreStageInfo;
        Assert.Equal(stageId, stage.StageId.ToStringUtf8());
        var dealt = ben.Ask<Pvp.MSG_SCORE_WORKS_RESP>(new Client.MSG_GET_SCORE_REQ(Ben, stageId)).ScoreWorksInfo.ScoreWorksInfo;
        Assert.Equal(game.UserId, dealt[0].UserId);
        var seen = ben.Ask<Pvp.MSG_RESP_PVPSCORE_SHOTCUT>(new Client.MSG_REQ_PVPSCORE_SHOTCUT(Ben, game.UserId, stageId));
        Assert.Equal(OwnWork(game).Text("picture_id"), seen.ImageId.ToStringUtf8());
        Assert.Equal(design, seen.ShotCut.ToByteArray());
        var before = OwnWork(game).Real("score");
        Assert.Equal(0u, ben.Ask<Pvp.MSG_SCORE_RESULT_RESP>(new Client.MSG_SCORE_RESULT_REQ(
            Ben,
            stageId,
            [new PvpRatingProxy.DiyWorkInfo { UserId = game.UserId, Liked = 1 }, new() { UserId = dealt[1].UserId }])).RetCode);
        Assert.True(OwnWork(game).Real("score") > before);

        Row WorkOf(long owner) =>
            game.Server.Read(
                _ => game.Server.Game.Db.Rows($"SELECT * FROM contest_work WHERE user_id = {owner}").Single(),
                owner);
    }

    [IsolatedFact]
    public void Contest_messages_without_their_record_or_room_change_nothing()
    {
        using var game = OnTheList();
        var stages = Proxies.Get<PVPStageProxy>();
        var listed = stages.GetPVPStageDataList().ToList();

        Handle(new GM.MSG_PVP_STAGE_READY { StageType = 1 });
        Assert.Equal(listed, stages.GetPVPStageDataList());

        Handle(new GS.MSG_SCORE_STAGE_RESP());
        game.WaitForToast(PvpRatingPanel.CannotRateText);

        game.Logs.ExpectError("has no scene");
        stages.AddPVPStageData("Nowhere", stageClassId: 99, stageState: 0, endTimeStamp: long.MaxValue, stageType: 1);
        Handle(new GS.MSG_ENTER_PVP_ROOM { StageId = ByteString.CopyFromUtf8("Nowhere") });
        game.WaitForToast(UIPvpStageInfoPanel.CannotStartText);
        Assert.Equal((RoomProxy.HomeScene, default), (Proxies.Get<RoomProxy>().SceneType, stages.CurStageData));

        // A refused start closes the open info panel with one toast; the list says nothing of its own.
        Open(game, NorthernLight);
        var toasts = game.Toasts.Count;
        Facade.Instance.Broadcast(NotiConst.START_STAGE_FAIL);
        game.Rest();
        Assert.False(game.IsOpen(UIName.PVPStageInfoPanel));
        Assert.Equal([Texts.Get(UIPvpStageInfoPanel.CannotStartText)], game.Toasts.Skip(toasts));

        // Free pieces in an entry raise the numbering of new pieces past theirs.
        Handle(new GS.MSG_ENTER_PVP_ROOM
        {
            StageId = ByteString.CopyFromUtf8(listed[0].stageId),
            DiyItem = { new Common.DIY_ITEM { PosId = 3, ItemId = 61401 }, new Common.DIY_ITEM { PosId = 7, ItemId = 61201 }, },
        });
        Assert.Equal((7, RoomProxy.ContestScene), (Proxies.Get<RoomProxy>().PosId, Proxies.Get<RoomProxy>().SceneType));
        game.WaitForPanel(UIName.FixDIYPanel);

        static void Handle<T>(T message) where T : IMessage, IProtoMessageHandler<T> => message.PrcessMsg(message);
    }

    [IsolatedFact]
    public void The_developer_command_hands_over_a_contest_stage()
    {
        using var game = Journey.Start(Entrant, server: options => options with { Dev = true });
        game.WaitForPanel(UIName.MainPanel);
        Managers.Network.SendMessage(new GM.MSG_SERVER_COMMAND("pvpstage ", game.UserId, 2));
        game.WaitForPanel(UIName.FixDIYPanel);
        Assert.Equal(2, Proxies.Get<PVPStageProxy>().CurStageData.stageClassId);

        Managers.Network.SendMessage(new GM.MSG_SERVER_COMMAND("pvpstage ", game.UserId + 1, 3));
        game.FromServer(_ => 0);
        game.Rest();
        Assert.Equal(2, Proxies.Get<PVPStageProxy>().CurStageData.stageClassId);
    }

    private static PlayerSeed WithEarlierWork => Entrant with
    {
        Also = player => player.Progress.Save(new StageRecord(1, BestScore: 100, EarlierStageCost)),
    };

    internal static Journey OnTheList(
        Action<Journey>? before = null,
        LocalizationStringProxy.Langage? language = null,
        PlayerSeed? seed = null,
        Func<ServerOptions, ServerOptions>? server = null)
    {
        var game = Journey.Start(seed ?? Entrant, server, before);
        if (language is { } chosen)
        {
            Managers.Localization.SetLocalization(chosen);
        }

        game.Tap("mainpanel//Challenge");
        game.WaitFor($"{List}/StageItem(Clone)");
        game.Rest();
        return game;
    }

    internal static void OpenRating(Journey game)
    {
        game.Tap("mainpanel//Review");
        game.WaitForPanel(UIName.PvpRatingPanel);
    }

    private static List<string> Column(Journey game, string label) =>
        game.Find(List).GetAllBelow<PvpStageItem>().ConvertAll(item => item.Owner.Child<Label>(label).Text);

    /// <summary>The name of the tag that the stage's card shows, or the empty text.</summary>
    private static string TagOf(Journey game, string stageName) =>
        game.Find(List).GetAllBelow<PvpStageItem>()[Column(game, "StageName").IndexOf(stageName)].Owner.Children
            .FirstOrDefault(child => child.Name is "FinishIcon" or "DesigningIcon" && child.IsActive)?.Name ?? "";

    /// <summary>
    /// Fills every slot that must be filled, with pieces to buy or, if <paramref name="owned"/>, with pieces in stock.
    /// </summary>
    internal static void BeginAndFurnish(Journey game, bool owned = false)
    {
        game.Tap($"{Info}/StageBeginBtn");
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Rest();
        foreach (var slot in Proxies.Get<RoomProxy>().GetHolders().Values.Where(slot => slot.IsNeed).ToList())
        {
            var cheapest = FurnitureProxy.GetFurnitureItems(slot.FType, [Nordic], inCludeChild: true)
                .Where(item => item.ctype == FurnitureProxy.FurnitureItem.PaidInGold).MinBy(item => item.price);
            if (owned)
            {
                game.OnServer(player => player.Give(cheapest.id, 1));
            }

            game.Furnish(slot.PosID, with: cheapest.id);
        }
    }

    /// <summary>Opens Northern Light and begins it while the proxy holds every reply for that long.</summary>
    private static void BeginWithRepliesHeld(Journey game, FaultProxy proxy, double seconds)
    {
        Open(game, NorthernLight);
        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(seconds), Fault.Delay);
        game.Tap($"{Info}/StageBeginBtn");
    }

    /// <summary>The contest's room is up, out of the loading screen, and was asked for once.</summary>
    private static void AssertPlayedOnceInItsRoom(Journey game)
    {
        game.WaitUntil(() => game.IsShown(Story.EndButton) && !game.IsShown("Loading/Backgroud"), what: "the contest's room");
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID));
    }

    internal static void Open(Journey game, string stageName)
    {
        game.TapAt(
            game.Find(List).GetAllBelow<PvpStageItem>()[
                Column(game, "StageName").IndexOf(stageName)].Owner.UiRect.ScreenRect.Center);
        game.WaitForPanel(UIName.PVPStageInfoPanel);
    }

    /// <summary>A work of an earlier round, which counts in the total of what the player's rooms cost.</summary>
    private static void HandEarlierWorkIn(Journey game) =>
        game.OnServer(player => game.Server.Game.Get<ContestWorks>().Save(new ContestWork(
            player.Id, "earlier", StageType: 1, ClassId: 1, ContestWorks.Settled, 3, EarlierWorkCost, "", [], SubmittedAt: 0)));

    private static Row OwnWork(Journey game, string stageId) => game.FromServer(player =>
        game.Server.Game.Db.Row($"SELECT * FROM contest_work WHERE user_id = {player.Id} AND stage_id = {stageId}")!);

    internal static Row OwnWork(Journey game) =>
        game.FromServer(player => game.Server.Game.Db.Rows($"SELECT * FROM contest_work WHERE user_id = {player.Id}").Single());
}
