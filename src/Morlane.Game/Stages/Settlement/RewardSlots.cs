namespace Morlane.Game.Stages;

/// <summary>Fills the slots in which a stage's rewards show, before it and after it.</summary>
public static class RewardSlots
{
    private const int FirstFurnitureId = 10001;

    private static readonly Dictionary<int, string> currencyIcons = new()
    {
        [RewardProxy.GoldItemId] = "GoldIcon",
        [RewardProxy.DiamondItemId] = "DiamondIcon",
        [1003] = "ExpIcon",
        [RoomProxy.DiySaveItem] = "DiyIcon",
    };

    public static bool IsFurniture(this RewardProxy.RewardInfo reward) => reward.itemId >= FirstFurnitureId;

    /// <summary>The first currency takes "Item"; all later ones share "Item_2".</summary>
    public static void ShowCurrency(SceneObject slots, RewardProxy.RewardInfo reward)
    {
        var slot = slots.Child(slots.Child("Item").IsSwitchedOn ? "Item_2" : "Item");
        slot.SetActive(true);
        slot.Child<Label>("Value").Text = $"{reward.count}";
        if (currencyIcons.TryGetValue(reward.itemId, out var icon))
        {
            slot.Child(icon).SetActive(true);
        }
    }

    /// <summary>Everything about a piece but its name.</summary>
    public static void ShowDetails(SceneObject slot, FurnitureItem item, string pricePath)
    {
        slot.Child<Label>("BrandText").Text = BrandText.NameIn(item.style);
        slot.Child<Label>(pricePath).Text = $"{item.price}";
        slot.Child<Image>("Icon").LoadSprite(ABPre.itemIcon, item.Icon);
        slot.GetAbove<UIShowItemInfo>()?.Init(item);
    }
}
