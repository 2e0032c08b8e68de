using static Morlane.Art.Solids;

namespace Morlane.Art.Rooms;

/// <summary>What is overhead: the ceiling, and beams that may be hung with lights and vines.</summary>
internal static class Roofing
{
    private const int CeilingColour = 0xFBF8F2;

    public static IEnumerable<ShellPart> Build(Room room)
    {
        if (room.HasRoof)
            yield return ShellPart.Painted(Planes.Ceiling(room) + Slates(room), CeilingColour);

        foreach (var beams in room.Definition.ChildrenOfKind("Beams"))
        {
            int count = beams.Whole("count");
            var beam = Beam(room, beams.Number("width"), beams.Number("depth"));
            for (int i = 0; i < count; i++)
            {
                float z = room.Size.Z * ((i + 0.6f) / (count + 0.2f) - 0.5f);
                yield return (beams.Optional("surface") is { } surface ? new ShellPart(surface, beam) : ShellPart.Trim(beam)).At(0, 0, z);

                // Only the far beams are ever in view.
                foreach (var part in beams.Flag("garlands") && z > 0 ? Garland(room, beams.Number("depth"), seed: i) : [])
                    yield return part.At(0, 0, z);
            }
        }
    }

    /// <summary>The outside of the roof. It is never seen, but it keeps the sun out.</summary>
    private static Solid Slates(Room room) => Sheet(2, 1, (u, v) =>
    {
        var (x, z) = ((u - 0.5f) * (room.Size.X + 2 * RoomWall.Thickness), (v - 0.5f) * (room.Size.Z + 2 * RoomWall.Thickness));
        return new Vector3(x, room.CeilingAt(x) + RoomWall.Thickness, z);
    });

    private static Solid Beam(Room room, float width, float depth)
    {
        float half = room.Size.X / 2 + (room.HasRoof ? 0 : RoomWall.Thickness);
        return Box(2 * half, depth, width, 0.008f, half / 3.5f).Deform(point => point with { Y = point.Y + room.CeilingAt(point.X) - depth });
    }

    private static IEnumerable<ShellPart> Garland(Room room, float beamDepth, int seed)
    {
        const int Swags = 3;
        const int Bulbs = 15;
        Vector3 UnderBeam(float way) => new((way - 0.5f) * room.Size.X, room.CeilingAt((way - 0.5f) * room.Size.X) - beamDepth, 0);
        Vector3 OnWire(float way) => UnderBeam(way) - Vector3.UnitY * 0.2f * MathF.Abs(MathF.Sin(way * Swags * MathF.PI));

        yield return ShellPart.Painted(Tube(0.004f, Curves.Plot(Swags * 8, OnWire)), ShellPart.IronColour);
        yield return new ShellPart("bulb", Solid.Join(Enumerable.Range(0, Bulbs).Select(i => Ball(0.024f, 8).At(OnWire((i + 0.5f) / Bulbs)).Up(-0.028f))));

        var random = new Random(seed);
        yield return ShellPart.Painted(Solid.Join(Enumerable.Range(0, 260).Select(_ =>
        {
            // Vines climb in from both ends and thin out towards the middle.
            float inwards = MathF.Pow(random.NextSingle(), 1.7f) * 0.42f;
            var place = UnderBeam(random.Next(2) == 0 ? 0.02f + inwards : 0.98f - inwards);
            float droop = MathF.Pow(random.NextSingle(), 3) * (0.5f - inwards);
            return Ornaments.Leaf(random.Between(0.08f, 0.13f), random).TurnX(random.Between(70, 190)).TurnY(random.Between(0, 360))
                .At(place + new Vector3(0, 0.06f - droop, random.Between(-0.08f, 0.08f)));
        })));
    }
}
