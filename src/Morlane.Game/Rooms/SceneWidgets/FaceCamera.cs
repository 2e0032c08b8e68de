namespace Morlane.Game.Rooms;

/// <summary>Keeps its object's front, which is -Z, turned to the main camera.</summary>
public sealed class FaceCamera : View
{
    protected override void OnFrame()
    {
        if (Camera.Main is not { } target)
        {
            return;
        }

        Owner.LookAt(target.Owner.Position);
        Owner.Rotation *= Euler.ToRotation(0, 180, 0);
    }
}
