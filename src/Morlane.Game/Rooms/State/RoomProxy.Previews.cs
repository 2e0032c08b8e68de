namespace Morlane.Game.Rooms;

// Furniture that stands in a slot without being paid for, and the queue in which it is offered for sale.
public sealed partial class RoomProxy
{
    private readonly List<int> lstPreview = [];
    private readonly Queue<FurnitureItem> qBuyItem = [];

    /// <summary>The item that the detail panel offers.</summary>
    public FurnitureItem itemInfo { get; set; }

    /// <summary>The item for which diamonds are being changed into gold.</summary>
    public int CurBuyItemId { get; set; }

    public bool IsPreview(int posID) => lstPreview.Contains(posID);

    /// <summary>Marks a slot as unpaid. The limit only brings a notice; it never refuses.</summary>
    public void AddPreviewInfo(int PosId)
    {
        if (IsPreview(PosId))
        {
            return;
        }

        if (lstPreview.Count >= (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.PreOrderLimitCount))
        {
            Facade.Instance.Broadcast(NotiConst.PREORDER_COUNT_EXCCED_LIMIT);
        }

        lstPreview.Add(PosId);
        Holder(PosId)?.UpdatePreview(true);
    }

    public void DelePreviewInfo(int PosId)
    {
        if (!lstPreview.Remove(PosId))
        {
            return;
        }

        Holder(PosId)?.UpdatePreview(false);
        if (lstPreview.Count == 0)
        {
            Facade.Instance.Broadcast(NotiConst.NONEPREORDER_FURN);
        }
        else if (tryEndStory && Holder(PosId)?.GetItemInfo() is { id: > 0 } paid)
        {
            OfferTwin(paid);
        }
    }

    /// <summary>How many unpaid slots hold that item.</summary>
    public int GetPreItemCountById(int itemId) => lstPreview.Count(posId => Holder(posId)?.GetItemInfo().id == itemId);

    public int GetBuyItemCount() => qBuyItem.Count;

    /// <summary>Queues each unpaid item once and offers the first.</summary>
    public void BuyPreviewItem()
    {
        if (lstPreview.Count == 0)
        {
            return;
        }

        foreach (var posId in lstPreview)
        {
            if (Holder(posId)?.GetItemInfo() is { id: > 0 } item && qBuyItem.All(queued => queued.id != item.id))
            {
                qBuyItem.Enqueue(item);
            }
        }

        OfferHead();
    }

    /// <summary>Drops the item on offer, bought or declined, and offers the next.</summary>
    public void DequeueBuyItem()
    {
        if (qBuyItem.TryDequeue(out _))
        {
            OfferHead();
        }
    }

    /// <summary>An item is queued once however many slots hold it, but a stage only ends when all of them are paid.</summary>
    private void OfferTwin(FurnitureItem paid)
    {
        if (GetPreItemCountById(paid.id) == 0 || qBuyItem.Any(queued => queued.id == paid.id))
        {
            return;
        }

        qBuyItem.Enqueue(paid);
        if (qBuyItem.Count == 1)
        {
            OfferHead();
        }
    }

    private void OfferHead()
    {
        if (!qBuyItem.TryPeek(out var head))
        {
            return;
        }

        itemInfo = head;
        Facade.Instance.Broadcast(NotiConst.BuyPreViewItem);
    }
}
