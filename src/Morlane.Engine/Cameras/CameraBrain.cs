namespace Morlane.Engine.Cameras;

/// <summary>Moves the camera on its object to the live virtual camera, and blends when another takes over.</summary>
public sealed class CameraBrain : Enlisted<CameraBrain>
{
    private (Vector3 Position, Quaternion Rotation, float FieldOfView) blendStart;
    private float blendLeft;

    /// <summary>The seconds that a blend takes.</summary>
    [Authored]
    public float BlendTime { get; set; } = 1;

    /// <summary>The virtual camera that is shown, or being blended to; null while none is active.</summary>
    public VirtualCamera? Live { get; private set; }

    public bool IsBlending => blendLeft > 0;

    protected override void OnCreate() => World.Service<Driver>();

    private void Follow(Camera camera)
    {
        var next = Roster<VirtualCamera>.Latest;
        if (next != Live)
        {
            // With nothing to blend from, or to, it is a cut. A blend that is interrupted goes on from where it was.
            blendLeft = Live is null || next is null ? 0 : BlendTime;
            blendStart = (Owner.Position, Owner.Rotation, camera.FieldOfView);
            Live = next;
        }

        if (Live is null)
        {
            return;
        }

        Live.Steer();
        blendLeft = MathF.Max(blendLeft - Clock.Delta, 0);
        var left = IsBlending ? Math.Min(blendLeft / BlendTime, 1) : 0;
        var ofStart = left * left * (3 - 2 * left);
        Owner.Position = Vector3.Lerp(Live.Owner.Position, blendStart.Position, ofStart);
        Owner.Rotation = IsBlending ? Quaternion.Slerp(Live.Owner.Rotation, blendStart.Rotation, ofStart) : Live.Owner.Rotation;
        camera.FieldOfView = float.Lerp(Live.FieldOfView, blendStart.FieldOfView, ofStart);
        (camera.Near, camera.Far) = (Live.Near, Live.Far);
    }

    /// <summary>Runs the brains after every late step, when all that they follow has moved.</summary>
    private sealed class Driver : WorldService
    {
        protected internal override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Cameras)
            {
                return;
            }

            foreach (var brain in Running)
            {
                brain.Follow(brain.Owner.Require<Camera>());
            }
        }
    }
}
