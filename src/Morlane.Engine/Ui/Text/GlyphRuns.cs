using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>A laid-out text in the form that is quickest to draw: one blob for each stretch of one colour.</summary>
internal sealed class GlyphRuns
{
    [ThreadStatic]
    private static SKTextBlobBuilder? builder;

    private readonly List<(SKTextBlob Blob, SKColor? Color)> blobs = [];
    private SKColor? color;

    public List<(SKTextBlob Blob, SKColor? Color)>.Enumerator GetEnumerator() => blobs.GetEnumerator();

    public void Clear()
    {
        foreach (var (blob, _) in blobs)
        {
            blob.Dispose();
        }

        blobs.Clear();
    }

    /// <summary>
    /// Adds cells that start at <paramref name="pen"/>, on the baseline with y down, and moves the pen past them.
    /// </summary>
    public void Add(ReadOnlySpan<TextLayout.Cell> cells, float size, ref Vector2 pen)
    {
        builder ??= new SKTextBlobBuilder();
        while (!cells.IsEmpty)
        {
            var count = CountAlike(cells);
            if (cells[0].Color != color)
            {
                Finish();
                color = cells[0].Color;
            }

            var run = builder.AllocateRawHorizontalRun(cells[0].Glyph.Font.AtSize(size), count, pen.Y);
            for (var i = 0; i < count; i++)
            {
                run.Glyphs[i] = cells[i].Glyph.Id;
                run.Positions[i] = pen.X;
                pen.X += cells[i].Glyph.Advance * size;
            }

            cells = cells[count..];
        }
    }

    /// <summary>Closes the blob being built; call it after the last <see cref="Add"/>.</summary>
    public void Finish()
    {
        if (builder?.Build() is { } blob)
        {
            blobs.Add((blob, color));
        }
    }

    private static int CountAlike(ReadOnlySpan<TextLayout.Cell> cells)
    {
        var count = 1;
        while (count < cells.Length && cells[count].Color == cells[0].Color && cells[count].Glyph.Font == cells[0].Glyph.Font)
        {
            count++;
        }

        return count;
    }
}
