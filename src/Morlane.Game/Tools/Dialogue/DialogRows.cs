namespace Morlane.Game.Tools;

/// <summary>A row of one of the dialogue editor's two lists.</summary>
public abstract class DialogRow : Component
{
    [Authored] protected Toggle m_toggle { get; set; } = null!;

    [Authored] protected Label m_label { get; set; } = null!;

    public int id { get; protected set; }

    public bool IsOn => m_toggle.IsOn;
}

/// <summary>The row of a dialogue.</summary>
public sealed class UIDialogChapter : DialogRow
{
    public void UpdateUI(int number) => (id, m_label.Text) = (number, $"编号{number}");
}

/// <summary>The row of a step; a star marks the one at which the dialogue may end.</summary>
public sealed class UIDialogStep : DialogRow
{
    [Authored] private Label m_endLabel = null!;

    public void UpdateUI(int step, string caption, int end) =>
        (id, m_label.Text, m_endLabel.Text) = (step, caption + step, end == 1 ? "*" : "");
}
