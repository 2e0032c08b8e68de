/*
 * Moves the content of a scroll view by drag, wheel and momentum, and reports the result. Drag
 * events set the offset at once and add up the distance in draggedThisFrame, whereas the wheel
 * only leaves a debt in motions. Late in the frame, Move turns the dragged distance into velocity
 * or, with no drag, advances the glide. Offset and range are then compared with reported, and a
 * difference updates the bars and raises Scrolled.
 */
using SkiaSharp;

namespace Morlane.Engine.Ui;

// Dragging, gliding, and telling the bars and listeners.
public partial class ScrollView
{
    private const float IndicatorWidth = 4;
    private const float IndicatorInset = 3;
    private const float ShortestIndicator = 24;
    private const float IndicatorOpacity = 0.2f;

    private readonly ScrollMotion[] motions = new ScrollMotion[2];
    /// <summary>
    /// The offset asked for by the finger, before stretching or clamping. Kept apart from Offset so
    /// that each drag event stretches the whole pull afresh, not a result already stretched.
    /// </summary>
    private Vector2 pulledTo;
    private Vector2 draggedThisFrame;
    private (Vector2 Offset, Vector2 Range) reported;
    /// <summary>
    /// Setting a bar raises its Changed, which comes back through FollowBar. Without this flag,
    /// content stretched to -30 would put the bar at its end, and the answering Jump would snap the
    /// offset to 0 and end the motion.
    /// </summary>
    private bool isSettingBars;

    public bool IsDragging { get; private set; }

    internal bool ShowsIndicator => Indicator && (Vertical ? VerticalBar : HorizontalBar) is null && reported.Range[MainAxis] > 1;

    private protected int MainAxis => Vertical ? 1 : 0;

    public void StopMovement() => Array.Clear(motions);

    public bool WantsDrag(PointerEvent pointer) =>
        Math.Abs(pointer.Movement.X) > Math.Abs(pointer.Movement.Y) ? Horizontal : Vertical;

    public void OnBeginDrag(PointerEvent pointer)
    {
        (IsDragging, pulledTo) = (true, Offset);
        StopMovement();
        DragBegan.Raise();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Converting both ends and subtracting leaves only the movement in local units. X is
        // negated below because the offset grows as content goes left, while Y grows as it goes
        // up.
        var moved = Viewport.ScreenToLocal(pointer.Position) - Viewport.ScreenToLocal(pointer.Position - pointer.Movement);
        pulledTo += moved * new Vector2(-1, 1);
        var (before, range, view) = (Offset, Range, Viewport.Size);
        // A pull of 100 past the end of a view 550 long shows as 55 / (1 + 55 / 550) = 50.
        Offset = Elastic
            ? new Vector2(ScrollMotion.Stretch(pulledTo.X, range.X, view.X), ScrollMotion.Stretch(pulledTo.Y, range.Y, view.Y))
            : Vector2.Clamp(pulledTo, Vector2.Zero, range);
        // Counts what the content really moved, so a locked or blocked axis gains no speed. Must
        // precede OnMoved, where an override may call Shift: that correction is no finger
        // movement.
        draggedThisFrame += Offset - before;
        OnMoved();
        Dragged.Raise();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        IsDragging = false;
        if (!Inertia)
        {
            // Only the speed goes; Advance still springs stretched content back.
            StopMovement();
        }

        DragEnded.Raise();
    }

    public void OnWheel(PointerEvent pointer) => motions[MainAxis].WheelDebt -= pointer.Wheel * WheelStep;

    internal override void Paint(Brush brush)
    {
        var (offset, range) = (reported.Offset[MainAxis], reported.Range[MainAxis]);
        var view = Vertical ? brush.Box.Height : brush.Box.Width;
        var track = view - 2 * IndicatorInset;
        var length = Math.Max(ShortestIndicator, track * view / (view + range));
        var start = IndicatorInset + (track - length) * Math.Clamp(offset / range, 0, 1);
        var line = Vertical
            ? SKRect.Create(brush.Box.Right - IndicatorInset - IndicatorWidth, start, IndicatorWidth, length)
            : SKRect.Create(start, brush.Box.Bottom - IndicatorInset - IndicatorWidth, length, IndicatorWidth);
        brush.DrawBox(line, IndicatorWidth, brush.Fill(Palette.Ink.WithAlpha(IndicatorOpacity)));
    }

    protected override void OnLateFrame()
    {
        // Track divides by the elapsed time, so a frame of zero length must not get there.
        if (Clock.Delta > 0)
        {
            Move(Clock.Delta);
        }

        OnMoved();
        if (Set(ref reported, (Offset, Range)))
        {
            SetBars();
            Scrolled.Raise(Position);
        }
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    /// <summary>The content may have moved.</summary>
    private protected virtual void OnMoved()
    {
    }

    /// <summary>Moves the content without disturbing a drag or a glide.</summary>
    private protected void Shift(Vector2 by)
    {
        Offset += by;
        // Otherwise the next drag event would put the content back where it was.
        pulledTo += by;
    }

    private void Move(float seconds)
    {
        var (offset, range) = (Offset, Range);
        var next = offset;
        for (int axis = 0; axis < 2; axis++)
        {
            if (IsDragging)
            {
                // Runs even when the finger rests, so that the speed fades before release.
                motions[axis].Track(draggedThisFrame[axis], seconds);
            }
            else if (Axes[axis] != 0)
            {
                next[axis] = motions[axis].Advance(offset[axis], range[axis], seconds, Elastic);
            }
        }

        draggedThisFrame = Vector2.Zero;

        // Rounding must not keep a resting view astir.
        if (Vector2.Distance(next, offset) > EndTolerance / 2)
        {
            Offset = next;
        }
    }

    private void SetBars()
    {
        isSettingBars = true;
        SetBar(HorizontalBar, 0, HorizontalPosition);
        SetBar(VerticalBar, 1, VerticalPosition);
        isSettingBars = false;
    }

    private void SetBar(ScrollBar? bar, int axis, float position)
    {
        if (bar is not null)
        {
            bar.HandleSize = Range[axis] > 0 ? Viewport.Size[axis] / Content.Size[axis] : 1;
            bar.Value = position;
        }
    }

    private void FollowBar(int axis, float fraction)
    {
        if (!isSettingBars)
        {
            Jump(axis, fraction);
        }
    }
}
