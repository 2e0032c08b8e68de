using SaveResult = Morlane.Messages.ErrorCodeConst.eSaveShotcut;

namespace Morlane.Messages.GS;

/// <summary>The result of a save. Only this reply puts an item into a slot.</summary>
public sealed partial class MSG_RESP_SAVEROOMSHOTCUT : IProtoMessageHandler<MSG_RESP_SAVEROOMSHOTCUT>
{
    private const int PieceSavedText = 80013;

    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT;

    public void PrcessMsg(MSG_RESP_SAVEROOMSHOTCUT msg)
    {
        if (Proxies.Find<RoomProxy>() is not { } room)
        {
            return;
        }

        var isRefresh = room.OnSaveAnswered();
        if (msg.ErrCode != (int)SaveResult.SUCCESS)
        {
            RoomDiyLogic.Find()?.OnSaveRefused();
            msg.ReportRefusal(room);
            return;
        }

        msg.ApplySlots(room);
        if (isRefresh)
        {
            msg.EmptyUnlisted(room);
        }

        msg.AnnouncePieces();
    }

    private void ReportRefusal(RoomProxy room)
    {
        Toast.Show((SaveResult)ErrCode switch
        {
            SaveResult.ROOM_NOT_FOUND => 70108,
            SaveResult.MISS_ITEM_INFO => 70109,
            SaveResult.ITEM_ILLEGAL => 70110,
            SaveResult.POS_ILLEGAL => 70111,
            _ => 0,
        });

        // The list marked the tapped entry in advance; show what the slot really holds.
        if (room.CurrentHolder is { } slot)
        {
            Facade.Instance.Broadcast(NotiConst.SelectFurnitureItem, slot.GetItemInfo().id);
        }
    }

    private void ApplySlots(RoomProxy room)
    {
        room.ClearSceneItems();
        for (var i = 0; i < RegularItem.Count; i++)
        {
            var entry = RegularItem[i];
            room.SetItemSceneCount(entry.ItemId, entry.AddOrRemove ? 1 : -1);
            if (i + 1 == RegularItem.Count || RegularItem[i + 1].PosId != entry.PosId)
            {
                var slot = new RoomProxy.RegularItem(entry.PosId, entry.AddOrRemove ? entry.ItemId : 0);
                Facade.Instance.Broadcast(NotiConst.ResortFurnitureItem, slot);
            }

            if (entry.IsPaid)
            {
                room.DelePreviewInfo(entry.PosId);
            }
            else
            {
                room.AddPreviewInfo(entry.PosId);
            }
        }
    }

    /// <summary>
    /// The reply to a refresh lists the whole room: a slot that it leaves out is empty on the server, whatever the room
    /// showed. When that is the chosen slot, the list no longer marks the piece as the one in it.
    /// </summary>
    private void EmptyUnlisted(RoomProxy room)
    {
        foreach (var (posId, slot) in room.GetHolders().ToList())
        {
            if (RegularItem.Any(entry => entry.PosId == posId))
            {
                continue;
            }

            if (slot.GetItemInfo().id > 0)
            {
                Facade.Instance.Broadcast(NotiConst.ResortFurnitureItem, new RoomProxy.RegularItem(posId, 0));
                if (slot == room.CurrentHolder)
                {
                    Facade.Instance.Broadcast(NotiConst.SelectFurnitureItem, 0);
                }
            }

            room.DelePreviewInfo(posId);
        }
    }

    private void AnnouncePieces()
    {
        foreach (var _ in DiyItem.Where(piece => piece is { PosId: > 0, AddOrRemove: true }))
        {
            Toast.Show(PieceSavedText);
        }

        if (DiyItem.Count > 0)
        {
            Facade.Instance.Broadcast(NotiConst.DIY_SAVE_TRACK, Host.Settings.GetInt("DiySaveCount") + 1);
        }
    }
}
