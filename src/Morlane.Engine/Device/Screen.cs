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

    /// <summary>
    /// The size of the window's picture in real pixels. The window reports it; without one it is what was asked for.
    /// </summary>
    public static Resolution Resolution { get; private set; } = new(DefaultWidth, DefaultHeight);

    /// <summary>How many blanks of the display a frame waits for: 0 does not wait, 2 shows a frame every second blank.</summary>
    public static int VSyncCount { get; set => field = Math.Clamp(value, 0, 2); }

    /// <summary>A size for the window that it has not taken yet.</summary>
    public static Resolution? RequestedResolution { get; private set; }

    /// <summary>For launch only: what is already laid out does not follow.</summary>
    public static void SetSize(int width, int height) => (Width, Height) = (width, height);

    /// <summary>Asks the window for another size. Neither side can be less than a pixel.</summary>
    public static void SetResolution(int width, int height) =>
        RequestedResolution = Resolution = new Resolution(Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>For the window: what it was asked for, once.</summary>
    public static Resolution? TakeResolutionRequest()
    {
        var request = RequestedResolution;
        RequestedResolution = null;
        return request;
    }

    /// <summary>For the window: the size that it has.</summary>
    public static void ReportResolution(int width, int height)
    {
        if (RequestedResolution is null)
        {
            Resolution = new Resolution(width, height);
        }
    }
}

/// <summary>A size in real pixels.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    public override string ToString() => $"{Width} x {Height}";
}
