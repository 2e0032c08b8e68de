namespace Morlane.Engine.Input;

/// <summary>Turns the mouse's state, frame by frame, into the events of <see cref="Gestures"/>.</summary>
internal sealed class GestureRecognizer
{
    private const int DefaultLayerOnly = 1;
    private const float TapSlack = 15;
    private const float LongestTap = 1;
    private const float ShortestSwipe = 40;
    private const float PinchPerNotch = 20;

    private readonly Gesture _gesture = new();
    private SceneObject? _picked;
    private SceneObject? _uiElement;
    private Vector2 _start;
    private float _heldFor;
    private bool _hasMoved;

    public int PickableLayers { get; set; } = DefaultLayerOnly;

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

    public void Step(SceneObject? uiElement)
    {
        _uiElement = uiElement;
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
        (_start, _heldFor, _hasMoved) = (Mouse.Position, 0, false);
        IsTouchingRoom = _uiElement is null;
        _picked = IsTouchingRoom ? Pick(_start) : null;
        Raise(IsTouchingRoom ? TouchStarted : HeldOverUi);
    }

    private void Advance()
    {
        _heldFor += Clock.UnscaledDelta;
        _hasMoved |= Vector2.Distance(_start, Mouse.Position) > TapSlack;
    }

    private void End()
    {
        if (!_hasMoved && _heldFor < LongestTap)
        {
            Raise(Tapped);
        }
        else if (IsTouchingRoom && DirectionOf(Mouse.Position - _start) != SwipeDirection.None)
        {
            Raise(SwipeEnded);
        }

        Raise(IsTouchingRoom ? TouchReleased : OverUi(ReleasedOverUi));
        (IsTouchingRoom, _picked) = (false, null);
    }

    private Signal<Gesture>? OverUi(Signal<Gesture> signal) => _uiElement is null ? null : signal;

    private SceneObject? Pick(Vector2 point) => null;

    private void Raise(Signal<Gesture>? signal)
    {
        _gesture.Position = Mouse.Position;
        _gesture.StartPosition = _start;
        _gesture.Movement = Mouse.Movement;
        _gesture.ActionTime = _heldFor;
        _gesture.PickedObject = _picked.Exists() ? _picked : null;
        _gesture.PickedUiElement = _uiElement;
        _gesture.Swipe = DirectionOf(Mouse.Position - _start);
        _gesture.PinchDelta = Math.Abs(Mouse.Wheel) * PinchPerNotch;
        signal?.Raise(_gesture);
    }

    private static SwipeDirection DirectionOf(Vector2 way) => way switch
    {
        _ when way.Length() < ShortestSwipe => SwipeDirection.None,
        _ when Math.Abs(way.X) >= Math.Abs(way.Y) => way.X > 0 ? SwipeDirection.Right : SwipeDirection.Left,
        _ => way.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down,
    };
}
