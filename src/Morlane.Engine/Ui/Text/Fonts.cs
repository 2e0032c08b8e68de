using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>The two type families of the interface.</summary>
public enum FontFace
{
    Body,

    /// <summary>The serif of titles and large figures.</summary>
    Display,
}

/// <summary>The fonts that labels use unless they name their own. Until one is set, the system's best match serves.</summary>
public static class Fonts
{
    private const int SampleHanzi = '家';

    private static readonly string[] SansFamilies = ["Noto Sans CJK SC", "Noto Sans SC", "PingFang SC", "Microsoft YaHei"];
    private static readonly string[] SerifFamilies = ["Noto Serif CJK SC", "Noto Serif SC", "Songti SC", "Georgia"];

    public static Font Body { get => field ??= FromSystem(SansFamilies, SKFontStyle.Normal); set; }

    public static Font Bold { get => field ??= FromSystem(SansFamilies, SKFontStyle.Bold); set; }

    public static Font Display { get => field ??= FromSystem(SerifFamilies, SKFontStyle.Normal); set; }

    public static Font DisplayBold { get => field ??= FromSystem(SerifFamilies, SKFontStyle.Bold); set; }

    public static Font Of(FontFace face, bool bold) =>
        face == FontFace.Display ? (bold ? DisplayBold : Display) : (bold ? Bold : Body);

    private static Font FromSystem(string[] families, SKFontStyle style)
    {
        var system = SKFontManager.Default;
        var named = families.Select(family => system.MatchFamily(family, style)).FirstOrDefault(face => face is not null);
        return new Font(named ?? system.MatchCharacter(null, style, ["zh-CN"], SampleHanzi) ?? SKTypeface.Default);
    }
}
