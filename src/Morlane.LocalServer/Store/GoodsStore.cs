/*
 * Handles the purchase of a store offer: it finds the offer if it is on sale now, checks the
 * player's purchase limit, takes the price and grants the reward. Each step that fails returns its
 * code before anything is granted.
 */
namespace Morlane.LocalServer;

/// <summary>Sells the store's offers. Goods priced in money are given away: there is nothing here to pay with.</summary>
public sealed class GoodsStore(GameService game) : Feature(game)
{
    private const int Sold = 0;
    private const int CannotPay = 1;
    private const int NotOnOffer = 2;

    internal override void Register(Routes routes) => routes.On<MSG_BUY_GOODS>((player, request) =>
        player.Send(new MSG_RESP_BUY_GOODS { ErrCode = Sell(player, request.StoreId) }));

    private int Sell(Player player, int storeId)
    {
        var now = Game.Now;
        // An offer with both times '0' has no time window. Otherwise it opens just after upTime
        // and still sells in the second of downTime.
        var offer = Tables.Row($"""
            SELECT goodsID, limit1, payType, payPrice, content FROM store JOIN Goods USING (goodsID)
            WHERE id = {storeId} AND onOff = 1
              AND ((upTime = '0' AND downTime = '0') OR (unixepoch(upTime) < {now} AND unixepoch(downTime) >= {now}))
            """);
        if (offer is null)
        {
            return NotOnOffer;
        }

        // Read by position, so this must follow the column order of the SELECT.
        var (goodsId, limit, payType, price, reward) = (offer.Int(0), offer.Int(1), offer.Int(2), offer.Int(3), offer.Int(4));
        // A limit of 0 means unlimited. With a limit of 2, the third attempt is refused as not on
        // offer.
        if (limit > 0 && player.History.TimesBought(goodsId) >= limit)
        {
            return NotOnOffer;
        }

        // A pay type without a currency counts as paid and takes nothing.
        var isPaid = CurrencyOf(payType) is not { } currency
            || (IsExchange(reward) ? player.TrySpend(currency, price) : player.TryPay(currency, price));
        if (!isPaid)
        {
            return CannotPay;
        }

        player.GrantReward(reward);
        // Purchases are counted only for goods with a limit, so the history says nothing of the
        // others.
        if (limit > 0)
        {
            player.History.AddPurchase(goodsId);
        }

        return Sold;
    }

    private static PlayerValue? CurrencyOf(int payType) => payType switch
    {
        ItemIds.Gold => PlayerValue.Gold,
        ItemIds.Diamonds => PlayerValue.Diamonds,
        _ => null,
    };

    /// <summary>Goods that are only gold or diamonds change one into the other; what they buy counts when it is spent.</summary>
    private bool IsExchange(int reward) => Tables.Rows($"SELECT itemId FROM Reward WHERE randomId = {reward}")
        .TrueForAll(row => row.Int(0) is ItemIds.Gold or ItemIds.Diamonds);
}
