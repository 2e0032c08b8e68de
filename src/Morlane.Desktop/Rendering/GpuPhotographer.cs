/*
 * Renders a subject off screen with a ViewRenderer made for one photo, and reads the result back
 * into a new texture. For ground shade, a floor that only catches shadows hangs below the caller's
 * own subject while the picture is taken, and is destroyed afterwards.
 */
namespace Morlane.Desktop;

/// <summary>Takes finished pictures with the renderer of the window.</summary>
internal sealed class GpuPhotographer(GpuDevice device) : IPhotographer
{
    public Texture Photograph(SceneObject? subject, Camera camera, PhotoOptions options)
    {
        var floor = options.GroundShade && subject is not null ? AddShadeCatcher(subject) : null;
        var view = options.ViewOf(subject);
        var photo = new Texture(options.Width, options.Height);
        using (var renderer = new ViewRenderer(device, view) { ShadowMapSize = options.StudioLight ? 512 : 2048 })
        {
            renderer.Complete(camera, options.Width, options.Height, options.Samples);
            renderer.Picture.ReadInto(photo);
        }

        floor?.DestroyNow();
        return photo;
    }

    private static SceneObject AddShadeCatcher(SceneObject subject)
    {
        const float Overhang = 0.15f;
        // Aggregate has no seed and throws on an empty sequence, so the subject needs at least one
        // renderer.
        var bounds = subject.GetAllBelow<Renderer>().Select(part => part.Bounds).Aggregate((all, box) => all.Including(box));
        var size = bounds.Size + new Vector3(2 * Overhang);
        // Y stays at the lowest point, so the floor touches the subject's underside; a subject 1
        // wide gets a floor 1.3 wide.
        var corner = bounds.Min - new Vector3(Overhang, 0, Overhang);
        var floor = new SceneObject("Shade");
        floor.Add(new MeshRenderer
        {
            Mesh = Primitives.Quad(corner, Vector3.UnitX * size.X, Vector3.UnitZ * size.Z, Rect.Unit),
            SharedMaterial = new Material { Color = Color.FromRgb(0x2B2018), Transparent = true, CatchesShade = true },
        });
        floor.SetParent(subject);
        return floor;
    }
}
