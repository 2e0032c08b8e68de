namespace Morlane.Engine.Graphics;

/// <summary>One step of the trade between looks and speed: a set of <see cref="RenderSettings"/>, as option indexes.</summary>
/// <param name="Name">What a settings panel shows.</param>
/// <param name="Samples">How many slightly shifted pictures are averaged once the view is at rest.</param>
/// <param name="Shadows">0 none, 1 hard only, 2 hard and soft.</param>
/// <param name="ShadowResolution">0 low to 3 very high.</param>
/// <param name="TextureLimit">How many times textures are halved.</param>
/// <param name="AnisotropicFiltering">0 off, 1 as each texture asks, 2 always.</param>
/// <param name="Antialiasing">0 off, then 2, 4 and 8 samples a pixel; a level that asks for some allows the camera them.</param>
/// <param name="MaximumLod">The shader level of detail: below 300 normal maps go, below 200 the other surface maps.</param>
public sealed record QualityLevel(
    string Name,
    int Samples,
    int Shadows,
    int ShadowResolution,
    int TextureLimit,
    int AnisotropicFiltering,
    int Antialiasing,
    int MaximumLod)
{
    /// <summary>Writes the level's settings, which the renderer follows from the next frame.</summary>
    public void Apply()
    {
        RenderSettings.Shadows = Shadows;
        RenderSettings.ShadowResolution = ShadowResolution;
        RenderSettings.TextureLimit = TextureLimit;
        RenderSettings.AnisotropicFiltering = AnisotropicFiltering;
        RenderSettings.Antialiasing = Antialiasing;
        RenderSettings.AllowMsaa = Antialiasing > 0;
        RenderSettings.GlobalMaximumLod = MaximumLod;
    }
}

/// <summary>How well the window draws.</summary>
public static class Quality
{
    /// <summary>The level in use at start, whose settings are those that <see cref="RenderSettings"/> starts with.</summary>
    public const int DefaultLevel = 2;

    public static IReadOnlyList<QualityLevel> Levels { get; } =
    [
        new("Low", 1, Shadows: 1, ShadowResolution: 0, TextureLimit: 1, AnisotropicFiltering: 0, Antialiasing: 0, 200),
        new("Medium", 4, Shadows: 2, ShadowResolution: 1, TextureLimit: 0, AnisotropicFiltering: 1, Antialiasing: 0, 200),
        new("High", 8, Shadows: 2, ShadowResolution: 2, TextureLimit: 0, AnisotropicFiltering: 1, Antialiasing: 0, 600),
        new("Ultra", 16, Shadows: 2, ShadowResolution: 3, TextureLimit: 0, AnisotropicFiltering: 2, Antialiasing: 2, 600),
    ];

    /// <summary>
    /// The index of the level in use. A value out of range means the lowest or the highest. Setting it writes the level's
    /// settings, even when it stays the same.
    /// </summary>
    public static int Level
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Levels.Count - 1);
            Current.Apply();
        }
    } = DefaultLevel;

    public static QualityLevel Current => Levels[Level];
}
