namespace Morlane.Engine.Cameras;

/// <summary>A viewpoint with a lens. A <see cref="CameraBrain"/> shows the one that was activated last.</summary>
public class VirtualCamera : Enlisted<VirtualCamera>
{
    /// <inheritdoc cref="Camera.FieldOfView"/>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public float Near { get; set; } = 0.1f;

    [Authored]
    public float Far { get; set; } = 100;

    /// <summary>Takes over a camera's field of view and clip planes.</summary>
    public void CopyLens(Camera camera) => (FieldOfView, Near, Far) = (camera.FieldOfView, camera.Near, camera.Far);

    /// <summary>Lets the viewpoint move itself, once a frame while it is the live one.</summary>
    protected internal virtual void Steer()
    {
    }
}
