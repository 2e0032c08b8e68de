namespace Morlane.Art.Rooms;

/// <summary>
/// Darkens a room's shell where two of its planes meet. The renderer's own ambient light is too coarse for that.
/// </summary>
internal sealed class CornerShade(Room room)
{
    private const float Strength = 0.36f;

    /// <summary>The distance, in metres, over which the shade falls to about a third.</summary>
    private const float Falloff = 0.14f;

    private readonly Plane[] planes = [.. InwardPlanes(room)];

    /// <param name="solid">Geometry in the room's own frame.</param>
    public Solid Shade(Solid solid) => solid.Map(corner => corner with { Openness = corner.Openness * Openness(corner) });

    private static IEnumerable<Plane> InwardPlanes(Room room)
    {
        yield return new Plane(Vector3.UnitY, 0);

        // The walls of a free room come and go as the camera circles it, and baked shade would stay behind.
        foreach (var wall in room.Walls.Where(wall => !wall.IsRailing && !room.IsFree))
        {
            yield return Plane.Transform(new Plane(-Vector3.UnitZ, 0), wall.ToRoom);
        }

        if (!room.HasRoof)
        {
            yield break;
        }

        float slope = (room.Ridge - room.Size.Y) / (room.Size.X / 2);
        foreach (float side in new[] { slope, -slope }.Distinct())
        {
            yield return Plane.Normalize(new Plane(side, -1, 0, room.Ridge));
        }
    }

    private float Openness(Corner corner)
    {
        float openness = 1;
        foreach (var plane in planes)
        {
            // A surface is not shaded by a plane that lies behind it.
            float facing = MathF.Min(1, 1 - Vector3.Dot(corner.Normal, plane.Normal));
            openness *= 1 - Strength * facing * MathF.Exp(-MathF.Abs(Plane.DotCoordinate(plane, corner.Position)) / Falloff);
        }

        return openness;
    }
}
