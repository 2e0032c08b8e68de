namespace Morlane.Tests.Journeys;

/// <summary>
/// The moments that the faulty line aims at reach what they are for, against the game as it is, and its checks see what a
/// careless game would leave.
/// </summary>
public sealed class LineAimJourneys
{
    private static LineAim Aim(string name) => LineAims.All.Single(aim => aim.Name == name);

    /// <summary>
    /// A piece used elsewhere while the connection is away is told by nothing but the role of the next login: the game that
    /// kept its count over the re-login would offer a piece that the player no longer has.
    /// </summary>
    [IsolatedFact]
    public void A_piece_used_while_the_connection_is_away_is_gone_from_the_stock_once_the_game_is_back()
    {
        const int Piece = 11101;
        using var game = Journey.StartBehindProxy(new PlayerSeed { Also = player => player.Stock[Piece] = 2 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.TolerateCutConnections();
        var away = Aim("stock used while away");
        Assert.False(away.Holds());

        proxy.ResetAll();
        game.WaitUntil(away.Holds);
        game.Server.Edit(away.Readies!, game.UserId);
        Assert.Equal(2, game.User.GetItemCount(Piece));

        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) == 1);
        game.Rest();
        Assert.Equal(ConnectStatue.GameConnected, Managers.Network.statue);
        Assert.Equal(0, game.FromServer(player => player.Stock[Piece]));
        Assert.Equal(0, game.User.GetItemCount(Piece));
    }

    /// <summary>
    /// The chapters open on the one whose stages are still to pass; the line leads the player to an earlier one, to a passed
    /// stage's page and to its View, whose photo it holds late.
    /// </summary>
    [IsolatedFact]
    public void The_line_leads_from_the_chapters_to_a_passed_stages_photo()
    {
        using var game = Story.OnChapterPage(new PlayerSeed { StagesPassed = RandomPlayerJourneys.StagesPassed });
        var photo = Aim("stage photo under a panel");
        var (view, earlier, stage) = (photo.Leads[0].Way, photo.Leads[1].Way, photo.Leads[^1].Way.TrimEnd('$'));
        Assert.True(photo.Holds());
        Assert.False(game.IsShown(stage));

        game.Tap(earlier);
        game.Rest();
        game.Tap(stage);
        game.WaitForPanel(UIName.PVEStageInfoPanel);
        Assert.True(photo.Holds());
        game.Tap(view);
        game.Rest();
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_PVE_SHOTCUT_ID));
    }

    /// <summary>
    /// The chapters open on the one whose stages are still to pass, whose reward has nothing to claim; the player turns back
    /// through them to each earlier one, finished and not claimed, until its reward is claimed, and the chapters lead back no
    /// more once none is left.
    /// </summary>
    [IsolatedFact]
    public void The_line_leads_from_the_chapters_to_each_reward_to_claim()
    {
        using var game = Story.OnChapterPage(new PlayerSeed { StagesPassed = RandomPlayerJourneys.StagesPassed });
        var (reward, back) = (Aim("chapter reward with the chapters open"), Aim("chapters with a reward to claim"));
        game.Rest();
        for (var claimed = 1; claimed <= 2; claimed++)
        {
            Assert.False(reward.Holds());
            Assert.True(back.Holds());
            game.Tap(back.Lingers.Single());
            game.Rest();
            Assert.True(reward.Holds() && !back.Holds());
            game.Tap(reward.Lingers[0]);
            game.Rest();
            Assert.Equal(claimed, game.Server.Received(MsgDefine.Client_MSG_GET_REWARD_ID));
            Assert.False(back.Holds());

            // The reward won shows over the chapters until it is put away.
            game.PressBack();
            game.Rest();
        }

        Assert.False(reward.Holds() || back.Holds());
    }

    /// <summary>
    /// On the leaderboards the line leads to a winner's picture and to a row's View, each of which asks for the work's room,
    /// and holds no more once the room's panel is over the boards.
    /// </summary>
    [IsolatedFact]
    public void On_the_leaderboards_the_line_leads_to_a_works_room()
    {
        using var game = Journey.Start(PlayerSeed.Settled);
        game.WaitForPanel(UIName.MainPanel);
        var room = Aim("work's room from a board");
        Assert.False(room.Holds());
        game.Tap("mainpanel/RightPanel/Ranking");
        game.WaitForPanel(UIName.LeaderboardPanel);
        game.Rest();
        foreach (var (way, asked) in new[] { ("PVPStageTop3/Top1Item/Picture", 1), ("PVPStage//ViewButton", 2) })
        {
            Assert.True(room.Holds() && room.Strikes(MsgDefine.Client_MSG_REQ_PVPSCORE_SHOTCUT_ID, []));
            var target = game.Find($"leaderboardpanel/Bg/Panel/{way}");
            Assert.Contains(room.Lingers, linger => target.Path.Contains(linger, StringComparison.Ordinal));
            game.Tap(target.Path);
            game.WaitForPanel(UIName.StageDetailPanel);
            Assert.Equal(asked, game.Server.Received(MsgDefine.Client_MSG_REQ_PVPSCORE_SHOTCUT_ID));
            Assert.False(room.Holds());
            game.PressBack();
            game.WaitForClosed(UIName.StageDetailPanel);
        }
    }

    /// <summary>
    /// The leads of the rating's vote and of the boards that do not list the player take the player from the main screen to
    /// the vote and to the own place, and the player waits at a pair voted on until the next pair comes. The boards keep the
    /// player once open, and the first that they draw, the contest's, is struck as they open, not as a board chosen.
    /// </summary>
    [IsolatedFact]
    public void The_line_leads_from_the_main_screen_to_a_vote_and_to_the_own_place_on_a_board()
    {
        using var game = Journey.Start(ContestJourneys.Entrant with { Level = 20 });
        game.WaitForPanel(UIName.MainPanel);
        var (vote, place, voted) = (Aim("vote with the rating open"), Aim("own place on a board"), Aim("voted pair on show"));
        foreach (var (aim, kind, tab) in new[]
        {
            (vote, MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID, "pvpratingpanel/Cards/Panel/Left/Button like"),
            (place, MsgDefine.Client_MSG_REQ_USER_RANKING_INFO_ID, "leaderboardpanel//Content/AllTotalScore"),
        })
        {
            Assert.True(aim.Holds());
            game.Tap(aim.Leads[^1].Way);
            game.Rest();
            Assert.Contains(aim.Leads[0].Way, game.Find(tab).Path, StringComparison.Ordinal);
            if (aim == place)
            {
                var contests = new Client.MSG_REQ_RANKING_LIST(game.UserId, [1]).ToByteArray();
                Assert.True(place.Holds() && place.Stays!());
                Assert.True(Aim("contest's board as the boards open") is var opening && opening.Holds()
                    && opening.Strikes(MsgDefine.Client_MSG_REQ_RANKING_LIST_ID, contests));
                Assert.False(Aim("board chosen").Strikes(MsgDefine.Client_MSG_REQ_RANKING_LIST_ID, contests));
            }

            var before = game.Server.Received(kind);
            game.Tap(tab);
            game.Rest();
            Assert.Equal((aim.Name, before + 1), (aim.Name, game.Server.Received(kind)));
            Assert.True(aim.Holds() && aim.Strikes(kind, []));
            if (aim == vote)
            {
                Assert.True(voted.Holds());
                game.Pass(2.5);
                Assert.False(voted.Holds());
            }

            game.PressBack();
            game.WaitForPanel(UIName.MainPanel);
        }
    }

    /// <summary>
    /// The chapters open on the one whose stages are still to pass; the line leads the player to the next stage's tile and its
    /// Begin, and on through its dialogue, where the moment of a story verdict holds, into its room, whose saves it spares.
    /// </summary>
    [IsolatedFact]
    public void The_line_leads_from_the_chapters_into_the_next_stage_and_spares_its_room()
    {
        using var game = Story.OnChapterPage(new PlayerSeed { StagesPassed = RandomPlayerJourneys.StagesPassed });
        var (begun, lost, room) = (Aim("stages begun"), Aim("story verdict lost"), Aim("room on its way to its end"));
        var next = $"pvepanel/Bg/PVEStagePanel/{RandomPlayerJourneys.StagesPassed + 1}";
        Assert.True(begun.Holds());
        Assert.Contains(begun.Leads, lead => lead.Way == next + "$");
        Assert.False(lost.Holds());

        game.Tap(next);
        game.WaitForPanel(UIName.PVEStageInfoPanel);
        Assert.True(begun.Holds());
        game.Tap(begun.Leads.Single(lead => lead.Way.EndsWith("BeginBtn", StringComparison.Ordinal)).Way);
        game.WaitForPanel(UIName.AvgPanel);
        Assert.True(lost.Holds());
        for (var line = 0; line < 300 && Proxies.Find<RoomProxy>()?.SceneType != RoomProxy.StageScene; line++)
        {
            // On through the dialogue: Skip where it offers one, the text otherwise.
            if (new[] { begun.Leads[0].Way, "avg/Panel/content" }.Select(game.TryFind).FirstOrDefault(way => way is not null)
                is { } way && UiDriver.ReachablePoint(way) is { } point)
            {
                game.TapAt(point);
            }

            game.Step(3);
        }

        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_STARTSTAGE_ID));
        Assert.True(lost.Holds() && begun.Holds());
        Assert.True(room.Spares!(MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID));
        Assert.False(room.Spares!(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    /// <summary>
    /// A purchase that the server refuses, as one for which the gold was spent elsewhere as it went, is told as bought by no
    /// toast; the line holds such toasts against the purchases that the server made.
    /// </summary>
    [IsolatedFact]
    public void A_purchase_told_as_bought_that_the_server_refused_fails_the_line()
    {
        FaultyLine line = null!;
        using var game = Journey.Start(
            new PlayerSeed { Gold = 0 },
            before: journey => line = new FaultyLine(journey, journey.Intercept(journey.Server.Game.Port), seed: 1));
        game.WaitForPanel(UIName.MainPanel);
        var checks = new LineChecks(game, line);
        Managers.Network.SendMessage(new Client.MSG_BUY_ITEM(Items.ClassicSofa, game.UserId));
        game.Rest();
        Assert.Equal(1, game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM));
        Assert.Equal(0, game.FromServer(player => player.Stock[Items.ClassicSofa]));
        Assert.Empty(checks.Check());

        // What a game would show that told every answer as a purchase made.
        Toast.Show(80001);
        game.Rest();
        Assert.Equal(["The game told of 1 purchases made since it was last at rest, the server made 0."], checks.Check());
    }

    /// <summary>
    /// The player's own profile shows the head that the server holds: one that showed a head whose request went with the
    /// connection, which the server never took, fails the line.
    /// </summary>
    [IsolatedFact]
    public void A_profile_that_shows_a_head_the_server_does_not_hold_fails_the_line()
    {
        FaultyLine line = null!;
        using var game = Journey.Start(
            PlayerSeed.Settled,
            before: journey => line = new FaultyLine(journey, journey.Intercept(journey.Server.Game.Port), seed: 1));
        game.WaitForPanel(UIName.MainPanel);
        var checks = new LineChecks(game, line);
        game.Tap("mainpanel//HeadIcon");
        game.WaitForPanel(UIName.InfoSystemPanel);
        game.Rest();
        Assert.Empty(checks.Check());
        Assert.Empty(checks.Check());

        // What a profile would show that kept the head chosen after its request was lost.
        var head = game.User.Head;
        Facade.Instance.Broadcast(NotiConst.UI_PROFILE_PICTURE_CHANGED, head % 3 + 1);
        game.Rest();
        Assert.Equal(
            [$"The profile shows the head head{head % 3 + 1}, the server holds head{head} (head {head})."],
            checks.Check());
    }

    /// <summary>
    /// In a free room the keep-alives' moment has the player wait at rest, over the box of a lost connection too; once the game
    /// has given the connection up, the box waits for the player's tap, and a player kept waiting there would wait for good.
    /// </summary>
    [IsolatedFact]
    public void In_a_free_room_the_keep_alives_keep_the_player_waiting_only_while_the_game_tries_to_connect()
    {
        using var game = Journey.StartBehindProxy(
            PlayerSeed.Settled with
            {
                Also = player => player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 2).Place),
            },
            out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.TolerateCutConnections();
        var (alive, saved) = (Aim("keep-alives apart in a free room"), Aim("free room saved"));
        Assert.NotNull(RoomDiyLogic.Find());
        Assert.True(alive.Holds() && alive.Stays!() && saved.Stays!());

        // Four silent connections in a row: a box tells of each reconnect, and the prompt of the last waits for a tap.
        proxy.Set(Fault.Silence);
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.AutoGameTring, seconds: 30);
        Assert.True(alive.Holds());
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.DisConnect, seconds: 5 * 30);
        game.WaitForPrompt(NoConnection);
        Assert.False(alive.Holds() || alive.Stays!() || saved.Stays!());
    }

    // "There is no connection to the server."
    private const int NoConnection = 80035;
}
