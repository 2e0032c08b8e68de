namespace Morlane.Engine.Graphics;

/// <summary>How the sun's shadows are drawn.</summary>
public enum ShadowKind
{
    None,

    /// <summary>One lookup of the shadow map: edges as sharp as its pixels.</summary>
    Hard,

    /// <summary>Four lookups spread as wide as the sun's softness.</summary>
    Soft,
}

/// <summary>
/// What the renderer makes of <see cref="RenderSettings"/> and the quality level: the sizes, counts and switches that it draws
/// with. A view is drawn again whenever its plan changes.
/// </summary>
/// <param name="Shadows">How the sun's shadows are drawn.</param>
/// <param name="ShadowMapSize">The side of the sun's shadow map, in pixels.</param>
/// <param name="ShadowDistance">Shadows fade out towards this distance from the eye, and the map is fitted around the casters
/// within it.</param>
/// <param name="ShadowNearOffset">How far the map reaches towards the sun beyond those casters, for the ones further away
/// that shade them.</param>
/// <param name="TextureLevel">How many times textures are halved: they are sampled no finer than this mipmap.</param>
/// <param name="Anisotropy">The most samples a texture lookup may take along a slanted surface; 1 is plain filtering, 0 is
/// each texture's own.</param>
/// <param name="Multisamples">Samples a pixel of the picture is drawn with, 1 for none.</param>
/// <param name="HighRange">Whether light above white rolls off into it rather than being cut off.</param>
/// <param name="SurfaceMaps">Whether metalness, roughness and emission maps are read.</param>
/// <param name="NormalMaps">Whether normal maps are read.</param>
/// <param name="RestingSamples">How many slightly shifted pictures are averaged once the view is at rest.</param>
public readonly record struct RenderPlan(
    ShadowKind Shadows,
    int ShadowMapSize,
    float ShadowDistance,
    float ShadowNearOffset,
    int TextureLevel,
    int Anisotropy,
    int Multisamples,
    bool HighRange,
    bool SurfaceMaps,
    bool NormalMaps,
    int RestingSamples)
{
    /// <summary>The shader level of detail that metalness, roughness and emission maps need.</summary>
    public const int SurfaceMapsLod = 200;

    /// <summary>The shader level of detail that normal maps need.</summary>
    public const int NormalMapsLod = 300;

    /// <summary>What a lookup takes along a slanted surface when filtering is forced on, as far as the driver allows.</summary>
    public const int ForcedAnisotropy = 16;

    /// <summary>Beyond this, distances are as good as endless, and a shader still computes with them.</summary>
    public const float FarthestShadow = 10_000;

    private static readonly int[] ShadowMapSizes = [512, 1024, 1536, 3072];

    /// <summary>The plan of the settings as they are now.</summary>
    public static RenderPlan Current => Of(Quality.Current);

    /// <summary>How many texture lookups decide whether a point is in the sun.</summary>
    public int ShadowTaps => Shadows switch { ShadowKind.None => 0, ShadowKind.Hard => 1, _ => 4 };

    /// <summary>What a texture's width and height are divided by.</summary>
    public int TextureDivisor => 1 << TextureLevel;

    /// <summary>The plan of the settings as they are now, at a level. A setting out of range counts as the nearest.</summary>
    public static RenderPlan Of(QualityLevel level)
    {
        var distance = Math.Min(RenderSettings.ShadowDistance, FarthestShadow);
        var shadows = distance > 0 ? (ShadowKind)Math.Clamp(RenderSettings.Shadows, 0, 2) : ShadowKind.None;
        var lod = RenderSettings.GlobalMaximumLod;
        var multisampling = RenderSettings.AllowMsaa ? Math.Clamp(RenderSettings.Antialiasing, 0, 3) : 0;
        return new RenderPlan(
            shadows,
            ShadowMapSizes[Math.Clamp(RenderSettings.ShadowResolution, 0, ShadowMapSizes.Length - 1)],
            shadows == ShadowKind.None ? 0 : distance,
            float.IsNaN(RenderSettings.ShadowNearPlaneOffset)
                ? 0
                : Math.Clamp(RenderSettings.ShadowNearPlaneOffset, 0, FarthestShadow),
            Math.Clamp(RenderSettings.TextureLimit, 0, 3),
            Math.Clamp(RenderSettings.AnisotropicFiltering, 0, 2) switch { 0 => 1, 1 => 0, _ => ForcedAnisotropy },
            1 << multisampling,
            RenderSettings.AllowHdr,
            lod >= SurfaceMapsLod,
            lod >= NormalMapsLod,
            Math.Max(level.Samples, 1));
    }
}
