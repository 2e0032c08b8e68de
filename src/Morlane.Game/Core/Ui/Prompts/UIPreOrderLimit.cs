/*
 * Shows a fixed text with a toggle and, on closing by button or back key, stores a ticked toggle
 * as ShowPreOrderLimit = false in the user's data.
 */
namespace Morlane.Game.Core;

/// <summary>Tells the player that a stage's room holds many previewed pieces, until asked not to.</summary>
public sealed class UIPreOrderLimit : View
{
    private const int DetailText = 70007;

    [BindView("Bg/Toggle")] private Toggle toggle = null!;
    [BindView("Bg/Toggle/Background/Checkmark/Icon")] private SceneObject maskIcon = null!;
    [BindView("Bg/Content/Content2")] private Label detail = null!;

    [OnClick("CloseBtn")]
    public void OnClose()
    {
        if (toggle.IsOn)
        {
            Proxies.Get<UserDataProxy>().ShowPreOrderLimit = false;
        }

        PanelMgr.ClosePanel(UIName.PreOrderLimitPanel);
    }

    public override void OnReturn() => OnClose();

    protected override void AwakeOther()
    {
        // Changed reports only later switches, so the icon is first set by hand to match the
        // toggle's present state.
        maskIcon.SetActive(toggle.IsOn);
        toggle.Changed.Add(maskIcon.SetActive);
        detail.Text = Texts.Get(DetailText);
        detail.Owner.SetActive(detail.Text != "");
    }
}
