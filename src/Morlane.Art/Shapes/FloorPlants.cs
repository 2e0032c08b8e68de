/*
 * Builds potted plants for the floor, each a Piece with its solids sorted into slots, such as
 * Accent for the pot. Foliage supplies pots, soil, leaves and the ways to spread them, while local
 * functions vary one leaf or limb. Lengths are in metres, with the floor at y = 0. In every plant
 * the soil lies 3 to 4 cm below the rim and the growth starts 1 to 3 cm below the soil, so these
 * heights must change together.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

internal static class FloorPlants
{
    public static Piece Fig()
    {
        var trunk = Curves.Smooth(3, new(0, 0.28f, 0), new(0.02f, 0.7f, 0.01f), new(-0.03f, 1.1f, 0), new(0, 1.46f, 0));
        // Starting from a trunk point keeps the branch attached; a change to the trunk's step
        // count or points moves what index 3 means.
        var bough = Curves.Smooth(3, trunk[3], new(0.11f, 0.9f, -0.05f), new(0.16f, 1.15f, -0.08f));
        Solid Leaf(int i) =>
            Foliage.Leaf(0.26f + 0.06f * Noise.Hash(i), 0.21f, 0.8f, 7, 1.3f)
                .Tint(Foliage.Green(0.15f + 0.6f * Noise.Hash(i, 1)));
        return new()
        {
            Accent = Foliage.Pot(0.15f, 0.19f, 0.34f),
            Leaves = Foliage.Along(trunk, 26, 0.3f, 62, Leaf) + Foliage.Along(bough, 11, 0.4f, 58, Leaf),
            Detail = Foliage.Earth(0.172f, 0.3f)
                + (Tube(t => 0.016f - 0.009f * t, trunk) + Tube(0.008f, bough)).Tint(Foliage.Bark),
        };
    }

    /// <summary>Broad leaves on long stalks, in a pot on a stand.</summary>
    public static Piece ElephantEar() => new()
    {
        Legs = Leg.Tapered(0.36f, 0.015f, 0.012f).AtCorners(0.125f, 0.125f)
            + Box(0.35f, 0.03f, 0.02f).Up(0.17f).TurnY(45).MirrorX(),
        Accent = Foliage.Pot(0.155f, 0.165f, 0.27f).Up(0.2f),
        Leaves = Solid.Join(Enumerable.Range(0, 15).Select(i =>
        {
            var tip = new Vector3(0, 0.78f - 0.036f * i, -0.05f - 0.011f * i);
            var leaf = Foliage.Leaf(0.32f, 0.25f, 0.8f, 8, 0.62f)
                .TurnX(-22 - 4.2f * i)
                .At(tip)
                .Tint(Foliage.Green(0.75f - 0.045f * i));
            // The stalk is computed to end at the unturned tip, so leaf and stalk are joined
            // before turning.
            return (leaf + Tube(0.005f, Foliage.Stem(tip)).Tint(Foliage.Stalk)).TurnY(i * Foliage.GoldenAngle);
        })).Up(0.43f),
        Detail = Foliage.Earth(0.15f, 0.44f),
    };

    /// <summary>A small tree with a round crown, in a garden urn.</summary>
    public static Piece Lemon()
    {
        var heart = new Vector3(0, 1.2f, 0);
        // Equal steps in the cosine spread items evenly over the sphere. With 1.85 instead of 2,
        // the last of 240 leaves sits about 148 degrees from the top, which leaves the underside
        // open for the trunk.
        Solid Outwards(Solid solid, int i, int count, float radius) =>
            solid.Up(radius).TurnX(-float.AcosPi(1 - 1.85f * (i + 0.5f) / count) * 180).TurnY(i * Foliage.GoldenAngle).At(heart);
        Solid Leaf(int i) =>
            Foliage.Leaf(0.13f, 0.062f, 0.7f, 3)
                .TurnX(-50)
                .TurnY(Noise.Hash(i) * 200 - 100)
                .Tint(Foliage.Green(0.1f + 0.7f * Noise.Hash(i, 2)));
        return new()
        {
            Accent = Box(0.24f, 0.04f, 0.24f)
                + SmoothLathe(
                    24,
                    (0.1f, 0.04f),
                    (0.055f, 0.1f),
                    (0.15f, 0.19f),
                    (0.16f, 0.33f),
                    (0.205f, 0.41f),
                    (0.17f, 0.41f),
                    (0.15f, 0.36f)),
            Leaves = Solid.Join(Enumerable.Range(0, 240).Select(i => Outwards(Leaf(i), i, 240, 0.2f + 0.09f * Noise.Hash(i, 1)))),
            Detail = Foliage.Earth(0.16f, 0.38f) + Ball(0.2f, 10).At(heart).Tint(0x2C4F33)
                + Tube(0.017f, Curves.Smooth(3, new(0, 0.36f, 0), new(0.015f, 0.6f, 0), new(-0.012f, 0.85f, 0), heart))
                    .Tint(Foliage.Bark)
                + Solid.Join(Enumerable.Range(1, 13).Select(i => Outwards(Ball(0.03f, 8).Scale(1, 1.2f, 1), i, 14, 0.32f)))
                    .Tint(0xF2CE45),
        };
    }

    /// <summary>
    /// The shift along -Z comes before Rosette turns each leaf, so the leaves rise 2 to 9 cm off
    /// the centre instead of from one point.
    /// </summary>
    public static Piece Snake() => new()
    {
        Accent = Foliage.Pot(0.14f, 0.17f, 0.42f),
        Leaves = Foliage.Rosette(
            17,
            1,
            t => Foliage.Leaf(0.85f - 0.4f * t, 0.095f, 0.12f, 8).TurnY(70 * MathF.Sin(t * 40)).At(0, 0, -0.02f - 0.07f * t),
            1,
            15)
            .Up(0.36f),
        Detail = Foliage.Earth(0.152f, 0.39f),
    };

    public static Piece Palm() => new()
    {
        Accent = Foliage.BellyPot(0.21f, 0.34f),
        Leaves = Foliage.Rosette(13, 0, t => Foliage.Frond(1.28f - 0.62f * t, 0.23f, 12, 0.4f + 0.55f * t, 0.42f), -2, 4)
            .Up(0.28f),
        Detail = Foliage.Earth(0.165f, 0.31f),
    };

    public static Piece Cactus()
    {
        var ribs = Outlines.Polar(24, a => 1 + 0.13f * MathF.Cos(8 * a));
        Solid Limb(float radius, params Vector3[] through)
        {
            var path = Curves.Bent(0.12f, through);
            // Both extra points go straight up, so a limb has to end pointing upwards.
            Vector3[] crowned = [.. path, path[^1] + Vector3.UnitY * radius * 0.55f, path[^1] + Vector3.UnitY * radius * 0.85f];
            // Narrows the last two points into a dome. With four points t is 0, 1/3, 2/3 and 1 and
            // the threshold is 0.5, so they get 1, 1, 0.78 and 0.35 of the radius. This relies on
            // t stepping evenly from point to point.
            return Sweep(ribs, crowned, t => radius * (t == 1 ? 0.35f : t > 1 - 1.5f / (crowned.Length - 1) ? 0.78f : 1));
        }

        // The arms start on the trunk's axis, which hides their roots. The bloom rests on the
        // first arm's crown, at 1 + 0.85 * 0.052 = 1.044, and has to move with it.
        return new()
        {
            Accent = Foliage.Pot(0.14f, 0.19f, 0.3f) + Ring(0.19f, 0.018f).Up(0.285f),
            Detail = Foliage.Earth(0.172f, 0.27f)
                + (Limb(0.075f, new(0, 0.25f, 0), new(0, 1.25f, 0))
                    + Limb(0.052f, new(0, 0.62f, 0), new(0.22f, 0.62f, 0), new(0.22f, 1, 0))
                    + Limb(0.048f, new(0, 0.78f, 0), new(-0.2f, 0.78f, 0), new(-0.2f, 1.08f, 0))).Tint(0x6A9668)
                + Foliage.Bloom(0.03f, 0xE98A8A).At(0.22f, 1.06f, 0),
        };
    }
}
