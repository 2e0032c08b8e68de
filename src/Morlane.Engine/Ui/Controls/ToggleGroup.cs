namespace Morlane.Engine.Ui;

/// <summary>
/// Keeps at most one of its toggles on. It may start with none; the one going off reports before the one coming on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether the player can switch off the toggle that is on. Code always can.</summary>
    [Authored]
    public bool AllowAllOff { get; set; }

    /// <summary>Whether toggles below this object that name no group join this one.</summary>
    [Authored]
    public bool AdoptsToggles { get; set; } = true;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Current => toggles.Find(toggle => toggle.IsOn);

    public void SwitchAllOff(bool notify = true) => SwitchOffAllBut(null, notify);

    internal void Join(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void SwitchOffAllBut(Toggle? kept, bool notify)
    {
        // A listener may add toggles or take them away.
        foreach (var toggle in toggles.FindAll(other => other != kept && other.IsOn))
        {
            toggle.Switch(on: false, notify);
        }
    }
}
