namespace Morlane.LocalServer;

/// <summary>
/// Keeps one round of every contest class open. The next one begins when somebody looks after the last has ended.
/// </summary>
public sealed class ContestSchedule(GameService game) : Feature(game)
{
    private const int Rivals = 12;

    /// <summary>How long a round lasts, for the classes in table order, over and over.</summary>
    private static readonly TimeSpan[] Lengths =
        [TimeSpan.FromHours(60), TimeSpan.FromDays(5), TimeSpan.FromHours(6), TimeSpan.FromMinutes(10)];

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS contest_round (
            id TEXT PRIMARY KEY, stage_type INTEGER NOT NULL, class_id INTEGER NOT NULL, ends_at INTEGER NOT NULL);
        """;

    public List<ContestRound> OpenRounds() =>
        [.. Tables.Rows($"SELECT * FROM pvpstage ORDER BY id")
            .Select((kind, index) => RoundOf(kind, Lengths[index % Lengths.Length]))];

    /// <summary>Null when the round is unknown or over.</summary>
    public ContestRound? FindOpen(string id) =>
        Read(Db.Row($"SELECT * FROM contest_round WHERE id = {id} AND ends_at > {Game.Now}"));

    private static ContestRound? Read(Row? row) =>
        row is null ? null : new ContestRound(row.Text("id"), row.Int("stage_type"), row.Int("class_id"), row.Long("ends_at"));

    private ContestRound RoundOf(Row kind, TimeSpan length) =>
        Read(Db.Row($"SELECT * FROM contest_round WHERE class_id = {kind.Int("id")} AND ends_at > {Game.Now}"))
            ?? Begin(kind, length);

    private ContestRound Begin(Row kind, TimeSpan length)
    {
        // Players see the id as the caption of their work.
        var name = Tables.Text($"SELECT content2 FROM Language WHERE id = {kind.Int("stageName")}").Replace(".", "");
        var number = Db.Int($"SELECT count(*) FROM contest_round") + 1;
        var round = new ContestRound(
            $"{name} {number}",
            kind.Int("stageType"),
            kind.Int("id"),
            Game.Now + (long)length.TotalSeconds);
        Db.Execute($"INSERT INTO contest_round VALUES ({round.Id}, {round.StageType}, {round.ClassId}, {round.EndsAt})");
        Game.Get<SamplePlayers>().Enter(round.Id, round.StageType, round.ClassId, Rivals);
        return round;
    }
}

/// <summary>One live stage of a class in the table <c>pvpstage</c>.</summary>
public sealed record ContestRound(string Id, int StageType, int ClassId, long EndsAt);
