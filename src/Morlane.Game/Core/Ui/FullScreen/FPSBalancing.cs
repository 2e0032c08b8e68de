namespace Morlane.Game.Core;

/// <summary>Lowers the frame rate while the player is away.</summary>
public sealed class FPSBalancing : Component
{
    private float timer;

    /// <summary>Seconds without input before the low rate applies.</summary>
    [Authored] public float delayTime { get; set; } = 30;

    [Authored] public int defaultFrameRate { get; set; } = 60;

    /// <summary>The rate while the player is away.</summary>
    [Authored] public int targetFrameRate { get; set; } = 10;

    public bool lowFPS => timer > delayTime;

    // At a desk, typing, scrolling and pointing show that somebody is there as much as a press does.
    private static bool hasTouchEvent =>
        Mouse.WasPressed() || Mouse.IsHeld() || Mouse.IsHeld(MouseButton.Right) || Mouse.IsHeld(MouseButton.Middle)
        || Mouse.Movement != Vector2.Zero || Mouse.Wheel != 0 || Keyboard.WasAnyPressed || Keyboard.Axes != Vector2.Zero;

    public void TimerReset() => timer = 0;

    protected override void OnFrame()
    {
        Tick();
        ResponseUpdate();
        SetTargetFPS();
    }

    private void Tick()
    {
        if (!lowFPS)
        {
            timer += Clock.Delta;
        }
    }

    private void ResponseUpdate()
    {
        if (hasTouchEvent)
        {
            TimerReset();
        }
    }

    private void SetTargetFPS() => Screen.TargetFrameRate = lowFPS ? targetFrameRate : defaultFrameRate;
}
