/*
 * Rasterises flat-coloured triangles on the processor with a depth buffer. The public Fill clips a
 * triangle at the near plane, turns the remaining corners into pixel positions and passes them as
 * one or two triangles to the private Fill, which tests each pixel centre. That writes the
 * picture's bytes directly, so call Apply on Picture after the last triangle.
 */
using System.Runtime.InteropServices;

namespace Morlane.Engine.Graphics;

/// <summary>Fills plain triangles into a texture, the nearer hiding the farther.</summary>
internal sealed class DepthRaster
{
    /// <summary>
    /// The nearest depth so far for each pixel, top row first; 1 is the far plane, so nothing at or
    /// beyond it is drawn.
    /// </summary>
    private readonly float[] depths;

    public DepthRaster(int width, int height, Color background)
    {
        Picture = new Texture(width, height);
        Picture.Draw(canvas => canvas.Clear(new SkiaSharp.SKColorF(background.R, background.G, background.B, background.A)));
        depths = new float[width * height];
        Array.Fill(depths, 1);
    }

    public Texture Picture { get; }

    /// <summary>Fills as much of a triangle, given in clip space, as lies beyond the near plane.</summary>
    public void Fill(ReadOnlySpan<Vector4> triangle, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var count = 0;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (triangle[i], triangle[(i + 1) % 3]);
            var (fromAhead, toAhead) = (from.Z + from.W, to.Z + to.W);
            if (fromAhead >= 0)
            {
                corners[count++] = ToPixels(from);
            }

            // The edge crosses the near plane. With distances 1 and -3 the cut lies at 1 / (1 + 3)
            // = 0.25 of the way. Cutting comes before the division by W, which would misplace
            // corners behind the eye.
            if (fromAhead >= 0 != toAhead >= 0)
            {
                corners[count++] = ToPixels(Vector4.Lerp(from, to, fromAhead / (fromAhead - toAhead)));
            }
        }

        // Cutting one corner off leaves four, drawn as a fan of two triangles; with none left the
        // loop does not run.
        for (var i = 2; i < count; i++)
        {
            Fill(corners[0], corners[i - 1], corners[i], color.ToRgba32());
        }
    }

    private static float Side(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    // With the top row first, and the middle of a pixel on whole numbers.
    private Vector3 ToPixels(Vector4 clip) => new(
        (1 + clip.X / clip.W) * Picture.Width / 2 - 0.5f, (1 - clip.Y / clip.W) * Picture.Height / 2 - 0.5f, clip.Z / clip.W);

    private void Fill(Vector3 a, Vector3 b, Vector3 c, uint color)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(Picture.Pixels);
        var min = Vector3.Max(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Zero);
        var max = Vector3.Min(Vector3.Max(a, Vector3.Max(b, c)), new Vector3(Picture.Width - 1, Picture.Height - 1, 0));
        var area = Side(a, b, c.X, c.Y);
        for (var y = (int)MathF.Ceiling(min.Y); y <= max.Y; y++)
        {
            for (var x = (int)MathF.Ceiling(min.X); x <= max.X; x++)
            {
                // Dividing by the signed area cancels its sign, so triangles of either winding are
                // filled.
                var weights = new Vector3(Side(b, c, x, y), Side(c, a, x, y), Side(a, b, x, y)) / area;
                var depth = Vector3.Dot(weights, new Vector3(a.Z, b.Z, c.Z));
                var at = y * Picture.Width + x;
                if (Vector3.GreaterThanOrEqualAll(weights, Vector3.Zero) && depth < depths[at])
                {
                    (depths[at], pixels[at]) = (depth, color);
                }
            }
        }
    }
}
