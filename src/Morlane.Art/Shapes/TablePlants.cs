/*
 * Builds potted plants for table tops. Potted makes a Piece with the pot as Accent and the soil as
 * Detail, and each method then adds its foliage through a with expression. Setting Detail there
 * replaces the soil, so a plant with its own details must add the old ones back. Foliage is
 * modelled from y = 0 and lifted to about the height of the soil.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class TablePlants
{
    /// <summary>Round leaves like coins on thin stalks.</summary>
    public static Piece Coin() => Potted(Foliage.Pot(0.058f, 0.072f, 0.115f), 0.06f, 0.1f) with
    {
        Leaves = Solid.Join(Enumerable.Range(0, 22).Select(i =>
        {
            // Leaves start high in the middle and end low and far out: y falls from 0.23 to 0.062
            // while z goes from -0.02 to -0.1145.
            var tip = new Vector3(0, 0.23f - 0.008f * i, -0.02f - 0.0045f * i);
            // Shifting the leaf by 25 mm before the turn makes the stalk meet the blade inside its
            // edge instead of at its base.
            var leaf = Foliage.Leaf(0.075f, 0.07f, 0.3f, fullness: 1)
                .Up(-0.025f)
                .TurnX(-70 - 3 * i)
                .At(tip)
                .Tint(Foliage.Green(1 - 0.035f * i));
            // Leaf and stalk turn as one, so the stalk still ends at the leaf.
            return (leaf + Tube(0.0018f, Foliage.Stem(tip)).Tint(Foliage.Stalk)).TurnY(i * Foliage.GoldenAngle);
        })).Up(0.1f),
    };

    /// <summary>
    /// The pot stands 0.05 up on its feet, and the soil height of 0.14 includes that lift.
    /// </summary>
    public static Piece Spider() => Potted(Foliage.Pot(0.07f, 0.075f, 0.1f).Up(0.05f), 0.062f, 0.14f) with
    {
        Legs = Leg.Tapered(0.055f, 0.009f, 0.015f).At(0.03f, 0, 0.03f).Around(3),
        Leaves = Foliage.Rosette(34, 2, t => Foliage.Leaf(0.27f - 0.04f * t, 0.022f, 0.6f + 1.9f * t, 7), 0, 20).Up(0.135f),
    };

    public static Piece Orchid()
    {
        // The seven flowers use every second point from 4 to 16, so the curve must yield at least
        // 17 points; fewer steps would put the last index out of range.
        var spike = Curves.Smooth(
            4,
            new(0, 0.1f, 0),
            new(-0.02f, 0.3f, 0),
            new(0.02f, 0.43f, 0),
            new(0.1f, 0.44f, -0.01f),
            new(0.15f, 0.37f, -0.02f));
        var flower = (Foliage.Leaf(0.038f, 0.032f, 0.5f, 3, 1.2f).TurnX(-78).Around(5).Tint(0xFBEFF2)
            + Ball(0.007f, 6).Up(0.006f).Tint(0xC9507C))
            .TurnX(-80);
        // Kept in a variable so that the soil in its Detail can be joined with the flowers below.
        var pot = Potted(Foliage.BellyPot(0.08f, 0.115f), 0.063f, 0.105f);
        return pot with
        {
            Leaves = Foliage.Rosette(6, 1, _ => Foliage.Leaf(0.16f, 0.06f, 1), 25, 50).Up(0.1f),
            Detail = pot.Detail + Tube(0.0028f, spike).Tint(Foliage.Stalk)
                + Solid.Join(
                    Enumerable.Range(0, 7)
                        .Select(i => flower.TurnY(i % 2 * 60 - 25).At(spike[4 + i * 2]).At(0, i % 2 * 0.024f - 0.012f, -0.012f))),
        };
    }

    public static Piece Aloe()
    {
        // Six segments make the pot hexagonal. The profile turns in over the rim and down to 0.08,
        // below the soil at 0.094, so no gap shows.
        var pot = Lathe(6, (0, 0), (0.07f, 0), (0.095f, 0.06f), (0.085f, 0.1f), (0.07f, 0.1f), (0.07f, 0.08f));
        return Potted(pot, 0.066f, 0.094f) with
        {
            Leaves = Foliage.Rosette(19, 3, t => Foliage.Leaf(0.24f - 0.07f * t, 0.042f, 0.45f, 6, 0.5f), 2, 52).Up(0.085f),
        };
    }

    public static Piece Fern() => Potted(Foliage.BellyPot(0.085f, 0.13f), 0.066f, 0.12f) with
    {
        Leaves = Foliage.Rosette(15, 0, t => Foliage.Frond(0.27f - 0.06f * t, 0.05f, 10, 0.6f + 1.2f * t, 0.2f), 0, 22)
            .Up(0.115f),
    };

    private static Piece Potted(Solid pot, float soilRadius, float soilHeight) =>
        new() { Accent = pot, Detail = Foliage.Earth(soilRadius, soilHeight) };
}
