/*
 * Builds a furnished room in the studio's world and photographs it. Photograph calls Furnish,
 * which loads the scene, fills the slots in order, adds the free pieces and, in a free room, hides
 * walls; only then is the camera posed. Place puts down a copy of a model and Restyle changes a
 * surface, both going by the catalogue's looks.
 */
namespace Morlane.Art.Rooms;

/// <summary>Furnishes a baked room as the game would, and takes pictures of it.</summary>
public sealed class RoomPhotographer(IStudio studio)
{
    private const string MaterialBundle = "othertopack/FurnitureMaterials";

    /// <summary>
    /// Read once, on construction, so the studio's database must be complete by then.
    /// </summary>
    private readonly IReadOnlyDictionary<int, ItemLook> looks = ItemLook.ReadAll(studio.DatabasePath);

    /// <summary>Replaces what is in the world by the furnished room, with the main camera at its opening view.</summary>
    /// <exception cref="InvalidDataException">An item does not exist, or its slot does not take it.</exception>
    public void Furnish(Room room, Furnishing furnishing)
    {
        var scene = studio.LoadScene(room.SceneName);
        // Models placed so far, by slot, so that a child slot can find its parent. Slots that only
        // restyle are not entered.
        Dictionary<Slot, SceneObject> standing = [];
        foreach (var slot in room.Slots)
        {
            // The furnishing goes before the fixed item. Its reader drops entries of 0, so such a
            // slot falls back to its fixed item.
            int item = furnishing.Items.GetValueOrDefault(slot.Id, slot.FixedItem);
            SceneObject? parent = null;
            // A child is left out when its parent stands empty. The parent must come earlier in
            // the room's slots, or it is not found here.
            if (item == 0 || (slot.Parent is not null && !standing.TryGetValue(slot.Parent, out parent)))
            {
                continue;
            }

            var look = LookOf(room, item);
            if (!slot.Types.Contains(look.Type))
            {
                throw slot.Definition.Fault($"this slot does not take item {item}.");
            }

            if (slot.Target is { } target)
            {
                // A slot with a target restyles a part that exists already. Without a parent only
                // the scene's roots are searched, and a missing name throws.
                Restyle((parent?.Tree() ?? scene.Roots).First(part => part.Name == target).Require<Renderer>(), look.Asset);
            }
            else
            {
                // A child stands at its parent's "Location", whatever position its own slot gives,
                // but keeps its own rotation.
                standing[slot] =
                    Place(look, slot.Placement with { Position = parent?.Child("Location").Position ?? slot.Placement.Position });
            }
        }

        foreach (var piece in furnishing.Pieces)
        {
            Place(LookOf(room, piece.Item), piece.Placement);
        }

        if (room.IsFree)
        {
            HideWallsInTheWay(room);
        }
    }

    /// <param name="samples">Fewer make a quicker picture with rougher edges and shadows.</param>
    public Texture Photograph(Room room, Furnishing furnishing, Viewpoint view, int width, int height, int samples = 8)
    {
        Furnish(room, furnishing);
        // Looked up after furnishing, because the camera comes with the scene just loaded.
        var camera = Camera.Main ?? throw new InvalidOperationException($"{room.SceneName} has no main camera.");
        (camera.Owner.Position, camera.Owner.Rotation) = (view.Eye, view.Rotation);
        return studio.Photograph(subject: null, camera, new PhotoOptions(width, height) { Samples = samples });
    }

    /// <summary>A free room opens on a view from outside, through the walls that the game hides.</summary>
    private static void HideWallsInTheWay(Room room)
    {
        // Judged from the opening view, even when another view is photographed. Looking along (0,
        // -3, 10), a wall with forward (0, 0, -1) gives -10 and is hidden.
        var ahead = room.Viewpoints[^1].Target - room.Viewpoints[^1].Eye;
        foreach (var wall in SceneObject.FindAllTagged("Wall").Where(wall => Vector3.Dot(wall.Forward, ahead) < 0))
        {
            // The room's main camera leaves this layer out. Renderers below the wall still cast
            // shadows, so the light indoors stays as it was.
            wall.Layer = Layer.Named("InvisibleWall");
            foreach (var renderer in wall.GetAllBelow<Renderer>())
            {
                renderer.Shadows = ShadowMode.ShadowsOnly;
            }
        }
    }

    private ItemLook LookOf(Room room, int item) =>
        looks.GetValueOrDefault(item) ?? throw room.Definition.Fault($"there is no item {item}.");

    private SceneObject Place(ItemLook look, Placement placement)
    {
        // The copy is moved and restyled, not the loaded template, which other pieces may share.
        var piece = look.LoadModel(studio).Copy();
        (piece.Position, piece.Rotation) = (placement.Position, placement.Rotation);
        if (look.Variant is { } variant)
        {
            Restyle(piece.GetAllBelow<Renderer>()[look.VariantPart], variant);
        }

        return piece;
    }

    private void Restyle(Renderer renderer, string asset)
    {
        var material = renderer.Material;
        // Clears the model's own tint before a texture is set; the colour case overwrites it.
        material.Color = Color.White;
        switch (Path.GetExtension(asset))
        {
            case ".mat":
                var source = studio.Load<Material>(MaterialBundle, asset);
                // Only textures are taken over, so the model's material keeps its other settings.
                foreach (string property in Material.TextureProperties)
                {
                    material.SetTexture(property, source.GetTexture(property));
                }

                break;
            case ".png":
                material.MainTexture = studio.Load<Texture>(SurfaceLibrary.TextureBundle, asset);
                break;
            default:
                // A colour has no extension and ends up here: "255,128,0" becomes (1, 0.502, 0).
                material.Color = Rgb.ToColor(new Vector3(Array.ConvertAll(asset.Split(','), float.Parse)) / byte.MaxValue);
                break;
        }
    }
}
