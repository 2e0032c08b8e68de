/*
 * Fills the tile of one region and decides what a press on it does. UIHomePanel spawns a tile for
 * each listed region and calls SetData, whose arguments stay in the fields for the button handlers
 * to read later. On the player's own home a press hands the region id back to the panel, which
 * asks before moving; on another's home it opens that room's picture and furniture.
 */
namespace Morlane.Game.Home;

/// <summary>
/// The tile of one region: its photograph if it has one, else its stock picture, under a lock until it is open.
/// </summary>
public sealed class RegionItem : View
{
    private const int OthersRoomText = 70182;
    private const int LockedText = 80022;
    private const int NotArrangedText = 80023;
    private const int AlreadyHereText = 80024;

    [BindView("RegionIcon")] private Image regionIcon = null!;
    [BindView("RegionPicture")] private RawImage regionPicture = null!;
    [BindView("Name")] private Label regionName = null!;
    [BindView("LockPanel")] private SceneObject lockPanel = null!;
    [BindView("LockPanel/BgImage/LevelValue")] private Label lockText = null!;

    private long userId;
    private string userName = "";
    private OfficeProxy.RegionInfo regionInfo;
    /// <summary>
    /// Null when the list of open regions has no record for this one. UIHomePanel still leaves
    /// region 1 unlocked then, so an open tile can lack a record.
    /// </summary>
    private UnlockRegionInfo? unlockRegionInfo;
    private Action<int>? onClick;

    private static UserDataProxy User => Proxies.Get<UserDataProxy>();

    public void SetData(
        long userID,
        string name,
        OfficeProxy.RegionInfo info,
        bool isLock,
        Action<int> chosen,
        UnlockRegionInfo? unlockInfo)
    {
        (userId, userName, regionInfo, onClick, unlockRegionInfo) = (userID, name, info, chosen, unlockInfo);
        regionName.Text = Texts.Get(info.name);
        lockPanel.SetActive(isLock);
        lockText.Text = $"{info.storyId}";
        ShowPicture(isLock ? null : unlockInfo?.PictureId);
        // Showing the pending region on the player's own home settles it: with 7 pending, only
        // tile 7 writes 0, and UIInfoSystemPanel lights its red point only above 0.
        if (userID == User.UserId && User.GetRegionAnimate() == info.id)
        {
            User.SetRegionAnimate(0);
        }
    }

    public void SetOwnerName(string name) => userName = name;

    [OnClick("RegionBtn")]
    public void OnClickIcon()
    {
        // The owner is tested first because another player's tiles carry the same region ids, so
        // RegionID alone could match a tile in someone else's home.
        if (userId != User.UserId)
        {
            ShowOthersRoom();
        }
        else if (Proxies.Get<OfficeProxy>().RegionID == regionInfo.id)
        {
            Toast.Show(AlreadyHereText);
        }
        else
        {
            onClick?.Invoke(regionInfo.id);
        }
    }

    [OnClick("LockPanel")]
    public void OnClickLockPanel() => Toast.Show(LockedText, regionInfo.storyId);

    private void ShowPicture(string? pictureId)
    {
        var hasPhoto = !string.IsNullOrEmpty(pictureId);
        regionIcon.Owner.SetActive(!hasPhoto);
        regionPicture.Owner.SetActive(hasPhoto);
        if (hasPhoto)
        {
            regionPicture.LoadPicture(pictureId, eImgType.EImgStudio, isMini: true);
        }
        else
        {
            regionIcon.LoadSprite(ABPre.RegionIcons, regionInfo.Icon);
        }
    }

    private void ShowOthersRoom()
    {
        // Fails for a missing record as well as for a null or empty item list, so past this point
        // the room has at least one item.
        if (unlockRegionInfo is not { Shotcut.Count: > 0 } room)
        {
            Toast.Show(NotArrangedText);
            return;
        }

        PanelMgr.CreatePanel(UIName.StageDetailPanel, new PVPStageProxy.WorkDetailInfo(
            PVPStageProxy.WorkType.Region, IsRatingMode: false, room.PictureId, room.Shotcut, StageId: null,
            Texts.Get(OthersRoomText, userName)));
    }
}
