namespace Morlane.Game.Core;

/// <summary>A message box with three further lines under the message. Both its buttons always close it.</summary>
public sealed class MsgBox1 : PromptBox
{
    [BindView("Bg/Content1")] private Label promptText1 = null!;
    [BindView("Bg/Content2")] private Label promptText2 = null!;
    [BindView("Bg/Content3")] private Label promptText3 = null!;

    protected override UIName.UIData Panel => UIName.MsgBox1;

    public override void Init(object? param)
    {
        base.Init(param);

        // Here the cancel button is the main action (it saves), and the main action ends the row in every box.
        cancelBtn.Owner.SiblingIndex = confirmBtn.Owner.SiblingIndex;
        ShowLine(promptText1, promptInfo.Content1);
        ShowLine(promptText2, promptInfo.Content2);
        ShowLine(promptText3, promptInfo.Content3);
    }
}
