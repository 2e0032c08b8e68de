using System.Text.Json;

namespace Morlane.LocalServer;

/// <summary>Writes the mail that tells a player how a contest went.</summary>
public sealed class ContestLetters(GameService game) : Feature(game)
{
    private const int ShownWorks = 6;

    /// <summary>The result of a stage, with the player's own picture and those of the best rivals.</summary>
    /// <param name="offerId">A reward group whose furniture is offered at a discount; 0 for none.</param>
    public Letter Result(Player player, string stageId, int classId, double score, int offerId = 0)
    {
        var rivals = Db.Rows($"""
            SELECT user_id, picture_id FROM contest_work
            WHERE stage_id = {stageId} AND user_id <> {player.Id} AND picture_id <> ''
            ORDER BY score DESC LIMIT {ShownWorks}
            """);
        var page = new MSG_MAIL_PAGE_HIGHSCORE
        {
            StageId = ByteString.CopyFromUtf8(stageId),
            SelfImageId = ByteString.CopyFromUtf8(
                Db.Text($"SELECT picture_id FROM contest_work WHERE stage_id = {stageId} AND user_id = {player.Id}")),
        };
        page.OtherImageInfo.Add(
            rivals.Select(work => new IMAGE_INFO { UserId = work.Long(0), ImageId = ByteString.CopyFromUtf8(work.Text(1)) }));
        var title = JsonSerializer.Serialize(new { type = "pvp", stageid = classId, average_score = (float)score });
        return new Letter(
            offerId > 0 ? LetterKind.Offer : LetterKind.Plain,
            title,
            RewardId: offerId,
            Pictures: page.ToByteArray());
    }

    /// <summary>Whoever missed the furniture prize may buy it instead.</summary>
    internal override void OnContestSettled(Player player, ContestWork work)
    {
        var offerId = work.Score < ContestPrizes.FurnitureScore
            ? Tables.Int($"SELECT level4Reward FROM pvpstage WHERE id = {work.ClassId}")
            : 0;
        Game.Get<Mailboxes>().Deliver(player, Result(player, work.StageId, work.ClassId, work.Score, offerId), Game.Now);
    }
}
