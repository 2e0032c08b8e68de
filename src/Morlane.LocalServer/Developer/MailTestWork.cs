namespace Morlane.LocalServer;

/// <summary>
/// The contest work that the client's mail test asks to see: a copy of a sample work under the user id and contest id that the
/// test names. Only a server in developer mode has it, and nobody plays as that user.
/// </summary>
public sealed class MailTestWork(GameService game) : Feature(game)
{
    public const long UserId = 119;
    public const string StageId = "5ddf8326943600000c004da2";

    // At the first login the sample works exist, whatever order the features started in.
    internal override void OnLogin(Player player)
    {
        if (!Game.Options.Dev || Db.Any($"SELECT 1 FROM contest_work WHERE user_id = {UserId} AND stage_id = {StageId}"))
        {
            return;
        }

        Db.Execute($"""
            INSERT INTO contest_work
            SELECT {UserId}, {StageId}, stage_type, class_id, flag, score, cost, picture_id, snapshot, submitted_at
            FROM contest_work
            WHERE user_id <> {UserId} AND picture_id <> '' ORDER BY user_id, stage_id LIMIT 1
            """);
    }
}
