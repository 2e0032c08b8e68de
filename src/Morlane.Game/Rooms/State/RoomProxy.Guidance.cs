namespace Morlane.Game.Rooms;

// Leads the player to a slot in which a requirement can be met.
public sealed partial class RoomProxy
{
    private const int NoSuitableSlotText = 80029;

    private readonly List<IRoomHolder> needEmptyList = [];
    private readonly List<IRoomHolder> needFullList = [];
    private readonly List<IRoomHolder> ableEmptyList = [];
    private readonly List<IRoomHolder> ableFullList = [];
    private readonly Dictionary<IRoomHolder, IRoomHolder> depandItem = [];

    /// <summary>Best first: needed before optional, empty before filled.</summary>
    private List<IRoomHolder>[] Candidates => [needEmptyList, needFullList, ableEmptyList, ableFullList];

    /// <summary>Opens a slot of the type (0 for any) for which items with these labels exist, and filters by them.</summary>
    public void LinkToFurn(int[] conditions, int furnType)
    {
        PartHolderType(conditions, furnType);
        if (Array.Find(Candidates, slots => slots.Count > 0) is { } best)
        {
            Open(best[Host.Random.Next(best.Count)], conditions);
        }
        else
        {
            Toast.Show(NoSuitableSlotText);
        }
    }

    /// <summary>Filters by one style, staying with the selected slot if that has such items.</summary>
    public void RecommendFurnStyle(int style)
    {
        if (CurrentHolder is { } selected && FurnitureProxy.HasFurnitureItems(selected.FType, [style], inCludeChild: true))
        {
            Open(selected, [style]);
        }
        else
        {
            LinkToFurn([style], 0);
        }
    }

    /// <summary>Makes these labels the only filter.</summary>
    public void AddStyleCondition(int[] conditions)
    {
        searchLableList.Clear();
        Array.ForEach(conditions, AddSearchLable);
    }

    private static void SelectFurnItem(IRoomHolder slot)
    {
        if (!IsEmpty(slot))
        {
            Facade.Instance.Broadcast(NotiConst.SelectFurnitureItem, slot.GetItemInfo().id);
        }
    }

    private void Open(IRoomHolder slot, int[] conditions)
    {
        Facade.Instance.Broadcast(NotiConst.SelectFurnitureType, slot);
        SelectFurnItem(slot);
        AddStyleCondition(conditions);
    }

    private void PartHolderType(int[] conditions, int furnType)
    {
        Array.ForEach(Candidates, slots => slots.Clear());
        depandItem.Clear();
        foreach (var slot in dicHolder.Values)
        {
            slot.GetExpand()?.ForEach(child => depandItem[child] = slot);
            if ((furnType == 0 || IdList.Numbers(slot.FType).Contains(furnType)) &&
                FurnitureProxy.HasFurnitureItems(slot.FType, conditions, inCludeChild: true))
            {
                PartType(slot);
            }
        }

        // A slot cannot be filled before the one it depends on.
        foreach (var (child, _) in depandItem.Where(pair => IsEmpty(pair.Value)))
        {
            needEmptyList.Remove(child);
            ableEmptyList.Remove(child);
        }
    }

    private void PartType(IRoomHolder slot)
    {
        var (empty, full) = slot.IsNeed ? (needEmptyList, needFullList) : (ableEmptyList, ableFullList);
        (IsEmpty(slot) ? empty : full).Add(slot);
    }
}
