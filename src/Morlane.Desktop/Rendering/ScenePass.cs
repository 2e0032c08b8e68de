/*
 * Turns a SceneView into draw calls, in an order that depth testing and blending depend on. Draw
 * sorts and draws the solid items, fills what they left open with the backdrop, and then blends
 * the transparent items over both. For each item, the material and the plan choose a shader
 * variant; a program gets the view's values once a Draw, and the material's and shape's values for
 * each item. The sort list and the set of prepared programs are reused between calls, so one
 * instance serves one Draw at a time.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Draws a view once into the bound target: solid things from near to far, the backdrop, then clear things.</summary>
internal sealed unsafe class ScenePass(GpuDevice device, ShadowMap shadows, AmbientMap ambient)
{
    private const int MapKinds = 8;

    // Bits of the maps that a material has. A software driver pays for every lookup in a shader, used or not.
    private const int AlbedoBit = 1, SurfaceBit = 2, NormalBit = 4;

    // The last part of a shadow's fade, from the plan's distance.
    private const float ShadowFadeShare = 0.1f;

    /// <summary>
    /// The position of a name is its bit: entry 0 goes with AlbedoBit, 1 with SurfaceBit and 2 with
    /// NormalBit.
    /// </summary>
    private static readonly string[] Maps = ["ALBEDO_MAP", "MRE_MAP", "NORMAL_MAP"];

    // By kind of shadow, range of light, and maps: made once, so that choosing one allocates nothing.
    private static readonly string[] LitVariants = MakeLitVariants();

    private readonly List<(float Rank, int Index)> order = [];
    private readonly HashSet<GpuProgram> prepared = [];

    public void Draw(SceneView view, in SamplePattern sample, Vector2 pixel, in RenderPlan plan)
    {
        // Clip space is 2 wide, hence the doubling: with a pixel of 1/1000, a shift of 0.5 moves
        // the picture by 0.001, half a pixel. Coming after the projection, the translation is
        // multiplied by w, so near and far things shift alike.
        var worldToClip = view.Setup.WorldToClip * Matrix4x4.CreateTranslation(new Vector3(sample.Shift * pixel * 2, 0));
        prepared.Clear();
        device.Samplers.Bind(plan);
        Rlgl.EnableDepthTest();
        GpuDevice.SetBlend(Blend.Replace);
        DrawItems(view, transparent: false, worldToClip, sample, plan);

        // From here on things are tested against the solids' depth but write none, so one
        // transparent item cannot hide another. The mask is still off when Draw returns, and a
        // depth clear obeys it too.
        Rlgl.DisableDepthMask();
        DrawBackdrop(view.Setup);
        GpuDevice.SetBlend(Blend.Over);
        DrawItems(view, transparent: true, worldToClip, sample, plan);
        TextureSamplers.Unbind();
    }

    private static string[] MakeLitVariants()
    {
        var variants = new string[3 * 2 * MapKinds];
        foreach (var shadows in Enum.GetValues<ShadowKind>())
        {
            for (var range = 0; range < 2; range++)
            {
                for (var maps = 0; maps < MapKinds; maps++)
                {
                    IEnumerable<string> defines = [
                        shadows switch { ShadowKind.None => "NO_SHADOWS", ShadowKind.Hard => "HARD_SHADOWS", _ => "" },
                        range == 0 ? "LOW_RANGE" : "",
                        .. Maps.Where((_, bit) => (maps & (1 << bit)) != 0)];
                    // VariantOf computes the same index. Shadow kind 1 with high range, albedo and
                    // normal maps gives (1 * 2 + 1) * 8 + 5 = 29, so the kinds must be numbered 0
                    // to 2.
                    variants[((int)shadows * 2 + range) * MapKinds + maps] = string.Join(' ', defines.Where(d => d != ""));
                }
            }
        }

        return variants;
    }

    /// <summary>
    /// The first match wins: a shade catcher ignores Unlit, and neither of these two cases looks at
    /// the plan.
    /// </summary>
    private static string VariantOf(Material material, in RenderPlan plan) => material switch
    {
        { CatchesShade: true } => "SHADOW_ONLY",
        { Unlit: true } => material.MainTexture is null ? "UNLIT" : "UNLIT ALBEDO_MAP",
        _ => LitVariants[
            ((int)plan.Shadows * 2 + (plan.HighRange ? 1 : 0)) * MapKinds +
            ((material.MainTexture is null ? 0 : AlbedoBit) |
             (material.MreTexture is null || !plan.SurfaceMaps ? 0 : SurfaceBit) |
             (material.NormalTexture is null || !plan.NormalMaps ? 0 : NormalBit))],
    };

    /// <summary>
    /// W becomes the alpha itself, as 1 is multiplied by it along with the colours.
    /// </summary>
    private static Vector4 Premultiplied(Color color) => (color.ToVector() with { W = 1 }) * color.A;

    private void DrawItems(
        SceneView view, bool transparent, in Matrix4x4 worldToClip, in SamplePattern sample, in RenderPlan plan)
    {
        order.Clear();
        for (var i = 0; i < view.Items.Length; i++)
        {
            if (view.Items[i].Material.Transparent == transparent)
            {
                // Ranking solids by their far side puts floors and walls after all that stands in front of them.
                var bounds = view.Items[i].Shape.Bounds;
                // Both ranks sort upwards, so the negated distance puts the furthest transparent
                // item first. A solid 3 away with a diagonal of 1 ranks 4, before a floor 2 away
                // with a diagonal of 10, which ranks 12.
                var distance = Vector3.Distance(bounds.Center, view.Setup.Eye);
                order.Add((transparent ? -distance : distance + bounds.Size.Length(), i));
            }
        }

        // Equal ranks fall back to the index, so such items keep their order from one picture to
        // the next.
        CollectionsMarshal.AsSpan(order).Sort();
        foreach (var (_, index) in order)
        {
            ref readonly var item = ref view.Items[index];
            var program = device.Use("surface", VariantOf(item.Material, plan));
            // A program keeps its uniforms while others are in use, so the view's values are set
            // only at its first use in this Draw, be it for solid or transparent items.
            if (prepared.Add(program))
            {
                SetView(program, view, worldToClip, sample, plan);
            }

            SetMaterial(program, item.Material, plan);
            DrawShape(program, item.Shape);
        }
    }

    private void SetView(
        GpuProgram program, SceneView view, in Matrix4x4 worldToClip, in SamplePattern sample, in RenderPlan plan)
    {
        var daylight = view.Setup.Daylight;
        program.Set("worldToClip", worldToClip);
        program.Set("eye", view.Setup.Eye);
        program.Set("sharpness", sample.Sharpness);
        program.Set("toSun", daylight.ToSun);
        program.Set("sunLight", daylight.Sun);
        program.Set("skyLight", daylight.FromSky);
        program.Set("floorLight", daylight.FromFloor);
        if (plan.Shadows != ShadowKind.None)
        {
            shadows.Bind(program, daylight.SunSoftness * sample.ShadowSpread, sample.Turn);
            // At a distance of 30 the fade is 3 long: it starts at 27, and 1/3 turns the metres
            // beyond that into a share from 0 to 1.
            var fade = plan.ShadowDistance * ShadowFadeShare;
            program.Set("shadowFade", new Vector2(plan.ShadowDistance - fade, 1 / fade));
        }

        ambient.Bind(program);

        // Each lamp takes two vectors, position with inverse squared range, then light. More than
        // MaxLamps would run past the span and throw.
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

    private void SetMaterial(GpuProgram program, Material material, in RenderPlan plan)
    {
        program.Set("color", material.Color.ToVector() with { W = material.Opacity });
        program.Set(
            "finish",
            new Vector4(material.Metalness, material.Roughness, material.Emission, material.Transparent ? 1 : 0));
        program.Set("tiling", material.Tiling);
        SetMap(program, "albedoMap", 0, material.MainTexture);
        // The plan's conditions here match those in VariantOf, so that a variant which reads a map
        // also gets one.
        SetMap(program, "mreMap", 1, plan.SurfaceMaps ? material.MreTexture : null);
        SetMap(program, "normalMap", 2, plan.NormalMaps ? material.NormalTexture : null);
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
            // The unit is selected before the texture is fetched, so that a bind made during its
            // upload or refresh does not disturb another map's unit.
            Rlgl.ActiveTextureSlot(unit);
            program.SetTexture(name, unit, device.Textures[texture].Refresh());
        }
    }

    private void DrawShape(GpuProgram program, in Shape shape)
    {
        Matrix4x4.Invert(shape.Pose, out var inverse);
        program.Set("modelToWorld", shape.Pose);
        // Normals need the inverse transpose to stay perpendicular under uneven scaling:
        // stretching X by 2 halves a normal's X.
        program.Set("normalToWorld", Matrix4x4.Transpose(inverse));
        // A mirroring pose has a negative determinant and reverses the winding of its triangles;
        // without the switch, culling would remove the wrong sides.
        Gl.FrontFace(shape.Pose.GetDeterminant() > 0 ? Gl.Clockwise : Gl.CounterClockwise);
        device.Meshes[shape.Mesh].Draw();
    }

    private void DrawBackdrop(in ViewSetup setup)
    {
        var program = device.Use("screen", "BACKDROP");
        // This is the view's own matrix, without the sample's shift.
        Matrix4x4.Invert(setup.WorldToClip, out var clipToWorld);
        program.Set("clipToWorld", clipToWorld);
        program.Set("eye", setup.Eye);
        program.Set("zenith", Premultiplied(setup.Zenith));
        program.Set("horizon", Premultiplied(setup.Horizon));
        device.Fill(behindScene: true);
    }
}
