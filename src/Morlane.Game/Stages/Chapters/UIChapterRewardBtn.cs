namespace Morlane.Game.Stages;

/// <summary>Claims the reward of a finished chapter; at any other time it shows what the reward is.</summary>
public sealed class UIChapterRewardBtn : View
{
    private const int ChapterReward = 0;
    private const int ClaimedText = 80026;
    private const int RefusedText = 4000012;

    private static readonly string[] normalParts = ["NormalTextShadow", "NormalText", "NormalIcon"];
    private static readonly string[] claimableParts = ["HighLightTextShadow", "HighLightText", "HighLightIcon", "RedPoint"];

    private int curChapterId;
    private Button? button;

    // A reward won while a stage has put the page aside is shown once the page is back: a list shown aside would not come to
    // life to be filled.
    private bool showWonWhenBack;

    [Authored] public SceneObject chapterRewardPanel { get; set; } = null!;

    private static UserDataProxy dataProxy => Proxies.Get<UserDataProxy>();

    private bool received => dataProxy.ChapterRewardRcceived((uint)curChapterId);

    private bool IsClaimable =>
        !received && StoryProxy.GetChapterStorys(curChapterId) is [.., var last] && dataProxy.GetStoryScore((uint)last.id) > 0;

    public void UpdateUI(int chapterId)
    {
        curChapterId = chapterId;
        var isClaimable = IsClaimable;
        Array.ForEach(normalParts, part => Owner.Child(part).SetActive(!isClaimable));
        Array.ForEach(claimableParts, part => Owner.Child(part).SetActive(isClaimable));
    }

    public void OnClickBtn()
    {
        if (!IsClaimable)
        {
            ShowList(curChapterId, received);
            return;
        }

        // A second tap before the answer would only be refused, and say so after the reward had been granted.
        dataProxy.ClaimChapterReward(curChapterId, new Client.MSG_GET_REWARD(dataProxy.UserId, curChapterId, ChapterReward, 0));
    }

    // Greyed while a claim waits for its answer, which names no chapter: a claim for another would take it for its own.
    protected override void OnFrame() => (button ??= Owner.Require<Button>()).Interactable = !dataProxy.IsClaimingChapterReward;

    protected override void RegisterMessage()
    {
        Listen<int>(NotiConst.RECEIVE_CHAPTER_REWARD, ReceivedRewaed);
        Listen(NotiConst.UIOK, () =>
        {
            if (showWonWhenBack)
            {
                ShowWon();
            }
        });

        // The role that a re-login brings may say that a claim whose answer was lost has been granted.
        Listen(NotiConst.NOTIFY_PLAYERINFO, () => UpdateUI(curChapterId));
    }

    /// <summary>The reward is recorded already; the player may have turned the page since the claim.</summary>
    private void ReceivedRewaed(int errorCode)
    {
        Toast.Show(errorCode == 0 ? ClaimedText : RefusedText);
        if (errorCode != 0)
        {
            return;
        }

        UpdateUI(curChapterId);
        ShowWon();
    }

    /// <summary>What has just been won is shown unveiled.</summary>
    private void ShowWon()
    {
        showWonWhenBack = PanelMgr.IsPutAside(UIName.PVEPanel);
        if (!showWonWhenBack)
        {
            ShowList(dataProxy.AnsweredChapterReward, isReceived: false);
        }
    }

    private void ShowList(int chapterId, bool isReceived)
    {
        chapterRewardPanel.SetActive(true);
        chapterRewardPanel.Require<UIChapterRewardPanel>().UpdateUI(chapterId, isReceived);
    }
}
