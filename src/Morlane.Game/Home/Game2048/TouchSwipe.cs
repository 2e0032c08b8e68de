/*
 * Turns a drag into one of four directions and passes it to the listeners added with AddEvent. It
 * reports once, as the drag begins, without waiting for its end.
 */
namespace Morlane.Game.Home;

/// <summary>Tells the direction of each drag that begins on its object.</summary>
public sealed class TouchSwipe : Component, IDragHandler
{
    public delegate void TouchSwipeDelegate(SlideVector direction);

    private event TouchSwipeDelegate? onTouchSwipe;

    public enum SlideVector
    {
        None,
        Up,
        Down,
        Left,
        Right,
    }

    public void AddEvent(TouchSwipeDelegate listener) => onTouchSwipe += listener;

    public void RemoveEvent(TouchSwipeDelegate listener) => onTouchSwipe -= listener;

    public void OnBeginDrag(PointerEvent pointer)
    {
        // The longer axis decides: a way of (30, -80) gives Down, and equal lengths give None,
        // which UIGame2048 ignores.
        var way = pointer.Position - pointer.PressPosition;
        onTouchSwipe?.Invoke(Math.Abs(way.X).CompareTo(Math.Abs(way.Y)) switch
        {
            > 0 => way.X < 0 ? SlideVector.Left : SlideVector.Right,
            < 0 => way.Y < 0 ? SlideVector.Down : SlideVector.Up,
            _ => SlideVector.None,
        });
    }
}
