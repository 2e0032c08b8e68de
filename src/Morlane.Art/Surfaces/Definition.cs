/*
 * Wraps an XML element together with the path of its file, so that each reader of an attribute can
 * either return a typed value or throw a Fault that says where the mistake is. Load makes the root
 * and Children wraps what lies below with the same path. Whole, Number and Flag go through Parsed,
 * while Pair and Triple build on Numbers; all of them fetch their text through Text, which rejects
 * a missing attribute.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Morlane.Art;

/// <summary>An element of a catalogue file. Whatever is wrong with it is reported with its file and line.</summary>
public sealed class Definition(string file, XElement element)
{
    public string Kind => element.Name.LocalName;

    /// <summary>
    /// Wrappers are made afresh on each enumeration, so compare their contents, not their
    /// references.
    /// </summary>
    public IEnumerable<Definition> Children => element.Elements().Select(child => new Definition(file, child));

    public IEnumerable<string> AttributeNames => element.Attributes().Select(attribute => attribute.Name.LocalName);

    /// <exception cref="InvalidDataException">The file is not well-formed.</exception>
    public static Definition Load(string file)
    {
        try
        {
            return new Definition(file, XElement.Load(file, LoadOptions.SetLineInfo));
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"{file}:{error.LineNumber}: {error.Message}", error);
        }
    }

    public IEnumerable<Definition> ChildrenOfKind(string kind) => Children.Where(child => child.Kind == kind);

    /// <summary>
    /// Null means that the attribute is absent; an empty one gives an empty string.
    /// </summary>
    public string? Optional(string attribute) => element.Attribute(attribute)?.Value;

    public string Text(string attribute) => Optional(attribute) ?? throw Fault($"<{Kind}> needs \"{attribute}\".");

    /// <summary>
    /// Without a fallback the attribute is required.
    /// </summary>
    public int Whole(string attribute, int? fallback = null) => Parsed(attribute, fallback);

    public float Number(string attribute, float? fallback = null) => Parsed(attribute, fallback);

    /// <summary>
    /// A missing flag is false, but a value such as "1" or "yes" is a fault.
    /// </summary>
    public bool Flag(string attribute) => Parsed<bool>(attribute, false);

    /// <summary>Reads numbers with commas between them.</summary>
    public float[] Numbers(string attribute) => Array.ConvertAll(Text(attribute).Split(','), text =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Fault($"\"{text}\" is not a number."));

    /// <summary>
    /// "0.5,2" gives (0.5, 2); one number or three are a fault.
    /// </summary>
    public Vector2 Pair(string attribute) =>
        Numbers(attribute) is [var x, var y] ? new Vector2(x, y) : throw Fault($"\"{attribute}\" takes two numbers.");

    public Vector3 Triple(string attribute) =>
        Numbers(attribute) is [var x, var y, var z] ? new Vector3(x, y, z) : throw Fault($"\"{attribute}\" takes three numbers.");

    /// <summary>Reads a colour written as #RRGGBB.</summary>
    public Vector3 Color(string text) => text is ['#', .. { Length: 6 } digits]
        && int.TryParse(digits, NumberStyles.HexNumber, null, out var rgb)
        ? Rgb.Of(rgb)
        : throw Fault($"\"{text}\" is not a colour of the form #RRGGBB.");

    /// <summary>Looks up something that this element names.</summary>
    public T Find<T>(IReadOnlyDictionary<string, T> known, string name, string what) =>
        known.TryGetValue(name, out var found) ? found : throw Fault($"there is no {what} \"{name}\".");

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "?? throw" within an
    /// expression.
    /// </summary>
    public InvalidDataException Fault(string message) => new($"{file}:{((IXmlLineInfo)element).LineNumber}: {message}");

    /// <summary>
    /// The element as XML without added indentation; SurfaceSource passes it on as the input of a
    /// build step.
    /// </summary>
    public override string ToString() => element.ToString(SaveOptions.DisableFormatting);

    private T Parsed<T>(string attribute, T? fallback)
        where T : struct, IParsable<T>
    {
        // The fallback stands in only for an absent attribute. One that is present but unreadable
        // is still a fault, so a typing mistake does not turn into a default.
        if (fallback is { } value && Optional(attribute) is null)
        {
            return value;
        }

        var text = Text(attribute);
        // The invariant culture keeps "0.5" readable on machines that write decimals with a comma.
        return T.TryParse(text, CultureInfo.InvariantCulture, out value)
            ? value
            : throw Fault($"\"{attribute}\" cannot be \"{text}\".");
    }
}
