/*
 * Works through a list of rewards, taking the head off the list and showing its item. Init shows
 * the first; after that a tap, the back key or the timer in OnFrame leads to ShowNextItemReward,
 * which shows the next or, once the list is empty, closes the panel. In the contest scene, closing
 * also shuts the other panels and sends a message to go back to the last scene.
 */
namespace Morlane.Game.Core;

/// <summary>Presents received items one at a time. All but the last give way by themselves; a tap moves on at once.</summary>
public sealed class UIPanelItemReward : View, IUiParam
{
    private const float offTime = 3;

    [BindView("BGImage/Item/ImageSprite")] private Image imageSprite = null!;
    [BindView("BGImage/Price/TextPrice")] private Label textPrice = null!;
    [BindView("BGImage/Name/Mask/TextName")] private Label textName = null!;
    [BindView("BGImage/Item/ImageCount/TextCount")] private Label textCount = null!;
    [BindView("BGImage/Item/ImageNew")] private SceneObject imageNew = null!;
    [BindView("BGImage/Brand/Mask/TextBrand")] private Label textBrand = null!;
    [BindView("BGImage/Price/Gold")] private SceneObject goldIcon = null!;
    [BindView("BGImage/Price/Diamond")] private SceneObject diamondIcon = null!;
    [BindView("BGImage/Price")] private SceneObject priceRow = null!;

    private ScrollingLine nameLine = null!;
    private ScrollingLine brandLine = null!;
    private List<RewardProxy.RewardInfo> rewardInfos = [];
    private double startTime;

    /// <summary>
    /// The item on show has already left the list, so for the last one this is false and only a tap
    /// or the back key moves on. With three rewards the count reads 2, 1, then 0.
    /// </summary>
    private bool autoAction => rewardInfos.Count > 0;

    public void Init(object? param)
    {
        // A null or foreign param gives an empty list, and the first tap then closes the panel.
        rewardInfos = (param as ItemRewardPanelData?)?.rewardItems ?? [];
        if (rewardInfos.Count > 0)
        {
            ShowNextItemReward();
        }
    }

    public void Show(FurnitureProxy.FurnitureItem item)
    {
        imageSprite.LoadSprite(ABPre.itemIcon, item.Icon, () => imageSprite.Enabled = true);
        textPrice.Text = item.price.ToString();
        diamondIcon.SetActive(item.ctype == FurnitureProxy.FurnitureItem.PaidInDiamonds);
        goldIcon.SetActive(!diamondIcon.IsSwitchedOn);
        nameLine.Show(Texts.Get(item.Name));
        brandLine.Show(StyleProxy.TryGetBrand(item.LabelIds(), out var brand) ? Texts.Get(brand.LanguageID) : "");

        // What the player owns by now, not what the reward added. Gold and diamonds are a balance and have no price.
        var user = Proxies.Get<UserDataProxy>();
        long? balance = item.id switch
        {
            RewardProxy.GoldItemId => user.Gold,
            RewardProxy.DiamondItemId => user.Diamond,
            _ => null,
        };
        priceRow.SetActive(balance is null);
        textCount.Text = (balance ?? user.GetItemCount(item.id)).ToString();
        imageNew.SetActive(false);
    }

    public void ShowNextItemReward()
    {
        // Restarted on taps too, so each item gets its full offTime.
        startTime = Clock.Time;
        if (rewardInfos is not [var next, ..])
        {
            Close();
            return;
        }

        rewardInfos.RemoveAt(0);
        Show(FurnitureProxy.GetFurnitureItem(next.itemId));
    }

    public void OnClickBtn() => ShowNextItemReward();

    public override void OnReturn() => ShowNextItemReward();

    protected override void AwakeOther()
    {
        Owner.Require<Button>().Click.Add(OnClickBtn);
        // ScrollingLine notes the label's width and position when it is made, so both are built
        // before Show puts in a text that changes the width.
        nameLine = new ScrollingLine(textName);
        brandLine = new ScrollingLine(textBrand);
    }

    protected override void OnFrame()
    {
        nameLine.Scroll();
        brandLine.Scroll();
        if (autoAction && Clock.Time - startTime > offTime)
        {
            ShowNextItemReward();
        }
    }

    private static void Close()
    {
        PanelMgr.ClosePanel(UIName.ItemRewardPanel);
        // Without a RoomProxy the comparison is with null, which counts as another scene.
        if (Proxies.Find<RoomProxy>()?.SceneType != RoomProxy.ContestScene)
        {
            return;
        }

        // Before the lock, or the stage's panels would stay open at home.
        PanelMgr.CloseAllPanel();
        PanelMgr.PreparePop();
        NetManager.SendMessage(new MSG_BACKTO_LASTSCENE(Proxies.Get<UserDataProxy>().UserId));
    }
}
