namespace Morlane.Desktop;

/// <summary>Keeps the render texture of every running camera that has one up to date, in studio light.</summary>
internal sealed class TextureCameras(GpuDevice device) : IDisposable
{
    private const int Samples = 4;
    private const int ShadowMapSize = 512;

    // By texture, so that a camera that is given a new one draws again.
    private readonly NativeCache<RenderTexture, ViewRenderer> views = new(_ =>
        new ViewRenderer(device, new SceneView { StudioLight = true })
        {
            HasAmbientVolume = false,
            ShadowMapSize = ShadowMapSize,
        });

    public void Update()
    {
        foreach (var camera in Camera.Running)
        {
            if (camera.Target is { } texture && views[texture].Complete(camera, texture.Width, texture.Height, Samples))
            {
                views[texture].Picture.ReadInto(texture);
            }
        }

        views.Sweep();
    }

    public void Dispose() => views.Dispose();
}
