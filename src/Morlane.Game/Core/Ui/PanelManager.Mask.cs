namespace Morlane.Game.Core;

// The one mask: hidden, dimming behind the top panel, or over everything while a panel loads.
public sealed partial class PanelManager
{
    private const string MaskTemplate = "MaskPanel/MaskPanel";
    private const float FadedInAlpha = 0.5f;

    private static readonly Color maskInitColor = new(0, 0, 0, 0);

    private SceneObject? mask;
    private Image? maskImage;
    private Color dimColor;

    /// <summary>Fades the mask in from clear.</summary>
    public void SetMaskPanelAnim(float fadeTime, Action? completeCallback)
    {
        maskImage?.Color = maskInitColor;
        Tween.To(this, () => 0, alpha => maskImage?.Color = maskInitColor with { A = alpha }, FadedInAlpha, fadeTime)
            .OnComplete(() => completeCallback?.Invoke());
    }

    /// <summary>
    /// Lays the mask, clear, over everything: it takes every tap, and the back key finds no panel to send back, until the next
    /// panel comes up or all panels close.
    /// </summary>
    public void HoldInput()
    {
        maskImage?.Color = maskInitColor;
        LayMaskOnTop();
    }

    private void CreateMaskObj()
    {
        mask = BuiltIn.Load<SceneObject>(MaskTemplate)?.Copy(Parent.Parent);
        maskImage = mask?.Get<Image>();
        dimColor = maskImage?.Color ?? maskInitColor;
    }

    /// <summary>
    /// A load takes a few frames, so a mask that was not dimming blocks unseen: the screen would flash otherwise.
    /// </summary>
    private void SetMaskOnCreate()
    {
        if (mask is { IsActive: false })
        {
            maskImage?.Color = maskInitColor;
        }

        LayMaskOnTop();
    }

    private void LayMaskOnTop()
    {
        mask?.SetParent(Parent, keepWorldPose: false);
        mask?.MakeLastSibling();
        mask?.SetActive(true);
    }

    private void PutMaskBehind(SceneObject panel)
    {
        maskImage?.Color = dimColor;
        mask?.SetParent(panel, keepWorldPose: false);
        mask?.SiblingIndex = 0;
        mask?.SetActive(true);
    }

    /// <summary>Hides the mask and takes it back; with <paramref name="check"/>, only from directly under that object.</summary>
    private void ResetMaskPanel(SceneObject? check = null)
    {
        if (mask is null || (check is not null && mask.Parent != check))
        {
            return;
        }

        mask.SetActive(false);
        mask.SetParent(Parent.Parent, keepWorldPose: false);
    }
}
