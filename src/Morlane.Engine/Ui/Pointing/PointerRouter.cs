/*
 * Each Step reads the mouse, finds the element under it and sends events to the nearest object
 * that handles them. A press picks the targets for release, click and drag, which are kept across
 * frames. A drag that begins cancels the click and may move to another handler; lifting the button
 * ends whatever is still open and clears the targets.
 */
namespace Morlane.Engine.Ui;

/// <summary>Turns the mouse's state, frame by frame, into hovers, presses, clicks and drags on the interface.</summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 8;

    private readonly PointerEvent pointer = new();
    private SceneObject? hoverTarget;
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool isDragging;

    public SceneObject? Hovered => pointer.Hit;

    public Selectable? Selected { get; private set; }

    public void Select(Selectable? control)
    {
        var previous = Selected;
        if (control != previous)
        {
            // Set before the notifications, so that a control reading the selection in them
            // already sees the new one.
            Selected = control;
            previous?.NotifySelection(isSelected: false);
            control?.NotifySelection(isSelected: true);
        }
    }

    public void Step()
    {
        (pointer.Position, pointer.Movement, pointer.Wheel) = (Mouse.Position, Mouse.Movement, Mouse.Wheel);
        // Comes before all that follows, which looks up its targets from this hit. A locked mouse
        // hits nothing, so the hovered object is told that the pointer left.
        pointer.Hit = Mouse.IsLocked ? null : UiEvents.HitAt(pointer.Position);
        (Selected as InputField)?.Type(InputFeed.Current.Keystrokes);
        Hover();
        if (Mouse.WasPressed())
        {
            Press();
        }
        else if (Mouse.IsHeld() || Mouse.WasReleased())
        {
            // Runs in the frame of the release too, so a last jump past the threshold still
            // becomes a drag and not a click.
            Drag();
        }

        if (Mouse.WasReleased())
        {
            // Not an alternative to the press: a tap that begins and ends within one frame gets
            // both, and so still clicks.
            Release();
        }

        if (pointer.Wheel != 0)
        {
            UiEvents.Send<IWheelHandler>(Under<IWheelHandler>(), pointer, static (handler, e) => handler.OnWheel(e));
        }
    }

    private SceneObject? Under<T>() where T : class => UiEvents.Nearest<T>(pointer.Hit)?.Owner;

    private void Hover()
    {
        var target = Under<IHoverHandler>();
        if (target != hoverTarget)
        {
            UiEvents.Send<IHoverHandler>(hoverTarget, pointer, static (handler, _) => handler.OnHover(false));
            UiEvents.Send<IHoverHandler>(hoverTarget = target, pointer, static (handler, _) => handler.OnHover(true));
        }

        InputFeed.Current.Cursor =
            target?.Get<Selectable>() is { IsInteractable: true } control ? control.Cursor : CursorShape.Arrow;
    }

    private void Press()
    {
        pointer.PressPosition = pointer.Position;
        (pressTarget, clickTarget, dragTarget) = (Under<IPressHandler>(), Under<IClickHandler>(), Under<IDragHandler>());

        // A control that takes the press without a use for clicks still keeps them from the button it lies on.
        if (pressTarget?.Get<Selectable>() is not null && clickTarget is not null && !clickTarget.IsWithin(pressTarget))
        {
            // The press target lies below the click target here, as with a slider on a clickable
            // panel.
            clickTarget = null;
        }

        Select(UiEvents.Nearest<Selectable>(pointer.Hit) is Selectable { IsInteractable: true } control ? control : null);
        UiEvents.Send<IPressHandler>(pressTarget, pointer, static (handler, e) => handler.OnPress(e));
        (UiEvents.Nearest<ScrollView>(pointer.Hit) as ScrollView)?.StopMovement();
    }

    private void Drag()
    {
        if (!isDragging && dragTarget is not null && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            BeginDrag(dragTarget);
        }

        if (isDragging && pointer.Movement != Vector2.Zero)
        {
            UiEvents.Send<IDragHandler>(dragTarget, pointer, static (handler, e) => handler.OnDrag(e));
        }
    }

    private void BeginDrag(SceneObject nearest)
    {
        // From a press at (100, 100) to (106, 108) the distance is 10, past the threshold, and
        // Movement becomes (6, 8). The OnDrag that follows in this frame gets it as well, so no
        // travel is lost.
        pointer.Movement = pointer.Position - pointer.PressPosition;
        var taker = UiEvents.Nearest<IDragHandler>(nearest);
        // Climbs past handlers that decline. If none accepts, the nearest gets the drag after all.
        while (taker is IDragHandler handler && !handler.WantsDrag(pointer))
        {
            taker = UiEvents.Nearest<IDragHandler>(taker.Owner.Parent);
        }

        (dragTarget, isDragging, clickTarget) = (taker?.Owner ?? nearest, true, null);
        if (pressTarget != dragTarget)
        {
            // The pressed object hears its release now, since the drag belongs to another. If both
            // are the same, it comes when the button lifts.
            EndPress();
        }

        UiEvents.Send<IDragHandler>(dragTarget, pointer, static (handler, e) => handler.OnBeginDrag(e));
    }

    private void Release()
    {
        // Worked out before the release is sent, as its handlers may change what Under finds.
        var clicked = clickTarget == Under<IClickHandler>() ? clickTarget : null;
        EndPress();
        UiEvents.Send<IClickHandler>(clicked, pointer, static (handler, e) => handler.OnClick(e));
        UiEvents.Send<IDragHandler>(isDragging ? dragTarget : null, pointer, static (handler, e) => handler.OnEndDrag(e));
        (clickTarget, dragTarget, isDragging) = (null, null, false);
    }

    private void EndPress()
    {
        UiEvents.Send<IPressHandler>(pressTarget, pointer, static (handler, e) => handler.OnRelease(e));
        // Cleared so that a press is released once, even if a drag has ended it before the button
        // lifts.
        pressTarget = null;
    }
}
