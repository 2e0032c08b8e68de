/*
 * Turns one source element into the elements it stands for. Expand chooses by kind: a Repeat or
 * Slot gives its contents, a widget goes to Use, and the rest is copied with variables filled in
 * and styles applied. Use expands the widget's body in a new scope, then Merge lays what the place
 * of use says over the result. Children written inside a use are expanded before it, so they see
 * the variables of the place where they are written.
 */
namespace Morlane.Content;

/// <summary>Writes out widgets, repeats, conditions and styles, leaving only objects, components and members.</summary>
internal sealed class WidgetExpander(WidgetLibrary widgets, Theme theme, Problems problems)
{
    private const int MaxDepth = 24;

    public List<XElement> Expand(XElement source, Scope scope)
    {
        try
        {
            if (source.Kind() == "Widget" || (source.Get("if") is { } condition && !scope.Holds(condition)))
            {
                return [];
            }

            return source.Kind() switch
            {
                "Slot" => EmptySlot(scope),
                "Repeat" => Repeat(source, scope),
                var kind when widgets.Find(kind) is { } widget => Use(widget, Copy(source, scope), scope),
                _ => [Styled(Copy(source, scope))],
            };
        }
        catch (FormatException error)
        {
            // The failing element is dropped; its siblings are expanded as usual.
            problems.Add(source, error.Message);
            return [];
        }
    }

    private static List<XElement> EmptySlot(Scope scope)
    {
        // Copied before clearing, as scopes derived from one another share the list: a second Slot
        // gets nothing.
        List<XElement> children = [.. scope.Slot];
        scope.Slot.Clear();
        return children;
    }

    private List<XElement> ExpandChildren(XElement source, Scope scope) =>
        [.. source.Elements().SelectMany(child => Expand(child, scope))];

    private XElement Copy(XElement source, Scope scope)
    {
        var copy = new XElement(source.Name).From(source);
        foreach (var attribute in source.Attributes().Where(attribute => attribute.Key() != "if"))
        {
            var value = scope.Fill(attribute.Value);
            // An attribute whose variables come to nothing is left out, so that a default can
            // apply, while one written empty stays.
            if (value != "" || attribute.Value == "")
            {
                copy.Put(attribute.Key(), value, scope.Blame(attribute));
            }
        }

        copy.Add(source.HasElements || source.Value == "" ? ExpandChildren(source, scope) : scope.Fill(source.Value));
        return copy;
    }

    private XElement Styled(XElement element)
    {
        theme.ApplyStyles(element);
        return element;
    }

    private List<XElement> Repeat(XElement source, Scope scope)
    {
        var first = int.Parse(scope.Fill(source.Get("from") ?? "1"));
        var counter = source.Get("var") ?? "i";
        var rounds = source.Get("each") is { } each
            ? scope.Fill(each).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(item => scope.With("item", item))
            : Enumerable.Repeat(scope, (int)uint.Parse(scope.Fill(source.Get("count") ?? "")));
        // With from="5" and count="3" the counter runs 5, 6, 7.
        return [.. rounds.SelectMany((round, index) => ExpandChildren(source, round.With(counter, $"{first + index}")))];
    }

    private List<XElement> Use(XElement widget, XElement use, Scope outer)
    {
        // Each nested use raises the depth by one, so a widget that contains itself ends here
        // instead of recursing forever.
        if (outer.Depth == MaxDepth)
        {
            throw new FormatException($"{use.Kind()} contains itself");
        }

        // A widget with a style parameter gets the style's name to pass on. Otherwise the style is
        // written out now, so that its attributes can fill parameters too.
        if (widget.Find("style") is null)
        {
            theme.ApplyStyles(use);
        }

        // A named Part counts as an object, but it is a change for Merge, not content for the
        // slot.
        var slot = use.Elements().Where(child => child.IsObject() && child.Kind() != "Part").ToList();
        slot.Remove();
        var scope = Scope.Empty with { Slot = slot, Depth = outer.Depth + 1, Use = outer.Use ?? use };
        foreach (var parameter in widget.Attributes().Where(attribute => attribute.Key() != "name"))
        {
            // Taking the parameters off leaves the overrides for Merge. A default can use
            // parameters declared before it.
            scope = scope.With(parameter.Key(), use.Take(parameter.Key())?.Value ?? scope.Fill(parameter.Value));
        }

        var roots = ExpandChildren(widget, scope);
        foreach (var root in roots)
        {
            root.Put("name", root.Get("name") ?? use.Kind(), use);
            // Children that no Slot took go to the first root.
            root.Add(EmptySlot(scope));
            Merge(use, root);
        }

        return roots;
    }

    /// <summary>Lays what is written where a widget is used over one of its objects.</summary>
    private void Merge(XElement changes, XElement target)
    {
        var dotted = changes.Attributes().Where(attribute => attribute.Key().Contains('.')).ToList();
        dotted.Remove();
        // Child elements had their styles applied when expanded; this serves a style set by a
        // dotted key, such as Text.style.
        foreach (var attribute in Styled(changes).Attributes())
        {
            target.Put(attribute);
        }

        foreach (var child in changes.TakeElements().Concat(PartsOf(dotted)))
        {
            if (child.Kind() == "Part")
            {
                MergePart(child, target);
            }
            else if (SameComponent(child, target) is { } component)
            {
                Merge(child, component);
            }
            else
            {
                target.Add(child);
            }
        }
    }

    private void MergePart(XElement part, XElement root)
    {
        var name = part.Take("name")?.Value;
        if (part.Take("rename") is { } newName)
        {
            part.Put("name", newName.Value, newName);
        }

        var named = root.Descendants().Where(element => element.IsObject() && element.Get("name") == name);
        // Of several parts with the name, the one nearest the root is taken, or the first in
        // document order if they tie.
        if (named.MinBy(element => element.Ancestors().Count()) is { } target)
        {
            Merge(part, target);
        }
        else
        {
            problems.Add(part, $"{root.Get("name")} has no part named {name}");
        }
    }

    private static XElement? SameComponent(XElement child, XElement target) =>
        child.IsObject() || child.IsMember() ? null
        : target.Name == child.Name ? target
        : target.Elements(child.Name).FirstOrDefault(component => !component.IsObject());

    /// <summary>Turns <c>Text.color="red"</c> into <c>&lt;Part name="Text" color="red"/&gt;</c>.</summary>
    private static IEnumerable<XElement> PartsOf(List<XAttribute> dotted)
    {
        foreach (var group in dotted.GroupBy(attribute => attribute.Key().Split('.')[0]))
        {
            var part = new XElement("Part", new XAttribute("name", group.Key)).From(group.First());
            foreach (var attribute in group)
            {
                // Splits at the first dot only: Row.Text.color becomes Text.color on the part Row,
                // which Merge splits again.
                var key = attribute.Key().Split('.', 2)[1];
                part.Put(key == "name" ? "rename" : key, attribute.Value, attribute);
            }

            yield return part;
        }
    }
}
