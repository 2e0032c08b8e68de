namespace Morlane.Game.Home;

/// <summary>A reel on its own, which counts through the digits a number of times.</summary>
public sealed class SlotMachineItem : Component
{
    private const float StepSeconds = 0.1f;

    [Authored] private Label text = null!;
    [Authored] private List<int> rewards = [];
    [Authored] private int begin = 10;

    protected override void OnFirstFrame()
    {
        rewards.AddRange(Enumerable.Range(0, 10));
        StartTask(Spin());
    }

    private IEnumerator<Wait> Spin()
    {
        for (var step = 0; step < begin * rewards.Count; step++)
        {
            text.Text = $"{rewards[step % rewards.Count]}";
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
