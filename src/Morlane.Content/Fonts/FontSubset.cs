using SkiaSharp;

namespace Morlane.Content;

/// <summary>Cuts one face out of a font collection, with only the characters that are wanted.</summary>
internal static class FontSubset
{
    // Vertical writing and glyph substitution, which would reach glyphs that are gone.
    private static readonly string[] Dropped = ["BASE", "DSIG", "GSUB", "VORG", "vhea", "vmtx"];

    public static byte[] Make(string path, IEnumerable<int> characters)
    {
        var face = SimplifiedChineseFace(path);
        using var typeface = SKTypeface.FromFile(path, face);
        using var font = new SKFont(typeface);
        var glyphs = characters.Distinct().Order().Select(code => (Code: code, Glyph: (int)font.GetGlyph(code)))
            .Where(pair => pair.Glyph != 0).ToList();

        var tables = FontFile.ReadTables(File.ReadAllBytes(path), face);
        Array.ForEach(Dropped, tag => tables.Remove(tag));
        if (tables.TryGetValue("CFF ", out var outlines))
        {
            tables["CFF "] = CompactOutlines.Keep(outlines, glyphs.Select(pair => pair.Glyph).Append(0).ToHashSet());
            tables["cmap"] = CharacterMap(glyphs);
        }

        return FontFile.Write(tables);
    }

    private static int SimplifiedChineseFace(string path)
    {
        for (var face = 0; ; face++)
        {
            using var typeface = SKTypeface.FromFile(path, face);
            if (typeface is null || typeface.FamilyName.EndsWith(" SC", StringComparison.Ordinal))
            {
                return typeface is null ? 0 : face;
            }
        }
    }

    /// <summary>A "cmap" table with one full-Unicode subtable (format 12), one group to a character.</summary>
    private static byte[] CharacterMap(List<(int Code, int Glyph)> glyphs)
    {
        const int Windows = 3, FullUnicode = 10, Format = 12, SubtableOffset = 12;
        var table = new List<byte>();
        table.AddNumbers(2, 0, 1, Windows, FullUnicode, 0, SubtableOffset, Format, 0);
        table.AddNumbers(4, 16 + (12 * glyphs.Count), 0, glyphs.Count);
        glyphs.ForEach(pair => table.AddNumbers(4, pair.Code, pair.Code, pair.Glyph));
        return [.. table];
    }
}
