/*
 * Feeds a recycling list with a board's entries. Show stores the board and its rows before it
 * touches the list, because OnGetItemByIndex reads both whenever the list wants a row. The first
 * Show hands over that callback; later ones only change the count.
 */
using static Morlane.Game.Contests.LeaderboardProxy;

namespace Morlane.Game.Contests;

/// <summary>The rows of one leaderboard.</summary>
public sealed class UILeaderboard : View
{
    [BindView("Empty")] private SceneObject emptyNote = null!;

    private LeaderboardTypeInfo leaderboardTypeInfo;
    private List<LeaderboardBaseInfo> dataList = [];

    public void Show(LeaderboardTypeInfo info, List<LeaderboardBaseInfo> entries)
    {
        leaderboardTypeInfo = info;
        // With two contest entries both are skipped: the list has no rows, yet the empty note
        // stays hidden because it counts all entries.
        var skipped = Math.Min(info.type == LeaderboardType.PVPStage ? PodiumPlaces : 0, entries.Count);
        dataList = entries.GetRange(skipped, entries.Count - skipped);
        Owner.SetActive(true);
        emptyNote.SetActive(entries.Count == 0);

        var leaderboard = Owner.Require<RecyclingList>();
        if (leaderboard.IsSetUp)
        {
            leaderboard.SetCount(dataList.Count, resetPosition: false);
        }
        else
        {
            leaderboard.SetUp(dataList.Count, OnGetItemByIndex);
        }
    }

    private ListRow? OnGetItemByIndex(RecyclingList listView, int index)
    {
        if (index < 0 || index >= dataList.Count)
        {
            return null;
        }

        var row = listView.NewRow("ListItem");
        var item = row.Owner.Require<LeaderboardItem>();
        // A reused row still has its crowns, so only SetData runs again.
        if (!row.IsPrepared)
        {
            item.Init(selfShow: false);
        }

        row.IsPrepared = true;
        item.SetData(dataList[index], leaderboardTypeInfo.type);
        return row;
    }
}
