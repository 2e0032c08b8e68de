using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Morlane.Art.Guides;

/// <summary>
/// Draws the guide book's page of the 2048 board: two tiles of 2 that become a 4, in the board's own colours and with its
/// figures in its display face, so that the page shows what the board does.
/// </summary>
public sealed partial class TilesGuidePicture : IArtSource
{
    private const string Page = "art/othertopack/GuideBooks/tiles.svg";
    private const string TileFolder = "art/othertopack/Tiles";

    // The face of the board's figures, and the one taken where it is not installed.
    private const string DisplayFace = "Noto Serif CJK SC";
    private const string AnySerif = "serif";

    private const float Side = 128;
    private const float Top = 120;
    private const float FigureSize = 64;
    private const string Ink = "#2B2A28";

    public IEnumerable<ArtStep> Steps(string contentFolder)
    {
        using var face = Face();
        var tiles = Path.Combine(contentFolder, TileFolder);
        yield return new ArtStep($"guide page {Page}", ["src/Morlane.Art/Guides", $"content/{TileFolder}"], output =>
        {
            using var figures = Face();
            output.AddFile(Page, Encoding.UTF8.GetBytes(Draw(figures, ColourOf(tiles, 2), ColourOf(tiles, 4))));
        })
        {
            Inputs = $"{face.FamilyName} {face.FontStyle.Weight}",
        };
    }

    private static SKTypeface Face() =>
        SKFontManager.Default.MatchFamily(DisplayFace, SKFontStyle.Bold) ?? SKTypeface.FromFamilyName(AnySerif, SKFontStyle.Bold);

    /// <summary>The colour of a tile of the board, as its own picture fills it.</summary>
    private static string ColourOf(string tiles, int value) =>
        Fill().Match(File.ReadAllText(Path.Combine(tiles, $"tile{value}.svg"))) is { Success: true } found
            ? found.Groups[1].Value
            : throw new InvalidDataException($"{TileFolder}/tile{value}.svg has no fill colour");

    // On the wall, skirting and floor of every page of the book.
    private static string Draw(SKTypeface face, string two, string four) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="1311" height="600" viewBox="0 0 874 400"
             stroke-linecap="round" stroke-linejoin="round">
          <title>Two tiles of 2 become a 4</title>
          <rect x="0" y="0" width="874" height="400" fill="#E2EBE5"/>
          <rect x="0" y="332" width="874" height="68" fill="#DFC9A6"/>
          <rect x="0" y="324" width="874" height="8" fill="#FFFDF9"/>
          {Tile(face, 130, two, "2")}
          <path transform="translate(276 166) scale(1.5)" d="M12 5v14M5 12h14" fill="none" stroke="{Ink}" stroke-width="1.6"/>
          {Tile(face, 330, two, "2")}
          <path transform="translate(510 158) scale(2.17)" d="M4 12h15.5M13 5.5l6.5 6.5-6.5 6.5"
                fill="none" stroke="{Ink}" stroke-width="1.6"/>
          {Tile(face, 614, four, "4")}
          <path transform="translate(746 78) scale(1.83)"
                d="M10.5 5q.8 7.2 7.5 8-6.7 .8-7.5 8-.8-7.2-7.5-8 6.7-.8 7.5-8zM18.5 3v4M16.5 5h4"
                fill="none" stroke="#C9A24B" stroke-width="1.6"/>
        </svg>
        """;

    /// <summary>A tile on its soft shadow, with its figure at its centre as the board writes it.</summary>
    private static string Tile(SKTypeface face, float left, string colour, string figure)
    {
        using var font = new SKFont(face, FigureSize);
        using var outline = font.GetTextPath(figure, SKPoint.Empty);
        var bounds = outline.TightBounds;
        outline.Offset(left + Side / 2 - bounds.MidX, Top + Side / 2 - bounds.MidY);
        return string.Create(CultureInfo.InvariantCulture, $"""
            <rect x="{left}" y="{Top + 4}" width="{Side}" height="{Side}" rx="16" fill="{Ink}" opacity="0.08"/>
            <rect x="{left}" y="{Top}" width="{Side}" height="{Side}" rx="16" fill="{colour}"/>
            <path d="{outline.ToSvgPathData()}" fill="{Ink}"/>
            """);
    }

    [GeneratedRegex("fill=\"(#[0-9A-Fa-f]{6})\"")]
    private static partial Regex Fill();
}
