namespace Morlane.Engine;

/// <summary>What the base library's vectors lack.</summary>
public static class VectorMath
{
    private const float Tiny = 1e-5f;

    /// <summary>The same direction at length 1; a zero vector stays zero.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.Length() > Tiny ? Vector3.Normalize(v) : Vector3.Zero;

    /// <inheritdoc cref="Normalized(Vector3)"/>
    public static Vector2 Normalized(this Vector2 v) => v.Length() > Tiny ? Vector2.Normalize(v) : Vector2.Zero;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    /// <summary>The angle between two directions, from 0 to 180 degrees.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)));
}
