namespace Morlane.Game.Tools;

/// <summary>Does and records every command that is announced, and undoes and redoes on keys.</summary>
public sealed class HistoryManager : View
{
    private readonly HistoryStack _historyStack = new();

    protected override void RegisterMessage() => Listen<IExecuteCommand>(NotiConst.EDITOR_FRAMEWORK_BUTTON_EVENT, OnMessage);

    protected override void OnFrame() => _historyStack.FollowKeys();

    private void OnMessage(IExecuteCommand cmd) => _historyStack.Do(cmd);
}
