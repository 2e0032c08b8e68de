namespace Morlane.Desktop;

/// <summary>
/// Keeps the picture of one view. A view that changed is drawn once, with its edges smoothed by a filter. While it
/// rests, each frame averages in one more picture, shifted by a fraction of a pixel, until edges, textures and shadows
/// are clean. After that nothing is drawn until the view changes again.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    private readonly GpuDevice device;
    private readonly ShadowMap shadows;
    private readonly AmbientMap ambient = new();
    private readonly ScenePass pass;
    private GpuTarget? scene;
    private GpuTarget? picture;
    private (int Version, int Width, int Height, int Quality) drawn;
    private int samples;

    public ViewRenderer(GpuDevice device, SceneView view)
    {
        this.device = device;
        View = view;
        shadows = new ShadowMap(device);
        pass = new ScenePass(device, shadows, ambient);
    }

    public SceneView View { get; }

    /// <summary>Off for a view whose contents keep turning: the volume would always lag behind them.</summary>
    public bool HasAmbientVolume { get; init; } = true;

    /// <summary>Replaces the quality level's size.</summary>
    public int? ShadowMapSize { get; init; }

    public GpuTarget Picture => picture ?? throw new InvalidOperationException("The view has not been drawn yet.");

    /// <summary>Does one frame's share of the work. True when the picture changed.</summary>
    public bool Advance(Camera camera, int width, int height)
    {
        Prepare(camera, width, height, wait: false);
        if (samples > 0 && (samples >= Quality.Current.Samples || !ambient.IsCurrent))
        {
            return false;
        }

        AddSample();
        return true;
    }

    /// <summary>Finishes the picture at once. True when it changed.</summary>
    public bool Complete(Camera camera, int width, int height, int sampleCount)
    {
        Prepare(camera, width, height, wait: true);
        var changes = samples < sampleCount;
        while (samples < sampleCount)
        {
            AddSample();
        }

        return changes;
    }

    public void Dispose()
    {
        shadows.Dispose();
        ambient.Dispose();
        scene?.Dispose();
        picture?.Dispose();
    }

    private void Prepare(Camera camera, int width, int height, bool wait)
    {
        View.Capture(camera, (float)width / height);
        var wanted = (View.Version, width, height, Quality.Level);
        if ((HasAmbientVolume && ambient.Update(View, wait)) | (wanted != drawn))
        {
            drawn = wanted;
            samples = 0;
        }
    }

    private void AddSample()
    {
        var pixel = Vector2.One / new Vector2(drawn.Width, drawn.Height);
        shadows.Update(View, ShadowMapSize ?? Quality.Current.ShadowMapSize);
        var single = GpuTarget.Ensure(ref scene, drawn.Width, drawn.Height, depth: true);
        var average = GpuTarget.Ensure(ref picture, drawn.Width, drawn.Height);
        single.Clear();
        pass.Draw(View, SamplePattern.At(samples), pixel);
        if (!View.Outlined.IsEmpty)
        {
            device.DrawOutlines(View, single);
        }

        average.Bind();
        if (++samples == 1)
        {
            GpuDevice.SetBlend(Blend.Replace);
            device.Filter("SMOOTH", single);
        }
        else
        {
            GpuDevice.SetMix(1f / samples);
            device.Copy(single.ColorTexture);
        }
    }
}
