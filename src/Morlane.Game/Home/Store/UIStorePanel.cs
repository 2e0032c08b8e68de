using static Morlane.Game.Core.UserDataProxy;

namespace Morlane.Game.Home;

/// <summary>Opens the store on one of its tabs.</summary>
public readonly record struct StorePanelData(StorePanelData.InitShow initShow)
{
    public enum InitShow
    {
        NewArrivals,
        Currency,
        KeyGold,
    }
}

/// <summary>
/// The store. What is on offer depends on the server's time, so a page is built only once that has been asked for.
/// </summary>
public sealed class UIStorePanel : View, IUiParam
{
    [BindView("TopPanel/Diamond/Value")] private Label diamondValue = null!;
    [BindView("TopPanel/Gold/Value")] private Label goldValue = null!;
    [BindView("TopPanel/Energy/Value/Value")] private Label energyValue = null!;
    [BindView("TopPanel/Energy/Value/Max")] private Label maxEnergyValue = null!;
    [BindView("MainPanel/Options/NewArrivals")] private Toggle newArrivalsToggle = null!;
    [BindView("MainPanel/Options/Currency")] private Toggle currencyToggle = null!;
    [BindView("MainPanel/Options/KeyGold")] private Toggle keyGoldToggle = null!;
    [BindView("MainPanel/Panels/NewGoodsPanel")] private UINewArrivalsPanel newGoodsPanel = null!;
    [BindView("MainPanel/Panels/CurrencyPanel")] private UICurrencyPanel currencyPanel = null!;
    [BindView("MainPanel/Panels/KeyGoldPanel")] private UIKeyGoldPanel keyGoldPanel = null!;

    private bool updateData;

    // The time may come while the store is not on show, put aside with the main screen for a stage or a contest: a page
    // filled then would make its cards active where they cannot come to life, and fill them unbound. It waits for the
    // store to come back, and shows the offers of the server's last known time.
    private bool fillWhenBack;

    public void Init(object? param)
    {
        ShowBalances();
        maxEnergyValue.Text = $"{GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.MAX_ENERGY_VALUE)}";
        newArrivalsToggle.Changed.Add(OnNewArrivalsChanged);
        currencyToggle.Changed.Add(OnCurrencyChanged);
        keyGoldToggle.Changed.Add(OnKeyGoldChanged);
        Toggle[] tabs = [newArrivalsToggle, currencyToggle, keyGoldToggle];
        tabs.ElementAtOrDefault((int)((StorePanelData)param!).initShow)?.IsOn = true;
    }

    [OnClick("TopPanel/CloseBtn")]
    public void OnClose() => PanelMgr.ClosePanel(UIName.StorePanel);

    public override void OnReturn() => OnClose();

    protected override void RegisterMessage()
    {
        Listen<UserDataType>(NotiConst.RoleValueChange, UpdateUserInfo);
        Listen<long>(NotiConst.SYNC_SERVER_TIME, GetSeverTime);
        Listen(NotiConst.UIOK, () =>
        {
            if (fillWhenBack && Owner.IsActive)
            {
                fillWhenBack = false;
                FillPage();
            }
        });
    }

    private void UpdateUserInfo(UserDataType changed) => ShowBalances();

    private void ShowBalances()
    {
        var user = Proxies.Get<UserDataProxy>();
        (diamondValue.Text, goldValue.Text, energyValue.Text) = ($"{user.Diamond}", $"{user.Gold}", $"{user.Energy}");
    }

    private void OnNewArrivalsChanged(bool isOn) => Turn(newGoodsPanel, isOn);

    private void OnCurrencyChanged(bool isOn) => Turn(currencyPanel, isOn);

    private void OnKeyGoldChanged(bool isOn) => Turn(keyGoldPanel, isOn);

    private void Turn(View page, bool isOn)
    {
        page.Owner.SetActive(isOn);
        if (!isOn)
        {
            return;
        }

        updateData = true;
        OfferWatch.AskServerTime();
    }

    private void GetSeverTime(long serverTime)
    {
        if (!updateData)
        {
            return;
        }

        updateData = false;
        fillWhenBack = !Owner.IsActive;
        if (!fillWhenBack)
        {
            FillPage();
        }
    }

    private void FillPage()
    {
        if (newArrivalsToggle.IsOn)
        {
            newGoodsPanel.Show();
        }
        else if (currencyToggle.IsOn)
        {
            currencyPanel.Show();
        }
        else if (keyGoldToggle.IsOn)
        {
            keyGoldPanel.Show();
        }
    }
}
