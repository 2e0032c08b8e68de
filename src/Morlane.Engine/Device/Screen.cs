namespace Morlane.Engine.Device;

/// <summary>The logical screen: y up, origin lower left. The window scales it, so resizing changes nothing here.</summary>
public static class Screen
{
    public const int DefaultWidth = 1334;
    public const int DefaultHeight = 750;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Frames a second that the window aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Asks a phone not to dim its display.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>For launch only: what is already laid out does not follow.</summary>
    public static void SetSize(int width, int height) => (Width, Height) = (width, height);
}
