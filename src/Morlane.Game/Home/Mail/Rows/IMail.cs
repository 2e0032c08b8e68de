namespace Morlane.Game.Home;

/// <summary>A row of the mail list.</summary>
public interface IMail
{
    MailData GetData();

    int GetIndex();

    /// <summary>Whether this is the highlighted row, which has nothing to do with the tick.</summary>
    bool IsSelected();

    MailType GetMailType();

    void SetData(int index, MailData mail);

    void Refresh();

    void Read();

    /// <summary>Sets the tick without announcing it.</summary>
    void CheckMark(bool on);
}
