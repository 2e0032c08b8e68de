/*
 * Builds table lamps that stand on the origin, dividing them into a coloured base or shade,
 * fittings and a Glow part for what is lit. Shade supplies most of the shades with their rim on y
 * = 0, and each lamp lifts them to its own height. Parts that belong to one shade repeat its
 * dimensions and lift, so these must be changed together.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class TableLamps
{
    public static Piece Pleated() => new()
    {
        Accent = SmoothLathe(24, (0.045f, 0), (0.095f, 0.06f), (0.09f, 0.14f), (0.03f, 0.21f), (0.018f, 0.3f)),
        Glow = Shade.Pleated(0.185f, 0.07f, 0.17f).Up(0.26f),
    };

    /// <summary>
    /// The light gets the same dimensions as the shade because DomeLight shrinks them itself, to a
    /// radius of 0.175 inside 0.18; 1 mm less lift keeps it beneath.
    /// </summary>
    public static Piece Mushroom() => new()
    {
        Accent = Shade.Dome(0.18f, 0.15f).Up(0.29f),
        Trim = Leg.Tulip(0.32f, 0.1f) + Ball(0.011f).Up(0.448f),
        Glow = Shade.DomeLight(0.18f, 0.15f).Up(0.289f) + Ball(0.06f).Up(0.3f),
    };

    /// <summary>
    /// The braid's upper radius is that of the bell: 0.175 * 0.52 = 0.091.
    /// </summary>
    public static Piece Urn() => new()
    {
        Accent = SmoothLathe(24, (0.04f, 0.03f), (0.035f, 0.06f), (0.075f, 0.17f), (0.07f, 0.23f), (0.025f, 0.28f)),
        Trim = Cone(0.07f, 0.045f, 0.035f) + Leg.Turned(0.1f, 0.022f).Up(0.27f) + Shade.Braid(0.175f, 0.091f, 0.21f).Up(0.35f),
        Glow = Shade.Bell(0.175f, 0.21f).Up(0.35f),
    };

    /// <summary>A jointed lamp for a desk.</summary>
    public static Piece Task()
    {
        // The joints of the arm; rods, balls and head all take their places from these points.
        var (shoulder, elbow, wrist) = (new Vector3(0.08f, 0.04f, 0), new Vector3(0.17f, 0.3f, 0), new Vector3(-0.04f, 0.49f, 0));
        // Hangs the head below the origin before turning it, so that it swings about the wrist.
        // Shade and light both pass through here to stay aligned.
        Solid AsHead(Solid solid) => solid.Up(-0.12f).TurnZ(-28).At(wrist);
        return new()
        {
            Accent = Disc(0.085f, 0.025f, 0.008f).At(0.07f, 0, 0)
                + AsHead(Shade.Dome(0.085f, 0.1f) + Disc(0.028f, 0.06f, 0.01f).Up(0.085f)),
            Trim = (Tube(0.0045f, shoulder, elbow) + Tube(0.0045f, elbow, wrist)).At(0, 0, 0.012f).MirrorZ()
                + Ball(0.018f).At(shoulder)
                + Ball(0.018f).At(elbow),
            Glow = AsHead(Shade.DomeLight(0.085f, 0.1f)),
        };
    }

    /// <summary>
    /// The glow stays inside the ribs all the way up: 0.14 against 0.15 at the rim, 0.14 against
    /// 0.11 + 0.04 = 0.15 halfway and 0.065 against 0.07 on top.
    /// </summary>
    public static Piece Beehive() => new()
    {
        Accent = Ball(0.085f).Scale(1, 0.8f, 1).Up(0.068f)
            + Ball(0.06f).Scale(1, 0.8f, 1).Up(0.17f)
            + Disc(0.015f, 0.06f).Up(0.2f),
        Legs = Shade.Ribs(12, 0.15f, 0.07f, 0.04f, 0.22f).Up(0.24f),
        Glow = SmoothLathe(20, (0.14f, 0), (0.14f, 0.11f), (0.065f, 0.22f)).TwoSided().Up(0.24f),
    };
}
