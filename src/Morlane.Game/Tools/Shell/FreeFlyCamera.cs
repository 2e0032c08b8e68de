namespace Morlane.Game.Tools;

/// <summary>
/// Flies with the arrow keys or W, A, S, D, and Q and E. The mouse looks around while it is locked or its right button held.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    private const float MetresPerSecond = 2.5f;
    private const float DegreesPerPixel = 0.15f;
    private const float SteepestPitch = 89;

    protected override void OnFrame()
    {
        if (Mouse.IsLocked || Mouse.IsHeld(MouseButton.Right))
        {
            var turn = Mouse.Movement * DegreesPerPixel;
            var pitch = Math.Clamp(float.Ieee754Remainder(Owner.Angles.X, 360) - turn.Y, -SteepestPitch, SteepestPitch);
            Owner.Angles = new Vector3(pitch, Owner.Angles.Y + turn.X, 0);
        }

        var rise = (Keyboard.IsHeld(Key.E) ? 1 : 0) - (Keyboard.IsHeld(Key.Q) ? 1 : 0);
        var way = (Owner.Right * Keyboard.Axes.X) + (Owner.Forward * Keyboard.Axes.Y) + (Vector3.UnitY * rise);
        if (way != Vector3.Zero && !UiEvents.IsTyping)
        {
            Owner.Position += way * MetresPerSecond * Clock.Delta;
        }
    }
}
