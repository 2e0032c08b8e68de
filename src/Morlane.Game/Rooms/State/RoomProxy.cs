namespace Morlane.Game.Rooms;

/// <summary>
/// The state of the one room on show. The first room entered registers it; every later one clears and refills it.
/// </summary>
public sealed partial class RoomProxy : IProxy
{
    public const int NoScene = -1;
    public const int HomeScene = 0;
    public const int StageScene = 1;
    public const int ContestScene = 2;

    private readonly OrderedDictionary<int, IRoomHolder> dicHolder = [];
    private readonly List<DiyItem> lstDiyData = [];
    private readonly List<RegularItem> lstRegularItem = [];
    private readonly Dictionary<int, int> sceneItemsCounts = [];
    private readonly List<int> searchLableList = [];
    private int sceneType = NoScene;
    private int hideIcon;
    private int processLock;

    public ProxyConst ProxyName => ProxyConst.PROXY_ROOMINFO;

    public int RoomID { get; set; }

    /// <summary>The highest id of a free piece in the room; a new piece takes the next.</summary>
    public int PosId { get; set; }

    /// <summary>Where new floor pieces appear, and what the free camera orbits.</summary>
    public SceneObject? GenPos { get; set; }

    /// <summary>Where, and turned how, new wall pieces appear.</summary>
    public SceneObject? GenWallTrans { get; set; }

    /// <summary>The slot chosen in the furnishing panel. One that went with its scene reads as none.</summary>
    public IRoomHolder? CurrentHolder { get => field is Destructible { IsDestroyed: true } ? null : field; set; }

    /// <summary>The player has asked to end the stage, and the previewed furniture is being bought.</summary>
    public bool tryEndStory { get; set; }

    /// <summary>Slot icons show in stages and contests only.</summary>
    public int SceneType
    {
        get => sceneType;
        set
        {
            sceneType = value;
            HideIcon = value < StageScene ? 1 : 0;
        }
    }

    /// <summary>Above 0 the slot icons are hidden.</summary>
    public int HideIcon
    {
        get => hideIcon;
        set
        {
            if (hideIcon == value)
            {
                return;
            }

            hideIcon = value;
            Facade.Instance.Broadcast(NotiConst.ShowHolderIcon);
        }
    }

    /// <summary>True while any slot is loading an item.</summary>
    public bool IsProcessLock => processLock != 0;

    public void Clear()
    {
        qBuyItem.Clear();
        awaitingExchange.Clear();
        unansweredSaves.Clear();
        doubtfulSaves.Clear();
        waitingForSlots = null;
        lstDiyData.Clear();
        lstRegularItem.Clear();
        lstPreview.Clear();
        dicHolder.Clear();
        searchLableList.Clear();
        dicRelation.Clear();
        CurBuyItemId = 0;
        PosId = 1;
        processLock = 0;
        tryEndStory = false;
        endAsked.Clear();
        purchasesAsked.Clear();
        hideIcon = 0;
        SceneType = NoScene;
    }

    public void AddHolder(int posId, IRoomHolder ph) => dicHolder[posId] = ph;

    public void RemoveHolder(int posId) => dicHolder.Remove(posId);

    /// <summary>The slots that the player can change, in the order they were made.</summary>
    public OrderedDictionary<int, IRoomHolder> GetHolders() => dicHolder;

    /// <summary>The id of the item in a slot; 0 for an unknown slot.</summary>
    public int GetHolderItem(int posid) => Holder(posid)?.GetItemInfo().id ?? 0;

    public void SetHolderExperience(int posId, int experience) => Holder(posId)?.SetExperience(experience);

    public void SetHolderPosition(Vector3 position, Action? callback)
    {
        foreach (var holder in dicHolder.Values)
        {
            holder.SetPosition(position, callback);
        }
    }

    public void AddDiyItemInfo(
        int ItemId,
        int PosId,
        float PosX,
        float PosY,
        float PosZ,
        float RotateX,
        float RotateY,
        float RotateZ) =>
        lstDiyData.Add(new DiyItem(ItemId, PosId, PosX, PosY, PosZ, RotateX, RotateY, RotateZ, Add: false));

    /// <summary>The free pieces that the server reported on entering.</summary>
    public List<DiyItem> GetDiyItems() => lstDiyData;

    public void AddRegularItemInfo(int PosId, int ItemId) => lstRegularItem.Add(new RegularItem(PosId, ItemId));

    /// <summary>The slot items that the server reported on entering.</summary>
    public List<RegularItem> GetReularItems() => lstRegularItem;

    /// <summary>Adds to how often an item is placed in the room and gives the new count.</summary>
    public int SetItemSceneCount(int id, int count) => sceneItemsCounts[id] = GetRoomItemTotalCount(id) + count;

    public int GetRoomItemTotalCount(int id) => sceneItemsCounts.GetValueOrDefault(id);

    public void ClearSceneItems() => sceneItemsCounts.Clear();

    public void AddProcessLock()
    {
        if (processLock++ == 0)
        {
            Facade.Instance.Broadcast(NotiConst.ProcessLock, true);
        }
    }

    public void DelProcessLock()
    {
        // A load that ends after the room was left must not take the next room's count below zero.
        if (processLock > 0 && --processLock == 0)
        {
            Facade.Instance.Broadcast(NotiConst.ProcessLock, false);
        }
    }

    public void AddFurnItem(FurnitureItem item) => Facade.Instance.Broadcast(NotiConst.FurnOK);

    public void DelFurnItem(FurnitureItem item)
    {
        if (item.id > 0)
        {
            Facade.Instance.Broadcast(NotiConst.FurnOK);
        }
    }

    /// <summary>The labels that filter every furniture list.</summary>
    public List<int> GetSearchLableList() => searchLableList;

    public void AddSearchLable(int id)
    {
        if (searchLableList.Contains(id))
        {
            return;
        }

        searchLableList.Add(id);
        Facade.Instance.Broadcast(NotiConst.UPDATE_FILTER_MESSAGE);
    }

    public void DeleteSearchLable(int id)
    {
        if (searchLableList.Remove(id))
        {
            Facade.Instance.Broadcast(NotiConst.UPDATE_FILTER_MESSAGE);
        }
    }

    public void ExchangeSearchLable(int id_exchanged, int id)
    {
        if (!searchLableList.Remove(id_exchanged))
        {
            return;
        }

        if (!searchLableList.Contains(id))
        {
            searchLableList.Add(id);
        }

        Facade.Instance.Broadcast(NotiConst.UPDATE_FILTER_MESSAGE);
    }

    private IRoomHolder? Holder(int posId) => dicHolder.GetValueOrDefault(posId);

    /// <summary>A slot and its item; item 0 means that it is empty.</summary>
    public readonly record struct RegularItem(int PosId, int ItemId);

    /// <summary>A freely placed piece, with its position in the world and its angles in degrees.</summary>
    public readonly record struct DiyItem(
        int ItemId, int PosId, float PosX, float PosY, float PosZ, float RotateX, float RotateY, float RotateZ, bool Add);
}
