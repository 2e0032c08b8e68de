namespace Morlane.Engine.Graphics;

/// <summary>One step of the trade between looks and speed.</summary>
/// <param name="Name">What a settings panel shows.</param>
/// <param name="ShadowMapSize">The side of the sun's shadow map, in pixels.</param>
/// <param name="Samples">How many slightly shifted pictures are averaged once the view is at rest.</param>
/// <param name="SurfaceDetail">Whether normal maps are used.</param>
public sealed record QualityLevel(string Name, int ShadowMapSize, int Samples, bool SurfaceDetail);

/// <summary>How well the window draws.</summary>
public static class Quality
{
    public static IReadOnlyList<QualityLevel> Levels { get; } =
    [
        new("Low", 512, 1, SurfaceDetail: false),
        new("Medium", 1024, 4, SurfaceDetail: false),
        new("High", 1536, 8, SurfaceDetail: true),
        new("Ultra", 3072, 16, SurfaceDetail: true),
    ];

    /// <summary>The index of the level in use. A value out of range means the lowest or the highest.</summary>
    public static int Level { get; set => field = Math.Clamp(value, 0, Levels.Count - 1); } = 2;

    public static QualityLevel Current => Levels[Level];
}
