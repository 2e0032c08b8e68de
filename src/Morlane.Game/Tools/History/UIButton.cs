namespace Morlane.Game.Tools;

/// <summary>A component that works one element of the interface.</summary>
public abstract class UIElementBase<T> : Component where T : Component
{
    [Authored] public T? element { get; set; }
}

/// <summary>Tries out the history: each press counts up on the label, undoably.</summary>
public sealed class UIButton : UIElementBase<Button>
{
    [Authored] private Label label = null!;

    private int i;

    public void OnClick()
    {
        var command = new ButtonEventCommand();
        command.InsertBuffer(new ButtonEventBuffer(label, label.Text, $"{i++}"));
        Facade.Instance.Broadcast<IExecuteCommand>(NotiConst.EDITOR_FRAMEWORK_BUTTON_EVENT, command);
    }
}

public readonly record struct ButtonEventBuffer(Label textLabel, string foreText, string nextText);

/// <summary>Changes a label's text.</summary>
public sealed class ButtonEventCommand : BaseCommand<ButtonEventBuffer>
{
    public override void Do() => buffer.textLabel.Text = buffer.nextText;

    public override void Undo() => buffer.textLabel.Text = buffer.foreText;
}
