namespace Morlane.Engine.Input;

/// <summary>
/// The finger's events, for anyone to hear. The left button is the finger and the wheel pinches. A touch belongs to where it
/// began: either to the room or to the interface.
/// </summary>
public static class Gestures
{
    /// <summary>The layers from which a touch picks its 3D object.</summary>
    public static LayerSet PickableLayers
    {
        get => Recognizer.PickableLayers;
        set => Recognizer.PickableLayers = value;
    }

    /// <summary>A touch began in the room.</summary>
    public static Signal<Gesture> TouchStarted => Recognizer.TouchStarted;

    /// <summary>Raised in every later frame of a touch in the room, whether it moves or not.</summary>
    public static Signal<Gesture> TouchHeld => Recognizer.TouchHeld;

    /// <summary>A touch in the room ended.</summary>
    public static Signal<Gesture> TouchReleased => Recognizer.TouchReleased;

    /// <summary>A short touch ended where it began, in the room or on the interface.</summary>
    public static Signal<Gesture> Tapped => Recognizer.Tapped;

    /// <summary>A touch in the room ended after travelling.</summary>
    public static Signal<Gesture> SwipeEnded => Recognizer.SwipeEnded;

    public static Signal<Gesture> PinchedIn => Recognizer.PinchedIn;

    public static Signal<Gesture> PinchedOut => Recognizer.PinchedOut;

    /// <summary>Raised in every frame in which a touch on the interface lies over one of its elements.</summary>
    public static Signal<Gesture> HeldOverUi => Recognizer.HeldOverUi;

    /// <summary>A touch on the interface ended over one of its elements.</summary>
    public static Signal<Gesture> ReleasedOverUi => Recognizer.ReleasedOverUi;

    /// <summary>Whether a finger that came down in the room is still down.</summary>
    public static bool IsTouchingRoom => Recognizer.IsTouchingRoom;

    private static GestureRecognizer Recognizer => InputFeed.Current.Gestures;
}
