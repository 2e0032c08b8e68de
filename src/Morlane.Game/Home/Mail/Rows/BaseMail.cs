namespace Morlane.Game.Home;

/// <summary>A row that holds a mail but shows nothing of it.</summary>
public abstract class BaseMail : BindingBase, IMail
{
    private int index_;

    /// <summary>The mail that was read last. It outlives the panel.</summary>
    protected static long selecedId { get; set; }

    protected MailData mail { get; private set; } = new();

    public MailData GetData() => mail;

    public int GetIndex() => index_;

    public bool IsSelected() => mail.id == selecedId;

    public abstract MailType GetMailType();

    public void SetData(int index, MailData mail) => (index_, this.mail) = (index, mail);

    public virtual void Refresh()
    {
    }

    public virtual void Read()
    {
    }

    public virtual void CheckMark(bool on)
    {
    }
}

/// <summary>The row of a mail that cannot be opened.</summary>
public sealed class SpecialMail : BaseMail
{
    public override MailType GetMailType() => MailType.SPECIAL;
}
