namespace Morlane.Game.Tools;

/// <summary>One row of the point list. Its toggle shows or hides the point's marker.</summary>
public sealed class LoopItemRenderPoint : Component
{
    private SceneObject? bindObject;

    [Authored] public Label m_text { get; set; } = null!;
    [Authored] public Toggle m_toggle { get; set; } = null!;

    public bool isOn { get => m_toggle.IsOn; set => m_toggle.IsOn = value; }

    public void UpdateUI(string name, bool iShow)
    {
        m_text.Text = name;
        m_toggle.SetSilently(iShow);
    }

    public void Bind(SceneObject marker) => bindObject = marker;

    public void OnToggleChanged(bool on) => bindObject.OrNull()?.SetActive(on);
}
