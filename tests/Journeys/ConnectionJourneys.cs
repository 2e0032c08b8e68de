using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Morlane.Tests.Journeys;

public sealed class ConnectionJourneys
{
    private const int NoConnection = 80035;
    private const int Banned = 80036;
    private const int AccountIsFixed = 9050011;
    private const string StartRoom = "Studio";

    /// <summary>Long enough for the three reconnects after a loss, which wait longer each time.</summary>
    private const double ReconnectsSeconds = 10;

    [IsolatedFact]
    public void Dropped_connections_are_resumed_without_a_trace()
    {
        using var game = Journey.Start();
        game.Pass(3);
        var room = game.World.Scenes.Find(StartRoom);
        Assert.NotNull(room);

        for (var drop = 1; drop <= 5; drop++)
        {
            game.Server.Host.DropConnections();
            game.Server.Edit(player => player.Gold = drop, game.UserId);
            game.WaitUntil(() => game.User.Gold == drop);
            game.Pass(0.5);

            Assert.Equal(drop, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
            Assert.False(game.IsOpen(UIName.MsgBox));
        }

        Assert.Equal(1, game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID));
        Assert.Same(room, game.World.Scenes.Find(StartRoom));
    }

    /// <summary>
    /// A reply that comes while the frame that asked for it still runs waits for the next frame, however quick the server:
    /// were it handled as soon as it came, a fast machine would handle it a frame sooner than a slow one.
    /// </summary>
    [IsolatedFact]
    public void A_reply_that_comes_during_the_frame_that_asked_for_it_is_handled_in_the_next()
    {
        using var game = Journey.Start();
        game.Pass(1);
        var asked = MsgDefine.CLIENT_MSG_REQACTIVE;
        var came = false;
        game.World.Post(() =>
        {
            var received = Managers.Network.Traffic!.Value.BytesReceived;
            Managers.Network.SendMessage(new MSG_REQUEST_ACTIVE(MSG_REQUEST_ACTIVE.KeepAlive));
            came = SpinWait.SpinUntil(() => Managers.Network.Traffic?.BytesReceived > received, TimeSpan.FromSeconds(10));
        });

        game.Step();
        Assert.True(came, "The server did not answer within the frame.");
        Assert.True(Managers.Network.IsAwaited(asked));
        game.Step();
        Assert.False(Managers.Network.IsAwaited(asked));
    }

    /// <summary>
    /// A panel opens over the box that tells of the lost connection, as one does that a late answer opens. When the server is
    /// reached again the box goes from under it without an error, and the panel stays on top, over the main screen, until the
    /// back key closes it. The mailbox is opened once before, since its panel comes from the update server, which stops too.
    /// </summary>
    [IsolatedFact]
    public void A_panel_that_opened_over_the_no_connection_box_stays_on_top_when_the_box_goes()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 500 });
        game.WaitForPanel(UIName.MainPanel);
        MailJourneys.OpenMailbox(game);
        game.PressBack();
        game.WaitUntil(() => RandomPlayer.IsAtMainScreen, what: "the main screen");
        game.Server.Stop();
        game.WaitForPrompt(NoConnection);
        Managers.Panel.CreatePanel(UIName.MailPanel);
        game.WaitForPanel(UIName.MailPanel);

        game.Server.Start();
        game.WaitUntil(() => !game.IsOpen(UIName.MsgBox), seconds: ReconnectsSeconds, what: "the box to go");
        Assert.Equal(ConnectStatue.GameConnected, Managers.Network.statue);
        Assert.Equal(["mainpanel", "mailpanel"], Managers.Panel.Parent.Children.Where(panel => panel.IsActive)
            .Select(panel => panel.Name));
        game.PressBack();
        game.WaitUntil(() => RandomPlayer.IsAtMainScreen, what: "the main screen");
    }

    [IsolatedFact]
    public void A_server_that_restarts_within_seconds_is_reached_again()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 500 });
        game.WaitForPanel(UIName.MainPanel);

        game.Server.Stop();
        game.WaitForPrompt(NoConnection);
        game.Pass(4);
        game.Server.Start();
        game.Server.Edit(player => player.Gold = 7, game.UserId);
        game.WaitUntil(() => game.User.Gold == 7 && !game.IsOpen(UIName.MsgBox), seconds: ReconnectsSeconds);

        Assert.Equal(ConnectStatue.GameConnected, Managers.Network.statue);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
        Assert.Equal(0, game.Logs.Count("to DisConnect"));
    }

    [IsolatedTheory]
    [InlineData("")]
    [InlineData("nowhere.invalid")]
    [InlineData("127.0.0.1")]
    public void A_game_server_address_that_leads_nowhere_is_tried_again_later_each_time(string host)
    {
        FaultProxy login = null!;
        using var game = Journey.Launch(PlayerSeed.Settled, before: journey =>
        {
            login = journey.Intercept(journey.Server.Host.LoginPort);
            AppConst.SocketPort = login.Port;
            login.Set(Fault.Silence);
        });
        game.WaitUntil(() => Managers.Network?.statue == ConnectStatue.AccountConnected);

        // The login server names a game server that cannot be reached: no such name, or a port that nothing listens on.
        var refusing = new TcpListener(IPAddress.Loopback, 0);
        refusing.Start();
        var port = ((IPEndPoint)refusing.LocalEndpoint).Port;
        refusing.Stop();
        var named = new LS.MSG_LOGINSERVER_VALIDATE { Ip = host, Port = port, CheckOutText = ByteString.CopyFromUtf8("check") };
        NetworkManager.AddEvent((int)MsgDefine.LS_MSG_LOGINSERVER_VALIDATE_ID, new MemoryStream(named.ToByteArray()));
        game.WaitForPrompt(NoConnection);
        game.Pass(25);

        // Tried on without end, but each time later, with one warning for each attempt: no error, so no crash report.
        Assert.Equal(ConnectStatue.GameTring, Managers.Network.statue);
        var attempts = game.Logs.Entries.SkipWhile(entry => !entry.Message.EndsWith("to GameTring", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(
            ["2", "4", "8", "16"],
            attempts.Select(entry => Regex.Match(entry.Message, @"trying again in (\d+) s$"))
                .Where(match => match.Success).Select(match => match.Groups[1].Value));
        Assert.DoesNotContain(attempts, entry => entry.Level == LogLevel.Error || entry.Message.Contains("crash report"));

        // The way back leads to the login panel, from where the right server is reached.
        login.Set(Fault.None);
        game.Confirm();
        game.Confirm();
        game.WaitUntil(() => game.World.Scenes.Find(StartRoom) is not null, seconds: 30);
        Assert.Equal(1, game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID));
    }

    /// <summary>
    /// A connection lost after the game server took it and before it answered the login leaves no session to resume: the
    /// next attempt logs in again, where a re-login left the login panel waiting for good.
    /// </summary>
    [IsolatedFact]
    public void A_connection_lost_before_the_login_is_answered_is_followed_by_a_login_again()
    {
        var watch = new FirstLoginSwallowed();
        FaultProxy proxy = null!;
        using var game = Journey.Launch(PlayerSeed.Settled, before: journey =>
        {
            proxy = journey.Intercept(journey.Server.Game.Port);
            proxy.Watch = watch;
        });
        game.WaitUntil(() => watch.IsSwallowed, seconds: 30);
        proxy.ResetAll();

        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal(1, game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID));
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
    }

    /// <summary>
    /// A message sent while a lost connection is being made again, as the store's offer asks for the server's time, goes
    /// nowhere and leaves the attempt alone. Before, whether the new socket had connected yet was for the worker threads to
    /// say: the message went out ahead of the re-login, or ended the attempt as one more failure in a row.
    /// </summary>
    [IsolatedFact]
    public void A_message_sent_while_the_connection_is_being_made_again_leaves_the_attempt_alone()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 500 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.TolerateCutConnections();
        var asked = game.Server.Received(MsgDefine.CLIENT_MSG_REQACTIVE);
        proxy.ResetAll();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.AutoGameTring);

        Managers.Network.SendMessage(new Client.MSG_REQUEST_ACTIVE(1));
        // The server tells of the re-login on its own thread, after the frame that sent it.
        game.WaitUntil(
            () => Managers.Network.statue == ConnectStatue.GameConnected
                && game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) > 0,
            seconds: 1);
        Assert.Equal(1, game.Logs.Count("was lost or not reached"));
        Assert.Equal(asked, game.Server.Received(MsgDefine.CLIENT_MSG_REQACTIVE));
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
    }

    [IsolatedFact]
    public void A_server_that_falls_silent_is_noticed_resumed_when_it_speaks_and_given_up_on_when_it_never_does()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 500 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);

        // The connection stays open and nothing comes back: the keep-alive goes unanswered.
        proxy.Set(Fault.Silence);
        game.Pass(12);
        Assert.False(game.IsOpen(UIName.MsgBox));
        game.WaitUntil(() => game.Logs.Count("to AutoGameTring") == 1, seconds: 30);

        // The network comes back, and the game with it. The reconnect goes at once, so it waits for its connection first,
        // or the connection could be taken on the silent line and swallow the re-login while the line is mended.
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected);
        proxy.Set(Fault.None);
        proxy.ResetAll();
        game.Server.Edit(player => player.Gold = 7, game.UserId);
        game.WaitUntil(() => game.User.Gold == 7 && !game.IsOpen(UIName.MsgBox), seconds: 20);
        Assert.Equal(ConnectStatue.GameConnected, Managers.Network.statue);

        // A server that takes every reconnect and never answers: the game gives up on it and offers the way back.
        proxy.Set(Fault.Silence);
        var reconnects = game.Logs.Count("to AutoGameTring");
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.DisConnect, seconds: 5 * 30);

        // Four silent connections in a row: the first three are followed by a reconnect, the last by the prompt.
        Assert.Equal(3, game.Logs.Count("to AutoGameTring") - reconnects);
        game.WaitForPrompt(NoConnection);
        game.Pass(30);
        game.WaitForPrompt(NoConnection);
        game.Confirm();
        game.WaitForPanel(UIName.LoginPanel);
    }

    [IsolatedFact]
    public void A_server_whose_every_word_is_cut_off_is_given_up_on_after_as_many_reconnects_as_a_silent_one()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 500 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.TolerateCutConnections();

        // Every reconnect is taken, and reset as soon as the server speaks on it.
        var reconnects = game.Logs.Count("to AutoGameTring");
        (proxy.Budget, proxy.Downstream) = (0, Fault.CutAfter);
        game.Server.Edit(player => player.Gold = 7, game.UserId);
        game.Pass(ReconnectsSeconds);
        Assert.Equal(3, game.Logs.Count("to AutoGameTring") - reconnects);
        game.WaitForPrompt(NoConnection);
        game.Confirm();
        game.WaitForPanel(UIName.LoginPanel);
    }

    /// <summary>Where the player stands while the server loses what it says.</summary>
    public enum Standing
    {
        /// <summary>The start room, with slots: a refresh of them follows each re-login and waits for its reply.</summary>
        Studio,

        /// <summary>A free room: nothing follows the re-login.</summary>
        Loft,
    }

    /// <summary>What the server does on each connection after it lost the reply to a purchase.</summary>
    public enum Afterwards
    {
        /// <summary>Answers everything for a minute of play, the keep-alive too.</summary>
        AnswersAMinute,

        /// <summary>Answers the re-login and swallows everything else.</summary>
        AnswersOnlyTheRelogin,

        /// <summary>Loses the reply to the refresh of the slots that follows the re-login, and answers the rest.</summary>
        LosesTheRefresh,
    }

    /// <summary>
    /// Lost replies are counted in a row, and the fourth leads to the return prompt, only while no connection between them has
    /// worked: one on which a reply answered a request, the keep-alive's included, and left none waiting. So it is in every
    /// room; a server that only takes the reconnects and the re-login, or loses what the game asks after each, is given up on.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Standing.Studio, Afterwards.AnswersAMinute, false)]
    [InlineData(Standing.Loft, Afterwards.AnswersAMinute, false)]
    [InlineData(Standing.Studio, Afterwards.AnswersOnlyTheRelogin, true)]
    [InlineData(Standing.Loft, Afterwards.AnswersOnlyTheRelogin, true)]
    [InlineData(Standing.Studio, Afterwards.LosesTheRefresh, true)]
    public void Lost_replies_lead_to_the_prompt_only_when_no_connection_between_them_has_worked(
        Standing standing, Afterwards afterwards, bool isGivenUp)
    {
        const int Losses = 4;
        var lost = afterwards == Afterwards.AnswersAMinute ? Losses : 1;
        using var game = Journey.StartBehindProxy(new PlayerSeed { Level = 5, Gold = 50_000 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        if (standing == Standing.Loft)
        {
            game.OnServer(player => player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 2).Place));
            game.WaitUntil(() => RoomDiyLogic.Find() is not null, what: "the loft has loaded");
            game.Pass(3);
        }

        var purchasesToLose = lost;
        proxy.Rewrite = (id, body) => (MsgDefine)id switch
        {
            MsgDefine.GS_MSG_RESP_BUY_ITEM_ID when Interlocked.Decrement(ref purchasesToLose) >= 0 => null,
            MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT when afterwards == Afterwards.LosesTheRefresh => null,
            MsgDefine.MSG_GAMESERVER_LOGINRESP_ID or MsgDefine.GS_MSG_GAMESEVER_ROLEINFO_ID => body,
            _ when afterwards == Afterwards.AnswersOnlyTheRelogin => null,
            _ => body,
        };
        var room = Proxies.Get<RoomProxy>();
        var logins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);
        for (var loss = 1; loss <= lost; loss++)
        {
            room.BuyFurnItem(FurnitureProxy.GetFurnitureItem(Items.Vase));
            game.WaitUntil(
                () => game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) == logins + loss,
                seconds: NetworkManager.ReplyPatience + 2);
            if (afterwards == Afterwards.AnswersAMinute)
            {
                game.Pass(60);
                Assert.True(Managers.Network.statue == ConnectStatue.GameConnected && room.AreSlotsKnown);
                Assert.False(game.IsOpen(UIName.MsgBox));
            }
        }

        if (!isGivenUp)
        {
            Assert.Equal(logins + Losses, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
            return;
        }

        // The three reconnects after the first loss are followed by the return prompt, and no fourth.
        game.WaitUntil(
            () => Managers.Network.statue == ConnectStatue.DisConnect, seconds: Losses * 2 * NetworkManager.ReplyPatience);
        game.WaitForPrompt(NoConnection);
        Assert.Equal(logins + Losses - 1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
    }

    /// <summary>
    /// An answer that is read but cannot be followed, as a picture server's address cut short within its picture id, is lost
    /// as one that cannot be read: the connection has not worked, and four such in a row lead to the return prompt.
    /// </summary>
    [IsolatedFact]
    public void Answers_read_but_not_followed_on_four_connections_in_a_row_lead_to_the_prompt()
    {
        const int Losses = 4;
        using var game = Journey.StartBehindProxy(ContestJourneys.Entrant, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel//Challenge");
        game.WaitFor("pvppanel/StagesPanel/Viewport/Content/StageItem(Clone)");
        ContestJourneys.Open(game, ContestJourneys.NorthernLight);
        ContestJourneys.BeginAndFurnish(game);
        var logins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);
        proxy.Rewrite = (id, body) => id == (int)MsgDefine.Img_MSG_RESP_UPLOAD_IMG_SVR_ID
            ? AskedAgainJourneys.CutAfterPictureId(body)
            : body;
        game.PressEnd();

        game.WaitUntil(
            () => Managers.Network.statue == ConnectStatue.DisConnect, seconds: Losses * 2 * NetworkManager.ReplyPatience);
        game.WaitForPrompt(NoConnection);
        Assert.Equal(logins + Losses - 1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
    }

    [IsolatedFact]
    public void A_login_server_that_takes_the_login_and_never_answers_ends_at_the_login_panel()
    {
        FaultProxy proxy = null!;
        using var game = Journey.Launch(PlayerSeed.Settled, before: journey =>
        {
            proxy = journey.Intercept(journey.Server.Host.LoginPort);
            AppConst.SocketPort = proxy.Port;
            proxy.Set(Fault.Silence);
        });

        game.WaitUntil(() => Managers.Network?.statue == ConnectStatue.AccountConnected);
        game.Pass(15);
        Assert.False(game.IsOpen(UIName.MsgBox));
        game.WaitForPrompt(NoConnection);
        Assert.Equal(ConnectStatue.DisConnect, Managers.Network.statue);

        // The prompt stays until it is answered; on the login panel its button tries again.
        game.Pass(30);
        game.WaitForPrompt(NoConnection);
        proxy.Set(Fault.None);
        game.PressBack();
        game.WaitForPanel(UIName.LoginPanel);
        game.Tap("ui_login//LoginButton");
        game.WaitUntil(() => game.User.UserId != 0);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_LOGINTOL_ID));
    }

    [IsolatedFact]
    public void A_stopped_server_leads_to_the_login_panel_where_another_can_be_tried()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 500 });
        game.Pass(3);

        game.Server.Stop();
        game.WaitForPrompt(NoConnection);
        game.Pass(ReconnectsSeconds);
        Assert.Equal(3, game.Logs.Count("to AutoGameTring"));
        game.Confirm();
        game.Confirm();
        game.WaitForPanel(UIName.LoginPanel);
        game.WaitForPrompt(NoConnection);
        game.PressBack();
        game.Pass(1);

        Assert.False(game.IsOpen(UIName.MsgBox));
        Assert.Equal(
            ("V98", $"{game.UserId}"),
            (game.TextOf("ui_login//Version"), game.Find<InputField>("ui_login//UserId").Text));

        game.Tap("ui_login//Lock");
        game.WaitForToast(AccountIsFixed);
        game.Choose("ui_login//Servers", 1);
        game.Server.Start();
        game.Server.Edit(player => player.Gold = 7, game.UserId);
        game.Tap("ui_login//LoginButton");
        game.WaitUntil(() => game.User.Gold == 7 && game.World.Scenes.Find(StartRoom) is not null);
        game.WaitForClosed(UIName.LoginPanel);

        Assert.Equal(("localhost", "localhost"), (AppConst.SocketAddress, Host.Settings.GetString("IpAddr")));
        Assert.Equal(1, game.Logs.Count($"event SIGN_UP userid={game.UserId}"));
        Assert.Equal(2, game.Logs.Count($"event Game_Start sys_memory={Host.MemoryMegabytes} user_ip=127.0.0.1"));
    }

    [IsolatedFact]
    public void The_first_connection_to_the_game_server_is_tried_without_end()
    {
        using var game = Journey.Launch(PlayerSeed.Settled);
        game.WaitUntil(() => Managers.Network?.statue == ConnectStatue.GameTring);
        game.Server.Stop();

        // Whether or not the first attempt got through, it is taken back, as if it had been refused.
        Managers.Network.CloseConnect();
        NetworkManager.AddEvent(NetEvent.Exception, "refused");
        game.WaitForPrompt(NoConnection);
        game.Pass(1);
        Assert.Equal(ConnectStatue.GameTring, Managers.Network.statue);

        game.Server.Start();
        game.WaitUntil(() => game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID) == 1);
    }

    [IsolatedFact]
    public void A_refused_first_login_cannot_be_dismissed_into_an_empty_screen()
    {
        using var game = Journey.Launch(before: journey =>
        {
            journey.Server.Game.Get<GameLogin>().ForcedResult = (int)ErrorCodeConst.eLoginError.BAN_ACCOUNT;
            Host.Settings.Set("IpAddr", "localhost");
        });

        game.WaitForPrompt(Banned);
        Assert.Equal("127.0.0.1", AppConst.SocketAddress);
        game.PressBack();
        game.WaitForPanel(UIName.LoginPanel);
        game.WaitForPrompt(Banned);

        var servers = game.Find<Dropdown>("ui_login//Servers").Options;
        Assert.Equal(["localhost", "Morlane Studio"], servers.Select(option => option.Text));
        Assert.Equal("localhost", AppConst.SocketAddress);
    }

    [IsolatedFact]
    public void A_role_is_created_from_the_login_panel()
    {
        using var game = Journey.Launch(before: journey => journey.Server.Game.Get<GameLogin>().WaitsForRoleRequest = true);
        game.WaitUntil(() => Managers.Sdk?.loginData.Key is not null);
        Managers.Network.ToLoginScene();
        game.Confirm();
        game.WaitUntil(() => game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID) == 2);

        game.Tap("ui_login//CreateButton");
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQUEST_CREATEROLE_ID));
        game.Type("ui_login//RoleHead", "4");
        game.Tap("ui_login//CreateButton");
        game.WaitForToast(4000006);
        game.Type("ui_login//RoleName", "小莫");
        game.Tap("ui_login//CreateButton");

        game.WaitUntil(() => game.User.UserId != 0);
        Assert.Equal(("小莫", 4), (game.User.Name, game.User.Head));
    }

    [IsolatedFact]
    public void A_loss_while_the_panels_wait_for_a_room_unlocks_them_and_asks_to_return()
    {
        using var game = Journey.Start();
        game.Pass(3);

        Managers.Panel.PreparePop();
        game.Server.Host.DropConnections();
        game.WaitForPrompt(NoConnection);
        game.Pass(11);
        game.Confirm();

        game.WaitUntil(() => game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID) == 2);
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
    }

    [IsolatedFact]
    public void Offline_the_return_prompt_waits_its_turn_and_the_login_panel_does_not_connect()
    {
        const int OtherPrompt = 80034;
        const int NoNetwork = 70150;
        const int MobileData = 70194;
        using var game = Journey.Start();
        game.Pass(3);
        Prompt.Tell(OtherPrompt);

        Host.Reachability = Reachability.None;
        game.Server.Host.DropConnections();
        game.Pass(1);
        game.WaitForPrompt(OtherPrompt);
        game.Confirm();
        game.WaitForPrompt(NoConnection);
        game.Confirm();
        game.WaitForToast(NoNetwork);
        game.WaitForPrompt(NoConnection);
        game.Confirm();

        Assert.True(game.Find<Button>("ui_login//LoginButton").IsInteractable);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_LOGINTOL_ID));

        Host.Reachability = Reachability.MobileData;
        game.WaitForPrompt(MobileData);
        game.Confirm();
        game.Pass(1);
        Assert.False(game.IsOpen(UIName.MsgBox));
    }

    [IsolatedFact]
    public void Without_a_guest_id_nothing_connects_until_a_retry_brings_one()
    {
        var address = "";
        using var game = Journey.Launch(PlayerSeed.Settled, before: journey =>
        {
            address = SdkSettings.Current.AccountAddress;
            SdkSettings.Current = SdkSettings.Current with { AccountAddress = address + "/nowhere" };
        });

        game.Logs.ExpectError("HTTP");
        game.WaitUntil(() => SimpleSDKIniter.inited, seconds: 60);
        game.WaitForPrompt(NoConnection);
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_CLIENT_LOGINTOL_ID));

        SdkSettings.Current = SdkSettings.Current with { AccountAddress = address };
        game.PressBack();
        game.WaitUntil(() => game.User.UserId != 0);
    }

    [IsolatedFact]
    public void What_cannot_be_read_or_has_no_handler_does_not_hold_up_the_rest()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 500 });
        game.Logs.ExpectError("Message 1032 cannot be read");
        game.Logs.ExpectError("? ???? !GameConnected");

        NetworkManager.AddEvent((int)MsgDefine.GS_MSG_ROLEVALUECHANGE, new MemoryStream([0xFF]));
        NetworkManager.AddEvent((int)MsgDefine.DBS_MSG_DBSERVER_ROLEINFO_ID, new MemoryStream());
        NetworkManager.AddEvent((int)MsgDefine.MSG_CLIENT_LOGINTOG_ID, new MemoryStream());
        NetworkManager.AddEvent(NetEvent.ConnectToPic, null);
        NetworkManager.AddEvent(NetEvent.ConnectToG, null);
        NetworkManager.AddEvent((int)MsgDefine.Proto3Message, new MemoryStream([0x08, 1, 0x10, 7]));
        game.Step();

        Assert.Equal(["BAR", "7"], game.Logs.Entries.Select(entry => entry.Message).SkipWhile(line => line != "BAR").Take(2));
        Assert.Equal(500, game.User.Gold);
    }

    /// <summary>Swallows the first login that the game server is sent, as a line does that goes down at once.</summary>
    private sealed class FirstLoginSwallowed : IPacketWatch
    {
        private int swallowed;

        public bool IsSwallowed => Volatile.Read(ref swallowed) == 1;

        public bool Sent(int connection, int id, byte[] body) =>
            id != (int)MsgDefine.MSG_CLIENT_LOGINTOG_ID || Interlocked.Exchange(ref swallowed, 1) == 1;

        public Passage Replying(int connection, int id, byte[] body) => new(body);

        public void Delivered(int connection, int id)
        {
        }

        public void Ended(int connection)
        {
        }

        public void Refused()
        {
        }
    }
}
