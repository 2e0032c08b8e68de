/*
 * Cuts the picture and the brush's box along four upright and four level lines each, and draws the
 * nine cells between them one by one.
 */
using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>Stretches the middle of a picture and leaves its border as it is.</summary>
internal static class NineSlice
{
    public static void Paint(Brush brush, SKImage image, SKRect source, Edges border, SKPaint paint)
    {
        var box = brush.Box;
        // One factor serves both axes, so corners keep their proportions. It drops below 1 when
        // the borders outgrow the box: 10 and 10 in a width of 15 give 0.75, so each is drawn 7.5
        // wide and they meet without crossing.
        var squeeze = Math.Min(1, Math.Min(box.Width / border.Total.X, box.Height / border.Total.Y));
        Span<float> fromX = [source.Left, source.Left + border.Left, source.Right - border.Right, source.Right];
        Span<float> fromY = [source.Top, source.Top + border.Top, source.Bottom - border.Bottom, source.Bottom];
        Span<float> toX = [0, border.Left * squeeze, box.Width - border.Right * squeeze, box.Width];
        Span<float> toY = [0, border.Top * squeeze, box.Height - border.Bottom * squeeze, box.Height];

        // Smoothed edges would show as seams between the slices.
        paint.IsAntialias = false;
        for (int slice = 0; slice < 9; slice++)
        {
            // Slice 5 gives y 1 and x 2, the right cell of the middle row.
            var (y, x) = Math.DivRem(slice, 3);
            var from = new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]);
            brush.DrawImage(image, from, new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]), paint);
        }

        paint.IsAntialias = true;
    }
}
