using System.Reflection;

namespace Morlane.Engine.Scripting;

/// <summary>Runs in place of a method's body. What it leaves in <paramref name="args"/> goes back to ref parameters.</summary>
public delegate object? Patch(object? self, object?[] args);

/// <summary>Sets the slots that the weaver put at the start of patchable methods.</summary>
internal static class PatchSlots
{
    // The weaver writes the same names.
    private const string SlotClass = "<PatchSlots>";

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Hands every overload of a method to a script function, or back to its own body when there is none.</summary>
    public static void Set(Type type, string methodName, ScriptFunction? function)
    {
        var overloads = type.GetMember(methodName, Declared).OfType<MethodBase>().OrderBy(method => method.MetadataToken);
        var slots = type.Assembly.GetType(SlotClass);
        var found = false;
        foreach (var (index, method) in overloads.Index())
        {
            if (slots?.GetField($"{type.FullName}.{methodName}#{index}") is not { } slot)
            {
                continue;
            }

            slot.SetValue(null, function is null ? null : PatchFor(method, function));
            found = true;
        }

        if (!found)
        {
            throw new ScriptException($"{type.Name} declares no patchable method {methodName}");
        }
    }

    private static Patch PatchFor(MethodBase method, ScriptFunction function)
    {
        var returnType = (method as MethodInfo)?.ReturnType ?? typeof(void);
        var written = method.GetParameters().Where(parameter => parameter.ParameterType.IsByRef && !parameter.IsIn).ToArray();

        return (self, args) =>
        {
            var results = new Queue<object?>(function.Call(method.IsStatic ? args : [self, .. args]));
            var result = returnType == typeof(void) ? null : Conversions.ToResult(Next(results), returnType);
            foreach (var parameter in written.Take(results.Count))
            {
                args[parameter.Position] = Conversions.ToResult(Next(results), parameter.ParameterType);
            }

            return result;
        };
    }

    private static object? Next(Queue<object?> results) => results.TryDequeue(out var next) ? next : null;
}
