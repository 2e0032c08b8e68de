/*
 * Shows a placeable type and keeps the highlight in step across the entries. A click stores the
 * type in SceneEditorData, broadcasts the entry so that the listening entries compare their own
 * type with it, and then calls the static onClick handler.
 */
namespace Morlane.Game.Tools;

/// <summary>One entry of the list of types that can be placed.</summary>
public sealed class UIEditorFurnitureType : View
{
    public delegate void FurnitureTypeSelectDelegate(int type);

    /// <summary>
    /// Static, so the entries share it and it outlives them until OnEventRegister replaces it.
    /// </summary>
    public static event FurnitureTypeSelectDelegate? onClick;

    [Authored] public Image itemIcon { get; set; } = null!;
    [Authored] public Label itemName { get; set; } = null!;
    [Authored] public SceneObject selectImage { get; set; } = null!;

    public int type { get; set; }

    /// <summary>Replaces every earlier handler.</summary>
    public static void OnEventRegister(FurnitureTypeSelectDelegate handler) => onClick = handler;

    public void UpdateUI(int typeId, int languageId, string? icon)
    {
        (type, itemName.Text) = (typeId, Texts.Get(languageId));
        itemIcon.LoadSprite(ABPre.icon, icon);
        // Set here as well, because a row filled after a click has missed that broadcast.
        ShowOrHideSelectImage(SceneEditorData.Instance.CurrentSelectType);
    }

    public void OnClick()
    {
        SendSelectTypeCommand();
        onClick?.Invoke(type);
    }

    protected override void RegisterMessage() =>
        Listen<UIEditorFurnitureType>(NotiConst.EDITOR_SCENE_SELECT_FURNITURE_TYPE, OnMessage);

    private void SendSelectTypeCommand()
    {
        // Stored before the broadcast, so that listeners and rows filled from then on see the new
        // choice.
        SceneEditorData.Instance.CurrentSelectType = type;
        facade.Broadcast(NotiConst.EDITOR_SCENE_SELECT_FURNITURE_TYPE, this);
    }

    private void OnMessage(UIEditorFurnitureType chosen) => ShowOrHideSelectImage(chosen.type);

    private void ShowOrHideSelectImage(int chosenType) => selectImage.SetActive(chosenType == type);
}
