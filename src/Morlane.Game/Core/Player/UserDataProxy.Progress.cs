namespace Morlane.Game.Core;

// How far the player has come: regions, stages and chapters.
public sealed partial class UserDataProxy
{
    private readonly List<uint> lstUnlockRegin = [];
    private readonly Dictionary<uint, UnlockStoryInfo> dicUnlockStory = [];
    private readonly List<uint> lstChapterReward = [];

    // The chapter whose reward is claimed and not yet answered. The reply names no chapter, so one claim waits at a time:
    // were a second let out, a lost reply to the first would leave the second's taken for it.
    private readonly AskedOnce<int> chapterRewardClaims =
        new(MsgDefine.Client_MSG_GET_REWARD_ID, chapter => $"the reward of chapter {chapter}");

    /// <summary>The next stage the player may play; those with a smaller id count as finished.</summary>
    public int CurAvailableStoryID { get; private set; }

    private string RegionKey => $"{AppConst.AppName}{UserId}Region";

    public bool RegionUnlocked(uint regionID) => lstUnlockRegin.Contains(regionID);

    public void AddRegionUnlocked(uint regionID) => lstUnlockRegin.Add(regionID);

    public bool StoryUnlocked(uint storyID) => dicUnlockStory.ContainsKey(storyID);

    public void AddStoryUnlocked(uint Story, UnlockStoryInfo info)
    {
        dicUnlockStory[Story] = info;
        if (info.bestScore > 0)
        {
            CurAvailableStoryID = (int)Story + 1;
        }
    }

    public void AddStoryPicture(uint storyId, string picture)
    {
        if (dicUnlockStory.TryGetValue(storyId, out var info))
        {
            dicUnlockStory[storyId] = info with { pictureId = picture };
        }
    }

    public int GetStoryScore(uint story) => dicUnlockStory.GetValueOrDefault(story).bestScore;

    /// <summary>The first stage, which the tutorial leads through, is finished.</summary>
    public bool IsPassGuideStory() => CurAvailableStoryID > 1;

    public bool IsStroyDesigning(uint story) => dicUnlockStory.GetValueOrDefault(story).designing;

    public string GetStoryPictureId(uint story) => dicUnlockStory.GetValueOrDefault(story).pictureId ?? "";

    public void SetCurAvailStoryID() => CurAvailableStoryID =
        1 + dicUnlockStory.Where(stage => stage.Value.bestScore > 0).Select(stage => (int)stage.Key).DefaultIfEmpty().Max();

    public void AddRewardChapter(uint chapterId) => lstChapterReward.Add(chapterId);

    public bool ChapterRewardRcceived(uint chapterId) => lstChapterReward.Contains(chapterId);

    /// <summary>Claims a chapter's reward, unless a claim is on its way.</summary>
    public void ClaimChapterReward(int chapterId, IProtoMessageHandler claim) => chapterRewardClaims.TryAsk(chapterId, claim);

    /// <summary>Whether a claim waits for its answer. Buttons ask it every frame, so it allocates nothing.</summary>
    public bool IsClaimingChapterReward => chapterRewardClaims.IsWaiting;

    /// <summary>The chapter whose reward claim the server answered last.</summary>
    public int AnsweredChapterReward { get; private set; }

    /// <summary>
    /// Takes the server's answer to the claim, wherever the player is: the page that claimed may have gone, and the
    /// reward is received all the same. False when no claim was waiting for it.
    /// </summary>
    public bool AnswerChapterRewardClaim(int errorCode)
    {
        if (!chapterRewardClaims.TryAnswer(out var chapterId))
        {
            return false;
        }

        AnsweredChapterReward = chapterId;
        if (errorCode == (int)ErrorCodeConst.eGetReward.SUCCESS)
        {
            AddRewardChapter((uint)chapterId);
        }

        return true;
    }

    /// <summary>Notes on this device that the player has seen a stage's dialogue through, and may skip it from now on.</summary>
    public void SetStoryAnimate(uint Story) => Host.Settings.Set(StoryKey(Story), 1);

    public bool IsStoryAnimated(uint Story) => Host.Settings.GetInt(StoryKey(Story)) > 0;

    /// <summary>Notes on this device which newly unlocked region is still to be pointed out; 0 for none.</summary>
    public void SetRegionAnimate(int region)
    {
        Host.Settings.Set(RegionKey, region);
        Facade.Instance.Broadcast(NotiConst.UNLOCK_REGION_VALUE_CHANGED, region);
    }

    public int GetRegionAnimate() => Host.Settings.GetInt(RegionKey);

    private string StoryKey(uint story) => $"{AppConst.AppName}{UserId},{story}";

    /// <summary>The player's record of one stage.</summary>
    /// <param name="bestScore">Above 0 once the stage is finished.</param>
    /// <param name="designing">The stage is in progress.</param>
    /// <param name="pictureId">The room's picture on the picture server, once it is known.</param>
    public readonly record struct UnlockStoryInfo(int bestScore, bool designing, string? pictureId = null);
}
