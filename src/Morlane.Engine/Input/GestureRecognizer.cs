/*
 * Follows one left-button touch from press to release and raises signals on the way. Each Step
 * sends a press to Begin, a held frame to Advance, and a release to Advance and then End. What
 * Begin stores, the start point and whether the touch belongs to the room, decides which signals
 * the later frames raise. Raise refills the one shared Gesture before each signal.
 */
namespace Morlane.Engine.Input;

/// <summary>Turns the mouse's state, frame by frame, into the events of <see cref="Gestures"/>.</summary>
internal sealed class GestureRecognizer
{
    private const float TapSlack = 15;
    private const float LongestTap = 1;
    private const float ShortestSwipe = 40;
    private const float PinchPerNotch = 20;

    private readonly Gesture gesture = new();
    private SceneObject? picked;
    private SceneObject? uiElement;
    private Vector2 start;
    private float heldFor;
    private bool hasMoved;

    public LayerSet PickableLayers { get; set; } = Layer.Default;

    public bool IsTouchingRoom { get; private set; }

    public Signal<Gesture> TouchStarted { get; } = new();

    public Signal<Gesture> TouchHeld { get; } = new();

    public Signal<Gesture> TouchReleased { get; } = new();

    public Signal<Gesture> Tapped { get; } = new();

    public Signal<Gesture> SwipeEnded { get; } = new();

    public Signal<Gesture> PinchedIn { get; } = new();

    public Signal<Gesture> PinchedOut { get; } = new();

    public Signal<Gesture> HeldOverUi { get; } = new();

    public Signal<Gesture> ReleasedOverUi { get; } = new();

    public void Step(SceneObject? hovered)
    {
        uiElement = hovered;
        if (Mouse.WasPressed())
        {
            Begin();
        }
        else if (Mouse.IsHeld())
        {
            Advance();
            Raise(IsTouchingRoom ? TouchHeld : OverUi(HeldOverUi));
        }
        else if (Mouse.WasReleased())
        {
            // Advance comes first so that the release frame's own time and travel count in End's
            // tap test.
            Advance();
            End();
        }

        if (Mouse.Wheel != 0 && uiElement is null)
        {
            Raise(Mouse.Wheel > 0 ? PinchedOut : PinchedIn);
        }
    }

    private void Begin()
    {
        (start, heldFor, hasMoved) = (Mouse.Position, 0, false);
        IsTouchingRoom = uiElement is null;
        picked = IsTouchingRoom ? Pick(start) : null;
        Raise(IsTouchingRoom ? TouchStarted : HeldOverUi);
    }

    private void Advance()
    {
        heldFor += Clock.Delta;
        // Once set, this stays set until the next press, so a finger that strays 16 pixels and
        // comes back is no tap.
        hasMoved |= Vector2.Distance(start, Mouse.Position) > TapSlack;
    }

    private void End()
    {
        // A touch can end as neither tap nor swipe: 20 pixels of travel is too far for a tap and
        // too short for a swipe.
        if (!hasMoved && heldFor < LongestTap)
        {
            Raise(Tapped);
        }
        else if (IsTouchingRoom && DirectionOf(Mouse.Position - start) != SwipeDirection.None)
        {
            Raise(SwipeEnded);
        }

        // The touch's state is cleared only after this signal, so release handlers still get the
        // picked object.
        Raise(IsTouchingRoom ? TouchReleased : OverUi(ReleasedOverUi));
        (IsTouchingRoom, picked) = (false, null);
    }

    /// <summary>
    /// Null once the finger has slid off the interface, which makes Raise notify nobody.
    /// </summary>
    private Signal<Gesture>? OverUi(Signal<Gesture> signal) => uiElement is null ? null : signal;

    private SceneObject? Pick(Vector2 point) =>
        Camera.Main is { } camera && camera.PixelRect.Contains(point)
        && Rays.Cast(camera.ScreenPointToRay(point), out var hit, PickableLayers) ? hit.Object : null;

    private void Raise(Signal<Gesture>? signal)
    {
        gesture.Position = Mouse.Position;
        gesture.StartPosition = start;
        gesture.Movement = Mouse.Movement;
        gesture.ActionTime = heldFor;
        gesture.FrameTime = Clock.Delta;
        // Checked at every raise, because the object may cease to exist while the touch lasts.
        gesture.PickedObject = picked.Exists() ? picked : null;
        gesture.PickedUiElement = uiElement;
        gesture.Swipe = DirectionOf(Mouse.Position - start);
        gesture.PinchDelta = Math.Abs(Mouse.Wheel) * PinchPerNotch;
        signal?.Raise(gesture);
    }

    /// <summary>
    /// The longer axis wins and a tie goes to the horizontal: (50, 50) is Right, while (30, -45) is
    /// Down.
    /// </summary>
    private static SwipeDirection DirectionOf(Vector2 way) => way switch
    {
        _ when way.Length() < ShortestSwipe => SwipeDirection.None,
        _ when Math.Abs(way.X) >= Math.Abs(way.Y) => way.X > 0 ? SwipeDirection.Right : SwipeDirection.Left,
        _ => way.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down,
    };
}
