namespace Morlane.Engine.Physics;

/// <summary>A box at any angle, in world space.</summary>
internal readonly record struct TurnedBox(Vector3 Center, Vector3 HalfSize, Vector3 X, Vector3 Y, Vector3 Z)
{
    /// <summary>Boxes this close count as touching: a piece that stands exactly on a surface is in contact with it.</summary>
    public const float Skin = 0.001f;

    private const float Parallel = 1e-6f;

    public Bounds Bounds =>
        new(Center, 2 * (Vector3.Abs(X * HalfSize.X) + Vector3.Abs(Y * HalfSize.Y) + Vector3.Abs(Z * HalfSize.Z)));

    /// <summary>Two boxes are apart exactly when a face's normal, or the normal of two edges, separates them.</summary>
    public bool Touches(in TurnedBox other)
    {
        for (int i = 0; i < 3; i++)
        {
            if (IsApartAlong(Axis(i), other) || IsApartAlong(other.Axis(i), other))
            {
                return false;
            }

            for (int k = 0; k < 3; k++)
            {
                var normal = Vector3.Cross(Axis(i), other.Axis(k));
                if (normal.LengthSquared() > Parallel && IsApartAlong(Vector3.Normalize(normal), other))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Where the ray enters the box. A ray that starts inside never does.</summary>
    public bool IsEnteredBy(in Ray ray, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.NegativeInfinity, default);
        float exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float offset = Vector3.Dot(Center - ray.Origin, Axis(i));
            float speed = Vector3.Dot(ray.Direction, Axis(i));
            if (MathF.Abs(speed) < Parallel)
            {
                exit = MathF.Abs(offset) > HalfSize[i] ? float.NegativeInfinity : exit;
                continue;
            }

            float halfWay = HalfSize[i] / MathF.Abs(speed);
            exit = MathF.Min(exit, offset / speed + halfWay);
            if (offset / speed - halfWay > distance)
            {
                (distance, normal) = (offset / speed - halfWay, speed > 0 ? -Axis(i) : Axis(i));
            }
        }

        return distance >= 0 && distance <= exit;
    }

    private Vector3 Axis(int index) => index == 0 ? X : index == 1 ? Y : Z;

    private bool IsApartAlong(Vector3 axis, in TurnedBox other) =>
        MathF.Abs(Vector3.Dot(other.Center - Center, axis)) > Reach(axis) + other.Reach(axis) + Skin;

    private float Reach(Vector3 axis) =>
        Vector3.Dot(HalfSize, Vector3.Abs(new Vector3(Vector3.Dot(X, axis), Vector3.Dot(Y, axis), Vector3.Dot(Z, axis))));
}
