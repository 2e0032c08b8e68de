using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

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
        .. t.GetProperties(Declared).Where(IsAuthored).Select(Of),
    ]);

    /// <summary>By name, in any case.</summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Array.FindLast(AllOf(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Reads the members of those of <paramref name="types"/> that have any, and compiles their access, so that the first copy
    /// of a template does neither. Any thread may call this.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            if (!type.IsClass || type.ContainsGenericParameters
                || !type.GetMembers(Declared).Any(IsAuthored))
            {
                continue;
            }

            foreach (var member in AllOf(type))
            {
                Compile(member.Get);
                Compile(member.Set);
            }
        }
    }

    private static void Compile(Delegate? access)
    {
        if (access?.Method is { DeclaringType: { IsGenericType: true } owner } method)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. owner.GetGenericArguments().Select(t => t.TypeHandle)]);
            }
            catch (Exception error) when (error is ArgumentException or InvalidOperationException or TypeLoadException)
            {
                // It is compiled where it is first called instead.
            }
        }
    }

    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);

    /// <summary>
    /// Calls a property's accessors through typed delegates: reflection would make code for each of them at run time, on the
    /// frame that first copies the template.
    /// </summary>
    private static AuthoredMember Of(PropertyInfo property)
    {
        if (property.DeclaringType is { IsValueType: false, ContainsGenericParameters: false } owner
            && property.GetIndexParameters().Length == 0
            && !property.PropertyType.IsByRef && !property.PropertyType.IsPointer && !property.PropertyType.IsByRefLike)
        {
            var make = typeof(Accessors<,>).MakeGenericType(owner, property.PropertyType)
                .GetMethod(nameof(Accessors<,>.Of), BindingFlags.Static | BindingFlags.Public)!;
            return (AuthoredMember)make.Invoke(null, [property])!;
        }

        return new AuthoredMember(
            property.Name,
            property.PropertyType,
            property.CanRead ? property.GetValue : null,
            property.CanWrite ? property.SetValue : null);
    }

    private static class Accessors<TOwner, TValue>
        where TOwner : class
    {
        public static AuthoredMember Of(PropertyInfo property)
        {
            var get = property.GetGetMethod(nonPublic: true)?.CreateDelegate<Func<TOwner, TValue>>();
            var set = property.GetSetMethod(nonPublic: true)?.CreateDelegate<Action<TOwner, TValue>>();
            return new AuthoredMember(
                property.Name,
                property.PropertyType,
                get is null ? null : target => get((TOwner)target),
                set is null ? null : (target, value) =>
                {
                    if (value is TValue typed)
                    {
                        set((TOwner)target, typed);
                    }
                    else if (value is null)
                    {
                        set((TOwner)target, default!);
                    }
                    else
                    {
                        // Reflection widens and converts what a typed call cannot.
                        property.SetValue(target, value);
                    }
                });
        }
    }
}
