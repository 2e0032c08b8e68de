using static Morlane.Tests.Support.Furnishing;
using static Morlane.Tests.Support.Story;

namespace Morlane.Tests.Journeys;

/// <summary>
/// A story stage whose verdict does not reach the player: lost with the connection, slow while the back key is pressed, or on
/// its way when the game is closed. The server passed the stage and paid for it once; the player sees its settlement with
/// the figures that the server gave, or, from a server that does not repeat its verdicts, those that the role holds.
/// </summary>
public sealed class LostVerdictJourneys
{
    private const int StageToEnd = 2;
    private const int EarlierStageCost = 700;
    private const int EarlierWorkCost = 1234;
    private const string TotalValue = "settleaccountspanel/BGImage/TotalValue/Value";
    private const string RoomValue = "settleaccountspanel/BGImage/RoomValue/Value";

    private static readonly PlayerSeed Seed = new()
    {
        Gold = 5000,
        Also = player => player.Progress.Save(new StageRecord(1, BestScore: 100, Cost: EarlierStageCost)),
    };

    public enum Loss
    {
        /// <summary>The verdict never comes; the connection ends after the patience, and the re-login follows.</summary>
        Swallowed,

        /// <summary>The verdict comes, late.</summary>
        Held,
    }

    /// <summary>
    /// A server that keeps its verdicts answers the end asked again after the re-login with the one it gave: its total holds
    /// the contest works as well. One that refuses it leaves the role's figures, in which they are not.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_verdict_lost_with_the_connection_is_settled_with_the_figures_that_the_server_gave(bool repeats)
    {
        using var game = InTheStage(out var proxy, repeats);
        var given = LoseTheVerdict(game, proxy, Loss.Swallowed);
        game.WaitForPanel(UIName.SettleAccountsPanel, seconds: NetworkManager.ReplyPatience + 15);
        var (cost, stages) = SettledOnce(game);
        var total = repeats ? given.HistoryCost : stages;
        Assert.Equal(($"{given.ThisStageCost}", $"{total}"), (game.TextOf(RoomValue), game.TextOf(TotalValue)));
        Assert.Equal(EarlierStageCost + EarlierWorkCost + cost, given.HistoryCost);
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    public enum WayOut
    {
        BackKey,
        LeaveButton,
        Restart,
    }

    /// <summary>
    /// While the verdict is on its way, the room is not left by any way out; its settlement follows the verdict.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Loss.Swallowed, WayOut.BackKey)]
    [InlineData(Loss.Held, WayOut.BackKey)]
    [InlineData(Loss.Swallowed, WayOut.LeaveButton)]
    [InlineData(Loss.Held, WayOut.Restart)]
    public void No_way_out_while_the_verdict_is_on_its_way_leaves_the_room_but_its_settlement(Loss loss, WayOut way)
    {
        using var game = InTheStage(out var proxy);
        var given = LoseTheVerdict(game, proxy, loss);
        for (var time = 0; time < 2; time++)
        {
            TryToLeave(game, way);
            game.Pass(1);
        }

        Assert.Equal(0, game.Server.Received(MsgDefine.CLIENT_BACKTOLASTSCENE));
        Assert.False(game.IsOpen(UIName.AvgPanel));
        game.WaitForPanel(UIName.SettleAccountsPanel, seconds: NetworkManager.ReplyPatience + 15);
        SettledOnce(game);
        Assert.Equal($"{given.HistoryCost}", game.TextOf(TotalValue));
        game.LeaveSettlement();
        Assert.Equal(StageToEnd + 1, game.User.CurAvailableStoryID);
    }

    /// <summary>
    /// End pressed again while the verdict is on its way waits for the room's unpaid pieces; when the last of them is paid
    /// after the verdict has come, as when the answer to a save that pays it came behind the verdict, the room has ended and
    /// no second end is asked. Before, the server answered the second end with the same verdict, and once that answer was
    /// lost with the connection, the settlement opened a second time over the main screen.
    /// </summary>
    [IsolatedFact]
    public void An_end_pressed_again_while_the_verdict_is_on_its_way_is_not_asked_once_it_has_come()
    {
        using var game = InTheStage(out var proxy);
        var held = new HeldVerdict();
        proxy.Watch = held;
        game.PressEnd();
        game.WaitUntil(() => held.IsHeld, what: "the verdict");
        game.Tap(EndButton);
        game.WaitUntil(() => AwaitedVerdict.Stored is { IsGiven: true }, seconds: 20);
        Facade.Instance.Broadcast(NotiConst.NONEPREORDER_FURN);

        game.WaitForPanel(UIName.SettleAccountsPanel, seconds: 30);
        SettledOnce(game);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
    }

    /// <summary>
    /// A verdict that comes while the room's controls, the end button among them, are hidden still has the room photographed
    /// and opens its settlement.
    /// </summary>
    [IsolatedFact]
    public void A_verdict_that_comes_while_the_controls_are_hidden_opens_the_settlement()
    {
        using var game = InTheStage(out var proxy);
        // The view turned away from the viewpoint of the picture, which it moves back to first.
        var middle = Screen.Size / 2;
        game.Drag(middle, middle - new Vector2(Screen.Width / 3f, 0), fling: true);
        game.Rest();
        var given = LoseTheVerdict(game, proxy, Loss.Held);
        game.Tap("fixdiypanel/ShowIcon");
        game.WaitForPanel(UIName.SettleAccountsPanel, seconds: 30);
        SettledOnce(game);
        Assert.Equal($"{given.HistoryCost}", game.TextOf(TotalValue));
    }

    /// <summary>
    /// The game, closed while the verdict was on its way, shows the settlement over the main screen at its next start, once.
    /// A new login brings the player home, where the end is asked again: a server that keeps its verdicts gives the one it
    /// gave, the contest works in its total; one that refuses leaves the role's figures.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_closed_while_the_verdict_was_on_its_way_shows_the_settlement_at_its_next_start(bool repeats)
    {
        using var game = InTheStage(out var proxy, repeats, before: KeepSettingsOnDisk);
        var given = LoseTheVerdict(game, proxy, Loss.Swallowed);
        var (cost, stages) = SettledAtTheNextStart(game);
        Assert.Equal(
            ($"{cost}", $"{(repeats ? given.HistoryCost : stages)}"),
            (game.TextOf(RoomValue), game.TextOf(TotalValue)));
        Assert.Equal(2, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
        NothingToSettleAtTheNextStart(game);
    }

    /// <summary>
    /// The verdict came, and the game was closed while the end panel showed the prices, before the settlement: at its next
    /// start the settlement opens over the main screen, once, with the verdict's figures.
    /// </summary>
    [IsolatedFact]
    public void A_game_closed_after_the_verdict_and_before_the_settlement_shows_the_settlement_at_its_next_start()
    {
        using var game = InTheStage(out var proxy, before: KeepSettingsOnDisk);
        GS.MSG_RESP_ENDSTAGE? given = null;
        proxy.Rewrite = (id, body) =>
        {
            given ??= id == (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID ? GS.MSG_RESP_ENDSTAGE.Parser.ParseFrom(body) : null;
            return body;
        };
        game.PressEnd();
        game.WaitForPanel(UIName.PVEStageEndPanel);
        Assert.False(game.IsOpen(UIName.SettleAccountsPanel));
        SettledAtTheNextStart(game);
        Assert.Equal(
            ($"{given!.ThisStageCost}", $"{given.HistoryCost}"),
            (game.TextOf(RoomValue), game.TextOf(TotalValue)));
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_ENDSTAGE_ID));
        NothingToSettleAtTheNextStart(game);
    }

    /// <summary>
    /// The game, closed while the verdict was on its way, asks for it again at its next start, and is closed once more as that
    /// verdict comes, before the settlement has opened: the start after that one shows it.
    /// </summary>
    [IsolatedFact]
    public void A_game_closed_again_as_the_verdict_asked_again_comes_shows_the_settlement_at_its_next_start()
    {
        using var game = InTheStage(out var proxy, before: KeepSettingsOnDisk);
        var given = LoseTheVerdict(game, proxy, Loss.Swallowed);
        var isAnsweredAgain = false;
        proxy.Rewrite = (id, body) =>
        {
            isAnsweredAgain |= id == (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID;
            return body;
        };
        StartAgain(game);
        game.WaitUntil(() => isAnsweredAgain, seconds: 30, what: "the verdict asked again");
        Assert.Null(Managers.Panel.Parent?.Find(UIName.SettleAccountsPanel.Key));
        SettledAtTheNextStart(game);
        Assert.Equal($"{given.HistoryCost}", game.TextOf(TotalValue));
    }

    /// <summary>Stage 2 furnished, its End about to be pressed, with a contest work handed in before.</summary>
    private static Journey InTheStage(out FaultProxy proxy, bool repeats = true, Action<Journey>? before = null)
    {
        FaultProxy? line = null;
        var game = Journey.Start(
            Seed,
            server: options => options with { RepeatsVerdicts = repeats },
            before: journey =>
            {
                before?.Invoke(journey);
                line = journey.Intercept(journey.Server.Game.Port);
            });
        proxy = line!;
        game.OnServer(player => game.Server.Game.Get<ContestWorks>().Save(new ContestWork(
            player.Id, "earlier", StageType: 1, ClassId: 1, ContestWorks.Settled, 3, EarlierWorkCost, "", [], SubmittedAt: 0)));
        game.OpenChapterPage();
        game.BeginStage(StageToEnd);
        game.FurnishNeededSlots();
        return game;
    }

    /// <summary>Presses End and loses or holds its verdict; returns the verdict that the server gave.</summary>
    private static GS.MSG_RESP_ENDSTAGE LoseTheVerdict(Journey game, FaultProxy proxy, Loss loss)
    {
        GS.MSG_RESP_ENDSTAGE? given = null;
        proxy.Rewrite = (id, body) =>
        {
            if (id != (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID || given is not null)
            {
                return body;
            }

            given = GS.MSG_RESP_ENDSTAGE.Parser.ParseFrom(body);
            return loss == Loss.Swallowed ? null : body;
        };
        if (loss == Loss.Held)
        {
            (proxy.Delay, proxy.Downstream) = (TimeSpan.FromSeconds(8), Fault.Delay);
        }

        game.PressEnd();
        game.WaitUntil(() => given is not null, what: "the verdict");
        proxy.Downstream = Fault.None;
        Assert.Equal(0, given!.ErrCode);
        Assert.False(game.IsOpen(UIName.SettleAccountsPanel));
        return given;
    }

    /// <summary>Starts the game again and waits for the settlement that it opens over the main screen.</summary>
    private static (int Cost, int Stages) SettledAtTheNextStart(Journey game)
    {
        StartAgain(game);
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
        game.WaitForPanel(UIName.SettleAccountsPanel);
        return SettledOnce(game);
    }

    /// <summary>Closes the settlement back to the main screen: the start after this one has nothing to settle.</summary>
    private static void NothingToSettleAtTheNextStart(Journey game)
    {
        game.Tap("settleaccountspanel/BackBtn");
        game.WaitUntil(() => !game.IsOpen(UIName.SettleAccountsPanel));
        Assert.True(game.IsOpen(UIName.MainPanel));
        StartAgain(game);
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
        game.Pass(3);
        Assert.False(game.IsOpen(UIName.SettleAccountsPanel));
    }

    /// <summary>The settlement is up and the reward was paid once: returns the room's cost and the stages' total.</summary>
    private static (int Cost, int Stages) SettledOnce(Journey game)
    {
        game.WaitFor("settleaccountspanel/BackBtn");
        game.Rest();
        var (cost, stages, level, exp) = game.FromServer(player => (
            player.Progress.Stage(StageToEnd).Cost,
            player.Progress.Stages.Sum(stage => stage.Cost),
            player.Level,
            player.Exp));
        Assert.True(cost > 0 && stages == EarlierStageCost + cost, $"The room cost {cost} of {stages}.");
        Assert.Equal(
            $"{UISettleAccountsPanel.LevelLine(level, exp).Level}",
            game.TextOf("settleaccountspanel/BGImage/NpcBg/LevelValue"));
        var reward = Proxies.Get<RewardProxy>().GetRewardsByRandomId(StoryProxy.DicStoryInfo[StageToEnd].Reward, isShow: false);
        Assert.Equal(reward.Where(row => row.itemId == ItemIds.Exp).Sum(row => row.count), exp);
        return (cost, stages);
    }

    private static void TryToLeave(Journey game, WayOut way)
    {
        switch (way)
        {
            case WayOut.BackKey:
                game.PressBack();
                break;
            case WayOut.LeaveButton:
                game.Tap("fixdiypanel/InfoPanel/btnQuit");
                game.Tap("fixdiypanel/ConfirmQuit/Bg/btn_buy");
                break;
            case WayOut.Restart:
                game.Tap("fixdiypanel/InfoPanel/Title/Restart");
                break;
        }
    }

    internal static void KeepSettingsOnDisk(Journey game) =>
        Host.Settings = new StoredSettings(Path.Combine(Host.DataFolder, "settings.json"));

    /// <summary>As after the game was killed: all that it knew is gone, but for what it stored on the disk.</summary>
    internal static void StartAgain(Journey game) => game.Kill();

    /// <summary>Holds the first verdict 8 s, and what comes after it behind it.</summary>
    private sealed class HeldVerdict : IPacketWatch
    {
        private int held;

        public bool IsHeld => Volatile.Read(ref held) == 1;

        public bool Sent(int connection, int id, byte[] body) => true;

        public Passage Replying(int connection, int id, byte[] body) =>
            id == (int)MsgDefine.GS_MSG_RESP_ENDSTAGE_ID && Interlocked.Exchange(ref held, 1) == 0
                ? new(body, TimeSpan.FromSeconds(8))
                : new(body);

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
