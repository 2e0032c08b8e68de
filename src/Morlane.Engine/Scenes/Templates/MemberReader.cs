/*
 * Turns an element's attributes and child elements into values and stores them in the members they
 * name. Fill passes each node to Set, which finds the member and picks a way to change it; Read
 * makes the value, and comes back to Fill for nested records and to itself for list items and call
 * arguments. Paths are followed from the owner through the tree as it stands at that moment, so
 * the objects and components they name must exist before Fill runs.
 */
using System.Collections;
using System.Reflection;
using System.Xml.Linq;

namespace Morlane.Engine.Scenes;

/// <summary>Sets the members of a component, and of the records it holds, from its element.</summary>
/// <param name="context">Finds assets and takes faults.</param>
/// <param name="owner">The object from which paths start.</param>
internal sealed class MemberReader(ITemplateContext context, SceneObject owner)
{
    private const BindingFlags PublicInAnyCase = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    public object Fill(object target, XElement element)
    {
        foreach (var attribute in element.Attributes())
        {
            // Where Report throws, as that of Template does, each enclosing Try catches it and
            // puts its own node before the message, so a fault deep in a record names the way down
            // to it.
            context.Try(attribute, () => Set(target, attribute.Name, attribute.Value, attribute));
        }

        foreach (var child in element.Elements())
        {
            context.Try(child, () => Set(target, child.Name, child.Value, child));
        }

        return target;
    }

    private static AuthoredMember MemberOf(object target, string name)
    {
        var type = target.GetType();
        // A component offers only its authored members. Other objects also offer their public
        // fields and properties, in any letter case.
        return AuthoredMember.Find(type, name)
            ?? (target is Component ? null : Describe(type.GetMember(name, PublicInAnyCase).FirstOrDefault()))
            ?? throw new FormatException($"{type.Name} has no authored member {name}");
    }

    private static AuthoredMember? Describe(MemberInfo? member) => member switch
    {
        FieldInfo f => new(f.Name, f.FieldType, f.GetValue, f.SetValue),
        PropertyInfo p => new(p.Name, p.PropertyType, p.GetValue, p.CanWrite ? p.SetValue : null),
        _ => null,
    };

    /// <summary>
    /// The type of the items if the type is an array or can hold a List of them: int for int[] and
    /// IReadOnlyList&lt;int&gt;, but null for string and int?.
    /// </summary>
    private static Type? ItemTypeOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var item] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) ? item
        : null;

    /// <summary>
    /// A single semicolon makes semicolons the only separators, so that items may contain spaces:
    /// "a b; c" gives "a b" and "c", while "a b c" gives three items.
    /// </summary>
    private static string[] Split(string text) =>
        text.Split(text.Contains(';') ? ';' : ' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private void Set(object target, XName name, string text, XObject node)
    {
        var member = MemberOf(target, name.LocalName);
        if (member.Type.IsAssignableTo(typeof(SignalBase)) && member.Get?.Invoke(target) is SignalBase signal)
        {
            foreach (string call in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                signal.Bind(MethodCalls.Parse(call, owner, signal.ValueType, (argument, type) => Read(argument, type, node)));
            }
        }
        else if (member.Set is { } set)
        {
            // Null comes from empty text for an asset, or from an asset that was not found; the
            // member then keeps its present value.
            if (Read(text, member.Type, node) is { } value)
            {
                set(target, value);
            }
        }
        else if (member.Get?.Invoke(target) is IList list && ItemTypeOf(member.Type) is { } itemType)
        {
            // A list without a setter keeps the items it already has and gets the new ones behind
            // them.
            AddItems(list, text, itemType, node);
        }
        else
        {
            // An object without a setter is filled in place, which takes an element, as an
            // attribute has no members to give.
            Fill(member.Get!(target)!, node as XElement ?? throw new FormatException("it cannot be set"));
        }
    }

    private object? Read(string text, Type type, XObject node)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (ItemTypeOf(type) is { } itemType)
        {
            // Lists must come before records: an element with items has child elements too, and
            // the next test would take it for a record.
            return ReadList(text, type, itemType, node);
        }

        if (node is XElement record && (record.HasAttributes || record.HasElements))
        {
            return Fill(Activator.CreateInstance(type, nonPublic: true)!, record);
        }

        if (type == typeof(MethodBinding))
        {
            // There is no event value to pass on, so a call without an argument matches only a
            // method without parameters.
            return MethodCalls.Parse(text, owner, null, (argument, argumentType) => Read(argument, argumentType, node));
        }

        if (AssetFormats.IsAsset(type)
            || (type == typeof(SceneObject) && text.EndsWith(Template.Extension, StringComparison.Ordinal)))
        {
            return text == "" ? null : context.FindAsset(text, type, node);
        }

        return type.IsAssignableTo(typeof(Destructible)) || type.IsInterface
            ? ObjectPaths.Resolve(text, owner, type)
            : PlainValues.Parse(text, type);
    }

    private IList ReadList(string text, Type type, Type itemType, XObject node)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        AddItems(list, text, itemType, node);
        if (!type.IsArray)
        {
            return list;
        }

        // The length is known only after reading, as an item that fails is left out when Report
        // returns.
        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private void AddItems(IList list, string text, Type itemType, XObject node)
    {
        var items = node is XElement { HasElements: true } element
            ? element.Elements().Select(item => (item.Value, (XObject)item))
            : Split(text).Select(item => (item, node));
        foreach (var (item, where) in items)
        {
            // Each item has its own Try, so that one bad item does not cost the rest of the list.
            context.Try(where, () => list.Add(Read(item, itemType, where)));
        }
    }
}
