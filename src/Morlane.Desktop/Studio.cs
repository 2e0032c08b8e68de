namespace Morlane.Desktop;

/// <summary>Takes pictures without showing a window. Use it on the thread that made it, with a world running.</summary>
/// <exception cref="DisplayException">There is no display.</exception>
public sealed class Studio : IPhotographer, IDisposable
{
    private readonly NativeWindow window = new("Morlane studio", 64, 64, hidden: true);

    public Texture Photograph(SceneObject? subject, Camera camera, PhotoOptions options)
    {
        var floor = options.GroundShade && subject is not null ? AddShadeCatcher(subject) : null;
        var view = new SceneView
        {
            Root = subject,
            Daylight = options.StudioLight ? Daylight.Studio(camera.Owner.Rotation) : null,
            Background = options.Background,
        };
        var photo = new Texture(options.Width, options.Height);
        using (var renderer = new ViewRenderer(window.Device, view) { ShadowMapSize = options.StudioLight ? 512 : 2048 })
        {
            renderer.Complete(camera, options.Width, options.Height, options.Samples);
            renderer.Picture.ReadInto(photo);
        }

        floor?.DestroyNow();
        window.Device.Sweep();
        return photo;
    }

    public void Dispose() => window.Dispose();

    private static SceneObject AddShadeCatcher(SceneObject subject)
    {
        const float Overhang = 0.15f;
        var bounds = subject.GetAllBelow<Renderer>().Select(part => part.Bounds).Aggregate((all, box) => all.Including(box));
        var size = bounds.Size + new Vector3(2 * Overhang);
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
