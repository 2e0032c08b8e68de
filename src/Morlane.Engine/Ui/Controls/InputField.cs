namespace Morlane.Engine.Ui;

/// <summary>What an input field accepts from the player.</summary>
public enum InputKind
{
    Text,
    Integer,
    Decimal,

    /// <summary>Any text, shown as dots and never copied.</summary>
    Password,
}

/// <summary>A text that the player edits while the field is selected.</summary>
public sealed partial class InputField : Selectable, IDragHandler
{
    private const char Bullet = '•';
    private const float DoubleClickSeconds = 0.35f;
    private const float FocusRingWidth = 2;

    private string text = "";
    private TextCaret? caret;
    private bool isReporting;
    private double lastPressTime = double.NegativeInfinity;

    /// <summary>Setting it raises <see cref="Changed"/> if it changes, except from within that event.</summary>
    [Authored]
    public string Text { get => text; set => Change(value ?? "", notify: true); }

    /// <summary>Shows the text. Unless it is given, the label below named "Text".</summary>
    [Authored]
    public Label? Label { get; set; }

    /// <summary>Shown while there is no text. Unless it is given, the label below named "Placeholder".</summary>
    [Authored]
    public Label? Placeholder { get; set; }

    [Authored]
    public InputKind Kind { get; set; }

    /// <summary>The most characters that the player can enter; 0 for any number.</summary>
    [Authored]
    public int CharacterLimit { get; set; }

    /// <summary>Whether the text wraps and Enter starts a new line.</summary>
    [Authored]
    public bool Multiline { get; set; }

    [Authored]
    public bool ReadOnly { get; set; }

    [Authored]
    public Signal<string> Changed { get; } = new();

    /// <summary>Raised on Enter, and when the field loses the focus or is hidden: before the click that took the focus.</summary>
    [Authored]
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Raised on Enter alone, after <see cref="EditEnded"/>.</summary>
    [Authored]
    public Signal<string> Submitted { get; } = new();

    public bool IsEditing { get; private set; }

    internal override CursorShape Cursor => CursorShape.Text;

    internal override bool IsHighlighted => IsEditing && Feedback;

    public void SetSilently(string value) => Change(value, notify: false);

    /// <summary>Commits an open edit.</summary>
    public void EndEdit()
    {
        if (IsSelected)
        {
            UiEvents.Selected = null;
        }
    }

    public override void OnPress(PointerEvent pointer)
    {
        if (!IsEditing || caret is null)
        {
            return;
        }

        var index = caret.IndexAtScreenPoint(pointer.Position);
        if (Clock.RealTime - lastPressTime < DoubleClickSeconds && index == caret.Index)
        {
            caret.Select(0, text.Length);
        }
        else
        {
            caret.MoveTo(index, extend: Keyboard.IsShiftHeld);
        }

        lastPressTime = Clock.RealTime;
    }

    public bool WantsDrag(PointerEvent pointer) => Multiline || Math.Abs(pointer.Movement.X) > Math.Abs(pointer.Movement.Y);

    public void OnDrag(PointerEvent pointer) => caret?.MoveTo(caret.IndexAtScreenPoint(pointer.Position), extend: true);

    internal override void Paint(Brush brush) => brush.DrawBorder(Get<BoxGraphic>()?.Corner ?? 0, FocusRingWidth, Palette.Accent);

    protected override void OnCreate()
    {
        Placeholder ??= Owner.FindBelow(nameof(Placeholder))?.Get<Label>();
        Label ??= Owner.FindBelow(nameof(Text))?.Get<Label>() ?? Owner.AddChild(nameof(Text), new Label());
        (Label.RichText, Label.Wrap, Label.Overflow) = (false, Multiline, Overflow.Spill);
        Label.Caret = caret = new TextCaret(Label);
        Show();
    }

    protected override void OnSelected()
    {
        IsEditing = true;
        caret?.IsShown = true;
        caret?.MoveTo(text.Length, extend: false);
    }

    protected override void OnDeselected()
    {
        IsEditing = false;
        caret?.IsShown = false;
        EditEnded.Raise(text);
    }

    private void Change(string value, bool notify)
    {
        if (value == text)
        {
            return;
        }

        text = value;
        Show();
        if (notify && IsCreated && !isReporting)
        {
            isReporting = true;
            Changed.Raise(text);
            isReporting = false;
        }
    }

    private void Show()
    {
        if (IsCreated)
        {
            Label?.Text = Kind == InputKind.Password ? new string(Bullet, text.Length) : text;
            Placeholder?.Enabled = text.Length == 0;
        }
    }
}
