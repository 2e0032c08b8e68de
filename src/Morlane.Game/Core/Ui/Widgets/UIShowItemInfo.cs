namespace Morlane.Game.Core;

/// <summary>On an item's icon with a button: a click opens the item's information.</summary>
public sealed class UIShowItemInfo : Component
{
    private FurnitureProxy.FurnitureItem curItemInfo;

    public void Init(FurnitureProxy.FurnitureItem item)
    {
        curItemInfo = item;
        var click = Owner.Require<Button>().Click;
        click.RemoveAll();
        click.Add(ShowInfo);
    }

    public void ShowInfo() => Open(curItemInfo);

    internal static void Open(FurnitureProxy.FurnitureItem item)
    {
        Proxies.Get<RoomProxy>().itemInfo = item;
        Managers.Panel.CreatePanel(UIName.FurnInfoPanel, item);
    }
}
