namespace Morlane.Game.Home;

/// <summary>The picture of one work in a contest result. A tap opens the work.</summary>
public sealed class ChallengeMailTexture : View
{
    [BindView("Picture")] private RawImage m_rawImage = null!;

    private Button m_button = null!;

    private long userId;
    private string snapshotId = "";
    private string pictureId = "";

    public void SetData(long userId, string? snapshotId, string? picId) =>
        (this.userId, this.snapshotId, pictureId) = (userId, snapshotId ?? "", picId ?? "");

    /// <summary>The tile is blank until its picture is there, and a picture that it asked for before is not shown.</summary>
    public void RenderPicture()
    {
        m_rawImage.Enabled = pictureId != "";
        m_rawImage.LoadPicture(pictureId, eImgType.EImgPvpStage, isMini: false);
    }

    public void ResetTexture() => m_rawImage.LoadPicture(null, eImgType.EImgPvpStage, isMini: false);

    public void Show(bool isShown) => Owner.SetActive(isShown);

    protected override void RegisterMessage() => Listen<PVPStageProxy.WorkDetailInfo>(
        NotiConst.NOTIFY_STAGE_DETAIL_INFO, work => PanelMgr.CreatePanel(UIName.StageDetailPanel, work));

    protected override void AwakeOther()
    {
        m_button = Owner.Require<Button>();
        m_button.Click.Add(OnShowStageInfo);
    }

    private void OnShowStageInfo()
    {
        if (snapshotId != "" && pictureId != "")
        {
            WorkRequests.Ask(userId, snapshotId);
        }
    }
}
