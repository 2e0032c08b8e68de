/*
 * Fill shows the ranking list that LeaderboardProxy holds, card by card in list order, and hides
 * the cards that have no entry. Each shown card has two click targets: the card itself opens the
 * player's info panel, while its picture only asks for the work's details. The answer comes back
 * later as a broadcast, from which OnGetDetailInfo opens the detail panel.
 */
using static Morlane.Game.Contests.LeaderboardProxy;

namespace Morlane.Game.Contests;

/// <summary>
/// The three best works of the contest board, as pictures. A picture opens its work, the rest of a card its maker.
/// </summary>
public sealed class UIPVPLeaderboardTop3 : View
{
    [BindView("Top1Item")] private SceneObject top1Item = null!;
    [BindView("Top2Item")] private SceneObject top2Item = null!;
    [BindView("Top3Item")] private SceneObject top3Item = null!;

    /// <summary>
    /// Set by a click on a picture and cleared by the next detail answer. Other views ask for
    /// details too and the answer is broadcast, so without it this view would open the panel for
    /// their requests.
    /// </summary>
    private bool view;

    public void Fill()
    {
        var entries = Proxies.Get<LeaderboardProxy>().pvpStageRankList;
        foreach (var (index, item) in new[] { top1Item, top2Item, top3Item }.Index())
        {
            // With two entries, indexes 0 and 1 pass and the third card is hidden.
            item.SetActive(index < entries.Count);
            if (index < entries.Count)
            {
                SetUIData(item, entries[index]);
            }
        }
    }

    protected override void RegisterMessage() =>
        Listen<PVPStageProxy.WorkDetailInfo>(NotiConst.NOTIFY_STAGE_DETAIL_INFO, OnGetDetailInfo);

    private static void SetClick(SceneObject button, Action action)
    {
        var click = button.Require<Button>().Click;
        // Fill can run again on the same cards, and handlers left from an earlier fill would act
        // on the old entry as well.
        click.RemoveAll();
        click.Add(action);
    }

    private void SetUIData(SceneObject item, LeaderboardScoreInfo entry)
    {
        item.Child<RawImage>("Picture").LoadPicture(entry.pictureId, eImgType.EImgPvpStage, isMini: true);
        item.Child<Label>("Picture/Score/ScoreText").Text = WorkScore.Format(entry.scores);
        item.Child<Label>("UserName").Text = Proxies.Get<LeaderboardProxy>().GetLeaderboardUserInfo(entry.userId)?.userName ?? "";
        SetClick(item, () =>
            PanelMgr.CreatePanel(
                UIName.InfoSystemPanel,
                new InfoSystemPanelData(entry.userId, InfoSystemPanelData.InitShow.Own)));
        SetClick(item.Child("Picture"), () =>
        {
            view = true;
            WorkRequests.Ask(entry.userId, entry.stageId);
        });
    }

    private void OnGetDetailInfo(PVPStageProxy.WorkDetailInfo info)
    {
        if (view && !PanelMgr.IsOpen(UIName.StageDetailPanel))
        {
            PanelMgr.CreatePanel(UIName.StageDetailPanel, info);
        }

        view = false;
    }
}
