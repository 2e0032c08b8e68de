/*
 * Colours a rug one point at a time, with u and v running once across it and the tones taken from
 * the inks passed in. The medallion designs build in layers: Flowers fills the field, Rosette is
 * laid over it, and Bordered then chooses between field and border by the distance from the edge.
 * Tufts multiplies the finished colour by noise around 1, to suggest wool; Coil shades its own
 * plait instead.
 */
using static Morlane.Art.Noise;
using static Morlane.Art.Patterns.Marks;
using static Morlane.Art.Rgb;

namespace Morlane.Art.Patterns;

/// <summary>Designs that cover a whole rug once. The oblong ones are drawn for a rug of about 3 by 2.</summary>
internal static class Carpets
{
    private const float Aspect = 1.45f;

    /// <summary>Plain wool, to print a picture on.</summary>
    public static Texel Pile(Inks ink, float u, float v) => ink[0] * Tufts(u, v);

    public static Texel Lattice(Inks ink, float u, float v)
    {
        var (x, y) = (u * 6 + 0.035f * Cloud(u, v, 14, 10), v * 3 + 0.035f * Cloud(u, v, 14, 10, 4, 5));
        var line = MathF.Min(Zigzag(x + y), Zigzag(x - y)) + 0.02f * Smooth(u, v, 200, 150);
        return Mix(ink[0], ink[1], 0.85f * Within(line, 0.04f)) * Tufts(u, v);
    }

    public static Texel Bands(Inks ink, float u, float v)
    {
        // Counts from 0 at the middle to 17 at either end, so both halves mirror each other. Every
        // fourth band is solid: bands 3 and 11 take ink 1, 7 and 15 take ink 2. Noise that pushes
        // the place below 0 gives band -1, whose remainder is -1, so it stays plain.
        var place = MathF.Abs(u - 0.5f) * 34 + 0.04f * Smooth(u, v, 4, 60);
        var band = Whole(place);
        return (band % 4 == 3
            ? ink[1 + band / 4 % 2]
            : Mix(ink[0], ink[1], band % 4 == 1 ? Within(Zigzag(place * 3), 0.3f, 0.2f) : 0))
            * Tufts(u, v);
    }

    /// <summary>A rosette on a flowered field, within borders. Inks: field, border, light, highlight.</summary>
    public static Texel Medallion(Inks ink, float u, float v)
    {
        var p = new Vector2((u - 0.5f) * Aspect, v - 0.5f);
        var fromEdge = MathF.Min(Aspect / 2 - MathF.Abs(p.X), 0.5f - MathF.Abs(p.Y));
        // Taking absolute values folds four corners into one. The corner rosettes are centred 0.14
        // from both edges, just where the border ends at 0.142, so only about a quarter of each
        // shows.
        var corner = Vector2.Abs(p) - new Vector2(Aspect / 2 - 0.14f, 0.36f);
        var field = Rosette(
            ink,
            Rosette(ink, Flowers(ink[0], ink[2], p * 15, 0.5f), corner / 0.19f),
            p * new Vector2(0.78f, 1) / 0.25f);
        return Bordered(ink, field, fromEdge, p) * Tufts(u, v);
    }

    public static Texel RoundMedallion(Inks ink, float u, float v)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        var field = Rosette(ink, Flowers(ink[0], ink[2], p * 15, 0.5f), p / 0.25f);
        // Unrolls the border into a strip. Bordered multiplies by 12, which makes 36 flowers to
        // the turn, a whole number, so no seam shows where the angle jumps. At 0.075 from the
        // edge, the middle of the flowered band, y becomes 12 / 24 = 0.5, the centre of a flower's
        // cell.
        var round = new Vector2(MathF.Atan2(p.Y, p.X) / MathF.Tau * 3, 0.5f - p.Length() - 0.075f + 1 / 24f);
        return Bordered(ink, field, 0.5f - p.Length(), round) * Tufts(u, v);
    }

    /// <summary>A medallion rug worn down to its backing, which is the fifth ink.</summary>
    public static Texel Faded(Inks ink, float u, float v) =>
        Mix(
            Medallion(ink, u, v).Color,
            ink[4],
            0.42f + 0.4f * Cloud(u, v, 6, 5) + 0.22f * (Smooth(u, v, 20, 220) + Smooth(u, v, 260, 16)));

    /// <summary>
    /// Swapping u and v turns the bands across the rug's length: five bands along u, with five
    /// diamonds across v.
    /// </summary>
    public static Texel Kilim(Inks ink, float u, float v) => Fabrics.Kilim(ink, v * 5 / 3, u * 2.5f).Color * Tufts(u, v);

    /// <summary>A plait coiled from the centre, with a few coils in other inks.</summary>
    public static Texel Coil(Inks ink, float u, float v)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        var coils = p.Length() * 60;
        var coil = Whole(coils);
        // A coil has coil * 4 + 4 stitches, so coil 9 has 40. The whole number closes the ring
        // without a seam, and the growth with radius keeps stitches about equally long.
        var plait = Zigzag(MathF.Atan2(p.Y, p.X) / MathF.Tau * (coil * 4 + 4) + Zigzag(coils) * 0.6f);
        var color = coil is 9 or 20 or 21 or 27 ? ink[1] : coil is 11 or 12 or 18 or 25 ? ink[2] : ink[0];
        return color * (0.8f + 0.14f * MathF.Sqrt(Zigzag(coils)) + 0.1f * plait + 0.04f * Hash(coil));
    }

    public static Texel Sunburst(Inks ink, float u, float v)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        var ring = Whole(p.Length() * 10.6f);
        // Four wedges to a ring, each ring turned by half a wedge. The angle term goes down to -2,
        // so the 4 keeps the index positive.
        var wedge = Whole(MathF.Atan2(p.Y, p.X) / MathF.Tau * 4 + ring * 0.5f + 4);
        return (ring >= 5 ? ink[1] : Fraction(p.Length() * 10.6f) > 0.86f ? ink[0] : ink[ring + wedge]) * Tufts(u, v);
    }

    private static float Tufts(float u, float v) => 1 + 0.045f * Smooth(u, v, 256, 200) + 0.025f * Cloud(u, v, 10, 40, 2);

    /// <summary>
    /// The first match wins, so the limits must rise. A negative distance, as outside the round
    /// rug, also gives ink 1.
    /// </summary>
    private static Vector3 Bordered(Inks ink, Vector3 field, float fromEdge, Vector2 along) => fromEdge switch
    {
        < 0.018f => ink[1],
        < 0.03f => ink[2],
        < 0.12f => Flowers(ink[1], ink[3], along * 12, 0.9f),
        < 0.13f => ink[2],
        < 0.142f => ink[3],
        _ => field,
    };

    private static Vector3 Flowers(Vector3 ground, Vector3 petal, Vector2 p, float strength)
    {
        var offset = new Vector2(Fraction(p.X) - 0.5f, Fraction(p.Y) - 0.5f);
        // The limit swings between 0.15 and 0.33 to make four petals, which stay inside the unit
        // cell.
        var flower = Within(offset.Length(), 0.24f + 0.09f * MathF.Cos(4 * MathF.Atan2(offset.Y, offset.X)))
            - Within(offset.Length(), 0.08f);
        return Mix(ground, petal, strength * (flower + Within(Zigzag(p.X) + Zigzag(p.Y), 0.25f, 0.06f)));
    }

    private static Vector3 Rosette(Inks ink, Vector3 ground, Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        // Dividing by a wavy factor scallops the rings, with 16 lobes outside 0.55 and 8 inside.
        var radius = p.Length() / (0.9f + 0.1f * MathF.Abs(MathF.Cos(angle * (p.Length() > 0.55f ? 8 : 4))));
        return radius switch
        {
            > 1 => ground,
            > 0.94f => ink[2],
            > 0.66f => Flowers(ink[1], ink[2], new Vector2(angle / MathF.Tau * 16, (radius - 0.66f) / 0.28f), 0.8f),
            > 0.6f => ink[3],
            > 0.36f => Mix(ink[2], ink[0], Within(Zigzag(angle / MathF.Tau * 16), 0.25f, 0.1f)),
            > 0.16f => ink[1],
            _ => ink[3],
        };
    }
}
