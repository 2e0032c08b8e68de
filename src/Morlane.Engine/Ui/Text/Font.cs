using System.Collections.Concurrent;
using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>A typeface with its glyph metrics. Characters it lacks are borrowed from the system's fonts.</summary>
public sealed class Font : Asset
{
    private const float MeasuringSize = 256;
    private const string SimplifiedChineseSuffix = " SC";

    private static readonly ConcurrentDictionary<string, Font> Borrowed = new();

    private readonly ConcurrentDictionary<int, Glyph> glyphs = new();
    private readonly ConcurrentDictionary<float, SKFont> sizes = new();
    private readonly SKTypeface typeface;

    internal Font(SKTypeface face) => typeface = face;

    /// <summary>
    /// Reads a font file; of a collection, the Simplified Chinese face. Null when the bytes are no font. The file goes straight
    /// into the memory that the typeface keeps, with no other copy of the whole of it on the way.
    /// </summary>
    public static Font? FromStream(Stream stream, int length)
    {
        using var data = SKData.Create(stream, length);
        if (data is null || data.Size != length)
        {
            return null;
        }

        var first = SKTypeface.FromData(data);
        var face = first;
        for (var index = 1; face is not null && !face.FamilyName.EndsWith(SimplifiedChineseSuffix); index++)
        {
            face = SKTypeface.FromData(data, index);
        }

        return (face ?? first) is { } chosen ? new Font(chosen) : null;
    }

    /// <summary>How far the pen moves for one character, in pixels at the given font size.</summary>
    public float AdvanceOf(int character, float size) => GlyphOf(character).Advance * size;

    /// <summary>The width of plain text on one line, in pixels at the given font size.</summary>
    public float WidthOf(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += AdvanceOf(rune.Value, size);
        }

        return width;
    }

    internal Glyph GlyphOf(int character) => glyphs.GetOrAdd(character, static (key, font) => font.Find(key), this);

    internal SKFont AtSize(float size) => sizes.GetOrAdd(
        size,
        static (key, typeface) => new SKFont(typeface, key)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        },
        typeface);

    private Glyph Find(int character)
    {
        var own = Measure(character);
        if (own.Id != 0 || SKFontManager.Default.MatchCharacter(character) is not { } other)
        {
            return own;
        }

        return Borrowed.GetOrAdd(other.FamilyName, _ => new Font(other)).Measure(character);
    }

    private Glyph Measure(int character)
    {
        var font = AtSize(MeasuringSize);
        var id = font.GetGlyph(character);
        return new Glyph(this, id, font.MeasureText([id]) / MeasuringSize);
    }

    /// <summary>A character's shape in the font that has it, with its advance at size 1.</summary>
    internal readonly record struct Glyph(Font Font, ushort Id, float Advance);
}
