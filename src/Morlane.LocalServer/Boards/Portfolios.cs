/*
 * Reads the contest_work table for four requests and changes nothing in it. ListWorks pages
 * through a player's works, while ShowOwnWork and ShowWork fetch a single one through Work, by
 * user and stage. ShowProfile combines all the works of a player with the story progress and the
 * items used. The requests differ in what happens when nothing is found: an empty page, silence or
 * a result code.
 */
namespace Morlane.LocalServer;

/// <summary>
/// Shows what players have entered in contests: their works, page by page or singly, and the figures of their profile.
/// </summary>
public sealed class Portfolios(GameService game) : Feature(game)
{
    /// <summary>
    /// The key under which the game's configuration holds the number of works on a page.
    /// </summary>
    private const int PageSizeId = 102001;
    private const int NoSuchWork = 1;

    internal override void Register(Routes routes)
    {
        routes.On<MSG_REQ_PVP_WORKS>(ListWorks);
        routes.On<MSG_REQ_START_PVP_STAGE_SHOTCUT>(ShowOwnWork);
        routes.On<MSG_REQ_PVPSCORE_SHOTCUT>(ShowWork);
        routes.On<MSG_REQ_PVPWORKS_USERINFO>(ShowProfile);
    }

    private static ByteString Utf8(Row work, string column) => ByteString.CopyFromUtf8(work.Text(column));

    private static ByteString SnapshotOf(Row work) => ByteString.CopyFrom(work.Bytes("snapshot"));

    /// <summary>
    /// Null when the player has no work for that stage; each caller decides what to answer then.
    /// </summary>
    private Row? Work(long userId, string stageId) =>
        Db.Row($"SELECT * FROM contest_work WHERE user_id = {userId} AND stage_id = {stageId}");

    private void ListWorks(Player player, MSG_REQ_PVP_WORKS request)
    {
        // At least 1, since a page size of 0 would make every page empty.
        var pageSize = Math.Max(1, (int)Game.Config.Number(PageSizeId));
        // Pages count from 1: with 6 works to a page, page 3 skips (3 - 1) * 6 = 12. The 1L makes
        // the sum a long, so a huge page number does not overflow an int. Ordering by stage_id as
        // well keeps works submitted at the same moment from moving between pages.
        var works = Db.Rows($"""
            SELECT * FROM contest_work WHERE user_id = {request.OthUserId}
            ORDER BY submitted_at DESC, stage_id LIMIT {pageSize} OFFSET {(request.PageIndex - 1L) * pageSize}
            """);
        // A page past the last work is still answered, with an empty list.
        var reply = new MSG_RESP_PVP_WORKS_LIST { DstUserId = request.OthUserId, PageIndex = request.PageIndex };
        reply.PvpWorksInfo.Add(works.Select(work => new PVP_WORKS_INFO
        {
            StageId = Utf8(work, "stage_id"),
            StageType = work.Int("stage_type"),
            StageFlag = work.Int("flag"),
            Score = (float)work.Real("score"),
            ClassId = work.Int("class_id"),
            ImageId = Utf8(work, "picture_id"),
        }));
        player.Send(reply);
    }

    /// <summary>The reply has no result code and always opens a panel, so there is none without a work.</summary>
    private void ShowOwnWork(Player player, MSG_REQ_START_PVP_STAGE_SHOTCUT request)
    {
        if (Work(player.Id, request.StageId.ToStringUtf8()) is { } work)
        {
            player.Send(new MSG_RESP_PVP_STAGE_SHOTCUT
            {
                StageId = request.StageId,
                Shotcut = SnapshotOf(work),
                ImageId = Utf8(work, "picture_id"),
                ClassId = work.Int("class_id"),
            });
        }
    }

    /// <summary>Always answers, because the rating panel stands still until the work has been shown.</summary>
    private void ShowWork(Player player, MSG_REQ_PVPSCORE_SHOTCUT request)
    {
        // RetCode stays at its default of 0 when the work is found; the request's ids are sent
        // back in both cases.
        var reply = new MSG_RESP_PVPSCORE_SHOTCUT
        {
            UserId = player.Id,
            DestUserId = request.DestUserId,
            StageId = ByteString.CopyFromUtf8(request.StageId),
        };
        if (Work(request.DestUserId, request.StageId) is { } work)
        {
            (reply.ShotCut, reply.ImageId, reply.ClassId) = (SnapshotOf(work), Utf8(work, "picture_id"), work.Int("class_id"));
        }
        else
        {
            reply.RetCode = NoSuchWork;
        }

        player.Send(reply);
    }

    private void ShowProfile(Player player, MSG_REQ_PVPWORKS_USERINFO request)
    {
        // An unknown player gets no reply at all.
        if (Game.Players.Find(request.OthUserId) is not { } owner)
        {
            return;
        }

        // Oldest first, because the time of the first work is taken from the first row.
        var works = Db.Rows($"SELECT * FROM contest_work WHERE user_id = {owner.Id} ORDER BY submitted_at");
        // Only settled works count for the average, the highest score and the prizes. The number
        // of works and the sample players' spending take in the unsettled ones too.
        var scores = works.Where(work => work.Int("flag") == ContestWorks.Settled)
            .Select(work => (float)work.Real("score"))
            .ToList();
        var stages = owner.Progress.Stages;
        // DefaultIfEmpty puts in a single 0 when there are no scores, where Average and Max would
        // otherwise throw. Scores of 3 and 4 give an average of 3.5 and a highest of 4, and none
        // give 0 for both.
        player.Send(new MSG_RESP_PVPWORKS_USERINFO
        {
            UserId = player.Id,
            DstUserId = owner.Id,
            DstUserName = owner.Name,
            DstUserLevel = owner.Level,
            DstUserExp = owner.Exp,
            DstFirstFinishWorkTime = works.FirstOrDefault()?.Long("submitted_at") ?? 0,
            // The sample players bought nothing here, so what their rooms are worth stands for what they paid.
            DstTotalSpend = SamplePlayers.Includes(owner.Id)
                ? works.Sum(work => work.Long("cost")) + stages.Sum(stage => (long)stage.Cost)
                : owner.TotalSpend,
            DstPvpAverage = scores.DefaultIfEmpty().Average(),
            DstWorksNum = works.Count,
            DstHisHigSocre = scores.DefaultIfEmpty().Max(),
            DstMostUsedItem = MostUsedItem(owner, works),
            DstPrizeWorksNum = scores.Count(score => score >= ContestPrizes.FurnitureScore),
            DstFinishedStageNum = stages.Count(stage => stage.IsPassed),
        });
    }

    /// <summary>Counts the contest works and the story rooms.</summary>
    private int MostUsedItem(Player owner, List<Row> works)
    {
        // Each snapshot is parsed anew for the item ids in it, so the cost grows with the number
        // of works.
        var inWorks = works.SelectMany(work => MSG_SCENE_SHOTCUT.Parser.ParseFrom(work.Bytes("snapshot")).RegularItem);
        // Takes only paid slots, and only places whose name starts with "Stage:".
        var inStory = Db.Rows($"SELECT item_id FROM room_slot WHERE user_id = {owner.Id} AND is_paid AND place LIKE 'Stage:%'");
        // Every placing counts, so an item used three times in one room weighs as much as one used
        // in three rooms. With no items at all, the default pair gives 0.
        return inWorks.Select(item => item.ItemId).Concat(inStory.Select(row => row.Int(0)))
            .CountBy(id => id).OrderByDescending(use => use.Value).FirstOrDefault().Key;
    }
}
