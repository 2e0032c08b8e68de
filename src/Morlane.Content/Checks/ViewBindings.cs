using System.Reflection;

namespace Morlane.Content;

/// <summary>Checks that a template has the children which the code of its components binds by path.</summary>
internal static class ViewBindings
{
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
        var path = member.CustomAttributes.FirstOrDefault(a => a.AttributeType.Name is "BindViewAttribute" or "OnClickAttribute")?.ConstructorArguments[0].Value as string;
        return path is null ? null
            : owner.Find(path) is not { } child ? $"\"{path}\", which {owner.Name} lacks"
            : member is FieldInfo { FieldType: var type } && type != typeof(SceneObject) && child.Get(type) is null ? $"\"{path}\", which has no {type.Name}"
            : null;
    }
}
