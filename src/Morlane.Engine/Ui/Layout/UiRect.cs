namespace Morlane.Engine.Ui;

/// <summary>
/// The rectangle of an interface object, fastened to its parent's by two anchors. It fills the parent until it is given a size or
/// an anchor. Units are pixels, y up; the object's local position is where the pivot lies.
/// </summary>
public sealed partial class UiRect : Component
{
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f);
    private Vector2 _at;
    private Vector2 _extent;

    // What the last refresh worked out.
    private Rect _rect;
    private Vector2 _anchorPoint;
    private Vector2? _placedAt;

    /// <summary>Sets both anchors and the pivot. A side that it stretches comes to lie on the parent's.</summary>
    [Authored]
    public Anchor Anchor
    {
        set
        {
            if (value != Anchor.Custom)
            {
                var (min, max) = value.Corners();
                Change(min, max, (min + max) / 2, StoredAt, _extent * (Vector2.One - (max - min)));
            }
        }
    }

    /// <summary>Sets the distances to the parent's edges: to both where it stretches, else to the one it is anchored at.</summary>
    [Authored]
    public Edges Margin
    {
        set
        {
            Vector2 low = new(value.Left, value.Bottom), high = new(value.Right, value.Top), extent = _extent;
            for (var axis = 0; axis < 2; axis++)
            {
                extent[axis] = Stretches(axis) ? -low[axis] - high[axis] : extent[axis];
            }

            Change(_anchorMin, _anchorMax, _pivot, low * (Vector2.One - _pivot) - high * _pivot, extent);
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
    public Vector2 AnchorMin { get => _anchorMin; set => Change(value, _anchorMax, _pivot, StoredAt, _extent); }

    [Authored]
    public Vector2 AnchorMax { get => _anchorMax; set => Change(_anchorMin, value, _pivot, StoredAt, _extent); }

    [Authored]
    public Vector2 Pivot { get => _pivot; set => Change(_anchorMin, _anchorMax, value, StoredAt, _extent); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    [Authored]
    public Vector2 Extent { get => Settled()._extent; set => Change(_anchorMin, _anchorMax, _pivot, StoredAt, value); }

    /// <summary>The anchored position: where the pivot lies, seen from the anchors.</summary>
    [Authored]
    public Vector2 At { get => Settled().StoredAt; set => Change(_anchorMin, _anchorMax, _pivot, value, _extent); }

    /// <summary>Keeps the parent's layout group from placing this rectangle.</summary>
    [Authored]
    public bool IgnoreLayout
    {
        get;
        set
        {
            field = value;
            ChildrenChanged(Object.Parent);
        }
    }

    /// <summary>The lower left corner, seen from the lower left anchor.</summary>
    public Vector2 OffsetMin { get => At - _extent * _pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner, seen from the upper right anchor.</summary>
    public Vector2 OffsetMax { get => At + _extent * (Vector2.One - _pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle around the pivot, with every pending layout done.</summary>
    public Rect Rect => Settled()._rect;

    /// <summary>The rectangle as it stands, for code that runs inside layout or right after it.</summary>
    internal ref readonly Rect Current => ref _rect;

    /// <summary>The nearest rectangle above; plain objects in between do not count.</summary>
    internal UiRect? ParentRect
    {
        get
        {
            var parent = Object.Parent;
            while (parent is { UiRect: null })
            {
                parent = parent.Parent;
            }

            return parent?.UiRect;
        }
    }

    /// <summary>Code may also move the object by its position, which then decides.</summary>
    private Vector2 StoredAt => _placedAt is { } placed && placed != LocalPoint ? LocalPoint - _anchorPoint : _at;

    private Vector2 LocalPoint => Object.LocalPosition.AsVector2();

    /// <summary>Rectangles without a parent lie on the screen, so a panel has its size before it is put on a canvas.</summary>
    private Rect ParentArea => ParentRect?._rect ?? UiSystem.ScreenArea;

    internal bool Stretches(int axis) => _anchorMin[axis] != _anchorMax[axis];

    /// <summary>Moves and sizes the rectangle, keeping its anchors; the corner is measured from the parent's upper left, y down.</summary>
    internal void Place(Vector2 corner, Vector2 size)
    {
        var parent = ParentArea;
        var lowerLeft = new Vector2(parent.X + corner.X, parent.Max.Y - corner.Y - size.Y);
        var extent = size - parent.Size * (_anchorMax - _anchorMin);
        Change(_anchorMin, _anchorMax, _pivot, lowerLeft + size * _pivot - AnchorPointIn(parent), extent);
    }

    internal void SetLength(int axis, float length)
    {
        Vector2 min = _anchorMin, max = _anchorMax, extent = _extent;
        min[axis] = max[axis] = float.Lerp(min[axis], max[axis], Stretches(axis) ? _pivot[axis] : 0);
        extent[axis] = length;
        Change(min, max, _pivot, StoredAt, extent);
    }

    private void SetOffsets(Vector2 min, Vector2 max) =>
        Change(_anchorMin, _anchorMax, _pivot, min + (max - min) * _pivot, max - min);

    private void Change(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 at, Vector2 extent)
    {
        (_anchorMin, _anchorMax, _pivot, _at, _extent, _placedAt) = (anchorMin, anchorMax, pivot, at, extent, null);
        Refresh();
    }

    private Vector2 AnchorPointIn(in Rect parent) => parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private UiRect Settled()
    {
        UiSystem.Current.Layout.Flush();
        return this;
    }
}
