/*
 * Builds padded parts as solids that furniture pieces then place for themselves. Seats and Backs
 * split a total width into equal cushions, while Tufted and Throw shape a sheet point by point and
 * Channels joins lathed flutes. Parts differ in where their origin lies: a round cushion or
 * upright panel rises from y = 0, but a bolster is centred on it, so callers must offset them
 * differently. No state is kept between calls.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Shapes;

/// <summary>The soft parts that sofas, chairs and beds share.</summary>
internal static class Upholstery
{
    /// <summary>
    /// The pitch is width / count and each cushion is 4 mm narrower, which leaves a seam: 1.85 over
    /// 2 seats gives cushions of 0.921 at a pitch of 0.925.
    /// </summary>
    public static Solid Seats(int count, float width, float depth, float height = 0.14f) =>
        Cushion(width / count - 0.004f, height, depth).Row(count, width / count);

    /// <summary>
    /// Uses the same pitch as Seats, so equal counts and widths line up; the 12 degree turn leans
    /// the cushions back.
    /// </summary>
    public static Solid Backs(int count, float width, float height = 0.4f) =>
        BackCushion(width / count - 0.006f, height, 0.15f, 0.05f).TurnX(12).Row(count, width / count);

    /// <summary>A pillow that leans back and is turned a little, as if just put down.</summary>
    public static Solid Scatter(float size, float turn = 0) => Pillow(size, size, size * 0.44f).TurnX(20).TurnY(turn);

    /// <summary>A round cushion lying along Z, centred on the origin.</summary>
    public static Solid Bolster(float length, float radius) => Lathe(
            16,
        (0, 0.004f),
        (radius * 0.7f, 0),
        (radius * 0.94f, radius * 0.16f),
        (radius, radius * 0.5f),
            (radius, length - radius * 0.5f),
        (radius * 0.94f, length - radius * 0.16f),
        (radius * 0.7f, length),
        (0, length - 0.004f))
        .Up(-length / 2).TurnX(90);

    public static Solid RoundCushion(float radius, float height) => SmoothLathe(
        28, (0, 0), (radius * 0.85f, height * 0.04f), (radius, height * 0.48f), (radius * 0.85f, height * 0.9f), (0, height));

    /// <summary>An upright panel with deep buttons in a diamond pattern on its front.</summary>
    public static Solid Tufted(float width, float height, float thickness, int columns, int rows)
    {
        // Puff is the extra depth between a button and a crest; Margin is the total by which the
        // padded sheet is smaller than the panel, half of it on each side.
        const float Puff = 0.035f, Margin = 0.04f;
        var size = new Vector2(width - Margin, height - Margin);
        float Fullness(float u, float v)
        {
            // Both sines vanish together where u * columns and v * rows are both whole or both
            // half numbers, which staggers the buttons into diamonds. With 7 columns and 1 row, u
            // = 1/14 and v = 1/2 give sums of 1 and 0, hence a button.
            var (a, b) = (MathF.Sin(MathF.PI * (u * columns + v * rows)), MathF.Sin(MathF.PI * (u * columns - v * rows)));
            return MathF.Pow((a * a + b * b) / 2, 0.45f);
        }

        var front = Sheet(columns * 6, rows * 6, (u, v) =>
        {
            // Fades the padding out within 5 cm of the edge. At the edge z is 0.006, tucked behind
            // the panel's front; further in, a button lies at -0.003 and a crest at -0.038.
            var rim = Noise.Ramp(0, 0.05f, MathF.Min(MathF.Min(u, 1 - u) * width, MathF.Min(v, 1 - v) * height));
            return new Vector3(u * size.X, v * size.Y, 0.006f - (0.009f + Puff * Fullness(u, v)) * rim);
        });
        // Darkens the buttons to 0.72 and reaches full tint at a fullness of 0.625. Dividing the
        // position by size recovers u and v only while the sheet is unmoved, so this must precede
        // At.
        var dimpled = front.Map(
            c => c with
            {
                Tint = new Vector3(0.72f + 0.28f * MathF.Min(1, 1.6f * Fullness(c.Position.X / size.X, c.Position.Y / size.Y))),
            });
        return Box(width, height, thickness, 0.019f, 0.4f) + dimpled.At(-size.X / 2, Margin / 2, -thickness / 2);
    }

    /// <summary>An upright panel of padded flutes.</summary>
    public static Solid Channels(int count, float width, Func<float, float> heightAt, float thickness)
    {
        // The radius is 0.62 of the pitch, so neighbouring flutes overlap and leave no gap.
        var radius = width / count * 0.62f;
        return Solid.Join(Enumerable.Range(0, count).Select(i =>
        {
            // Centres run symmetrically within -1 to 1: four flutes get -0.75, -0.25, 0.25 and
            // 0.75. The height function receives this value, and must return more than the radius
            // plus 0.01 to keep the profile rising.
            var place = (i + 0.5f) / count * 2 - 1;
            var top = heightAt(place);
            return Lathe(
                10,
                (0, 0),
                (radius, 0.01f),
                (radius, top - radius),
                (radius * 0.85f, top - radius * 0.45f),
                (radius * 0.5f, top - radius * 0.12f),
                (0, top))
                .Scale(1, 1, thickness / radius / 2).At(place * width / 2, 0, 0);
        }));
    }

    /// <summary>A blanket of the given width (along X) that follows a path in the YZ plane, in soft folds.</summary>
    public static Solid Throw(float width, params (float Z, float Y)[] over)
    {
        // List the points from the front hem upwards and back: the cross product below then pushes
        // the folds outwards, whereas the opposite order would push them into the cushion.
        var path = Curves.Bent(0.07f, [.. over.Select(p => new Vector3(0, p.Y, p.Z))]);
        return Sheet(12, path.Length - 1, (u, v) =>
        {
            var place = v * (path.Length - 1);
            // At v = 1 the place is the last index, so the clamp keeps path[i + 1] in range and
            // the blend reaches 1.
            var i = Math.Min((int)place, path.Length - 2);
            var along = Vector3.Normalize(path[Math.Min(i + 2, path.Length - 1)] - path[Math.Max(i - 1, 0)]);
            var fold = 0.006f * (1 + MathF.Sin(u * 17 + v * 4));
            return Vector3.Lerp(path[i], path[i + 1], place - i)
                + Vector3.Cross(along, Vector3.UnitX) * fold
                + Vector3.UnitX * (u - 0.5f) * width;
        }).TwoSided();
    }
}
