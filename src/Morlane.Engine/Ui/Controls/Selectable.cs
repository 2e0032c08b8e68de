namespace Morlane.Engine.Ui;

/// <summary>The base of the controls: it can be pressed, selected and disabled, and looks the part without any set-up.</summary>
public class Selectable : UiComponent, IPressHandler, IHoverHandler, IPointerSurface
{
    // Anything larger is a backdrop that happens to take clicks, and must not light up.
    private const float LargestHighlightedArea = 200_000;
    private const float DarkerThan = 0.7f;
    private const float PlainCorner = 12;
    private const float WashOnDark = 0.14f;
    private const float WashOnLight = 0.06f;
    private const float PressedShade = 0.12f;

    private bool isHovered;
    private bool isPressed;

    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the control shows that it is hovered, pressed or disabled.</summary>
    [Authored]
    public bool Feedback { get; set; } = true;

    /// <summary>Interactable, and in no group that is not.</summary>
    public bool IsInteractable
    {
        get
        {
            var target = Owner;
            while (target is not null && target.Get<UiGroup>() is not { IsRunning: true, Interactable: false })
            {
                target = target.Parent;
            }

            return Interactable && target is null;
        }
    }

    public bool IsSelected => UiEvents.Selected == this;

    internal virtual CursorShape Cursor => HasFeedback ? CursorShape.Hand : CursorShape.Arrow;

    internal virtual bool IsHighlighted => isHovered && HasFeedback && IsInteractable;

    internal bool LooksPressed => isPressed && this is IClickHandler && IsHighlighted;

    internal bool LooksDisabled => Feedback && !Interactable;

    internal bool HasDarkBody => Body is { Color: var color } && (color.R + 2 * color.G + color.B) / 4 < DarkerThan;

    /// <summary>The box that shows behind the control's caption, if one does.</summary>
    private BoxGraphic? Body =>
        Get<BoxGraphic>() is { Enabled: true, Alpha: > 0.5f } box and not Image { Path.Length: > 0 } ? box : null;

    private bool HasFeedback => Feedback && UiRect.Current.Width * UiRect.Current.Height <= LargestHighlightedArea;

    internal override int Version => HashCode.Combine(Changes, Get<Graphic>()?.Version);

    public void Select() => UiEvents.Selected = this;

    public virtual void OnPress(PointerEvent pointer) => Set(ref isPressed, true);

    public virtual void OnRelease(PointerEvent pointer) => Set(ref isPressed, false);

    public void OnHover(bool isOver) => isHovered = isOver;

    internal void NotifySelection(bool isSelected) => Log.Guard(isSelected ? OnSelected : OnDeselected);

    internal override void Paint(Brush brush)
    {
        var wash = isPressed ? Palette.Ink.WithAlpha(PressedShade)
            : HasDarkBody ? Color.White.WithAlpha(WashOnDark)
            : Palette.Ink.WithAlpha(WashOnLight);
        var corner = Get<BoxGraphic>()?.Corner ?? 0;
        brush.DrawBox(brush.Box, corner > 0 || Body is not null ? corner : PlainCorner, brush.Fill(wash));
    }

    protected virtual void OnSelected()
    {
    }

    protected virtual void OnDeselected()
    {
    }

    /// <summary>A subclass that overrides this must call it.</summary>
    protected override void OnDisabled()
    {
        (isHovered, isPressed) = (false, false);
        if (IsSelected)
        {
            UiEvents.Selected = null;
        }
    }
}
