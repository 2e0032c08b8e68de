namespace Morlane.Game.Core;

/// <summary>Recognises extra-wide screens for the layout adapters.</summary>
public static class CommonMethod
{
    /// <summary>The side inset, in pixels, on an extra-wide screen.</summary>
    public const float offset = 80;

    private const double WidestPlainRatio = 2.1553332710266115;

    public static bool IsFullScreen() => (float)Screen.Width / Screen.Height > WidestPlainRatio;
}
