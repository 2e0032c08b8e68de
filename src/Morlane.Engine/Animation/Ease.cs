namespace Morlane.Engine.Animation;

/// <summary>How a movement spends its time. The first is the default.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    OutCubic,
    OutBack,
    InOutBack,
    InOutBounce,
}

public static class EaseCurves
{
    // The overshoot that carries a "back" curve ten percent past its end.
    private const float Overshoot = 1.70158f;

    /// <summary>The progress after the fraction <paramref name="t"/> of the time.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.OutQuad => t * (2 - t),
        Ease.InQuad => t * t,
        Ease.InOutQuad => InOut(t, static x => x * x),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.OutBack => 1 - Back(1 - t, Overshoot),
        Ease.InOutBack => InOut(t, static x => Back(x, Overshoot * 1.525f)),
        Ease.InOutBounce => InOut(t, static x => 1 - Bounce(1 - x)),
        _ => t,
    };

    private static float InOut(float t, Func<float, float> easeIn) => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    // A fall and three rebounds, each half as long and a quarter as high as the one before.
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        var (peak, halfWidth) = x < 1 ? (0, 1) : x < 2 ? (1.5f, 0.5f) : x < 2.5f ? (2.25f, 0.25f) : (2.625f, 0.125f);
        return 1 - halfWidth * halfWidth + (x - peak) * (x - peak);
    }
}
