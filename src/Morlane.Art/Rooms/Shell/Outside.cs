using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>
/// What carries the painted view beyond the windows. The painting repeats sideways and has its horizon at eye level.
/// </summary>
internal static class Outside
{
    private const float Radius = 12;
    private const float Bottom = -4;
    private const float Height = 13;
    private const int Repeats = 3;

    /// <summary>With fewer, the renderer takes the joints for creases and draws them on the sky.</summary>
    private const int Sides = 240;

    /// <summary>A drum round the whole room, with texture coordinates in whole paintings.</summary>
    public static Solid Drum()
    {
        var builder = new SolidBuilder();
        for (int side = 0; side <= Sides; side++)
        {
            var outwards = Curves.OnCircle(1, 360f * side / Sides);
            float u = (float)Repeats * side / Sides;
            builder.Add((outwards * Radius) with { Y = Bottom }, -outwards, new Vector2(u, 0));
            builder.Add((outwards * Radius) with { Y = Bottom + Height }, -outwards, new Vector2(u, 1));

            if (side > 0)
            {
                builder.JoinRows(2);
            }
        }

        return builder.Build();
    }

    /// <summary>A room that is seen from all round has no drum: a piece of the view fills each window instead.</summary>
    public static Solid Pane(Opening window) =>
        Face(window.Outline).Project(point => new Vector2(0.5f + point.X / 12, 0.2f + point.Y / 6))
            .At(0, 0, RoomWall.Thickness - 0.04f);
}
