/*
 * Slides the furniture list in and out and fills it with type tabs and the items of one type.
 * `AwakeOther` fetches the `RoomDiyLogic` and sets the starting type; the first frame then spawns
 * the tabs and items, so `Init` must run earlier for its types to count. From then on messages
 * drive the panel: a new type or filter leads to `Fill`, which rebuilds `items`, and then to
 * `ScrollTo`, which takes an index into them. Opening and closing go through `Slide`, which also
 * keeps `IsDiyPanelOpened` in step.
 */
namespace Morlane.Game.Rooms;

/// <summary>The panel through which a free room is furnished. This file holds its sliding list of types and items.</summary>
public sealed partial class FreeDIYPanel : View, IUiParam
{
    private const int NothingFoundText = 4000008;
    /// <summary>
    /// Has to match the item grid, as `ScrollTo` divides by it to turn an index into a row.
    /// </summary>
    private const int Columns = 2;
    private const float SlideSeconds = 0.5f;

    [BindView("ScrollView")] private readonly UiRect list = null!;
    [BindView("pivot")] private readonly UiRect pivot = null!;
    [BindView("orginPos")] private readonly UiRect orginPos = null!;
    [BindView("OpenPanelButton")] private readonly Button OpenPanelButton = null!;
    [BindView("ScrollView/ClosePanelButton")] private readonly SceneObject ClosePanelButton = null!;
    [BindView("ScrollView/NoFurnTip")] private readonly Label noFurnTipText = null!;
    [BindView("ScrollView/TypeName")] private readonly Label typeName = null!;
    [BindView("ScrollView/ToggleGroup/ToggleOwn")] private readonly Toggle toggleOwn = null!;
    [BindView("ScrollView/FurnitureTypes/Viewport/Content")] private readonly SceneObject typeParent = null!;
    [BindView("ScrollView/FurnitureTypes/Viewport/Content/Tab")] private readonly SceneObject FuniTypeTemp = null!;
    [BindView("ScrollView/FurnitureItems")] private readonly ScrollView itemScroll = null!;
    [BindView("ScrollView/FurnitureItems/Viewport/Content")] private readonly GridLayout itemParent = null!;
    [BindView("ScrollView/FurnitureItems/Viewport/Content/Item")] private readonly SceneObject FuniItemTemp = null!;
    [BindView("ScrollView/SelectTable")] private readonly UISelectTable SelectTable = null!;
    [BindView("ScrollView/SearchButton")] private readonly SceneObject searchBtn = null!;
    [BindView("FurnPlaceUi")] private readonly SceneObject FurnPlaceUi = null!;
    [BindView("Gold/Value")] private readonly Label goldValue = null!;
    [BindView("Diamonds/Value")] private readonly Label diamondValue = null!;

    private RoomDiyLogic _diyLogic = null!;
    /// <summary>
    /// Sorted with the highest owned count first and replaced whole by `Fill`, so an index found
    /// before a refill is worthless after it.
    /// </summary>
    private List<FurnitureItem> items = [];
    /// <summary>
    /// Null when `Init` was given no such list; `InitItemList` then asks the catalogue for its
    /// parent types.
    /// </summary>
    private List<FurnitureProxy.FurnitureTypeInfo>? handedTypes;

    /// <summary>The type on show, which the furnishing panels have in common.</summary>
    public static FurnitureType CureentFType { get; private set; }

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    private static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    /// <summary>
    /// Both messages make the panel close its list. The second slide simply replaces the first,
    /// because `Slide` kills the running tween.
    /// </summary>
    public static void ShowDetails(FurnitureItem item)
    {
        facade.Broadcast(NotiConst.LEVEL_FURN_INFO_OPEN, item);
        facade.Broadcast(NotiConst.CollapseDiyPanel, true);
    }

    /// <summary>A room that opens the panel itself hands over the catalogue's top types, from which the tabs are made.</summary>
    public void Init(object? param) => handedTypes = param as List<FurnitureProxy.FurnitureTypeInfo>;

    [OnClick("OpenPanelButton")]
    public void Open()
    {
        CloseFurnInfo();
        // `Slide` hides the close button, which returns only once the list has arrived.
        Slide(isOpening: true).OnComplete(() => ClosePanelButton.SetActive(true));
    }

    [OnClick("ScrollView/ClosePanelButton")]
    public void Close() => Slide(isOpening: false);

    [OnClick("ScrollView/SearchButton")]
    public void OnClickSearchBtn()
    {
        searchBtn.SetActive(false);
        PanelMgr.CreatePanel(UIName.SearchPanel, Vector3.Zero);
    }

    protected override void RegisterMessage()
    {
        Listen<bool>(NotiConst.EnableDiy, isOn => OpenPanelButton.Interactable = isOn);
        Listen<FurnitureType>(NotiConst.SelectFurnitureTypeInDiy, SelectFurnitureTypeInDiyCB);
        Listen<bool>(NotiConst.CollapseDiyPanel, CollapseDiyPanelCB);
        Listen<FurnitureItem>(NotiConst.LEVEL_FURN_INFO_OPEN, LEVEL_FURN_INFO_OPENCB);
        Listen<bool>(NotiConst.OpenFurnPlaceUi, OpenFurnPlaceUiCB);
        Listen(NotiConst.UPDATE_FILTER_MESSAGE, UPDATE_FILTER_MESSAGECB);
        Listen(NotiConst.SEARCHPANEL_CLOSE, OnCloseSearchPanel);
        Listen<UserDataProxy.UserDataType>(NotiConst.RoleValueChange, _ => UpdateUserInfo());
        Listen<DIYFurniture?>(NotiConst.SelectDiyFurniture, SelectDiyFurnitureCB);
        Listen<int>(NotiConst.ItemCountChange, ItemCountChangeCB);
    }

    protected override void AwakeOther()
    {
        _diyLogic = RoomDiyLogic.Require();
        // The type is static and outlives a panel, so without this a new one would start with the
        // type last shown in another.
        CureentFType = FurnitureType.SideSofa;
        noFurnTipText.Text = Texts.Get(NothingFoundText);
        // The toggle passes its new state as `isOwn`. It decides only where the list scrolls to;
        // unowned items stay in it either way.
        toggleOwn.Changed.Add(RefreshItemList);
        UpdateUserInfo();
        PrepareWayOut();
    }

    protected override void OnFirstFrame()
    {
        InitItemList();
        RefreshItemList(toggleOwn.IsOn);
        SelectTable.ShowOr(searchBtn, Vector3.Zero);
    }

    /// <summary>
    /// The flag lives in the logic, not here, and would stay true if the panel were destroyed with
    /// its list out.
    /// </summary>
    protected override void OnDestroyOther() => _diyLogic.IsDiyPanelOpened = false;

    private static void CloseFurnInfo() => PanelMgr.ClosePanel(UIName.FurnInfoPanel);

    /// <summary>
    /// Goes by the order of the enum: a type at or after `Camera` gets no tab, and neither do the
    /// six named here. A type inserted before `Camera` gets one unless it is added to the
    /// exceptions.
    /// </summary>
    private static bool HasTab(FurnitureType type) => type is < FurnitureType.Camera and not (FurnitureType.None
        or FurnitureType.ChangeColor or FurnitureType.Material or FurnitureType.Wallpaper or FurnitureType.Floor
        or FurnitureType.ChanegeTexture);

    private void OpenFurnInfo(FurnitureItem info)
    {
        roomProxy.itemInfo = info;
        PanelMgr.CreatePanel(UIName.FurnInfoPanel, info);
    }

    private void LEVEL_FURN_INFO_OPENCB(FurnitureItem info)
    {
        OpenFurnInfo(info);
        Close();
    }

    private void OpenFurnPlaceUiCB(bool isOpen) => FurnPlaceUi.SetActive(isOpen);

    private void UPDATE_FILTER_MESSAGECB() => RefreshItemList(toggleOwn.IsOn);

    private void SelectFurnitureTypeInDiyCB(FurnitureType fType) => SwitchItemList(fType);

    private void CollapseDiyPanelCB(bool collapse)
    {
        if (collapse)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    private Tween Slide(bool isOpening)
    {
        // Set as the slide starts, so it tells where the list is heading and not whether it has
        // arrived.
        _diyLogic.IsDiyPanelOpened = isOpening;
        OpenPanelButton.Owner.SetActive(!isOpening);
        ClosePanelButton.SetActive(false);
        // Two tweens in opposite directions would both write `list.At`. The new one starts from
        // the present position, so a list turned round halfway does not jump.
        Tween.KillAll(list);
        return Tween.To(list, () => list.At, at => list.At = at, (isOpening ? pivot : orginPos).At, SlideSeconds)
            .Eased(Ease.OutCubic);
    }

    private void UpdateUserInfo() => (goldValue.Text, diamondValue.Text) = ($"{userDataProxy.Gold}", $"{userDataProxy.Diamond}");

    private void OnCloseSearchPanel()
    {
        SelectTable.ShowOr(searchBtn, Vector3.Zero);
        // Looks at the result of the last `Fill`, so the toast appears only if the current type
        // and search labels left nothing to show.
        if (items.Count == 0)
        {
            Toast.Show(NothingFoundText);
        }
    }

    private void InitItemList()
    {
        var types = (handedTypes ?? FurnitureProxy.GetFurnitureTypeList(onlyParent: true, inCludeAll: false))
            .Select(type => (FurnitureType)type.id);
        foreach (var type in types.Where(HasTab))
        {
            Spawn<DIYFurniType>(FuniTypeTemp, typeParent).Init(type);
        }
    }

    /// <summary>Lists the items anew, and scrolls to the owned ones or to the first that is not.</summary>
    private void RefreshItemList(bool isOwn)
    {
        Fill();
        // Owned items come first, so their number is the index of the first unowned one: with 4
        // owned of 9 it is 4. With all 9 owned it is held at 8, the last item. An empty list gives
        // -1, which `ScrollTo` treats as 0.
        ScrollTo(isOwn ? 0 : Math.Min(items.Count(item => userDataProxy.GetItemCount(item.id) > 0), items.Count - 1));
    }

    private void SwitchItemList(FurnitureType fType)
    {
        CureentFType = fType;
        Fill();
        // Searched after `Fill`, since the index must fit the new list. With no piece in hand, or
        // one that is not listed, `FindIndex` gives -1 and the list goes to its top.
        ScrollTo(items.FindIndex(item => item.id == _diyLogic.CurrentFurniture?.DiyFurniInfo.id));
    }

    private void SelectDiyFurnitureCB(DIYFurniture? furni)
    {
        if (furni is not null)
        {
            // Only scrolls: the type on show stays, so a piece of another type sends the list to
            // its top. Letting go of a piece (null) leaves the scroll alone.
            ScrollTo(items.FindIndex(item => item.id == furni.DiyFurniInfo.id));
        }
    }

    private void Fill()
    {
        // Reads `CureentFType` and the search labels afresh, so both must be set before the call.
        var fitting = FurnitureProxy.GetFurnitureItems(CureentFType, roomProxy.GetSearchLableList(), inCludeChild: true);
        // The sort is stable: items owned in equal number, such as all with none, keep the order
        // in which the catalogue gave them.
        items = [.. fitting.OrderByDescending(item => userDataProxy.GetItemCount(item.id))];
        typeName.Text = Texts.Get(FurnitureProxy.GetFurnitureIcon(CureentFType).Name);
        noFurnTipText.Owner.SetActive(items.Count == 0);
        // Clears the entries of the previous fill, which would otherwise pile up before the new
        // ones.
        FuniItemTemp.DiscardSiblings();
        foreach (var item in items)
        {
            Spawn<DIYFurniItem>(FuniItemTemp, itemParent.Owner).Init(item);
        }
    }

    /// <summary>
    /// The template must carry a `T`, since the component is required from the spawned entry and
    /// not added to it.
    /// </summary>
    private static T Spawn<T>(SceneObject template, SceneObject parent) where T : DiyListEntry
    {
        var entry = PanelMgr.SpawnSetParentAndBindSound(template, parent);
        entry.SetActive(true);
        return entry.Require<T>();
    }

    private void ScrollTo(int index)
    {
        var furnItemHeight = itemParent.Cell.Y + itemParent.Gap.Y;
        // The whole-number division gives the row: index 5 is in row 2, so with a cell of 100 and
        // a gap of 10 the offset is 220. If the scroll range is only 180, it stops at 180. A
        // negative index counts as 0.
        itemScroll.Offset = new Vector2(0, Math.Min(furnItemHeight * (Math.Max(index, 0) / Columns), itemScroll.Range.Y));
    }
}
