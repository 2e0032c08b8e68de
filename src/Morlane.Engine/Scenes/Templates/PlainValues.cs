/*
 * Turns text into a value of a requested type without looking at any object or asset. Parse tries
 * the table of parsers, then enumerations, then primitives, and last a public static Parse method
 * of the type itself. Text that does not fit ends in an exception, which callers have to handle.
 */
using System.Globalization;
using System.Reflection;

namespace Morlane.Engine.Scenes;

/// <summary>Reads the values of a template that refer to nothing: numbers, texts, vectors, enumerations and the like.</summary>
internal static class PlainValues
{
    /// <summary>
    /// Keyed by exact type. A Color with two commas gets a fourth number of 1, so "1,0.5,0" is read
    /// as "1,0.5,0,1"; text without a comma goes to Color.Parse.
    /// </summary>
    private static readonly Dictionary<Type, Func<string, object>> Parsers = new()
    {
        [typeof(string)] = text => text.Replace(@"\n", "\n"),
        [typeof(Vector2)] = text => new Vector2(Numbers(text, 2)),
        [typeof(Vector3)] = text => new Vector3(Numbers(text, 3)),
        [typeof(Vector4)] = text => new Vector4(Numbers(text, 4)),
        [typeof(Quaternion)] = text => Euler.ToRotation(new Vector3(Numbers(text, 3))),
        [typeof(Rect)] = text => Numbers(text, 4) is var n ? new Rect(n[0], n[1], n[2], n[3]) : default,
        [typeof(Color)] = text => text.Contains(',')
            ? Color.FromVector(new Vector4(Numbers(text.Count(',') == 2 ? text + ",1" : text, 4)))
            : Color.Parse(text),
    };

    public static T Parse<T>(string text) => (T)Parse(text, typeof(T));

    /// <summary>
    /// Reflection wraps what a type's own Parse method throws; TemplateFaults.Try gets at the inner
    /// message through GetBaseException.
    /// </summary>
    public static object Parse(string text, Type type) =>
        Parsers.TryGetValue(type, out var parse) ? parse(text)
        : type.IsEnum ? ParseEnum(text, type)
        : type.IsPrimitive ? ParsePrimitive(text, type)
        : type.GetMethod("Parse", BindingFlags.Static | BindingFlags.Public, [typeof(string)])?.Invoke(null, [text])
            ?? throw new FormatException($"a {type.Name} cannot be written as text");

    // "1,2" must not pass for twelve.
    private static object ParsePrimitive(string text, Type type) => text.Contains(',') && type != typeof(char)
        ? throw new FormatException("expected a single value")
        : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);

    /// <summary>
    /// Hyphens are dropped and spaces become the commas that Enum.TryParse expects between flags:
    /// "top-left bottom" is tried as "topleft,bottom", in any letter case.
    /// </summary>
    private static object ParseEnum(string text, Type type) =>
        Enum.TryParse(type, text.Replace("-", "").Replace(' ', ','), ignoreCase: true, out object? value)
            ? value
            : throw new FormatException($"expected one of {string.Join(", ", Enum.GetNames(type))}");

    private static float[] Numbers(string text, int count)
    {
        float[] numbers = Array.ConvertAll(text.Split(','), part => float.Parse(part, CultureInfo.InvariantCulture));
        // A single number stands for all of them, so "2" as a Vector3 gives 2, 2, 2; "1,2" is
        // refused there.
        return numbers.Length == count ? numbers
            : numbers is [var all] ? [.. Enumerable.Repeat(all, count)]
            : throw new FormatException($"expected {count} numbers");
    }
}
