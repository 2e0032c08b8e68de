/*
 * Keeps a UI button over a slot's icon and announces which slot is chosen. SetBind must give it
 * the slot before its first frame, when it sends the same messages as a press. The second message
 * carries the button itself, and each listening button compares it with itself, so choosing one
 * also clears the highlight of the others.
 */
namespace Morlane.Game.Tools;

/// <summary>The button that follows a slot over the screen. It selects the slot when it appears and when it is pressed.</summary>
public sealed class UIEditorSceneButton : View
{
    private UIEditorOccupyItem? bindObject;

    [Authored] public Image image { get; set; } = null!;
    [Authored] public Image selectImage { get; set; } = null!;

    public void SetBind(UIEditorOccupyItem slot, Vector3 position)
    {
        bindObject = slot;
        // The icon is picked from the slot's type only here, so a later change of type needs
        // another SetBind.
        image.LoadSprite(ABPre.icon, FurnitureProxy.GetFurnitureIcon((FurnitureType)slot.data.type).Icon);
        ReCalculateVector2(position);
    }

    public void ReCalculateVector2(Vector3 position)
    {
        if (Owner.Parent is { } parent)
        {
            Owner.UiRect.At = SceneEditorHelper.WordToUIPoint(parent.UiRect, position);
        }
    }

    public void SendMessageCommand()
    {
        if (bindObject.OrNull() is { } slot)
        {
            facade.Broadcast(NotiConst.EDITOR_SCENE_SELECT_FURNITURE_WORLD_OBJECT, slot);
        }

        facade.Broadcast(NotiConst.EDITOR_SCENE_TARGET_SELECTED, this);
    }

    public void TargetSelected(bool isSelected) =>
        selectImage.Color = isSelected ? EditorControls.SelectColor : EditorControls.ClearColor;

    protected override void RegisterMessage() =>
        Listen<UIEditorSceneButton>(NotiConst.EDITOR_SCENE_TARGET_SELECTED, button => TargetSelected(button == this));

    protected override void OnFirstFrame() => SendMessageCommand();

    protected override void OnLateFrame()
    {
        if (bindObject.OrNull() is { } slot)
        {
            ReCalculateVector2(slot.spritePosition);
        }
    }
}
