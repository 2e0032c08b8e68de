using System.Runtime.InteropServices;
using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>
/// Paints every canvas onto a Skia canvas. A window keeps the picture between frames: it calls <see cref="Refresh"/> in each and
/// <see cref="Repaint"/> only when that says so.
/// </summary>
public sealed class UiPainter : IDisposable
{
    // How many pixels outside the damage an item can lie and still reach into it, once both are rounded to whole pixels.
    private const float SnappingReach = 4;

    private readonly Brush brush = new();
    private readonly Damage damage = new();
    private readonly List<SKRectI> painted = [];
    private DisplayList shown = new();
    private DisplayList previous = new();

    /// <summary>Encloses the parts of the logical screen, y up, that changed since they were last painted.</summary>
    public Rect Damage => damage.Bounds;

    public bool NeedsRepaint => !damage.IsEmpty;

    /// <summary>Takes in the interface as it is now, and returns <see cref="NeedsRepaint"/>.</summary>
    public bool Refresh()
    {
        (shown, previous) = (previous, shown);
        shown.Collect(UiSystem.Current.ShownCanvases());
        shown.AddDifference(previous, damage);
        return NeedsRepaint;
    }

    /// <summary>Makes the next repaint a whole one, as a new surface needs.</summary>
    public void Invalidate()
    {
        damage.Clear();
        damage.Add(new Rect(Vector2.Zero, Screen.Size));
    }

    /// <summary>
    /// Paints the whole interface over what the canvas holds, <paramref name="scale"/> pixels to a logical one.
    /// </summary>
    public void Paint(SKCanvas canvas, float scale = 1)
    {
        Refresh();
        Draw(canvas, scale, new Rect(Vector2.Zero, Screen.Size));
    }

    /// <summary>
    /// Clears and paints the damage on a canvas that holds the last picture. Returns the areas of pixels touched, y down,
    /// which stay valid until the next repaint.
    /// </summary>
    public ReadOnlySpan<SKRectI> Repaint(SKCanvas canvas, float scale = 1)
    {
        painted.Clear();
        foreach (var part in damage.Rects)
        {
            var area = SKRect.Create(part.X, Screen.Height - part.Top, part.Width, part.Height);
            var pixels = SKRectI.Ceiling(SKMatrix.CreateScale(scale, scale).MapRect(area), outwards: true);
            pixels.Inflate(1, 1);
            pixels.Intersect(canvas.DeviceClipBounds);
            if (pixels.IsEmpty)
            {
                continue;
            }

            var saved = canvas.Save();
            canvas.ClipRect(pixels);
            canvas.Clear();
            Draw(canvas, scale, UiSpace.Enclose(part, Matrix3x2.Identity, SnappingReach / scale));
            canvas.RestoreToCount(saved);
            painted.Add(pixels);
        }

        damage.Clear();
        return CollectionsMarshal.AsSpan(painted);
    }

    public void Dispose() => brush.Dispose();

    private void Draw(SKCanvas canvas, float scale, Rect region)
    {
        var outer = canvas.TotalMatrix;
        var toPixels = new Matrix3x2(scale, 0, 0, -scale, 0, Screen.Height * scale)
            * new Matrix3x2(outer.ScaleX, outer.SkewY, outer.SkewX, outer.ScaleY, outer.TransX, outer.TransY);
        var saved = canvas.Save();
        brush.Canvas = canvas;
        foreach (ref readonly var item in shown.Items)
        {
            if (item.Component is null)
            {
                canvas.Restore();
            }
            else if (item.Component is Mask || item.Bounds.Overlaps(region))
            {
                Draw(item.Component, item, toPixels);
            }
        }

        canvas.RestoreToCount(saved);
    }

    private void Draw(UiComponent component, in DisplayList.Item item, in Matrix3x2 toPixels)
    {
        var matrix = new Matrix3x2(1, 0, 0, -1, item.Area.X, item.Area.Top) * item.Matrix * toPixels;
        var saved = brush.Canvas.Save();

        // Starting on a whole pixel keeps edges and letters crisp.
        var origin = Vector2.Round(matrix.Translation);
        brush.Canvas.SetMatrix(new SKMatrix(matrix.M11, matrix.M21, origin.X, matrix.M12, matrix.M22, origin.Y, 0, 0, 1));
        (brush.Box, brush.Opacity) = (new SKRect(0, 0, item.Area.Width, item.Area.Height), item.Opacity);
        component.Paint(brush);
        if (component is not Mask)
        {
            brush.Canvas.RestoreToCount(saved);
        }
    }
}
