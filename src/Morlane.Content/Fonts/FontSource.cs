/*
 * Describes one step for each of three typefaces, which cuts an installed Chinese font down to the
 * characters wanted and adds it to the font bundle. Steps only looks for the font files; the
 * character sets are built and the subsets made when a step runs.
 */
using System.Text;

namespace Morlane.Content;

/// <summary>Fills the font bundle from the fonts installed on this machine.</summary>
internal sealed class FontSource : IArtSource
{
    public const string BundleName = "fonts";

    private static readonly string[] FontFolders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts",
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    private static readonly string[] SystemChineseFonts =
        ["NotoSansCJK-Regular.ttc", "Hiragino Sans GB.ttc", "msyh.ttc", "wqy-microhei.ttc"];

    public IEnumerable<ArtStep> Steps(string contentFolder) =>
    [
        // Players type names in the body face, so it keeps every common ideograph; the others show only the game's own texts.
        Face("SourceHanSansSC-Regular", "NotoSansCJK-Regular.ttc", () => Symbols().Concat(Between(0x4E00, 0x9FFF))),
        Face("SourceHanSansSC-Bold", "NotoSansCJK-Bold.ttc", () => Symbols().Concat(EverydayChinese())),
        Face("SourceHanSerifSC-Bold", "NotoSerifCJK-Bold.ttc", () => Symbols().Concat(EverydayChinese())),
    ];

    private static ArtStep Face(string asset, string preferredFile, Func<IEnumerable<int>> characters)
    {
        // The preferred file comes first, then the common system fonts in their order; the result
        // is null if none is installed.
        var file = SystemChineseFonts.Prepend(preferredFile).Select(Installed).FirstOrDefault(found => found is not null);
        return new ArtStep($"font {asset}", ["src/Morlane.Content/Fonts"], output =>
        {
            // Fails only when the step runs, so the steps can be listed on a machine without such
            // a font.
            var path = file?.FullName
                ?? throw new FileNotFoundException("no Chinese font is installed (on Debian: fonts-noto-cjk)");
            output.Add(BundleName, asset + ".otf", FontSubset.Make(path, characters()));
        })
        {
            // Name and size stand for the font file, so choosing a different one changes the
            // inputs.
            Inputs = $"{file?.Name} {file?.Length}",
        };
    }

    /// <summary>
    /// Names must match exactly, including case; if several folders hold the file, the earliest
    /// folder in the list wins.
    /// </summary>
    private static FileInfo? Installed(string name) =>
        FontFolders.SelectMany(Folders.FilesIn).Where(path => Path.GetFileName(path) == name)
            .Select(path => new FileInfo(path)).FirstOrDefault();

    /// <summary>Alphabets, punctuation, arrows and shapes, kana, and the full-width forms.</summary>
    private static IEnumerable<int> Symbols() =>
        [.. Between(0x20, 0x4FF), .. Between(0x1E00, 0x27BF), .. Between(0x3000, 0x30FF), .. Between(0xFF00, 0xFFEF)];

    /// <summary>The 6,763 ideographs of GB 2312.</summary>
    private static IEnumerable<int> EverydayChinese()
    {
        // Modern .NET does not know this encoding by itself, so it is taken from the code pages
        // provider.
        var encoding = CodePagesEncodingProvider.Instance.GetEncoding("gb2312")!;
        // The 72 rows of 94 cells make 6,768 codes, five more than there are ideographs.
        // FontSubset drops duplicates and characters that the font has no glyph for. As an
        // example, the bytes 0xB0 0xA1 give U+554A.
        return from row in Between(0xB0, 0xF7)
               from cell in Between(0xA1, 0xFE)
               select (int)encoding.GetString([(byte)row, (byte)cell])[0];
    }

    /// <summary>
    /// Both ends are included: 0x20 to 0x4FF gives 1,248 characters.
    /// </summary>
    private static IEnumerable<int> Between(int first, int last) => Enumerable.Range(first, last - first + 1);
}
