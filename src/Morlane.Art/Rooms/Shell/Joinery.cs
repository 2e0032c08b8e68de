/*
 * Makes the long trim of a wall by sweeping profiles along it with Mouldings, or by repeating
 * boxes for a railing. Skirting and Wainscot first ask Runs to cut the wall at the openings that
 * reach below their height, then build on the stretches that are tall enough. The cornice and the
 * railing ignore openings and run the full length. Panel is shared with the door leaf and the
 * fireplace.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>The woodwork and plasterwork that runs along a wall: skirting, cornice, panelling and railing.</summary>
internal static class Joinery
{
    private const float SkirtingHeight = 0.14f;
    private const float PanellingDepth = 0.01f;
    private const float Stile = 0.1f;
    private const float PanelWidth = 0.62f;
    private const float BoardWidth = 0.12f;

    /// <summary>
    /// Under an opening that starts below 0.14 the run is lower than the skirting and is dropped,
    /// which leaves doorways free. Higher openings do not cut the run at all.
    /// </summary>
    public static Solid Skirting(RoomWall wall) => Solid.Join(
        from run in Runs(wall, SkirtingHeight)
        where run.Height >= SkirtingHeight
        select Mouldings.Level(
            run.Left, run.Right, 0, (0, -0.026f), (0.1f, -0.026f), (0.11f, -0.018f), (0.13f, -0.018f), (SkirtingHeight, 0)));

    public static Solid Cornice(RoomWall wall) => Mouldings.Level(
        -wall.HalfLength, wall.HalfLength, wall.Room.Size.Y,
        (-0.16f, 0), (-0.16f, -0.014f), (-0.13f, -0.014f), (-0.125f, -0.026f), (-0.085f, -0.036f), (-0.05f, -0.062f),
        (-0.03f, -0.105f), (-0.03f, -0.125f), (0, -0.125f));

    /// <summary>A frame of raised beading round a rectangle.</summary>
    public static Solid Panel(float left, float bottom, float right, float top) =>
        Mouldings.Around(
            Mouldings.Rectangle(left, bottom, right, top), (-0.034f, 0), (-0.02f, -0.009f), (-0.006f, -0.014f), (0, 0));

    public static IEnumerable<ShellPart> Wainscot(RoomWall wall, Definition wainscot)
    {
        float height = wainscot.Number("to");
        // With a height of 0.9, a window from 0.5 splits the wall into runs of 0.9, 0.5 and 0.9,
        // so the panelling goes on beneath it. A door's run has height 0 and is left out.
        foreach (var (left, right, top) in Runs(wall, height).Where(run => run.Height > SkirtingHeight))
        {
            var face = wainscot.Flag("boards") ? Boards(left, right, top) : Panels(left, right, top);
            // Stands just clear of the wall's face, yet behind the front of the skirting at
            // -0.026.
            yield return ShellPart.Trim(face.At(0, 0, -PanellingDepth));
            // Only runs of full height get the capping rail; one cut short ends at the bottom of
            // its opening.
            if (top >= height)
            {
                yield return ShellPart.Trim(Mouldings.Level(
                    left,
                    right,
                    top,
                    (-0.06f, 0),
                    (-0.05f, -0.02f),
                    (-0.02f, -0.022f),
                    (-0.016f, -0.034f),
                    (0, -0.034f),
                    (0, 0)));
            }
        }
    }

    public static IEnumerable<ShellPart> Railing(RoomWall wall)
    {
        const float Height = 1.02f;
        const float Gap = 0.13f;
        float length = 2 * wall.HalfLength;
        var rail = Box(length, 0.025f, 0.025f, 0, length);
        // The bars start at 0.1, the top of the kerb below, and end at the handrail. A length of 4
        // gives 30 of them.
        var bars = Box(0.014f, Height - 0.1f, 0.014f, 0, Height).Up(0.1f).Row((int)(length / Gap), Gap);
        yield return ShellPart.Painted(bars + rail.Up(0.16f) + rail.Up(Height - 0.16f), ShellPart.IronColour).At(0, 0, 0.1f);
        yield return ShellPart.Trim(Box(length + 2 * RoomWall.Thickness, 0.1f, RoomWall.Thickness, 0.01f, 1))
            .At(0, 0, RoomWall.Thickness / 2);

        var posts = Box(0.11f, wall.Room.Size.Y, 0.11f, 0.008f, 1).At(wall.HalfLength + 0.1f, 0, 0).MirrorX();
        var plate = Box(length + 0.7f, 0.14f, 0.1f, 0.008f, 1).Up(wall.Room.Size.Y - 0.26f);
        yield return new ShellPart("oak", posts + plate + Box(length + 0.1f, 0.04f, 0.08f, 0.012f, 1).Up(Height)).At(0, 0, 0.1f);
    }

    private static Solid Panels(float left, float right, float top)
    {
        var ground = Mouldings.Level(left, right, 0, (0, 0), (SkirtingHeight, 0), (top, 0));
        // The count is rounded and the panels then stretched to fit, with a stile at both ends. A
        // run of 3 gives 2.9 / 0.72, so four panels of 0.625. Low panelling and runs too narrow
        // for one panel keep the plain ground.
        int count = top < 0.6f ? 0 : (int)MathF.Round((right - left - Stile) / (PanelWidth + Stile));
        float step = (right - left - Stile) / Math.Max(1, count);
        return ground + Solid.Join(Enumerable.Range(0, count).Select(i =>
            Panel(left + Stile + i * step, SkirtingHeight + Stile, left + (i + 1) * step, top - 1.5f * Stile)));
    }

    private static Solid Boards(float left, float right, float top)
    {
        const float Groove = 0.006f;
        // Rounding up keeps boards no wider than BoardWidth: a run of 1 takes nine of 0.111.
        int count = (int)MathF.Ceiling((right - left) / BoardWidth);
        float width = (right - left) / count;
        Vector2[] upwards = [Vector2.Zero, new(0, top)];
        var board = Mouldings.Along(upwards, (Groove - width / 2, 0), (width / 2 - Groove, 0));
        // Each board carries half a groove on both edges, and neighbours complete it. Its depth
        // must stay below PanellingDepth, or the groove would sink behind the wall's face.
        var groove = Mouldings.Along(upwards, (width / 2 - Groove, 0), (width / 2, Groove)).Tint(0xD2CDC4).MirrorX();
        return (board + groove).Row(count, width).At((left + right) / 2, 0, 0);
    }

    /// <summary>The stretches of a wall from left to right, each with how far up, of a wanted height, it is unbroken.</summary>
    private static IEnumerable<(float Left, float Right, float Height)> Runs(RoomWall wall, float height)
    {
        // In a free room a run goes on into the corner, which shows when the game hides the wall next to it.
        float end = wall.HalfLength + (wall.Room.IsFree ? RoomWall.Thickness : 0);
        float left = -end;
        // Relies on the openings being sorted from left to right, since the next run starts where
        // the last opening ended. For a skirting on a wall from -2 to 2 with a door from 0.56 to
        // 1.44, the runs are -2 to 0.56, the doorway at height 0, and 1.44 to 2.
        foreach (var opening in wall.Openings.Where(opening => opening.Bottom < height))
        {
            yield return (left, opening.Left, height);
            yield return (opening.Left, opening.Right, opening.Bottom);
            left = opening.Right;
        }

        yield return (left, end, height);
    }
}
