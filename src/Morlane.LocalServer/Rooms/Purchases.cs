namespace Morlane.LocalServer;

/// <summary>Sells furniture and saves of free rooms, and changes diamonds into gold, one for one.</summary>
public sealed class Purchases(GameService game) : Feature(game)
{
    private const int DiySavePrice = 104002;

    private enum Result
    {
        Done,
        NoMoney,
        UnknownItem,
    }

    internal override void Register(Routes routes)
    {
        routes.On<MSG_BUY_ITEM>(
            (player, request) => player.Send(new MSG_RESP_BUY_ITEM { ErrCode = (int)Buy(player, request.ItemId) }));
        routes.On<MSG_REQ_DIAMOND2MONEY>(Exchange);
    }

    private static void Exchange(Player player, MSG_REQ_DIAMOND2MONEY request)
    {
        var isPaid = request.NeedMoney > 0 && player.TrySpend(PlayerValue.Diamonds, request.NeedMoney);
        if (isPaid)
        {
            player.Add(PlayerValue.Gold, request.NeedMoney);
        }

        player.Send(new MSG_RESP_DIAMOND2MONEY { ErrCode = (int)(isPaid ? Result.Done : Result.NoMoney) });
    }

    private Result Buy(Player player, int itemId)
    {
        if (itemId == ItemIds.DiySaves)
        {
            return BuyDiySave(player);
        }

        if (new Catalogue(Tables).Item(itemId) is not { } item)
        {
            return Result.UnknownItem;
        }

        if (!player.TryPay(item.Currency, item.Price))
        {
            return Result.NoMoney;
        }

        // The count is pushed even when a slot took the item: it is what makes the lists redraw their buy buttons.
        player.Stock[itemId] += Game.Get<FixedRooms>().TryPayFor(player, itemId) ? 0 : 1;
        return Result.Done;
    }

    private Result BuyDiySave(Player player)
    {
        if (!player.TryPay(PlayerValue.Diamonds, (int)Game.Config.Number(DiySavePrice)))
        {
            return Result.NoMoney;
        }

        // The client saves when it hears of the item, so it must know its new limit by then.
        // A count of 0 keeps it out of the stock.
        player.Add(PlayerValue.DiySaves, 1);
        player.Push(PlayerValue.Item, ItemIds.DiySaves);
        return Result.Done;
    }
}
