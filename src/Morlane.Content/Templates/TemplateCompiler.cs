/*
 * Runs a template through its steps: widgets are expanded, theme values filled in, shorthands
 * normalized and text ids gathered.
 */
namespace Morlane.Content;

/// <summary>Turns a template as its author wrote it into the plain form that the engine reads.</summary>
internal sealed class TemplateCompiler(IReadOnlyList<SourceFile> files, TextTable texts, Problems problems)
{
    private readonly Theme theme = new(files, problems);
    private readonly WidgetLibrary widgets = WidgetLibrary.Shared(files, problems);

    public XElement? Compile(XElement source, string name)
    {
        if (source.Find("name") is null)
        {
            source.Put("name", name, source);
        }

        var expander = new WidgetExpander(widgets.WithThoseOf(source, problems), theme, problems);
        if (expander.Expand(source, Scope.Empty) is not [var expanded])
        {
            problems.Add(source, "a template needs exactly one root");
            return null;
        }

        // Styles that the expander wrote in may hold theme values, so these are filled in after
        // it, and before the normalizer looks up icons by name.
        theme.ApplyValues(expanded);
        var template = new Normalizer(theme).Normalize(expanded);
        // Each root of a scene gathers its own texts.
        foreach (var root in source.Kind() == "Scene" ? template.Elements() : [template])
        {
            new TextGatherer(texts, problems).Gather(root);
        }

        return template;
    }
}
