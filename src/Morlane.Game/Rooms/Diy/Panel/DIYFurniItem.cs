namespace Morlane.Game.Rooms;

/// <summary>
/// One item of the free room's list. A tap puts a piece of it into the room, in place of the piece in hand if any.
/// </summary>
public sealed class DIYFurniItem : DiyListEntry
{
    [BindView("ImageSelect")] private readonly SceneObject imgSelect = null!;
    [BindView("ImageSelect/LayoutBuy")] private readonly SceneObject layoutBuy = null!;
    [BindView("ImageSelect/LayoutBuy/ButtonBuy")] private readonly Button buyButton = null!;
    [BindView("ImageSelect/LayoutNoBuy")] private readonly SceneObject layoutNoBuy = null!;
    [BindView("ImageCount")] private readonly SceneObject countBadge = null!;
    [BindView("ImageCount/txtCount")] private readonly Label txtNum = null!;
    [BindView("BrandMask/BrandText")] private readonly BrandText m_brandText = null!;

    private FurnitureItem itemInfo;
    private SpawnDiyFurniInfo spawnInfo;
    private Vector2 buyButtonHome;

    // Previews that the purchase being announced has paid for.
    private int converted;

    private static UserDataProxy dataMgr => Proxies.Get<UserDataProxy>();

    private int Owned => dataMgr.GetItemCount(itemInfo.id);

    private bool IsSelected => _diyLogic.CurrentFurniture?.DiyFurniInfo.id == itemInfo.id;

    /// <summary>Whether one piece can take the place of the other.</summary>
    public static bool sameAsWallOrFloor(FurnitureType fType, FurnitureType fType0) =>
        (DIYFurniture.HangsOnWall(fType) && DIYFurniture.HangsOnWall(fType0)) || (StandsOnFloor(fType) && StandsOnFloor(fType0));

    public void Init(FurnitureItem info)
    {
        itemInfo = info;
        Owner.Require<Button>().Click.Add(onClick);
        buyButton.Click.Add(onBuyClick);
        layoutBuy.Child<Button>("ButtonDetail").Click.Add(ShowInfo);
        layoutNoBuy.Child<Button>("ButtonDetail").Click.Add(ShowInfo);
        (Owner.Name, layoutBuy.Name, buyButton.Owner.Name) = ($"{info.id}", $"layoutbuy:{info.id}", $"btnbuy:{info.id}");
        buyButtonHome = buyButton.Owner.UiRect.At;
        Owner.Child("ImageLock").SetActive(false);

        Owner.Child<Label>("txtname").Text = Texts.Get(info.Name);
        Owner.Child<Label>("Price/txtPrice").Text = $"{info.price}";
        Owner.Child("Price").UpdateCostImage(info.ctype);
        Owner.Child<Image>("ImageSprite").LoadSprite(ABPre.itemIcon, info.Icon);
        m_brandText.SetBrandText(info.style);
        ShowStock();
        SelectDiyFurnitureCB(_diyLogic.CurrentFurniture);
    }

    public void onClick()
    {
        var held = _diyLogic.CurrentFurniture;
        if (_diyLogic.IsSpawning || (held is not null && !CanReplace(held.DiyFurniInfo)))
        {
            return;
        }

        spawnInfo = new SpawnDiyFurniInfo(itemInfo, IsTemp: Owned <= 0);

        // The budget is tested before anything goes, counting what the piece in hand would give back.
        var freed = held?.GetDependingFurnitures().Append(held).Count(_diyLogic.IsTempFurniture) ?? 0;
        if (spawnInfo.IsTemp && _diyLogic.PrviewCount + freed < 1)
        {
            return;
        }

        if (held is not null)
        {
            spawnInfo = spawnInfo with { IsReplace = true, ReplacePos = held.Owner.Position, ReplaceRot = held.Owner.Rotation };
        }

        _diyLogic.DeleteCurrent();
        SpawnDiyFurnitureCB(spawnInfo);
        facade.Broadcast(NotiConst.CollapseDiyPanel, true);
    }

    /// <summary>Starts a spawner for a request of this very item.</summary>
    public void SpawnDiyFurnitureCB(SpawnDiyFurniInfo spawnInfo)
    {
        if (itemInfo.id != 0 && spawnInfo.ItemInfo.id == itemInfo.id)
        {
            FurnitureSpawner.Create().Init(_diyLogic, spawnInfo);
        }
    }

    public void onBuyClick() => Proxies.Get<RoomProxy>().BuyFurnItem(itemInfo);

    public void ShowInfo() => FreeDIYPanel.ShowDetails(itemInfo);

    // Greyed while a purchase waits for the server, which takes no second one.
    protected override void OnFrame() => buyButton.Interactable = !Proxies.Get<RoomProxy>().IsPurchaseUnderWay;

    protected override void RegisterMessage()
    {
        Listen<int>(NotiConst.ItemCountChange, ItemCountChangeCB);
        Listen<DIYFurniture?>(NotiConst.SelectDiyFurniture, SelectDiyFurnitureCB);
        Listen<DIYFurniture>(
            NotiConst.BuyPreviewDiyFurniture,
            piece => converted += piece.DiyFurniInfo.id == itemInfo.id ? 1 : 0);
    }

    private static bool StandsOnFloor(FurnitureType type) => type is > FurnitureType.None and < FurnitureType.Paintings;

    private bool CanReplace(FurnitureItem other) => other.id != itemInfo.id && sameAsWallOrFloor(other.fType, itemInfo.fType);

    private void SelectDiyFurnitureCB(DIYFurniture? furniture)
    {
        var isSelected = furniture?.DiyFurniInfo.id == itemInfo.id;
        imgSelect.SetActive(isSelected);
        LiftBuyButton(isSelected && Owned <= 0);
        m_brandText.BrandTextMove(isSelected);
    }

    private void ItemCountChangeCB(int itemId)
    {
        if (itemInfo.id < 1 || itemId != itemInfo.id)
        {
            return;
        }

        ShowStock();
        LiftBuyButton(IsSelected && Owned <= 0);
    }

    private void ShowStock()
    {
        (txtNum.Text, converted) = ($"{Math.Max(Owned - converted, 0)}", 0);
        countBadge.SetActive(Owned > 0);
        layoutBuy.SetActive(Owned <= 0);
        layoutNoBuy.SetActive(Owned > 0);
    }

    /// <summary>
    /// Moves the buy button of the chosen entry to the end of the list, above every other entry, or brings it home.
    /// </summary>
    private void LiftBuyButton(bool lift)
    {
        var rect = buyButton.Owner.UiRect;
        if (buyButton.Owner.Parent != layoutBuy)
        {
            rect.Owner.SetParent(layoutBuy, keepWorldPose: false);
            rect.At = buyButtonHome;
        }

        if (!lift || Owner.Parent is not { } content)
        {
            return;
        }

        var place = rect.LocalToScreen(Vector2.Zero);
        rect.Owner.SetParent(content, keepWorldPose: false);
        rect.MoveToScreenPoint(place);
    }

    /// <summary>
    /// A request for a new piece: <paramref name="IsTemp"/> for a preview, and the pose of the piece it replaces.
    /// </summary>
    public readonly record struct SpawnDiyFurniInfo(
        FurnitureItem ItemInfo,
        bool IsTemp,
        bool IsReplace = false,
        Vector3 ReplacePos = default,
        Quaternion ReplaceRot = default);
}
