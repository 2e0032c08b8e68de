/*
 * PvpRatingPanel fills two of these cards with one pair, each card holding its own work first and
 * its partner's second. A like uncovers the owner's name and the stars on both cards, sends the
 * vote, and tells the panel, which then waits for the server's answer before it moves on. The
 * details button pauses the panel's countdown and requests the work's record, which arrives as a
 * broadcast and opens the detail panel.
 */
using static Morlane.Game.Contests.PvpRatingProxy;
using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Game.Contests;

/// <summary>One of the two cards of the rating panel. Liking it casts the vote for the pair and uncovers both scores.</summary>
public sealed class PvpWorkItem : View
{
    private const int ShareText = 80005;

    [BindView("Image work")] private readonly RawImage _workImage = null!;
    [BindView("rating/score")] private readonly Label _scoreText = null!;
    [BindView("rating/player img/Text player name")] private readonly Label _playerNameText = null!;

    private DiyWorkInfo _workInfo;
    private DiyWorkInfo _pairWorkInfo;

    [Authored] public PvpWorkComponents WkComponents { get; set; } = null!;

    /// <summary>
    /// The position in the list decides which point of the score a star stands for, so the order
    /// matters to ShowStars.
    /// </summary>
    [Authored] public List<PvpRatingStar> stars { get; set; } = [];

    public void Init(DiyWorkInfo work, DiyWorkInfo partner)
    {
        (_workInfo, _pairWorkInfo) = (work, partner);
        ResetComponents();
        _scoreText.Text = $"{work.Score:0.00}";
        _workImage.LoadPicture(work.PicId, eImgType.EImgPvpStage, isMini: false);
    }

    public void OnClickLike(bool selected)
    {
        // A toggle being switched off must not cast a vote.
        if (!selected)
        {
            return;
        }

        // Empty when the owner's name has not arrived, as GetName falls back to an empty string.
        _playerNameText.Text = Proxies.Get<PvpRatingProxy>().GetName(_workInfo.UserId);
        SetComponentsStatus(selected: true);
        WkComponents.BorderSelf.SetActive(true);
        // Each card draws its stars from its own work's score, so the partner has to be told to
        // draw its own.
        WkComponents.OtherItem.JustDisplay();
        JustDisplay();

        // The vote is counted into RateCount here, before ReportLike divides by it; this also
        // keeps the divisor above zero.
        _workInfo = _workInfo with { Liked = 1, RateCount = _workInfo.RateCount + 1 };
        var stageId = Proxies.Get<PVPStageProxy>().CurPvpRatingStageData.stageId;
        NetManager.SendMessage(
            new Client.MSG_SCORE_RESULT_REQ(
                Proxies.Get<UserDataProxy>().UserId,
                stageId,
                [_workInfo, _pairWorkInfo with { Liked = 0 }]));
        // Stops the panel's countdown and records both pictures, so a list that arrives before the
        // answer cannot offer this pair again.
        Owner.GetAbove<PvpRatingPanel>()?.Voted(_workInfo, _pairWorkInfo);
        ReportLike(_workInfo);
    }

    public void OnClickedLikeBtn() => OnClickLike(true);

    [OnClick("Button details")]
    public void CheckWorkDetails()
    {
        // False stops the countdown to the next pair, which would otherwise replace the cards
        // while the details are being read.
        facade.Broadcast(NotiConst.RefreshWorks, false);
        WorkRequests.Ask(_workInfo.UserId, _workInfo.StageId);
    }

    [OnClick("Button share")]
    public void Share() => Toast.Show(ShareText);

    protected override void RegisterMessage() =>
        Listen<PVPStageProxy.WorkDetailInfo>(NotiConst.NOTIFY_STAGE_DETAIL_INFO, OnGetDetailInfo);

    private static void OnGetDetailInfo(PVPStageProxy.WorkDetailInfo work) => PanelMgr.CreatePanel(UIName.StageDetailPanel, work);

    private static void ReportLike(DiyWorkInfo work)
    {
        // Estimates the new score for analytics; the vote message does not carry it. With a score
        // of 3, 49 earlier votes and a configured value of 50, RateCount is 50 and the result is 3
        // + 50 / 50 = 4.
        var scoreAfter = (double)work.Score + GetConfig(ConfigType.PVP_SCORE_CONFIG_CHOICE_BY_LIKE) / work.RateCount;
        Analytics.Event(
            "Like",
            ("target_id", work.PicId),
            ("player_id", work.UserId),
            ("score_before", (double)work.Score),
            ("score_after", scoreAfter));

        var numbered = $"Like_{Host.Settings.GetInt("LikeCount") + 1}_AF";
        Analytics.Attribution(numbered);
        Analytics.Event(numbered);
    }

    private void ResetComponents()
    {
        _playerNameText.Text = "";
        WkComponents.BorderSelf.SetActive(false);
        SetComponentsStatus(selected: false);
    }

    /// <summary>
    /// Switches the controls of both cards together, so a like on either one hides both like
    /// buttons and locks both toggles, and the pair takes no second vote from them.
    /// </summary>
    private void SetComponentsStatus(bool selected)
    {
        WkComponents.BtnLikeSelf.Owner.SetActive(!selected);
        WkComponents.BtnLikeOther.Owner.SetActive(!selected);
        WkComponents.ToggleWorkSelf.Interactable = WkComponents.ToggleWorkOther.Interactable = !selected;
        WkComponents.RatingStarsSelf.SetActive(selected);
        WkComponents.RatingStarsOther.SetActive(selected);
    }

    private void JustDisplay() => ShowStars(_workInfo.Score);

    private void ShowStars(float score)
    {
        foreach (var (index, star) in stars.Index())
        {
            // Emptied first because the cards are reused, and a star above the new score would
            // keep its old fill.
            star.Reset();
            if (score > index)
            {
                // A score of 3.5 fills stars 0 to 2 fully, gives star 3 the remaining 0.5, and
                // leaves star 4 empty, since 3.5 is not above 4.
                star.BeginStarJump(Math.Min(1, score - index));
            }
        }
    }

    /// <summary>The controls of this card and of the one beside it.</summary>
    public sealed class PvpWorkComponents
    {
        [Authored] public SceneObject BorderSelf { get; set; } = null!;
        [Authored] public Toggle ToggleWorkSelf { get; set; } = null!;
        [Authored] public Toggle ToggleWorkOther { get; set; } = null!;
        [Authored] public SceneObject RatingStarsSelf { get; set; } = null!;
        [Authored] public SceneObject RatingStarsOther { get; set; } = null!;
        [Authored] public PvpWorkItem OtherItem { get; set; } = null!;
        [Authored] public Button BtnLikeSelf { get; set; } = null!;
        [Authored] public Button BtnLikeOther { get; set; } = null!;
    }
}
