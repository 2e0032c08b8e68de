/*
 * Builds the recess of a shelved niche or a fireplace as a lazy sequence of shell parts in the
 * wall's own frame, where positive z goes into the wall and negative z comes out into the room.
 * Both methods take the hole's measures from an Opening and line it along its outline. Niche
 * borrows its casing and sill from Glazing and its contents from Ornaments; Fireplace models its
 * own surround, then adds logs, flames and a dressed mantel.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>What is let into a wall: shelved niches and fireplaces.</summary>
internal static class Alcoves
{
    private const float Depth = 0.23f;
    private const float ShelfThickness = 0.028f;
    private const float MantelHeight = 1.16f;
    private const int NicheColour = 0xEDE3D2;
    private const int StoneColour = 0xF1ECE2;
    private const int SootColour = 0x3D3633;

    public static IEnumerable<ShellPart> Niche(Definition niche, Opening opening)
    {
        int shelves = niche.Whole("shelves");
        // The arch's 0.12 comes off before the height is shared out, so the shelves sit lower in
        // an arched niche. From 0.9 to 2.1 with three shelves, the step is 0.4 when square and
        // 0.36 when arched.
        float step = (opening.Top - opening.Bottom - (opening.IsArched ? 0.12f : 0)) / shelves;
        var lining = Glazing.Casing(opening, Depth) + Glazing.Sill(opening, Depth);
        yield return ShellPart.Trim(lining);
        yield return ShellPart.Painted(Face(opening.Outline), NicheColour).At(0, 0, Depth);
        for (int shelf = 0; shelf < shelves; shelf++)
        {
            float y = opening.Bottom + shelf * step;
            // The lowest row of ornaments stands on the sill, so only the rows above it need a
            // board. The board hangs below y, which keeps its top level with the feet of the
            // ornaments.
            if (shelf > 0)
            {
                yield return new ShellPart("oak", Box(opening.Width, ShelfThickness, Depth, 0.004f, 1))
                    .At(opening.Middle, y - ShelfThickness, Depth / 2);
            }

            // Under an arch there is less room at the sides.
            bool isUnderArch = y + Ornaments.Height > opening.Spring + 0.15f;
            float width = (opening.Width - 0.08f) * (isUnderArch && opening.IsArched ? 0.62f : 1);
            // Seeding from the position keeps a niche the same from bake to bake while niches
            // apart differ: a middle of 1.25 gives seeds 12, 13, 14 going up.
            int seed = shelf + (int)(opening.Middle * 10);
            yield return ShellPart.Painted(Ornaments.Shelf(width, seed, niche.Flag("pottery"))).At(opening.Middle, y, Depth / 2);
        }
    }

    public static IEnumerable<ShellPart> Fireplace(Opening opening)
    {
        float half = opening.Width / 2;
        var jamb = Box(0.2f, MantelHeight - 0.08f, 0.14f) + Box(0.23f, 0.16f, 0.17f)
            + Box(0.23f, 0.04f, 0.17f).Up(opening.Top + 0.02f)
            + Joinery.Panel(-0.07f, 0.22f, 0.07f, opening.Top - 0.04f).At(0, 0, -0.07f);
        var frieze = Box(opening.Width + 0.2f, 0.2f, 0.12f).Up(opening.Top + 0.06f)
            + Joinery.Panel(-half, opening.Top + 0.09f, half, opening.Top + 0.21f).At(0, 0, -0.06f);
        var mantel = Box(opening.Width + 0.6f, 0.04f, 0.2f, 0.012f).Up(MantelHeight - 0.08f)
            + Box(opening.Width + 0.7f, 0.04f, 0.28f, 0.01f).Up(MantelHeight - 0.04f);
        var firebox = Mouldings.Along(opening.Outline, (0, Depth), (0, -0.04f), (0.08f, -0.04f))
            + Face(opening.Outline).At(0, 0, Depth);
        // Reaches from the back of the firebox at z = 0.23 to 0.34 in front of the wall, hence the
        // centre at -0.055.
        var hearth = Box(opening.Width + 0.56f, 0.025f, Depth + 0.34f).At(opening.Middle, 0, (Depth - 0.34f) / 2);

        yield return ShellPart.Painted(jamb.At(half + 0.16f, 0, 0).MirrorX() + frieze + mantel, StoneColour)
            .At(opening.Middle, 0, -0.06f);
        yield return ShellPart.Painted(firebox + hearth, SootColour);
        yield return ShellPart.Painted(Logs()).At(opening.Middle, 0.025f, 0.08f);
        yield return new ShellPart("bulb", Flames()).At(opening.Middle, 0.13f, 0.1f);
        yield return ShellPart.Painted(Ornaments.Mantelpiece(opening.Width + 0.4f)).At(opening.Middle, MantelHeight, -0.12f);
    }

    private static Solid Logs()
    {
        // The log is centred on its length before it is laid along x, then raised by its radius to
        // rest on y = 0.
        var log = Disc(0.048f, 0.52f, sides: 9).Up(-0.26f).TurnZ(90).Up(0.048f);
        return (log.At(0, 0, -0.055f) + log.At(0.03f, 0, 0.06f)).Tint(0x6A4A34) + log.TurnY(14).TurnZ(8).Up(0.09f).Tint(0x8A6548);
    }

    private static Solid Flames() => Solid.Join(Enumerable.Range(0, 7).Select(i =>
    {
        // The middle tongue is the tallest: before the noise is taken off, height falls from 0.36
        // at i = 3 to 0.18 at either end.
        float height = 0.36f - 0.06f * Math.Abs(i - 3) - 0.1f * Noise.Hash(i);
        var tongue = SmoothLathe(6, (0.02f, 0), (0.042f, height * 0.28f), (0.016f, height * 0.7f), (0.001f, height));
        return tongue
            .Map(corner => corner with { Tint = Rgb.Mix(Rgb.Of(0xE69E4D), Rgb.Of(0xBF2108), corner.Position.Y / height) })
            .Deform(point => point with { X = point.X + 0.018f * MathF.Sin(point.Y * 20 + i * 2) })
            .At((i - 3) * 0.052f, 0, i % 2 * 0.04f);
    }));
}
