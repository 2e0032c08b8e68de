namespace Morlane.Game.Core;

/// <summary>
/// Marks where the finger came down. The mark grows, holds for as long as the finger rests, and fades when it moves or lifts.
/// </summary>
public sealed class ScreenClickEffect : UiComponent
{
    private SceneObject clickEffect = null!;
    private SceneObject pressEffect = null!;
    private KeyframePlayer clickEffectAnimator = null!;
    private Vector2 dowmPos;
    private bool clicking;

    /// <summary>Whether the finger is down and has not moved.</summary>
    public bool GetClickAction() => clicking;

    /// <summary>Changes from the growing or holding mark to the fading one.</summary>
    internal void Fade()
    {
        clickEffect.SetActive(false);
        clickEffectAnimator.Enabled = true;
        pressEffect.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        clickEffect = Owner.Child("ClickEffect");
        pressEffect = Owner.Child("DisappearEffect");
        clickEffectAnimator = clickEffect.Require<KeyframePlayer>();
        clicking = true;
    }

    protected override void OnFrame()
    {
        if (Mouse.WasPressed())
        {
            Begin(Mouse.Position);
        }

        if (Mouse.IsHeld())
        {
            SetResting(Mouse.Position == dowmPos);
        }

        if (Mouse.WasReleased())
        {
            SetResting(false);
        }
    }

    private void Begin(Vector2 screenPoint)
    {
        dowmPos = screenPoint;
        clickEffect.LocalPosition = pressEffect.LocalPosition = new Vector3(UiRect.ScreenToLocal(screenPoint), 0);
        clickEffect.SetActive(true);
        pressEffect.SetActive(false);
    }

    private void SetResting(bool resting)
    {
        clicking = resting;

        // A disabled animator is holding the mark at its last frame.
        if (!resting && !clickEffectAnimator.Enabled)
        {
            Fade();
        }
    }
}
