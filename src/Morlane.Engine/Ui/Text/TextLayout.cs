using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>
/// A text turned into glyphs and broken into lines. It keeps its buffers, so laying out again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    // Sums of advances differ in their last bits; a text must still fit the width that was measured for it.
    private const float Tolerance = 0.05f;
    private const int EllipsisDots = 3;

    // The fewest characters that may end a paragraph of Chinese on a line of their own.
    private const int WidowLength = 4;

    private readonly List<Cell> cells = [];
    private readonly List<Line> lines = [];

    public ReadOnlySpan<Cell> Cells => CollectionsMarshal.AsSpan(cells);

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>The font size of the last <see cref="Break"/>.</summary>
    public float Size { get; private set; }

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    public bool IsTruncated { get; private set; }

    public void Shape(string text, Font regular, Font bold, bool readTags)
    {
        cells.Clear();
        var markup = new MarkupReader();
        var isLatin = text.AsSpan().IndexOfAnyInRange((char)LineBreaks.FirstWideCharacter, char.MaxValue) < 0;
        for (var index = 0; index < text.Length;)
        {
            var length = readTags ? markup.ReadTag(text.AsSpan(index)) : 0;
            if (length == 0)
            {
                Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
                var character = isLatin ? Narrow(rune.Value) : rune.Value;
                var glyph = (markup.Bold ? bold : regular).GlyphOf(character < ' ' ? ' ' : character);
                cells.Add(new Cell(character, index, glyph, markup.Color));
            }

            index += length;
        }
    }

    public void Break(float size, float maxWidth)
    {
        lines.Clear();
        (Size, Width, IsTruncated) = (size, 0, false);
        var cells = Cells;
        int start = 0, lastChance = 0, paragraph = 0;
        var pen = 0f;
        for (var i = 0; i < cells.Length; i++)
        {
            var character = cells[i].Character;
            if (i > start && LineBreaks.AllowedBetween(cells[i - 1].Character, character))
            {
                lastChance = i;
            }

            pen += cells[i].Glyph.Advance * size;
            var overflows = pen > maxWidth + Tolerance && i > start && character != ' ';
            if (character == '\n' || overflows)
            {
                var end = character != '\n' && lastChance > start ? lastChance : i;
                if (character == '\n')
                {
                    start = AvoidWidow(paragraph, start, end, maxWidth);
                }

                AddLine(start, end, trim: true);
                start = character == '\n' ? end + 1 : end;
                paragraph = character == '\n' ? start : paragraph;
                (i, pen) = (start - 1, 0);
            }
        }

        start = AvoidWidow(paragraph, start, cells.Length, maxWidth);
        AddLine(start, cells.Length, trim: false);
    }

    public bool Fits(float maxWidth, int maxLines) => lines.Count <= maxLines && Width <= maxWidth + Tolerance;

    /// <summary>Drops what does not fit and marks each shortened line to end in dots.</summary>
    public void Truncate(float maxWidth, int maxLines, Font font)
    {
        var dropsLines = lines.Count > maxLines;
        CollectionsMarshal.SetCount(lines, Math.Min(lines.Count, maxLines));
        var dotsWidth = EllipsisDots * font.AdvanceOf('.', Size);
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, end, width, _) = lines[i];
            if (width > maxWidth + Tolerance || (dropsLines && i == lines.Count - 1))
            {
                while (end > start && (WidthOf(start, end) + dotsWidth > maxWidth || cells[end - 1].Character == ' '))
                {
                    end--;
                }

                lines[i] = new Line(start, end, WidthOf(start, end) + dotsWidth, EllipsisDots);
                (Width, IsTruncated) = (Math.Min(Width, maxWidth), true);
            }
        }
    }

    public float WidthOf(int start, int end)
    {
        var width = 0f;
        foreach (ref readonly var cell in Cells[start..end])
        {
            width += cell.Glyph.Advance;
        }

        return width * Size;
    }

    /// <summary>A Chinese font draws curly quotes a full character wide, which tears English words apart.</summary>
    private static int Narrow(int character) => character switch
    {
        '‘' or '’' => '\'',
        '“' or '”' => '"',
        _ => character,
    };

    /// <summary>
    /// A paragraph of Chinese does not end in one or two characters alone on their line, nor English in a figure alone: the
    /// line above gives up a few characters or its last word, and the new start of the last line is returned.
    /// </summary>
    private int AvoidWidow(int paragraph, int start, int end, float maxWidth)
    {
        if (lines.Count == 0 || lines[^1].Start < paragraph || end == start)
        {
            return start;
        }

        var above = lines[^1];
        if (cells[start].Character >= LineBreaks.FirstWideCharacter && end - start < WidowLength)
        {
            return GiveUp(start - (WidowLength - (end - start)), above.Start + WidowLength);
        }

        return IsFigure(start, end) ? GiveUp(start - 1, above.Start + 1) : start;

        int GiveUp(int from, int after)
        {
            for (var split = from; split > after; split--)
            {
                if (!LineBreaks.AllowedBetween(cells[split - 1].Character, cells[split].Character))
                {
                    continue;
                }

                if (WidthOf(split, end) > maxWidth + Tolerance)
                {
                    return start;
                }

                var inked = split;
                while (inked > above.Start && cells[inked - 1].Character == ' ')
                {
                    inked--;
                }

                lines[^1] = above with { End = inked, Width = WidthOf(above.Start, inked) };
                Width = 0;
                foreach (var line in lines)
                {
                    Width = Math.Max(Width, line.Width);
                }

                return split;
            }

            return start;
        }
    }

    /// <summary>A number, with its separators and sign, and perhaps a stop after it.</summary>
    private bool IsFigure(int start, int end)
    {
        var hasDigit = false;
        foreach (ref readonly var cell in Cells[start..end])
        {
            if (char.IsAsciiDigit((char)cell.Character))
            {
                hasDigit = true;
            }
            else if (cell.Character is not (',' or '.' or '%' or '+' or '-' or ' '))
            {
                return false;
            }
        }

        return hasDigit;
    }

    private void AddLine(int start, int end, bool trim)
    {
        var inked = end;
        while (trim && inked > start && cells[inked - 1].Character <= ' ')
        {
            inked--;
        }

        var width = WidthOf(start, inked);
        lines.Add(new Line(start, inked, width, Dots: 0));
        Width = Math.Max(Width, width);
    }

    /// <summary>One character; <paramref name="Index"/> is its place in the source text.</summary>
    internal readonly record struct Cell(int Character, int Index, Font.Glyph Glyph, SKColor? Color);

    /// <summary>The cells from <paramref name="Start"/> up to <paramref name="End"/>, and the dots that follow them.</summary>
    internal readonly record struct Line(int Start, int End, float Width, int Dots);
}
