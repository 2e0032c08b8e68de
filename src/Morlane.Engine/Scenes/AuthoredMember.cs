using System.Collections.Concurrent;
using System.Reflection;

namespace Morlane.Engine.Scenes;

/// <summary>
/// Marks a field or property, of any visibility, that templates set and copies carry. It also marks the members of
/// plain classes held in such fields. A property without a getter is a shorthand for templates and is not copied.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>One member marked <see cref="AuthoredAttribute"/>.</summary>
public sealed record AuthoredMember(string Name, Type Type, Func<object, object?>? Get, Action<object, object?>? Set)
{
    private const BindingFlags Declared = BindingFlags.Instance
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = new();

    /// <summary>Those of the base classes first.</summary>
    public static AuthoredMember[] AllOf(Type type) => Known.GetOrAdd(type, static t =>
    [
        .. t.BaseType is null ? [] : AllOf(t.BaseType),
        .. t.GetFields(Declared).Where(IsAuthored).Select(f => new AuthoredMember(f.Name, f.FieldType, f.GetValue, f.SetValue)),
        .. t.GetProperties(Declared).Where(IsAuthored).Select(p =>
            new AuthoredMember(p.Name, p.PropertyType, p.CanRead ? p.GetValue : null, p.CanWrite ? p.SetValue : null)),
    ]);

    /// <summary>By name, in any case.</summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Array.FindLast(AllOf(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);
}
