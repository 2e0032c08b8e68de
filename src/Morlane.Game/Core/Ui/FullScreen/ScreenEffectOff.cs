namespace Morlane.Game.Core;

/// <summary>On each of the two touch effects: its animation calls one of these methods at its end.</summary>
public sealed class ScreenEffectOff : Component
{
    [Authored] public ScreenClickEffect? screenClickEffect { get; set; }

    public void ClickEffectOff()
    {
        if (screenClickEffect?.GetClickAction() == true)
        {
            Owner.Require<KeyframePlayer>().Enabled = false;
        }
        else
        {
            screenClickEffect?.Fade();
        }
    }

    public void PressEffectOff() => Owner.SetActive(false);
}
