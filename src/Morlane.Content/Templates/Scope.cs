using System.Collections.Immutable;
using System.Data;
using System.Text.RegularExpressions;

namespace Morlane.Content;

/// <summary>What markup can refer to where it stands: widget parameters, repeat counters and the children for the slot.</summary>
internal sealed partial record Scope(ImmutableDictionary<string, string> Variables, List<XElement> Slot, int Depth)
{
    public static Scope Empty => new(ImmutableDictionary<string, string>.Empty, [], 0);

    /// <summary>The element in the template's own file whose widget is being written out.</summary>
    public XElement? Use { get; init; }

    /// <summary>A value that a parameter fills in is the fault of the place that uses the widget.</summary>
    public XObject Blame(XAttribute attribute) => Use is not null && attribute.Value.Contains('{') ? Use : attribute;

    public Scope With(string name, string value) => this with { Variables = Variables.SetItem(name, value) };

    /// <summary>Fills in the braces that name a variable. Others, such as the {0} of a text, stay.</summary>
    /// <exception cref="FormatException">A calculation cannot be done.</exception>
    public string Fill(string text) => !text.Contains('{') ? text : Braces().Replace(text, match =>
    {
        var inside = match.Groups[1].Value;
        return Variables.TryGetValue(inside, out var value) ? value
            : Word().Matches(inside).Any(word => Variables.ContainsKey(word.Value)) ? Calculate(inside)
            : match.Value;
    });

    /// <summary>Tests "name", "!name", "name=value" or "name!=value".</summary>
    /// <exception cref="FormatException">There is no such variable.</exception>
    public bool Holds(string condition) => condition.Split('=', 2) switch
    {
        [[.. var name, '!'], var value] => ValueOf(name) != value,
        [var name, var value] => ValueOf(name) == value,
        [['!', .. var name]] => !Holds(name),
        _ => ValueOf(condition) is not ("" or "false"),
    };

    private string ValueOf(string name) =>
        Variables.GetValueOrDefault(name) ?? throw new FormatException($"there is no parameter {name}");

    private string Calculate(string expression)
    {
        try
        {
            using var calculator = new DataTable();
            var result = calculator.Compute(Word().Replace(expression, word => $"({ValueOf(word.Value)})"), null);
            return Convert.ToDouble(result).ToString("0.####");
        }
        catch (Exception error) when (error is DataException or ArithmeticException or InvalidCastException)
        {
            throw new FormatException($"cannot calculate {{{expression}}}");
        }
    }

    [GeneratedRegex(@"\{([^{}]+)\}")]
    private static partial Regex Braces();

    [GeneratedRegex(@"[a-zA-Z]\w*")]
    private static partial Regex Word();
}
