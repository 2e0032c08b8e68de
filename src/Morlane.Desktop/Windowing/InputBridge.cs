using Raylib_cs;
using MouseButton = Morlane.Engine.Input.MouseButton;

namespace Morlane.Desktop;

/// <summary>Reports the window's mouse and keyboard to the engine, and gives the pointer the shape that the game wants.</summary>
internal sealed class InputBridge : IClipboard
{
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
        var pressed = X11.PeekPressedButtons();
        Raylib.PollInputEvents();
        ReportMouse(pressed);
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

    private void ReportMouse(int pressed)
    {
        var position = Raylib.GetMousePosition() + lockOffset;
        if (position != pointer)
        {
            pointer = position;
            feed.MovePointer(Letterbox.Current.ToLogical(position));
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            if ((pressed & 1 << Buttons[i].X11Number) != 0)
            {
                SetButton(i, false);
                SetButton(i, true);
            }

            SetButton(i, Raylib.IsMouseButtonDown(Buttons[i].Native));
        }

        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
        {
            feed.TurnWheel(notches);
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
                heldKeys.Add(native);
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
