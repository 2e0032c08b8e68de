using Raylib_cs;
using MouseButton = Morlane.Engine.Input.MouseButton;

namespace Morlane.Desktop;

/// <summary>Reports the window's mouse and keyboard to the engine, and gives the pointer the shape that the game wants.</summary>
internal sealed class InputBridge : IClipboard
{
    // Moves in a row take one place, so this holds a frame of some fifty taps; what lies beyond is only read as Raylib's state.
    private const int MostQueuedEvents = 128;

    private static readonly (Raylib_cs.MouseButton Native, int X11Number, MouseButton Button)[] Buttons =
    [
        (Raylib_cs.MouseButton.Left, 1, MouseButton.Left),
        (Raylib_cs.MouseButton.Middle, 2, MouseButton.Middle),
        (Raylib_cs.MouseButton.Right, 3, MouseButton.Right),
    ];

    // Most keys have the same name on both sides.
    private static readonly Dictionary<KeyboardKey, Key> Keys = new(
        Enum.GetValues<Key>()
            .Select(key => KeyValuePair.Create(NativeKeyOf(key), key))
            .Where(pair => pair.Key != KeyboardKey.Null)
            .Append(KeyValuePair.Create(KeyboardKey.KpEnter, Key.Enter)));

    private readonly InputFeed feed = World.Service<InputFeed>();
    private readonly List<KeyboardKey> heldKeys = [];
    private readonly bool[] heldButtons = new bool[Buttons.Length];
    private readonly QueuedPointerEvent[] queued = new QueuedPointerEvent[MostQueuedEvents];
    private Vector2 pointer;
    private Vector2 lockOffset;
    private bool isLocked;
    private CursorShape shape;

    public InputBridge() => feed.Clipboard = this;

    public string Text
    {
        get => Raylib.GetClipboardText_();
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Takes the events that have arrived. Call it often: Raylib keeps only so much between two calls.</summary>
    public void Poll()
    {
        var count = X11.PeekPointerEvents(queued);
        Raylib.PollInputEvents();
        ReportMouse(queued.AsSpan(0, count));
        ReportKeys();
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            feed.TypeText(char.ConvertFromUtf32(character));
        }

        FollowCursor();
    }

    private static KeyboardKey NativeKeyOf(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };

    /// <summary>
    /// Reports each press, release and notch of the wheel at its own place and in its turn, the engine giving each press and
    /// release a frame of its own, and then the state that Raylib ends with, for whatever came after the events were read.
    /// </summary>
    private void ReportMouse(ReadOnlySpan<QueuedPointerEvent> events)
    {
        var hasQueuedNotch = false;
        foreach (var queuedEvent in events)
        {
            // A locked pointer is put back in the middle after each move, so only Raylib's own count of its way holds.
            if (!isLocked)
            {
                MovePointer(new Vector2(queuedEvent.X, queuedEvent.Y));
            }

            if (queuedEvent.Kind == PointerEventKind.Notch)
            {
                feed.TurnWheel(queuedEvent.Button == X11.WheelAway ? 1 : -1);
                hasQueuedNotch = true;
            }
            else if (queuedEvent.Kind != PointerEventKind.Move && IndexOf(queuedEvent.Button) is >= 0 and var index)
            {
                SetButton(index, queuedEvent.Kind == PointerEventKind.Press);
            }
        }

        MovePointer(Raylib.GetMousePosition() + lockOffset);
        for (var i = 0; i < Buttons.Length; i++)
        {
            SetButton(i, Raylib.IsMouseButtonDown(Buttons[i].Native));
        }

        // Raylib tells of a poll's last notch alone, which the queue has counted already where it held one; where it held none,
        // the notch came after the queue was read, or there is no queue to read, and Raylib's is all there is to go by.
        if (!hasQueuedNotch && Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
        {
            feed.TurnWheel(notches);
        }
    }

    private static int IndexOf(int x11Number)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i].X11Number == x11Number)
            {
                return i;
            }
        }

        return -1;
    }

    private void MovePointer(Vector2 position)
    {
        if (position != pointer)
        {
            pointer = position;
            feed.MovePointer(Letterbox.Current.ToLogical(position));
        }
    }

    private void SetButton(int index, bool isDown)
    {
        if (heldButtons[index] != isDown)
        {
            heldButtons[index] = isDown;
            feed.SetButton(Buttons[index].Button, isDown);
        }
    }

    private void ReportKeys()
    {
        for (KeyboardKey native; (native = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            if (Keys.TryGetValue(native, out var key))
            {
                // Raylib queues a key's presses and keeps only its last state: a key that is pressed again was let go between.
                if (heldKeys.Contains(native))
                {
                    feed.SetKey(key, false);
                }
                else
                {
                    heldKeys.Add(native);
                }

                feed.SetKey(key, true);
            }
        }

        for (var i = heldKeys.Count - 1; i >= 0; i--)
        {
            var native = heldKeys[i];
            if (!Raylib.IsKeyDown(native))
            {
                heldKeys.RemoveAt(i);
                feed.SetKey(Keys[native], false);
            }
            else if (Raylib.IsKeyPressedRepeat(native))
            {
                feed.SetKey(Keys[native], true);
            }
        }
    }

    private void FollowCursor()
    {
        if (shape != feed.Cursor)
        {
            shape = feed.Cursor;
            Raylib.SetMouseCursor(shape switch
            {
                CursorShape.Hand => MouseCursor.PointingHand,
                CursorShape.Text => MouseCursor.IBeam,
                _ => MouseCursor.Default,
            });
        }

        if (isLocked != feed.IsCursorLocked)
        {
            isLocked = feed.IsCursorLocked;
            (isLocked ? (Action)Raylib.DisableCursor : Raylib.EnableCursor)();

            // Locking moves the pointer to the middle, which must not count as the player's movement.
            lockOffset = isLocked ? pointer - Raylib.GetMousePosition() : Vector2.Zero;
        }
    }
}
