namespace Morlane.Engine.Ui;

/// <summary>A window on content larger than itself, moved by dragging, the wheel, a scroll bar or code.</summary>
public partial class ScrollView : UiComponent, IDragHandler, IWheelHandler, IPointerSurface
{
    // An end this near counts as reached, so that callers can compare with exactly 0 and 1.
    private const float EndTolerance = 0.05f;

    /// <summary>What scrolls. Unless it is given, the object below named "Content".</summary>
    [Authored]
    public UiRect Content { get => field ?? Owner?.FindBelow(nameof(Content))?.AttachedRect!; set; }

    [Authored]
    public bool Horizontal { get; set; }

    [Authored]
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, and springs back.</summary>
    [Authored]
    public bool Elastic { get; set; } = true;

    /// <summary>Whether the content glides on when let go.</summary>
    [Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>Whether a thin line shows the position where there is no scroll bar.</summary>
    [Authored]
    public bool Indicator { get; set; } = true;

    /// <summary>The pixels that one notch of the wheel scrolls.</summary>
    [Authored]
    public float WheelStep { get; set; } = 90;

    [Authored]
    public ScrollBar? HorizontalBar { get; set; }

    [Authored]
    public ScrollBar? VerticalBar { get; set; }

    /// <summary>Raised with <see cref="Position"/> in each frame in which the content moved or changed its size.</summary>
    [Authored]
    public Signal<Vector2> Scrolled { get; } = new();

    public Signal DragBegan { get; } = new();

    public Signal Dragged { get; } = new();

    public Signal DragEnded { get; } = new();

    /// <summary>The content's parent, which cuts it off.</summary>
    public UiRect Viewport => Content.ParentRect ?? UiRect;

    /// <summary>The pixels scrolled from the content's left and from its top.</summary>
    public Vector2 Offset
    {
        get
        {
            var view = Viewport.Rect;
            var (content, at) = (Content.Rect, Content.Owner.LocalPosition);
            return new Vector2(view.X - (content.X + at.X), content.Top + at.Y - view.Top);
        }
        set => Content.At += (value - Offset) * new Vector2(-1, 1) * Axes;
    }

    /// <summary>The largest offset.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalPosition { get => FractionOf(0); set => Jump(0, value); }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalPosition { get => 1 - FractionOf(1); set => Jump(1, 1 - value); }

    public Vector2 Position
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>Scrolls just far enough for something in the content to show whole.</summary>
    public void Reveal(UiRect part)
    {
        var (view, area) = (Viewport.Rect, part.ScreenRect);
        Vector2 min = Viewport.ScreenToLocal(area.Min), max = Viewport.ScreenToLocal(area.Max);
        var shift = Vector2.Max(Vector2.Zero, max - view.Max) + Vector2.Min(Vector2.Zero, min - view.Min);
        StopMovement();
        Offset = Vector2.Clamp(Offset + shift * new Vector2(1, -1), Vector2.Zero, Range);
    }

    /// <summary>A subclass that overrides this must call it.</summary>
    protected override void OnCreate()
    {
        FindParts();
        FastenContent();
        Viewport.Owner.GetOrAdd<Mask>();
        HorizontalBar?.Changed.Add(value => FollowBar(0, value));
        VerticalBar?.Changed.Add(value => FollowBar(1, 1 - value));
    }

    private protected virtual void FindParts()
    {
        var root = UiRect.Owner;
        Content = Content ?? (root.FindBelow(nameof(Content)) ?? new SceneObject(nameof(Content), root)).UiRect;
    }

    /// <summary>Content that is anchored at no edge starts at the top or the left, and grows away from there.</summary>
    private void FastenContent()
    {
        var start = new Vector2(0, 1);
        for (int axis = 0; axis < 2; axis++)
        {
            if (Axes[axis] != 0 && Content.AnchorMin[axis] + Content.AnchorMax[axis] == 1)
            {
                Content.FastenAt(axis, start[axis]);
            }
        }
    }

    private float FractionOf(int axis)
    {
        var (offset, range) = (Offset[axis], Range[axis]);
        return range <= EndTolerance || Math.Abs(offset) < EndTolerance ? 0
            : Math.Abs(offset - range) < EndTolerance ? 1
            : offset / range;
    }

    private void Jump(int axis, float fraction)
    {
        var offset = Offset;
        offset[axis] = fraction * Range[axis];
        Offset = offset;
        motions[axis] = default;
    }
}
