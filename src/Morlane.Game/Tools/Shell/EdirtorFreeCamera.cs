/*
 * Moves a target over the ground and hangs the camera from it. Each frame steps the target by the
 * arrow keys, adds the drag to rotation and zoom, and then sets the camera's place; OnLateFrame
 * turns it to face the target. The bounds come from construct, which has to run before the first
 * step.
 */
namespace Morlane.Game.Tools;

/// <summary>Looks down on a target that the arrow keys move over the ground. The middle button turns and zooms.</summary>
public sealed class EdirtorFreeCamera : Component
{
    private const float GRID_SIZE_X = 10;
    private const float GRID_SIZE_Z = 10;
    private const float DegreesPerTurn = 45;
    private const float PixelsPerTurn = 100;
    private const float MetresPerZoom = 4;
    private const float MinZoom = 0.5f;
    private const float MaxZoom = 4;

    private float rotation = 1;
    private float zoom = 2;
    private Vector2 min;
    private Vector2 max;
    private Vector2? previousMousePosition;

    [Authored] public SceneObject cameraTarget { get; set; } = null!;

    /// <summary>
    /// Subtracted from the target's position: at zoom 2 it is (0, -8, 8), so the camera hangs 8
    /// above the target and 8 behind it.
    /// </summary>
    public Vector3 offset => new(0, -MetresPerZoom * zoom, MetresPerZoom * zoom);

    public void construct(float startX, float startZ, float sizeX, float sizeZ)
    {
        (min, max) = (new Vector2(startX, startZ), new Vector2(sizeX, sizeZ));
        cameraTarget.Position = new Vector3(min.X + (max.X / 2), 0, min.Y + (max.Y / 2));
    }

    protected override void OnFirstFrame() => construct(0, 0, GRID_SIZE_X, GRID_SIZE_Z);

    protected override void OnFrame()
    {
        var yaw = Euler.ToRotation(0, cameraTarget.Angles.Y, 0);
        Move(cameraTarget.Forward, Keyboard.Axes.Y);
        Move(cameraTarget.Right, Keyboard.Axes.X);
        FollowDrag();
        cameraTarget.LocalAngles = new Vector3(0, DegreesPerTurn * rotation, 0);
        Owner.Position = cameraTarget.Position - Vector3.Transform(offset, yaw);
    }

    protected override void OnLateFrame() => Owner.LookAt(cameraTarget.Position);

    /// <summary>A step is at most a metre, and ends at the bounds.</summary>
    private static float Step(float from, float wanted, float low, float high)
    {
        // Near a bound the limit becomes the distance left: from 9.5 towards 10.2 with a bound of
        // 10, most is 0.5 and the step ends at 10.
        var least = wanted < from && wanted < low + 1 ? low - from : -1;
        var most = wanted > from && wanted > high - 1 ? high - from : 1;
        return from + (wanted - from < least ? least : Math.Min(wanted - from, most));
    }

    private void Move(Vector3 direction, float amount)
    {
        if (amount == 0)
        {
            return;
        }

        var from = cameraTarget.Position;
        var wanted = from + (direction * amount);
        cameraTarget.Position = new Vector3(Step(from.X, wanted.X, min.X, max.X), 0, Step(from.Z, wanted.Z, min.Y, max.Y));
    }

    private void FollowDrag()
    {
        Vector2? pointer = Mouse.IsHeld(MouseButton.Middle) ? Mouse.Position : null;
        // With the button up, or on the first frame of a press, one side is null, so the change is
        // zero and the view does not jump. A drag of 100 pixels to the left adds 1 to rotation,
        // which is 45 degrees.
        var change = (previousMousePosition - pointer) / PixelsPerTurn ?? Vector2.Zero;
        (rotation, zoom, previousMousePosition) = (rotation + change.X, Math.Clamp(zoom + change.Y, MinZoom, MaxZoom), pointer);
    }
}
