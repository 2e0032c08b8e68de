namespace Morlane.Engine;

/// <summary>Rotations as angles in degrees, applied about Z, then X, then Y. Positive yaw turns +Z towards +X.</summary>
public static class Euler
{
    // Closer to straight up or down than this, yaw and roll can no longer be told apart.
    private const double PoleSine = 0.9999995;

    public static Quaternion ToRotation(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion ToRotation(Vector3 degrees) => ToRotation(degrees.X, degrees.Y, degrees.Z);

    /// <summary>The angles of a rotation, each from 0 up to 360.</summary>
    public static Vector3 FromRotation(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        double sinPitch = -m.M32;
        return Math.Abs(sinPitch) < PoleSine
            ? new Vector3(Wrap(Math.Asin(sinPitch)), Wrap(Math.Atan2(m.M31, m.M33)), Wrap(Math.Atan2(m.M12, m.M22)))
            : new Vector3(sinPitch > 0 ? 90 : 270, Wrap(Math.Atan2(-m.M13, m.M11)), 0);
    }

    /// <summary>The rotation that points +Z along <paramref name="forward"/> without rolling.</summary>
    public static Quaternion Looking(Vector3 forward) => forward == Vector3.Zero
        ? Quaternion.Identity
        : Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, new Vector2(forward.X, forward.Z).Length()), 0);

    // Rounding keeps a right angle at 90 and a hair below zero at 0, not at 359.99997.
    private static float Wrap(double radians) => (float)((Math.Round(double.RadiansToDegrees(radians), 4) + 360) % 360);
}
