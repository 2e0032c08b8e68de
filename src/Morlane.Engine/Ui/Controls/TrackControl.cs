namespace Morlane.Engine.Ui;

/// <summary>The way in which a value grows along its track.</summary>
public enum TrackDirection
{
    LeftToRight,
    BottomToTop,
    RightToLeft,
    TopToBottom,
}

/// <summary>A control with a handle that the player moves along a track. The track is the handle's parent.</summary>
public abstract class TrackControl : Selectable, IDragHandler
{
    [Authored]
    public TrackDirection Direction { get; set => SetArranging(ref field, value); }

    /// <summary>Unless one is given, the object below named "Handle".</summary>
    [Authored]
    public UiRect? Handle { get; set => SetArranging(ref field, value); }

    [Authored]
    public Signal<float> Changed { get; } = new();

    internal override bool IsHighlighted => false;

    private protected override bool Arranges => true;

    private int Axis => (int)Direction % 2;

    private bool IsReversed => Direction >= TrackDirection.RightToLeft;

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (IsInteractable)
        {
            Grab(FractionAt(pointer));
            OnDrag(pointer);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            MoveTo(FractionAt(pointer));
        }
    }

    protected override void OnCreate() => Handle ??= Owner.FindBelow(nameof(Handle))?.UiRect;

    private protected virtual void Grab(float fraction)
    {
    }

    private protected abstract void MoveTo(float fraction);

    /// <summary>Anchors a part between two fractions of the track.</summary>
    private protected void Span(UiRect? part, float from, float to)
    {
        if (part is null)
        {
            return;
        }

        Vector2 min = part.AnchorMin, max = part.AnchorMax;
        (min[Axis], max[Axis]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }

    private float FractionAt(PointerEvent pointer)
    {
        var track = Handle?.ParentRect ?? UiRect;
        var fraction = (track.ScreenToLocal(pointer.Position) - track.Rect.Min)[Axis] / Math.Max(1, track.Size[Axis]);
        return IsReversed ? 1 - fraction : fraction;
    }
}
