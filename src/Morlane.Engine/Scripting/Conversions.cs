/*
 * Decides whether a script value can stand for a declared type, and converts it. To asks Fits
 * first and throws a ScriptException if the answer is no; ToResult adds the rules for return
 * values. A script function becomes a compiled delegate, whose result comes back through ToResult
 * each time the game calls it.
 */
using System.Linq.Expressions;

namespace Morlane.Engine.Scripting;

/// <summary>Fits script values to the types that the game declares.</summary>
internal static class Conversions
{
    /// <summary>
    /// Looks at the kind of number, not its size: 300 fits a byte here, but To then throws an
    /// OverflowException. An enumeration has the type code of its underlying integer, so a long
    /// fits it, while a double fits no integer, not even 2.0.
    /// </summary>
    public static bool Fits(object? value, Type type)
    {
        type = Dereferenced(type);
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        return value switch
        {
            null => !type.IsValueType || plain != type,
            _ when plain.IsInstanceOfType(value) => true,
            long => Type.GetTypeCode(plain) is >= TypeCode.SByte and <= TypeCode.Decimal,
            double => Type.GetTypeCode(plain) is >= TypeCode.Single and <= TypeCode.Decimal,
            ScriptFunction => plain.IsSubclassOf(typeof(MulticastDelegate)),
            _ => false,
        };
    }

    public static object? To(object? value, Type type)
    {
        if (!Fits(value, type))
        {
            throw new ScriptException($"{value ?? "nil"} is not a {type.Name}");
        }

        type = Dereferenced(type);
        type = Nullable.GetUnderlyingType(type) ?? type;
        return value switch
        {
            null => null,
            // Where any object will do, the game expects the integer it would have passed itself.
            long number and >= int.MinValue and <= int.MaxValue when type == typeof(object) => (int)number,
            _ when type.IsInstanceOfType(value) => value,
            ScriptFunction function => ToDelegate(function, type),
            _ when type.IsEnum => Enum.ToObject(type, value),
            _ => Convert.ChangeType(value, type),
        };
    }

    /// <summary>As <see cref="To"/>, but a script that returns nothing returns the default of the type.</summary>
    public static object? ToResult(object? value, Type type)
    {
        type = Dereferenced(type);
        if (type.ContainsGenericParameters)
        {
            // An open type parameter cannot be converted to, so the value is treated as an object.
            return To(value, typeof(object));
        }

        // Nil for an int gives 0, where To would throw.
        return value is null && type.IsValueType ? Activator.CreateInstance(type) : To(value, type);
    }

    private static Type Dereferenced(Type type) => type.IsByRef ? type.GetElementType()! : type;

    private static Delegate ToDelegate(ScriptFunction function, Type type)
    {
        var signature = type.GetMethod(nameof(Action.Invoke))!;
        // With object in place of void, any script result is accepted, and the delegate drops it.
        var returnType = signature.ReturnType == typeof(void) ? typeof(object) : signature.ReturnType;
        Func<object?[], object?> call = args => ToResult(function.Call(args).FirstOrDefault(), returnType);

        var parameters = signature.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
        var boxed = Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object))));
        // For a Func<int, bool> this amounts to a => (bool)call(new object[] { a }).
        var body = Expression.Convert(Expression.Invoke(Expression.Constant(call), boxed), returnType);
        // Every conversion compiles a new delegate, unequal to earlier ones of the same function,
        // so Signal.Remove needs the very one that was added.
        return Expression.Lambda(type, body, parameters).Compile();
    }
}
