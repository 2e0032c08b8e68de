/*
 * Converts colours between float channels, hex text and packed pixel bytes. Text goes through
 * TryParse to FromRgb and FromBytes, which divide by 255; ToRgba32 and ToString return through
 * ToByte. Only ToByte clamps, so channels outside 0 to 1 survive arithmetic until they become
 * bytes.
 */
using System.Globalization;

namespace Morlane.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Clear => default;

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color FromRgb(int rgb) => FromBytes((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The length test leaves 6 or 8 digits, which fit a uint, and AllowHexSpecifier admits
        // neither signs nor spaces.
        if (text.Length is not (7 or 9) || text[0] != '#' ||
            !uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            return false;
        }

        // Eight digits carry alpha lowest: "#FF800040" shifts right by 8 to 0xFF8000, and 0x40
        // gives an alpha of 64 / 255, about 0.25.
        color = text.Length == 7 ? FromRgb((int)bits) : FromRgb((int)(bits >> 8)).WithAlpha((bits & 0xFF) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>The four bytes as they lie in a pixel: red lowest.</summary>
    public uint ToRgba32() => (uint)(ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, so no channel spills into its neighbour's
    /// bits in ToRgba32; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
