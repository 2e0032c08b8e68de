/*
 * Cuts walls, floor and ceiling into strips between sorted stops and hands each strip to a
 * SolidBuilder as rows of two vertices. Stops chooses the cutting lines and Steps pairs them;
 * Level then makes a floor or ceiling of them, and WallFace one side of a wall with its openings
 * left out. A strip's first row is not joined to the row before it, so neighbouring strips share
 * positions but no vertices. Walls are built in their own frame, floor and ceiling in the room's.
 */
namespace Morlane.Art.Rooms;

/// <summary>
/// The large faces of a room: walls with their holes, floor and ceiling. They are cut finely where corner shade falls.
/// </summary>
internal static class Planes
{
    private const float Cell = 0.8f;
    private static readonly float[] EdgeStops = [0, 0.05f, 0.14f, 0.35f];

    public static Solid InnerFace(RoomWall wall) => WallFace(wall, wall.Openings, 0, -Vector3.UnitZ, wall.TopAt);

    /// <summary>Under a roof it reaches higher than the inner face, so that no sun slips in at the joint.</summary>
    public static Solid OuterFace(RoomWall wall) => WallFace(
        wall,
        [.. wall.Openings.Where(opening => opening.Kind == OpeningKind.Window)],
        RoomWall.Thickness,
        Vector3.UnitZ,
        x => wall.TopAt(x) + (wall.Room.HasRoof ? RoomWall.Thickness : 0));

    public static Solid Floor(Room room) => Level(room, _ => 0, _ => Vector3.UnitY);

    public static Solid Ceiling(Room room)
    {
        // With a ridge at 3.5, walls of 2.5 and a width of 4, the slope is 1 / 2 = 0.5, and the
        // right half gets the normal (-0.5, -1, 0).
        float slope = (room.Ridge - room.Size.Y) / (room.Size.X / 2);
        return Level(room, room.CeilingAt, x => new Vector3(-MathF.Sign(x) * slope, -1, 0));
    }

    private static Solid Level(Room room, Func<float, float> height, Func<float, Vector3> normal)
    {
        float[] depths = Stops(-room.Size.Z / 2, room.Size.Z / 2, RoomWall.Thickness, []);
        var builder = new SolidBuilder();
        // The stop at 0 keeps a strip from crossing the ridge, so one normal serves a whole strip;
        // of left + right the ceiling uses only the sign.
        foreach (var (left, right) in Steps(Stops(-room.Size.X / 2, room.Size.X / 2, RoomWall.Thickness, [0])))
        {
            foreach (float z in depths)
            {
                builder.Add(new Vector3(left, height(left), z), normal(left + right), new Vector2(left, z));
                builder.Add(new Vector3(right, height(right), z), normal(left + right), new Vector2(right, z));
                if (z > depths[0])
                {
                    builder.JoinRows(2);
                }
            }
        }

        return builder.Build();
    }

    private static Solid WallFace(RoomWall wall, IReadOnlyList<Opening> holes, float z, Vector3 normal, Func<float, float> top)
    {
        var heads = holes.SelectMany(hole => hole.Head).Select(point => point.X);
        // The stops end at the wall's height at its ends. The last row, at float.MaxValue, is
        // clamped to the top and so fills a gable that rises higher in the middle.
        float[] heights = [.. Stops(0, top(wall.HalfLength), 0, holes.Select(hole => hole.Bottom)), float.MaxValue];
        var builder = new SolidBuilder();
        foreach (var (left, right) in Steps(Stops(-wall.HalfLength, wall.HalfLength, RoomWall.Thickness, [0, .. heads])))
        {
            if (holes.FirstOrDefault(hole => MathF.Abs((left + right) / 2 - hole.Middle) < hole.Width / 2) is { } hole)
            {
                AddStrip(_ => 0, _ => hole.Bottom);
                AddStrip(hole.TopAt, top);
            }
            else
            {
                AddStrip(_ => 0, top);
            }

            // Every strip has the same rows, squeezed into its own range, so that neighbours meet without cracks.
            void AddStrip(Func<float, float> from, Func<float, float> to)
            {
                foreach (float height in heights)
                {
                    foreach (float x in (float[])[left, right])
                    {
                        // In the strip below a sill at 0.9, rows at 0.35 and 1.6 land at 0.35 and
                        // 0.9. Below a door that starts at 0 the whole strip collapses to no
                        // height.
                        var point = new Vector2(x, MathF.Min(MathF.Max(height, from(x)), to(x)));
                        builder.Add(new Vector3(point, z), normal, point);
                    }

                    if (height > 0)
                    {
                        builder.JoinRows(2);
                    }
                }
            }
        }

        return builder.Build();
    }

    private static IEnumerable<(float From, float To)> Steps(float[] stops) => stops.Zip(stops.Skip(1));

    private static float[] Stops(float from, float to, float overhang, IEnumerable<float> further)
    {
        // A length of 3 gives 3.75, rounded up to 4 cells of 0.75. The range must be longer than
        // zero, or Enumerable.Range gets a negative count and throws.
        int cells = (int)MathF.Ceiling((to - from) / Cell);
        float[] stops =
        [
            from - overhang, to + overhang, .. further,
            .. EdgeStops.SelectMany(stop => (float[])[from + stop, to - stop]),
            .. Enumerable.Range(1, cells - 1).Select(cell => float.Lerp(from, to, (float)cell / cells)),
        ];
        // Rounding lets Distinct merge stops that differ only by float error, which would
        // otherwise leave sliver strips.
        return [.. stops.Select(stop => MathF.Round(stop, 4)).Distinct().Order()];
    }
}
