namespace Morlane.Tests.Journeys;

/// <summary>
/// A player who presses anything. The short run is part of every test run; a long one is started by hand, for instance
/// <c>MORLANE_RANDOM_SEEDS=1-8 MORLANE_RANDOM_ACTIONS=12500 ./test RandomPlayer</c>, each seed in a process of its own.
/// </summary>
public sealed class RandomPlayerJourneys
{
    private const int ShortRunActions = 2000;

    // The guest id follows from the device id, which is otherwise new in every run, and what the server answers follows
    // from the guest id: with a fixed one a seed plays the same actions every time.
    private const string DeviceIdSetting = "orvane.device.id";

    [IsolatedTheory]
    [MemberData(nameof(Seeds))]
    public void A_random_player_breaks_nothing_and_always_finds_the_main_screen_again(int seed)
    {
        var actions = int.TryParse(Environment.GetEnvironmentVariable("MORLANE_RANDOM_ACTIONS"), out var many)
            ? many
            : ShortRunActions;
        // Enough to pay for what a long run buys: a player without money ends no stage, as every end asks for a purchase.
        using var game = Journey.Start(new PlayerSeed
        {
            Gold = 1_000_000,
            Diamonds = 10_000,
            Energy = 50,
            Level = 20,
            StagesPassed = 3,
            Also = seed % 2 == 0 ? StartInTheLoft : null,
        },
        before: _ => Host.Settings.Set(DeviceIdSetting, $"random player {seed}"));
        game.WaitForPanel(UIName.MainPanel);
        // The back key during a change of room, when every panel has closed and the loading screen shows.
        game.Logs.Tolerate("Error! Panel is Null!");
        var player = new RandomPlayer(game, seed);
        player.Play(actions);

        Assert.True(RandomPlayer.IsAtMainScreen);
        Console.WriteLine($"Seed {seed}: {string.Join(", ", player.Counts.Select(count => $"{count.Key} {count.Value}"))}");
        Console.WriteLine($"Panels: {string.Join(", ", player.PanelsSeen.Select(panel => $"{panel.Key} {panel.Value}"))}");
        MsgDefine[] reached =
        [
            MsgDefine.Client_MSG_REQ_START_PVP_STAGE_ID, MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID,
            MsgDefine.Client_MSG_REQ_ENDSTAGE_ID, MsgDefine.Client_MSG_STAGE_SAVEPOINT_ID,
        ];
        Console.WriteLine($"Sent: {string.Join(", ", reached.Select(id => $"{id} {game.Server.Received(id)}"))}");
    }

    [IsolatedFact]
    public void On_its_way_back_the_random_player_takes_unpaid_pieces_away_by_tapping_their_slots()
    {
        using var game = Journey.Start(new PlayerSeed { Level = 2, Gold = 0 });
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Furnish(20101, with: 23401);
        game.Furnish(20104, with: 76401);
        var room = Proxies.Get<RoomProxy>();
        var unpaid = room.GetHolders().Keys.Count(room.IsPreview);
        Assert.True(unpaid > 0);
        game.Tap($"{Furnishing.List}/ClosePanelButton");
        game.Rest();

        var player = new RandomPlayer(game, seed: 1);
        player.ReturnToMainScreen();
        Assert.True(RandomPlayer.IsAtMainScreen);
        Assert.Equal(unpaid, player.Counts["take away"]);
        Assert.DoesNotContain(room.GetHolders().Keys, room.IsPreview);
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
