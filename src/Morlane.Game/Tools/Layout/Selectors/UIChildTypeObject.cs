/*
 * Holds a type id beside a toggle; SetData fills both, and UIChildTypeSelectorPanel reads type
 * from the rows whose isOn is true.
 */
namespace Morlane.Game.Tools;

/// <summary>One row of the extra-type selector.</summary>
public sealed class UIChildTypeObject : Component
{
    [Authored] public Label m_text { get; set; } = null!;
    [Authored] public Toggle m_toggle { get; set; } = null!;

    public int type { get; private set; }

    public bool isOn { get => m_toggle.IsOn; set => m_toggle.IsOn = value; }

    public void SetData(int typeId, string name, bool on) => (type, m_text.Text, isOn) = (typeId, name, on);

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);
}
