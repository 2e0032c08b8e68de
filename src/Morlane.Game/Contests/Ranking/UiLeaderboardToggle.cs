/*
 * Init titles the tab and ties its toggle to a callback, which receives the leaderboard's type
 * when the tab is switched on.
 */
using static Morlane.Game.Contests.LeaderboardProxy;

namespace Morlane.Game.Contests;

/// <summary>The tab of one leaderboard.</summary>
public sealed class UiLeaderboardToggle : View
{
    [BindView("Label")] private Label titleText = null!;

    private LeaderboardTypeInfo leaderboardTypeInfo;
    private Action<LeaderboardType>? OnSelectedAction;

    public void Init(LeaderboardTypeInfo info, Action<LeaderboardType> selected)
    {
        (leaderboardTypeInfo, OnSelectedAction) = (info, selected);
        titleText.Text = Texts.Get(info.title);
        var changed = Owner.Require<Toggle>().Changed;
        // A second Init on the same tab would otherwise report each selection twice.
        changed.RemoveAll();
        changed.Add(OnSelected);
    }

    private void OnSelected(bool isOn)
    {
        // Switching off reports nothing, so the callback hears of the newly chosen tab alone.
        if (isOn)
        {
            OnSelectedAction?.Invoke(leaderboardTypeInfo.type);
        }
    }
}
