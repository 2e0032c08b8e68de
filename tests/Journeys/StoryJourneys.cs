using System.Runtime.CompilerServices;
using static Morlane.Tests.Support.Story;

namespace Morlane.Tests.Journeys;

/// <summary>The story: choosing a stage, meeting its brief, being paid, and claiming a chapter's reward.</summary>
public sealed class StoryJourneys
{
    private const string RewardButton = Page + "/Heading/RewardBtn";
    private const string Tips = "fixdiypanel/StoryTipsPanel";
    private const int StudioName = 9050111;

    [IsolatedFact]
    public void Every_stage_can_be_passed_in_order_with_what_the_earlier_ones_paid()
    {
        using var game = OnChapterPage(new PlayerSeed { StagesPassed = 0 });
        game.User.ShowPreOrderLimit = false;
        foreach (var stage in StoryProxy.DicStoryInfo.Values)
        {
            game.BeginStage(stage.id);
            game.FurnishNeededSlots();
            Assert.True(game.IsShown($"{EndButton}/NormalIcon"), $"Stage {stage.id} is not ready.");
            game.HandIn();
            game.LeaveSettlement();
            Assert.Equal(stage.id + 1, game.User.CurAvailableStoryID);
            Assert.True(game.User.Level >= 2, "Contests and furnishing open with the first stage.");
        }

        Assert.Equal(12, game.FromServer(player => player.Progress.Stages.Count(stage => stage.IsPassed)));
        Assert.True(game.IsShown($"{Page}/PVEStagePanel/12/Foot/DoneMark"));
        game.WaitUntil(
            () => game.Find<RawImage>($"{Page}/PVEStagePanel/12/Photo").Texture is not null,
            what: "the stage's photo");

        game.OpenStage(12);
        new Messages.GS.MSG_RESP_PVE_SHOTCUT().PrcessMsg(new() { ShotCut = Google.Protobuf.ByteString.CopyFrom(0xFF) });
        Assert.True(game.IsOpen(UIName.PVEStageInfoPanel), "A snapshot that cannot be read opens nothing.");
        game.Tap("pvestageinfopanel//ViewBtn");
        game.WaitForPanel(UIName.StageDetailPanel);
        Assert.True(game.ShowsText("The Last Chapter"));
    }

    [IsolatedFact]
    public void An_early_end_is_answered_with_whatever_is_missing()
    {
        using var game = OnChapterPage();
        game.Tap($"{Page}/PVEStagePanel/3");
        game.WaitForToast(4000004);
        game.BeginStage(2);

        game.Tap(EndButton);
        game.Rest();
        game.Tap($"{Tips}//Prompt/Item(Clone)");
        game.Rest();
        Assert.False(game.IsShown(Tips));
        Assert.Equal("21", Proxies.Get<RoomProxy>().CurrentHolder?.FType);

        game.FurnishNeededSlots();
        game.OnServer(player => player.Energy = 4);
        game.Tap(EndButton);
        game.WaitForPrompt(70156);
        game.Cancel();
        game.WaitForToast(80016);

        game.OnServer(player => player.Energy = 5);
        game.HandIn();
        game.WaitFor("settleaccountspanel/BackBtn");
        game.Rest();
        var cost = game.FromServer(player => player.Progress.Stage(2).Cost);
        Assert.Equal($"{cost}", game.TextOf("settleaccountspanel/BGImage/RoomValue/Value"));
    }

    /// <summary>
    /// After a later stage the settlement's way out leads back to the commissions, so its label names no studio; it fits its
    /// button in either language.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_settlements_way_out_after_a_later_stage_is_named_for_where_it_leads(int language)
    {
        using var game = Journey.Start(before: _ => Host.Settings.Set("Morlane_Loacal", language)).OpenChapterPage();
        game.BeginStage(2);
        game.FurnishNeededSlots();
        game.HandIn();
        game.WaitFor("settleaccountspanel/BackBtn");
        game.Rest();

        var label = game.Find<Label>("settleaccountspanel/BackBtn/Text");
        Assert.DoesNotContain(Texts.Get(StudioName), label.Text, StringComparison.OrdinalIgnoreCase);
        Assert.False(label.IsTruncated, label.Text);
        game.LeaveSettlement();
    }

    [IsolatedFact]
    public void A_search_opened_while_the_finished_room_is_photographed_closes_with_the_room()
    {
        using var game = OnChapterPage();
        FurnishAndTurnAway(game);
        var views = SceneObject.FindActive(SwitchCamera.ObjectName)!;
        Assert.NotEqual(views.Children.Count - 1, views.Get<SwitchCamera>()!.Current);
        EndBuyingWhatIsOffered(game);

        // The end is accepted, and the picture waits until the view has moved back to the room's last viewpoint.
        game.TapAt(game.Find("fixdiypanel/SearchButton").UiRect.ScreenRect.Center);
        game.WaitForPanel(UIName.SettleAccountsPanel);
        Assert.False(game.IsOpen(UIName.SearchPanel));
        Assert.False(game.IsOpen(UIName.FixDIYPanel));
    }

    [IsolatedFact]
    public void A_room_whose_end_is_accepted_takes_no_tap_and_no_back_key_until_its_end_panel()
    {
        using var game = OnChapterPage();
        FurnishAndTurnAway(game);
        var end = game.Find(EndButton).UiRect.ScreenRect.Center;
        var quit = game.Find("fixdiypanel/InfoPanel/btnQuit").UiRect.ScreenRect.Center;
        var slot = game.Find(Furnishing.IconOf(Proxies.Get<RoomProxy>().GetHolders().Keys.First())).UiRect.ScreenRect.Center;
        EndBuyingWhatIsOffered(game);

        // The end is accepted in the next frame, and the view then moves back to the room's last viewpoint for the picture.
        game.Step();
        game.TapAt(end);
        game.TapAt(end);
        game.TapAt(slot);
        game.TapAt(quit);
        game.PressBack();
        game.WaitForPanel(UIName.SettleAccountsPanel);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
        Assert.Equal(0, game.Server.Received(MsgDefine.CLIENT_BACKTOLASTSCENE));
        Assert.False(game.IsOpen(UIName.MsgBox));
    }

    /// <summary>Begins the second stage, fills what it needs and turns the view away from the room's last viewpoint.</summary>
    private static void FurnishAndTurnAway(Journey game)
    {
        game.BeginStage(2);
        game.FurnishNeededSlots();
        game.Tap($"{Furnishing.List}/ClosePanelButton");
        game.Rest();
        game.Drag(new Vector2(1000, 300), new Vector2(300, 300), fling: true);
        game.Rest();
    }

    /// <summary>
    /// Taps the end and buys each unpaid piece that is offered, as <see cref="Story.PressEnd"/> does, but frame by frame, so that
    /// it stops in the frame in which the end goes to the server.
    /// </summary>
    private static void EndBuyingWhatIsOffered(Journey game)
    {
        game.Tap(EndButton);
        for (game.WaitUntil(() => game.IsOpen(UIName.FurnInfoPanel)); !HasEnded(game); game.Step())
        {
            if (game.IsOpen(UIName.FurnInfoPanel))
            {
                game.Tap("furninfopanel/Bg/Facts/Buy");
                game.WaitUntil(() => !game.IsOpen(UIName.FurnInfoPanel));
            }
        }
    }

    private static bool HasEnded(Journey game) => game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID) > 0;

    [IsolatedFact]
    public void The_first_unmet_unlock_rule_speaks()
    {
        using var game = Journey.Start(new PlayerSeed { Level = 2, StagesPassed = 4 });
        UnlockInfo[] met = [new(UnlockInfo.LevelReached, 2), new(UnlockInfo.StagePassed, 4), new(UnlockInfo.ChapterPassed, 1)];
        Assert.Null(UnlockInfo.Check(met));
        Assert.Equal(
            [Texts.Get(4000003), Texts.Get(4000004), Texts.Get(4000005)],
            met.Select(rule => UnlockInfo.Check([.. met, rule with { condition = rule.condition + 1 }])));
    }

    [IsolatedFact]
    public void A_dialogue_is_skippable_once_seen_and_starting_over_lets_the_client_speak_before_the_way_out()
    {
        const string skip = "avg/Panel/ButtonPanel/SkipButton";
        using var game = OnChapterPage();
        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.WaitForPanel(UIName.AvgPanel);
        Assert.False(game.IsShown(skip) || game.IsShown("avg/Panel/GoBackButton"), "A first reading is whole.");
        game.PressBack();
        game.WaitForPanel(UIName.PVEPanel);
        Assert.False(game.IsOpen(UIName.AvgPanel));

        game.BeginStage(2);
        game.Tap("fixdiypanel/btnShowTips");
        game.Rest();
        var card = game.Find<UiRect>(Tips).ScreenRect;
        var chip = game.Find<UiRect>($"{Tips}//RecommendStyle/Item(Clone)").ScreenRect;
        Assert.True(chip.Y >= card.Y && chip.Top <= card.Top, "The brief's last line lies inside its card.");
        Assert.True(Math.Min(card.Top - chip.Top, chip.Y - card.Y) < chip.Height, "The brief's card ends below its last line.");
        game.Tap($"{Tips}//RecommendStyle/Item(Clone)");
        game.Rest();
        Assert.True(game.IsShown("fixdiypanel/SelectTable"), "A recommended style shows as the list's filter.");

        game.Tap("fixdiypanel/InfoPanel/Title/Restart");
        game.WaitForPanel(UIName.AvgPanel);
        Assert.False(game.IsShown(skip) || game.IsShown("fixdiypanel/InfoPanel"));
        game.ReadDialogueUntil(UIName.MainPanel);
        Assert.Equal((RoomProxy.HomeScene, 2), (Proxies.Get<RoomProxy>().SceneType, game.User.CurAvailableStoryID));

        game.OpenChapterPage();
        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.WaitForPanel(UIName.AvgPanel);
        game.Tap(skip);
        game.WaitForPanel(UIName.FixDIYPanel);
    }

    [IsolatedFact]
    public void The_back_key_after_the_end_of_a_stage_dialogue_leaves_the_stage_to_begin()
    {
        using var game = OnChapterPageBehindProxy(PlayerSeed.Settled, out var proxy);
        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");

        // Read to its end on a slow connection: the start is asked for, and its answer is on the way.
        proxy.Downstream = Fault.Delay;
        game.ReadDialogueUntil(() => game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID) == 1, "the start");
        game.PressBack();
        game.Step();
        Assert.Equal((true, false), (game.IsOpen(UIName.AvgPanel), game.IsOpen(UIName.PVEPanel)));

        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;
        game.WaitForPanel(UIName.FixDIYPanel);
        Assert.False(game.IsOpen(UIName.PVEPanel));
    }

    public enum StartLoss
    {
        /// <summary>The connection goes before the answer comes.</summary>
        AnswerLost,

        /// <summary>The answer cannot be read, which ends the connection at once.</summary>
        AnswerDamaged,

        /// <summary>The answer comes, and the connection goes before the room that follows it.</summary>
        RoomLost,

        /// <summary>The answer comes, and the room that follows it cannot be read.</summary>
        RoomDamaged,
    }

    [IsolatedTheory]
    [InlineData(StartLoss.AnswerLost)]
    [InlineData(StartLoss.AnswerDamaged)]
    [InlineData(StartLoss.RoomLost)]
    [InlineData(StartLoss.RoomDamaged)]
    public void A_start_whose_answer_or_room_the_lost_connection_took_along_leads_to_a_new_login_and_home_again(StartLoss loss)
    {
        using var game = OnChapterPageBehindProxy(PlayerSeed.Settled, out var proxy);
        game.Logs.TolerateCutConnections();
        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");

        // The server lets the player in and moves the player into the stage's room; the connection goes before it says so,
        // or what it says cannot be read.
        var isDamaged = loss is StartLoss.AnswerDamaged or StartLoss.RoomDamaged;
        var damaged = loss is StartLoss.AnswerLost or StartLoss.AnswerDamaged
            ? MsgDefine.GS_MSG_RESP_STARTSTAGE_ID
            : MsgDefine.GS_MSG_ENTERROOM;
        if (isDamaged)
        {
            game.Logs.ExpectError($"Message {(int)damaged} cannot be read");
            proxy.Rewrite = (id, body) => id == (int)damaged ? [0xFF] : body;
        }
        else if (loss == StartLoss.RoomLost)
        {
            proxy.Rewrite = (id, body) => id == (int)damaged ? null : body;
        }
        else
        {
            proxy.Downstream = Fault.Silence;
        }

        game.ReadDialogueUntil(() => game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID) == 1, "the start");
        Assert.Equal(PlaceKind.Stage, game.FromServer(player => player.Room.Current.Kind));
        game.Step();
        if (!isDamaged)
        {
            proxy.ResetAll();
            proxy.Downstream = Fault.None;
        }

        game.Step();
        proxy.Rewrite = null;

        // A re-login would not bring the room, and the dialogue would wait for it for good: only a new login says where the
        // player is, and it brings the player home.
        game.WaitForPrompt(80035, seconds: 30);
        game.LogInAnewFromThePrompt();
        Assert.Equal(
            (PlaceKind.Home, RoomProxy.HomeScene),
            (game.FromServer(player => player.Room.Current.Kind), Proxies.Get<RoomProxy>().SceneType));
        Assert.False(game.IsOpen(UIName.AvgPanel));
    }

    /// <summary>
    /// A start's answer is lost and its room comes: the player leaves the room and begins the stage again before the answer is
    /// overdue. The answer to a second start would be taken for the first one's, so none goes while the first waits, and the
    /// lost answer leads to a new login as it does anyway.
    /// </summary>
    [IsolatedFact]
    public void A_stage_begun_again_while_the_first_start_waits_for_its_lost_answer_is_not_asked_for_twice()
    {
        using var game = OnChapterPageBehindProxy(PlayerSeed.Settled, out var proxy);
        game.Logs.TolerateCutConnections();
        var isLost = 0;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_STARTSTAGE_ID && Interlocked.Exchange(ref isLost, 1) == 0 ? null : body;
        game.BeginStage(2);
        game.PressBack();
        game.WaitForPanel(UIName.PVEPanel);

        var session = Managers.Network.Session;
        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.Tap("avg/Panel/ButtonPanel/SkipButton");
        game.Step();
        Assert.Equal((session, ConnectStatue.GameConnected), (Managers.Network.Session, Managers.Network.statue));

        game.WaitForPrompt(80035, seconds: 30);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID));
        game.LogInAnewFromThePrompt();
        Assert.False(game.IsOpen(UIName.AvgPanel));
    }

    public enum RegionRoom
    {
        /// <summary>The room that follows the change's answer never comes.</summary>
        Lost,

        /// <summary>It comes late, but within the patience.</summary>
        Slow,
    }

    /// <summary>
    /// A change of region is answered and its room is lost or slow; the player begins a stage and reads its dialogue to the
    /// end meanwhile. The room that follows the start's answer would be taken for the region's, so the start waits for the
    /// region's room: once that comes, the start goes and the stage opens; when it is lost, the new login that its loss needs
    /// takes the dialogue away and brings the player home.
    /// </summary>
    [IsolatedTheory]
    [InlineData(RegionRoom.Lost)]
    [InlineData(RegionRoom.Slow)]
    public void A_stage_begun_while_a_change_of_region_waits_for_its_room_is_asked_for_once_that_room_has_come(RegionRoom room)
    {
        using var game = OnChapterPageBehindProxy(PlayerSeed.Settled, out var proxy);
        game.Logs.TolerateCutConnections();
        var watch = new RegionRoomHeld(room == RegionRoom.Lost ? null : TimeSpan.FromSeconds(15));
        proxy.Watch = watch;
        Managers.Network.SendMessage(new Client.MSG_INTO_STUDIOREGION(game.UserId, 1, 1));
        game.WaitUntil(() => watch.IsRoomHeld, what: "the region's room");

        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.ReadDialogueUntil(() => Managers.Network.IsAwaited(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID), "the start");
        game.Step();
        Assert.Equal((0, false), (game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID), watch.IsRoomDelivered));
        if (room == RegionRoom.Lost)
        {
            game.WaitForPrompt(80035, seconds: 30);
            Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID));
            game.LogInAnewFromThePrompt();
            Assert.Equal(
                (PlaceKind.Home, RoomProxy.HomeScene, false),
                (game.FromServer(player => player.Room.Current.Kind), Proxies.Get<RoomProxy>().SceneType,
                    game.IsOpen(UIName.AvgPanel)));
            return;
        }

        game.WaitForPanel(UIName.FixDIYPanel, seconds: 30);
        Assert.Equal(
            (1, false, PlaceKind.Stage, 2, false),
            (game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID), watch.WasStartSentBeforeTheRoom,
                game.FromServer(player => player.Room.Current.Kind), Proxies.Get<StoryProxy>().CurrentStory,
                game.IsOpen(UIName.AvgPanel)));
    }

    /// <summary>
    /// The dialogue ends while the lost connection is being made again, and no server hears the start that it asks for: the
    /// start goes once the re-login has, and the stage opens.
    /// </summary>
    [IsolatedFact]
    public void A_dialogue_that_ends_while_the_connection_is_made_again_leads_into_the_stage_once_it_is()
    {
        using var game = OnChapterPageBehindProxy(PlayerSeed.Settled, out var proxy);
        game.Logs.TolerateCutConnections();
        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.WaitForPanel(UIName.AvgPanel);
        var dialogue = (uint)Proxies.Get<StoryProxy>().GetStoryInfoById(2)!.Value.AvgID1;
        Assert.False(game.User.IsStoryAnimated(dialogue));

        // Each reconnect is cut as soon as the server speaks, and the player puts the prompt away and reads to the end.
        (proxy.Budget, proxy.Downstream) = (0, Fault.CutAfter);
        proxy.ResetAll();
        game.WaitUntil(
            () =>
            {
                if (game.IsOpen(UIName.MsgBox))
                {
                    game.PressBack();
                }
                else if ((game.TryFind("avg/Panel/BranchItemGrid/Option1") ?? game.TryFind("avg/Panel/content")) is { } line)
                {
                    game.TapAt(line.UiRect.ScreenRect.Center);
                }

                return game.User.IsStoryAnimated(dialogue);
            },
            seconds: 20,
            what: "the end of the dialogue between two attempts");
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID));

        proxy.Downstream = Fault.None;
        game.WaitForPanel(UIName.FixDIYPanel, seconds: 30);
        Assert.Equal(
            (1, PlaceKind.Stage, false),
            (game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID), game.FromServer(player => player.Room.Current.Kind),
                game.IsOpen(UIName.AvgPanel)));
    }

    public enum Beginning
    {
        /// <summary>A story stage's Begin, which opens its dialogue.</summary>
        Stage,

        /// <summary>A contest's Begin, which asks for its room.</summary>
        Contest,
    }

    /// <summary>
    /// The game gives up on the fourth connection in a row that failed in the frame in which the player begins a stage or a
    /// contest: the return prompt comes on top, over the stage's dialogue, and answers; the new login brings the player home.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Beginning.Stage)]
    [InlineData(Beginning.Contest)]
    public void A_beginning_as_the_game_gives_up_leaves_the_return_prompt_on_top_and_answering(Beginning beginning)
    {
        using var game = Journey.StartBehindProxy(
            beginning == Beginning.Stage ? PlayerSeed.Settled : ContestJourneys.Entrant, out var proxy);
        game.Logs.TolerateCutConnections();
        string begin;
        if (beginning == Beginning.Stage)
        {
            game.OpenChapterPage().OpenStage(2);
            begin = "pvestageinfopanel//BeginBtn";
        }
        else
        {
            game.Tap("mainpanel//Challenge");
            game.WaitFor("pvppanel/StagesPanel/Viewport/Content/StageItem(Clone)");
            game.Rest();
            ContestJourneys.Open(game, ContestJourneys.NorthernLight);
            begin = "pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn";
        }

        // Only the logins are answered, so no connection works, and three end one after another.
        proxy.Rewrite = (id, body) =>
            (MsgDefine)id is MsgDefine.MSG_GAMESERVER_LOGINRESP_ID or MsgDefine.GS_MSG_GAMESEVER_ROLEINFO_ID ? body : null;
        var relogins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);
        for (var failure = 1; failure <= 3; failure++)
        {
            proxy.ResetAll();
            game.WaitUntil(
                () => game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) == relogins + failure
                    && Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox),
                seconds: 15,
                what: $"reconnect {failure}");
        }

        game.Press(game.Find(begin).UiRect.ScreenRect.Center);
        proxy.ResetAll();
        game.Release();
        game.WaitForPrompt(80035);
        game.Pass(NetworkManager.ReplyPatience);
        Assert.Equal(
            ("msgbox", relogins + 3),
            (Managers.Panel.GetTopPanel()?.Name, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID)));

        proxy.Rewrite = null;
        game.LogInAnewFromThePrompt();
        Assert.Equal(
            (false, PlaceKind.Home, RoomProxy.HomeScene),
            (game.IsOpen(UIName.AvgPanel), game.FromServer(player => player.Room.Current.Kind),
                Proxies.Get<RoomProxy>().SceneType));
    }

    /// <summary>
    /// The connection is lost in the frame in which the player begins a stage, and the game server stays out of reach: the box
    /// that tells of the lost connection comes over the stage's dialogue, not under it, so that once every attempt has failed
    /// the player can answer it and reach the return prompt, which leads to the login.
    /// </summary>
    [IsolatedFact]
    public void A_stage_begun_as_the_connection_is_lost_leaves_the_box_of_the_lost_connection_on_top()
    {
        using var game = OnChapterPageBehindProxy(PlayerSeed.Settled, out var proxy);
        game.Logs.TolerateCutConnections();
        game.OpenStage(2);

        // A connection lost before has shown the box once, and on a slow machine it comes up quicker than the dialogue.
        proxy.ResetAll();
        game.WaitUntil(
            () => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox),
            seconds: 15,
            what: "the first reconnect");
        game.Rest();
        game.LoadSlowly();

        // Nothing listens where the game server was from now on, so every attempt to reach it again fails at once.
        game.Press(game.Find("pvestageinfopanel//BeginBtn").UiRect.ScreenRect.Center);
        game.Release();
        proxy.Dispose();
        game.WaitForPrompt(80035);
        game.Pass(NetworkManager.ReplyPatience);
        Assert.Equal(("msgbox", true), (Managers.Panel.GetTopPanel()?.Name, game.IsOpen(UIName.AvgPanel)));

        game.Confirm();
        game.WaitForPrompt(80035);
        game.Confirm();
        game.WaitForPanel(UIName.LoginPanel);
    }

    [IsolatedFact]
    public void A_stage_photo_that_comes_after_the_player_opened_the_reward_leaves_the_reward_and_the_stage_open()
    {
        using var game = OnChapterPageBehindProxy(new PlayerSeed { StagesPassed = 3 }, out var proxy);
        game.OpenStage(3);

        // On a slow line the player looks at the reward before the passed stage's photo has come.
        (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(3), Fault.Delay);
        game.Tap("pvestageinfopanel/Bg/Brief/ViewBtn");
        game.Tap("pvestageinfopanel/Bg/Rewards/RewardFurn");
        game.WaitForPanel(UIName.FurnInfoPanel);
        game.Pass(4);
        proxy.Downstream = Fault.None;

        Assert.Equal(UIName.FurnInfoPanel.Key, Managers.Panel.GetTopPanel()?.Name);
        game.Tap("furninfopanel/Bg/CloseBtn");
        game.WaitForClosed(UIName.FurnInfoPanel);
        Assert.Equal(UIName.PVEStageInfoPanel.Key, Managers.Panel.GetTopPanel()?.Name);
    }

    [IsolatedFact]
    public void A_refused_start_leads_back_to_the_chapter()
    {
        using var game = OnChapterPage(new PlayerSeed { Energy = 0 });
        game.OpenStage(2);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.ReadDialogueUntil(UIName.PVEPanel);
        game.WaitForToast(4000013);
        Assert.False(game.IsOpen(UIName.AvgPanel));
    }

    [IsolatedFact]
    public void A_claim_counts_for_its_own_chapter_even_if_the_page_is_turned_before_the_reply()
    {
        using var game = OnChapterPage(new PlayerSeed { StagesPassed = 8 });
        game.Tap($"{Page}/LeftBtn");
        Assert.True(game.IsShown($"{RewardButton}/RedPoint"));

        game.Find<UIChapterRewardBtn>(RewardButton).OnClickBtn();
        game.Find<UIPvePanel>("pvepanel").OnClickLeftBtn();
        game.WaitForToast(80026);
        Assert.Equal((false, true), (game.User.ChapterRewardRcceived(1), game.User.ChapterRewardRcceived(2)));

        game.PressBack();
        Assert.False(game.IsShown("pvepanel/PanelChapterReward"));
        Assert.True(game.IsShown($"{RewardButton}/RedPoint"));
    }

    [IsolatedFact]
    public void A_chapter_reward_tapped_twice_before_the_answer_is_claimed_once_without_a_refusal()
    {
        using var game = OnChapterPageBehindProxy(new PlayerSeed { StagesPassed = 8 }, out var proxy);
        game.Tap($"{Page}/LeftBtn");
        game.TapTwiceBeforeTheReply(proxy, RewardButton);
        game.WaitForToast(80026);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_GET_REWARD_ID));
        Assert.DoesNotContain(Texts.Get(4000012), game.Toasts);
    }

    [IsolatedFact]
    public void A_chapter_reward_granted_after_the_page_was_left_shows_as_received_on_the_page_opened_again()
    {
        using var game = OnChapterPageBehindProxy(new PlayerSeed { StagesPassed = 8 }, out var proxy);
        game.Tap($"{Page}/LeftBtn");

        proxy.Downstream = Fault.Delay;
        game.Tap(RewardButton);
        game.PressBack();
        game.WaitForClosed(UIName.PVEPanel);
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;

        game.OpenChapterPage();
        game.Tap($"{Page}/LeftBtn");
        Assert.False(game.IsShown($"{RewardButton}/RedPoint"));
        game.Tap(RewardButton);
        Assert.True(game.IsShown("pvepanel/PanelChapterReward/Bg/ReceivedTitle"));
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_GET_REWARD_ID));
        Assert.Empty(game.Toasts);
    }

    /// <summary>
    /// A claim answered while a stage's dialogue has put the chapters' page aside: the reward is shown unveiled once the page is
    /// back. Shown aside, its list had never come to life, and filling it failed with nothing bound.
    /// </summary>
    [IsolatedFact]
    public void A_chapter_reward_granted_while_a_stage_has_put_the_page_aside_is_shown_when_the_page_is_back()
    {
        using var game = OnChapterPageBehindProxy(new PlayerSeed { StagesPassed = 8 }, out var proxy);
        game.Tap($"{Page}/LeftBtn");

        proxy.Downstream = Fault.Delay;
        game.Tap(RewardButton);
        game.Tap($"{Page}/RightBtn");
        game.OpenStage(9);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.WaitForPanel(UIName.AvgPanel);
        game.Pass(proxy.Delay.TotalSeconds + 1);
        proxy.Downstream = Fault.None;
        game.WaitForToast(80026);
        Assert.True(game.User.ChapterRewardRcceived(2));

        game.Tap("avg/Panel/GoBackButton");
        game.WaitForPanel(UIName.PVEPanel);
        game.WaitUntil(() => game.IsShown("pvepanel/PanelChapterReward/Bg/Title"), what: "the reward won, unveiled");
    }

    [IsolatedFact]
    public void Odd_table_values_and_the_edges_of_the_story_are_met_calmly()
    {
        using var game = OnChapterPage(new PlayerSeed { StagesPassed = 12 });
        var chapters = Proxies.Get<ChapterProxy>();
        game.Find<UIPvePanel>("pvepanel").OnClickRightBtn();
        Assert.Equal(chapters.Count, chapters.CurChapter);

        // A box too narrow for even the ellipsis.
        var rewards = game.Find("pvepanel").Child("PanelChapterReward");
        rewards.Child("Bg/Scroll View/Viewport/Content/UIFurnItem/Brand/BrandText").UiRect.Width = 4;
        rewards.SetActive(true);
        rewards.Require<UIChapterRewardPanel>().UpdateUI(1, received: false);
        var brands = rewards.GetAllBelow<Label>().Where(label => label.Owner.Name == "BrandText" && label.Text != "");
        Assert.All(brands, brand => Assert.Equal("...", brand.Text));
        Assert.NotEmpty(brands);

        // A claimed reward no longer says how it is earned.
        static string Hint(string title) => $"pvepanel/PanelChapterReward/Bg/{title}/Hint";
        Assert.Equal((true, false), (game.IsShown(Hint("Title")), game.IsShown(Hint("ReceivedTitle"))));
        rewards.Require<UIChapterRewardPanel>().UpdateUI(1, received: true);
        Assert.Equal((false, true), (game.IsShown(Hint("Title")), game.IsShown(Hint("ReceivedTitle"))));

        // Level 3 needs no more than level 2, and level 21, the last, loses its row.
        SqliteHelper.ExecuteNonQuery("update Level set Exp = 220 where level = 3; delete from Level where level = 21");
        (int Level, int Exp)[] players = [(2, 160), (3, 230), (20, 5900), (21, 5900)];
        Assert.Equal(
            [(2, 0.5f), (3, 1f), (20, 1f), (21, 0f)],
            players.Select(p => UISettleAccountsPanel.LevelLine(p.Level, p.Exp)));

        // A chapter reward's claim and its reply, byte for byte as the game server reads and writes them.
        var claim = new Messages.Client.MSG_CHAPTER_REWARD { UserId = int.MaxValue, ChapterId = 2 };
        Assert.Equal([8, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 16, 2], claim.ToByteArray());
        Assert.Equal(3, Messages.GS.MSG_RESP_CHAPTERREWARD.Parser.ParseFrom([8, 3]).ErrCode);

        var home = RoomProxy.GetRoomInfo(Proxies.Get<RoomProxy>().RoomID).path!;
        var command = new LevelBeginCommand(home);
        Assert.True(command.IsDone());
        command.DoAct();
        Assert.True(game.IsShown("Loading/Backgroud"));
        game.WaitUntil(() => !game.Find<UI_LoadingScene>("Canvas/Loading").IsChanging);
        Assert.Equal(["main", home], World.Current.Scenes.Loaded.Select(scene => scene.Name));
    }

    [IsolatedFact]
    public void A_photo_of_the_room_fades_out_at_its_edges_and_is_put_away_with_a_click()
    {
        using var game = Furnishing.InLivingRoom();
        game.Tap("fixdiypanel/Camera/Shutter");
        var photo = game.WaitFor("fixdiypanel/Camera/Print/Picture").Require<RawImage>().Texture!;
        int[] columns = [0, 4, photo.Width - 1, photo.Width - 5];
        Assert.Equal([0, 0.8, 0.2, 1], columns.Select(x => Math.Round(photo.GetPixel(x, 100).A, 1)));

        game.Tap("fixdiypanel/Camera/PutAway");
        Assert.True(game.IsShown("fixdiypanel/Camera/Shutter"));
    }

    /// <summary>A photo put away, printed or while it is still being taken, leaves no picture behind.</summary>
    [IsolatedFact]
    public void A_photo_put_away_lets_its_picture_go()
    {
        using var game = Furnishing.InLivingRoom();
        var phone = game.Find<TackPhone>("fixdiypanel/Camera/Shutter");
        var pictures = new List<WeakReference>();
        foreach (var isPrinted in (bool[])[false, false, false, true])
        {
            pictures.Add(Press(isPrinted));
            game.PressBack();
            game.Rest();
            Assert.True(game.IsShown("fixdiypanel/Camera/Shutter"));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, pictures.Count(picture => picture.IsAlive));

        // Apart, so that no local of the test holds a picture.
        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference Press(bool isPrinted)
        {
            game.Tap("fixdiypanel/Camera/Shutter");
            if (isPrinted)
            {
                game.WaitFor("fixdiypanel/Camera/Print");
            }

            Assert.Equal(!isPrinted, phone.IsUp && !phone.objActive.IsSwitchedOn);
            return new WeakReference(phone.img.Texture ?? throw new InvalidOperationException("No picture was taken."));
        }
    }

    /// <summary>Loses or holds the room that follows the first change of region that is granted.</summary>
    private sealed class RegionRoomHeld(TimeSpan? hold) : IPacketWatch
    {
        private int state;
        private int startBeforeRoom;

        // 0: nothing granted yet; 1: granted, its room to come; 2: that room is held or lost; 3: a room has reached the game
        // since.
        public bool IsRoomHeld => Volatile.Read(ref state) >= 2;

        public bool IsRoomDelivered => Volatile.Read(ref state) == 3;

        public bool WasStartSentBeforeTheRoom => Volatile.Read(ref startBeforeRoom) == 1;

        public bool Sent(int connection, int id, byte[] body)
        {
            if (id == (int)MsgDefine.Client_MSG_REQ_STARTSTAGE_ID && Volatile.Read(ref state) is 1 or 2)
            {
                Volatile.Write(ref startBeforeRoom, 1);
            }

            return true;
        }

        public Passage Replying(int connection, int id, byte[] body)
        {
            if (id == (int)MsgDefine.GS_MSG_RESP_INTO_STUDIOREGION_ID
                && GS.MSG_RESP_INTO_STUDIOREGION.Parser.ParseFrom(body).ErrCode == 0)
            {
                Interlocked.CompareExchange(ref state, 1, 0);
            }
            else if (id == (int)MsgDefine.GS_MSG_ENTERROOM && Interlocked.CompareExchange(ref state, 2, 1) == 1)
            {
                return hold is { } time ? new Passage(body, time) : new Passage(null);
            }

            return new Passage(body);
        }

        public void Delivered(int connection, int id)
        {
            if (id == (int)MsgDefine.GS_MSG_ENTERROOM)
            {
                Interlocked.CompareExchange(ref state, 3, 2);
            }
        }

        public void Ended(int connection)
        {
        }

        public void Refused()
        {
        }
    }
}
