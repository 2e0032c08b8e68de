namespace Morlane.Game.Rooms;

/// <summary>Works the widget of the same name, which holds the signs of both currencies.</summary>
public static class ItemPrice
{
    /// <summary>Shows the sign of an item's currency.</summary>
    public static void UpdateCostImage(this SceneObject price, int ctype)
    {
        var (goldImageTarget, diamondImageTarget) = (price.Child("GoldImageTarget"), price.Child("DiamondImageTarget"));
        goldImageTarget.SetActive(ctype == FurnitureItem.PaidInGold);
        diamondImageTarget.SetActive(ctype == FurnitureItem.PaidInDiamonds);
    }
}
