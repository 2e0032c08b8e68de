/*
 * Shows a furniture type's icon and broadcasts that type when tapped. Every tab listens for the
 * same message and switches its mask by comparing types, so a selection made elsewhere, as by
 * DiySelectProgress, marks the right tab too.
 */
namespace Morlane.Game.Rooms;

/// <summary>The tab of one top type in the free room's list.</summary>
public sealed class DIYFurniType : DiyListEntry
{
    private const float LongestTapSeconds = 1;
    private const float LongestTapPixels = 20;

    [BindView("Image")] private readonly Image _image = null!;
    [BindView("Mask")] private readonly SceneObject mask = null!;

    private FurnitureType _type;

    public void Init(FurnitureType type)
    {
        (_type, Owner.Name) = (type, $"{(int)type}");
        _image.LoadSprite(ABPre.FurniTypeIcons, FurnitureProxy.GetFurnitureIcon(type).Icon);
        TypeChange(FreeDIYPanel.CureentFType);
    }

    protected override void RegisterMessage() => Listen<FurnitureType>(NotiConst.SelectFurnitureTypeInDiy, TypeChange);

    protected override void OnUiTouchUp(Gesture gesture)
    {
        base.OnUiTouchUp(gesture);
        // A release after 0.4 seconds and 12 pixels selects; one at exactly 1 second does not,
        // though exactly 20 pixels still does.
        if (gesture.PickedUiElement == Owner && gesture.ActionTime < LongestTapSeconds
            && Vector2.Distance(gesture.Position, gesture.StartPosition) <= LongestTapPixels)
        {
            facade.Broadcast(NotiConst.SelectFurnitureTypeInDiy, _type);
        }
    }

    private void TypeChange(FurnitureType fType) => mask.SetActive(fType == _type);
}
