namespace Morlane.Engine.Input;

/// <summary>
/// Where the window, or a test, reports what the player does. Reports queue up and take effect at the start of a frame; the game
/// reads the result through <see cref="Mouse"/>, <see cref="Keyboard"/> and <see cref="Gestures"/>.
/// </summary>
public sealed class InputFeed : WorldService
{
    private readonly Queue<Report> reports = new();
    private readonly List<Keystroke> keystrokes = [];
    private ButtonStates buttons;
    private ButtonStates keys;

    private enum Kind
    {
        Move,
        Button,
        Wheel,
        Key,
        Text,
    }

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Whether the game wants the pointer hidden and held inside the window.</summary>
    public bool IsCursorLocked { get; set; }

    /// <summary>The shape that suits what lies under the pointer.</summary>
    public CursorShape Cursor { get; internal set; }

    internal static InputFeed Current => World.Service<InputFeed>();

    internal Vector2 Position { get; private set; } = new(-1);

    internal Vector2 Movement { get; private set; }

    internal float Wheel { get; private set; }

    internal ref readonly ButtonStates Buttons => ref buttons;

    internal ref readonly ButtonStates Keys => ref keys;

    internal List<Keystroke> Keystrokes => keystrokes;

    internal GestureRecognizer Gestures { get; } = new();

    /// <summary>Reports the pointer's place in pixels of the logical screen, y up.</summary>
    public void MovePointer(Vector2 position) => reports.Enqueue(new Report(Kind.Move, Value: position));

    public void SetButton(MouseButton button, bool isDown) => reports.Enqueue(new Report(Kind.Button, (int)button, isDown));

    /// <summary>Reports wheel notches; away from the player is positive.</summary>
    public void TurnWheel(float notches) => reports.Enqueue(new Report(Kind.Wheel, Value: new Vector2(0, notches)));

    /// <summary>Reports a key. Reporting a held key as down again is the keyboard's auto-repeat.</summary>
    public void SetKey(Key key, bool isDown) => reports.Enqueue(new Report(Kind.Key, (int)key, isDown));

    public void TypeText(string text) => reports.Enqueue(new Report(Kind.Text, Text: text));

    /// <summary>Hides this frame's press of a key from the game.</summary>
    internal void Swallow(Key key) => keys.Swallow((int)key);

    protected internal override void Run(FramePhase phase)
    {
        if (phase == FramePhase.Input)
        {
            BeginFrame();
        }
    }

    private void BeginFrame()
    {
        buttons.BeginFrame();
        keys.BeginFrame();
        keystrokes.Clear();
        (Movement, Wheel) = (Vector2.Zero, 0);

        // A frame ends at a button change, so that a click quicker than a frame is still a press and a release at their places,
        // and before a key that is pressed again after it was let go in it, so that each of two quick presses is heard.
        while (!buttons.AnyChanged && reports.TryPeek(out var report) && !IsPressedAgain(report))
        {
            Apply(reports.Dequeue());
        }

        var pointer = UiSystem.Current.Pointer;
        pointer.Step();
        Gestures.Step(pointer.Hovered);
    }

    private bool IsPressedAgain(in Report report) => report is { Kind: Kind.Key, IsDown: true } && keys.WasReleased(report.Code);

    private void Apply(in Report report)
    {
        switch (report.Kind)
        {
            case Kind.Move:
                Movement += report.Value - Position;
                Position = report.Value;
                break;
            case Kind.Button:
                buttons.Set(report.Code, report.IsDown);
                break;
            case Kind.Wheel:
                Wheel += report.Value.Y;
                break;
            case Kind.Key:
                keys.Set(report.Code, report.IsDown);
                if (report.IsDown)
                {
                    keystrokes.Add(new Keystroke((Key)report.Code, null, Keyboard.IsShiftHeld, Keyboard.IsControlHeld));
                }

                break;
            case Kind.Text:
                keystrokes.Add(new Keystroke(Key.None, report.Text, Shift: false, Control: false));
                break;
        }
    }

    private readonly record struct Report(
        Kind Kind, int Code = 0, bool IsDown = false, Vector2 Value = default, string? Text = null);
}
