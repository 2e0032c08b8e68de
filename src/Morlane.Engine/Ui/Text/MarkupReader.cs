/*
 * Carries the bold and colour state along a text while TextLayout.Shape asks ReadTag at each place
 * whether a tag starts there. ReadTag passes the inside of the brackets to Apply, which either
 * changes the state or refuses; a refusal leaves the state alone and gives length 0, so Shape
 * treats the bracket as a character.
 */
using System.Globalization;
using SkiaSharp;

namespace Morlane.Engine.Ui;

/// <summary>Follows the bold and colour tags of a text. Anything else in angle brackets is ordinary text.</summary>
internal struct MarkupReader
{
    private const string ColorTag = "color=";

    public bool Bold { get; private set; }

    public SKColor? Color { get; private set; }

    /// <summary>Applies the tag that <paramref name="text"/> starts with and returns its length, or 0 without one.</summary>
    public int ReadTag(ReadOnlySpan<char> text)
    {
        var end = text[0] == '<' ? text.IndexOf('>') : -1;
        return end > 0 && Apply(text[1..end]) ? end + 1 : 0;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b" or "/b":
                Bold = tag is "b";
                return true;
            case "/color":
                // Colours do not stack: closing an inner colour also ends the outer one.
                Color = null;
                return true;
            default:
                if (!tag.StartsWith(ColorTag) || ParseColor(tag[ColorTag.Length..].Trim('"')) is not { } color)
                {
                    return false;
                }

                Color = color;
                return true;
        }
    }

    private static SKColor? ParseColor(ReadOnlySpan<char> value)
    {
        if (value is ['#', .. { Length: 6 or 8 } digits] && uint.TryParse(digits, NumberStyles.HexNumber, null, out var bits))
        {
            // SKColor takes alpha in the top byte: six digits get full alpha, while eight carry it
            // last, so #11223380 becomes 0x80112233.
            return new SKColor(digits.Length == 6 ? bits | 0xFF000000 : uint.RotateRight(bits, 8));
        }

        return value switch
        {
            "red" => SKColors.Red,
            "green" => SKColors.Green,
            "blue" => SKColors.Blue,
            "yellow" => SKColors.Yellow,
            "white" => SKColors.White,
            "black" => SKColors.Black,
            _ => null,
        };
    }
}
