using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Morlane.Engine.Scenes;

/// <summary>Finds the component classes that templates name, in the loaded assemblies that are built on the engine.</summary>
public static class ComponentTypes
{
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly ConcurrentDictionary<string, Type> Found = new();

    // What each assembly holds, read once: a name that is not found yet would otherwise read every loaded assembly's
    // references again, which the first copy of a panel with a few dozen kinds of component felt as tens of milliseconds.
    private static readonly ConditionalWeakTable<Assembly, Classes> ByAssembly = [];

    public static Type? Find(string name)
    {
        if (!Found.TryGetValue(name, out var type))
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies()
                .Where(assembly => assembly != Engine && Of(assembly) is not null)
                .OrderBy(assembly => assembly.FullName, StringComparer.Ordinal);
            type = assemblies.Prepend(Engine).SelectMany(assembly => Of(assembly)![name]).FirstOrDefault();
        }

        return type is null ? null : Found[name] = type;
    }

    /// <summary>Reads the component classes of the loaded assemblies now, so that the first template does not.</summary>
    public static void Prepare()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            _ = Of(assembly);
        }
    }

    /// <summary>The component classes of an assembly, by name; null for one that is not built on the engine.</summary>
    private static ILookup<string, Type>? Of(Assembly assembly) => ByAssembly.GetValue(
        assembly,
        static assembly => new(assembly == Engine || IsOurs(assembly) ? Scan(assembly) : null)).Types;

    private static bool IsOurs(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(other => other.FullName == Engine.FullName);

    private static ILookup<string, Type> Scan(Assembly assembly) =>
        assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract).ToLookup(type => type.Name);

    private sealed record Classes(ILookup<string, Type>? Types);
}
