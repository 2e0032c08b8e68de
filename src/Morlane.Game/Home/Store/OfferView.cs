namespace Morlane.Game.Home;

/// <summary>
/// Shows what one position of the store has on offer, sells it, and follows it when the offer changes. It hides while the
/// position has nothing.
/// </summary>
public abstract class OfferView : View
{
    protected const int PaidInMoney = 1000;
    protected const int PaidInGold = 1001;
    protected const int PaidInDiamonds = 1002;

    private const int MoneySignText = 70176;
    private const int BuyQuestionText = 70179;

    private readonly OfferWatch watch = new();

    protected static UserDataProxy User => Proxies.Get<UserDataProxy>();

    protected StoreProxy.StoreItemInfo storeItemInfo { get; private set; }

    protected StoreProxy.GoodsInfo goodsInfo { get; private set; }

    protected double? SecondsLeft => watch.remainTime;

    protected string PriceInMoney => Texts.Get(MoneySignText) + goodsInfo.payPrice;

    /// <summary>What a position offers at the server's last known time.</summary>
    public static StoreProxy.StoreItemInfo OfferAt(int position) =>
        Proxies.Get<StoreProxy>().GetStoreItemInfo(position, Proxies.Get<GameConfigProxyProxy>().ServerTime);

    public void Init(StoreProxy.StoreItemInfo offer)
    {
        Owner.SetActive(offer.id != 0);
        storeItemInfo = offer;
        watch.Follow(offer, Proxies.Get<GameConfigProxyProxy>().ServerTime);
        if (offer.goodsId == goodsInfo.id)
        {
            return;
        }

        goodsInfo = Proxies.Get<StoreProxy>().GetGoodsInfo(offer.goodsId);
        if (offer.id != 0)
        {
            ShowGoods();
        }
    }

    /// <summary>Asks whether to buy. What is bought is what the question named, even if the offer changes meanwhile.</summary>
    public void OnClick()
    {
        var storeId = storeItemInfo.id;
        var box = Prompt.Question(Texts.Get(BuyQuestionText, Texts.Get(goodsInfo.name)), () => BuyGoods(storeId));
        (box.m_bShowToggle, box.m_pCallBackToggleIsOn) = (User.ShowPayTips, OnToggleIsOn);
        Prompt.Show(box);
    }

    protected abstract void ShowGoods();

    protected override void RegisterMessage()
    {
        Listen<long>(NotiConst.SYNC_SERVER_TIME, GetSeverTime);
        Listen<int>(NotiConst.GOODS_LIMIT_COUNT_FULL, GoodsLimitCountFull);
    }

    protected override void OnFrame() => watch.Step();

    private static void BuyGoods(int storeId) => NetManager.SendMessage(new Client.MSG_BUY_GOODS(User.UserId, storeId));

    private static void OnToggleIsOn() => User.ShowPayTips = false;

    private void GetSeverTime(long serverTime)
    {
        if (watch.Sync(serverTime))
        {
            Init(OfferAt(storeItemInfo.position));
        }
    }

    private void GoodsLimitCountFull(int goodsId)
    {
        if (goodsId == goodsInfo.id)
        {
            watch.TimeOver();
        }
    }
}
