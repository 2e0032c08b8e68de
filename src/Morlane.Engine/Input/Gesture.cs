namespace Morlane.Engine.Input;

/// <summary>The way a swipe went.</summary>
public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>
/// The touch in progress. One object serves every event and goes to the handlers in the order they subscribed, so a handler can
/// change what the later ones see. Do not keep it.
/// </summary>
public sealed class Gesture
{
    public Vector2 Position { get; set; }

    public Vector2 StartPosition { get; set; }

    /// <summary>The pixels moved since the last frame.</summary>
    public Vector2 Movement { get; set; }

    /// <summary>The seconds since the touch began.</summary>
    public float ActionTime { get; set; }

    /// <summary>The seconds of the frame in which the event came.</summary>
    public float FrameTime { get; set; }

    /// <summary>The 3D object on which the touch began. A touch that began on the interface has none.</summary>
    public SceneObject? PickedObject { get; set; }

    /// <summary>The topmost interface element under the finger now.</summary>
    public SceneObject? PickedUiElement { get; set; }

    public SwipeDirection Swipe { get; set; }

    /// <summary>How far the fingers closed or spread in this frame, in pixels; never negative.</summary>
    public float PinchDelta { get; set; }

    /// <summary>The straight way from where the touch began, in pixels.</summary>
    public float Distance => Vector2.Distance(StartPosition, Position);
}
