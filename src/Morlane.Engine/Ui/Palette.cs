namespace Morlane.Engine.Ui;

/// <summary>The colours that controls have until a template gives them others.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.FromRgb(0x2B2A28);
    public static readonly Color Paper = Color.FromRgb(0xFFFDF9);
    public static readonly Color Accent = Color.FromRgb(0x5E8B7E);
    public static readonly Color Line = Ink.WithAlpha(0.14f);
    public static readonly Color Shadow = Ink.WithAlpha(0.2f);
}
