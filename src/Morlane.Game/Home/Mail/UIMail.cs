/*
 * Shows the mails in a recycling list and passes the player's actions on as messages. On the first
 * frame it sets up the list and asks for the first page. Whoever receives the mails hands them
 * over with SetData and then calls an update method, since SetData alone redraws nothing.
 * BuildItem fills rows from mailDataList as the list needs them. The two commands are created
 * before they are registered, and unregistered along with the panel's messages.
 */
namespace Morlane.Game.Home;

/// <summary>The mailbox: a list that fetches more when it is pulled past its end, and the opened mail beside it.</summary>
public sealed partial class UIMail : View
{
    [BindView("BgMails/Bg/LoopScrollView")] private RecyclingList mailLoopListView = null!;
    [BindView("MailDetails")] private MailDetails mailDetails = null!;
    [BindView("BgMails/Bg/Bg2/AllDeleteToggle")] private Toggle m_allDeleteToggle = null!;
    [BindView("BgMails/Bg/Bg2/DeleteButton")] private Button m_deleteButton = null!;
    [BindView("BgMails/Bg/Empty")] private SceneObject emptyNote = null!;

    private List<MailData> mailDataList = [];
    private MailCommand mailCommand = null!;
    private GetRewardCommand getRewardCommand = null!;

    public int TotalCount => mailDataList.Count;

    /// <summary>
    /// Covers only rows on screen. OfType drops nulls, so a row without a BaseMail, like the
    /// loading row, does not get through.
    /// </summary>
    private IEnumerable<IMail> ShownMails => mailLoopListView.ShownRows.Select(row => row.Owner.Get<BaseMail>()).OfType<IMail>();

    /// <summary>
    /// The list is kept as given, not copied, so later changes to it by the caller show up here
    /// too.
    /// </summary>
    public void SetData(List<MailData> mails) => mailDataList = mails;

    /// <summary>
    /// One row more than there are mails: 20 mails make 21 rows, and index 20 is the loading row.
    /// </summary>
    public void UpdateLoopViewItemCount(bool resetPos) => mailLoopListView.SetCount(TotalCount + 1, resetPos);

    public void UpdateLoopView()
    {
        // The count goes first because UpdateDefaultMail picks from the rows on screen.
        UpdateLoopViewItemCount(resetPos: true);
        UpdateDefaultMail();
    }

    /// <summary>
    /// Reads the topmost shown mail as if the player had opened it, and does nothing when there is
    /// none.
    /// </summary>
    public void UpdateDefaultMail() => ShownMails.FirstOrDefault()?.Read();

    public void MailLoadMoreFinished()
    {
        if (mLoadingTipStatus != LoadingTipStatus.WaitLoad)
        {
            return;
        }

        // The status is reset before the count, so that a loading row built by the update comes
        // out with no height.
        mLoadingTipStatus = LoadingTipStatus.None;
        UpdateLoopViewItemCount(resetPos: false);
    }

    /// <summary>
    /// With true the list refreshes its shown rows itself; with false each row only redraws the
    /// mail it already holds.
    /// </summary>
    public void RefreshAllShownItem(bool isRefreshView)
    {
        if (isRefreshView)
        {
            mailLoopListView.RefreshShown();
            return;
        }

        foreach (var row in ShownMails)
        {
            row.Refresh();
        }
    }

    public void ResetDetails(int count)
    {
        // The panes are hidden only when no mail is left. With mails present, the opened one stays
        // and just the blank picture and the note go.
        if (count <= 0)
        {
            HideDetails();
        }

        mailDetails.ShowBlankPicture(count <= 0);
        emptyNote.SetActive(count <= 0);
    }

    public void HideDetails() => mailDetails.ResetDetails();

    public void RefreshDetails(MailData mail) => mailDetails.Show(mail);

    public void Close() => PanelMgr.ClosePanel(UIName.MailPanel);

    public override void OnReturn() => Close();

    protected override void AwakeBeforeRegister() =>
        (mailCommand, getRewardCommand) = (new MailCommand(this), new GetRewardCommand());

    protected override void RegisterMessage()
    {
        mailCommand.Regist();
        getRewardCommand.Regist();
    }

    protected override void RemoveMessage()
    {
        mailCommand.UnRegist();
        getRewardCommand.UnRegist();
    }

    protected override void OnFirstFrame()
    {
        // The list is set up before the request, so it is ready for the answer. With no mails yet
        // it holds only the loading row.
        mailLoopListView.SetUp(TotalCount + 1, BuildItem);
        mailLoopListView.Dragged.Add(OnDragged);
        mailLoopListView.DragEnded.Add(OnDragEnded);
        SendInitMailsMessage(MailProxy.FirstPage);
        m_allDeleteToggle.Changed.Add(OnAllMailSelected);
        m_deleteButton.Click.Add(OnDeleteMails);
    }

    private static void SendInitMailsMessage(int startIndex) =>
        facade.Broadcast(NotiConst.UI_LOGIC_MAIL_GET_MAIL_LIST, startIndex);

    private static void OnDeleteMails() => facade.Broadcast(NotiConst.UI_LOGIC_MAIL_DELETE_MAIL);

    /// <summary>
    /// Types without a template of their own fall back to the plain text row.
    /// </summary>
    private static string TemplateOf(MailType type) => type switch
    {
        MailType.NORMAL_GIFT => "NormalMailGift",
        MailType.DISCOUNT => "DiscountMail",
        MailType.SPECIAL => "SpecialMail",
        _ => "NormalMail",
    };

    private void OnAllMailSelected(bool on)
    {
        // Only rows on screen can be ticked here; the others take their tick from mail.selected
        // when BuildItem fills them. CheckMark is silent, so a single message goes out instead of
        // one per row.
        foreach (var row in ShownMails)
        {
            row.CheckMark(on);
        }

        facade.Broadcast(NotiConst.UI_LOGIC_MAIL_SELECT_ALL_MAIL, on);
    }

    private ListRow? BuildItem(RecyclingList list, int index)
    {
        if (index < 0)
        {
            return null;
        }

        // Any index past the last mail is the loading row, and this check also guards the lookup
        // below.
        if (index >= TotalCount)
        {
            return ShapeLoadingRow(list.NewRow("LoadingRow"));
        }

        var mail = mailDataList[index];
        var item = list.NewRow(TemplateOf(mail.type));
        if (index == TotalCount - 1)
        {
            item.Gap = 0;
        }

        var row = item.Owner.Require<BaseMail>();
        // SetData comes first, as Refresh draws from the mail that it stores.
        row.SetData(index, mail);
        row.CheckMark(mail.selected);
        row.Refresh();
        return item;
    }
}
