namespace Morlane.Game.Stages;

/// <summary>
/// The button that hands a design in. It checks the room, has previewed pieces bought and asks the server to end; once that is
/// accepted it has the room photographed and opens the end panel.
/// </summary>
public abstract class CompleteButton : View
{
    private const int FixedRoomType = 0;
    private const int IconsHiddenForGood = 2;
    private const int SlotEmptyText = 4000000;
    private const int NoEnergyText = 70156;
    private const int ToStoreText = 70157;
    private const int ToRatingText = 70158;
    private const int StoreClosedText = 80005;
    private const int RatingLockedText = 80016;

    [BindView("NormalIcon")] private readonly SceneObject normalIcon = null!;
    [BindView("DisableIcon")] private readonly SceneObject disableIcon = null!;

    private RewardProxy.StoryEndData endData;
    private bool isAccepted;

    protected static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    protected static UserDataProxy userDataProxy => Proxies.Get<UserDataProxy>();

    protected abstract int EnergyCost { get; }

    protected abstract int RewardId { get; }

    protected abstract UIName.UIData EndPanel { get; }

    /// <summary>The look only tells whether the room is ready; it never blocks a press.</summary>
    public void SetStatu()
    {
        var isReady = MeetsBrief() && roomProxy.NeedMeet(link: false);
        normalIcon.SetActive(isReady);
        disableIcon.SetActive(!isReady);
    }

    /// <summary>Waits until the slots are known: the checks and the offers of unpaid pieces read them.</summary>
    public virtual void OnClick()
    {
        if (isAccepted || roomProxy.PutOffUntilSlotsKnown(this, OnClick))
        {
            return;
        }

        if (!MeetsBrief())
        {
            facade.Broadcast(NotiConst.STYLE_CONDITION_NOT_MEET);
        }
        else if (RoomProxy.GetRoomInfo(roomProxy.RoomID).type == FixedRoomType && !roomProxy.NeedMeet(link: true))
        {
            Toast.Show(SlotEmptyText);
        }
        else if (userDataProxy.Energy < EnergyCost)
        {
            OfferEnergy();
        }
        else
        {
            HandIn();
        }
    }

    protected static bool StyleConditional(int conditionId) =>
        ConditionProxy.GetConditionInfos(conditionId).TrueForAll(row => row.IsMet());

    /// <summary>Whether the room does what the client asked for, empty slots aside.</summary>
    protected abstract bool MeetsBrief();

    /// <summary>Has the room photographed and the picture uploaded.</summary>
    protected abstract void TakePicture();

    /// <summary>
    /// While pieces wait to be bought, it is the furnishing panel that sends the request, after the last of them.
    /// </summary>
    protected virtual void HandIn()
    {
        roomProxy.tryEndStory = true;
        PanelMgr.ClosePanel(UIName.FurnInfoPanel);
        roomProxy.BuyPreviewItem();
        if (roomProxy.GetBuyItemCount() == 0)
        {
            roomProxy.AskToEnd();
        }
    }

    protected override void RegisterMessage()
    {
        Listen(NotiConst.FurnOK, SetStatu);
        Listen<RewardProxy.StoryEndData>(NotiConst.StoryEnd, OnAccepted);
        Listen(NotiConst.SCREENSHOT_COMPLETE, OnCompletScreenShot);
    }

    protected override void OnFirstFrame()
    {
        Owner.Require<Button>().Click.Add(OnClick);
        SetStatu();
    }

    private static void OfferEnergy()
    {
        var box = Prompt.Question(Texts.Get(NoEnergyText), OnGoShop, OnGoReview);
        (
            box.m_strConfirm,
            box.m_strCancel,
            box.m_bClickConfirmPanelStay) = (Texts.Get(ToStoreText), Texts.Get(ToRatingText), true);
        Prompt.Show(box);
    }

    private static void OnGoShop() => Toast.Show(StoreClosedText);

    private static void OnGoReview()
    {
        var ratingLevel = (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.LEVEL_REQUIRMENT_FOR_PVP_RATING);
        if (userDataProxy.Level < ratingLevel)
        {
            Toast.Show(RatingLockedText);
        }
        else
        {
            NetManager.SendMessage(new Client.MSG_SCORE_STAGE_REQ(userDataProxy.UserId));
        }
    }

    /// <summary>
    /// From here the room is done with: a tap or the back key until the end panel would buy, end or leave a stage that the
    /// server has already paid for.
    /// </summary>
    private void OnAccepted(RewardProxy.StoryEndData data)
    {
        (endData, isAccepted) = (data, true);
        PanelMgr.HoldInput();
        TakePicture();
    }

    private void OnCompletScreenShot()
    {
        roomProxy.HideIcon = IconsHiddenForGood;

        // The room goes with whatever was opened over it while the view moved back for the picture, such as the search.
        PanelMgr.CloseAllPanel();
        PanelMgr.CreatePanel(EndPanel, new SettleData(RewardId, endData));
    }
}
