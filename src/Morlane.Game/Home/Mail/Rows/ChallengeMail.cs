/*
 * Gives a contest result its own texts in the list; NormalMail does the rest and calls ShowTexts
 * from Refresh.
 */
namespace Morlane.Game.Home;

/// <summary>The row of a contest result.</summary>
public sealed class ChallengeMail : NormalMail
{
    private const int JurySenderText = 70097;

    [BindView("Score/ScoreText")] private Label m_scoreText = null!;

    public override MailType GetMailType() => MailType.DISCOUNT;

    /// <summary>
    /// The score takes its colour here because Refresh colours only the title, time and sender.
    /// </summary>
    protected override void ShowTexts()
    {
        (m_titleText.Text, m_senderText.Text) = (MailHelper.StageNameOf(mail), Texts.Get(JurySenderText));
        MailHelper.SizeToText(m_senderText);
        (m_scoreText.Text, m_scoreText.Color) = (MailHelper.ScoreText(mail.score), TextColor);
    }
}
