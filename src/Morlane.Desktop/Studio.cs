namespace Morlane.Desktop;

/// <summary>Takes pictures without showing a window. Use it on the thread that made it, with a world running.</summary>
/// <exception cref="DisplayException">There is no display.</exception>
public sealed class Studio : IPhotographer, IDisposable
{
    private readonly NativeWindow window = new("Morlane studio", 64, 64, hidden: true);

    public Texture Photograph(SceneObject? subject, Camera camera, PhotoOptions options)
    {
        window.Device.Sweep();
        return new GpuPhotographer(window.Device).Photograph(subject, camera, options);
    }

    public void Dispose() => window.Dispose();
}
