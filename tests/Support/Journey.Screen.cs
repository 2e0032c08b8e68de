namespace Morlane.Tests.Support;

// What the player sees and does. A path names an active object by the end of its own path, as in "msgbox/Bg/CloseBtn";
// a panel's root is its name in lower case.
public sealed partial class Journey
{
    private const double ReachSeconds = 10;
    private const int DragFrames = 8;

    private static InputFeed Input => World.Service<InputFeed>();

    public IEnumerable<SceneObject> OpenPanels => Managers.Panel?.Parent?.Children.Where(panel => panel.Exists()) ?? [];

    /// <summary>Whether the panel has loaded and is on the screen.</summary>
    public bool IsOpen(UIName.UIData panel) => Managers.Panel?.IsOpen(panel) == true && Find(panel.Key) is not null;

    /// <summary>Waits until the panel is on the screen and has had its first frame.</summary>
    public SceneObject WaitForPanel(UIName.UIData panel, double seconds = DefaultPatienceSeconds)
    {
        WaitUntil(() => IsOpen(panel), seconds, $"the panel {panel.Name}");
        var root = Get(panel.Key);
        Step();
        return root;
    }

    public void WaitForClosed(UIName.UIData panel) => WaitUntil(() => !Managers.Panel.IsOpen(panel), what: $"{panel.Name} to close");

    public void WaitForToast(int textId) => WaitUntil(() => toasts.Contains(Texts.Get(textId)), what: $"the toast {textId}");

    /// <summary>Waits for a message box with that text.</summary>
    public void WaitForPrompt(int textId) => WaitUntil(
        () => IsOpen(UIName.MsgBox) && TextOf("msgbox/Bg/Content") == Texts.Get(textId), what: $"the message box {textId}");

    public void Confirm() => Tap("msgbox/Bg/Buttons/ConfirmBtn");

    public void Cancel() => Tap("msgbox/Bg/Buttons/CancelBtn");

    public SceneObject? Find(string path) => SceneObject.FindActive(path);

    /// <summary>Waits until there is such an active object.</summary>
    public SceneObject Get(string path)
    {
        WaitUntil(() => Find(path) is not null, ReachSeconds, $"\"{path}\" to appear");
        return Find(path)!;
    }

    public T Get<T>(string path) where T : class => Get(path).Require<T>();

    public string TextOf(string path) => Get<Label>(path).Text;

    /// <summary>Clicks an element through the real hit-testing, once nothing covers it.</summary>
    public void Tap(string path) => Tap(() => Find(path), path);

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(SceneObject target) => Tap(() => target, target.Path);

    /// <summary>Clicks whatever lies at a point of the logical screen.</summary>
    public void TapAt(Vector2 point)
    {
        Input.MovePointer(point);
        SetButton(isDown: true);
        SetButton(isDown: false);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Input.MovePointer(from);
        SetButton(isDown: true);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, (float)frame / DragFrames));
            Step();
        }

        SetButton(isDown: false);
    }

    /// <summary>Turns the wheel over an element; negative notches scroll down.</summary>
    public void Scroll(string path, float notches)
    {
        Input.MovePointer(Get<UiRect>(path).ScreenRect.Center);
        Input.TurnWheel(notches);
        Step();
    }

    /// <summary>Clicks an input field and replaces its text.</summary>
    public void Type(string path, string text)
    {
        Tap(path);
        Press(Key.End);
        for (var left = Get<InputField>(path).Text.Length; left > 0; left--)
        {
            Press(Key.Backspace);
        }

        Input.TypeText(text);
        Step();
    }

    public void Press(Key key)
    {
        Input.SetKey(key, isDown: true);
        Step();
        Input.SetKey(key, isDown: false);
        Step();
    }

    public void PressBack() => Press(Key.Escape);

    /// <summary>A label on a button is reached through the button, so a hit on the element's own control counts too.</summary>
    private static bool Reaches(SceneObject? hit, SceneObject target) =>
        hit is not null && (Lineage(hit).Contains(target) || (hit.Get<Selectable>() is not null && Lineage(target).Contains(hit)));

    private static IEnumerable<SceneObject> Lineage(SceneObject? start) => start is null ? [] : Lineage(start.Parent).Prepend(start);

    private void Tap(Func<SceneObject?> find, string name)
    {
        Vector2? previous = null;
        for (var end = Clock.RealTime + ReachSeconds; ; Step())
        {
            var target = find();
            var point = target?.Require<UiRect>().ScreenRect.Center;
            var hit = point is { } at ? UiEvents.HitAt(at) : null;

            // An element that is still sliding in would be gone from under the pointer by the time of the release.
            if (target is not null && point is { } now && previous is { } before && Vector2.Distance(now, before) < 2 && Reaches(hit, target))
            {
                TapAt(now);
                return;
            }

            if (Clock.RealTime > end)
            {
                Fail(target is null ? $"There is no \"{name}\" to tap." : $"A tap on \"{name}\" at {point} hits {hit?.Path ?? "nothing"}.");
            }

            previous = point;
        }
    }

    private void SetButton(bool isDown)
    {
        Input.SetButton(MouseButton.Left, isDown);
        Step();
    }
}
