/*
 * Gives the shared price walk its story panel, and reports the score under the current story's id.
 */
namespace Morlane.Game.Stages;

/// <summary>The end of a story stage.</summary>
public sealed class UIPVEStageEndPanel : StageEndPanel
{
    protected override UIName.UIData Panel => UIName.PVEStageEndPanel;

    protected override void ReportEnd(int score) =>
        Report("PVE_End", "PveEndCount", Proxies.Get<StoryProxy>().CurrentStory, score);
}
