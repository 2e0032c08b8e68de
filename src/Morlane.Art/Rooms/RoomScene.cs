/*
 * Assembles a room's scene as XML while gathering its meshes in one model. Write builds the walls,
 * floor, surroundings and structure; each passes through Renderer, which adds a node to the model
 * and returns the element that refers to it. The model can therefore be written only after the
 * scene is complete. An instance serves one room and one call of Write, since the nodes stay in
 * the model.
 */
using System.Xml.Linq;

namespace Morlane.Art.Rooms;

/// <summary>Writes a room's bundle: the meshes of its shell, and the scene that places, lights and films them.</summary>
internal sealed class RoomScene(Room room, SurfaceLibrary surfaces)
{
    private const string ModelFile = "shell.glb";
    private const string ViewBundle = "othertopack/Views";
    private const string ViewMaterial = "view.mat";

    /// <summary>Free placement measures from a wall's pivot: it lies at picture height, just in front of the wall.</summary>
    private static readonly Vector3 WallPivot = new(0, 1.5f, -0.02f);

    private readonly RoomShell shell = new(room);
    /// <summary>
    /// Grows with each call of Renderer. The scene refers to its nodes by name, so names must be
    /// unique within a room.
    /// </summary>
    private readonly ModelNode model = new("Shell");

    public void Write(ArtOutput output)
    {
        XElement[] walls = [.. room.Walls.Select(Wall)];
        // A free room has its walls and floor grouped under named parents, and gets its view pane
        // by pane at the windows. Other rooms stand inside one drum.
        XElement[] surroundings = room.IsFree
            ? [Object("Walls", walls), Object("Floors", Floor(), Object("Location"))]
            : [.. walls, Floor(), View("Outside", Outside.Drum())];
        // This runs only when the scene element below takes it in, which still puts its meshes in
        // the model before that is written.
        var structure = shell.Structure.Select(part => Dressing("Structure", part, Matrix4x4.Identity));
        var scene = new XElement("Scene", RoomLighting.Camera(room), RoomLighting.Daylight(room), surroundings, structure);

        output.Add(room.Bundle, $"{room.SceneName}.xml", scene.ToString());
        output.Add(room.Bundle, ModelFile, GltfWriter.Write(model, SurfaceLibrary.ReferenceTo));
        // Holds the picture that the room names as "outside", for drum and panes alike.
        output.Add(room.Bundle, ViewMaterial, ViewMaterialText());
    }

    private static XElement Object(string name, params object?[] content) => new("Object", new XAttribute("name", name), content);

    /// <summary>
    /// Tag and layer share a name. RoomPhotographer finds the walls by this tag.
    /// </summary>
    private static XAttribute[] Marked(string kind) => [new("tag", kind), new("layer", kind)];

    private static XElement Collider(Vector3 centre, Vector3 size) =>
        new("Collider", new XAttribute("center", centre.ToText()), new XAttribute("size", size.ToText()));

    /// <summary>
    /// The collider lies wholly below y = 0, so its top is level with the floor.
    /// </summary>
    private XElement Floor() => Object(
        RoomShell.FloorName,
        Marked("Floor"),
        Finish(RoomShell.FloorName, shell.Floor, room.Definition.Text("floor")),
        Collider(new Vector3(0, -RoomWall.Thickness / 2, 0), room.Size with { Y = RoomWall.Thickness }));

    private XElement Wall(RoomWall wall)
    {
        // Takes the wall object's space to the room's, pivot first. The inverse brings the shell's
        // solids, which are in room space, back to the object. As the object is given only a
        // position and a yaw, the wall's own transform must hold nothing else.
        var toRoom = Matrix4x4.CreateTranslation(WallPivot) * wall.ToRoom;
        Matrix4x4.Invert(toRoom, out var toObject);
        var element = Object(
            wall.ObjectName,
            new XAttribute("position", toRoom.Translation.ToText()),
            new XAttribute("rotation", new Vector3(0, wall.Yaw, 0).ToText()));

        // A railing gets its dressing but no tag, face or collider, so a search for walls passes
        // over it.
        if (!wall.IsRailing)
        {
            var size = new Vector3(2 * wall.HalfLength, room.Size.Y, RoomWall.Thickness);
            element.Add(Marked("Wall"), Finish(wall.ObjectName, shell.Body(wall).Transform(toObject), wall.Finish));
            // Measured from the pivot, this centre puts the collider between the floor and the
            // wall's top, with its front on the wall's face. At a height of 3 its y is 0.
            element.Add(Collider(size with { X = 0 } / 2 - WallPivot, size));
        }

        element.Add(shell.Dressing(wall).Select(part => Dressing(wall.ObjectName, part, toObject)));
        element.Add(wall.Fixtures.Where(fixture => fixture.Kind == "PinBoard").Select(board => PinBoard(wall, board)));
        // Must follow the dressing and pin boards, because it lists the objects the wall holds by
        // then.
        if (room.IsFree)
        {
            PrepareForFreePlacement(wall, element);
        }

        return element;
    }

    private void PrepareForFreePlacement(RoomWall wall, XElement element)
    {
        var panes = Solid.Join(wall.Openings.Where(opening => opening.Kind == OpeningKind.Window).Select(Outside.Pane));
        // A wall without windows has no panes, and gets no view.
        if (panes.Indices.Length > 0)
        {
            element.Add(View($"{wall.ObjectName}-view", panes.At(-WallPivot)));
        }

        // Takes in the view just added, but not "Location", which comes after.
        string attached = string.Join(' ', element.Elements("Object").Select(child => (string?)child.Attribute("name")));
        element.Add(new XElement("DiyWallObjVessel", new XAttribute("wallObjs", attached)), Object("Location"));
    }

    /// <summary>
    /// A board has a collider but no mesh of its own. Its place along the wall is shifted to count
    /// from the pivot.
    /// </summary>
    private static XElement PinBoard(RoomWall wall, Definition board) => Object(
        "PinBoard",
        new XAttribute("position", (new Vector3(wall.Along(board), board.Number("y"), 0) - WallPivot).ToText()),
        Collider(Vector3.Zero, Fittings.PinBoardSize),
        new XElement("AvgItem", new XAttribute("avgId", board.Whole("dialogue")), new XAttribute("textSpeed", 40)));

    /// <summary>
    /// Goes on the wall or floor object itself, whereas Dressing makes an object of its own for
    /// each part.
    /// </summary>
    private XElement Finish(string name, Solid face, string surface) =>
        Renderer(name, face.ToMesh(Surface.FinishTileSize), surface);

    private XElement Dressing(string owner, ShellPart part, Matrix4x4 toObject)
    {
        string name = $"{owner}-{part.Surface}";
        return Object(name, Renderer(name, part.Solid.Transform(toObject).ToMesh(), part.Surface));
    }

    private XElement View(string name, Solid canvas)
    {
        var renderer = Renderer(name, canvas.ToMesh(tileSize: 1), surface: null);
        // Replaces the reference that Renderer wrote, which names a node without a material.
        renderer.SetAttributeValue("sharedMaterial", ViewMaterial);
        renderer.SetAttributeValue("shadows", "off");
        return Object(name, renderer);
    }

    /// <summary>
    /// Adds to the model as well as returning the element. Mesh and material are both found through
    /// the one node name.
    /// </summary>
    private XElement Renderer(string name, Mesh mesh, string? surface)
    {
        var material = surface is null ? null : room.Definition.Find(surfaces.ByName, surface, "surface").ToMaterial();
        model.Children.Add(new ModelNode(name) { Mesh = mesh, Material = material });
        return new XElement("MeshRenderer", new XAttribute("mesh", $"{ModelFile}#{name}"),
            new XAttribute("sharedMaterial", $"{ModelFile}#{name}"));
    }

    // The game switches shadows on for whatever is fixed to a free room's wall; a transparent pane still lets the sun in.
    private string ViewMaterialText() => MaterialFile.Write(
        new Material { MainTexture = new Texture(1, 1), Unlit = true, Transparent = room.IsFree },
        _ => $"{ViewBundle}:{room.Definition.Text("outside")}.png");
}
