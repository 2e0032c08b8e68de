namespace Morlane.Game.Home;

/// <summary>The pane that shows one kind of mail.</summary>
public interface IMailDetails
{
    MailType type { get; }

    void Init();

    void SetMailInfo(IMail row);

    void SetMailInfo(MailData mail);

    void Show();

    void Hide();
}

/// <summary>A pane whose parts the template sets.</summary>
public abstract class MailPane : IMailDetails
{
    [Authored] public SceneObject target { get; set; } = null!;

    public abstract MailType type { get; }

    public virtual void Init()
    {
    }

    public virtual void SetMailInfo(IMail row) => SetMailInfo(row.GetData());

    public virtual void SetMailInfo(MailData mail)
    {
    }

    public void Show() => target.SetActive(true);

    public void Hide() => target.SetActive(false);
}

/// <summary>The pane of a mail that has no content of its own.</summary>
public sealed class SpecialDetails : MailPane
{
    public override MailType type => MailType.SPECIAL;

    public override void SetMailInfo(IMail row)
    {
    }
}
