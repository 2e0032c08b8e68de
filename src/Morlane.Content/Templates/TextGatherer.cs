namespace Morlane.Content;

/// <summary>Enters every label that has a text id in the component that fills in a panel's texts.</summary>
internal sealed class TextGatherer(TextTable texts, Problems problems)
{
    private const string Initer = "UiTextIniter";
    private const string Entries = "UiTextInfos";

    public void Gather(XElement root)
    {
        var components = root.DescendantsAndSelf("Object").Elements().Where(element => element.Kind() != "Object");
        foreach (var label in components.ToList())
        {
            if (label.Take(Normalizer.TextId) is not { } id)
            {
                continue;
            }

            if (texts.EnglishOf(id.Value) is not { } english)
            {
                problems.Add(id, $"there is no text {id.Value} in tables/Language");
                continue;
            }

            // The English text stands in until the first frame, and in the templates of rows.
            label.Put("text", label.Get("text") ?? english, id);
            var holder = label.Ancestors().First(above => above == root || above.Element(Initer) is not null);
            Enter(holder, PathFrom(holder, label.Parent!), id);
        }
    }

    private static void Enter(XElement holder, string path, XAttribute id)
    {
        var initer = ChildOf(holder, Initer);
        var entries = ChildOf(initer, Entries);
        entries.Add(new XElement("item", new XAttribute("UiText", path), new XAttribute("Id", id.Value)).From(id));

        // All in the first frame, so that no panel is ever seen in two languages.
        initer.SetAttributeValue("oneFrameRefreshNumber", entries.Elements().Count() + 1);
    }

    private static XElement ChildOf(XElement parent, string kind)
    {
        if (parent.Element(kind) is null)
        {
            parent.Add(new XElement(kind));
        }

        return parent.Element(kind)!;
    }

    /// <summary>By position, since siblings may share a name.</summary>
    private static string PathFrom(XElement holder, XElement target) =>
        target == holder ? "." : $"{PathFrom(holder, target.Parent!)}/[{target.ElementsBeforeSelf("Object").Count()}]";
}
