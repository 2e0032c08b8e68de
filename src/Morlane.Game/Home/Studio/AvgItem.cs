/*
 * Answers a tap with one command that starts the authored dialogue.
 */
namespace Morlane.Game.Home;

/// <summary>Plays a dialogue when tapped.</summary>
public sealed class AvgItem : StudioItemClick
{
    [Authored] public int AvgId { get; set; } = 1;

    [Authored] public int textSpeed { get; set; } = 10;

    protected override List<IStudioCommand?> getCommands(Gesture gesture) =>
        [new PlayAvgCommand(AvgId, textSpeed, FinishPlayAvg)];

    /// <summary>
    /// Runs when the dialogue ends, which is later than the command, done after its single step.
    /// </summary>
    private static void FinishPlayAvg()
    {
        Log.Info("finishPlayAvg");
        Managers.Panel.ClosePanel(UIName.AvgPanel);
    }
}
