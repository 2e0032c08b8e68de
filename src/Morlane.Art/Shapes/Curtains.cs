/*
 * Builds curtain pairs about the window's centre, with the wall at z = 0 and the cloth in front of
 * it. Pair turns a width function into one pleated sheet and mirrors it; Straight and TiedBack
 * differ mainly in that function. Pole and Tie repeat the cloth's depth of -0.11, so the three
 * must move together.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>A pair of curtains on a rod, 2.4 high and open in the middle.</summary>
internal static class Curtains
{
    private const float Hem = -1.2f;
    private const float RodHeight = 1.17f;
    private const float Outer = 1.16f;
    private const float TieHeight = -0.25f;

    public static Piece Straight() => new()
    {
        Body = Pair(v => 0.49f + 0.04f * (1 - v)),
        Legs = Pole(),
    };

    public static Piece TiedBack() => new()
    {
        Body = Pair(Gathered),
        Legs = Pole(),
        Accent = Tie(),
    };

    /// <summary>Tied-back curtains under a draped pelmet.</summary>
    public static Piece Swagged()
    {
        // The top edge is straight at 1.2, while the lower edge hangs 0.1 at the sides and 0.3 in
        // the middle. Copies are 0.8 wide but 0.78 apart, so neighbours overlap.
        var swag = Sheet(10, 16, (u, v) =>
        {
            var sag = MathF.Sin(u * MathF.PI);
            return new Vector3(
                (u - 0.5f) * 0.8f,
                1.2f - (1 - v) * (0.1f + 0.2f * sag),
                -0.165f - 0.013f * sag * (1 + MathF.Sin(v * 25)));
        });
        var tied = TiedBack();
        return tied with { Body = tied.Body + swag.TwoSided().Row(3, 0.78f) };
    }

    private static float Gathered(float v)
    {
        // Scales height so that the tie is 0 and the rod is 1; the hem comes to about -0.67. The
        // branch keeps negative values away from Pow, which would return NaN for them.
        var above = (float.Lerp(Hem, RodHeight, v) - TieHeight) / (RodHeight - TieHeight);
        return above > 0
            ? 0.2f + 0.4f * MathF.Sin(MathF.Pow(above, 0.8f) * MathF.PI / 2)
            : 0.2f + 0.13f * Noise.Ramp(0, -0.45f, above);
    }

    /// <summary>
    /// The outer edge, u = 1, stays at Outer, and the width moves only the inner edge. The five
    /// pleats run straight at the rod and wander towards the hem, where they are also deeper.
    /// </summary>
    private static Solid Pair(Func<float, float> widthAt) => Sheet(35, 9, (u, v) =>
    {
        var fold = MathF.Sin(u * 5 * MathF.Tau + 0.9f * (1 - v) * MathF.Sin(u * 11));
        return new Vector3(
            Outer - (1 - u) * widthAt(v),
            float.Lerp(Hem, RodHeight - 0.02f, v),
            -0.11f + fold * (0.032f - 0.01f * v));
    }).TwoSided().MirrorX();

    private static Solid Pole() =>
        (Tube(0.013f, new(0, 0, -0.11f), new(1.2f, 0, -0.11f))
            + Ball(0.03f).At(1.215f, 0, -0.11f)
            + Tube(0.008f, new(1.18f, 0, 0), new(1.18f, 0, -0.11f))
            + Tube(0.003f, Curves.Arc(0.022f, 0, 360, 8)).TurnZ(90).At(0.92f, -0.006f, -0.11f).Row(5, 0.098f))
            .MirrorX()
            .Up(RodHeight);

    /// <summary>
    /// The loop spans 0.23 round x 1.06, just enough to enclose the cloth, which Gathered narrows
    /// to 0.2 at this height.
    /// </summary>
    private static Solid Tie() =>
        Tube(0.016f, Outlines.RoundedRectangle(0.23f, 0.11f, 0.045f, 3).AsPath())
            .TurnX(90)
            .TurnZ(14)
            .At(Outer - 0.1f, TieHeight, -0.11f)
            .MirrorX();
}
