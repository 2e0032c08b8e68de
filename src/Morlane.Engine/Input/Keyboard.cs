namespace Morlane.Engine.Input;

/// <summary>The keyboard in this frame.</summary>
public static class Keyboard
{
    public static bool IsShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool IsControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    public static bool WasAnyPressed => InputFeed.Current.Keys.AnyPressed;

    /// <summary>The arrow keys and W, A, S, D as two axes from -1 to 1: x to the right, y forward.</summary>
    public static Vector2 Axes => new(
        Either(Key.D, Key.Right) - Either(Key.A, Key.Left),
        Either(Key.W, Key.Up) - Either(Key.S, Key.Down));

    public static string Clipboard
    {
        get => InputFeed.Current.Clipboard.Text;
        set => InputFeed.Current.Clipboard.Text = value;
    }

    public static bool IsHeld(Key key) => InputFeed.Current.Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => InputFeed.Current.Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => InputFeed.Current.Keys.WasReleased((int)key);

    private static float Either(Key one, Key other) => IsHeld(one) || IsHeld(other) ? 1 : 0;
}
