/*
 * Builds hanging lamps with y 0 near their lowest point, and hangs them from Cord, which fills the
 * space up to the ceiling. Lamps with repeated parts use a local function or a shared curve, so
 * that fittings and lights land on the same spots.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>Lamps that reach 0.9 up from their lowest point to the ceiling.</summary>
internal static class CeilingLamps
{
    /// <summary>
    /// The height of the ceiling above the origin. Cord follows it, but the lamp bodies use literal
    /// heights, so a change only alters the length of the cords.
    /// </summary>
    private const float Drop = 0.9f;

    public static Piece Tiers() => new()
    {
        Accent = Shade.Dome(0.28f, 0.09f).Up(0.13f) + Shade.Drum(0.13f, 0.04f, 0.13f).Up(0.21f),
        Trim = Cord(0.3f),
        Glow = Shade.Dome(0.17f, 0.08f).Up(0.06f) + Ball(0.075f).Up(0.075f),
    };

    public static Piece Starburst()
    {
        // Takes one upright ray, tips it by 52, 90 or 128 degrees in turn and swings it round by
        // 30 degrees a step. Stems and bulbs both pass through here, which keeps each bulb,
        // centred at 0.325, in its cup, which ends at 0.29.
        Solid Rays(Solid ray) =>
            Solid.Join(Enumerable.Range(0, 12).Select(i => ray.TurnX(52 + i % 3 * 38).TurnY(i * 30))).Up(0.245f);
        return new()
        {
            Trim = Cord(0.25f, 0.007f)
                + Ball(0.05f).Up(0.245f)
                + Rays(Disc(0.005f, 0.26f, sides: 6) + Disc(0.013f, 0.05f, sides: 8).Up(0.24f)),
            Glow = Rays(Ball(0.042f, 10).Up(0.325f)),
        };
    }

    public static Piece Chandelier()
    {
        var arm = Curves.Smooth(
            3,
            new(0, 0.2f, 0.02f),
            new(0, 0.2f, 0.1f),
            new(0, 0.11f, 0.2f),
            new(0, 0.14f, 0.3f),
            new(0, 0.24f, 0.31f));
        var drop = Lathe(4, (0, 0), (0.014f, 0.02f), (0, 0.06f));
        // The string of beads starts at 0.48 by the stem, dips to 0.24 at about t 0.83 and ends
        // near 0.253, since the sine passes its peak before t reaches 1.
        var swag = Curves.Plot(8, t => new Vector3(0, 0.48f - 0.24f * MathF.Sin(t * 1.9f), 0.03f + 0.24f * t));
        var beads = Solid.Join(swag.Select(p => Ball(0.009f, 4).At(p)));
        return new()
        {
            Trim = Cord(0.45f, 0.007f)
                + Leg.Turned(0.42f, 0.038f).Up(0.06f)
                + (Tube(0.007f, arm) + Props.Bowl(0.042f).At(arm[^1])).Around(6),
            Glow = Shade.Drum(0.068f, 0.04f, 0.1f).At(0, 0.35f, 0.31f).Around(6),
            Glass = drop + (drop.At(0, 0.04f, 0.22f) + beads).Around(6),
            Detail = Disc(0.011f, 0.12f).At(0, 0.25f, 0.31f).Around(6).Tint(0xF7F0E0),
        };
    }

    public static Piece Factory() => new()
    {
        Accent = Shade.Dome(0.26f, 0.17f).Up(0.08f) + Cone(0.06f, 0.04f, 0.1f, 0.01f).Up(0.23f) + Ring(0.26f, 0.006f).Up(0.08f),
        Trim = Cord(0.32f, 0.006f)
            + Tube(0.003f, Curves.Smooth(3, new(0, 0.08f, 0.25f), new(0, 0.025f, 0.15f), new(0, 0.003f, 0))).Around(6)
            + Ring(0.15f, 0.003f).Up(0.025f),
        Glow = Shade.DomeLight(0.26f, 0.17f).Up(0.079f),
    };

    public static Piece Bulbs()
    {
        // Calls back with the socket height, 0.12 or 0.25 by turns, and only shifts the result
        // sideways. The wires can therefore stretch to a fixed 0.49 inside the bar, which moving a
        // finished lamp upward would not allow.
        Solid AtSockets(Func<float, Solid> at) =>
            Solid.Join(Enumerable.Range(0, 5).Select(i => at(0.12f + i % 2 * 0.13f).At((i - 2) * 0.17f, 0, 0)));
        return new()
        {
            Body = Box(0.82f, 0.07f, 0.09f).Up(0.48f),
            Trim = Cord(0.55f).Row(2, 0.56f)
                + AtSockets(y => Disc(0.02f, 0.06f).Up(y - 0.005f) + Tube(0.004f, new(0, y, 0), new(0, 0.49f, 0))),
            Glow = AtSockets(y => Shade.Bulb().Up(y)),
        };
    }

    public static Piece Basket() => new()
    {
        Legs = Shade.Ribs(20, 0.26f, 0.06f, 0.1f, 0.38f).Up(0.008f),
        Trim = Cord(0.28f),
        Glow = Ball(0.13f).Up(0.17f),
    };

    /// <summary>
    /// The cord stops at 0.88, inside the cone that spans 0.865 to 0.9, so no gap shows. The value
    /// of from must stay below 0.88.
    /// </summary>
    private static Solid Cord(float from, float radius = 0.004f) =>
        Tube(radius, new(0, from, 0), new(0, Drop - 0.02f, 0)) + Cone(0.035f, 0.055f, 0.035f).Up(Drop - 0.035f);
}
