/*
 * Shows a finished room from the WorkDetailInfo it is opened with, whether by a tapped tile or by
 * the server's answer about the player's own work. Init loads the picture and title, then fills
 * the drawer with a row for each different item and an icon for each furniture type. ShowPanel and
 * HidePanel slide the drawer between two marker objects, sharing one tween. Back closes the panel
 * and, in rating mode, first announces RefreshWorks.
 */
using static Morlane.Game.Contests.PVPStageProxy;

namespace Morlane.Game.Contests;

/// <summary>One finished room: its picture, and its furniture in a drawer that slides aside.</summary>
public sealed class UIStageDetailPanel : View, IUiParam
{
    private const int ShareText = 80005;
    private const float SlideSeconds = 1;

    [BindView("Drawer")] private SceneObject topRect = null!;
    [BindView("Drawer/List/Viewport/Content")] private SceneObject furnItemParent = null!;
    [BindView("Drawer/Types")] private SceneObject furnTypeParent = null!;
    [BindView("Drawer/Empty")] private SceneObject emptyNote = null!;
    [BindView("Drawer/ShowBtn")] private SceneObject showPanelBtn = null!;
    [BindView("Drawer/HideBtn")] private SceneObject hidePanelBtn = null!;
    [BindView("Title/Text")] private Label txtStageName = null!;

    private WorkDetailInfo workDetail;
    /// <summary>
    /// The latest slide, kept so that SlideTo can stop it before starting another.
    /// </summary>
    private Tween? slide;

    private RawImage roomTexture => Owner.Require<RawImage>();

    /// <summary>
    /// The end points come from marker objects in the scene, so moving a marker changes the slide
    /// without a change here.
    /// </summary>
    private float targetShowPosX => Owner.Child("ShowPos").Position.X;

    private float targetHidePosX => Owner.Child("HidePos").Position.X;

    public void Init(object? param)
    {
        workDetail = (WorkDetailInfo)param!;
        ShowInfo();
        ShowItems();
        InitFurnType();
    }

    public void Back()
    {
        // MSG_RESP_PVPSCORE_SHOTCUT sets this mode, so works opened from a tile of the works list
        // come through here as well.
        if (workDetail.IsRatingMode)
        {
            facade.Broadcast(NotiConst.RefreshWorks, true);
        }

        PanelMgr.ClosePanel(UIName.StageDetailPanel);
    }

    public override void OnReturn() => Back();

    public void Share() => Toast.Show(ShareText);

    public void ShowPanel()
    {
        // The handle changes as soon as opening starts, whereas HidePanel changes it only when the
        // slide has ended.
        SlideTo(targetShowPosX);
        ShowHandle(isOpen: true);
    }

    public void HidePanel() => SlideTo(targetHidePosX).OnComplete(HideOver);

    private void HideOver() => ShowHandle(isOpen: false);

    private void ShowHandle(bool isOpen)
    {
        showPanelBtn.SetActive(!isOpen);
        hidePanelBtn.SetActive(isOpen);
    }

    private Tween SlideTo(float x)
    {
        // Without this, two tweens would pull the drawer to different places when the player
        // reverses it halfway.
        slide?.Kill();
        return slide = Tween.To(topRect, () => topRect.Position.X, PutDrawerAt, x, SlideSeconds);
    }

    private void PutDrawerAt(float x) => topRect.Position = topRect.Position with { X = x };

    private void ShowInfo()
    {
        // The type of work decides which kind of picture is loaded. For an unknown type, picture
        // and title are left alone, while Init still fills the drawer.
        eImgType? kind = workDetail.Type switch
        {
            WorkType.PVP => eImgType.EImgPvpStage,
            WorkType.PVE => eImgType.EImgPveStage,
            WorkType.Region => eImgType.EImgStudio,
            _ => null,
        };
        if (kind is null)
        {
            return;
        }

        roomTexture.LoadPicture(workDetail.PicId, kind.Value, isMini: false);
        txtStageName.Text = workDetail.workTitle ?? "";
    }

    private void ShowItems()
    {
        // Puts the drawer at its open position at once, with no slide.
        PutDrawerAt(targetShowPosX);
        emptyNote.SetActive(workDetail.ItemIdList.Count == 0);
        var furnItem = furnItemParent.Child("UIFurnItem");
        // Equal ids share a row: the list 7, 3, 7 gives item 7 with a count of 2 and item 3 with a
        // count of 1.
        foreach (var (id, count) in workDetail.ItemIdList.CountBy(id => id))
        {
            FillRow(furnItem.Spawn(furnItemParent), FurnitureProxy.GetFurnitureItem(id), count);
        }
    }

    private static void FillRow(SceneObject row, FurnitureItem item, int count)
    {
        row.Child<Label>("NameText").Text = Texts.Get(item.Name);
        row.Child<Label>("Price/PriceText").Text = $"{item.price}";
        row.Child("Price").UpdateCostImage(item.ctype);
        // Set to empty text when there is no brand, so that the copied row does not keep the
        // template's text.
        row.Child<Label>("BrandMask/BrandText").Text =
            StyleProxy.TryGetBrand(item.LabelIds(), out var brand) ? Texts.Get(brand.LanguageID) : "";
        row.Child("ImageCount").SetActive(count > 1);
        row.Child<Label>("ImageCount/CountText").Text = $"{count}";
        row.Child<Image>("SpriteImage").LoadSprite(ABPre.itemIcon, item.Icon);
        row.Require<UIShowItemInfoByPress>().Init(new(item, BySimpleClick: true));
    }

    private void InitFurnType()
    {
        var typeItem = furnTypeParent.Child("FurnTypeItem");
        foreach (var type in FurnitureProxy.GetFurnitureTypeList(onlyParent: true, inCludeAll: false))
        {
            // These two types get no icon in the drawer.
            if ((FurnitureType)type.id is not (FurnitureType.None or FurnitureType.Camera))
            {
                typeItem.Spawn(furnTypeParent).Child<Image>("Image").LoadSprite(ABPre.FurniTypeIcons, type.Icon);
            }
        }
    }
}
