namespace Morlane.Game.Rooms;

/// <summary>Switches objects on one after another.</summary>
public sealed class PanelDefaultShow : View
{
    /// <summary>Multiplies every delay.</summary>
    [Authored] public float fMuti { get; set; } = 1;

    [Authored] public List<DelayInfo> delayinfo { get; set; } = [];

    protected override void OnFirstFrame() => StartTask(show());

    private IEnumerator<Wait> show()
    {
        foreach (var step in delayinfo)
        {
            step.objShow?.SetActive(true);
            yield return Wait.Seconds(step.fTime * fMuti);
        }
    }

    /// <summary>An object to show, and the seconds to wait after it.</summary>
    public sealed class DelayInfo
    {
        [Authored] public float fTime { get; set; }

        [Authored] public SceneObject? objShow { get; set; }
    }
}
