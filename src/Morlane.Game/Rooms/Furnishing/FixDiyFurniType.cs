namespace Morlane.Game.Rooms;

/// <summary>The tab of one top type in the furnishing panel. It lights up when a slot of that type is chosen.</summary>
public sealed class FixDiyFurniType : View
{
    // From this tab on, the column scrolls only far enough to show it last.
    private const int TabsInView = 4;

    [BindView("Image")] private readonly Image _image = null!;
    [BindView("Mask")] private readonly SceneObject mask = null!;
    [BindView("Mask/Sign")] private readonly Image sign = null!;

    [Authored] public FurnitureType _type { get; set; }

    public void Init(FurnitureType type)
    {
        _type = type;
        if (type == FreeDIYPanel.CureentFType)
        {
            onSelected();
        }

        _image.LoadSprite(ABPre.FurniTypeIcons, FurnitureProxy.GetFurnitureIcon(type).Icon);
    }

    protected override void RegisterMessage() => Listen<IRoomHolder?>(NotiConst.SelectFurnitureType, OnMessage);

    private void OnMessage(IRoomHolder? holder)
    {
        if (holder is not PlaceHolder slot)
        {
            return;
        }

        if (slot.FTopType == _type)
        {
            // The sign goes with the heading: a slot of one kind is named after that kind, so it shows its drawing too.
            var drawing = slot.FType.Contains(',') ? FurnitureProxy.GetFurnitureIcon(_type).Icon : slot.Icon;
            sign.LoadSprite(ABPre.FurniTypeIcons, drawing);
            onSelected();
        }
        else
        {
            OnDeselect();
        }
    }

    private void onSelected()
    {
        mask.SetActive(true);
        var index = Owner.SiblingIndex;
        if (Owner.Parent?.UiRect is { } column)
        {
            column.At = column.At with { Y = Owner.UiRect.Rect.Height * (index < TabsInView ? index : index - TabsInView + 1) };
        }

        facade.Broadcast(NotiConst.SWITCH_FURN_TYPE);
    }

    private void OnDeselect() => mask.SetActive(false);
}
