namespace Morlane.Engine.Input;

/// <summary>The mouse in this frame. Positions are pixels of the logical screen, from its lower left.</summary>
public static class Mouse
{
    private const float AxisPerPixel = 0.1f;

    public static Vector2 Position => InputFeed.Current.Position;

    /// <summary>The pixels moved since the last frame.</summary>
    public static Vector2 Movement => InputFeed.Current.Movement;

    /// <summary>The movement as a pair of steering axes, for cameras.</summary>
    public static Vector2 Axes => Movement * AxisPerPixel;

    /// <summary>The notches turned in this frame; away from the player is positive.</summary>
    public static float Wheel => InputFeed.Current.Wheel;

    public static bool IsLocked
    {
        get => InputFeed.Current.IsCursorLocked;
        set => InputFeed.Current.IsCursorLocked = value;
    }

    public static bool IsHeld(MouseButton button = MouseButton.Left) => InputFeed.Current.Buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button = MouseButton.Left) => InputFeed.Current.Buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button = MouseButton.Left) => InputFeed.Current.Buttons.WasReleased((int)button);
}
