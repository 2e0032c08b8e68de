namespace Morlane.Game.Rooms;

/// <summary>
/// One entry of the furnishing list. A tap asks the server to put its item into the slot, or to take it out again.
/// </summary>
public sealed class UIFurnItem : View, IGuide
{
    private const float LongestTapSeconds = 0.3f;

    private static readonly Color AffordableColor = Color.FromBytes(120, 82, 65);

    private FurnitureItem itemInfo;
    private int idHolder;
    private SceneObject imSelect = null!;
    private SceneObject layoutBuy = null!;
    private SceneObject layoutNoBuy = null!;
    private SceneObject imageCount = null!;
    private Label txtNum = null!;
    private Label txtPrice = null!;
    private BrandText m_brandText = null!;
    private UiRect _buyButton = null!;
    private Button buyButton = null!;
    private Vector2 buyButtonHome;

    private static UserDataProxy dataMgr => Proxies.Get<UserDataProxy>();

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    private int Owned => dataMgr.GetItemCount(itemInfo.id);

    /// <summary>Called before the entry is first activated, so it finds its parts itself.</summary>
    public void Init(int nHolder, FurnitureItem info, bool isSelected)
    {
        (idHolder, itemInfo) = (nHolder, info);
        FindParts();
        _buyButton.Owner.Name = $"btnbuy:{info.id}";
        buyButton.Click.Add(onBuyClick);
        layoutBuy.Child<Button>("ButtonDetail").Click.Add(OnDetail);
        layoutNoBuy.Child<Button>("ButtonDetail").Click.Add(OnDetail);

        ShowLayout(offersPurchase: OffersPurchase(), liftsButton: false);
        imSelect.SetActive(isSelected);
        m_brandText.SetBrandText(info.style);
        Owner.Child<Label>("txtname").Text = Texts.Get(info.Name);
        txtPrice.Text = $"{info.price}";
        UpdatePriceColor(info.ctype, info.price);
        Owner.Child("Price").UpdateCostImage(info.ctype);
        UpdateCount();
        Owner.Child("ImageLock").SetActive(false);
        Owner.Child<Image>("ImageSprite").LoadSprite(ABPre.itemIcon, info.Icon);
    }

    public void OnGuideClick() => onClick();

    public void onClick()
    {
        var isRemoval = imSelect.IsSwitchedOn;
        facade.Broadcast(NotiConst.SelectFurnitureItem, isRemoval ? 0 : itemInfo.id);

        var request = new Client.MSG_SAVE_ROOMSHOTCUT(dataMgr.UserId);
        var standing = roomProxy.GetHolderItem(idHolder);
        if (isRemoval || standing > 0)
        {
            request.AddReguilateItem(idHolder, standing, Add: false);
        }

        if (!isRemoval)
        {
            request.AddReguilateItem(idHolder, itemInfo.id, Add: true);
        }

        // Otherwise an end that was left waiting by a failed purchase would happen unasked when the last mark goes.
        roomProxy.tryEndStory = false;
        roomProxy.SendSave(request, mayRepeat: true);
        if (!isRemoval)
        {
            var offers = OffersPurchase(isJustAsked: true);
            ShowLayout(offersPurchase: offers, liftsButton: offers);
        }
    }

    public void onBuyClick()
    {
        if (!roomProxy.HasPieceFor(idHolder, itemInfo.id))
        {
            roomProxy.BuyFurnItem(itemInfo);
        }
    }

    public void OnDetail() => facade.Broadcast(NotiConst.LEVEL_FURN_INFO_OPEN, itemInfo);

    // Greyed while a purchase waits for the server, which takes no second one, while the slots are not known, and while the
    // player has the piece for the slot.
    protected override void OnFrame() =>
        buyButton?.Interactable = roomProxy.MayBuy && !roomProxy.HasPieceFor(idHolder, itemInfo.id);

    protected override void RegisterMessage()
    {
        Listen<int>(NotiConst.ItemCountChange, ItemCountChangeCB);
        Listen<RoomProxy.RegularItem>(NotiConst.ResortFurnitureItem, ResortFurnitureItemCB);
        Listen<int>(NotiConst.SelectFurnitureItem, SelectFurnitureItemCB);
        Gestures.ReleasedOverUi.Add(OnUiTouchUp);
    }

    protected override void RemoveMessage() => Gestures.ReleasedOverUi.Remove(OnUiTouchUp);

    private void FindParts()
    {
        imSelect = Owner.Child("ImageSelect");
        (layoutBuy, layoutNoBuy) = (imSelect.Child("LayoutBuy"), imSelect.Child("LayoutNoBuy"));
        _buyButton = layoutBuy.Child("ButtonBuy").UiRect;
        buyButton = _buyButton.Owner.Require<Button>();
        buyButtonHome = _buyButton.At;
        imageCount = Owner.Child("ImageCount");
        txtNum = imageCount.Child<Label>("txtCount");
        txtPrice = Owner.Child<Label>("Price/txtPrice");
        m_brandText = Owner.Child<BrandText>("BrandMask/BrandText");
    }

    private void OnUiTouchUp(Gesture gesture)
    {
        if (gesture.PickedUiElement == Owner && gesture.ActionTime < LongestTapSeconds)
        {
            onClick();
        }
    }

    private void SelectFurnitureItemCB(int id)
    {
        // An entry of the list before this one lives until the end of the frame, and must not lift its button into the new list.
        if (itemInfo.id <= 0 || !Owner.IsSwitchedOn)
        {
            return;
        }

        var (isMine, offers) = (id == itemInfo.id, OffersPurchase());
        imSelect.SetActive(isMine);
        ShowLayout(offersPurchase: offers, liftsButton: isMine && offers);
        m_brandText.BrandTextMove(isMoving: isMine);
    }

    private void ItemCountChangeCB(int body)
    {
        if (itemInfo.id <= 0 || body != itemInfo.id || !Owner.IsSwitchedOn)
        {
            return;
        }

        UpdateCount();
        var offers = OffersPurchase();
        ShowLayout(offersPurchase: offers, liftsButton: offers);
    }

    private void ResortFurnitureItemCB(RoomProxy.RegularItem item)
    {
        UpdateCount();
        UpdatePriceColor(itemInfo.ctype, itemInfo.price);
        if (item.PosId == idHolder)
        {
            StartTask(OfferAsMarked());
        }
    }

    // The reply marks the slot paid or unpaid only after it has announced the item. The offer follows the mark, which a
    // purchase whose word a lost connection took along leaves to be put right by the reply after the re-login.
    private IEnumerator<Wait> OfferAsMarked()
    {
        yield return Wait.EndOfFrame;
        if (itemInfo.id > 0 && Owner.IsSwitchedOn)
        {
            var offers = OffersPurchase();
            ShowLayout(offersPurchase: offers, liftsButton: imSelect.IsSwitchedOn && offers);
        }
    }

    private bool OffersPurchase(bool isJustAsked = false) => roomProxy.OffersPurchase(idHolder, itemInfo.id, isJustAsked);

    /// <param name="liftsButton">
    /// Whether the buy button leaves the entry for the top of the list, where nothing can cover it.
    /// </param>
    private void ShowLayout(bool offersPurchase, bool liftsButton)
    {
        layoutBuy.SetActive(offersPurchase);
        layoutNoBuy.SetActive(!offersPurchase);
        _buyButton.Owner.SetParent(layoutBuy, keepWorldPose: false);
        _buyButton.At = buyButtonHome;
        if (!liftsButton)
        {
            return;
        }

        var place = _buyButton.LocalToScreen(Vector2.Zero);
        _buyButton.Owner.SetParent(Owner.Parent, keepWorldPose: false);
        _buyButton.MoveToScreenPoint(place);
    }

    private void UpdateCount()
    {
        imageCount.SetActive(Owned > 0);
        txtNum.Text = $"{Owned}";
    }

    private void UpdatePriceColor(int ctype, int price)
    {
        var balance = ctype == FurnitureItem.PaidInGold ? dataMgr.Gold : (long)dataMgr.Diamond;
        txtPrice.Color = balance < price ? ThemeColors.Terracotta : AffordableColor;
    }
}
