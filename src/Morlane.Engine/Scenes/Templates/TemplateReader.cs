using System.Xml.Linq;

namespace Morlane.Engine.Scenes;

/// <summary>
/// Builds a dormant tree from baked XML, in which an element is either an <c>Object</c> or a component of the object around it.
/// The shorthands that authors write are gone by then.
/// </summary>
public sealed class TemplateReader(ITemplateContext context)
{
    private const int MaxDepth = 100;

    private static readonly Dictionary<string, Action<SceneObject, string>> ObjectSetters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["name"] = (target, text) => target.Name = text,
        ["active"] = (target, text) => target.SetActive(bool.Parse(text)),
        ["tag"] = (target, text) => target.Tag = text,
        ["layer"] = (target, text) => target.Layer = Layer.Parse(text),
        ["position"] = (target, text) => target.LocalPosition = PlainValues.Parse<Vector3>(text),
        ["rotation"] = (target, text) => target.LocalRotation = PlainValues.Parse<Quaternion>(text),
        ["scale"] = (target, text) => target.LocalScale = PlainValues.Parse<Vector3>(text),
    };

    private readonly List<(Component Component, XElement Element)> components = [];
    private int filled;

    /// <summary>The components that were read, each with its element.</summary>
    public IReadOnlyList<(Component Component, XElement Element)> Components => components;

    public static bool IsObjectAttribute(string name) => ObjectSetters.ContainsKey(name);

    public SceneObject Read(XElement xml)
    {
        var root = ReadShape(xml);
        while (FillNext())
        {
        }

        return root;
    }

    /// <summary>
    /// Reads the objects and their components, without their members, which <see cref="FillNext"/> sets one component at a
    /// time. The whole shape comes first, so that members can refer to what is further down.
    /// </summary>
    public SceneObject ReadShape(XElement xml)
    {
        var root = SceneObject.Dormant("");
        ReadShape(xml, root, 0);
        return root;
    }

    /// <summary>Sets the members of the next component that has none yet; false when there was none left.</summary>
    public bool FillNext()
    {
        if (filled == components.Count)
        {
            return false;
        }

        var (component, element) = components[filled++];
        new MemberReader(context, component.Owner).Fill(component, element);
        return true;
    }

    private void ReadShape(XElement xml, SceneObject target, int depth)
    {
        foreach (var attribute in xml.Attributes())
        {
            context.Try(attribute, () =>
            {
                var set = ObjectSetters.GetValueOrDefault(attribute.Name.LocalName);
                (set ?? throw new FormatException("no component of this object has such a member"))(target, attribute.Value);
            });
        }

        foreach (var element in xml.Elements())
        {
            if (element.Name == "Object" && depth < MaxDepth)
            {
                ReadShape(element, new SceneObject("", target), depth + 1);
            }
            else if (ComponentTypes.Find(element.Name.LocalName) is { } type)
            {
                context.Try(element, () => components.Add((target.Add(type), element)));
            }
            else
            {
                context.Report(element, $"there is no component or widget {element.Name}");
            }
        }
    }
}
