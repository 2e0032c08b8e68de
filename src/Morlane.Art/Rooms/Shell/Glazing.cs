/*
 * Fills window and door openings and supplies the casing and sill that Alcoves also uses for
 * niches. Shapes are profiles drawn along the opening's outline by Mouldings, in the wall's frame
 * with negative z towards the room. Window combines a closed frame with the grid from Bars, while
 * Door sets a flat panelled leaf a little way into the wall.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>Windows and doors, with the casings and sills that frame a hole in a wall.</summary>
internal static class Glazing
{
    private const float FrameZ = 0.13f;
    private const float FrameWidth = 0.055f;
    private const float GlazingBar = 0.022f;
    private const float KickPlate = 0.32f;

    /// <summary>The lining of a hole, as deep as given, and the moulded border round it.</summary>
    public static Solid Casing(Opening opening, float depth) => Mouldings.Along(
        opening.Outline,
        (0, depth), (0, -0.026f), (0.012f, -0.03f), (0.05f, -0.03f), (0.06f, -0.04f), (0.085f, -0.04f), (0.085f, 0));

    /// <summary>
    /// Closes the bottom edge, which the casing leaves open because the outline starts and ends
    /// there. It runs 0.11 past each side, so it reaches beyond the casing's border of 0.085.
    /// </summary>
    public static Solid Sill(Opening opening, float depth) =>
        Box(new Vector3(opening.Left - 0.11f, opening.Bottom - 0.035f, -0.05f),
            new Vector3(opening.Right + 0.11f, opening.Bottom + 0.004f, depth), 0.008f, 1);

    public static IEnumerable<ShellPart> Window(RoomWall wall, Definition window, Opening opening)
    {
        var panes = window.Pair("panes");
        var frame = Mouldings.Around(opening.Outline, (-FrameWidth, 0.03f), (-FrameWidth, -0.02f), (0, -0.03f))
            + Bars(opening, (int)panes.X, (int)panes.Y);
        yield return ShellPart.Trim(Casing(opening, RoomWall.Thickness));
        if (opening.Bottom > 0)
        {
            yield return ShellPart.Trim(Sill(opening, RoomWall.Thickness));
        }
        else
        {
            // A window that starts at the floor is made up as a pair of glazed doors: a solid
            // foot, a thick bar where the leaves meet and a handle on either side of it. The frame
            // is yielded only after this, since these pieces join it.
            frame += Box(opening.Width, KickPlate, 0.04f).At(opening.Middle, 0, 0)
                + Bar(new(opening.Middle, 0), new(opening.Middle, opening.Spring), 0.075f);
            yield return new ShellPart("brass", Box(0.014f, 0.13f, 0.03f).At(0.02f, 0, 0).MirrorX())
                .At(opening.Middle, 1, FrameZ - 0.04f);
        }

        yield return ShellPart.Trim(frame, wall.Room.Definition, "frames").At(0, 0, FrameZ);
    }

    public static IEnumerable<ShellPart> Door(Definition door, Opening opening)
    {
        const float LeafZ = 0.05f;
        const float Rim = 0.11f;
        float half = opening.Width / 2;
        var panels = Joinery.Panel(Rim / 2, 0.22f, half - Rim, 0.85f)
            + Joinery.Panel(Rim / 2, 1.05f, half - Rim, opening.Top - Rim);
        // The profile is flat; its extra point at 0.2 only adds a row of corners near the floor,
        // where CornerShade changes fastest. Without it the shade would be blended over the whole
        // height of the door.
        var leaf = Mouldings.Level(-half, half, 0, (0, 0), (0.2f, 0), (opening.Top, 0)) + panels.MirrorX();
        var knob = Lathe(
            12, (0.03f, 0), (0.028f, 0.006f), (0.009f, 0.01f), (0.009f, 0.035f), (0.026f, 0.045f), (0.024f, 0.062f), (0, 0.068f));
        yield return ShellPart.Trim(Casing(opening, LeafZ));
        yield return ShellPart.Trim(leaf, door, "colour").At(opening.Middle, 0, LeafZ);
        yield return new ShellPart("brass", knob.TurnX(-90)).At(opening.Left + 0.07f, 0.98f, LeafZ);
    }

    private static Solid Bars(Opening opening, int columns, int rows)
    {
        const float FanHub = 0.42f;
        float bottom = opening.Bottom > 0 ? opening.Bottom : KickPlate;
        var uprights = Enumerable.Range(1, columns - 1).Select(i => float.Lerp(opening.Left, opening.Right, (float)i / columns));
        // An arched window gets one more level, at the spring, to divide the panes from the fan.
        // With two rows that means bars halfway and at the spring; a square window has only the
        // one halfway. A square window needs at least one row and any window at least one column,
        // or Range throws on a negative count.
        var levels = Enumerable.Range(1, opening.IsArched ? rows : rows - 1)
            .Select(i => float.Lerp(bottom, opening.Spring, (float)i / rows));
        var grid = Solid.Join(uprights.Select(x => Bar(new(x, bottom), new(x, opening.Spring))))
            + Solid.Join(levels.Select(y => Bar(new(opening.Left, y), new(opening.Right, y))));
        if (!opening.IsArched)
        {
            return grid;
        }

        // The fan is a half ring at 0.42 of the arch's radius, with spokes from it to the arch at
        // 45, 90 and 135 degrees.
        var hub = Enumerable.Range(0, 11).Select(i => opening.OnArch(MathF.PI * i / 10, FanHub));
        var spokes = Enumerable.Range(1, 3)
            .Select(i => Bar(opening.OnArch(MathF.PI * i / 4, FanHub), opening.OnArch(MathF.PI * i / 4)));
        return grid + Mouldings.Along([.. hub], BarProfile(GlazingBar)) + Solid.Join(spokes);
    }

    private static Solid Bar(Vector2 from, Vector2 to, float width = GlazingBar) =>
        Mouldings.Along([from, to], BarProfile(width));

    /// <summary>
    /// The first point is repeated to close the bar, as Mouldings joins only neighbouring points.
    /// Their order also sets the normals: reversed, the faces would point inwards.
    /// </summary>
    private static (float, float)[] BarProfile(float width) =>
        [(-width / 2, 0.012f), (-width / 2, -0.016f), (width / 2, -0.016f), (width / 2, 0.012f), (-width / 2, 0.012f)];
}
