namespace Morlane.Game.Core;

/// <summary>
/// The theme's colours for text that code tints as it runs; templates name the same ones $ink, $muted, $sage and $terracotta.
/// </summary>
public static class ThemeColors
{
    public static readonly Color Ink = Color.FromRgb(0x2B2A28);

    /// <summary>For what is secondary, or seen already.</summary>
    public static readonly Color Muted = Color.FromRgb(0x8A8478);
    public static readonly Color Sage = Color.FromRgb(0x5E8B7E);

    /// <summary>For warnings: what cannot be afforded, what is still missing.</summary>
    public static readonly Color Terracotta = Color.FromRgb(0xC8694B);
}
