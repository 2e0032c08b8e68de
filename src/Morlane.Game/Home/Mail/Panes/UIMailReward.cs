/*
 * Fills one cell of a gift with its count, so that 3 reads X3, and with the icon looked up by the
 * item's id.
 */
namespace Morlane.Game.Home;

/// <summary>One thing in a gift.</summary>
public sealed class UIMailReward : Component
{
    [Authored] public Image image { get; set; } = null!;
    [Authored] public Label text { get; set; } = null!;

    public void UpdateUI(RewardProxy.RewardInfo info)
    {
        text.Text = $"X{info.count}";
        image.LoadSprite(ABPre.itemIcon, FurnitureProxy.GetFurnitureItem(info.itemId).Icon);
    }
}
