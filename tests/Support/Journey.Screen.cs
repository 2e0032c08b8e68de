namespace Morlane.Tests.Support;

// Panels, message boxes and toasts. In a path, a panel's root is its name in lower case: "msgbox/Bg/CloseBtn".
public sealed partial class Journey
{
    private const double PanelSeconds = 20;
    private const float RestingPixels = 2;

    /// <summary>Whether the panel has loaded and is on the screen.</summary>
    public bool IsOpen(UIName.UIData panel) => Managers.Panel?.IsOpen(panel) == true && IsShown(panel.Key);

    /// <summary>Waits until the panel is on the screen and has had its first frame.</summary>
    public SceneObject WaitForPanel(UIName.UIData panel, double seconds = PanelSeconds)
    {
        WaitUntil(() => IsOpen(panel), seconds, $"the panel {panel.Name}");
        var root = Find(panel.Key);
        Step();
        return root;
    }

    public void WaitForClosed(UIName.UIData panel) =>
        WaitUntil(() => !Managers.Panel.IsOpen(panel), what: $"{panel.Name} to close");

    public SceneObject WaitFor(string path)
    {
        WaitUntil(() => IsShown(path), what: $"\"{path}\" to appear");
        return Find(path);
    }

    public void WaitForToast(int textId) => WaitUntil(() => toasts.Contains(Texts.Get(textId)), what: $"the toast {textId}");

    /// <summary>Waits for a message box with that text.</summary>
    public void WaitForPrompt(int textId, double seconds = 10) => WaitUntil(
        () => IsOpen(UIName.MsgBox) && TextOf("msgbox/Bg/Content") == Texts.Get(textId), seconds, $"the message box {textId}");

    public void Confirm() => Tap("msgbox/Bg/Buttons/ConfirmBtn");

    /// <summary>Takes the return that a lost connection's prompt offers, and logs in anew up to the main screen.</summary>
    public void LogInAnewFromThePrompt()
    {
        Confirm();
        WaitForPanel(UIName.LoginPanel);
        Tap("ui_login//LoginButton");
        WaitForPanel(UIName.MainPanel, seconds: 30);
    }

    public void Cancel() => Tap("msgbox/Bg/Buttons/CancelBtn");

    public void PressBack() => PressKey(Key.Escape);

    /// <summary>Waits, as a player would, until the element is there, has stopped moving and is not covered.</summary>
    public override void Tap(string path)
    {
        Vector2? previous = null;
        for (var end = Clock.RealTime + PanelSeconds; Clock.RealTime < end; Step())
        {
            var target = TryFind(path);
            var place = target?.UiRect.ScreenRect.Center;
            if (target is not null && (place - previous)?.Length() < RestingPixels && CanReach(target))
            {
                break;
            }

            previous = place;
        }

        base.Tap(path);
    }
}
