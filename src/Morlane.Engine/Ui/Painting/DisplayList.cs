/*
 * Flattens the object tree of each canvas into a list of items that can be painted, or compared,
 * without walking the tree again. Collect starts a recursive Visit for each canvas, which passes
 * matrix, opacity and clip down by value and appends through Add. Rectangles are read as they
 * stand, without flushing pending layout, so layout has to be done first. AddDifference then
 * compares two collected lists and reports the changed areas to Damage.
 */
using System.Runtime.InteropServices;

namespace Morlane.Engine.Ui;

/// <summary>
/// Everything the interface shows at one moment, in painting order. Comparing two tells what has to be painted again.
/// </summary>
internal sealed class DisplayList
{
    private const float DisabledOpacity = 0.45f;
    private const float PressedScale = 0.97f;
    private const float SmoothingBleed = 1;

    private readonly List<Item> items = [];

    /// <summary>
    /// A view of the list's own storage, good only until the next Collect.
    /// </summary>
    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(items);

    public void Collect(ReadOnlySpan<UiCanvas> canvases)
    {
        items.Clear();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var canvas in canvases)
        {
            // A nested canvas starts from the whole screen, so masks above it do not cut it, while
            // the opacity of the groups above still counts.
            Visit(canvas.Owner, UiSpace.ToScreen(canvas.Owner), OpacityAbove(canvas.Owner), screen);
        }
    }

    /// <summary>Adds to the damage where this list differs from another: where the items that differ are now and were.</summary>
    public void AddDifference(DisplayList other, Damage damage)
    {
        ReadOnlySpan<Item> mine = Items, theirs = other.Items;
        // Dropping the equal tail first keeps an insertion cheap: A X B against A B leaves only X
        // to differ.
        while (!mine.IsEmpty && !theirs.IsEmpty && mine[^1].Equals(theirs[^1]))
        {
            mine = mine[..^1];
            theirs = theirs[..^1];
        }

        for (int i = 0; i < Math.Max(mine.Length, theirs.Length); i++)
        {
            var (now, before) = (i < mine.Length ? mine[i] : default, i < theirs.Length ? theirs[i] : default);
            if (!now.Equals(before))
            {
                // Past the end of the shorter list the item is default, whose empty bounds Damage
                // ignores.
                damage.Add(now.Bounds);
                damage.Add(before.Bounds);
            }
        }
    }

    private static float OpacityAbove(SceneObject target) =>
        target.Parent is { } parent ? (UiParts.Of(parent).Group?.Alpha ?? 1) * OpacityAbove(parent) : 1;

    private void Visit(SceneObject target, Matrix3x2 matrix, float opacity, Rect clip)
    {
        var parts = UiParts.Of(target);
        var area = target.AttachedRect?.Current ?? default;
        opacity *= Math.Min(1, parts.Group?.Alpha ?? 1);
        if (opacity <= 0 || matrix.GetDeterminant() == 0)
        {
            return;
        }

        // The scale applies before the matrix, about the centre, and children inherit it: a 100
        // wide button shows 97 wide.
        matrix = parts.Control is { LooksPressed: true } ? Matrix3x2.CreateScale(PressedScale, area.Center) * matrix : matrix;
        var pose = new Item(null, 0, matrix, area, opacity, default);
        if (parts.Control is { LooksDisabled: true } disabled)
        {
            // A light caption on a faded dark body would vanish if it faded too.
            pose = pose with { Opacity = opacity * DisabledOpacity };
            // From opacity 1 the control's own parts get 0.45; its children get 1 over a dark
            // body, else 0.45 too.
            opacity = disabled.HasDarkBody ? opacity : pose.Opacity;
        }

        Add(parts.Graphic, pose, clip);

        var inner = parts.Mask is null ? clip : UiSpace.Intersect(clip, UiSpace.Enclose(area, matrix));
        if (!UiSpace.IsEmpty(inner))
        {
            var isClipping = Add(parts.Mask, pose, clip);
            VisitChildren(target, matrix, opacity, inner);
            Add(parts.Scroller is { ShowsIndicator: true } ? parts.Scroller : null, pose, clip);
            if (isClipping)
            {
                // Ends the mask's clip, so it is added only if the mask's item was. The scroller's
                // indicator falls inside the clip, the highlight below outside it.
                items.Add(default);
            }
        }

        Add(parts.Control is { IsHighlighted: true } ? parts.Control : null, pose, clip);
    }

    private void VisitChildren(SceneObject parent, in Matrix3x2 matrix, float opacity, in Rect clip)
    {
        foreach (var child in parent.Children)
        {
            // Collect visits a nested canvas separately, if it is given it.
            if (child.IsActive && child.Get<UiCanvas>() is null)
            {
                Visit(child, UiSpace.ToParent(child) * matrix, opacity, clip);
            }
        }
    }

    private bool Add(UiComponent? component, in Item pose, in Rect clip)
    {
        if (component is null)
        {
            return false;
        }

        var bounds = UiSpace.Intersect(clip, UiSpace.Enclose(pose.Area, pose.Matrix, component.Bleed + SmoothingBleed));
        if (UiSpace.IsEmpty(bounds))
        {
            return false;
        }

        // Copying Version makes a component whose Version has since changed compare unequal, even
        // in the same pose.
        items.Add(pose with { Component = component, Version = component.Version, Bounds = bounds });
        return true;
    }

    /// <summary>One component to paint. A mask stays in force up to the matching item without a component.</summary>
    internal readonly record struct Item(
        UiComponent? Component, int Version, Matrix3x2 Matrix, Rect Area, float Opacity, Rect Bounds);
}
