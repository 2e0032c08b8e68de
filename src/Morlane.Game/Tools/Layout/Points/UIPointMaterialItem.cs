/*
 * Pairs a type with a toggle and reports a change through two broadcasts.
 */
namespace Morlane.Game.Tools;

/// <summary>One type that a part may offer.</summary>
public sealed class UIPointMaterialItem : Component
{
    [Authored] public Label nameText { get; set; } = null!;
    [Authored] public Toggle m_toggle { get; set; } = null!;

    public int type { get; set; }

    public void OnToggleValueChanged()
    {
        // Goes first, so that the item list fits the new ticks before the save reads the chosen
        // item from it.
        Facade.Instance.Broadcast(NotiConst.EDITOR_SCENE_POINT_MATERIAL_TYPE_UPDATE);
        Facade.Instance.Broadcast(NotiConst.EDITOR_SCENE_AUTO_SAVE_POINT);
    }
}
