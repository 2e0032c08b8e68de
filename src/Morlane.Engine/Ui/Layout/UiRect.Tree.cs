namespace Morlane.Engine.Ui;

// Keeps every rectangle in step with the tree around it.
public sealed partial class UiRect
{
    // Placing a stretched child subtracts and adds its parent's size, which must not count as a change.
    private const float SizeNoise = 0.001f;

    /// <summary>The layout group or self-sizing label that depends on this rectangle's size.</summary>
    internal UiComponent? Arranger { get; set; }

    internal override void OnAttached()
    {
        Owner.AttachedRect = this;
        at += LocalPoint;
        Refresh();
    }

    /// <summary>Code may also move the object by its position, or re-parent it in place; the anchored position follows.</summary>
    protected internal override void OnPoseChanged()
    {
        if (LocalPoint != anchorPoint + at)
        {
            anchorPoint = AnchorPointIn(ParentArea);
            at = LocalPoint - anchorPoint;
        }
    }

    protected internal override void OnParentChanged() => Refresh();

    private void Refresh()
    {
        if (Owner is null)
        {
            return;
        }

        var parent = ParentArea;
        anchorPoint = AnchorPointIn(parent);
        Owner.LocalPosition = new Vector3(anchorPoint + at, Owner.LocalPosition.Z);

        var size = parent.Size * (anchorMax - anchorMin) + extent;
        for (var axis = 0; axis < 2; axis++)
        {
            size[axis] = MaxSize[axis] > 0 ? Math.Min(size[axis], MaxSize[axis]) : size[axis];
        }

        var corner = -size * pivot;
        if (Vector2.Distance(size, rect.Size) + Vector2.Distance(corner, rect.Min) > SizeNoise)
        {
            rect = new Rect(corner, size);
            RefreshBelow(Owner);
            Arranger?.Invalidate();
            InvalidateParent();
        }
    }

    private void InvalidateParent() => Owner?.Parent?.AttachedRect?.Arranger?.Invalidate();

    private static void RefreshBelow(SceneObject parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.AttachedRect is { } childRect)
            {
                childRect.Refresh();
            }
            else
            {
                RefreshBelow(child);
            }
        }
    }
}
