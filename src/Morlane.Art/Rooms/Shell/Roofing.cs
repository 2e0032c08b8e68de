/*
 * Builds the ceiling, the outside of the roof and the beams as a lazy sequence of parts. Build
 * shapes one beam for each Beams element and repeats it along the room's depth; Garland and Shoot
 * add wire, bulbs and vines where the element asks for them. Heights come from room.CeilingAt, so
 * beams and garlands follow a sloping ceiling. Each garland seeds its own Random with the beam's
 * index, so its vines come out alike on every build.
 */
using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>What is overhead: the ceiling, and beams that may be hung with lights and vines.</summary>
internal static class Roofing
{
    private const int CeilingColour = 0xFBF8F2;
    private const int StemColour = 0x55703F;

    public static IEnumerable<ShellPart> Build(Room room)
    {
        if (room.HasRoof)
        {
            yield return ShellPart.Painted(Planes.Ceiling(room) + Slates(room), CeilingColour);
        }

        foreach (var beams in room.Definition.ChildrenOfKind("Beams"))
        {
            int count = beams.Whole("count");
            var beam = Beam(room, beams.Number("width"), beams.Number("depth"));
            for (int i = 0; i < count; i++)
            {
                // Spaces the beams evenly about the middle, with a little more than half a gap at
                // each end. Three beams stand at -0.3125, 0 and 0.3125 of the depth, and a single
                // one in the centre.
                float z = room.Size.Z * ((i + 0.6f) / (count + 0.2f) - 0.5f);
                yield return (beams.Optional("surface") is { } surface ? new ShellPart(surface, beam) : ShellPart.Trim(beam))
                    .At(0, 0, z);

                // Only the far beams are ever in view.
                foreach (var part in beams.Flag("garlands") && z > 0 ? Garland(room, beams.Number("depth"), seed: i) : [])
                {
                    yield return part.At(0, 0, z);
                }
            }
        }
    }

    /// <summary>The outside of the roof. It is never seen, but it keeps the sun out.</summary>
    private static Solid Slates(Room room) => Sheet(2, 1, (u, v) =>
    {
        // The sheet reaches one wall thickness beyond the room on every side and lies as far above
        // the ceiling, level with the raised outer wall faces. Its two columns put a vertex row at
        // x = 0, on the ridge.
        var (x, z) = ((u - 0.5f) * (room.Size.X + 2 * RoomWall.Thickness), (v - 0.5f) * (room.Size.Z + 2 * RoomWall.Thickness));
        return new Vector3(x, room.CeilingAt(x) + RoomWall.Thickness, z);
    });

    private static Solid Beam(Room room, float width, float depth)
    {
        float half = room.Size.X / 2 + (room.HasRoof ? 0 : RoomWall.Thickness);
        // Each point is lifted by the ceiling height at its own x, so the beam bends with the
        // slope instead of cutting through it.
        return Box(2 * half, depth, width, 0.008f, half / 3.5f)
            .Deform(point => point with { Y = point.Y + room.CeilingAt(point.X) - depth });
    }

    private static IEnumerable<ShellPart> Garland(Room room, float beamDepth, int seed)
    {
        const int Swags = 3;
        const int Bulbs = 15;
        const int Shoots = 36;
        Vector3 UnderBeam(float way) =>
            new((way - 0.5f) * room.Size.X, room.CeilingAt((way - 0.5f) * room.Size.X) - beamDepth, 0);
        // The wire touches the beam at 0, 1/3, 2/3 and 1 of the way and hangs 0.2 below it halfway
        // between.
        Vector3 OnWire(float way) => UnderBeam(way) - Vector3.UnitY * 0.2f * MathF.Abs(MathF.Sin(way * Swags * MathF.PI));

        yield return ShellPart.Painted(Tube(0.004f, Curves.Plot(Swags * 8, OnWire)), ShellPart.IronColour);
        for (int bulb = 0; bulb < Bulbs; bulb++)
        {
            yield return new ShellPart("bulb", Ball(0.024f, 8).Up(-0.028f).At(OnWire((bulb + 0.5f) / Bulbs)));
        }

        // Vines climb in from both ends, and their shoots get shorter towards the middle.
        var random = new Random(seed);
        for (int shoot = 0; shoot < Shoots; shoot++)
        {
            // Runs from 0.03 to about 0.35, alternately from the left and right end. The longest
            // shoot allowed shrinks from about 0.70 to 0.19; a reach beyond 0.4 would push that
            // limit below the shortest, 0.1.
            float inwards = 0.03f + 0.33f * shoot / Shoots;
            var root = UnderBeam(shoot % 2 == 0 ? inwards : 1 - inwards) + new Vector3(0, 0.08f, random.Between(-0.09f, 0.02f));
            yield return ShellPart.Painted(Shoot(random.Between(0.1f, 0.75f - 1.6f * inwards), random).At(root));
        }
    }

    /// <summary>A leafy stem that hangs down from the origin.</summary>
    private static Solid Shoot(float length, Random random)
    {
        float sway = random.Between(-0.08f, 0.08f);
        var stem = Curves.Plot(3 + (int)(length / 0.05f), way => new Vector3(sway * MathF.Sin(way * 3), -way * length, 0));
        // This query draws its random turns only when Solid.Join reads it, and a second reading
        // would give other leaves.
        var leaves = stem.Select((point, i) => Ornaments.Leaf(0.12f - 0.06f * i / stem.Length, random)
            .TurnY(random.Between(-40, 40)).TurnZ(random.Between(70, 140) * (i % 2 == 0 ? 1 : -1)).TurnY(random.Between(-50, 50))
            .At(point));
        // The stem is tinted before the leaves are added, so that its colour stays off them.
        return Mouldings.Along([.. stem.Select(point => point.AsVector2())], (-0.003f, 0), (0.003f, 0)).Tint(StemColour)
            + Solid.Join(leaves);
    }
}
