namespace Morlane.Game.Home;

/// <summary>The row after the last mail, which speaks up while the list is pulled past its end.</summary>
public sealed class MailLoadingItem : BindingBase
{
    [BindView("Text")] private Label m_text = null!;

    public void SetData(string text) => m_text.Text = text;
}
