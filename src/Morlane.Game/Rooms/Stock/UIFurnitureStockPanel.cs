/*
 * Shows the owned furniture in rows of six, sorted by id and narrowed by the search labels. Show
 * and UpdateFilter each replace furnIDList and hand over to UpdateFurnListView, which sorts it and
 * sizes the recycling list. The list then asks OnGetFurnItemByIndex for rows, which are filled
 * from furnIDList and selectFurnID as they stand at that moment. Cells report a choice back
 * through SetSelectFurn.
 */
namespace Morlane.Game.Rooms;

/// <summary>The furniture that the player owns, on a page of the player information panel.</summary>
public sealed class UIFurnitureStockPanel : View
{
    /// <summary>
    /// Must equal the number of cells in a row's itemList: with fewer cells some furniture would be
    /// skipped, with more the next row would repeat some.
    /// </summary>
    private const int furnCountPerRow = 6;

    private List<uint> furnIDList = [];
    private uint selectFurnID;

    [Authored] public SceneObject FurnViewPort { get; set; } = null!;

    /// <summary>Shown in place of an empty list.</summary>
    [Authored] public SceneObject EmptyNote { get; set; } = null!;

    /// <summary>Where the search panel opens.</summary>
    [Authored] public SceneObject searchPanelTrans { get; set; } = null!;

    [Authored] public UISelectTable selectTable { get; set; } = null!;

    [Authored] public SceneObject searchBtn { get; set; } = null!;

    private static List<uint> ItemsInStock => Proxies.Get<UserDataProxy>().GetItemDicKeyList();

    private RecyclingList furnListView => Owner.Require<RecyclingList>();

    public void Show()
    {
        selectFurnID = 0;
        furnIDList = ItemsInStock;
        UpdateFurnListView();
    }

    public void OnSearch() => PanelMgr.CreatePanel(UIName.SearchPanel, searchPanelTrans.Position);

    public void SetSelectFurn(uint furnId) => selectFurnID = furnId;

    protected override void RegisterMessage()
    {
        Listen(NotiConst.UPDATE_FILTER_MESSAGE, UpdateFilter);
        Listen(NotiConst.SEARCHPANEL_CLOSE, OnCloseSearchPanel);
    }

    private void UpdateFilter()
    {
        var labels = Proxies.Get<RoomProxy>().GetSearchLableList();
        furnIDList = labels.Count == 0 ? ItemsInStock : FurnitureProxy.FilterFurnitureByTag(ItemsInStock, labels);
        UpdateFurnListView();
    }

    private void OnCloseSearchPanel() => selectTable.ShowOr(searchBtn, searchPanelTrans.Position);

    private void UpdateFurnListView()
    {
        furnIDList.Sort();
        var furnItemCount = furnIDList.Count;
        FurnViewPort.SetActive(furnItemCount > 0);
        EmptyNote.SetActive(furnItemCount == 0);
        if (furnItemCount == 0)
        {
            return;
        }

        // Rounds up, so that a part-filled row counts: 12 items give 17 / 6 = 2 rows, 13 give 18 /
        // 6 = 3.
        var rows = (furnItemCount + furnCountPerRow - 1) / furnCountPerRow;
        if (furnListView.IsSetUp)
        {
            // The row count may stay the same while the ids change, so the rows on show are
            // refilled as well.
            furnListView.SetCount(rows, resetPosition: false);
            furnListView.RefreshShown();
        }
        else
        {
            furnListView.SetUp(rows, OnGetFurnItemByIndex);
        }
    }

    private ListRow? OnGetFurnItemByIndex(RecyclingList listView, int index)
    {
        if (index < 0)
        {
            return null;
        }

        var row = listView.NewRow("FurnGroup");
        var group = row.Owner.Require<CollectionFurnGroupItem>();
        // Init adds a handler to each toggle, so running it again on a reused row would report
        // each choice twice.
        if (!row.IsPrepared)
        {
            group.Init(SetSelectFurn);
        }

        row.IsPrepared = true;

        for (var place = 0; place < group.itemList.Count; place++)
        {
            // With 14 ids, row 2 starts at position 12: places 0 and 1 are filled, and places 2 to
            // 5 are switched off, since a reused row may still show older items there.
            var (cell, position) = (group.itemList[place], index * furnCountPerRow + place);
            cell.Owner.SetActive(position < furnIDList.Count);
            if (position < furnIDList.Count)
            {
                cell.SetData(furnIDList[position], selectFurnID);
            }
        }

        return row;
    }
}
