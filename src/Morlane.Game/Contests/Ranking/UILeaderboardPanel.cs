using static Morlane.Game.Contests.LeaderboardProxy;

namespace Morlane.Game.Contests;

/// <summary>
/// The leaderboards, one at a time. A board is asked for whenever its tab is chosen, and drawn when it arrives.
/// </summary>
public sealed class UILeaderboardPanel : View, IUiParam
{
    // The contest board leaves room for the top three.
    private const float BelowTopThree = 222;

    [BindView("Bg/Panel")] private SceneObject leaderboardParent = null!;
    [BindView("Bg/Panel/Leaderboard")] private SceneObject leaderboard = null!;
    [BindView("Bg/LeaderboardToggles/Viewport/Content")] private SceneObject leaderboardToggleParent = null!;
    [BindView("Bg/LeaderboardToggles/Viewport/Content/toggle")] private SceneObject leaderboardToggle = null!;
    [BindView("Bg/Panel/PVPStageTop3")] private UIPVPLeaderboardTop3 pvpTop3Trans = null!;
    [BindView("Bg/Panel/SelfInfo")] private LeaderboardItem selfInfoItem = null!;

    private LeaderboardType showType;

    // A board that arrives while a stage or a contest has put the panels aside waits for them to come back: a list made
    // aside would not come to life to be filled.
    private bool drawWhenBack;

    private static LeaderboardProxy leaderboardProxy => Proxies.Get<LeaderboardProxy>();

    private static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    public void Init(object? param) => ShowAllLeaderboardType((List<int>)param!);

    [OnClick("Bg/CloseBtn")]
    public void Close() => PanelMgr.ClosePanel(UIName.LeaderboardPanel);

    public override void OnReturn() => Close();

    protected override void RegisterMessage()
    {
        Listen(NotiConst.UPDATE_LEADERBOARD, UpdateLeaderboaedUI);
        Listen(NotiConst.UIOK, () =>
        {
            if (drawWhenBack)
            {
                UpdateLeaderboaedUI();
            }
        });
        Listen<LeaderboardBaseInfo>(NotiConst.NOTIFY_USER_RANKING_INFO, ShowSelfInfoPanel);
    }

    private void ShowAllLeaderboardType(List<int> types)
    {
        foreach (var number in types)
        {
            var type = (LeaderboardType)number;
            if (leaderboardProxy.TabOf(type) is not { } info)
            {
                Log.Warning($"Leaderboard {type} has no tab.");
                continue;
            }

            var tab = leaderboardToggle.Spawn(leaderboardToggleParent);
            tab.Name = $"{type}";
            tab.Require<UiLeaderboardToggle>().Init(info, OnToggleSelect);
        }

        if (leaderboardToggleParent.Children is [_, var first, ..])
        {
            first.Require<Toggle>().IsOn = true;
        }
    }

    // The top three and the own row go too, or a failed request would leave them under the wrong tab.
    private void OnToggleSelect(LeaderboardType type)
    {
        foreach (var part in leaderboardParent.Children)
        {
            part.SetActive(false);
        }

        showType = type;
        NetManager.SendMessage(new Client.MSG_REQ_RANKING_LIST(userDataProxy.UserId, [(int)type]));
    }

    private void UpdateLeaderboaedUI()
    {
        drawWhenBack = PanelMgr.IsPutAside(UIName.LeaderboardPanel);
        if (drawWhenBack || leaderboardProxy.TabOf(showType) is not { } tab)
        {
            return;
        }

        pvpTop3Trans.Owner.SetActive(showType == LeaderboardType.PVPStage);
        if (showType == LeaderboardType.PVPStage)
        {
            pvpTop3Trans.Fill();
        }

        var list = leaderboardParent.Find($"{showType}") ?? CreateList();
        list.Require<UILeaderboard>().Show(tab, leaderboardProxy.EntriesOf(showType));
        if (!ShowSelfInfoPanel() && showType != LeaderboardType.PVEStage)
        {
            NetManager.SendMessage(new Client.MSG_REQ_USER_RANKING_INFO((int)showType));
        }
    }

    private SceneObject CreateList()
    {
        var list = PanelMgr.SpawnSetParentAndBindSound(leaderboard, leaderboardParent);
        list.Name = $"{showType}";
        if (showType == LeaderboardType.PVPStage)
        {
            list.UiRect.OffsetMax = new Vector2(0, -BelowTopThree);
        }

        return list;
    }

    /// <summary>Whether the board lists the player.</summary>
    private bool ShowSelfInfoPanel()
    {
        selfInfoItem.Owner.SetActive(false);
        var own = leaderboardProxy.EntriesOf(showType).Find(entry => entry.userId == userDataProxy.UserId);
        var lastPassed = (int)userDataProxy.CurAvailableStoryID - 1;
        if (own is not null)
        {
            SetSelfInfo(own);
        }
        else if (showType == LeaderboardType.PVEStage && lastPassed > 0)
        {
            SetSelfInfo(new LeaderboardProgressInfo(Unlisted, userDataProxy.UserId, lastPassed));
        }

        return own is not null;
    }

    // An entry that does not fit the board on show, such as a late answer for a board left since, leaves no own row.
    private void ShowSelfInfoPanel(LeaderboardBaseInfo entry)
    {
        selfInfoItem.Owner.SetActive(false);
        var fitsBoard = entry switch
        {
            LeaderboardScoreInfo => leaderboardProxy.GetScoreInfoList((int)showType) is not null,
            LeaderboardPriceInfo => leaderboardProxy.GetPriceInfoList((int)showType) is not null,
            _ => false,
        };
        if (fitsBoard)
        {
            SetSelfInfo(entry);
        }
        else
        {
            Log.Info($"An own entry of another leaderboard arrived while {showType} is shown.");
        }
    }

    private void SetSelfInfo(LeaderboardBaseInfo entry)
    {
        selfInfoItem.Owner.SetActive(true);
        selfInfoItem.Init(selfShow: true);
        selfInfoItem.SetData(entry, showType);
    }
}
