using System.Reflection;

namespace Morlane.Engine.Scenes;

/// <summary>
/// Reads a call that a template ties to an event: "Type.Method", with a "path:" before and an "(argument)" after at
/// will.
/// </summary>
internal static class MethodCalls
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <param name="call">The text.</param>
    /// <param name="owner">The object that raises the event.</param>
    /// <param name="valueType">The type of the event's value, if it has one.</param>
    /// <param name="read">Reads the argument as a given type.</param>
    public static MethodBinding Parse(string call, SceneObject owner, Type? valueType, Func<string, Type, object?> read)
    {
        string[] parts = call.Split('(', 2);
        string? argument = parts is [_, [_, .., ')'] rest] ? rest[..^1] : null;
        int colon = parts[0].LastIndexOf(':');
        if (parts[0][(colon + 1)..].Split('.') is not [var typeName, var methodName])
        {
            throw new FormatException("expected Type.Method");
        }

        var target = colon < 0 ? Above(owner, typeName) : On(ObjectPaths.Follow(parts[0][..colon], owner), typeName);
        if (target is null)
        {
            throw new FormatException($"there is no {typeName} to call");
        }

        var method = Choose(
            [.. MethodsOf(target.GetType()).Where(candidate => candidate.Name == methodName)],
            argument,
            valueType)
            ?? throw new FormatException($"{typeName} has no method {methodName} that can be called like this");
        return new MethodBinding(
            target,
            method,
            argument is null ? null : read(argument, method.GetParameters()[0].ParameterType));
    }

    private static MethodInfo? Choose(MethodInfo[] methods, string? argument, Type? valueType) => argument is not null
        ? Array.Find(methods, method => method.GetParameters().Length == 1)
        : Array.Find(methods, method => method.GetParameters() is [var only] && only.ParameterType.IsAssignableFrom(valueType))
            ?? Array.Find(methods, method => method.GetParameters() is []);

    private static IEnumerable<MethodInfo> MethodsOf(Type? type) =>
        type is null ? [] : type.GetMethods(Declared).Concat(MethodsOf(type.BaseType));

    private static Destructible? On(SceneObject target, string typeName) =>
        typeName == "Object" ? target : ObjectPaths.ComponentNamed(target, typeName);

    private static Destructible? Above(SceneObject? start, string typeName) =>
        start is null ? null : On(start, typeName) ?? Above(start.Parent, typeName);
}
