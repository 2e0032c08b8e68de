namespace Morlane.Game.Rooms;

// Decides how a purchase is paid. No balance changes here: the server pushes the new ones.
public sealed partial class RoomProxy
{
    public const int DiySaveItem = 1005;

    private const int ExchangeQuestionText = 70152;
    private const int NoDiamondsForSaveText = 70154;
    private const int ToStoreText = 70157;
    private const int NoFundsText = 70195;
    private const int ToGameText = 70196;
    private const int StoreClosedText = 80005;
    private const int NoDiamondsText = 80031;

    // The item whose gold is being made up from diamonds, and the one whose purchase is on its way. Neither reply names its
    // item, so one purchase is under way at a time, from the exchange to the purchase's reply: were a second let out, a lost
    // reply to the first would leave the second's taken for it, and the first piece would be paid with the second's gold.
    private readonly AskedOnce<int> awaitingExchange =
        new(MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID, item => $"the exchange for item {item}");

    private readonly AskedOnce<int> purchasesAsked =
        new(MsgDefine.CLIENT_MSG_BUYITEM, item => $"the purchase of item {item}");

    private static UserDataProxy User => Proxies.Get<UserDataProxy>();

    /// <summary>Buys one item; missing gold is made up from diamonds, one for one.</summary>
    public void BuyFurnItem(FurnitureItem info)
    {
        if (info.id <= 0 || !MayBuy)
        {
            return;
        }

        if (info.ctype == FurnitureItem.PaidInDiamonds && User.Diamond < info.price)
        {
            Toast.Show(NoDiamondsText);
        }
        else if (info.ctype != FurnitureItem.PaidInGold || User.Gold >= info.price)
        {
            Buy(info.id);
        }
        else if (User.Gold + User.Diamond < info.price)
        {
            OfferStoreOrGame();
        }
        else
        {
            OfferExchange(info);
        }
    }

    /// <summary>Buys one more save of a free room; nothing while another purchase is under way.</summary>
    public void BuyDiySaveTimes()
    {
        if (IsPurchaseUnderWay)
        {
            return;
        }

        if (User.Diamond > (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.DIY_SAVE_TIMES))
        {
            Buy(DiySaveItem);
        }
        else
        {
            Prompt.Tell(NoDiamondsForSaveText, OnOpenShop);
        }
    }

    /// <summary>Whether an exchange or a purchase is asked and not yet answered. It allocates nothing.</summary>
    public bool IsPurchaseUnderWay => awaitingExchange.IsWaiting || purchasesAsked.IsWaiting;

    /// <summary>
    /// Whether a purchase may start: not while one is under way, nor while the slots are not known, when the piece may stand
    /// paid for on the server although the room still offers it. Buttons ask it every frame, so it allocates nothing.
    /// </summary>
    public bool MayBuy => AreSlotsKnown && !IsPurchaseUnderWay;

    /// <summary>The server has answered the oldest exchange.</summary>
    public void EndExchange(bool succeeded)
    {
        if (awaitingExchange.TryAnswer(out var itemId) && succeeded)
        {
            Buy(itemId);
        }
    }

    /// <summary>The server has answered the oldest purchase.</summary>
    internal void OnPurchaseAnswered() => purchasesAsked.TryAnswer(out _);

    private void Buy(int itemId) => purchasesAsked.TryAsk(itemId, new Client.MSG_BUY_ITEM(itemId, User.UserId));

    private static void OfferStoreOrGame()
    {
        var box = Prompt.Question(Texts.Get(NoFundsText), OnOpenShop, GoToGame);
        (box.m_strConfirm, box.m_strCancel, box.m_bClickConfirmPanelStay) = (Texts.Get(ToStoreText), Texts.Get(ToGameText), true);
        Prompt.Show(box);
    }

    private static void OnOpenShop() => Toast.Show(StoreClosedText);

    private static void GoToGame() => Managers.Panel.CreatePanel(UIName.Game2048Panel);

    private static void Diamond2MoneyToggleOn() => User.ShowDiamond2MoneyPanel = false;

    private void OfferExchange(FurnitureItem info)
    {
        CurBuyItemId = info.id;
        if (!User.ShowDiamond2MoneyPanel)
        {
            ReqDiamond2Money(info);
            return;
        }

        var box = Prompt.Notice(Texts.Get(ExchangeQuestionText), () => ReqDiamond2Money(info));
        (box.m_bShowToggle, box.m_pCallBackToggleIsOn) = (true, Diamond2MoneyToggleOn);
        Prompt.Show(box);
    }

    // The question may have stood open while another purchase was asked.
    private void ReqDiamond2Money(FurnitureItem info)
    {
        if (!IsPurchaseUnderWay)
        {
            awaitingExchange.TryAsk(info.id, new Client.MSG_REQ_DIAMOND2MONEY(User.UserId, info.price - User.Gold));
        }
    }
}
