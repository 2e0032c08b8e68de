namespace Morlane.Game.Tools;

/// <summary>
/// Shows the finger's events: a touch is logged. A swipe across the cube would turn it, but nothing calls that yet.
/// </summary>
public sealed class TouchDemo : Component
{
    [Authored] public float speed { get; set; } = 10;

    [Authored] public SceneObject? m_rotateCube { get; set; }

    public void OnTouchStart(Gesture gesture) => Log.Info("手指点击");

    /// <summary>Turns the cube about its own up axis by <see cref="speed"/> degrees a second of the finger's frame.</summary>
    public void OnSwipe(Gesture gesture)
    {
        if (m_rotateCube is not { } cube || gesture.PickedObject != cube)
        {
            return;
        }

        Log.Info(cube.Name);
        cube.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(speed * gesture.FrameTime));
    }

    protected override void OnFirstFrame() => Gestures.TouchStarted.Add(OnTouchStart);

    protected override void OnDestroyed() => Gestures.TouchStarted.Remove(OnTouchStart);
}
