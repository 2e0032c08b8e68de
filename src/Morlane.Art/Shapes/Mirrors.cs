/*
 * Builds wall mirrors as Pieces, with the frame in Body and the reflecting pane in Glass, facing
 * -Z. Where Rim and Pane are used together they take the same outline, so that frame and glass
 * fit, and a later shift has to be applied to both. Sunburst and Daisy differ only in the ray and
 * count they hand to Sun.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class Mirrors
{
    /// <summary>A round glass hung from a peg by a strap.</summary>
    public static Piece Strap() => new()
    {
        Body = Rim(Outlines.Ellipse(0.66f, 0.66f), 0.018f).Up(-0.12f) + Disc(0.022f, 0.05f).TurnX(-90).Up(0.42f),
        Cloth = Beam(new(0.278f, 0.08f, -0.018f), new(0, 0.45f, -0.018f), 0.008f, 0.026f, 0.002f).MirrorX(),
        Glass = Pane(Outlines.Ellipse(0.66f, 0.66f)).Up(-0.12f),
    };

    /// <summary>
    /// The short ray is turned by half of 360 / 24 = 15 degrees to fall midway between long ones,
    /// so angle and count must change together.
    /// </summary>
    public static Piece Sunburst() =>
        Sun(
            Rod(new(0, 0.2f, 0), new(0, 0.44f, 0), 0.009f, 0.003f)
                + Rod(new(0, 0.2f, 0), new(0, 0.35f, 0), 0.008f, 0.003f).TurnZ(7.5f),
            24);

    public static Piece Daisy() => Sun(Tube(0.0065f, Outlines.Ellipse(0.13f, 0.23f, 14).AsPath()).Up(0.31f), 18);

    public static Piece Crested()
    {
        var arch = Outlines.Arch(0.62f, 0.9f);
        var curl = Tube(
            t => 0.014f - 0.006f * t,
            Curves.Plot(
                14,
                t => new Vector3(
                    0.085f + 0.07f * (1 - 0.8f * t) * MathF.Cos(t * 8 - 0.6f),
                    0.46f + 0.055f * (1 - 0.8f * t) * MathF.Sin(t * 8 - 0.6f),
                    -0.03f)));
        var shell = Solid.Join(Enumerable.Range(-2, 5).Select(i => Ball(0.015f, 8).Scale(1, 3, 1).Up(0.04f).TurnZ(i * 26)))
            .At(0, 0.45f, -0.04f);
        // Stretching by 0.9 and 0.93 insets the inner rim by about 0.031 both at the sides and at
        // top and bottom.
        return new()
        {
            Body = (Rim(arch, 0.024f) + Rim(arch.Stretch(0.9f, 0.93f), 0.008f).At(0, 0, -0.01f) + curl.MirrorX() + shell)
                .Up(-0.03f),
            Glass = Pane(arch).Up(-0.03f),
        };
    }

    /// <summary>A warehouse window, glazed with mirror.</summary>
    public static Piece Window() => new()
    {
        Body = Joinery.Frame(0.76f, 1, 0.028f, 0.035f).Up(-0.5f)
            + (Box(0.012f, 0.96f, 0.02f, 0).Up(-0.48f).Row(2, 0.245f) + Box(0.72f, 0.012f, 0.019f, 0).Up(-0.25f).Stack(3, 0.244f))
                .At(0, 0, -0.018f),
        Glass = Pane(Joinery.Rectangle(0.73f, 0.97f)),
    };

    /// <summary>
    /// Around copies about the vertical axis, so the upright ray is laid flat, repeated and stood
    /// up again.
    /// </summary>
    private static Piece Sun(Solid ray, int count) => new()
    {
        Body = Rim(Outlines.Ellipse(0.41f, 0.41f), 0.018f) + ray.TurnX(90).Around(count).TurnX(-90).At(0, 0, -0.012f),
        Glass = Pane(Outlines.Ellipse(0.41f, 0.41f)),
    };

    /// <summary>
    /// Moving the tube forward by its own radius puts its back on z = 0.
    /// </summary>
    private static Solid Rim(Vector2[] outline, float radius) => Tube(radius, outline.AsPath()).At(0, 0, -radius);

    private static Solid Pane(Vector2[] outline) => Extrude(outline, 0.016f, 0).At(0, 0, -0.008f).FitTexture();
}
