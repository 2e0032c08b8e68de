namespace Morlane.Engine.Cameras;

/// <summary>A virtual camera that circles a target on the smooth surface through three orbits.</summary>
public sealed class FreeLookCamera : VirtualCamera
{
    /// <summary>Where every free look reads "Mouse X" and "Mouse Y". Without a source it stands still.</summary>
    public static Func<string, float>? AxisInput { get; set; }

    /// <summary>The centre of the orbits. At heading 0 the camera is behind it.</summary>
    [Authored]
    public SceneObject? Follow { get; set; }

    [Authored]
    public SceneObject? LookAt { get; set; }

    public Orbit Top { get; set; } = new(4, 4);

    public Orbit Middle { get; set; } = new(1.5f, 6.5f);

    public Orbit Bottom { get; set; } = new(0.5f, 5);

    /// <summary>The heading, in degrees.</summary>
    public OrbitAxis Horizontal { get; } = new("Mouse X", 90, 0);

    /// <summary>0 on the bottom orbit, 0.5 on the middle one, 1 on the top one.</summary>
    public OrbitAxis Vertical { get; } = new("Mouse Y", 0.5f, 0.5f);

    protected internal override void Steer()
    {
        Horizontal.Value = Horizontal.Moved() % 360;
        Vertical.Value = Math.Clamp(Vertical.Moved(), 0, 1);
        if (Follow.Exists())
        {
            var heading = Euler.ToRotation(0, Follow.Angles.Y + Horizontal.Value, 0);
            Owner.Position = Follow.Position + heading.Rotate(OffsetAt(Vertical.Value));
        }

        if (LookAt.Exists())
        {
            Owner.LookAt(LookAt.Position);
        }
    }

    // The parabola through the three orbits, kept from dipping below the lowest or rising above the highest.
    private Vector3 OffsetAt(float t)
    {
        var (bottom, middle, top) = (Offset(Bottom), Offset(Middle), Offset(Top));
        var offset = bottom * (2 * t - 1) * (t - 1) + middle * 4 * t * (1 - t) + top * t * (2 * t - 1);
        return Vector3.Clamp(
            offset,
            Vector3.Min(middle, Vector3.Min(bottom, top)),
            Vector3.Max(middle, Vector3.Max(bottom, top)));

        static Vector3 Offset(Orbit orbit) => new(0, orbit.Height, -orbit.Radius);
    }
}
