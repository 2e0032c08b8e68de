/*
 * Splits elements that combine an object with a component into an Object holding separate
 * components. ToObject works down the tree: it sorts the children into components, members and
 * objects, hands attributes and members to a component whose type has them, and recurses into the
 * objects. Whether an object belongs to the interface is passed down and decides if its UiRect is
 * written. Child elements are moved out of the source, so the source is used up.
 */
namespace Morlane.Content;

/// <summary>
/// Writes out the shorthands of a template, so that objects and components are separate elements with their own
/// attributes.
/// </summary>
internal sealed class Normalizer(Theme theme)
{
    private const string RectKind = nameof(UiRect);

    /// <summary>Kept on its label until <see cref="TextGatherer"/> takes it.</summary>
    public const string TextId = "textId";

    public XElement Normalize(XElement source)
    {
        if (source.Kind() != "Scene")
        {
            return ToObject(source, inInterface: false);
        }

        var scene = ToObject(new XElement("Object", source.Attributes()).From(source), inInterface: false);
        scene.Add(source.TakeElements().Select(root => ToObject(root, inInterface: false)));
        return scene;
    }

    private static Type? TypeOf(XElement component) => ComponentTypes.Find(component.Kind());

    private static bool Has(XElement component, string member) =>
        TypeOf(component) is { } type && AuthoredMember.Find(type, member) is not null;

    /// <summary>
    /// textId and icon needn't be members themselves: they go where the text or path they turn into
    /// can be set.
    /// </summary>
    private static bool Takes(XElement component, string key) =>
        Has(component, key) || (key == TextId && Has(component, "text")) || (key == "icon" && Has(component, "path"));

    private static bool IsInterface(XElement element) => TypeOf(element)?.Namespace == typeof(UiRect).Namespace;

    private XElement ToObject(XElement source, bool inInterface)
    {
        var children = source.TakeElements();
        var own = source.Kind() == "Object" ? null : new XElement(source.Name).From(source);
        var components = children.Where(child => !child.IsObject() && !child.IsMember()).Prepend(own).OfType<XElement>().ToList();
        inInterface |= components.Exists(IsInterface);
        // A rect is made in any case, so that it can claim attributes; it is written out below
        // only in an interface.
        var rect = components.Find(component => component.Kind() == RectKind) ?? new XElement(RectKind).From(source);
        components.Remove(rect);

        var target = new XElement("Object").From(source);
        List<XElement> takers = [.. components];
        takers.Insert(!inInterface ? takers.Count : own is null ? 0 : 1, rect);
        foreach (var attribute in source.Attributes())
        {
            // The first taker wins. A key that none takes goes to the element's own component, or
            // to the object if there is none.
            var taker = TemplateReader.IsObjectAttribute(attribute.Key())
                ? target
                : takers.Find(other => Takes(other, attribute.Key()));
            (taker ?? own ?? target).Put(attribute);
        }

        foreach (var member in children.Where(child => child.IsMember()))
        {
            (components.Find(component => Has(component, member.Kind())) ?? own ?? target).Add(member);
        }

        // An attribute that landed on the rect is enough to make this object and its children part
        // of the interface.
        inInterface |= rect.HasAttributes;
        target.Add(inInterface ? rect : null, components.Select(WithIcon));
        target.Add(children.Where(child => child.IsObject()).Select(child => ToObject(child, inInterface)));
        return target;
    }

    private XElement WithIcon(XElement component)
    {
        if (!Has(component, "icon") && Has(component, "path") && component.Take("icon") is { } icon)
        {
            component.Put("path", theme.IconPath(icon), icon);
        }

        return component;
    }
}
