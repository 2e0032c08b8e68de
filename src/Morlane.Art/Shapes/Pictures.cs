/*
 * Builds wall pictures and one knotted hanging around the centre of their back, with the front
 * towards -Z. The public methods mostly just choose sizes; Framed and Gilt put a border around the
 * same flat Canvas, which becomes the Body. Sizes given to them are those of the visible artwork,
 * so the finished piece is larger.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Pictures, whose body is the canvas: the item's surface supplies the artwork.</summary>
internal static class Pictures
{
    /// <summary>
    /// Tints the backing board in Framed, which goes into Detail because that part brings its own
    /// colours.
    /// </summary>
    private const int Card = 0xF8F5EE;

    /// <summary>
    /// The outer size adds mount and rail on both sides: 0.96 + 2 * 0.094 = 1.148 wide and 0.828
    /// high.
    /// </summary>
    public static Piece Landscape() => Framed(0.96f, 0.64f, mount: 0.07f, rail: 0.024f);

    public static Piece Portrait() => Framed(0.5f, 0.715f, mount: 0.065f, rail: 0.022f);

    /// <summary>
    /// Without a mount the frame's opening equals the canvas, so no card shows around it.
    /// </summary>
    public static Piece Square() => Framed(0.78f, 0.78f, mount: 0, rail: 0.035f);

    public static Piece Wide() => Framed(1.17f, 0.78f, mount: 0, rail: 0.02f);

    public static Piece GiltLandscape() => Gilt(0.96f, 0.64f);

    public static Piece GiltPortrait() => Gilt(0.5f, 0.715f);

    /// <summary>A knotted hanging with a pointed fringe.</summary>
    public static Piece Macrame()
    {
        // Twenty-five cords at x from -0.312 to 0.312; the knots of each swag use the same
        // positions and so sit on the cords.
        Solid Cords(Func<float, Solid> cord) => Solid.Join(Enumerable.Range(0, 25).Select(i => cord((i - 12) * 0.026f)));
        // The knots form a V: at x = 0 they drop by the full depth, at the outermost cord by only
        // 0.13 of it.
        Solid Swag(float depth) => Cords(x => Ball(0.018f, 5).At(x, 0.28f - depth * (1 - MathF.Abs(x) / 0.36f), -0.03f));
        return new()
        {
            Body = Cords(x => Rod(new(x, 0.3f, -0.02f), new(x * 1.02f, -0.45f + MathF.Abs(x) * 0.8f, -0.016f), 0.011f, 0.013f))
                + Swag(0)
                + Swag(0.42f)
                + Tube(0.003f, new(-0.35f, 0.3f, -0.02f), new(0, 0.46f, -0.005f)).MirrorX(),
            Legs = Tube(0.014f, new(-0.42f, 0.3f, -0.02f), new(0.42f, 0.3f, -0.02f)),
            Accent = Swag(0.2f) + Swag(0.3f),
        };
    }

    private static Piece Framed(float width, float height, float mount, float rail)
    {
        // The card is one rail narrower than this, so its edge ends halfway under the frame. Its
        // front is at z = -0.016, 2 mm behind the canvas, which keeps the two surfaces from
        // coinciding.
        var outer = new Vector2(width, height) + new Vector2(2 * (mount + rail));
        return new()
        {
            Body = Canvas(width, height),
            Legs = Joinery.Frame(outer.X, outer.Y, rail, 0.035f).Up(-outer.Y / 2),
            Detail = Box(outer.X - rail, outer.Y - rail, 0.016f, 0).At(0, (rail - outer.Y) / 2, -0.008f).Tint(Card),
        };
    }

    private static Piece Gilt(float width, float height)
    {
        // Each moulding covers the band from outset - rail to outset, measured from the canvas
        // edge. The first spans -0.005 to 0.085 and so overlaps the canvas; the others lie over it
        // as raised steps.
        Solid Moulding(float outset, float rail, float thickness) =>
            Joinery.Frame(width + 2 * outset, height + 2 * outset, rail, thickness).Up(-height / 2 - outset);
        // Modelled lying flat, then turned to face -Z. Two rows of three put rosettes at the
        // corners and at the middle of the top and bottom rails.
        var rosette = (Ball(0.018f, 6).At(0, 0, 0.024f).Around(6) + Ball(0.018f, 6).Up(0.006f))
            .Scale(1, 0.6f, 1)
            .TurnX(-90)
            .At(0, 0, -0.042f);
        return new()
        {
            Body = Canvas(width, height),
            Trim = Moulding(0.085f, 0.09f, 0.024f)
                + Moulding(0.09f, 0.026f, 0.046f)
                + Moulding(0.05f, 0.012f, 0.033f)
                + Moulding(0.012f, 0.016f, 0.032f)
                + rosette.At(0, -height / 2 - 0.06f, 0).Stack(2, height + 0.12f).Row(3, width / 2 + 0.06f),
        };
    }

    /// <summary>
    /// Centred on the origin and 18 mm in front of the wall; the borders are placed to suit that
    /// depth.
    /// </summary>
    private static Solid Canvas(float width, float height) =>
        Sheet(4, 4, (u, v) => new Vector3((u - 0.5f) * width, (v - 0.5f) * height, -0.018f)).FitTexture();
}
