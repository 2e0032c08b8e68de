/*
 * Reads numbers, number lists, colours and transforms from the attributes of an element. The
 * number readers and Transform all end in ParseNumber, and unreadable text is thrown as an
 * XmlException built by Error, which takes its position from the element. No state is kept, so
 * calls may come in any order.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Morlane.Art.Svg;

/// <summary>Reads the attribute values of a picture; a bad one is reported with its line.</summary>
internal static partial class SvgValues
{
    public static XmlException Error(IXmlLineInfo at, string message) => new(message + ".", null, at.LineNumber, at.LinePosition);

    /// <summary>
    /// Walks from the element up to the root, so the nearest value wins; an empty attribute still
    /// counts as one.
    /// </summary>
    public static string? Inherited(XElement element, string name) =>
        element.AncestorsAndSelf().Select(each => (string?)each.Attribute(name)).FirstOrDefault(value => value is not null);

    /// <summary>
    /// The fallback stands in only for a missing attribute; an empty one throws.
    /// </summary>
    public static float Number(XElement element, string name, float fallback = 0) =>
        element.Attribute(name) is { } attribute ? ParseNumber(element, attribute.Value) : fallback;

    public static float[] Numbers(XElement element, string name) => ParseNumbers(element, (string?)element.Attribute(name) ?? "");

    public static float ParseNumber(XElement element, string text) =>
        float.TryParse(text, out float value) ? value : throw Error(element, $"\"{text}\" is not a number");

    /// <summary>
    /// The # is checked apart because Skia's parser also takes hex digits without it.
    /// </summary>
    public static SKColor Colour(XElement element, string text) =>
        text.StartsWith('#') && SKColor.TryParse(text, out var colour)
            ? colour
            : throw Error(element, $"\"{text}\" is not a #colour");

    public static SKMatrix Transform(XElement element)
    {
        var matrix = SKMatrix.Identity;
        foreach (Match step in TransformStep().Matches((string?)element.Attribute("transform") ?? ""))
        {
            // Each step goes in front of those before it, so the last one written acts on a point
            // first: "translate(10) scale(2)" takes x = 3 to 6, then 16. SKMatrix takes its values
            // row by row and SVG's matrix lists them by column, hence a, c, e, b, d, f.
            matrix = matrix.PreConcat((step.Groups[1].Value, ParseNumbers(element, step.Groups[2].Value)) switch
            {
                ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
                ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                ("scale", [var both]) => SKMatrix.CreateScale(both, both),
                ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
                ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
                ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
                ("matrix", [var a, var b, var c, var d, var e, var f]) => new SKMatrix(a, c, e, b, d, f, 0, 0, 1),
                _ => throw Error(element, $"the transform {step.Value} is not supported"),
            });
        }

        return matrix;
    }

    /// <summary>
    /// Dropping empty entries lets "1, 2" give two numbers, and blank text an empty array.
    /// </summary>
    private static float[] ParseNumbers(XElement element, string text) =>
        Array.ConvertAll(text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries), part => ParseNumber(element, part));

    [GeneratedRegex(@"(\w+)\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
