/*
 * Looks widgets up by name through a chain of scopes. Shared builds the outermost scope from the
 * files in the folder, and WithThoseOf puts one template's widgets in front of it without changing
 * it. Unusable definitions are reported to the given Problems and skipped, so a library still
 * results.
 */
namespace Morlane.Content;

/// <summary>The widget definitions that a template can use: the shared ones, and those of its own file.</summary>
internal sealed class WidgetLibrary
{
    public const string Folder = "panels/widgets";

    private readonly Dictionary<string, XElement> definitions = [];
    private readonly WidgetLibrary? outer;

    private WidgetLibrary(IEnumerable<XElement> widgets, WidgetLibrary? outer, Problems problems)
    {
        this.outer = outer;
        foreach (var widget in widgets)
        {
            if (widget.Get("name") is not { } name || !widget.HasElements)
            {
                problems.Add(widget, "a widget needs a name and a root element");
            }
            else if (!definitions.TryAdd(name, widget))
            {
                // The first definition stays in force.
                problems.Add(widget, $"{name} is defined at {definitions[name].Origin()} already");
            }
        }
    }

    public static WidgetLibrary Shared(IEnumerable<SourceFile> files, Problems problems)
    {
        var roots = files.Where(file => file.IsIn(Folder)).Select(file => SourceXml.Parse(file, problems));
        // Widgets count at any depth here, and a null root adds none.
        return new WidgetLibrary(roots.SelectMany(root => root?.DescendantsAndSelf("Widget") ?? []), null, problems);
    }

    public WidgetLibrary WithThoseOf(XElement root, Problems problems) => new(root.Elements("Widget"), this, problems);

    /// <summary>
    /// A template's own widget hides a shared one of the same name.
    /// </summary>
    public XElement? Find(string name) => definitions.GetValueOrDefault(name) ?? outer?.Find(name);
}
