/*
 * Answers three requests: which boards there are, the top of the boards asked for, and the
 * player's own place on one. Rank is the common path: Figures queries user ids with their figures,
 * and Rank sorts and numbers them as Standing entries. List and ShowOwn then turn these into the
 * message form for scores, prices or story progress. No ranking is kept between requests, so a
 * change in the tables shows in the next reply.
 */
namespace Morlane.LocalServer;

/// <summary>
/// Ranks the players on eight boards, anew at every request. Equal figures go by user id, so positions are unique.
/// </summary>
public sealed class Leaderboards(GameService game) : Feature(game)
{
    /// <summary>
    /// Limits the lists only; ShowOwn looks through the whole ranking and uses the position after
    /// this one for a player without a figure.
    /// </summary>
    private const int Listed = 100;
    private const int BestWorks = 5;
    private const int Success = 1;
    private const int NoEntry = 2;
    private const long FirstSample = SamplePlayers.FirstId;
    /// <summary>
    /// SQL's BETWEEN includes both ends, hence the 1 taken off: a first id of 100 and a count of 20
    /// would end at 119.
    /// </summary>
    private const long LastSample = SamplePlayers.FirstId + SamplePlayers.Count - 1;

    /// <summary>
    /// These numbers go to the client as rank types and come back in its requests, running from 1
    /// to 8 in this order. A member inserted or moved would change what the later numbers mean.
    /// </summary>
    private enum Board
    {
        Contest = 1,
        Story,
        Spending,
        BestScores,
        AverageScore,
        QuarterSpending,
        QuarterBestScores,
        QuarterAverageScore,
    }

    /// <summary>
    /// Worked out from the game's clock at each use, so the quarter boards change over without a
    /// reset.
    /// </summary>
    private long QuarterStart => Quarter.StartOf(Game.Now);

    internal override void Register(Routes routes)
    {
        routes.On<MSG_REQ_RANKING_TYPE>((player, _) =>
            player.Send(new MSG_RESP_RANKING_TYPE { RankType = { Enum.GetValues<Board>().Cast<int>() } }));
        routes.On<MSG_REQ_RANKING_LIST>(List);
        routes.On<MSG_REQ_USER_RANKING_INFO>(ShowOwn);
    }

    private static bool IsSpending(Board board) => board is Board.Spending or Board.QuarterSpending;

    private static USER_SCORES_LIST Scores(IEnumerable<Standing> standings) => new()
    {
        ScoresInfo =
        {
            standings.Select(entry => new USER_SCORES_INFO
            {
                RankPosition = entry.Position,
                UserId = entry.UserId,
                Scores = (float)entry.Figure,
                PictureId = ByteString.CopyFromUtf8(entry.PictureId),
            }),
        },
    };

    /// <summary>
    /// The cast drops any fraction of the figure, after Rank has already sorted by the full value.
    /// </summary>
    private static USER_PRICE_LIST Prices(IEnumerable<Standing> standings) => new()
    {
        PriceInfo =
        {
            standings.Select(entry =>
                new USER_PRICE_INFO { RankPosition = entry.Position, UserId = entry.UserId, Price = (int)entry.Figure }),
        },
    };

    /// <summary>
    /// On the story board the figure is the highest stage id with a best score above 0, and that is
    /// what PveStageCnt carries here.
    /// </summary>
    private static USER_PROGRESS_LIST Stages(IEnumerable<Standing> standings) => new()
    {
        Progress =
        {
            standings.Select(entry =>
                new USER_PROGRESS_INFO { RankPosition = entry.Position, UserId = entry.UserId, PveStageCnt = (int)entry.Figure }),
        },
    };

    private void List(Player player, MSG_REQ_RANKING_LIST request)
    {
        var reply = new GS.MSG_RESP_RANKING_LIST { RetCode = Success, ReqUserId = player.Id, StageId = ContestOf(player) };
        // Collects the ids from all the boards in the reply, so a player who stands on several is
        // described once in UserList.
        var named = new HashSet<long>();
        // Repeated types are ranked once and unknown numbers are dropped, so they leave no entry
        // in the maps.
        foreach (var board in request.RankType.Distinct().Select(type => (Board)type).Where(Enum.IsDefined))
        {
            // Rank is lazy in its sorting, and the entries are read twice below; the list keeps
            // them from being sorted again.
            var top = Rank(board, reply.StageId).Take(Listed).ToList();
            named.UnionWith(top.Select(entry => entry.UserId));
            if (board == Board.Story)
            {
                reply.ProgressMap[(int)board] = Stages(top);
            }
            else if (IsSpending(board))
            {
                reply.PriceMap[(int)board] = Prices(top);
            }
            else
            {
                // Each map is keyed by board number, so the boards of one kind share a map: the
                // contest, best and average scores all go here.
                reply.ScoreMap[(int)board] = Scores(top);
            }
        }

        // Find may know no player for an id in the tables; OfType drops those nulls, so a ranked
        // id can lack an entry in UserList.
        reply.UserList.Add(named.Select(Game.Players.Find).OfType<Player>()
            .Select(user => new BASE_USER_INFO { UserId = user.Id, UserLevel = user.Level, UserName = user.Name }));
        player.Send(reply);
    }

    /// <summary>A player without a figure stands at 0, except in a contest, where an entry promises a work to look at.</summary>
    private void ShowOwn(Player player, MSG_REQ_USER_RANKING_INFO request)
    {
        var board = (Board)request.RankType;
        var reply = new MSG_RESP_USER_RANKING_INFO
        {
            RetCode = Success,
            RankType = request.RankType,
            StageId = ContestOf(player),
        };
        // The search covers everyone, so a player in place 250 is told 250. One without a figure
        // gets place 101 with figure 0, however many are ranked.
        var own = Rank(board, reply.StageId).FirstOrDefault(entry => entry.UserId == player.Id)
            ?? (board == Board.Contest ? null : new Standing(Listed + 1, player.Id, 0, ""));
        // For an unknown board Figures gives no rows, and the line above makes up a standing at 0,
        // so IsDefined is what turns it into NoEntry. The story board gets NoEntry even when the
        // player stands on it.
        if (own is null || board == Board.Story || !Enum.IsDefined(board))
        {
            reply.RetCode = NoEntry;
        }
        else if (IsSpending(board))
        {
            reply.PriceInfo = Prices([own]);
        }
        else
        {
            reply.ScoreInfo = Scores([own]);
        }

        player.Send(reply);
    }

    /// <summary>The stage of the player's last settled work; for a newcomer, the stage with the most settled works.</summary>
    private string ContestOf(Player player) => Db.Text($"""
        SELECT stage_id FROM contest_work WHERE flag = {ContestWorks.Settled} GROUP BY stage_id
        ORDER BY max(CASE WHEN user_id = {player.Id} THEN submitted_at END) DESC, count(*) DESC, stage_id LIMIT 1
        """);

    /// <summary>
    /// Reads the columns by place: 0 is the user id, 1 the figure and, for a contest only, 2 the
    /// picture, so each query in Figures must keep that order. With figures of 4.8 for user 12 and
    /// 4.5 for users 9 and 7, the positions are 12 first, 7 second and 9 third.
    /// </summary>
    private IEnumerable<Standing> Rank(Board board, string contestId) => Figures(board, contestId)
        .OrderByDescending(row => row.Real(1)).ThenBy(row => row.Long(0))
        .Select((row, index) => new Standing(index + 1, row.Long(0), row.Real(1), board == Board.Contest ? row.Text(2) : ""));

    /// <summary>
    /// Rows of user id and figure. The spending boards count what a player paid, as the profile does; the sample players
    /// bought nothing here, so, as in their profile, what their rooms are worth stands for it, and a quarter's is that of its
    /// contests, since story stages carry no date.
    /// </summary>
    private List<Row> Figures(Board board, string contestId) => board switch
    {
        Board.Contest => Db.Rows($"""
            SELECT user_id, score, picture_id FROM contest_work
            WHERE stage_id = {contestId} AND flag = {ContestWorks.Settled}
            """),
        Board.Story => Db.Rows($"SELECT user_id, max(stage_id) FROM stage_record WHERE best_score > 0 GROUP BY user_id"),
        Board.Spending => Db.Rows($"""
            SELECT user_id, amount FROM spending WHERE user_id NOT BETWEEN {FirstSample} AND {LastSample}
            UNION ALL
            SELECT user_id, sum(cost)
            FROM (SELECT user_id, cost FROM contest_work UNION ALL SELECT user_id, cost FROM stage_record)
            WHERE user_id BETWEEN {FirstSample} AND {LastSample} GROUP BY user_id
            """),
        Board.QuarterSpending => Db.Rows($"""
            SELECT user_id, amount FROM quarter_spending
            WHERE quarter_start = {QuarterStart} AND user_id NOT BETWEEN {FirstSample} AND {LastSample}
            UNION ALL
            SELECT user_id, sum(cost) FROM contest_work
            WHERE submitted_at >= {QuarterStart} AND user_id BETWEEN {FirstSample} AND {LastSample} GROUP BY user_id
            """),
        Board.BestScores => BestScores(since: 0),
        Board.QuarterBestScores => BestScores(QuarterStart),
        Board.AverageScore => AverageScores(since: 0),
        Board.QuarterAverageScore => AverageScores(QuarterStart),
        _ => [],
    };

    /// <summary>Divided by the number of works that count, because the client shows no score above 5.</summary>
    private List<Row> BestScores(long since) => Db.Rows($"""
        SELECT user_id, total(score) / {BestWorks} FROM (
            SELECT user_id, score, row_number() OVER (PARTITION BY user_id ORDER BY score DESC) AS place
            FROM contest_work WHERE flag = {ContestWorks.Settled} AND submitted_at >= {since})
        WHERE place <= {BestWorks} GROUP BY user_id
        """);

    /// <summary>
    /// Divides by the works a player really has, unlike BestScores: a single settled work of 4
    /// gives 4 here but 4 / 5 = 0.8 there.
    /// </summary>
    private List<Row> AverageScores(long since) => Db.Rows($"""
        SELECT user_id, avg(score) FROM contest_work
        WHERE flag = {ContestWorks.Settled} AND submitted_at >= {since} GROUP BY user_id
        """);

    /// <summary>
    /// Figure holds a score, a price or a stage id, depending on the board, and is cast to the
    /// message's type only at the end. PictureId is empty outside the contest board.
    /// </summary>
    private sealed record Standing(int Position, long UserId, double Figure, string PictureId);
}
