using System.Collections.Concurrent;
using System.Reflection;

namespace Morlane.Engine.Scenes;

/// <summary>Finds the component classes that templates name, in the loaded assemblies that are built on the engine.</summary>
public static class ComponentTypes
{
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly ConcurrentDictionary<string, Type> Found = new();
    private static readonly ConcurrentDictionary<Assembly, ILookup<string, Type>> ByAssembly = new();

    public static Type? Find(string name)
    {
        if (!Found.TryGetValue(name, out var type))
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(IsOurs)
                .OrderBy(assembly => assembly.FullName, StringComparer.Ordinal);
            type = assemblies.Prepend(Engine).SelectMany(assembly => ByAssembly.GetOrAdd(assembly, Scan)[name]).FirstOrDefault();
        }

        return type is null ? null : Found[name] = type;
    }

    private static bool IsOurs(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(other => other.FullName == Engine.FullName);

    private static ILookup<string, Type> Scan(Assembly assembly) =>
        assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract).ToLookup(type => type.Name);
}
