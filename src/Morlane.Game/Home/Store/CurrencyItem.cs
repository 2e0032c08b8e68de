/*
 * Fills a cell of the store grids with its goods and colours the price by what the player can
 * afford. OfferView.Init stores the offer and calls ShowGoods only when the goods differ from
 * those already shown, so the colour, which also depends on the balance, is worked out separately
 * in SetPriceAction and repeated after a purchase.
 */
namespace Morlane.Game.Home;

/// <summary>One cell of a list of goods. Its own image is the picture of the goods, and its own button buys them.</summary>
public sealed class CurrencyItem : OfferView
{
    private const int Popular = 1;
    private const int FirstDescribedType = 300;
    private const int BonusText = 9110065;

    [BindView("Name")] private Label goodsName = null!;
    [BindView("Bonus")] private Label bonus = null!;
    [BindView("Tips")] private Label tips = null!;
    [BindView("PopularIcon")] private SceneObject popularIcon = null!;
    [BindView("PriceBg")] private SceneObject priceBg = null!;
    [BindView("PriceBg/Text")] private Label price = null!;
    [BindView("PriceBg/GoldIcon")] private SceneObject goldIcon = null!;
    [BindView("PriceBg/DiamondIcon")] private SceneObject diamondIcon = null!;

    private Color normalColor;

    /// <summary>
    /// Positions above 300 belong to the gold and supplies page: 301 gives true, 201 gives false.
    /// </summary>
    private bool IsKeyGold => storeItemInfo.position >= UIKeyGoldPanel.PositionBase;

    protected override void RegisterMessage()
    {
        // The base listeners keep the offer in step with the server, so they must stay registered.
        base.RegisterMessage();
        Listen(NotiConst.BUY_GOODS_SUCCESS, BuyGoodsSuccess);
    }

    protected override void AwakeOther()
    {
        // Remembered here because SetPriceAction overwrites the colour and needs this one to go
        // back to.
        normalColor = price.Color;
        Owner.Require<Button>().Click.Add(OnClick);
    }

    protected override void ShowGoods()
    {
        var isPriced = goodsInfo.type < FirstDescribedType;
        Owner.Require<Image>().LoadSprite(ABPre.StoreIcons, goodsInfo.icon);
        goodsName.Text = Texts.Get(goodsInfo.name);
        popularIcon.SetActive(storeItemInfo.title == Popular);
        priceBg.SetActive(isPriced);
        price.Text = goodsInfo.payType == PaidInMoney ? PriceInMoney : $"{goodsInfo.payPrice}";
        bonus.Owner.SetActive(isPriced && goodsInfo.bouns > 0);
        bonus.Text = Texts.Get(BonusText, goodsInfo.bouns);
        tips.Owner.SetActive(!isPriced);
        tips.Text = Texts.Get(goodsInfo.description);
        goldIcon.SetActive(IsKeyGold && goodsInfo.payType == PaidInGold);
        diamondIcon.SetActive(IsKeyGold && goodsInfo.payType == PaidInDiamonds);
        SetPriceAction();
    }

    private void BuyGoodsSuccess() => SetPriceAction();

    private void SetPriceAction()
    {
        long? funds = goodsInfo.payType switch { PaidInGold => User.Gold, PaidInDiamonds => User.Diamond, _ => null };
        // Without a matching balance funds is null, and null compares as not less, so the normal
        // colour stays. With 50 gold and a price of 80 the warning colour is used.
        price.Color = IsKeyGold && funds < goodsInfo.payPrice ? ThemeColors.Terracotta : normalColor;
    }
}
