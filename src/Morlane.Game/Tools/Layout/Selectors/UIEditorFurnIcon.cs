/*
 * Shows an item's translated name and icon beside a toggle, and keeps the item so that code
 * finding isOn true can read the choice from furnitureItem.
 */
namespace Morlane.Game.Tools;

/// <summary>One item of the furniture chooser.</summary>
public sealed class UIEditorFurnIcon : View
{
    [Authored] public Label m_label { get; set; } = null!;
    [Authored] public Image m_image { get; set; } = null!;
    [Authored] public Toggle m_toggle { get; set; } = null!;

    public FurnitureItem furnitureItem { get; private set; }

    public bool isOn => m_toggle.IsOn;

    public void SetData(FurnitureItem item)
    {
        (furnitureItem, m_label.Text) = (item, Texts.Get(item.Name));
        m_image.LoadSprite(ABPre.itemIcon, item.Icon);
    }
}
