/*
 * Fills two fixed store positions with what they offer now and passes taps on to the side that was
 * tapped. Each side then follows its own offer, so Show is needed only to load them afresh.
 */
namespace Morlane.Game.Home;

/// <summary>The two featured offers, side by side.</summary>
public sealed class UINewArrivalsPanel : View
{
    private const int LeftPosition = 101;
    private const int RightPosition = 102;

    [BindView("Row/LeftItem")] private NewArrival leftItem = null!;
    [BindView("Row/RightItem")] private NewArrival rightItem = null!;

    public void Show()
    {
        Fill(leftItem, LeftPosition, "leftGoodsInfo is null");
        Fill(rightItem, RightPosition, "rightGoodsInfo is null");
    }

    [OnClick("Row/LeftItem")]
    public void OnClickLeftBtn() => leftItem.OnClick();

    [OnClick("Row/RightItem")]
    public void OnClickRightBtn() => rightItem.OnClick();

    private static void Fill(NewArrival side, int position, string whenEmpty)
    {
        var offer = OfferView.OfferAt(position);
        if (offer.id == 0)
        {
            Log.Info(whenEmpty);
        }

        // Called for an empty offer too, since Init is what hides the side.
        side.Init(offer);
    }
}
