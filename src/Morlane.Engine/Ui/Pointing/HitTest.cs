namespace Morlane.Engine.Ui;

/// <summary>Finds the elements under a point of the screen, from the front to the back.</summary>
internal static class HitTest
{
    /// <summary>Without a list, stops at the topmost element and returns it; with one, appends them all.</summary>
    public static SceneObject? Search(Vector2 screenPoint, List<SceneObject>? all)
    {
        var canvases = UiSystem.Current.ShownCanvases();
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var root = canvases[i].Owner;
            if (Search(root, UiSpace.Invert(UiSpace.ToScreen(root), screenPoint), all) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? Search(SceneObject target, Vector2 point, List<SceneObject>? all)
    {
        var parts = UiParts.Of(target);
        var isInside = target.AttachedRect?.Current.Contains(point) ?? false;
        if (parts.Group is { Hittable: false } || (parts.Mask is not null && !isInside))
        {
            return null;
        }

        for (int i = target.Children.Count - 1; i >= 0; i--)
        {
            var child = target.Children[i];
            if (child.IsActive && child.Get<UiCanvas>() is null
                && Search(child, UiSpace.Invert(UiSpace.ToParent(child), point), all) is { } hit)
            {
                return hit;
            }
        }

        if (!isInside || !parts.IsHittable)
        {
            return null;
        }

        all?.Add(target);
        return all is null ? target : null;
    }
}
