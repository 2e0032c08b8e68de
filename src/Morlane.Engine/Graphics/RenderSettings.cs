namespace Morlane.Engine.Graphics;

/// <summary>
/// The finer settings of the picture, as a quality panel shows them: choices are option indexes, from 0. They last until the
/// program ends, or until a <see cref="Quality"/> level is chosen, which writes its own. The renderer follows them through
/// <see cref="RenderPlan"/> from the next frame; cascades, blend weights, occlusion culling and dynamic resolution have
/// nothing to act on in it. The window's size and vertical sync are in <see cref="Screen"/>.
/// </summary>
public static class RenderSettings
{
    /// <summary>Shaders above this level of detail are not used: normal maps need 300, the other surface maps 200.</summary>
    public static int GlobalMaximumLod { get; set; } = 600;

    /// <summary>0 full resolution; 1, 2 and 3 halve the textures once, twice and three times.</summary>
    public static int TextureLimit { get; set; }

    /// <summary>0 off, 1 as each texture asks, 2 always.</summary>
    public static int AnisotropicFiltering { get; set; } = 1;

    /// <summary>0 off, then 2, 4 and 8 samples a pixel, where <see cref="AllowMsaa"/> lets the main camera have them.</summary>
    public static int Antialiasing { get; set; }

    /// <summary>0 none, 1 hard only, 2 hard and soft.</summary>
    public static int Shadows { get; set; } = 2;

    /// <summary>0 low to 3 very high.</summary>
    public static int ShadowResolution { get; set; } = 2;

    /// <summary>0 none, 1 one cascade, 2 two.</summary>
    public static int ShadowCascades { get; set; }

    /// <summary>0 one bone a vertex, 1 two, 2 four.</summary>
    public static int BlendWeights { get; set; } = 2;

    /// <summary>How far from the camera shadows are drawn, in metres.</summary>
    public static float ShadowDistance { get; set; } = 20;

    /// <summary>How far the shadow's near plane is pulled towards the sun, in metres.</summary>
    public static float ShadowNearPlaneOffset { get; set; } = 2;

    /// <summary>What the main camera is allowed. It culls nothing behind others, and so starts as not culling.</summary>
    public static bool OcclusionCulling { get; set; }

    /// <summary>Whether light above white rolls off into it; without, it is cut off at white.</summary>
    public static bool AllowHdr { get; set; } = true;

    public static bool AllowMsaa { get; set; }

    public static bool AllowDynamicResolution { get; set; }
}
