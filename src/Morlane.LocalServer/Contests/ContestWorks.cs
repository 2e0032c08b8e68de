/*
 * Stores one row for each player and stage in contest_work, from the hand-in until the score is
 * final. Votes raise the score directly in this table, so the row that OnTick reads at the end of
 * the judging time already holds them. OnTick then saves the work as settled and tells the
 * features, which is how ContestPrizes comes to hand out rewards.
 */
namespace Morlane.LocalServer;

/// <summary>Keeps the works that were handed in to contests.</summary>
public sealed class ContestWorks(GameService game) : Feature(game)
{
    public const int Submitted = 2;

    /// <summary>The flag of a work whose score is final.</summary>
    public const int Settled = 3;

    /// <summary>
    /// Votes cap the score at exactly this value, so a comparison with &gt;= is enough to find a
    /// top score.
    /// </summary>
    public const double TopScore = 5;

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS contest_work (
            user_id INTEGER, stage_id TEXT, stage_type INTEGER NOT NULL, class_id INTEGER NOT NULL, flag INTEGER NOT NULL,
            score REAL NOT NULL, cost INTEGER NOT NULL, picture_id TEXT NOT NULL, snapshot BLOB NOT NULL,
            submitted_at INTEGER NOT NULL, PRIMARY KEY (user_id, stage_id));
        CREATE INDEX IF NOT EXISTS contest_work_by_flag ON contest_work (flag);
        """;

    /// <summary>
    /// A work with the same player and stage is overwritten whole, score and picture included, and
    /// its row gets a new rowid.
    /// </summary>
    public void Save(ContestWork work) => Db.Execute($"""
        REPLACE INTO contest_work VALUES (
            {work.UserId}, {work.StageId}, {work.StageType}, {work.ClassId}, {work.Flag}, {work.Score}, {work.Cost},
            {work.PictureId}, {work.Snapshot}, {work.SubmittedAt})
        """);

    /// <summary>What the furniture of all the player's works cost.</summary>
    public long SpentBy(Player player) => Db.Long($"SELECT coalesce(sum(cost), 0) FROM contest_work WHERE user_id = {player.Id}");

    internal override void OnContestPicture(Player player, string contestId, string pictureId) =>
        Db.Execute($"UPDATE contest_work SET picture_id = {pictureId} WHERE user_id = {player.Id} AND stage_id = {contestId}");

    /// <summary>Settles the works whose judging is over.</summary>
    internal override void OnTick()
    {
        // With a judging time of 3600 seconds and a clock at 10000, works submitted at 6400 or
        // earlier are due.
        var due = Game.Now - (long)Game.Options.JudgingTime.TotalSeconds;
        foreach (var row in Db.Rows($"SELECT * FROM contest_work WHERE flag = {Submitted} AND submitted_at <= {due}"))
        {
            var work = Read(row) with { Flag = Settled };
            // Once saved with the new flag, the work no longer matches the query, so later ticks
            // do not settle it again.
            Save(work);
            // A work whose player is not found is still settled, but no feature hears of it.
            if (Game.Players.Find(work.UserId) is { } player)
            {
                Game.ForEachFeature(feature => feature.OnContestSettled(player, work));
            }
        }
    }

    private static ContestWork Read(Row row) => new(
        row.Long("user_id"), row.Text("stage_id"), row.Int("stage_type"), row.Int("class_id"), row.Int("flag"), row.Real("score"),
        row.Int("cost"), row.Text("picture_id"), row.Bytes("snapshot"), row.Long("submitted_at"));
}

/// <summary>One player's work in one contest stage.</summary>
/// <param name="Snapshot">The room's contents, serialized.</param>
public sealed record ContestWork(
    long UserId, string StageId, int StageType, int ClassId, int Flag, double Score, int Cost, string PictureId, byte[] Snapshot,
    long SubmittedAt);
