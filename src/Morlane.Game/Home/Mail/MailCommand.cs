namespace Morlane.Game.Home;

/// <summary>Connects the mail panel, the mail model and the game server for as long as the panel is open.</summary>
public sealed class MailCommand : ICommand
{
    public const int PAGE_MAX_COUNT = 10;

    private const int NothingTickedText = 70145;

    // Filled and sent in one step, so one of each serves every send.
    private static readonly Client.MSG_READ_MAIL msgReadMail = new();
    private static readonly Client.MSG_BUY_MAIL_ITEM msgBuyMailItem = new();

    private readonly UIMail view;
    private readonly MailProxy model = Proxies.Get<MailProxy>();
    private readonly UserDataProxy userData = Proxies.Get<UserDataProxy>();
    private readonly RewardProxy rewardProxy = Proxies.Get<RewardProxy>();
    private readonly NetworkManager networkMgr = Managers.Network;
    private readonly List<long> mailIdList = [];

    // Mails read again only to learn whether their offers were sold, which leaves the open mail open.
    private readonly HashSet<long> offersReadAgain = [];

    private Action? stopListening;

    // The mail that the player chose to read, until its reply comes.
    private long? readingAsked;

    public MailCommand(UIMail view)
    {
        this.view = view;
        model.Clear();
    }

    public void Regist()
    {
        Listen<int>(NotiConst.UI_LOGIC_MAIL_GET_MAIL_LIST, SendGetMailListMessage);
        Listen<int>(NotiConst.UI_LOGIC_MAIL_UPDATE_MAIL_LIST, MailListUpdate);
        Listen<IMail>(NotiConst.UI_LOGIC_MAIL_READ_MAIL, DealWithReadMail);
        Facade.Instance.AddListener(NotiConst.UI_LOGIC_MAIL_DELETE_MAIL, DealWithSendDeleteMessage);
        Facade.Instance.AddListener(NotiConst.NOTIFY_PLAYERINFO, ReadOpenMailAgain);
        Listen<List<long>>(NotiConst.UI_LOGIC_MAIL_DELETE_MAIL_SUCCESSFUL, DealWithSendDeleteMail);
        Listen<GS.MSG_RESP_READ_MAIL>(NotiConst.UI_LOGIC_MAIL_READ_MAIL_DETAILS, DealWithReadMail);
        Listen<long>(NotiConst.UI_LOGIC_MAIL_SEND_MESSAGE_BUY_MAIL_ITEMS, SendBuyMailItemMessage);
        Listen<bool>(NotiConst.UI_LOGIC_MAIL_SELECT_ALL_MAIL, DealWithSelectAllMails);
        Listen<long>(NotiConst.UI_LOGIC_MAIL_SELECT_MAIL, DealWithSelectMail);
        Listen<long>(NotiConst.UI_LOGIC_MAIL_CANCEL_SELECT_MAIL, DealWithCancelSelectMail);
        Listen<long>(NotiConst.UI_LOGIC_MAIL_BUY_MAIL_ITEM_DISABLE, DealWithMailItemBuyed);
    }

    public void UnRegist()
    {
        Facade.Instance.RemoveListener(NotiConst.UI_LOGIC_MAIL_DELETE_MAIL, DealWithSendDeleteMessage);
        Facade.Instance.RemoveListener(NotiConst.NOTIFY_PLAYERINFO, ReadOpenMailAgain);
        stopListening?.Invoke();
        stopListening = null;
    }

    private static void ShowReward(MailData mail) =>
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_REWARD_GET_ITEMS_BY_RANDOM_ID, mail.rewardId);

    private void Listen<T>(NotiConst id, Callback<T> handler)
    {
        Facade.Instance.AddListener(id, handler);
        stopListening += () => Facade.Instance.RemoveListener(id, handler);
    }

    private void SendGetMailListMessage(int startIndex) =>
        networkMgr.SendMessage(new Client.MSG_GET_PLAYER_MAILLIST(userData.UserId, startIndex, PAGE_MAX_COUNT));

    private void MailListUpdate(int startIndex)
    {
        view.SetData(model.GetMailList());
        if (startIndex != MailProxy.FirstPage)
        {
            view.MailLoadMoreFinished();
            return;
        }

        view.UpdateLoopView();
        view.ResetDetails(model.TotalCount);
    }

    private void DealWithReadMail(IMail row)
    {
        readingAsked = row.GetData().id;
        SendReadMailMessage(row.GetData());
    }

    /// <summary>
    /// The role comes after every re-login. An offer whose answer the lost connection took along may have been sold, the open
    /// mail's or another's that the player opened meanwhile: reading the mail again, which changes nothing on the server once
    /// it is open, tells whether it was.
    /// </summary>
    private void ReadOpenMailAgain()
    {
        // A reading of another mail that the lost connection took along is asked again by itself, and opens that mail: the
        // open one read again after it would take the pane back from the mail that the player chose. Its offer, if that was
        // lost too, is then read again as another mail's is, which tells the row whether it was sold and leaves the pane.
        var open = model.Current is { readFlag: not MailData.Unread } mail && (readingAsked is null || readingAsked == mail.id)
            ? mail
            : null;
        if (open is not null)
        {
            SendReadMailMessage(open);
        }

        foreach (var id in model.TakeOffersLost())
        {
            if (model.GetMailInfo(id) is { } offer && offer != open && offersReadAgain.Add(id))
            {
                SendReadMailMessage(offer);
            }
        }
    }

    private void SendReadMailMessage(MailData mail)
    {
        (msgReadMail.UserId, msgReadMail.MailId) = (userData.UserId, mail.id);
        networkMgr.SendMessage(msgReadMail);
    }

    private void DealWithReadMail(GS.MSG_RESP_READ_MAIL reply)
    {
        var body = reply.MailInfo;
        if (body.Id == readingAsked)
        {
            readingAsked = null;
        }

        if (model.GetMailInfo(body.Id) is not { } mail)
        {
            return;
        }

        if (offersReadAgain.Remove(mail.id) && mail != model.Current)
        {
            model.ChangMailReadFlag(mail.id, body.ReadFlag);
            view.RefreshAllShownItem(isRefreshView: false);
            return;
        }

        // A gift that the list has unread and the reply calls opened was granted by a reading whose answer a lost connection
        // took along; this one was asked again after the re-login.
        var wasGranted = body.ReadFlag == MailData.Unread || (mail.isUnRead && body.MailType == (int)MailType.NORMAL_GIFT);
        var (item, gold, diamond) = ResolveReward(body.RewardId);
        model.SetMailData(body, item, gold, diamond);
        model.ChangeCurrentMail(mail.id);
        model.ChangMailReadFlag(mail.id, body.ReadFlag);

        // The server calls a mail unread in just the reply that grants its gift. Once the gift is shown the mail has
        // been read, so its row loses the unread mark now rather than at the next list.
        if (wasGranted && mail.hasReward)
        {
            ShowReward(mail);
            model.ChangMailReadFlag(mail.id, MailData.Opened);
        }

        view.RefreshDetails(mail);
        view.RefreshAllShownItem(isRefreshView: false);
    }

    private (FurnitureItem Item, int Gold, int Diamond) ResolveReward(int rewardId)
    {
        var rows = rewardId > 0 ? rewardProxy.GetRewardsByRandomId(rewardId, isShow: false) : [];
        var itemId = rows.FindLast(row => row.itemId is not (RewardProxy.GoldItemId or RewardProxy.DiamondItemId)).itemId;
        var item = itemId == 0 ? default : FurnitureProxy.GetFurnitureItem(itemId);
        return (item, CountOf(RewardProxy.GoldItemId), CountOf(RewardProxy.DiamondItemId));

        int CountOf(int currency) => rows.FindLast(row => row.itemId == currency).count;
    }

    /// <summary>The mails vanish at once; the reply changes nothing.</summary>
    private void DealWithSendDeleteMessage()
    {
        mailIdList.Clear();
        mailIdList.AddRange(model.GetMailList().Where(mail => mail.selected).Select(mail => mail.id));
        if (mailIdList.Count == 0)
        {
            Toast.Show(NothingTickedText);
            return;
        }

        networkMgr.SendMessage(new Client.MSG_DELETE_MAIL(mailIdList, userData.UserId));
        model.Remove(mailIdList);
        view.SetData(model.GetMailList());
        view.UpdateLoopViewItemCount(resetPos: true);
        if (model.Current is null)
        {
            view.HideDetails();
        }

        view.ResetDetails(model.TotalCount);
        view.UpdateDefaultMail();
    }

    /// <summary>The mails left the list when they were asked to go, and a refusal does not bring them back.</summary>
    private void DealWithSendDeleteMail(List<long> deleted)
    {
    }

    private void DealWithSelectAllMails(bool selected) => model.SelecteAllMails(selected);

    private void DealWithSelectMail(long id) => model.SelecteMail(id, true);

    private void DealWithCancelSelectMail(long id) => model.SelecteMail(id, false);

    private void SendBuyMailItemMessage(long id)
    {
        (msgBuyMailItem.UserId, msgBuyMailItem.MailId) = (userData.UserId, id);
        model.AskForOffer(id, msgBuyMailItem);
    }

    /// <summary>The player may have opened another mail since asking.</summary>
    private void DealWithMailItemBuyed(long id)
    {
        if (model.GetMailInfo(id) is not { } bought)
        {
            return;
        }

        model.ChangMailReadFlag(id, MailData.Bought);
        if (model.Current == bought)
        {
            view.RefreshDetails(bought);
        }

        ShowReward(bought);
    }
}
