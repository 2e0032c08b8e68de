namespace Morlane.Game.Rooms;

// How a piece in hand slides along the walls that it touches.
public sealed partial class DIYGroundFurniture
{
    private const float WallOverlap = 0.03f;
    private const string Earlier = "(s)";

    private static readonly LayerSet _preventCollideMask = DiyLayers.AnyWall;

    // For each wall that the piece touches, by name, the direction into it.
    private readonly OrderedDictionary<string, Vector3> dirs = [];

    public void OnContactStay(Collider other)
    {
        if (!_selected || dirs.Count == 0)
        {
            return;
        }

        var step = Without(Owner.Position - _previousPos, dirs.GetValueOrDefault(other.Owner.Name));
        if (!Rays.Cast(new Ray(_box.Bounds.Center, step), out var hit, _preventCollideMask, RayLength)
            || !dirs.TryGetValue(hit.Object.Name, out var known))
        {
            return;
        }

        var earlier = hit.Object.Name + Earlier;
        if (_box.Bounds.Contains(hit.Point))
        {
            (dirs[earlier], dirs[hit.Object.Name]) = (known, -hit.Normal);
        }
        else if (dirs.ContainsKey(earlier))
        {
            dirs[earlier] = Vector3.Zero;
        }
    }

    private void StopAt(Collider wall)
    {
        Owner.Rotation = PreRotation;

        // A slanting drag may point at another wall than the one it touches, so a wall is asked itself.
        if (wall.Get<DiyWallPos>()?.GetPos() is { } location)
        {
            dirs.TryAdd(wall.Owner.Name, location.Forward);
            BackOutOf(location);
        }
        else if (Rays.Cast(new Ray(_previousPos, Owner.Position - _previousPos), out var hit, _preventCollideMask, RayLength))
        {
            dirs.TryAdd(wall.Owner.Name, -hit.Normal);
        }
    }

    /// <summary>A fast drag ends deep in the wall. A sliver of overlap is left, so that the contact lasts.</summary>
    private void BackOutOf(SceneObject wall)
    {
        var bounds = _box_main.Bounds;
        var depth = Vector3.Dot(bounds.Center - wall.Position, wall.Forward)
            + Vector3.Dot(bounds.HalfSize, Vector3.Abs(wall.Forward));
        Owner.Position -= wall.Forward * Math.Max(depth - WallOverlap, 0);
    }
}
