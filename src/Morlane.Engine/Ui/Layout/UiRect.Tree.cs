namespace Morlane.Engine.Ui;

// Keeps every rectangle in step with the tree around it.
public sealed partial class UiRect
{
    // Placing a stretched child subtracts and adds its parent's size, which must not count as a change.
    private const float SizeNoise = 0.001f;

    /// <summary>The object's rectangle, which is added if it has none.</summary>
    public static UiRect Of(SceneObject target) => target.UiRect ?? target.Add<UiRect>();

    /// <summary>Told when the children of <paramref name="parent"/> came, went, changed order or were switched.</summary>
    internal static void ChildrenChanged(SceneObject? parent) => parent?.UiRect?.Arranger?.Invalidate();

    /// <summary>Told after an object got a new parent. Unless it kept its place in the world, it keeps its anchored position.</summary>
    internal static void Reparented(SceneObject moved, bool keptWorldPose)
    {
        if (moved.UiRect is not { } rect)
        {
            RefreshBelow(moved);
            return;
        }

        if (keptWorldPose)
        {
            (rect._at, rect._placedAt) = (rect.LocalPoint - rect.AnchorPointIn(rect.ParentArea), null);
        }

        rect.Refresh();
    }

    /// <summary>The layout group or self-sizing label that depends on this rectangle's size.</summary>
    internal UiArranger? Arranger { get; set; }

    internal void Refresh()
    {
        var parent = ParentArea;
        _at = StoredAt;
        _anchorPoint = AnchorPointIn(parent);
        _placedAt = _anchorPoint + _at;
        if (_placedAt != LocalPoint)
        {
            Object.LocalPosition = new Vector3(_placedAt.Value, Object.LocalPosition.Z);
        }

        var size = parent.Size * (_anchorMax - _anchorMin) + _extent;
        var corner = -size * _pivot;
        if (Vector2.Distance(size, _rect.Size) + Vector2.Distance(corner, _rect.Min) > SizeNoise)
        {
            _rect = new Rect(corner.X, corner.Y, size.X, size.Y);
            RefreshBelow(Object);
            Arranger?.Invalidate();
            ChildrenChanged(Object.Parent);
        }
    }

    protected internal override void OnAttached()
    {
        Object.UiRect = this;
        _at = LocalPoint;
        Refresh();
    }

    private static void RefreshBelow(SceneObject parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].UiRect is { } rect)
            {
                rect.Refresh();
            }
            else
            {
                RefreshBelow(children[i]);
            }
        }
    }
}
