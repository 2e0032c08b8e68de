using System.Text.Json;

namespace Morlane.LocalServer;

/// <summary>
/// The company of a player who is alone on this machine: more rivals than a leaderboard lists, with a past. They share the baked
/// sample works.
/// </summary>
public sealed class SamplePlayers(GameService game) : Feature(game)
{
    public const long FirstId = 1001;
    public const int Count = 120;

    /// <summary>The closed stage that all of them entered.</summary>
    public const string OpeningStage = "Opening Show";

    /// <summary>The first player has this many works, the second newest of them without a picture.</summary>
    public const int VeteranWorks = 35;

    private const long Day = 24 * 60 * 60;

    // The samples of a room come a finish at a time; a stride that shares no factor with their count takes each in turn and
    // gives works next to each other in the list different finishes.
    private const int PastWorkStride = 5;
    private const double LowestScore = 2.2;
    private const double HighestScore = 4.9;

    private static readonly string[] FirstNames =
    [
        "Astrid", "Bruno", "Clara", "Dara", "Emil", "Farah", "Gus", "Hana",
        "Ines", "Jonas", "Kiko", "Leon", "Mei", "Nora", "Omar",
    ];

    private static readonly string[] LastNames = ["Lind", "Moreau", "Okafor", "Park", "Rossi", "Shen", "Vale", "Weiss"];

    private readonly Dictionary<int, List<Sample>> samplesByClass = [];

    public static bool Includes(long userId) => userId is >= FirstId and < FirstId + Count;

    /// <summary>Hands in settled works of some sample players to a stage. The same stage always gets the same ones.</summary>
    public void Enter(string stageId, int stageType, int classId, int count) =>
        Enter(stageId, stageType, classId, count, Game.Now);

    internal override void OnStart()
    {
        var classes = Tables.Rows($"SELECT id, stageType FROM pvpstage ORDER BY id");
        if (Game.Players.Find(FirstId) is not null || classes.Count == 0)
        {
            return;
        }

        var (random, homes) = (new Random(Count), new SampleHomes(Game));
        for (var index = 0; index < Count; index++)
        {
            homes.Furnish(Create(index, random), index);
        }

        Enter(OpeningStage, classes[0].Int("stageType"), classes[0].Int("id"), Count, Game.Now - Day);
        for (var age = 1; age < VeteranWorks; age++)
        {
            var (stageId, kind, time) = ($"Salon {VeteranWorks - age}", classes[age % classes.Count], Game.Now - age * 4 * Day);
            var (type, classId) = (kind.Int("stageType"), kind.Int("id"));
            Enter(stageId, type, classId, count: 8, time);
            var samples = SamplesOf(classId);
            var work = WorkOf(
                FirstId,
                stageId,
                type,
                classId,
                samples[age / classes.Count * PastWorkStride % samples.Count],
                random);
            Game.Get<ContestWorks>().Save(work with { SubmittedAt = time, PictureId = age == 1 ? "" : work.PictureId });
        }
    }

    private static ContestWork WorkOf(
        long userId,
        string stageId,
        int stageType,
        int classId,
        Sample sample,
        Random random) => new(
        userId, stageId, stageType, classId, ContestWorks.Settled, double.Lerp(LowestScore, HighestScore, random.NextDouble()),
        sample.Cost, sample.PictureId, sample.Snapshot, SubmittedAt: 0);

    private Player Create(int index, Random random)
    {
        var name = $"{FirstNames[index % FirstNames.Length]} {LastNames[index % LastNames.Length]}";
        var player = Game.Players.CreateBare(FirstId + index, name);
        var passed = random.Next(2, Tables.Int($"SELECT max(id) FROM Story") + 1);
        player.AddExp(passed * random.Next(100, 260));
        for (var stage = 1; stage <= passed; stage++)
        {
            var cost = random.Next(900, 2000);
            player.Progress.Save(new StageRecord(stage, BestScore: cost, cost, IsPlayed: true));
        }

        return player;
    }

    private void Enter(string stageId, int stageType, int classId, int count, long time)
    {
        var random = new Random(stageId.Aggregate(0, (hash, letter) => hash * 31 + letter));
        var (samples, first) = (SamplesOf(classId), random.Next(Count));
        var works = Enumerable.Range(0, count)
            .Select(
                index => WorkOf(
                    FirstId + (first + index) % Count,
                    stageId,
                    stageType,
                    classId,
                    samples[index % samples.Count],
                    random))
            .ToList();

        // Dealt out in order, so that neighbours on the board never show the same room.
        foreach (var (work, score) in works.Zip(works.Select(work => work.Score).OrderDescending()))
        {
            Game.Get<ContestWorks>().Save(work with { Score = score, SubmittedAt = time });
        }
    }

    private List<Sample> SamplesOf(int classId)
    {
        if (!samplesByClass.TryGetValue(classId, out var samples))
        {
            var roomId = Tables.Int($"SELECT roomID FROM pvpstage WHERE id = {classId}");
            var files = Directory.GetFiles(Path.Combine(Game.Options.ServerFolder, "works"), $"sample_{roomId}_*.json");
            samples = samplesByClass[classId] = [.. files.Order().Select(file => Read(file, roomId))];
        }

        return samples;
    }

    private Sample Read(string file, int roomId)
    {
        var items = JsonSerializer.Deserialize<Dictionary<int, int>>(File.ReadAllBytes(file)) ?? [];
        var snapshot = new MSG_SCENE_SHOTCUT();
        snapshot.RegularItem.Add(
            items.Select(slot => new REGULAR_ITEM { PosId = slot.Key, ItemId = slot.Value, AddOrRemove = true, IsPaid = true }));
        var design = new Design(Game, roomId, [.. items.Select(slot => new PlacedItem(slot.Key, slot.Value, IsPaid: true))]);
        return new Sample(Path.GetFileNameWithoutExtension(file), snapshot.ToByteArray(), design.Cost);
    }

    private sealed record Sample(string PictureId, byte[] Snapshot, int Cost);
}
