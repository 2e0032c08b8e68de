/*
 * Shows one work in a tile that is reused as the list scrolls. SetData clears the last work's
 * state, then either loads the picture or starts a wait, during which OnFrame turns the refresh
 * icon and repeats the request. Taps send the same request, and OnGetDetailInfo receives the
 * answers to both. Two flags tell it what to do with an answer: refrush wants the picture,
 * requestShotcut wants the detail panel.
 */
using static Morlane.Game.Contests.PVPStageProxy;

namespace Morlane.Game.Contests;

/// <summary>One work in the works list. When it has no picture yet, it asks again for a few seconds.</summary>
public sealed class CollectionRoomItem : View
{
    private const float refreshTime = 5;
    /// <summary>
    /// SetData leaves pauseRefreshTime at 0, so the first request goes out on the next frame and
    /// others follow more than 2 seconds apart. Within the 5 seconds of refreshTime that makes
    /// three at most.
    /// </summary>
    private const float offsetTime = 2;
    /// <summary>
    /// A full turn of the icon takes 50 frames, so its speed follows the frame rate.
    /// </summary>
    private const float FillPerFrame = 0.02f;
    private const float LongestTapSeconds = 1;
    private const float FarthestTapPixels = 20;

    [BindView("Text")] private Label text = null!;
    [BindView("RefrushIcon")] private Image refrushIcon = null!;

    // Stands in for a picture that did not come, so that the tile is not left blank.
    [BindView("NoPicture")] private SceneObject noPicture = null!;
    [BindView("Score")] private SceneObject scoreBadge = null!;
    [BindView("Score/Value")] private Label scoreText = null!;

    private PVPWorkInfo pvpWorkInfo;
    private double pauseRefreshTime;
    private double endTime;
    private bool requestShotcut;
    private bool refrush;

    private RawImage roomTexture => Owner.Require<RawImage>();

    public void Init() => Gestures.ReleasedOverUi.Add(OnUIElementTouchUp);

    public void SetData(PVPWorkInfo workInfo)
    {
        ResetData();
        pvpWorkInfo = workInfo;
        text.Text = workInfo.stageId;
        scoreText.Text = workInfo.HasScore ? WorkScore.Format(workInfo.score) : "";
        scoreBadge.SetActive(workInfo.HasScore);
        refrush = workInfo.PictureId == "";
        refrushIcon.Owner.SetActive(refrush);
        if (refrush)
        {
            endTime = Clock.Time + refreshTime;
        }
        else
        {
            ShowPicture(workInfo.PictureId);
        }
    }

    /// <summary>
    /// Also drops a tap still waiting for its answer; otherwise the reused tile could open a panel
    /// that was asked for under its former work.
    /// </summary>
    public void ResetData()
    {
        ShowPicture(null);
        (requestShotcut, refrush, pauseRefreshTime, endTime) = (false, false, 0, 0);
    }

    public void OnClick()
    {
        if (refrush)
        {
            return;
        }

        requestShotcut = true;
        WorkRequests.Ask(pvpWorkInfo.userId, pvpWorkInfo.stageId);
    }

    protected override void RegisterMessage() => Listen<WorkDetailInfo>(NotiConst.NOTIFY_STAGE_DETAIL_INFO, OnGetDetailInfo);

    protected override void OnDestroyOther() => Gestures.ReleasedOverUi.Remove(OnUIElementTouchUp);

    protected override void OnFrame()
    {
        // Can only end the wait, never start one; SetData alone does that.
        refrush &= endTime > Clock.Time;
        refrushIcon.Owner.SetActive(refrush);
        // Needs all three: the wait is over, no texture is there, and the work came without a
        // picture id. A picture that has an id but is still loading is thus not reported as
        // missing.
        noPicture.SetActive(!refrush && roomTexture.Texture is null && pvpWorkInfo.PictureId == "");
        if (!refrush)
        {
            return;
        }

        refrushIcon.Fill = (refrushIcon.Fill + FillPerFrame) % 1;
        if (Clock.Time > pauseRefreshTime)
        {
            GetPictureID();
        }
    }

    private void GetPictureID()
    {
        pauseRefreshTime = Clock.Time + offsetTime;
        WorkRequests.Ask(pvpWorkInfo.userId, pvpWorkInfo.stageId);
    }

    private void ShowPicture(string? pictureId) => roomTexture.LoadPicture(pictureId, eImgType.EImgPvpStage, isMini: true);

    private void OnUIElementTouchUp(Gesture gesture)
    {
        // Every tile hears every release, so each checks that it was the one touched. Holding for
        // a second or more, or moving over 20 pixels, counts as a press or a scroll and not as a
        // tap.
        if (gesture.PickedUiElement == Owner && gesture is { ActionTime: < LongestTapSeconds, Distance: <= FarthestTapPixels })
        {
            OnClick();
        }
    }

    private void OnGetDetailInfo(WorkDetailInfo info)
    {
        // The answer is broadcast to all tiles, and the stage id picks out the one it concerns.
        if (info.StageId != pvpWorkInfo.stageId)
        {
            return;
        }

        // An answer may still lack a picture; the wait then simply goes on.
        if (refrush && !string.IsNullOrEmpty(info.PicId))
        {
            refrush = false;
            ShowPicture(info.PicId);
        }

        if (requestShotcut)
        {
            // Cleared before the panel opens, so that a later answer for this stage does not open
            // it again.
            requestShotcut = false;
            PanelMgr.CreatePanel(UIName.StageDetailPanel, info);
        }
    }
}
