namespace Morlane.Art.Rooms;

/// <summary>Builds everything of a room that is not furniture, in the room's own frame and with its corners shaded.</summary>
internal sealed class RoomShell(Room room)
{
    public const string FloorName = "Floor";

    private readonly CornerShade shade = new(room);

    public Solid Floor => shade.Shade(Planes.Floor(room));

    /// <summary>The parts that belong to no wall, one for each surface.</summary>
    public IEnumerable<ShellPart> Structure => Merge([.. Roofing.Build(room), Plinth()], Matrix4x4.Identity);

    /// <summary>The wall itself, which takes the finish.</summary>
    public Solid Body(RoomWall wall) =>
        shade.Shade((Planes.InnerFace(wall) + Planes.OuterFace(wall) + Edges(wall)).Transform(wall.ToRoom));

    /// <summary>All else on a wall, one part for each surface.</summary>
    public IEnumerable<ShellPart> Dressing(RoomWall wall)
    {
        var fixtures = wall.Fixtures.SelectMany(fixture => Fixture(wall, fixture));
        return Merge(wall.IsRailing ? Joinery.Railing(wall) : [.. Borders(wall), .. fixtures], wall.ToRoom);
    }

    /// <summary>The top and the ends of a wall, which are in view where there is no roof.</summary>
    private static Solid Edges(RoomWall wall)
    {
        float end = wall.HalfLength + RoomWall.Thickness;
        return wall.Room.HasRoof
            ? Solid.Empty
            : Mouldings.Along(Mouldings.Rectangle(-end, 0, end, wall.TopAt(0)), (0, 0), (0, RoomWall.Thickness))
                .Project(point => new Vector2(point.X + point.Z, point.Y + point.Z));
    }

    private static IEnumerable<ShellPart> Borders(RoomWall wall)
    {
        yield return ShellPart.Trim(Joinery.Skirting(wall));
        if (wall.Room.Definition.Flag("cornice"))
        {
            yield return ShellPart.Trim(Joinery.Cornice(wall));
        }
    }

    private static IEnumerable<ShellPart> Fixture(RoomWall wall, Definition fixture) => Opening.Of(wall, fixture) switch
    {
        { Kind: OpeningKind.Window } opening => Glazing.Window(wall, fixture, opening),
        { Kind: OpeningKind.Door } opening => Glazing.Door(fixture, opening),
        { Kind: OpeningKind.Niche } opening => Alcoves.Niche(fixture, opening),
        { Kind: OpeningKind.Fireplace } opening => Alcoves.Fireplace(opening),
        _ when fixture.Kind == "Wainscot" => Joinery.Wainscot(wall, fixture),
        _ => Fitting(fixture).Select(part => part.At(wall.Along(fixture), fixture.Number("y", 0), 0)),
    };

    private static IEnumerable<ShellPart> Fitting(Definition fixture) => fixture.Kind switch
    {
        "Radiator" => Fittings.Radiator(fixture.Number("width")),
        "Sconce" => Fittings.Sconce(),
        "PinBoard" => Fittings.PinBoard(),
        _ => throw fixture.Fault($"a wall cannot carry <{fixture.Kind}>."),
    };

    /// <summary>The edge of the slab that the floor lies on.</summary>
    private ShellPart Plinth()
    {
        const float Depth = 0.2f;
        var (x, z) = (room.Size.X / 2 + RoomWall.Thickness, room.Size.Z / 2 + RoomWall.Thickness);
        return ShellPart.Trim(Mouldings.Around(Mouldings.Rectangle(-x, -z, x, z), (0, 0), (0, Depth)).TurnX(90));
    }

    private IEnumerable<ShellPart> Merge(IEnumerable<ShellPart> parts, Matrix4x4 toRoom) =>
        from part in parts
        group part.Solid by part.Surface into solids
        select new ShellPart(solids.Key, shade.Shade(Solid.Join(solids).Transform(toRoom)));
}
