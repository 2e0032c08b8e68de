/*
 * Follows one contest work from being dealt to being voted on. Ada's work is stored directly, then
 * Ben asks for works and votes through his own connection, and the test reads the resulting score
 * from the database. The votes depend on the earlier deal, because the server compares them with
 * the pairs that it dealt.
 */
namespace Morlane.Tests.LocalServer;

public sealed class ContestRatingTests
{
    private const long Ada = TestServer.DefaultUserId;
    private const long Ben = Ada + 1;

    [Fact]
    public void A_work_is_dealt_to_others_first_and_each_dealt_pair_counts_once_and_gives_energy_up_to_its_limit()
    {
        using var server = new TestServer();
        using var ada = server.LogIn(PlayerSeed.Settled);
        using var ben = server.LogIn(PlayerSeed.Settled, Ben);
        var round = server.Read(_ => server.Game.Get<ContestSchedule>().OpenRounds()[2]);
        server.Edit(_ => server.Game.Get<ContestWorks>().Save(
            new ContestWork(
                Ada,
                round.Id,
                round.StageType,
                round.ClassId,
                ContestWorks.Submitted,
                3,
                500,
                "ada",
                [],
                server.Game.Now)));

        var stage = ben.Ask<GS.MSG_SCORE_STAGE_RESP>(new Client.MSG_SCORE_STAGE_REQ(Ben)).ScoreStageInfo;
        Assert.Equal(round.Id, stage.StageId.ToStringUtf8());
        // The owner is not offered her own work.
        Assert.DoesNotContain(Ada, Deal(ada));
        var owners = Deal(ben);
        Assert.Equal((6, Ada), (owners.Count, owners[0]));

        // The order matters. Works 0 and 2 were not dealt as a pair, which gives 6; works 0 and 1
        // were, which gives 0; the same pair again, with the sides exchanged, gives 5.
        Assert.Equal([6u, 0u, 5u], [Vote(Ada, owners[2]), Vote(Ada, owners[1]), Vote(owners[1], Ada)]);
        var score = server.Read(_ => server.Game.Db.Rows($"SELECT score FROM contest_work WHERE user_id = {Ada}")[0].Real(0));
        // Only the accepted vote moves the score, from 3 to about 3.098. Had a refused one
        // counted, the sum would differ.
        Assert.Equal(3 + 5.0 / 51, score, precision: 6);
        // A work that Ben has voted on is not dealt to him again.
        Assert.DoesNotContain(Ada, Deal(ben));

        // The counted vote gives back a point of energy, but a full player stays at the limit.
        Assert.Equal(server.Game.Config.MaxEnergy, server.Read(player => player.Energy, Ben));

        List<long> Deal(WireClient voter) =>
            [.. voter.Ask<Pvp.MSG_SCORE_WORKS_RESP>(new Client.MSG_GET_SCORE_REQ(0, round.Id)).ScoreWorksInfo.ScoreWorksInfo
                .Select(work => work.UserId)];

        uint Vote(long liked, long other) => ben.Ask<Pvp.MSG_SCORE_RESULT_RESP>(new Client.MSG_SCORE_RESULT_REQ(
            Ben, round.Id, [new PvpRatingProxy.DiyWorkInfo { UserId = liked, Liked = 1 }, new() { UserId = other }])).RetCode;
    }
}
