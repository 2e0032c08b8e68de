using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>
/// Where the logical screen lies in the window: as large as fits, centred, in whole pixels from the lower left.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Current
    {
        get
        {
            var window = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var fit = window / Screen.Size;
            var size = Vector2.Max(Vector2.Round(Screen.Size * MathF.Min(fit.X, fit.Y)), Vector2.One);
            return new Letterbox((int)(window.X - size.X) / 2, (int)(window.Y - size.Y) / 2, (int)size.X, (int)size.Y);
        }
    }

    /// <summary>Window pixels to a logical one.</summary>
    public float Scale => (float)Width / Screen.Width;

    /// <summary>The pixels of a camera's viewport.</summary>
    public Letterbox Part(Rect fractions)
    {
        var size = new Vector2(Width, Height);
        var (min, max) = (Vector2.Round(fractions.Min * size), Vector2.Round(fractions.Max * size));
        return new Letterbox(
            X + (int)min.X,
            Y + (int)min.Y,
            Math.Max((int)(max.X - min.X), 1),
            Math.Max((int)(max.Y - min.Y), 1));
    }

    /// <summary>The logical position of a pointer that the window reports from its upper left.</summary>
    public Vector2 ToLogical(Vector2 pointer)
    {
        var pixel = pointer * Raylib.GetRenderWidth() / Math.Max(Raylib.GetScreenWidth(), 1);
        return new Vector2(pixel.X - X, Raylib.GetRenderHeight() - pixel.Y - Y) / Scale;
    }

    public void SetViewport() => Rlgl.Viewport(X, Y, Width, Height);
}
