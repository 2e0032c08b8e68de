/*
 * Opens a player's information window and switches its pages by toggles. Init must run first: it
 * stores the user id that ShowsSelf and the page handlers read, adds the handlers, and then
 * switches on the requested tab. Each handler shows or hides its page and, when showing it, has
 * the page fill itself. The red point on the home tab follows UNLOCK_REGION_VALUE_CHANGED and is
 * lit on the own profile alone.
 */
using InitShow = Morlane.Game.Core.InfoSystemPanelData.InitShow;

namespace Morlane.Game.Home;

/// <summary>One player, the own or another, on five tabs. A page is filled anew whenever its tab is chosen.</summary>
public sealed class UIInfoSystemPanel : View, IUiParam
{
    [BindView("Bg/Option/Own")] private Toggle ownToggle = null!;
    [BindView("Bg/Option/Achievement")] private Toggle achievementToggle = null!;
    [BindView("Bg/Option/Works")] private Toggle worksToggle = null!;
    [BindView("Bg/Option/Stock")] private Toggle stockToggle = null!;
    [BindView("Bg/Option/Home")] private Toggle homeToggle = null!;
    [BindView("Bg/Panels/UserInfoPanel")] private UIUserInfoPanel userInfoPanel = null!;
    [BindView("Bg/Panels/WorkListPanel")] private UIWorkListPanel workListPanel = null!;
    [BindView("Bg/Panels/FurnStockPanel")] private UIFurnitureStockPanel furnStockPanel = null!;
    [BindView("Bg/Panels/HomePanel")] private UIHomePanel homePanel = null!;
    [BindView("Bg/Option/Home/RedPoint")] private SceneObject homeRedPoint = null!;

    private long userId;

    private bool ShowsSelf => userId == Proxies.Get<UserDataProxy>().UserId;

    public void Init(object? param)
    {
        var data = (InfoSystemPanelData)param!;
        userId = data.userId;
        achievementToggle.Owner.SetActive(ShowsSelf);
        stockToggle.Owner.SetActive(ShowsSelf);
        if (ShowsSelf)
        {
            stockToggle.Changed.Add(OnStockChange);
        }

        // The listener hears only later changes, so a region that is already pending must be read
        // here.
        UpdateRegion(Proxies.Get<UserDataProxy>().GetRegionAnimate());
        ownToggle.Changed.Add(OnOwnChange);
        worksToggle.Changed.Add(OnWorksChange);
        homeToggle.Changed.Add(OnHomeChange);

        // A tab that the template has already switched on would raise no change.
        if (data.initShow == InitShow.Own && ownToggle.IsOn)
        {
            OnOwnChange(true);
        }

        // Must follow the handlers above, since the change raised here is what fills the page. A
        // value that TabOf does not list gives null and leaves the toggles alone.
        TabOf(data.initShow)?.IsOn = true;
    }

    [OnClick("Bg/CloseBtn")]
    public void OnClose() => PanelMgr.ClosePanel(UIName.InfoSystemPanel);

    public override void OnReturn() => OnClose();

    protected override void RegisterMessage() => Listen<int>(NotiConst.UNLOCK_REGION_VALUE_CHANGED, UpdateRegion);

    private static bool Turn(SceneObject page, bool isOn)
    {
        // The page becomes active before the caller runs its Show; UIHomePanel, for one, drops
        // region replies while its object is inactive.
        page.SetActive(isOn);
        return isOn;
    }

    private Toggle? TabOf(InitShow tab) => tab switch
    {
        InitShow.Own => ownToggle,
        InitShow.Achievement => achievementToggle,
        InitShow.Works => worksToggle,
        InitShow.Stock => stockToggle,
        InitShow.Home => homeToggle,
        _ => null,
    };

    private void OnOwnChange(bool isOn)
    {
        if (Turn(userInfoPanel.Owner, isOn))
        {
            userInfoPanel.Show(userId);
        }
    }

    private void OnWorksChange(bool isOn)
    {
        if (Turn(workListPanel.Owner, isOn))
        {
            workListPanel.Show(userId);
        }
    }

    private void OnStockChange(bool isOn)
    {
        if (Turn(furnStockPanel.Owner, isOn))
        {
            furnStockPanel.Show();
        }
    }

    private void OnHomeChange(bool isOn)
    {
        if (Turn(homePanel.Owner, isOn))
        {
            // The name is empty if the profile page was never created; UIHomePanel can still take
            // it from a later NOTIFY_WORK_USER_INFO.
            homePanel.Show(userId, userInfoPanel.GetUserName());
        }
    }

    /// <summary>
    /// On the own profile region 7 lights the point and 0 clears it; on another's it stays dark for
    /// either.
    /// </summary>
    private void UpdateRegion(int region) => homeRedPoint.SetActive(ShowsSelf && region > 0);
}
