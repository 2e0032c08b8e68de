/*
 * Uses reflection to find the members of each component that are bound to a path, and reports
 * those whose path leads to no child or to one without the needed component. BundleLinker calls it
 * after reading a template, with the components that the reader built.
 */
using System.Reflection;
using Morlane.Game.Core;

namespace Morlane.Content;

/// <summary>Checks that a template has the children which the code of its components binds by path.</summary>
internal static class ViewBindings
{
    /// <summary>
    /// Bound members may be private, so non-public ones are included.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Check(IEnumerable<(Component Component, XElement Element)> components, Problems problems)
    {
        foreach (var (component, element) in components)
        {
            foreach (var member in component.GetType().GetMembers(Members))
            {
                if (FaultOf(member, component.Owner) is { } fault)
                {
                    problems.Add(element, $"{element.Kind()}.{member.Name} is bound to {fault}");
                }
            }
        }
    }

    private static string? FaultOf(MemberInfo member, SceneObject owner)
    {
        // If a member carries both attributes, the path of BindView is the one checked.
        var path = member.GetCustomAttributes<BindViewAttribute>().FirstOrDefault()?.View
            ?? member.GetCustomAttributes<OnClickAttribute>().FirstOrDefault()?.View;
        if (path is null)
        {
            return null;
        }

        if (owner.Find(path) is not { } child)
        {
            return $"\"{path}\", which {owner.Name} lacks";
        }

        // Only fields have a component type to look for. A method, a property or a field of type
        // SceneObject passes as soon as the child exists.
        return member is FieldInfo { FieldType: var type } && type != typeof(SceneObject) && child.Get(type) is null
            ? $"\"{path}\", which has no {type.Name}"
            : null;
    }
}
