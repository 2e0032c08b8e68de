using System.Reflection;
using System.Runtime.CompilerServices;
using Morlane.Engine.Scenes;

namespace Morlane.Engine.Tasks;

/// <summary>
/// Compiles the code of whole assemblies on a spare core while the game starts, so that the first time a panel or a room runs
/// its code the frame does not wait for the compiler. Generic code is compiled where it is first used, as before.
/// </summary>
public static class CodeWarming
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly HashSet<Assembly> Started = [];

    /// <summary>Starts compiling those of the assemblies that are not being compiled already, and returns at once.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        List<Assembly> fresh;
        lock (Started)
        {
            fresh = [.. assemblies.Where(Started.Add)];
        }

        if (fresh.Count == 0)
        {
            return;
        }

        new Thread(() => fresh.ForEach(Compile)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warming" }
            .Start();
    }

    private static void Compile(Assembly assembly)
    {
        // Template members first: the first copy of every panel uses them.
        var types = Types(assembly).ToArray();
        AuthoredMember.Prepare(types);
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (!HasBody(method))
                {
                    continue;
                }

                try
                {
                    // A method that only an interface calls, and that nothing has asked for yet, has no entry point of its
                    // own, and preparing it compiles nothing until one is made.
                    method.MethodHandle.GetFunctionPointer();
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception error) when (error is ArgumentException or InvalidOperationException or TypeLoadException
                    or BadImageFormatException or MissingMethodException)
                {
                    // Such a method is compiled where it is called, as it would have been anyway.
                }
            }
        }
    }

    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.GetMethodImplementationFlags() & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) == 0;

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
