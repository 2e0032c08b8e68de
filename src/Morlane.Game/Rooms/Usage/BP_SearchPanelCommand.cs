/*
 * Counts openings of the search panel separately for its two routes, and keeps the time of the
 * latest opening and of the latest stage entry. Nothing is recorded until Regist has attached the
 * handlers.
 */
namespace Morlane.Game.Rooms;

/// <summary>Counts how the search is reached. Times are seconds since the game started.</summary>
public sealed class BP_SearchPanelCommand : UsageCounter
{
    public int openSearchPanelByCommonCount { get; private set; }

    public int openSearchPanelByTipsCount { get; private set; }

    public float openSearchPanelTimePoint { get; private set; }

    public float beginStageTime { get; private set; }

    public override void Regist()
    {
        Listen(NotiConst.OPEN_SEARCHPANEL_BYCOMMON, OpenSearchPanelByCommon);
        Listen(NotiConst.OPEN_SEARCHPANEL_BYTIPS, OpenSearchPanelByTips);
        Listen(NotiConst.ENTER_STAGE, EnterStage);
    }

    /// <summary>
    /// Both routes overwrite the same time point. Calling this directly moves the time without
    /// adding to either count.
    /// </summary>
    public void UpdateOpenSearchPanelTimePoint() => openSearchPanelTimePoint = Now;

    private void OpenSearchPanelByCommon()
    {
        openSearchPanelByCommonCount++;
        UpdateOpenSearchPanelTimePoint();
    }

    private void OpenSearchPanelByTips()
    {
        openSearchPanelByTipsCount++;
        UpdateOpenSearchPanelTimePoint();
    }

    private void EnterStage() => beginStageTime = Now;
}
