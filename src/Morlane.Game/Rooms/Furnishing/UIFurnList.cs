namespace Morlane.Game.Rooms;

/// <summary>
/// The panel through which a fixed room is furnished. This file holds its list of the items that fit the chosen slot.
/// </summary>
public sealed partial class UIFurnList : View
{
    private const int NothingFoundText = 4000008;
    private const int Columns = 2;

    [BindView("Scroll View/FurnitureItems")] private readonly ScrollView itemScroll = null!;
    [BindView("Scroll View/FurnitureItems/Viewport/Content")] private readonly GridLayout itemParent = null!;
    [BindView("Scroll View/FurnitureItems/Viewport/Content/UIFurnItem")] private readonly SceneObject objItem = null!;
    [BindView("Scroll View/ToggleGroup/ToggleOwn")] private readonly Toggle toggleOwn = null!;
    [BindView("Scroll View/NoFurnTip")] private readonly Label noFurnTipText = null!;
    [BindView("Scroll View/TypeName")] private readonly Label typeName = null!;

    [Authored] public UISelectTable SelectTable { get; set; } = null!;

    [Authored] public SceneObject searchBtn { get; set; } = null!;

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    private static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    private static PlaceHolder? currentHolder
    {
        get => roomProxy.CurrentHolder as PlaceHolder;
        set => roomProxy.CurrentHolder = value;
    }

    /// <summary>The pieces of an item that the player has in stock and in the room.</summary>
    public static int GetTotalCount(int id) => userDataProxy.GetItemCount(id) + roomProxy.GetRoomItemTotalCount(id);

    public void CancelSelect() => facade.Broadcast<IRoomHolder?>(NotiConst.SelectFurnitureType, null);

    /// <summary>Returns the chosen slot to its default item.</summary>
    public void Reset() => currentHolder?.ResetStaySelect();

    public void OnClickSearchBtn()
    {
        searchBtn.SetActive(false);
        PanelMgr.CreatePanel(UIName.SearchPanel, Vector3.Zero);
    }

    protected override void RegisterMessage()
    {
        Listen(NotiConst.BuyPreViewItem, BuyPreViewItemCB);
        Listen<IRoomHolder?>(NotiConst.SelectFurnitureType, SelectFurnitureTypeCB);
        Listen(NotiConst.ResetFurnture, ResetFurntureCB);
        Listen(NotiConst.ShowHolderIcon, ShowHolderIconCB);
        Listen(NotiConst.PREORDER_COUNT_EXCCED_LIMIT, PREORDER_COUNT_EXCCED_LIMITCB);
        Listen(NotiConst.UPDATE_FILTER_MESSAGE, UPDATE_FILTER_MESSAGECB);
        Listen<FurnitureItem>(NotiConst.LEVEL_FURN_INFO_OPEN, OpenFurnInfo);
        Listen(NotiConst.LEVEL_FURN_INFO_CLOSE, CloseFurnInfo);
        Listen(NotiConst.SEARCHPANEL_CLOSE, OnCloseSearchPanel);
        Listen(NotiConst.STYLE_CONDITION_NOT_MEET, OnShowStoryTipsPanel);
        Listen(NotiConst.NONEPREORDER_FURN, OnNonePreOrderFurn);
    }

    protected override void OnFirstFrame()
    {
        noFurnTipText.Text = Texts.Get(NothingFoundText);
        toggleOwn.Changed.Add(RefreshItemList);
        InitItemList();

        // Labels chosen earlier in this room, as in the stock, still filter the list.
        SelectTable.ShowOr(searchBtn, Vector3.Zero);
        InitOtherInfo();
        HideInfoPanel();
    }

    private static void OpenFurnInfo(FurnitureItem info) => UIShowItemInfo.Open(info);

    private static void CloseFurnInfo() => PanelMgr.ClosePanel(UIName.FurnInfoPanel);

    private void SelectFurnitureTypeCB(IRoomHolder? holder)
    {
        var slot = holder as PlaceHolder;
        if (slot is not null && slot == currentHolder)
        {
            showSelf();
            return;
        }

        currentHolder = slot;
        if (slot is not null)
        {
            SwitchItemList();
        }
        else if (show)
        {
            hideSelf(setShow: true);
        }
    }

    private void ResetFurntureCB()
    {
        hideSelf();
        currentHolder = null;
    }

    private void UPDATE_FILTER_MESSAGECB() => RefreshItemList(toggleOwn.IsOn);

    private void OnCloseSearchPanel()
    {
        SelectTable.ShowOr(searchBtn, Vector3.Zero);
        if (noFurnTipText.Owner.IsSwitchedOn && currentHolder is not null)
        {
            Toast.Show(NothingFoundText);
        }
    }

    /// <summary>A reopened panel may find a slot still chosen.</summary>
    private void InitItemList()
    {
        if (currentHolder is { } slot)
        {
            Fill(slot, FurnitureProxy.GetFurnitureItems(slot.FTopType, inCludeChild: true));
        }
        else
        {
            hideSelf(setShow: true);
        }
    }

    /// <summary>Lists the items of a newly chosen slot, and scrolls to the one it holds.</summary>
    private void SwitchItemList() =>
        Rebuild((slot, items) => Math.Max(items.FindIndex(item => item.id == slot.GetItemInfo().id), 0));

    /// <summary>Lists the items anew, and scrolls to the owned ones or to the first that is not.</summary>
    private void RefreshItemList(bool isOwn) =>
        Rebuild((_, items) => isOwn ? 0 : Math.Min(items.Count(item => GetTotalCount(item.id) > 0), items.Count - 1));

    private void Rebuild(Func<PlaceHolder, List<FurnitureItem>, int> entryToShow)
    {
        noFurnTipText.Owner.SetActive(false);
        if (currentHolder is not { } slot)
        {
            hideSelf();
            return;
        }

        var fitting = FurnitureProxy.GetFurnitureItems(slot.FType, roomProxy.GetSearchLableList(), inCludeChild: true);
        List<FurnitureItem> items = [.. fitting.OrderByDescending(item => GetTotalCount(item.id))];
        Fill(slot, items);
        if (items.Count == 0)
        {
            noFurnTipText.Owner.SetActive(true);
        }
        else
        {
            ScrollToRow(entryToShow(slot, items) / Columns);
        }
    }

    private void Fill(PlaceHolder slot, List<FurnitureItem> items)
    {
        showSelf();
        typeName.Text = HeadingOf(slot);
        objItem.DiscardSiblings();
        foreach (var (index, item) in items.Index())
        {
            var entry = PanelMgr.SpawnSetParentAndBindSound(objItem, itemParent.Owner);
            entry.Require<UIFurnItem>().Init(slot.PosID, item, isSelected: item.id == slot.GetItemInfo().id);
            entry.Name = $"{index}";
            entry.SetActive(true);
        }
    }

    // The lit tab shows the slot's top type; a slot that takes several types is named after it too, so that the
    // heading neither disagrees with the tab nor names only one kind of what the list holds.
    private static string HeadingOf(PlaceHolder slot) => slot.FType.Contains(',') && slot.FTopType > 0
        ? Texts.Get(FurnitureProxy.GetFurnitureIcon(slot.FTopType).Name)
        : slot.FTypeName;

    private void ScrollToRow(int row)
    {
        var furnItemHeight = itemParent.Cell.Y + itemParent.Gap.Y;
        itemScroll.Offset = new Vector2(0, Math.Min(furnItemHeight * row, itemScroll.Range.Y));
    }
}
