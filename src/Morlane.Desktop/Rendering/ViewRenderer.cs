namespace Morlane.Desktop;

/// <summary>
/// Keeps the picture of one view. A view that changed is drawn once, with its edges smoothed by a filter. While it
/// rests, each frame averages in one more picture, shifted by a fraction of a pixel and shaded in its creases,
/// until edges, textures and shadows are clean. After that nothing is drawn until the view or the plan changes again.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    private readonly GpuDevice device;
    private readonly ShadowMap shadows;
    private readonly AmbientMap ambient = new();
    private readonly ScenePass pass;
    private GpuTarget? latest;
    private GpuTarget? average;
    private MultisampledTarget? multisampled;
    private (int Version, int Width, int Height, RenderPlan Plan) drawn;
    private int samples;
    private bool smoothsEdges = true;

    // The fewest samples a pixel that the driver refused: asking for as many again would only be refused again.
    private int refusedSamples = int.MaxValue;

    public ViewRenderer(GpuDevice device, SceneView view)
    {
        this.device = device;
        View = view;
        shadows = new ShadowMap(device);
        pass = new ScenePass(device, shadows, ambient);
    }

    public SceneView View { get; }

    /// <summary>The sun's view of the room, which another drawing of the same room may share.</summary>
    internal ShadowMap Shadows => shadows;

    /// <summary>The ambient light of the room, which another drawing of the same room may share.</summary>
    internal AmbientMap Ambient => ambient;

    /// <summary>Off for a view whose contents keep turning: the volume would always lag behind them.</summary>
    public bool HasAmbientVolume { get; init; } = true;

    /// <summary>Replaces the plan's size, for a picture of its own, which is drawn with one sample a pixel.</summary>
    public int? ShadowMapSize { get; init; }

    public GpuTarget Picture =>
        (samples > 1 ? average : latest) ?? throw new InvalidOperationException("The view has not been drawn yet.");

    /// <summary>Does one frame's share of the work. True when the picture changed.</summary>
    public bool Advance(Camera camera, int width, int height)
    {
        Prepare(camera, width, height, wait: false);
        if (samples > 0 && (samples >= drawn.Plan.RestingSamples || !ambient.IsCurrent))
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

    /// <summary>Fills the viewport with the picture, and with another over it when one is given.</summary>
    public void Show(Overlay? overlay = null)
    {
        GpuDevice.SetBlend(Blend.Replace);
        device.Filter(samples > 1 || !smoothsEdges ? "COPY" : "SMOOTH", Picture, overlay);
    }

    public void Dispose()
    {
        shadows.Dispose();
        ambient.Dispose();
        latest?.Dispose();
        average?.Dispose();
        multisampled?.Dispose();
    }

    private RenderPlan PlanNow()
    {
        var plan = RenderPlan.Current;
        plan = ShadowMapSize is { } size ? plan with { ShadowMapSize = size, Multisamples = 1 } : plan;
        var multisamples = Math.Min(plan.Multisamples, Gl.MaxSamples);
        return plan with { Multisamples = multisamples >= refusedSamples ? 1 : multisamples };
    }

    private void Prepare(Camera camera, int width, int height, bool wait)
    {
        View.Capture(camera, (float)width / height);
        smoothsEdges = camera.Owner.Get<PostProcessLayer>()?.Antialiasing != PostAntialiasing.None;
        var wanted = (View.Version, width, height, PlanNow());
        if ((HasAmbientVolume && ambient.Update(View, wait)) | (wanted != drawn))
        {
            drawn = wanted;
            samples = 0;
        }
    }

    // A driver may refuse a count that it says it allows, for the size or the format at hand: the view then goes on with one
    // sample a pixel, from this picture on.
    private MultisampledTarget? Multisampled(GpuTarget like, int count)
    {
        if (MultisampledTarget.Ensure(ref multisampled, like, count) is { } target)
        {
            return target;
        }

        Log.Warning($"The graphics driver cannot draw with {count} samples a pixel, so the picture is drawn with one.");
        refusedSamples = count;
        drawn.Plan = drawn.Plan with { Multisamples = 1 };
        return null;
    }

    private void AddSample()
    {
        // A lone sample is shown straight from where it was drawn. Only a second one needs the average started.
        if (samples == 1)
        {
            GpuTarget.Ensure(ref average, drawn.Width, drawn.Height).Bind();
            Show();
        }

        var plan = drawn.Plan;
        if (plan.Shadows != ShadowKind.None)
        {
            shadows.Update(View, plan);
        }

        var sample = GpuTarget.Ensure(ref latest, drawn.Width, drawn.Height, depth: true);
        var pattern = SamplePattern.At(samples);
        var pixel = Vector2.One / new Vector2(drawn.Width, drawn.Height);

        // The backdrop covers whatever nothing stands in front of, so the colours need no clearing: a software driver would
        // fill the whole picture once more.
        if (plan.Multisamples > 1 && Multisampled(sample, plan.Multisamples) is { } target)
        {
            target.ClearDepth();
            pass.Draw(View, pattern, pixel, plan);
            target.ResolveInto(sample);
        }
        else
        {
            multisampled?.Dispose();
            multisampled = null;
            sample.ClearDepth();
            pass.Draw(View, pattern, pixel, plan);
        }

        if (!View.Outlined.IsEmpty)
        {
            device.DrawOutlines(View, sample);
        }

        if (++samples > 1)
        {
            Picture.Bind();
            GpuDevice.SetMix(1f / samples);
            var program = device.Use("screen", "CREASES");
            program.SetTexture("depths", 1, sample.DepthTexture);
            program.Set("lens", View.Setup.Lens);
            program.Set("turn", 2 * pattern.Turn);
            device.Filter("CREASES", sample);
        }
    }
}
