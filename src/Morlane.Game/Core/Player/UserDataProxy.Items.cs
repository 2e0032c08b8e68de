namespace Morlane.Game.Core;

// What the player owns and has bought.
public sealed partial class UserDataProxy
{
    private readonly Dictionary<uint, uint> dictItem = [];
    private readonly Dictionary<int, int> diclimitGoods = [];

    /// <summary>Sets the absolute count of an item.</summary>
    public void UpdateItemCount(uint Itemid, uint num)
    {
        long before = dictItem.GetValueOrDefault(Itemid);
        Analytics.Event(
            num != 0 ? "Item_Get" : "Item_Consume",
            ("ItemId", Itemid), ("Num", Math.Abs(num - before)), ("before", before), ("After", num));

        if (num == 0)
        {
            dictItem.Remove(Itemid);
        }
        else
        {
            dictItem[Itemid] = num;
        }

        Facade.Instance.Broadcast(NotiConst.ItemCountChange, (int)Itemid);
    }

    public int GetItemCount(int itemid) => (int)dictItem.GetValueOrDefault((uint)itemid);

    /// <summary>The counts as they stand, to be told apart from those that a new role brings.</summary>
    public Dictionary<uint, uint> TakeStock() => new(dictItem);

    /// <summary>
    /// Tells of each item whose count differs from what <paramref name="before"/> held, as a change pushed alone is told: a
    /// purchase whose pushed count a lost connection took along is known only from the role that the re-login brings.
    /// </summary>
    public void TellStockChangedSince(Dictionary<uint, uint> before)
    {
        var changed = before.Keys.Union(dictItem.Keys)
            .Where(item => before.GetValueOrDefault(item) != dictItem.GetValueOrDefault(item)).ToList();
        foreach (var item in changed)
        {
            Facade.Instance.Broadcast(NotiConst.ItemCountChange, (int)item);
        }
    }

    public List<uint> GetItemDicKeyList() => [.. dictItem.Keys];

    /// <summary>Counts one more purchase of limited goods.</summary>
    public void AddLimitGoodsData(int goodsId)
    {
        int bought = diclimitGoods[goodsId] = GetGoodsLimitCount(goodsId) + 1;
        if (bought == Proxies.Get<StoreProxy>().GetGoodsLimitCount(goodsId))
        {
            Facade.Instance.Broadcast(NotiConst.GOODS_LIMIT_COUNT_FULL, goodsId);
        }
    }

    /// <summary>How often the player has bought the goods.</summary>
    public int GetGoodsLimitCount(int goodsId) => diclimitGoods.GetValueOrDefault(goodsId);
}
