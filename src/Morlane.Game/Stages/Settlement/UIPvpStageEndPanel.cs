/*
 * Gives the shared price walk its contest panel, and reports the score under the current contest
 * stage's id.
 */
namespace Morlane.Game.Stages;

/// <summary>The end of a contest entry.</summary>
public sealed class UIPvpStageEndPanel : StageEndPanel
{
    protected override UIName.UIData Panel => UIName.PVPStageEndPanel;

    protected override void ReportEnd(int score) =>
        Report("PVP_End", "PvpEndCount", Proxies.Get<PVPStageProxy>().CurStageData.stageId, score);
}
