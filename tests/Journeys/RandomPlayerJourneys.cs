using Morlane.Game.Contests;
using static Morlane.Tests.Support.Story;

namespace Morlane.Tests.Journeys;

/// <summary>
/// A player who presses anything. The short run is part of every test run; a long one is started by hand, for instance
/// <c>MORLANE_RANDOM_SEEDS=1-8 MORLANE_RANDOM_ACTIONS=12500 ./test RandomPlayer</c>, each seed in a process of its own.
/// </summary>
public sealed class RandomPlayerJourneys
{
    private const int ShortRunActions = 2000;
    private const int Nordic = 3001;

    [IsolatedTheory]
    [MemberData(nameof(Seeds))]
    public void A_random_player_breaks_nothing_and_always_finds_the_main_screen_again(int seed)
    {
        var actions = int.TryParse(Environment.GetEnvironmentVariable("MORLANE_RANDOM_ACTIONS"), out var many)
            ? many
            : ShortRunActions;
        using var game = Journey.Start(new PlayerSeed
        {
            Gold = 5000,
            Diamonds = 500,
            Energy = 50,
            Level = 20,
            StagesPassed = 3,
            Also = seed % 2 == 0 ? StartInTheLoft : null,
        });
        game.WaitForPanel(UIName.MainPanel);
        if (seed % 4 == 3)
        {
            StartNearTheEnd(game, inAContest: seed % 8 == 7, slotsLeft: seed % 16 < 8 ? 1 : 0);
        }

        // The back key during a change of room, when every panel has closed and the loading screen shows.
        game.Logs.Tolerate("Error! Panel is Null!");
        var player = new RandomPlayer(game, seed);
        player.Play(actions);

        Assert.True(RandomPlayer.IsAtMainScreen);
        Console.WriteLine($"Seed {seed}: {string.Join(", ", player.Counts.Select(count => $"{count.Key} {count.Value}"))}");
        Console.WriteLine($"Panels: {string.Join(", ", player.PanelsSeen)}");
        MsgDefine[] reached =
        [
            MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID, MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID,
            MsgDefine.Client_MSG_REQ_ENDSTAGE_ID, MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID,
        ];
        Console.WriteLine($"Sent: {string.Join(", ", reached.Select(id => $"{id} {game.Server.Received(id)}"))}");
    }

    /// <summary>
    /// A player who taps at random seldom fills every slot that a stage asks for, so a quarter of the seeds begin in a
    /// story stage or a contest in which all of them but one or none are filled, and the end and what follows it are a few
    /// taps away.
    /// </summary>
    private static void StartNearTheEnd(Journey game, bool inAContest, int slotsLeft)
    {
        if (inAContest)
        {
            game.Tap("mainpanel//Challenge");
            game.WaitFor("pvppanel/StagesPanel/Viewport/Content/StageItem(Clone)");
            game.Rest();
            var stage = game.Find("pvppanel/StagesPanel/Viewport/Content").GetAllBelow<PvpStageItem>()
                .First(item => item.Owner.Child<Label>("StageName").Text == "Northern Light");
            game.TapAt(stage.Owner.UiRect.ScreenRect.Center);
            game.WaitForPanel(UIName.PVPStageInfoPanel);
            game.Tap("pvpstageinfopanel/Frame/Box/Bg/StageBeginBtn");
            game.WaitForPanel(UIName.FixDIYPanel);
        }
        else
        {
            Managers.Panel.CreatePanel(UIName.PVEPanel);
            game.WaitForPanel(UIName.PVEPanel);
            game.BeginStage(4);
        }

        game.Rest();
        var room = Proxies.Get<RoomProxy>();
        var empty = room.GetHolders().Values.Where(slot => slot.IsNeed && slot.GetItemInfo().id <= 0);
        foreach (var slot in empty.Skip(slotsLeft).ToList())
        {
            int[] styles = inAContest ? [Nordic] : Proxies.Get<StoryProxy>().CurrentStoryInfo()!.Value.styleId;
            var cheapest = FurnitureProxy.GetFurnitureItems(slot.FType, styles, inCludeChild: true)
                .Where(item => item.ctype == FurnitureProxy.FurnitureItem.PaidInGold).MinBy(item => item.price);
            game.Furnish(slot.PosID, with: cheapest.id);
        }
    }

    /// <summary>Half of the seeds begin in a room of their own, where pieces are placed freely, with a few to place.</summary>
    private static void StartInTheLoft(Player player)
    {
        Array.ForEach([Items.Sofa, Items.Armchair, Items.CoffeeTable, Items.Vase], item => player.Stock[item] = 2);
        player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 2).Place);
    }

    /// <summary>"1-8" or "3,5"; one seed when nothing is set.</summary>
    public static TheoryData<int> Seeds()
    {
        var text = Environment.GetEnvironmentVariable("MORLANE_RANDOM_SEEDS") ?? "1";
        var seeds = text.Split(',').SelectMany(part => part.Split('-') is [var from, var to]
            ? Enumerable.Range(int.Parse(from), int.Parse(to) - int.Parse(from) + 1)
            : [int.Parse(part)]);
        return [.. seeds];
    }
}
