namespace Morlane.Engine.Ui;

/// <summary>
/// The rectangle of an interface object, fastened to its parent's by two anchors. It fills the parent until it is given a size or
/// an anchor. Units are pixels, y up; the object's local position is where the pivot lies.
/// </summary>
public sealed partial class UiRect : Component
{
    private Vector2 anchorMin = Vector2.Zero;
    private Vector2 anchorMax = Vector2.One;
    private Vector2 pivot = new(0.5f);
    private Vector2 at;
    private Vector2 extent;

    // What the last refresh worked out.
    private Rect rect;
    private Vector2 anchorPoint;

    /// <summary>Sets both anchors and the pivot. A side that it stretches comes to lie on the parent's.</summary>
    [Authored]
    public Anchor Anchor
    {
        set
        {
            if (value != Anchor.Custom)
            {
                var (min, max) = value.Corners();
                Change(min, max, (min + max) / 2, at, extent * (Vector2.One - (max - min)));
            }
        }
    }

    /// <summary>
    /// Sets the distances to the parent's edges: to both where it stretches, else to the one it is anchored at.
    /// </summary>
    [Authored]
    public Edges Margin
    {
        set
        {
            Vector2 low = new(value.Left, value.Bottom), high = new(value.Right, value.Top), larger = extent;
            for (var axis = 0; axis < 2; axis++)
            {
                larger[axis] = Stretches(axis) ? -low[axis] - high[axis] : larger[axis];
            }

            Change(anchorMin, anchorMax, pivot, low * (Vector2.One - pivot) - high * pivot, larger);
        }
    }

    /// <summary>The width. Setting it ends any stretching across.</summary>
    [Authored]
    public float Width { get => Rect.Width; set => SetLength(0, value); }

    /// <summary>The height. Setting it ends any stretching down.</summary>
    [Authored]
    public float Height { get => Rect.Height; set => SetLength(1, value); }

    /// <summary>Width and height. A 0 leaves a stretched side as it is.</summary>
    [Authored]
    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            for (var axis = 0; axis < 2; axis++)
            {
                if (value[axis] != 0 || !Stretches(axis))
                {
                    SetLength(axis, value[axis]);
                }
            }
        }
    }

    [Authored]
    public Vector2 AnchorMin { get => anchorMin; set => Change(value, anchorMax, pivot, at, extent); }

    [Authored]
    public Vector2 AnchorMax { get => anchorMax; set => Change(anchorMin, value, pivot, at, extent); }

    [Authored]
    public Vector2 Pivot { get => pivot; set => Change(anchorMin, anchorMax, value, at, extent); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    [Authored]
    public Vector2 Extent { get => Settled().extent; set => Change(anchorMin, anchorMax, pivot, at, value); }

    /// <summary>The anchored position: where the pivot lies, seen from the anchors.</summary>
    [Authored]
    public Vector2 At { get => Settled().at; set => Change(anchorMin, anchorMax, pivot, value, extent); }

    /// <summary>
    /// The most that a side may measure, for a rectangle that stretches on a large screen but not beyond what its content wants;
    /// it shrinks about its pivot. A 0 sets no limit.
    /// </summary>
    [Authored]
    public Vector2 MaxSize
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>Keeps the parent's layout group from placing this rectangle.</summary>
    [Authored]
    public bool IgnoreLayout
    {
        get;
        set
        {
            field = value;
            InvalidateParent();
        }
    }

    /// <summary>The lower left corner, seen from the lower left anchor.</summary>
    public Vector2 OffsetMin { get => At - extent * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner, seen from the upper right anchor.</summary>
    public Vector2 OffsetMax { get => At + extent * (Vector2.One - pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle around the pivot, with every pending layout done.</summary>
    public Rect Rect => Settled().rect;

    /// <summary>The rectangle as it stands, for code that runs inside layout or right after it.</summary>
    internal ref readonly Rect Current => ref rect;

    /// <summary>The nearest rectangle above; plain objects in between do not count.</summary>
    internal UiRect? ParentRect
    {
        get
        {
            var parent = Owner.Parent;
            while (parent is { AttachedRect: null })
            {
                parent = parent.Parent;
            }

            return parent?.AttachedRect;
        }
    }

    private Vector2 LocalPoint => Owner.LocalPosition.AsVector2();

    /// <summary>Rectangles without a parent lie on the screen, so a panel has its size before it is put on a canvas.</summary>
    private Rect ParentArea => ParentRect?.rect ?? UiSystem.ScreenArea;

    internal bool Stretches(int axis) => anchorMin[axis] != anchorMax[axis];

    /// <summary>
    /// Moves and sizes the rectangle, keeping its anchors; the corner is measured from the parent's upper left, y down.
    /// </summary>
    internal void Place(Vector2 corner, Vector2 size)
    {
        var parent = ParentArea;
        var lowerLeft = new Vector2(parent.X + corner.X, parent.Max.Y - corner.Y - size.Y);
        var larger = size - parent.Size * (anchorMax - anchorMin);
        Change(anchorMin, anchorMax, pivot, lowerLeft + size * pivot - AnchorPointIn(parent), larger);
    }

    internal void FitTo(Fit sides, Vector2 size)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (sides.Covers(axis))
            {
                SetLength(axis, size[axis]);
            }
        }
    }

    /// <summary>Puts anchors and pivot on one edge of an axis, and the rectangle against that edge, keeping its size.</summary>
    internal void FastenAt(int axis, float edge) => Change(
        anchorMin.WithElement(axis, edge),
        anchorMax.WithElement(axis, edge),
        pivot.WithElement(axis, edge),
        at.WithElement(axis, 0),
        extent.WithElement(axis, rect.Size[axis]));

    private void SetLength(int axis, float length)
    {
        Vector2 min = anchorMin, max = anchorMax, larger = extent;
        min[axis] = max[axis] = float.Lerp(min[axis], max[axis], Stretches(axis) ? pivot[axis] : 0);
        larger[axis] = length;
        Change(min, max, pivot, at, larger);
    }

    private void SetOffsets(Vector2 min, Vector2 max) =>
        Change(anchorMin, anchorMax, pivot, min + (max - min) * pivot, max - min);

    private void Change(Vector2 newMin, Vector2 newMax, Vector2 newPivot, Vector2 newAt, Vector2 newExtent)
    {
        (anchorMin, anchorMax, pivot, at, extent) = (newMin, newMax, newPivot, newAt, newExtent);
        Refresh();
    }

    private Vector2 AnchorPointIn(in Rect parent) => parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    private UiRect Settled()
    {
        if (Owner is { IsActive: true })
        {
            UiSystem.Current.Layout.Flush();
        }

        return this;
    }
}
