/*
 * Reads the theme and icon files once, then resolves references to them. The constructor defines
 * the elements in the order it meets them, so a style or value can build on those before it.
 * ApplyStyles writes styles into one element, ApplyValues fills in the $ names of a whole tree,
 * and IconPath looks up an icon. Styles may contain $ names, so ApplyValues belongs after
 * ApplyStyles. Unknown names are entered as problems and the work goes on.
 */
using System.Text.RegularExpressions;

namespace Morlane.Content;

/// <summary>The named values, styles and line icons that all templates share.</summary>
internal sealed partial class Theme
{
    private readonly Dictionary<string, string> values = [];
    private readonly Dictionary<string, XElement> styles = [];
    private readonly Dictionary<string, XElement> icons = [];
    private readonly Problems problems;

    public Theme(IEnumerable<SourceFile> files, Problems problems)
    {
        this.problems = problems;
        var sources = files.Where(file => file.Path == "theme.xml" || (file.IsIn("art/icons") && file.Extension == ".xml"));
        foreach (var element in sources.SelectMany(file => SourceXml.Parse(file, problems)?.Elements() ?? []))
        {
            Define(element);
        }
    }

    /// <summary>Replaces the element's <c>style</c> by the attributes it stands for, ahead of the element's own.</summary>
    public void ApplyStyles(XElement element)
    {
        if (element.Take("style") is not { } names)
        {
            return;
        }

        // The element's own attributes come off and go back on last, so they win: with color="red"
        // from a style and color="blue" here, blue stays. Among the styles, a later name wins over
        // an earlier one.
        var own = element.Attributes().ToList();
        element.RemoveAttributes();
        foreach (var name in names.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!styles.TryGetValue(name, out var style))
            {
                problems.Add(names, $"there is no style {name}");
                continue;
            }

            foreach (var attribute in style.Attributes())
            {
                // The origin is the style attribute, so a fault in the value points to where the
                // style is used.
                element.Put(attribute.Key(), attribute.Value, names);
            }
        }

        own.ForEach(element.Put);
    }

    /// <summary>Replaces every <c>$name</c> in the tree by its value.</summary>
    public void ApplyValues(XElement root)
    {
        // Listed beforehand, since the loop removes attributes.
        foreach (var attribute in root.DescendantsAndSelf()
            .Attributes()
            .Where(attribute => attribute.Value.Contains('$'))
            .ToList())
        {
            attribute.Value = Substitute(attribute);
            if (attribute.Value == "")
            {
                attribute.Remove();
            }
        }
    }

    public string IconPath(XAttribute name)
    {
        if (!icons.TryGetValue(name.Value, out var icon) && name.Value != "")
        {
            problems.Add(name, $"there is no icon {name.Value} in art/icons");
        }

        return icon?.Get("path") ?? "";
    }

    private void Define(XElement element)
    {
        switch (element.Kind())
        {
            case "Values":
                foreach (var attribute in element.Attributes())
                {
                    // Filled in at once, so a value can use earlier ones, and stored values need
                    // no second pass.
                    values[attribute.Key()] = Substitute(attribute);
                }

                break;
            // Taking the name off here keeps a style from passing it on to the elements that use
            // it.
            case "Style" or "Icon" when element.Take("name") is { Value: var name }:
                ApplyStyles(element);
                var known = element.Kind() == "Style" ? styles : icons;
                if (!known.TryAdd(name, element))
                {
                    problems.Add(element, $"{name} is defined at {known[name].Origin()} already");
                }

                break;
            default:
                problems.Add(element, "expected <Values>, or a named <Style> or <Icon>");
                break;
        }
    }

    private string Substitute(XAttribute attribute) => ValueName().Replace(attribute.Value, match =>
    {
        if (match.Value == "$$")
        {
            return "$";
        }

        if (!values.TryGetValue(match.Groups["name"].Value, out var value))
        {
            problems.Add(attribute, $"the theme has no value {match.Groups["name"]}");
            return "";
        }

        // A percentage becomes the last pair of hex digits of a colour, replacing any after the
        // sixth: #FF8800 with /50 gives (50 * 255 + 50) / 100 = 128, so #FF880080. Other values
        // ignore it.
        return match.Groups["percent"] is { Success: true } percent && value is ['#', _, _, _, _, _, _, ..]
            ? $"{value[..7]}{Math.Min(255, ((int.Parse(percent.Value) * 255) + 50) / 100):X2}"
            : value;
    });

    /// <summary>
    /// A hyphen belongs to a name only before a letter: $gap-2 is the value gap followed by -2.
    /// </summary>
    [GeneratedRegex(@"\$\$|\$(?<name>[a-zA-Z]\w*(-[a-zA-Z]\w*)*)(/(?<percent>\d{1,3}))?")]
    private static partial Regex ValueName();
}
