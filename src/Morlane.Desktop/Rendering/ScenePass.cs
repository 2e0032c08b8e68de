using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Draws a view once into the bound target: solid things from near to far, the backdrop, then clear things.</summary>
internal sealed unsafe class ScenePass(GpuDevice device, ShadowMap shadows, AmbientMap ambient)
{
    // Indexed by the maps that a material has. A software driver pays for every lookup in a shader, used or not.
    private static readonly string[] LitVariants =
    [
        "", "ALBEDO_MAP", "MRE_MAP", "ALBEDO_MAP MRE_MAP",
        "NORMAL_MAP", "ALBEDO_MAP NORMAL_MAP", "MRE_MAP NORMAL_MAP", "ALBEDO_MAP MRE_MAP NORMAL_MAP",
    ];

    private readonly List<(float Rank, int Index)> order = [];
    private readonly HashSet<GpuProgram> prepared = [];

    public void Draw(SceneView view, in SamplePattern sample, Vector2 pixel)
    {
        var worldToClip = view.Setup.WorldToClip * Matrix4x4.CreateTranslation(new Vector3(sample.Shift * pixel * 2, 0));
        prepared.Clear();
        Rlgl.EnableDepthTest();
        GpuDevice.SetBlend(Blend.Replace);
        DrawItems(view, transparent: false, worldToClip, sample);

        Rlgl.DisableDepthMask();
        DrawBackdrop(view.Setup);
        GpuDevice.SetBlend(Blend.Over);
        DrawItems(view, transparent: true, worldToClip, sample);
    }

    private static string VariantOf(Material material) => material switch
    {
        { CatchesShade: true } => "SHADOW_ONLY",
        { Unlit: true } => material.MainTexture is null ? "UNLIT" : "UNLIT ALBEDO_MAP",
        _ => LitVariants[
            (material.MainTexture is null ? 0 : 1) | (material.MreTexture is null ? 0 : 2) |
            (material.NormalTexture is null || !Quality.Current.SurfaceDetail ? 0 : 4)],
    };

    private static Vector4 Premultiplied(Color color) => (color.ToVector() with { W = 1 }) * color.A;

    private void DrawItems(SceneView view, bool transparent, in Matrix4x4 worldToClip, in SamplePattern sample)
    {
        order.Clear();
        for (var i = 0; i < view.Items.Length; i++)
        {
            if (view.Items[i].Material.Transparent == transparent)
            {
                // Ranking solids by their far side puts floors and walls after all that stands in front of them.
                var bounds = view.Items[i].Shape.Bounds;
                var distance = Vector3.Distance(bounds.Center, view.Setup.Eye);
                order.Add((transparent ? -distance : distance + bounds.Size.Length(), i));
            }
        }

        CollectionsMarshal.AsSpan(order).Sort();
        foreach (var (_, index) in order)
        {
            ref readonly var item = ref view.Items[index];
            var program = device.Use("surface", VariantOf(item.Material));
            if (prepared.Add(program))
            {
                SetView(program, view, worldToClip, sample);
            }

            SetMaterial(program, item.Material);
            DrawShape(program, item.Shape);
        }
    }

    private void SetView(GpuProgram program, SceneView view, in Matrix4x4 worldToClip, in SamplePattern sample)
    {
        var daylight = view.Setup.Daylight;
        program.Set("worldToClip", worldToClip);
        program.Set("eye", view.Setup.Eye);
        program.Set("sharpness", sample.Sharpness);
        program.Set("toSun", daylight.ToSun);
        program.Set("sunLight", daylight.Sun);
        program.Set("skyLight", daylight.FromSky);
        program.Set("floorLight", daylight.FromFloor);
        shadows.Bind(program, daylight.SunSoftness * sample.ShadowSpread, sample.Turn);
        ambient.Bind(program);

        Span<Vector4> lamps = stackalloc Vector4[2 * SceneView.MaxLamps];
        for (var i = 0; i < view.Lamps.Length; i++)
        {
            var lamp = view.Lamps[i];
            (lamps[2 * i], lamps[2 * i + 1]) = (
                new Vector4(lamp.Position, 1 / (lamp.Range * lamp.Range)),
                new Vector4(lamp.Light, 0));
        }

        program.Set("lampCount", view.Lamps.Length);
        program.Set("lamps", lamps);
    }

    private void SetMaterial(GpuProgram program, Material material)
    {
        program.Set("color", material.Color.ToVector() with { W = material.Opacity });
        program.Set(
            "finish",
            new Vector4(material.Metalness, material.Roughness, material.Emission, material.Transparent ? 1 : 0));
        program.Set("tiling", material.Tiling);
        SetMap(program, "albedoMap", 0, material.MainTexture);
        SetMap(program, "mreMap", 1, material.MreTexture);
        SetMap(program, "normalMap", 2, material.NormalTexture);
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void SetMap(GpuProgram program, string name, int unit, Texture? texture)
    {
        if (texture is not null)
        {
            Rlgl.ActiveTextureSlot(unit);
            program.SetTexture(name, unit, device.Textures[texture].Refresh());
        }
    }

    private void DrawShape(GpuProgram program, in Shape shape)
    {
        Matrix4x4.Invert(shape.Pose, out var inverse);
        program.Set("modelToWorld", shape.Pose);
        program.Set("normalToWorld", Matrix4x4.Transpose(inverse));
        Gl.FrontFace(shape.Pose.GetDeterminant() > 0 ? Gl.Clockwise : Gl.CounterClockwise);
        device.Meshes[shape.Mesh].Draw();
    }

    private void DrawBackdrop(in ViewSetup setup)
    {
        var program = device.Use("screen", "BACKDROP");
        Matrix4x4.Invert(setup.WorldToClip, out var clipToWorld);
        program.Set("clipToWorld", clipToWorld);
        program.Set("eye", setup.Eye);
        program.Set("zenith", Premultiplied(setup.Zenith));
        program.Set("horizon", Premultiplied(setup.Horizon));
        device.Fill(behindScene: true);
    }
}
