using System.Reflection;

namespace Morlane.Engine.Scripting;

/// <summary>
/// What scripts can touch: every member that the given assemblies declare, and the public members of collections and vector
/// types. Nothing else of the base library is reachable, so no chain of members leads to files, processes or reflection.
/// </summary>
internal sealed class ScriptReach(Assembly[] assemblies)
{
    private const BindingFlags AnyDeclared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Type[] vectorTypes = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    /// <summary>Finds a type by its full name or, if only one type has it, by its plain name.</summary>
    public TypeName FindType(string name)
    {
        var types = assemblies.SelectMany(assembly => assembly.GetTypes()).Concat(vectorTypes);
        return types.Where(type => type.FullName == name || (type.Name == name && !type.IsNested)).ToArray() switch
        {
            [var only] => new TypeName(only),
            [] => throw new ScriptException($"there is no type {name}"),
            _ => throw new ScriptException($"several types are named {name}: use the full name"),
        };
    }

    /// <summary>Reads a member or an element. For a method the result is only the mark that it is one.</summary>
    public (object? Value, bool IsMethod) Get(object target, object key) => key switch
    {
        long index when target is Array array => (array.GetValue(index), false),
        not string => (Call(target, "get_Item", [key]), false),
        string name => Members(target, name).FirstOrDefault() switch
        {
            FieldInfo field => (field.GetValue(InstanceOf(target)), false),
            PropertyInfo property => (property.GetValue(InstanceOf(target)), false),
            Type nested => (new TypeName(nested), false),
            MethodInfo => (null, true),
            _ => throw NoMember(target, name),
        },
    };

    public void Set(object target, object key, object? value)
    {
        if (key is long index && target is Array array)
        {
            array.SetValue(Conversions.To(value, array.GetType().GetElementType()!), index);
        }
        else if (key is not string name)
        {
            Call(target, "set_Item", [key, value]);
        }
        else if (Members(target, name).FirstOrDefault() is var member && member is FieldInfo field)
        {
            field.SetValue(InstanceOf(target), Conversions.To(value, field.FieldType));
        }
        else if (member is PropertyInfo property)
        {
            property.SetValue(InstanceOf(target), Conversions.To(value, property.PropertyType));
        }
        else
        {
            throw NoMember(target, name);
        }
    }

    /// <summary>Calls the first overload that the arguments fit. A generic method takes its types as leading arguments.</summary>
    public object? Call(object target, string name, object?[] args)
    {
        var typeArgs = args.TakeWhile(arg => arg is TypeName).OfType<TypeName>().Select(arg => arg.Type).ToArray();
        var overloads = Members(target, name).OfType<MethodInfo>()
            .Where(method => method.GetGenericArguments().Length == typeArgs.Length)
            .Select(method => typeArgs.Length > 0 ? method.MakeGenericMethod(typeArgs) : method);
        var (method, fitted) = Choose(overloads, name, args[typeArgs.Length..]);
        return method.Invoke(InstanceOf(target), fitted);
    }

    /// <summary>Calling a type constructs one; calling a delegate runs it.</summary>
    public object? Invoke(object target, object?[] args)
    {
        if (target is Delegate handler)
        {
            var signature = handler.GetType().GetMethod(nameof(Action.Invoke))!;
            return handler.DynamicInvoke(Choose([signature], signature.Name, args).Args);
        }

        if (target is not TypeName { Type: var type } || type.IsSubclassOf(typeof(Delegate)))
        {
            throw new ScriptException($"{target} cannot be called");
        }

        if (type.IsValueType && args.Length == 0)
        {
            return Activator.CreateInstance(type);
        }

        var (constructor, fitted) = Choose(type.GetConstructors(), type.Name, args);
        return constructor.Invoke(fitted);
    }

    private static (T Method, object?[] Args) Choose<T>(IEnumerable<T> overloads, string name, object?[] args)
        where T : MethodBase
    {
        foreach (var method in overloads)
        {
            var parameters = method.GetParameters();
            bool Given(ParameterInfo parameter) => parameter.Position < args.Length;
            object? Fitted(ParameterInfo p) => Given(p) ? Conversions.To(args[p.Position], p.ParameterType) : Type.Missing;

            if (args.Length <= parameters.Length
                && parameters.All(p => Given(p) ? Conversions.Fits(args[p.Position], p.ParameterType) : p.HasDefaultValue))
            {
                return (method, Array.ConvertAll(parameters, Fitted));
            }
        }

        throw new ScriptException($"no form of {name} takes these arguments");
    }

    private IEnumerable<MemberInfo> Members(object target, string name)
    {
        var flags = AnyDeclared | (target is TypeName ? BindingFlags.Static : BindingFlags.Instance);
        for (var type = (target as TypeName)?.Type ?? target.GetType(); type is not null; type = type.BaseType)
        {
            if (ReachInto(type, flags) is not { } allowed)
            {
                continue;
            }

            foreach (var member in type.GetMember(name, allowed))
            {
                yield return member;
            }
        }
    }

    private BindingFlags? ReachInto(Type type, BindingFlags flags)
    {
        if (type.Namespace == typeof(ScriptReach).Namespace)
        {
            return null;
        }

        if (assemblies.Contains(type.Assembly))
        {
            return flags;
        }

        var isPlainData = type == typeof(Array) || type.Namespace is "System.Collections.Generic" or "System.Numerics";
        return isPlainData ? flags & ~BindingFlags.NonPublic : null;
    }

    private static object? InstanceOf(object target) => target is TypeName ? null : target;

    private static ScriptException NoMember(object target, string name) => new($"{target} has no member {name}");

    /// <summary>A type as scripts hold it: the way to its static members, not a reflection object.</summary>
    internal sealed record TypeName(Type Type)
    {
        public override string ToString() => Type.Name;
    }
}
