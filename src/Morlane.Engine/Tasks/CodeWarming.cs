using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Morlane.Engine.Scenes;

namespace Morlane.Engine.Tasks;

/// <summary>
/// Compiles the code of whole assemblies on spare cores while the game starts, so that the first time a panel or a room runs
/// its code the frame does not wait for the compiler. Generic code is compiled for the type arguments that the assemblies'
/// code names, and for those that this generic code names in turn, a few calls deep.
/// </summary>
public static class CodeWarming
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Deep enough for what a query or a collection calls of its own, such as a sorter; the rest of a library stays unread.
    private const int GenericDepth = 6;

    // The main thread and the drawing keep their cores, and each thread that compiles holds memory of its own.
    private const int MostWorkers = 2;

    // Half what a frame's end lets pile up: reading code makes garbage faster than the frames of a loading game collect it.
    private const long GarbageBetweenCollections = YoungCollections.Budget / 2;

    private static readonly HashSet<Assembly> Started = [];
    private static readonly ConcurrentDictionary<Assembly, bool> Precompiled = new();

    private static int compiling;

    private static int Workers => Math.Clamp(Environment.ProcessorCount / 2, 1, MostWorkers);

    /// <summary>Whether code is being compiled in the background. When it is done, everything is collected.</summary>
    public static bool IsCompiling => Volatile.Read(ref compiling) > 0;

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

        Interlocked.Increment(ref compiling);
        new Thread(() => Compile(fresh)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warming" }.Start();
    }

    private static void Compile(List<Assembly> assemblies)
    {
        try
        {
            Compile([.. assemblies.SelectMany(GenericCalls.Types)], assemblies);
            Log.Guard(ReducedPictures.Rehearse);
        }
        finally
        {
            // Reading the code leaves garbage among the objects that live on. Compacting it here, a few seconds after the
            // start, spares the panels that close meanwhile and soon after a collection that would compact it in their frame.
            AssetLibrary.CollectAll();
            Interlocked.Decrement(ref compiling);
        }
    }

    /// <summary>
    /// Compiles the code of the types, and the generic code that it uses, on this thread and a few others, and returns when
    /// done. The generic code of <paramref name="own"/> is compiled for any type arguments, as libraries' is for value types.
    /// </summary>
    internal static void Compile(IReadOnlyList<Type> all, IReadOnlyCollection<Assembly> own)
    {
        Type[] types = [.. all.Where(type => !type.ContainsGenericParameters)];

        // Template classes and members first: the first copy of every panel uses them.
        ComponentTypes.Prepare();
        AuthoredMember.Prepare(types);
        using GenericCalls reader = new();
        ConcurrentDictionary<long, bool> seen = new();
        ConcurrentBag<MethodBase> generic = [];
        OnWorkers(types, type =>
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)).Where(HasBody))
            {
                Compile(method);
                Note(reader.Of(method), own, seen, generic);
            }
        });

        // Generic code is followed a few calls deep, and into what calls on an object reach only from the own assemblies'
        // code: in the libraries, that would take in most of their collections and queries.
        for (var depth = 1; !generic.IsEmpty && depth <= GenericDepth; depth++)
        {
            MethodBase[] level = [.. generic];
            generic.Clear();
            OnWorkers(level, method =>
            {
                Compile(method);
                if (depth < GenericDepth)
                {
                    var isOwn = own.Contains(method.Module.Assembly);
                    Note(reader.Of(method, dispatched: isOwn), own, seen, generic);
                }
            });
        }
    }

    /// <summary>
    /// Keeps those of the methods found that are new and would be compiled on their first call: generic code of the own
    /// assemblies and of libraries without compiled code for any type arguments, and that of the runtime's libraries for value
    /// types. Those come with their code for reference types compiled, and following it would read much of them for nothing.
    /// </summary>
    private static void Note(
        IEnumerable<MethodBase> found,
        IReadOnlyCollection<Assembly> own,
        ConcurrentDictionary<long, bool> seen,
        ConcurrentBag<MethodBase> fresh)
    {
        foreach (var method in found)
        {
            var assembly = method.Module.Assembly;
            if ((own.Contains(assembly) || !IsPrecompiled(assembly) || GenericCalls.HasValueTypeArgument(method))
                && HasBody(method) && seen.TryAdd(GenericCalls.SharedCode(method), true))
            {
                fresh.Add(method);
            }
        }
    }

    private static void Compile(MethodBase method)
    {
        try
        {
            // A method that only an interface calls, and that nothing has asked for yet, has no entry point of its own, and
            // preparing it compiles nothing until one is made.
            method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, GenericCalls.Instantiation(method));
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or TypeLoadException
            or BadImageFormatException or MemberAccessException or NotSupportedException or IOException)
        {
            // Such a method is compiled where it is called, as it would have been anyway.
        }
    }

    /// <summary>
    /// Gives the items out to a few threads, this one among them, and returns when all are done. The threads collect their
    /// garbage as they go.
    /// </summary>
    private static void OnWorkers<T>(IReadOnlyList<T> items, Action<T> work)
    {
        var taken = -1;
        var collectedAt = GC.GetTotalAllocatedBytes();
        void Drain()
        {
            for (var next = Interlocked.Increment(ref taken); next < items.Count; next = Interlocked.Increment(ref taken))
            {
                work(items[next]);
                var allocated = GC.GetTotalAllocatedBytes();
                var last = Interlocked.Read(ref collectedAt);
                if (allocated - last >= GarbageBetweenCollections
                    && Interlocked.CompareExchange(ref collectedAt, allocated, last) == last)
                {
                    GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                }
            }
        }

        Thread[] helpers =
        [
            .. Enumerable.Range(1, Workers - 1).Select(_ =>
                new Thread(Drain) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warming" }),
        ];
        foreach (var helper in helpers)
        {
            helper.Start();
        }

        Drain();
        foreach (var helper in helpers)
        {
            helper.Join();
        }
    }

    /// <summary>Whether an assembly carries compiled code of its own, as the runtime's libraries do.</summary>
    private static bool IsPrecompiled(Assembly assembly) => Precompiled.GetOrAdd(assembly, static assembly =>
    {
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var image = new PEReader(file);
            return image.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception error) when (error is IOException or ArgumentException or BadImageFormatException
            or UnauthorizedAccessException or NotSupportedException)
        {
            // An assembly that was not loaded from a file is taken to need nothing.
            return true;
        }
    });

    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.GetMethodImplementationFlags() & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) == 0;
}
