/*
 * Answers a claim for a chapter's reward by checking the request, the player's history and the
 * chapter's progress in turn, and replies with the outcome as a number. Only a claim that passes
 * all three is recorded and paid.
 */
namespace Morlane.LocalServer;

/// <summary>Grants the reward of a finished chapter, once.</summary>
public sealed class ChapterRewards(GameService game) : Feature(game)
{
    private const int ChapterReward = 0;

    private enum Claim
    {
        Granted,
        AlreadyClaimed,
        /// <summary>
        /// Also the answer to a reward type other than ChapterReward.
        /// </summary>
        UnknownChapter,
        Unfinished,
    }

    internal override void Register(Routes routes) =>
        routes.On<MSG_GET_REWARD>(
            (player, request) => player.Send(new MSG_RESP_GETREWARD { ErrCode = (int)Grant(player, request) }));

    private Claim Grant(Player player, MSG_GET_REWARD request)
    {
        var chapterId = request.Id1;
        var chapter = Tables.Row($"SELECT Reward FROM Chapters WHERE id = {chapterId}");
        if (request.RewardType != ChapterReward || chapter is null)
        {
            return Claim.UnknownChapter;
        }

        if (player.History.HasChapterReward(chapterId))
        {
            return Claim.AlreadyClaimed;
        }

        if (!player.Progress.HasPassedChapter(chapterId))
        {
            return Claim.Unfinished;
        }

        // This record is what HasChapterReward finds on the next claim, so leaving it out would
        // pay the reward again.
        player.History.AddChapterReward(chapterId);
        player.GrantReward(chapter.Int("Reward"));
        return Claim.Granted;
    }
}
