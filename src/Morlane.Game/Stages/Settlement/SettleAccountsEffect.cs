/*
 * Counts the settlement's cost labels up from 0 and passes on the signal to show the buttons. Init
 * has to come first, since the animation's calls take their figures and callback from it. Both
 * counts share one tween sequence, so they run one after the other.
 */
namespace Morlane.Game.Stages;

/// <summary>The moving parts of the settlement. The template's animation calls them, and so decides their timing.</summary>
public sealed class SettleAccountsEffect : Component
{
    private const float TotalSeconds = 1.42f;
    private const float RoomSeconds = 1.07f;

    private int costBrforeStage;
    private int curStageCost;
    private Action? showBtnAction;
    private TweenSequence? scoreSequence;

    public void Init(int costBrforeStage, int curStageCost, Action action) =>
        (this.costBrforeStage, this.curStageCost, showBtnAction) = (costBrforeStage, curStageCost, action);

    public void RollTotalCost()
    {
        // A total of 0 has nothing to count, and the label keeps its text.
        if (costBrforeStage != 0)
        {
            Roll("TotalValue/Value", costBrforeStage, TotalSeconds);
        }
    }

    public void RollRoomCost() => Roll("RoomValue/Value", curStageCost, RoomSeconds);

    public void RewardLayoutOff() => Owner.Child<RowLayout>("Reward").Enabled = false;

    public void ShowBtns() => showBtnAction?.Invoke();

    /// <summary>Counts up from 0, once the count before it has ended.</summary>
    private void Roll(string labelPath, int to, float seconds)
    {
        var label = Owner.Child<Label>(labelPath);
        // A running sequence takes the new count at its end; a finished one is replaced.
        if (scoreSequence is not { IsRunning: true })
        {
            scoreSequence = new TweenSequence(this);
        }

        scoreSequence.Append(Tween.To(this, () => 0, value => label.Text = $"{(int)value}", to, seconds));
    }
}
