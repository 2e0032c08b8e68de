namespace Morlane.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Owner;
}

/// <summary>Ray casts against the running colliders, as they are at this moment.</summary>
public static class Rays
{
    /// <summary>Finds the nearest collider on those layers (default: all), skipping any that the ray starts in.</summary>
    public static bool Cast(Ray ray, out RayHit hit, LayerSet? layers = null, float length = float.PositiveInfinity)
    {
        hit = default;
        var wanted = layers ?? LayerSet.All;
        foreach (var collider in World.Service<ContactTracker>().Colliders)
        {
            if (wanted.Contains(collider.Owner.Layer)
                && collider.Box.IsEnteredBy(ray, out float distance, out var normal)
                && distance < length)
            {
                hit = new RayHit(collider, ray.At(distance), normal, distance);
                length = distance;
            }
        }

        return hit.Collider is not null;
    }
}
