namespace Morlane.Engine.Animation;

/// <summary>Moves its object over a level floor, straight towards a destination. It does not steer round anything.</summary>
public sealed class Walker : Component
{
    /// <summary>Metres a second.</summary>
    [Authored] public float Speed { get; set; } = 1;

    /// <summary>Whether the object turns to look where it goes.</summary>
    [Authored] public bool FacesItsWay { get; set; } = true;

    public Vector3? Destination { get; set; }

    public float DistanceLeft => WayLeft.Length();

    private Vector3 WayLeft => Destination is { } place ? (place - Owner.Position) with { Y = 0 } : Vector3.Zero;

    protected override void OnFrame()
    {
        var direction = WayLeft.Normalized();
        if (direction == Vector3.Zero)
        {
            return;
        }

        Owner.Position += direction * Math.Min(Speed * Clock.Delta, DistanceLeft);
        if (FacesItsWay)
        {
            Owner.Rotation = Euler.Looking(direction);
        }
    }
}
