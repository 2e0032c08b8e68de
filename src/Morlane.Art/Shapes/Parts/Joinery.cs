using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Doors, drawer fronts and handles. Each stands on y = 0 with its back at z = 0.</summary>
internal static class Joinery
{
    public const float FrontThickness = 0.016f;

    private const float Gap = 0.008f;

    public static Solid Front(float width, float height) =>
        Box(width - Gap, height - Gap, FrontThickness, 0.004f).At(0, Gap / 2, -FrontThickness / 2);

    /// <summary>Four rails round an opening.</summary>
    public static Solid Frame(float width, float height, float rail, float thickness = FrontThickness) =>
        (Box(rail, height, thickness, 0.003f, 1).Row(2, width - rail)
            + Box(width - 2 * rail, rail, thickness, 0.003f, 1).Stack(2, height - rail))
        .At(0, 0, -thickness / 2);

    public static Solid Panelled(float width, float height, float rail = 0.05f) =>
        Frame(width - Gap, height - Gap, rail).Up(Gap / 2)
        + Extrude(Rectangle(width - 2 * rail - 0.04f, height - 2 * rail - 0.04f), 0.024f, 0.01f).Up(height / 2);

    /// <summary>A front of upright reeds.</summary>
    public static Solid Reeded(float width, float height)
    {
        var count = (int)(width / 0.036f);
        var pitch = (width - Gap) / count;
        var reed = Sheet(
            3,
            1,
            (u, v) => new Vector3((u - 0.5f) * pitch, Gap / 2 + v * (height - Gap), -0.004f - 0.012f * MathF.Sin(u * MathF.PI)));
        return reed.Row(count, pitch).Project(p => new Vector2(p.Y, p.X));
    }

    /// <summary>A thin panel, such as cane, to lie on a front.</summary>
    public static Solid Inlay(Vector2[] outline) => Face(outline).At(0, 0, -FrontThickness - 0.001f);

    /// <summary>The beading round an <see cref="Inlay"/>.</summary>
    public static Solid Bead(Vector2[] outline) => Tube(0.0065f, outline.AsPath()).At(0, 0, -FrontThickness);

    public static Solid Knob(float radius = 0.014f) =>
        Lathe(10, (radius * 0.5f, 0), (radius * 0.4f, 0.01f), (radius, 0.016f), (radius * 0.8f, 0.024f), (0, 0.026f))
            .TurnX(-90)
            .At(0, 0, -FrontThickness + 0.002f);

    /// <summary>A level bar handle, centred on the origin.</summary>
    public static Solid Pull(float length) =>
        Tube(
            0.005f,
            Curves.Bent(
                0.012f,
                new(-length / 2, 0, 0),
                new(-length / 2, 0, -0.02f),
                new(length / 2, 0, -0.02f),
                new(length / 2, 0, 0)))
            .At(0, 0, -FrontThickness);

    /// <summary>The pressed slots of a locker door.</summary>
    public static Solid Vents(float width, int count) =>
        Box(width, 0.009f, 0.008f, 0).At(0, 0, -FrontThickness).Stack(count, 0.024f);

    public static Vector2[] Rectangle(float width, float height) =>
        Outlines.Polygon((1, 1), (-1, 1), (-1, -1), (1, -1)).Stretch(width / 2, height / 2);

    /// <summary>A board whose lower edge is cut in a double bow, hanging from y = 0.</summary>
    public static Solid Apron(float width, float height)
    {
        var bow = Curves.Plot(
            20,
            t => new Vector3((t - 0.5f) * width, -height * (0.75f + 0.25f * MathF.Cos(t * 2 * MathF.Tau)), 0));
        return Extrude([.. bow.Select(p => new Vector2(p.X, p.Y)), new(width / 2, 0), new(-width / 2, 0)], 0.02f, 0.003f);
    }
}
