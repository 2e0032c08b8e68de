/*
 * Players judge works in pairs here. ChooseStage names an open round that still has something to
 * rate, Deal sends up to three pairs and writes an uncast ballot for each work, and Count turns
 * the two ballots of a pair into cast ones and raises the liked work's score. The table
 * contest_ballot links these steps: it proves that a pair was really dealt, blocks a second vote
 * and supplies the vote counts. A vote is therefore valid only after a deal.
 */
using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.LocalServer;

/// <summary>Deals out the works of open contests in pairs and counts the votes. A player rates each work once a day.</summary>
public sealed class ContestRating(GameService game) : Feature(game)
{
    private const int BatchSize = 6;
    private const int LikeValueId = 300007;
    private const int SecondsPerDay = 24 * 60 * 60;

    /// <summary>The votes of sample players that every work is taken to have had.</summary>
    private const int SampleVotes = 50;

    // One row for each work dealt to a voter, so two for a pair.
    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS contest_ballot (
            stage_id TEXT, owner_id INTEGER, voter_id INTEGER, day INTEGER, rival_id INTEGER NOT NULL, is_cast INTEGER NOT NULL,
            PRIMARY KEY (stage_id, owner_id, voter_id, day));
        """;

    /// <summary>
    /// Days change at multiples of 86400 seconds of Game.Now, so a work rated just before such a
    /// moment can be dealt again just after it.
    /// </summary>
    private long Today => Game.Now / SecondsPerDay;

    internal override void Register(Routes routes)
    {
        routes.On<MSG_SCORE_STAGE_REQ>((player, _) => player.Send(ChooseStage(player)));
        routes.On<MSG_GET_SCORE_REQ>(Deal);
        routes.On<MSG_SCORE_RESULT_REQ>((player, vote) =>
            player.Send(new MSG_SCORE_RESULT_RESP { RetCode = (uint)Count(player, vote), UserId = player.Id }));
    }

    /// <summary>Whole pairs of others' works that the player has not rated today, the newest first.</summary>
    private List<Row> Unrated(Player player, string stageId)
    {
        // Ballots that were dealt but not cast do not exclude a work, so an abandoned pair can
        // come up again. The order follows the rowid, and ContestWorks.Save replaces rows, so a
        // work that is saved again counts as new.
        var works = Db.Rows($"""
            SELECT user_id, score, flag, picture_id, submitted_at FROM contest_work work
            WHERE stage_id = {stageId} AND user_id <> {player.Id} AND picture_id <> '' AND NOT EXISTS (
                SELECT 1 FROM contest_ballot
                WHERE stage_id = work.stage_id AND owner_id = work.user_id
                    AND voter_id = {player.Id} AND day = {Today} AND is_cast)
            ORDER BY rowid DESC LIMIT {BatchSize}
            """);
        // Integer division drops an odd last work: five works become four, and a single one
        // becomes none, which makes the stage count as empty.
        return works[..(works.Count / 2 * 2)];
    }

    /// <summary>
    /// Both works of a judged pair have a cast ballot, so the count rises for the one that lost
    /// too.
    /// </summary>
    private int VotesOn(string stageId, long ownerId) =>
        SampleVotes
            + Db.Int($"SELECT count(*) FROM contest_ballot WHERE stage_id = {stageId} AND owner_id = {ownerId} AND is_cast");

    /// <summary>
    /// Prefers a stage with the work of a real player, so that players get to see each other before the samples.
    /// </summary>
    private MSG_SCORE_STAGE_RESP ChooseStage(Player player)
    {
        // False sorts before true, so rounds whose newest unrated work is by a real player come
        // first; the sort is stable and otherwise keeps the schedule's order. With no choice left,
        // the default tuple has a null Round.
        var round = Game.Get<ContestSchedule>().OpenRounds()
            .Select(open => (Round: open, Newest: Unrated(player, open.Id).FirstOrDefault()))
            .Where(choice => choice.Newest is not null)
            .OrderBy(choice => SamplePlayers.Includes(choice.Newest?.Long("user_id") ?? 0))
            .FirstOrDefault().Round;
        return round is null ? new MSG_SCORE_STAGE_RESP { RetCode = (uint)eRespScoreStage.STAGE_EMPTY } : new MSG_SCORE_STAGE_RESP
        {
            TimeStamp = Game.Now,
            ScoreStageInfo = new SCORE_STAGE_INFO
            {
                StageId = ByteString.CopyFromUtf8(round.Id),
                StageType = round.StageType,
                ClassId = round.ClassId,
                EndTimeStamp = round.EndsAt,
            },
        };
    }

    private void Deal(Player player, MSG_GET_SCORE_REQ request)
    {
        var stageId = request.StageId.ToStringUtf8();
        // An unknown or finished stage deals nothing, but the player still gets both replies, with
        // empty lists.
        var works = Game.Get<ContestSchedule>().FindOpen(stageId) is null ? [] : Unrated(player, stageId);
        var (names, batch) = (new MSG_SCORE_USER_NAME_RESP(), new SCORE_WORKS_INFO_LIST());
        // Clears the voter's open ballots in every stage. Without this, dealing the same work
        // twice in a day would break the primary key. It also means that only the latest batch can
        // be voted on.
        Db.Execute($"DELETE FROM contest_ballot WHERE voter_id = {player.Id} AND NOT is_cast");
        foreach (var (index, work) in works.Index())
        {
            // Flipping the lowest bit pairs 0 with 1, 2 with 3 and 4 with 5. The partner exists
            // because Unrated returns an even number of works.
            var (ownerId, rivalId) = (work.Long("user_id"), works[index ^ 1].Long("user_id"));
            Db.Execute($"INSERT INTO contest_ballot VALUES ({stageId}, {ownerId}, {player.Id}, {Today}, {rivalId}, 0)");
            names.UserNameMap[ownerId] = ByteString.CopyFromUtf8(Game.Players.Find(ownerId)?.Name ?? "");
            batch.ScoreWorksInfo.Add(new SCORE_WORKS_INFO
            {
                UserId = ownerId,
                Score = (float)work.Real("score"),
                ScoreFlag = (uint)work.Int("flag"),
                ImageId = ByteString.CopyFromUtf8(work.Text("picture_id")),
                ScoreTimes = (uint)VotesOn(stageId, ownerId),
            });
        }

        player.Send(names);
        player.Send(new MSG_SCORE_WORKS_RESP { UserId = player.Id, StageId = request.StageId, ScoreWorksInfo = batch });
    }

    private eRespScoreStage Count(Player player, MSG_SCORE_RESULT_REQ vote)
    {
        var stageId = vote.StageId.ToStringUtf8();
        // The liked work must come first and the other second, and the two must have been dealt as
        // a pair; two works from different pairs are refused.
        if (vote.ScoreWorksInfo is not [{ Like: 1, ResUserId: var liked }, { Like: 0, ResUserId: var other }]
            || LastBallot(player, stageId, liked) is not { } ballot || ballot.Long("rival_id") != other)
        {
            return eRespScoreStage.STAGE_SCORE_INVALID_DATA;
        }

        if (ballot.Bool("is_cast"))
        {
            return eRespScoreStage.STAGE_SCORE_DUP;
        }

        // The configured value is shared among all votes including this one, so it is divided by
        // 51 for the first vote and by 61 after ten. This must run before the ballots are marked
        // as cast, or the current vote would count twice.
        var gain = (double)Game.Config.Number(LikeValueId) / (VotesOn(stageId, liked) + 1);
        Db.Execute($"""
            UPDATE contest_work SET score = min({ContestWorks.TopScore}, score + {gain})
            WHERE user_id = {liked} AND stage_id = {stageId}
            """);
        // Marking both ballots keeps either work from being dealt to this voter again today. No
        // day is needed: Deal removed older open ballots, so other rows that match are cast
        // already.
        Db.Execute($"""
            UPDATE contest_ballot SET is_cast = 1
            WHERE stage_id = {stageId} AND owner_id IN ({liked}, {other}) AND voter_id = {player.Id}
            """);
        // A vote gives back a point of energy, but never past the limit that every screen shows beside it.
        if (player.Energy < Game.Config.MaxEnergy)
        {
            player.Add(PlayerValue.Energy, 1);
        }

        return eRespScoreStage.SUCCESS;
    }

    /// <summary>
    /// The newest day wins, whatever today is, so a pair dealt before the day changed can still be
    /// voted on after it.
    /// </summary>
    private Row? LastBallot(Player player, string stageId, long ownerId) => Db.Row($"""
        SELECT * FROM contest_ballot
        WHERE stage_id = {stageId} AND owner_id = {ownerId} AND voter_id = {player.Id} ORDER BY day DESC
        """);
}
