namespace Morlane.Game.Home;

/// <summary>
/// Pages through some player's offices and shows the regions of each as tiles. At home, a tile moves the player there.
/// </summary>
public sealed class UIHomePanel : View
{
    private const int FirstOffice = 1;
    private const int FirstRegion = 1;
    private const int SavesLeftText = 6000009;

    [BindView("OfficeBg/OfficeIcon")] private Image officeIcon = null!;
    [BindView("OfficeBg/Name")] private Label officeName = null!;
    [BindView("OfficeBg/DiySaveCount/Text")] private Label DiySaveCountText = null!;
    [BindView("RegionPanel")] private SceneObject regionItemParent = null!;
    [BindView("RegionPanel/RegionItem")] private RegionItem regionItem = null!;
    [BindView("PagePanel")] private SceneObject pageItemParent = null!;
    [BindView("PagePanel/PageItem")] private SceneObject pageItem = null!;
    [BindView("PagePanel/CurPageItem")] private SceneObject curPageItem = null!;
    [BindView("LeftBtn")] private Button leftBtn = null!;
    [BindView("RightBtn")] private Button rightBtn = null!;
    [BindView("PopWindon")] private SceneObject popWindow = null!;

    private long userId;
    private string userName = "";
    private int curOfficeIndex;
    private OfficeProxy.OfficeInfo curOfficeInfo;
    private int curRegionId;

    private static UserDataProxy User => Proxies.Get<UserDataProxy>();

    private static List<OfficeProxy.OfficeInfo> officeInfos => Proxies.Get<OfficeProxy>().officeInfoList;

    /// <summary>The own home opens at the office that the player is in; another's at the one last looked at.</summary>
    public void Show(long shownUser, string shownName)
    {
        (userId, userName) = (shownUser, shownName);
        var officeId = shownUser == User.UserId ? Proxies.Get<OfficeProxy>().OfficeID : Math.Max(curOfficeInfo.id, FirstOffice);
        var index = officeInfos.IndexOf(OfficeProxy.GetOfficeInfo(officeId));
        if (index < 0)
        {
            Log.Error("officeInfo error!");
        }
        else
        {
            UpdateShow(index);
        }
    }

    [OnClick("LeftBtn")]
    public void OnClickLeftBtn() => UpdateShow(curOfficeIndex - 1);

    [OnClick("RightBtn")]
    public void OnClickRightBtn() => UpdateShow(curOfficeIndex + 1);

    [OnClick("PopWindon/Bg/Buttons/ConfirmBtn")]
    public void OnClickWindowConfirm()
    {
        popWindow.SetActive(false);
        NetManager.SendMessage(new Client.MSG_INTO_STUDIOREGION(User.UserId, curOfficeInfo.id, curRegionId));
    }

    [OnClick("PopWindon/Bg/Buttons/CancelBtn")]
    public void OnClickWindonCancel() => popWindow.SetActive(false);

    [OnClick("PopWindon/Bg/CloseBtn")]
    public void OnClickWindonClose() => popWindow.SetActive(false);

    protected override void RegisterMessage()
    {
        Listen<List<UnlockRegionInfo>>(NotiConst.NOTIFY_UNLOCK_REGION_INFO, UpdateRegionInfo);
        Listen<CollectionUserInfo>(NotiConst.NOTIFY_WORK_USER_INFO, UpdateUserName);
    }

    // The marker takes one place in the row, so with it there is one dot for each office.
    protected override void AwakeOther()
    {
        pageItem.SetActive(false);
        for (var i = 1; i < officeInfos.Count; i++)
        {
            pageItem.Copy(pageItemParent).SetActive(true);
        }
    }

    private static void SetArrow(Button arrow, bool leadsOn)
    {
        arrow.Interactable = leadsOn;
        arrow.Owner.Child("ShowIcon").SetActive(leadsOn);
        arrow.Owner.Child("HideIcon").SetActive(!leadsOn);
    }

    private void UpdateShow(int index)
    {
        (curOfficeIndex, curOfficeInfo) = (index, officeInfos[index]);
        DiySaveCountText.Text = Texts.Get(SavesLeftText, User.DiySaveLimit);
        officeName.Text = Texts.Get(curOfficeInfo.LanguageID);
        officeIcon.LoadSprite(ABPre.ChapterBgs, curOfficeInfo.MapResPath);
        ClearRegionItem();
        NetManager.SendMessage(new Client.MSG_REQ_GETUNLOCKREGIONINFO(User.UserId, userId, curOfficeInfo.id));
        curPageItem.SiblingIndex = curOfficeIndex + 1;
        UpdateLeftRightBtn();
    }

    private void UpdateLeftRightBtn()
    {
        SetArrow(leftBtn, curOfficeIndex > 0);
        SetArrow(rightBtn, curOfficeIndex < officeInfos.Count - 1);
    }

    private void ClearRegionItem()
    {
        foreach (var tile in regionItemParent.Children.Where(tile => tile != regionItem.Owner).ToList())
        {
            tile.DestroyNow();
        }
    }

    private void UpdateRegionInfo(List<UnlockRegionInfo> open)
    {
        // Rooms that come after another tab was chosen would make tiles that cannot come to life while the tab is hidden;
        // showing it again asks for its rooms anew.
        if (!Owner.IsActive)
        {
            return;
        }

        // Paging twice brings two replies; the later one must replace the tiles of the earlier.
        ClearRegionItem();
        foreach (var region in OfficeProxy.GetRegionInfoList(curOfficeInfo.id))
        {
            var record = open.Cast<UnlockRegionInfo?>().FirstOrDefault(known => known?.RegionId == region.id);
            var tile = PanelMgr.SpawnSetParentAndBindSound(regionItem.Owner, regionItemParent);
            tile.SetActive(true);
            tile.Require<RegionItem>()
                .SetData(userId, userName, region, record is null && region.id != FirstRegion, OnSetMainScene, record);
        }
    }

    // The tab may open before the profile has its answer; the name that comes later titles the rooms too.
    private void UpdateUserName(CollectionUserInfo info)
    {
        if (info.UserId != userId)
        {
            return;
        }

        userName = UIUserInfoPanel.NameOf(info);
        foreach (var tile in regionItemParent.Children.Where(tile => tile != regionItem.Owner))
        {
            tile.Require<RegionItem>().SetOwnerName(userName);
        }
    }

    private void OnSetMainScene(int regionId)
    {
        curRegionId = regionId;
        popWindow.SetActive(true);
    }
}
