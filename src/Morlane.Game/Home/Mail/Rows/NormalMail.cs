/*
 * Draws a mail's row and turns clicks on its tick into messages. Refresh derives the look from two
 * facts, whether the mail is selected and whether it is unread, and calls ShowTexts for the part
 * that subclasses replace. SetData must have stored the mail before Refresh. Ticks made by the
 * player are broadcast, while those set through CheckMark are not.
 */
namespace Morlane.Game.Home;

/// <summary>The row of a text mail, and what every row that can be read and ticked builds on.</summary>
public class NormalMail : BaseMail
{
    private const int StudioSenderText = 70189;

    private static readonly Color disableColor = ThemeColors.Muted;
    private static readonly Color normalColor = ThemeColors.Ink;

    [BindView("TitleText")] private protected Label m_titleText = null!;
    [BindView("SenderText")] private protected Label m_senderText = null!;
    [BindView("TimeText")] private Label m_timeText = null!;
    [BindView("RedPoint")] private Image m_redPoint = null!;
    [BindView("Toggle")] private Toggle m_toggle = null!;
    [BindView("Button/NewImage")] private Image m_newImage = null!;
    [BindView("Button/SelectImage")] private Image m_selectImage = null!;
    [BindView("Button/DisableImage")] private Image m_disableImage = null!;

    private List<Image> imageList = [];

    protected Color TextColor => IsFaded ? disableColor : normalColor;

    /// <summary>
    /// Only a mail that is read and not selected fades; the selected one keeps the normal colour
    /// even once read.
    /// </summary>
    private bool IsFaded => !IsSelected() && !mail.isUnRead;

    public override MailType GetMailType() => MailType.NORMAL;

    public override void Refresh()
    {
        ShowTexts();
        m_timeText.Text = MailHelper.DiaplayTime(mail.createTime);
        m_redPoint.Enabled = mail.isUnRead;
        // Exactly one background stays on: the selected one goes first, then the faded one, and an
        // unread mail gets the new one.
        imageList.ForEach(image => image.Enabled = false);
        (IsSelected() ? m_selectImage : IsFaded ? m_disableImage : m_newImage).Enabled = true;
        m_titleText.Color = m_timeText.Color = m_senderText.Color = TextColor;
    }

    /// <summary>The highlight moves only when the reply is there.</summary>
    public override void Read()
    {
        // The id is stored before the broadcast, so receivers already find this row selected. The
        // row is not redrawn here.
        selecedId = mail.id;
        Facade.Instance.Broadcast<IMail>(NotiConst.UI_LOGIC_MAIL_READ_MAIL, this);
    }

    /// <summary>
    /// Being silent keeps OnToggleValueChanged from sending a message for a tick that the code
    /// sets.
    /// </summary>
    public override void CheckMark(bool on) => m_toggle.SetSilently(on);

    protected override void OnCreate()
    {
        base.OnCreate();
        imageList = [m_newImage, m_selectImage, m_disableImage];
    }

    protected override void OnFirstFrame() => m_toggle.Changed.Add(OnToggleValueChanged);

    protected virtual void ShowTexts() =>
        (m_titleText.Text, m_senderText.Text) = (MailHelper.TextOf(mail.title), Texts.Get(StudioSenderText));

    private void OnToggleValueChanged(bool on)
    {
        // Clearing one tick means that not all mails are selected any more, so that is announced
        // before the single mail's own message.
        if (!on)
        {
            Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_CANCEL_SELECT_ALL_MAIL);
        }

        Facade.Instance.Broadcast(on ? NotiConst.UI_LOGIC_MAIL_SELECT_MAIL : NotiConst.UI_LOGIC_MAIL_CANCEL_SELECT_MAIL, mail.id);
    }
}

/// <summary>The row of a text mail with a gift.</summary>
public sealed class NormalMailGift : NormalMail
{
    public override MailType GetMailType() => MailType.NORMAL_GIFT;
}
