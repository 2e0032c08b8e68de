/*
 * Shows a featured offer sold for money, with a countdown beside it. ShowGoods fills the parts
 * that depend on the goods, while OnFrame follows the time left, which the base class counts down
 * and corrects from the server.
 */
namespace Morlane.Game.Home;

/// <summary>A featured offer, with its worth and the time it has left.</summary>
public sealed class NewArrival : OfferView
{
    [BindView("Icon")] private Image itemIcon = null!;
    [BindView("Time")] private Label countDown = null!;
    [BindView("Name")] private Label itemName = null!;
    [BindView("Tips")] private Label itemTips = null!;
    [BindView("Cost/Value")] private Label itemCost = null!;
    [BindView("Price")] private SceneObject worth = null!;
    [BindView("Price/Value")] private Label itemPrice = null!;

    private long? shownSeconds;

    internal static string FormatTime(long seconds) => Countdown.LargestUnit(seconds);

    protected override void ShowGoods()
    {
        itemIcon.LoadSprite(ABPre.StoreIcons, goodsInfo.icon);
        itemName.Text = Texts.Get(goodsInfo.name);
        itemTips.Text = Texts.Get(goodsInfo.description);
        itemCost.Text = PriceInMoney;
        itemPrice.Text = $"{goodsInfo.equitvalent}";
        worth.SetActive(goodsInfo.equitvalent != 0);
    }

    protected override void OnFrame()
    {
        // Steps the watch first; without it the time would stand still.
        base.OnFrame();
        // Rounds up and stops at zero: 59.2 gives 60, -3 gives 0, and an offer without an end
        // stays null.
        var seconds = SecondsLeft is { } left ? (long?)Math.Ceiling(Math.Max(0, left)) : null;
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        countDown.Owner.SetActive(seconds is not null);
        countDown.Text = FormatTime(seconds ?? 0);
    }
}
