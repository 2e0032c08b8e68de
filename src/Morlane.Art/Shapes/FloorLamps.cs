/*
 * Builds floor lamps that stand on y = 0, with the light source in Glow and the supports in Legs,
 * Trim or Body. Repeated legs and braces are made once and turned round the centre. Shades, arms
 * and braces meet at literal coordinates, so moving one part means working out its partners again.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class FloorLamps
{
    /// <summary>
    /// At height 0.6 a leg has come in to z 0.165, which is where the brace ends. Both use
    /// Around(3), so the braces keep meeting the legs.
    /// </summary>
    public static Piece Tripod() => new()
    {
        Legs = Rod(new(0, 0.004f, 0.3f), new(0, 1.24f, 0.02f), 0.011f, 0.017f).Around(3),
        Trim = Disc(0.042f, 0.05f).Up(1.18f) + Tube(0.003f, new(0, 0.6f, 0), new(0, 0.6f, 0.165f)).Around(3),
        Glow = Shade.Drum(0.25f, 0.22f, 0.3f).Up(1.26f),
    };

    /// <summary>Three opal globes on one stem.</summary>
    public static Piece Globes()
    {
        // Cups, arms and lights are placed from this list. The first globe must be the one above
        // the stem, since the arms are made for globes[1..] only; the stem's 1.5 is its centre
        // less the 0.1 radius.
        Vector3[] globes = [new(0, 1.6f, 0), new(-0.19f, 1.38f, 0), new(0.18f, 1.18f, 0)];
        return new()
        {
            Body = Disc(0.15f, 0.04f, 0.01f),
            Trim = Disc(0.011f, 1.5f) + Solid.Join(globes.Select(p => Props.Bowl(0.045f).At(p).Up(-0.112f)))
                + Solid.Join(
                    globes[1..]
                        .Select(
                            p => Tube(
                                0.008f,
                                Curves.Bent(
                                    0.08f,
                                    new(0, p.Y - 0.22f, 0),
                                    p with { Y = p.Y - 0.22f },
                                    p with { Y = p.Y - 0.1f })))),
            Glow = Solid.Join(globes.Select(p => Ball(0.1f).At(p))),
        };
    }

    /// <summary>
    /// The strips of the fringe are 0.045 long and start at 1.305, so they end at 1.35, the lower
    /// rim of the shade.
    /// </summary>
    public static Piece Standard() => new()
    {
        Trim = SmoothLathe(24, (0.16f, 0), (0.14f, 0.025f), (0.04f, 0.06f), (0.018f, 0.12f))
            + Leg.Turned(0.65f, 0.026f).Up(0.08f).Stack(2, 0.65f)
            + Shade.Braid(0.27f, 0.14f, 0.32f).Up(1.35f),
        Glow = Shade.Bell(0.27f, 0.32f).Up(1.35f),
        Detail = Box(0.014f, 0.045f, 0.002f, 0).At(0, 1.305f, 0.268f).Around(64).Tint(0xE8D3A4),
    };

    /// <summary>A film studio's lamp on a surveyor's tripod.</summary>
    public static Piece Spotlight()
    {
        // Moving down by 0.11 first makes the head tip about a point inside the dome instead of
        // its rim. The yoke repeats the -18 degree swing and the 1.42 height, so change both
        // together.
        Solid AsHead(Solid solid) => solid.Up(-0.11f).TurnX(78).TurnY(-18).Up(1.42f);
        return new()
        {
            Legs = Beam(new(0, 0.004f, 0.32f), new(0, 1.14f, 0.04f), 0.036f, 0.02f).Around(3),
            Trim = Disc(0.06f, 0.04f).Up(1.12f)
                + Disc(0.012f, 0.62f).Up(0.62f)
                + Tube(0.004f, new(0, 0.63f, 0), new(0, 0.55f, 0.185f)).Around(3)
                + Tube(0.009f, Curves.Arc(0.185f, -90, 90)).TurnX(90).TurnY(-18).Up(1.42f)
                + AsHead(Shade.Dome(0.175f, 0.28f) + Ring(0.175f, 0.012f)),
            Glow = AsHead(Ball(0.165f).Scale(1, 0.2f, 1).Up(0.012f)),
        };
    }

    /// <summary>A basket shade hanging from a bent cane.</summary>
    public static Piece Crook()
    {
        // The cane rises at x 0.17, above the base disc, crosses over and drops at x -0.13 to
        // 1.53, just inside the shade's top at 1.26 + 0.28 = 1.54.
        var cane = Curves.Bent(0.15f, new(0.17f, 0, 0), new(0.17f, 1.74f, 0), new(-0.13f, 1.74f, 0), new(-0.13f, 1.53f, 0));
        return new()
        {
            Legs = Disc(0.15f, 0.03f, 0.01f).At(0.17f, 0, 0) + Shade.Ribs(13, 0.19f, 0.05f, 0.055f, 0.28f).At(-0.13f, 1.26f, 0)
                + Tube(0.013f, cane),
            Glow = SmoothLathe(20, (0.175f, 0), (0.16f, 0.14f), (0.04f, 0.28f)).TwoSided().At(-0.13f, 1.26f, 0),
        };
    }
}
