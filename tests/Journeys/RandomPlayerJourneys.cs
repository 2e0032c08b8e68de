using Google.Protobuf;
using Xunit.Sdk;

namespace Morlane.Tests.Journeys;

/// <summary>
/// A player who presses anything, on a perfect line and on a faulty one. The short runs are part of every test run; a long
/// one is started by hand, for instance <c>MORLANE_RANDOM_SEEDS=1-8 MORLANE_RANDOM_ACTIONS=12500 ./test RandomPlayer</c>,
/// or <c>./test faulty_line</c> for the faulty line alone, each seed in a process of its own.
/// </summary>
public sealed class RandomPlayerJourneys
{
    private const int ShortRunActions = 2000;
    private const int ShortRunOnAFaultyLine = 1500;
    // The short run plays its seed twice over, in two processes side by side, and the two must play the same run.
    private const string ShortRunSeedsOnAFaultyLine = "7,7";

    // On a faulty line the way back may wait out a reply that never comes, three reconnects, and a new login after them.
    private const int StepsToReturnOnAFaultyLine = 400;

    // The guest id follows from the device id, which is otherwise new in every run, and what the server answers follows
    // from the guest id: with a fixed one a seed plays the same actions every time.
    private const string DeviceIdSetting = "orvane.device.id";

    // Days, quarters, rounds of contests and the store's windows turn by the server's clock, so a run that began at another
    // time of the day or the year would meet them at other actions: every run begins at the same time.
    private static readonly DateTimeOffset StartsAt = new(2027, 2, 10, 9, 0, 0, TimeSpan.Zero);

    [IsolatedTheory]
    [MemberData(nameof(Seeds))]
    public void A_random_player_breaks_nothing_and_always_finds_the_main_screen_again(int seed)
    {
        using var game = Journey.Start(
            RoleOf(seed),
            WithTheStore,
            before: _ => Host.Settings.Set(DeviceIdSetting, $"random player {seed}"),
            startsAt: StartsAt);
        game.WaitForPanel(UIName.MainPanel);
        // The back key during a change of room, when every panel has closed and the loading screen shows.
        game.Logs.Tolerate("Error! Panel is Null!");
        var player = new RandomPlayer(game, seed) { Returning = isReturning => TopUp(game, seed, isReturning) };
        player.Play(Actions(ShortRunActions));

        Assert.True(RandomPlayer.IsAtMainScreen);
        Console.WriteLine($"Seed {seed}: {string.Join(", ", player.Counts.Select(count => $"{count.Key} {count.Value}"))}");
        Console.WriteLine($"Panels: {string.Join(", ", player.PanelsSeen.Select(panel => $"{panel.Key} {panel.Value}"))}");
        Console.WriteLine(Reach(seed, player));
    }

    /// <summary>
    /// The line swallows a reply now and then, damages one, holds every reply for a while or resets the connection, as the
    /// seed decides. After every action at which the game is connected and at rest it must show what the server holds, and
    /// the server must have granted and charged each thing once; the main screen must come back each time it is sought.
    /// </summary>
    [IsolatedTheory]
    [MemberData(nameof(LineSeeds))]
    public void A_random_player_on_a_faulty_line_is_never_stuck_and_sees_what_the_server_holds(int seed)
    {
        FaultyLine? line = null;
        FaultProxy? proxy = null;
        string[] sameRuns = [];
        using var game = Journey.Start(
            RoleOf(seed),
            WithTheStore,
            before: journey =>
            {
                // The game is killed now and then, and starts again with what it stored.
                LostVerdictJourneys.KeepSettingsOnDisk(journey);
                Host.Settings.Set(DeviceIdSetting, $"random player {seed}");
                proxy = journey.Intercept(journey.Server.Game.Port);
                line = new FaultyLine(journey, proxy, seed);
            },
            startsAt: StartsAt);
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.Tolerate("Error! Panel is Null!");
        game.Logs.TolerateCutConnections();
        game.Logs.Tolerate("OnWrite--->>>");
        game.Logs.Tolerate("cannot be read");
        // Set by hand, MORLANE_PERFECT_LINE=1 plays the same journey with all its checks and no fault, to tell a break that the
        // faults bring from one that the player would meet anyway.
        var isFaulty = Environment.GetEnvironmentVariable("MORLANE_PERFECT_LINE") != "1";
        line!.IsOn = isFaulty;
        var checks = new LineChecks(game, line);
        var moments = new Queue<string>();
        RandomPlayer player = null!;
        player = new RandomPlayer(game, seed)
        {
            StepsToReturn = StepsToReturnOnAFaultyLine,
            Checks = () =>
            {
                Remember(moments, player.Done);
                line.Record(player.Trail.LastOrDefault() ?? "");
                return checks.Check();
            },
            OnEnd = checks.OnEnd,
            Pressing = checks.Pressing,
            IsAnswerLate = () => line.IsReplyLate,
            AimedPresses = () => line.AimedPresses,
            AimedLeads = () => line.AimedLeads,
            Unmet = line.Unmet,
            IsLineFree = () => line.IsFree,

            // The way back shows that the game recovers from what the line did: no new fault starts on it, and one that
            // is under way runs its course.
            Returning = isReturning =>
            {
                TopUp(game, seed, isReturning);
                line.IsOn = isFaulty && !isReturning;
            },
            Context = () =>
            [
                .. moments, .. line.Notes,
                .. game.Server.Log.Where(entry => !entry.StartsWith("1003 ", StringComparison.Ordinal)).TakeLast(12)
                    .Select(entry => $"Server: {entry}"),
                .. game.Logs.Entries.Where(entry => entry.Level >= LogLevel.Warning).TakeLast(8)
                    .Select(entry => $"Client: {entry.Level} {entry.Message}"),
            ],
        };
        line.Action = () => player.Done;
        line.Killing = () => OpenTheQuestionnaire(game);
        checks.Inputs = () => player.Inputs;
        try
        {
            player.Play(Actions(ShortRunOnAFaultyLine));
        }
        catch (XunitException failure)
        {
            // The journey's own failures, such as a network that never comes to rest, say nothing of the line.
            throw new InvalidOperationException(
                $"At action {player.Done}: {failure.Message}\nLately:\n{string.Join('\n', line.Notes)}\n{proxy!.Describe()}\n"
                + $"game: {Managers.Network?.statue}, {Describe(Managers.Network?.Traffic)}", failure);
        }
        finally
        {
            // What this seed met, gathered with the other seeds of the run, whether it passed or not.
            Console.WriteLine($"Seed {seed} fingerprint: {line.Fingerprint()}");
            Console.WriteLine($"Faults: {string.Join(", ", line.Injected.Select(count => $"{count.Key} {count.Value}"))}, "
                + $"gave up {line.Returns} times");
            Console.WriteLine(string.Join('\n', line.Coverage()));
            Console.WriteLine($"Panels: {string.Join(", ", player.PanelsSeen.Select(panel => $"{panel.Key} {panel.Value}"))}");
            LineCoverage.Keep(seed, line);
            if (LineCoverage.Summary(SeedNumbers(ShortRunSeedsOnAFaultyLine)) is { } summary)
            {
                Console.WriteLine(summary);
            }

            sameRuns = [.. LineCoverage.SameRuns(seed, line.Fingerprint(), SeedNumbers(ShortRunSeedsOnAFaultyLine))];
            Array.ForEach(sameRuns, Console.WriteLine);
        }

        Assert.DoesNotContain(sameRuns, same => same.Contains(": no (", StringComparison.Ordinal));

        Assert.True(RandomPlayer.IsAtMainScreen);
        Console.WriteLine($"Seed {seed}: {string.Join(", ", player.Counts.Select(count => $"{count.Key} {count.Value}"))}");
        Console.WriteLine(Reach(seed, player));
        Console.WriteLine($"Granted: {string.Join(", ", line.Granted.Select(count => $"{count.Key} {count.Value}"))}, "
            + $"bought {line.Bought.Count}, settled {string.Join(" ", checks.Settled)}, at rest {checks.Agreements} times, "
            + $"gave up {line.Returns} times, after {line.MostInARow} failures in a row at most, {line.SavesAsked} saves of a "
            + $"free room asked for at {checks.SavesWanted} yeses");
    }

    /// <summary>
    /// Whatever the cut, the line's damage leaves no reply that can be read: a name that ends the body and lost only its last
    /// byte was read as a name, and the game showed it while the server held another.
    /// </summary>
    [Fact]
    public void A_damaged_reply_on_the_random_players_line_cannot_be_read()
    {
        var body = new GS.MSG_RESP_RENAME { Name = ByteString.CopyFromUtf8("Ada0") }.ToByteArray();
        foreach (var seed in Enumerable.Range(0, 100))
        {
            var damaged = FaultyLine.Damaged(body, new Random(seed));
            Assert.ThrowsAny<InvalidProtocolBufferException>(() => GS.MSG_RESP_RENAME.Parser.ParseFrom(damaged));
        }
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

    /// <summary>
    /// Delete deletes only the mails ticked: a player sent there for a deletion that the line has yet to meet ticks a mail that
    /// costs the run nothing first, and leaves the gifts not opened for the errands that need them.
    /// </summary>
    [IsolatedFact]
    public void In_the_mailbox_the_random_player_ticks_a_spent_mail_and_deletes_it()
    {
        using var game = Journey.Start(PlayerSeed.Settled);
        MailJourneys.OpenMailbox(game);
        var player = new RandomPlayer(game, seed: 1)
        {
            Unmet = request => request == MsgDefine.Client_MSG_DELETE_MAIL_ID ? 5 : 0,
            AimedLeads = () => [("mainpanel/RightPanel/Mail", 1)],
        };
        player.Play(30);

        var unread = game.FromServer(player => game.Server.Game.Db.Int(
            $"SELECT count(*) FROM mail WHERE user_id = {player.Id} AND flag = 0 AND kind = {LetterKind.Gift}"));
        Assert.True(game.Server.Received(MsgDefine.Client_MSG_DELETE_MAIL_ID) > 0);
        Assert.True(unread > 0);
    }

    /// <summary>Notes when what the player sees changes: the panel on top, the connection, the lock of the panels.</summary>
    private static void Remember(Queue<string> moments, int action)
    {
        var now = $"{Managers.Panel?.GetTopPanel()?.Name} {Managers.Network?.statue}"
            + $"{(Managers.Panel?.IsLocked == true ? " locked" : "")}"
            + $"{(Managers.Panel?.IsOpen(UIName.AvgPanel) == true ? " dialogue" : "")}";
        if (!moments.TryPeek(out _) || !moments.Last().EndsWith($": {now}", StringComparison.Ordinal))
        {
            moments.Enqueue($"action {action}: {now}");
            if (moments.Count > 16)
            {
                moments.Dequeue();
            }
        }
    }

    private static string Describe(SocketTraffic? traffic) => traffic is { } known
        ? $"port {known.LocalPort}, sent {known.BytesSent}, received {known.BytesReceived}"
        : "no connection";

    /// <summary>
    /// On each way back to the main screen, a player who has run short is given a little gold, diamonds and energy, as the
    /// store's goods and the stages' rewards would in time: enough to go on, too little to buy without looking at the price.
    /// A mailbox that has few offers left to buy is sent more, as contests' results would, and the questionnaire opens again.
    /// </summary>
    private static void TopUp(Journey game, int seed, bool isReturning)
    {
        if (isReturning)
        {
            game.Server.Edit(
                player =>
                {
                    (player.Gold, player.Diamonds) = (Math.Max(player.Gold, GoldOf(seed)), Math.Max(player.Diamonds, Short));
                    player.Energy = Math.Max(player.Energy, EnergyForStages);
                    var server = game.Server.Game;
                    if (server.Db.Int($"""
                            SELECT count(*) FROM mail WHERE user_id = {player.Id} AND kind = {LetterKind.Offer} AND flag <> 2
                            """) < FewOffers)
                    {
                        SendOffers(server, player, FewOffers);
                    }

                    // Each contest that the player has handed a work in to closes its round, so that the next one opens.
                    server.Db.Execute($"""
                        UPDATE contest_round SET ends_at = {server.Now} WHERE ends_at > {server.Now} AND id IN (
                            SELECT stage_id FROM contest_entry WHERE user_id = {player.Id} AND state = {ContestHandedIn})
                        """);
                },
                game.UserId);
            OpenTheQuestionnaire(game);
        }
    }

    /// <summary>
    /// The questionnaire opens again, as its next round would. The game keeps the answers that it has seen over a new login,
    /// so it offers the questionnaire again once it starts anew: the line opens it too as it kills the game.
    /// </summary>
    private static void OpenTheQuestionnaire(Journey game) => game.Server.Edit(
        player => game.Server.Game.Db.Execute(
            $"DELETE FROM history WHERE user_id = {player.Id} AND kind = {AnsweredQuestionnaire}"),
        game.UserId);

    private static string Reach(int seed, RandomPlayer player) =>
        $"Seed {seed} reached: {string.Join(", ", player.Reached.Select(kind => $"{kind.Key} {kind.Value}"))}";

    /// <summary>The store opens from the main screen by the sample patch, as the update server delivers it.</summary>
    private static ServerOptions WithTheStore(ServerOptions options) =>
        options with { PatchFile = Path.Join(BakedContent.Folder, "update", "lua", "OpenStore.lua") };

    private static int Actions(int shortRun) =>
        int.TryParse(Environment.GetEnvironmentVariable("MORLANE_RANDOM_ACTIONS"), out var many) ? many : shortRun;

    /// <summary>
    /// Gold that runs short, so that purchases ask to make it up from diamonds, and then send the player to the store or the
    /// game, in odd seeds sooner than in even ones; draws of the lottery to spend; two chapters whose rewards wait and one to
    /// pass; a work handed in to an earlier contest; and a mailbox with gifts and offers to take.
    /// </summary>
    private static PlayerSeed RoleOf(int seed) => new()
    {
        Gold = GoldOf(seed),
        Diamonds = Short,
        Energy = 50,
        Level = 20,
        StagesPassed = StagesPassed,
        Draws = 30,
        Also = seed % 2 == 0 ? StartInTheLoft : null,
        AlsoOnServer = (server, player) =>
        {
            FillTheMailbox(server, player);
            FurnishTheLoft(server, player);
            HandInAnEarlierWork(server, player);
        },
    };

    // The last chapter of the story is left to pass, so that a run ends many stages; the rewards of the first two wait.
    internal const int StagesPassed = 8;

    // What a work handed in to an earlier round cost: every settlement's total counts it.
    private const int EarlierWorkCost = 1234;

    private static void HandInAnEarlierWork(GameService server, Player player) => server.Get<ContestWorks>().Save(new ContestWork(
        player.Id, "earlier", StageType: 1, ClassId: 1, ContestWorks.Settled, Score: 3, EarlierWorkCost, "", [], SubmittedAt: 0));

    // What a player who has run short is given on the way back, in gold and in diamonds, and in energy; and the offers to buy
    // below which the mailbox is sent as many more. In odd seeds the gold pays for a mail's offer or a cheap piece, and most
    // pieces ask to make it up from diamonds, which takes a stage two requests for each piece; even seeds have the gold of a
    // few pieces, and end more stages.
    private const int ShortOfGold = 400;
    private const int Short = 1500;

    private static int GoldOf(int seed) => seed % 2 == 1 ? ShortOfGold : Short;
    private const int EnergyForStages = 50;
    private const int FewOffers = 4;

    // The state of a player's entry to a contest's round once the work is handed in.
    private const int ContestHandedIn = 2;

    // The kind of the server's records that holds the questionnaires answered.
    private const int AnsweredQuestionnaire = 3;

    // Gifts to read and offers to buy, beside the sample mail, newer than it so that they come first.
    private const int Gifts = 12;
    private const int Offers = 8;
    private const int FirstGiftText = 9140110;
    private const int FirstGiftReward = 14001;
    private const int SampleGifts = 3;

    private static void FillTheMailbox(GameService server, Player player)
    {
        var contest = server.Tables.Row($"SELECT id, level4Reward FROM pvpstage ORDER BY id LIMIT 1")!;
        var letters = server.Get<ContestLetters>();
        for (var i = 0; i < Gifts + Offers; i++)
        {
            var letter = i % 5 < 3
                ? new Letter(
                    LetterKind.Gift, $"{FirstGiftText + 2 * (i % SampleGifts)}", $"{FirstGiftText + 2 * (i % SampleGifts) + 1}",
                    FirstGiftReward + i % SampleGifts)
                : letters.Result(player, SamplePlayers.OpeningStage, contest.Int(0), 3.5, contest.Int(1));
            server.Get<Mailboxes>().Deliver(player, letter, server.Now - i);
        }
    }

    /// <summary>Contests' results with offers, the newest mail.</summary>
    private static void SendOffers(GameService server, Player player, int count)
    {
        var contests = server.Tables.Rows($"SELECT id, level4Reward FROM pvpstage ORDER BY id LIMIT {count}");
        foreach (var contest in contests)
        {
            var letter = server.Get<ContestLetters>()
                .Result(player, SamplePlayers.OpeningStage, contest.Int(0), 3.5, contest.Int(1));
            server.Get<Mailboxes>().Deliver(player, letter, server.Now);
        }
    }

    /// <summary>The loft holds two saved pieces, which the player may move, take away and save again.</summary>
    private static void FurnishTheLoft(GameService server, Player player)
    {
        var loft = player.Progress.Regions.Single(region => region.Id == 2).Place;
        server.Get<FreeRooms>().Put(player, loft, new FreePiece(1, Items.Sofa, new Vector3(1.5f, 0, 0), Vector3.Zero));
        server.Get<FreeRooms>().Put(player, loft, new FreePiece(2, Items.CoffeeTable, new Vector3(-1.5f, 0, 0), Vector3.Zero));
    }

    /// <summary>
    /// Half of the seeds begin in a room of their own, where pieces are placed freely, with a few to place and no saves left,
    /// so that leaving with a change asks to buy one.
    /// </summary>
    private static void StartInTheLoft(Player player)
    {
        player.DiySaves = 0;
        Array.ForEach([Items.Sofa, Items.Armchair, Items.CoffeeTable, Items.Vase], item => player.Stock[item] = 2);
        player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 2).Place);
    }

    /// <summary>"1-8" or "3,5", or "7,7" to play a seed twice; one seed when nothing is set.</summary>
    public static TheoryData<int> Seeds() => SeedsOr("1");

    /// <summary>As <see cref="Seeds"/>; seed 7 twice when nothing is set.</summary>
    public static TheoryData<int> LineSeeds() => SeedsOr(ShortRunSeedsOnAFaultyLine);

    private static TheoryData<int> SeedsOr(string seeds) => [.. SeedNumbers(seeds)];

    private static IEnumerable<int> SeedNumbers(string seeds)
    {
        var text = Environment.GetEnvironmentVariable("MORLANE_RANDOM_SEEDS") ?? seeds;
        return text.Split(',').SelectMany(part => part.Split('-') is [var from, var to]
            ? Enumerable.Range(int.Parse(from), int.Parse(to) - int.Parse(from) + 1)
            : [int.Parse(part)]);
    }
}
