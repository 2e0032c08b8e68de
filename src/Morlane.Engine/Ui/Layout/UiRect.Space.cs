namespace Morlane.Engine.Ui;

// Converts between the rectangle's own space, the screen and the world.
public sealed partial class UiRect
{
    /// <summary>The smallest upright rectangle of the screen that holds this one.</summary>
    public Rect ScreenRect => UiSpace.Enclose(Rect, UiSpace.ToScreen(Owner));

    public Vector2 ScreenToLocal(Vector2 screenPoint) => UiSpace.Invert(UiSpace.ToScreen(Settled().Owner), screenPoint);

    public Vector2 LocalToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, UiSpace.ToScreen(Settled().Owner));

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Moves the object so that its pivot lies on a point of the screen.</summary>
    public void MoveToScreenPoint(Vector2 screenPoint)
    {
        var toScreen = Owner.Parent is { } parent ? UiSpace.ToScreen(parent) : UiSpace.CanvasToScreen;
        At = UiSpace.Invert(toScreen, screenPoint) - anchorPoint;
    }

    /// <summary>Fills in the four corners in the world: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Vector2 min = Rect.Min, max = Rect.Max;
        corners[0] = UiCamera.ScreenToWorld(LocalToScreen(min));
        corners[1] = UiCamera.ScreenToWorld(LocalToScreen(new Vector2(min.X, max.Y)));
        corners[2] = UiCamera.ScreenToWorld(LocalToScreen(max));
        corners[3] = UiCamera.ScreenToWorld(LocalToScreen(new Vector2(max.X, min.Y)));
    }
}
