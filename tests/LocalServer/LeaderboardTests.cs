/*
 * Checks the ranking boards by storing finished works directly and asking for the boards over the
 * wire. HandIn writes a work with a chosen score, age and flag, so no contest has to be played or
 * judged first. The tests then compare averages, the stage that the contest board shows, and the
 * answer for an unknown work.
 */
namespace Morlane.Tests.LocalServer;

public sealed class LeaderboardTests
{
    private const long Ada = TestServer.DefaultUserId;
    /// <summary>
    /// 366 days in seconds, so a work of this age lies outside a period of a year, even a leap
    /// year.
    /// </summary>
    private const long Year = 366 * 24 * 60 * 60;

    /// <summary>
    /// Six works are settled: four old fives and a recent 4 and 3. Board 4 averages the best five
    /// (24 / 5 = 4.8) and board 5 all six (27 / 6 = 4.5). Board 7 sees only the recent two but
    /// still divides by five (7 / 5 = 1.4), while board 8 divides by their number (7 / 2 = 3.5).
    /// </summary>
    [Theory]
    [InlineData(4, (5 + 5 + 5 + 5 + 4) / 5f)]
    [InlineData(5, (5 + 5 + 5 + 5 + 4 + 3) / 6f)]
    [InlineData(7, (4 + 3) / 5f)]
    [InlineData(8, (4 + 3) / 2f)]
    public void A_score_board_counts_the_settled_works_of_its_period(int board, float expected)
    {
        using var server = new TestServer();
        using var client = server.LogIn();
        foreach (var (index, (score, age)) in new (int, long)[]
        {
            (5, Year),
            (5, Year),
            (5, Year),
            (5, Year),
            (4, 0),
            (3, 0),
        }.Index())
        {
            HandIn(server, $"stage {index}", score, age);
        }

        // If this work counted, board 5 would fall to 28 / 7 = 4 and board 8 to 8 / 3.
        HandIn(server, "unsettled", score: 1, flag: ContestWorks.Submitted);

        var own = client.Ask<MSG_RESP_USER_RANKING_INFO>(new MSG_REQ_USER_RANKING_INFO(board));

        Assert.Equal(expected, Assert.Single(own.ScoreInfo.ScoresInfo).Scores, precision: 4);
    }

    [Fact]
    public void The_contest_board_follows_the_last_settled_work()
    {
        using var server = new TestServer();
        using var client = server.LogIn();
        var opening = client.Ask<GS.MSG_RESP_RANKING_LIST>(new MSG_REQ_RANKING_LIST(Ada, [1, 9]));
        Assert.Equal((1, SamplePlayers.OpeningStage), (opening.RetCode, opening.StageId));
        Assert.Equal(
            Enumerable.Range(1, 100),
            Assert.Single(opening.ScoreMap).Value.ScoresInfo.Select(entry => entry.RankPosition));
        Assert.Equal(100, opening.UserList.Count);
        // Without a settled work the player has no place of their own, which is answered with code
        // 2.
        Assert.Equal(2, client.Ask<MSG_RESP_USER_RANKING_INFO>(new MSG_REQ_USER_RANKING_INFO(1)).RetCode);

        HandIn(server, "earlier", score: 3, age: 60);
        HandIn(server, "later", score: 4);
        var own = client.Ask<GS.MSG_RESP_RANKING_LIST>(new MSG_REQ_RANKING_LIST(Ada, [1]));
        // The board moves to the stage of the newer work, where the player is the only entry
        // although both works are settled.
        Assert.Equal(("later", Ada), (own.StageId, Assert.Single(own.ScoreMap[1].ScoresInfo).UserId));
    }

    [Fact]
    public void A_work_that_does_not_exist_is_still_answered()
    {
        using var server = new TestServer();
        using var client = server.LogIn();

        var reply = client.Ask<Pvp.MSG_RESP_PVPSCORE_SHOTCUT>(new MSG_REQ_PVPSCORE_SHOTCUT(Ada, 7, "nowhere"));

        Assert.Equal((1, "nowhere"), (reply.RetCode, reply.StageId.ToStringUtf8()));
    }

    private static void HandIn(TestServer server, string stageId, int score, long age = 0, int flag = ContestWorks.Settled) =>
        server.Edit(player => server.Game.Get<ContestWorks>().Save(
            new ContestWork(
                player.Id,
                stageId,
                1,
                1,
                flag,
                score,
                Cost: 100,
                PictureId: "",
                Snapshot: [],
                server.Game.Now - age)));
}
