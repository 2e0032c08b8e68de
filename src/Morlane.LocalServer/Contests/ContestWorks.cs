namespace Morlane.LocalServer;

/// <summary>Keeps the works that were handed in to contests.</summary>
public sealed class ContestWorks(GameService game) : Feature(game)
{
    public const int Submitted = 2;

    /// <summary>The flag of a work whose score is final.</summary>
    public const int Settled = 3;

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS contest_work (
            user_id INTEGER, stage_id TEXT, stage_type INTEGER NOT NULL, class_id INTEGER NOT NULL, flag INTEGER NOT NULL,
            score REAL NOT NULL, cost INTEGER NOT NULL, picture_id TEXT NOT NULL, snapshot BLOB NOT NULL,
            submitted_at INTEGER NOT NULL, PRIMARY KEY (user_id, stage_id));
        """;

    public void Save(ContestWork work) => Db.Execute($"""
        REPLACE INTO contest_work VALUES (
            {work.UserId}, {work.StageId}, {work.StageType}, {work.ClassId}, {work.Flag}, {work.Score}, {work.Cost},
            {work.PictureId}, {work.Snapshot}, {work.SubmittedAt})
        """);
}

/// <summary>One player's work in one contest stage.</summary>
/// <param name="Snapshot">The room's contents, serialized.</param>
public sealed record ContestWork(
    long UserId, string StageId, int StageType, int ClassId, int Flag, double Score, int Cost, string PictureId, byte[] Snapshot,
    long SubmittedAt);
