/*
 * Tracks the room in two dictionaries keyed by PosId: oldDiyItems, the pieces taken as saved, and
 * newDiys, the present state of those and of new ones. AddDiy and DeleteDiy record into newDiys,
 * judging each change against oldDiyItems. SaveDiy writes the differences into one request and
 * takes them as saved at once, while lastSave keeps what OnSaveRefused needs to bring the earlier
 * state back.
 */
namespace Morlane.Game.Rooms;

// The changes against what the server holds, and the request that sends them.
public sealed partial class RoomDiyLogic
{
    private OrderedDictionary<int, DiySaveInfo> newDiys = [];
    private Dictionary<int, RoomProxy.DiyItem> oldDiyItems = [];
    private SentSave? lastSave;

    public enum DiySaveOperateType
    {
        Add,
        Delete,
        Changed,
        /// <summary>
        /// Nothing is sent for it, yet it must stay in newDiys: SaveDiy rebuilds oldDiyItems from
        /// these entries alone, so a missing one would drop out of the baseline.
        /// </summary>
        Unchanged,
    }

    public void AddDiy(int posId, DIYFurniture diy) => RecordPlaced(StateOf(posId, diy));

    public void DeleteDiy(int posId, DIYFurniture diy) => RecordDeleted(StateOf(posId, diy));

    /// <summary>
    /// Sends the pending changes, even if there are none. A move travels as a removal and an addition under a new id.
    /// </summary>
    public void SaveDiy()
    {
        var request = new Client.MSG_SAVE_ROOMSHOTCUT(_userDataProxy.UserId);
        // The save takes the dictionaries themselves, not copies, so fresh ones replace them
        // before the loop. Otherwise TakeAsSaved would alter the collection being walked and
        // overwrite what a refusal restores.
        var save = lastSave = new SentSave(newDiys, oldDiyItems, FormerIds: []);
        (newDiys, oldDiyItems) = ([], []);
        foreach (var change in save.Pending.Values)
        {
            if (change.OperateType is DiySaveOperateType.Delete or DiySaveOperateType.Changed)
            {
                change.WriteTo(request, add: false);
            }

            if (change.OperateType == DiySaveOperateType.Delete)
            {
                continue;
            }

            var kept = change;
            if (change.OperateType == DiySaveOperateType.Changed)
            {
                // If piece 7 was moved and the proxy's PosId is 20, the request removes 7 and adds
                // 21, the live piece becomes 21, and FormerIds maps 21 to 7.
                kept = change with { PosId = ++_roomProxy.PosId };
                save.FormerIds[kept.PosId] = change.PosId;
                Renumber(change.PosId, kept.PosId);
            }

            if (change.OperateType != DiySaveOperateType.Unchanged)
            {
                kept.WriteTo(request, add: true);
            }

            TakeAsSaved(kept.ToItem());
        }

        _roomProxy.SendSave(request, mayRepeat: false);
    }

    /// <summary>The server kept the room as it was: the changes are pending again, with any made since on top.</summary>
    public void OnSaveRefused()
    {
        if (lastSave is not { } save)
        {
            return;
        }

        // Gathered before the swap below replaces newDiys. Unchanged entries are left out, because
        // replaying them would record them as changes.
        var since = newDiys.Values.Where(change => change.OperateType != DiySaveOperateType.Unchanged).ToList();
        (newDiys, oldDiyItems, lastSave) = (save.Pending, save.Baseline, null);
        foreach (var (id, formerId) in save.FormerIds)
        {
            Renumber(id, formerId);
        }

        foreach (var change in since)
        {
            // If 21 was formerly 7, a later move of 21 is recorded under 7. The operation is
            // judged anew against the restored baseline, so a piece added in the refused save and
            // deleted since leaves no entry.
            var renumbered = change with { PosId = save.FormerIds.GetValueOrDefault(change.PosId, change.PosId) };
            if (change.OperateType == DiySaveOperateType.Delete)
            {
                RecordDeleted(renumbered);
            }
            else
            {
                RecordPlaced(renumbered);
            }
        }
    }

    private static DiySaveInfo StateOf(int posId, DIYFurniture piece) =>
        new(DiySaveOperateType.Unchanged, piece.DiyFurniInfo.id, posId, piece.Owner.Position, piece.Owner.Angles);

    private static void TrackSave(int count)
    {
        var name = $"Diy_End_{count}_AF";
        Analytics.Attribution(name);
        Analytics.Event(name);
    }

    private void RecordPlaced(DiySaveInfo state) => newDiys[state.PosId] =
        state with { OperateType = oldDiyItems.ContainsKey(state.PosId) ? DiySaveOperateType.Changed : DiySaveOperateType.Add };

    private void RecordDeleted(DiySaveInfo state)
    {
        if (oldDiyItems.ContainsKey(state.PosId))
        {
            newDiys[state.PosId] = state with { OperateType = DiySaveOperateType.Delete };
        }
        else
        {
            // A piece that the baseline lacks needs no removal sent, so dropping its pending
            // entry, if any, is enough.
            newDiys.Remove(state.PosId);
        }
    }

    private void TakeAsSaved(RoomProxy.DiyItem item)
    {
        oldDiyItems[item.PosId] = item;
        newDiys[item.PosId] = DiySaveInfo.Of(item);
    }

    /// <summary>
    /// Does nothing when no piece in the room has the id, as after a deletion made since the save.
    /// </summary>
    private void Renumber(int from, int to) => pieces.Find(piece => piece.PosId == from)?.PosId = to;

    /// <summary>One pending change: the catalogue item, the piece, and its pose in the world.</summary>
    public readonly record struct DiySaveInfo(DiySaveOperateType OperateType, int Id, int PosId, Vector3 Pos, Vector3 Rot)
    {
        public static DiySaveInfo Of(RoomProxy.DiyItem item) => new(
            DiySaveOperateType.Unchanged, item.ItemId, item.PosId,
            new Vector3(item.PosX, item.PosY, item.PosZ), new Vector3(item.RotateX, item.RotateY, item.RotateZ));

        public RoomProxy.DiyItem ToItem() => new(Id, PosId, Pos.X, Pos.Y, Pos.Z, Rot.X, Rot.Y, Rot.Z, Add: false);

        public void WriteTo(Client.MSG_SAVE_ROOMSHOTCUT request, bool add) =>
            request.AddDiyItem(Id, PosId, add, Pos.X, Pos.Y, Pos.Z, Rot.X, Rot.Y, Rot.Z);
    }

    private sealed record SentSave(
        OrderedDictionary<int, DiySaveInfo> Pending, Dictionary<int, RoomProxy.DiyItem> Baseline, Dictionary<int, int> FormerIds);
}
