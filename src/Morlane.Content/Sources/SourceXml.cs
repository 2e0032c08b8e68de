using System.Xml;

namespace Morlane.Content;

/// <summary>XML whose nodes remember the file and line they were written on, however often they are copied and moved.</summary>
internal static class SourceXml
{
    public static XElement? Parse(SourceFile file, Problems problems)
    {
        try
        {
            var root = XElement.Parse(file.Text, LoadOptions.SetLineInfo);
            foreach (var node in root.DescendantsAndSelf().SelectMany(element => element.Attributes().Append<XObject>(element)))
            {
                node.AddAnnotation(file.At(((IXmlLineInfo)node).LineNumber));
            }

            return root;
        }
        catch (XmlException error)
        {
            problems.Add(file.At(error.LineNumber), error.Message);
            return null;
        }
    }

    public static Origin Origin(this XObject node) => node.Annotation<Origin>() ?? node.Parent?.Origin() ?? new Origin("content");

    public static T From<T>(this T node, XObject source)
        where T : XObject
    {
        node.AddAnnotation(source.Origin());
        return node;
    }

    public static string Kind(this XElement element) => element.Name.LocalName;

    public static string Key(this XAttribute attribute) => attribute.Name.LocalName;

    public static XAttribute? Find(this XElement element, string key) =>
        element.Attributes().FirstOrDefault(attribute => attribute.Key().Equals(key, StringComparison.OrdinalIgnoreCase));

    public static string? Get(this XElement element, string key) => element.Find(key)?.Value;

    /// <summary>Removes the attribute and returns it.</summary>
    public static XAttribute? Take(this XElement element, string key)
    {
        var attribute = element.Find(key);
        attribute?.Remove();
        return attribute;
    }

    /// <summary>Sets an attribute as the last one, since members are set in order and the latest word must hold.</summary>
    public static void Put(this XElement element, string key, string value, XObject source)
    {
        element.Take(key);
        element.Add(new XAttribute(key, value).From(source));
    }

    public static void Put(this XElement element, XAttribute attribute) =>
        element.Put(attribute.Key(), attribute.Value, attribute);

    /// <summary>Detaches the child elements, so that adding them elsewhere moves them rather than copies them.</summary>
    public static List<XElement> TakeElements(this XElement element)
    {
        var children = element.Elements().ToList();
        children.Remove();
        return children;
    }

    /// <summary>Whether the element stands for a scene object, not for a component of the object around it or a member.</summary>
    public static bool IsObject(this XElement element) =>
        element.Kind() == "Object" || (!element.IsMember() && element.Find("name") is not null);

    /// <summary>
    /// Whether the element sets a member of the component around it. A few components have names in lower case.
    /// </summary>
    public static bool IsMember(this XElement element) =>
        char.IsLower(element.Kind()[0]) && ComponentTypes.Find(element.Kind()) is null;
}
