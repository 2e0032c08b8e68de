/*
 * Shows one leaderboard entry in a row that can be filled again and again. Init must come first,
 * since it settles whether the row is the player's own and looks up the crowns. SetData then keeps
 * the player's id and the contest stage, and has ShowFigure and ShowPlayer write the texts. The
 * click handlers use what SetData kept, and a work's details that arrive by message open their
 * panel only if their stage matches the kept one.
 */
using static Morlane.Game.Contests.LeaderboardProxy;

namespace Morlane.Game.Contests;

/// <summary>One entry of a leaderboard: a row of its list, or the player's own row beneath.</summary>
public sealed class LeaderboardItem : View
{
    [BindView("HeadImage")] private SceneObject headImage = null!;
    [BindView("HeadImage/RankValue")] private Label rankText = null!;
    [BindView("LevelValue")] private Label levelText = null!;
    [BindView("UserName")] private Label userName = null!;
    [BindView("Score/ScoreText")] private Label scoreText = null!;
    [BindView("Price/PriceText")] private Label priceText = null!;
    [BindView("PVEProgress/Value")] private Label pveProgressText = null!;
    [BindView("ViewButton")] private SceneObject ViewButton = null!;

    private readonly Dictionary<int, SceneObject> crownImgs = [];
    private long userId;
    private string stageId = "";
    private bool selfShow;

    private Image _greyImage => Owner.Require<Image>();

    public void Init(bool selfShow)
    {
        this.selfShow = selfShow;
        // The crowns are children of the head image, named "1" to "3". Setting them by key lets
        // Init run again on the same row, as happens whenever the own row is shown.
        for (var place = 1; place <= PodiumPlaces; place++)
        {
            crownImgs[place] = headImage.Child($"{place}");
        }
    }

    public void SetData(LeaderboardBaseInfo entry, LeaderboardType type)
    {
        var isContest = type == LeaderboardType.PVPStage;
        stageId = "";
        // The list leaves out the first three entries, but a tie can push a podium place past
        // them: of positions 1, 2, 2, 3 the fourth entry is hidden here. The own row stays
        // visible.
        if (isContest && entry.rankPosition <= PodiumPlaces && !selfShow)
        {
            Owner.SetActive(false);
            return;
        }

        userId = entry.userId;
        // Entries of the other score boards carry a stage id too, so the entry's type alone would
        // not do.
        if (isContest && entry is LeaderboardScoreInfo work)
        {
            stageId = work.stageId;
        }

        ViewButton.SetActive(isContest);
        ShowFigure(entry);
        ShowPlayer(entry.rankPosition);
        foreach (var (place, crown) in crownImgs)
        {
            crown.SetActive(place == entry.rankPosition);
        }

        _greyImage.Enabled = int.IsOddInteger(entry.rankPosition);
    }

    [OnClick("ViewButton")]
    public void OnView() => WorkRequests.Ask(userId, stageId);

    [OnClick("HeadImage")]
    public void OnClickHeadImage() =>
        PanelMgr.CreatePanel(UIName.InfoSystemPanel, new InfoSystemPanelData(userId, InfoSystemPanelData.InitShow.Own));

    protected override void RegisterMessage() =>
        Listen<PVPStageProxy.WorkDetailInfo>(NotiConst.NOTIFY_STAGE_DETAIL_INFO, OnGetDetailInfo);

    private void ShowFigure(LeaderboardBaseInfo entry)
    {
        Owner.Child("Score").SetActive(entry is LeaderboardScoreInfo);
        Owner.Child("Price").SetActive(entry is LeaderboardPriceInfo);
        Owner.Child("PVEProgress").SetActive(entry is LeaderboardProgressInfo);
        switch (entry)
        {
            case LeaderboardScoreInfo score:
                scoreText.Text = $"{Math.Min(score.scores, WorkScore.Top):0.00}";
                break;
            case LeaderboardPriceInfo cost:
                priceText.Text = $"{cost.price}";
                break;
            case LeaderboardProgressInfo progress:
                pveProgressText.Text = Proxies.Get<StoryProxy>().GetStoryProgressById(progress.pveStageCount);
                break;
        }
    }

    /// <summary>
    /// Needs userId to be set already, as the lookup goes by it. On the own row, position 101 reads
    /// "100+" beside the local player's data; otherwise a player missing from the proxy gets an
    /// empty level and name.
    /// </summary>
    private void ShowPlayer(int position)
    {
        var self = Proxies.Get<UserDataProxy>();
        var player = Proxies.Get<LeaderboardProxy>().GetLeaderboardUserInfo(userId);
        (rankText.Text, levelText.Text, userName.Text) = selfShow && position >= Unlisted
            ? ("100+", $"{self.Level}", self.Name)
            : ($"{position}", $"{player?.userLevel}", player?.userName ?? "");
    }

    // Every row of the contest board has the same stage, so the first of them opens the work for all.
    private void OnGetDetailInfo(PVPStageProxy.WorkDetailInfo info)
    {
        if (info.StageId == stageId && !PanelMgr.IsOpen(UIName.StageDetailPanel))
        {
            PanelMgr.CreatePanel(UIName.StageDetailPanel, info);
        }
    }
}
