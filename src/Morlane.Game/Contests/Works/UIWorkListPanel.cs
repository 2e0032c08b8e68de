/*
 * Lists a player's works in rows of three, fetched page by page. Show sets up the list on its
 * first call and requests a page; the answer is merged into PVPStageProxy.pvpWorkInfoDic and
 * announced by NOTIFY_PVP_WORK_INFO. UpdateWorksListView then works out the next page and
 * refreshes the rows. Reaching the end of the scroll bar requests that page, until an answer
 * leaves the number of works unchanged.
 */
namespace Morlane.Game.Contests;

/// <summary>A player's contest works, on a page of the player information panel. Scrolling to the end fetches more.</summary>
public sealed class UIWorkListPanel : View
{
    private const int workCountPerRow = 3;

    // With a larger handle nearly all works are in view, and the bar is at its end without any scrolling.
    private const float LargestPagingHandle = 0.9f;

    [BindView("Bar")] private ScrollBar workListVerticalbar = null!;
    [BindView("Empty")] private SceneObject emptyNote = null!;

    /// <summary>
    /// Null until the first Show, which is also how the other methods tell whether the panel is
    /// bound.
    /// </summary>
    private RecyclingList? workListView;
    private long userId;
    private int numOnceFromServer;
    /// <summary>
    /// The page to ask for next, from 1. With 10 works to a page, 20 works lead to page 3; so do
    /// 25, and the five already known are then updated in place by MergeWorks.
    /// </summary>
    private int workItemPage = 1;
    private int workTotalCount;
    private bool hasRestWork;

    private List<PVPStageProxy.PVPWorkInfo> Works => Proxies.Get<PVPStageProxy>().pvpWorkInfoDic.GetValueOrDefault(userId) ?? [];

    /// <summary>
    /// The player is fixed by the first call; later calls only fetch again.
    /// </summary>
    public void Show(long userId)
    {
        if (workListView is null)
        {
            Bind(userId);
        }

        hasRestWork = true;
        RequestPage();
    }

    protected override void RegisterMessage() => Listen(NotiConst.NOTIFY_PVP_WORK_INFO, UpdateWorksListView);

    private void Bind(long owner)
    {
        userId = owner;
        // At least 1, because the page calculation divides by it.
        numOnceFromServer = Math.Max(1, (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.GetWorksCountByOnce));
        workListView = Owner.Require<RecyclingList>();
        workListView.DragEnded.Add(clearMemory);
        workListVerticalbar.Changed.Add(OnSliderWorkListScrollBar);
    }

    private void RequestPage() =>
        NetManager.SendMessage(new Client.MSG_REQ_PVP_WORKS(Proxies.Get<UserDataProxy>().UserId, workItemPage, userId));

    private void UpdateWorksListView()
    {
        if (workListView is null)
        {
            return;
        }

        var count = Works.Count;
        emptyNote.SetActive(count == 0);
        workListVerticalbar.Owner.SetActive(count > 2 * workCountPerRow);
        // Must run before workTotalCount takes the new count: if 20 works were known and there are
        // still 20, nothing is left to fetch.
        hasRestWork &= count != workTotalCount;
        if (count == 0)
        {
            return;
        }

        // The rows are refilled even when no work is new, because a known one may have got its score or its picture.
        (workTotalCount, workItemPage) = (count, count / numOnceFromServer + 1);
        // Rounds up, so 7 works take (7 + 2) / 3 = 3 rows.
        var rows = (count + workCountPerRow - 1) / workCountPerRow;
        if (workListView.IsSetUp)
        {
            workListView.SetCount(rows, resetPosition: false);
        }
        else
        {
            workListView.SetUp(rows, OnGetWorkItemByIndex);
        }
    }

    private ListRow? OnGetWorkItemByIndex(RecyclingList listView, int index)
    {
        if (index < 0)
        {
            return null;
        }

        var row = listView.NewRow("RoomGroup");
        var group = row.Owner.Require<CollectionRoomGroupItem>();
        // Rows are reused, and Init subscribes each tile to the touch gestures, so it must not run
        // again for the same row.
        if (!row.IsPrepared)
        {
            group.Init();
        }

        row.IsPrepared = true;

        var works = Works;
        for (var place = 0; place < workCountPerRow; place++)
        {
            // With 7 works, row 2 covers positions 6, 7 and 8: the first tile is filled and the
            // other two are hidden.
            var (item, position) = (group.itemList[place], index * workCountPerRow + place);
            item.Owner.SetActive(position < works.Count);
            if (position < works.Count)
            {
                item.SetData(works[position]);
            }
        }

        return row;
    }

    private void OnSliderWorkListScrollBar(float value)
    {
        // A value of 0 is the end of the list.
        if (hasRestWork && value == 0 && workListVerticalbar.HandleSize < LargestPagingHandle)
        {
            RequestPage();
        }
    }

    private void clearMemory() => facade.Broadcast(NotiConst.CLEAR_MEMORY);
}
