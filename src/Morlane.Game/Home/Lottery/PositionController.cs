/*
 * Scrolls a column of symbols upwards in a loop. OnFrame shifts them by speed and puts the topmost
 * below the lowest once it passes the edge; ComeToRest slows them and then centres the nearest
 * one. The children must be ordered from top to bottom.
 */
namespace Morlane.Game.Home;

/// <summary>
/// A reel on its own, whose symbols are its children. A click spins it; the space key brings it to rest on one.
/// </summary>
public sealed class PositionController : Component
{
    private const float FullSpeed = 10;
    private const float Spacing = 100;
    private const float Braking = 0.5f;
    private const float BrakingSeconds = 0.1f;
    private const float SnapSteps = 100;
    private const float Rest = 0.5f;

    private List<SceneObject> sprites = [];
    private SceneObject? lastSprite;
    private int indexResetPos;

    /// <summary>Units a frame.</summary>
    [Authored] public float speed { get; set; }

    protected override void OnCreate() => (sprites, lastSprite) = ([.. Owner.Children], Owner.Children.LastOrDefault());

    protected override void OnFrame()
    {
        if (lastSprite is null)
        {
            return;
        }

        speed = Mouse.WasPressed(MouseButton.Left) ? FullSpeed : speed;
        Shift(speed);
        // At full speed a frame covers 10 of the 100 between symbols, so one wrap a frame is
        // enough.
        if (sprites[indexResetPos] is { LocalPosition.Y: > Spacing } top)
        {
            top.LocalPosition = lastSprite.LocalPosition - Spacing * Vector3.UnitY;
            (lastSprite, indexResetPos) = (top, (indexResetPos + 1) % sprites.Count);
        }

        if (Keyboard.WasPressed(Key.Space) && speed >= FullSpeed)
        {
            StartTask(ComeToRest());
        }
    }

    private void Shift(float up)
    {
        foreach (var sprite in sprites)
        {
            sprite.LocalPosition += up * Vector3.UnitY;
        }
    }

    private IEnumerator<Wait> ComeToRest()
    {
        // From 10 in steps of 0.5 this takes 20 waits of 0.1 seconds, about two seconds.
        while (speed > 0)
        {
            yield return Wait.Seconds(BrakingSeconds);
            speed -= Braking;
        }

        var nearest = sprites.MinBy(sprite => Math.Abs(sprite.LocalPosition.Y))!;
        // From y = 40 the step is 0.4, and after 99 frames the distance is within 0.5; a click
        // meanwhile raises speed and ends the centring.
        for (var step = nearest.LocalPosition.Y / SnapSteps; Math.Abs(nearest.LocalPosition.Y) > Rest && speed <= 0; Shift(-step))
        {
            yield return Wait.Frame;
        }
    }
}
