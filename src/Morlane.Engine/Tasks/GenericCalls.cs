using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Morlane.Engine.Tasks;

/// <summary>
/// Reads methods' code for the generic code it can run with every type argument known, such as <c>List&lt;Score&gt;.Add</c>
/// or <c>Enumerable.OrderBy&lt;Score, int&gt;</c>. That code is compiled for its arguments where it is first called, so it is
/// what warming the code of an assembly leaves to the first use. One reader serves one warming, from any thread, and keeps
/// what it has read of the assemblies until it is let go.
/// </summary>
internal sealed class GenericCalls : IDisposable
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private const byte TwoByteCode = 0xFE;
    private const byte NewObject = 0x73;
    private const byte Box = 0x8C;

    private static readonly OperandType?[] OneByte = new OperandType?[256];
    private static readonly OperandType?[] TwoByte = new OperandType?[256];

    private static readonly HashSet<Type> CollectionContracts =
    [
        typeof(IEnumerable<>), typeof(IEnumerable), typeof(IEnumerator<>), typeof(IEnumerator), typeof(IDisposable),
        typeof(ICollection<>), typeof(IReadOnlyCollection<>), typeof(IList<>), typeof(IReadOnlyList<>),
    ];

    private readonly ConcurrentDictionary<Assembly, Lazy<ILookup<RuntimeMethodHandle, MethodInfo>>> implementations = new();
    private readonly ConcurrentDictionary<Module, Lazy<(PEReader Image, MetadataReader Metadata)?>> images = new();
    private readonly ConcurrentDictionary<Type, bool> expanded = new();

    static GenericCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode code)
            {
                var value = (ushort)code.Value;
                (value >> 8 == TwoByteCode ? TwoByte : OneByte)[value & 0xFF] = code.OperandType;
            }
        }
    }

    /// <summary>
    /// The generic methods with closed type arguments that <paramref name="method"/> calls or makes delegates of, its own type
    /// arguments put in where it uses them. With <paramref name="dispatched"/>, calls that are dispatched on the object are
    /// followed as far as reading the code tells: a generic method of an interface or class to its implementations in the
    /// same assembly, and an object of a generic type that is created or boxed to the methods that its base classes and
    /// collection interfaces reach, once for each type. A body that cannot be read names none.
    /// </summary>
    public List<MethodBase> Of(MethodBase method, bool dispatched = true)
    {
        List<MethodBase> found = [];
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return found;
        }

        if (code is null)
        {
            return found;
        }

        var metadata = MetadataOf(method.Module);
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var opCode = code[at];
            var operand = opCode == TwoByteCode && at + 1 < code.Length ? TwoByte[code[++at]] : OneByte[opCode];
            at++;
            if (operand is null)
            {
                // Not code this reader knows: what was found so far stands.
                break;
            }

            var token = at + sizeof(int) <= code.Length ? BitConverter.ToInt32(code, at) : 0;
            if (operand == OperandType.InlineMethod && MayBeGeneric(metadata, token)
                && ResolveMethod(method.Module, token, typeArguments, methodArguments) is { } called)
            {
                Add(found, called, created: dispatched && opCode == NewObject, dispatched);
            }
            else if (dispatched && opCode == Box && MayBeGeneric(metadata, token)
                && ResolveType(method.Module, token, typeArguments, methodArguments) is { } boxed)
            {
                AddVirtuals(found, boxed);
            }

            at += OperandSize(operand.Value, code, at);
        }

        return found;
    }

    /// <summary>Whether a method is generic, or belongs to a generic type, with every type argument given.</summary>
    public static bool IsClosedGeneric(MethodBase method) =>
        (method.IsGenericMethod || method.DeclaringType is { IsGenericType: true })
        && !method.ContainsGenericParameters && method.DeclaringType is { ContainsGenericParameters: false };

    /// <summary>The type arguments of a method's type, then its own.</summary>
    public static RuntimeTypeHandle[] Instantiation(MethodBase method)
    {
        var (owner, own) = ArgumentsOf(method);
        if (owner.Length + own.Length == 0)
        {
            return [];
        }

        var handles = new RuntimeTypeHandle[owner.Length + own.Length];
        for (var index = 0; index < handles.Length; index++)
        {
            handles[index] = (index < owner.Length ? owner[index] : own[index - owner.Length]).TypeHandle;
        }

        return handles;
    }

    /// <summary>Whether any of a method's type arguments, or of its type's, is a value type.</summary>
    public static bool HasValueTypeArgument(MethodBase method)
    {
        var (owner, own) = ArgumentsOf(method);
        return Array.Exists(owner, type => type.IsValueType) || Array.Exists(own, type => type.IsValueType);
    }

    /// <summary>
    /// Tells apart the code that generic methods run for their type arguments. Reference types share one body, so
    /// <c>List&lt;string&gt;.Add</c> and <c>List&lt;Uri&gt;.Add</c> have the same mark, while each value type has its own.
    /// Two bodies may, rarely, share a mark.
    /// </summary>
    public static long SharedCode(MethodBase method)
    {
        var (owner, own) = ArgumentsOf(method);
        var mark = Mix(method.Module.ModuleVersionId.GetHashCode(), method.MetadataToken);
        foreach (var argument in owner)
        {
            mark = Mix(mark, SharedCode(argument));
        }

        mark = Mix(mark, own.Length);
        foreach (var argument in own)
        {
            mark = Mix(mark, SharedCode(argument));
        }

        return mark;
    }

    /// <summary>The types of an assembly, or those of them that load.</summary>
    public static IEnumerable<Type> Types(Assembly assembly)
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

    public void Dispose()
    {
        foreach (var image in images.Values)
        {
            if (image.IsValueCreated)
            {
                image.Value?.Image.Dispose();
            }
        }
    }

    private static (Type[] Owner, Type[] Own) ArgumentsOf(MethodBase method) =>
        (method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [],
            method.IsGenericMethod ? method.GetGenericArguments() : []);

    private static long SharedCode(Type type)
    {
        if (!type.IsValueType)
        {
            return 0;
        }

        if (!type.IsGenericType)
        {
            return type.TypeHandle.Value;
        }

        var mark = (long)type.GetGenericTypeDefinition().TypeHandle.Value;
        foreach (var argument in type.GetGenericArguments())
        {
            mark = Mix(mark, SharedCode(argument));
        }

        return mark;
    }

    private static long Mix(long mark, long value) => unchecked((mark ^ value) * 0x100000001B3L + (mark >> 29));

    /// <summary>
    /// Whether a method or type token can name generic code: a generic method, or a member of a generic type. Plain ones,
    /// most of what code calls, are not resolved at all. Without the assembly's metadata every token may.
    /// </summary>
    private static bool MayBeGeneric(MetadataReader? metadata, int token)
    {
        var handle = MetadataTokens.EntityHandle(token);
        return handle.Kind switch
        {
            HandleKind.MethodSpecification or HandleKind.TypeSpecification => true,
            HandleKind.MethodDefinition or HandleKind.TypeDefinition or HandleKind.TypeReference => false,
            HandleKind.MemberReference => metadata is null
                || metadata.GetMemberReference((MemberReferenceHandle)handle).Parent.Kind == HandleKind.TypeSpecification,
            _ => metadata is null,
        };
    }

    private MetadataReader? MetadataOf(Module module) =>
        images.GetOrAdd(module, module => new(() => OpenImage(module))).Value?.Metadata;

    private static (PEReader, MetadataReader)? OpenImage(Module module)
    {
        if (module.Assembly.Location is not { Length: > 0 } path)
        {
            return null;
        }

        PEReader? image = null;
        try
        {
            image = new PEReader(File.OpenRead(path));
            return (image, image.GetMetadataReader());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or BadImageFormatException
            or InvalidOperationException or NotSupportedException)
        {
            image?.Dispose();
            return null;
        }
    }

    private void Add(List<MethodBase> found, MethodBase called, bool created, bool dispatched)
    {
        if (!IsClosedGeneric(called))
        {
            return;
        }

        found.Add(called);
        if (created && called.DeclaringType is { } type)
        {
            AddVirtuals(found, type);
        }
        else if (called.DeclaringType is { IsGenericType: true } owner && expanded.TryAdd(owner, false)
            && owner.TypeInitializer is { } initializer)
        {
            found.Add(initializer);
        }

        if (dispatched && called is MethodInfo { IsVirtual: true, IsGenericMethod: true } virtualCall)
        {
            var arguments = virtualCall.GetGenericArguments();
            foreach (var implementation in ImplementationsOf(virtualCall.GetGenericMethodDefinition()))
            {
                try
                {
                    found.Add(implementation.MakeGenericMethod(arguments));
                }
                catch (ArgumentException)
                {
                    // Its constraints differ: it is compiled where it is called.
                }
            }
        }
    }

    /// <summary>
    /// Adds, the first time a closed generic type is created or boxed, its static constructor and the methods of it and of
    /// its generic bases that calls through a base class or a collection's interfaces reach: what enumerating, counting,
    /// indexing and copying it out runs. Its other interfaces are left to their first call; they would double what is
    /// compiled for little.
    /// </summary>
    private void AddVirtuals(List<MethodBase> found, Type type)
    {
        if (type is not { IsGenericType: true, ContainsGenericParameters: false, IsInterface: false }
            || expanded.TryGetValue(type, out var isDone) && isDone)
        {
            return;
        }

        if (expanded.TryAdd(type, true) && type.TypeInitializer is { } initializer)
        {
            found.Add(initializer);
        }

        expanded[type] = true;
        for (var level = type; level is { IsGenericType: true, ContainsGenericParameters: false }; level = level.BaseType)
        {
            foreach (var method in level.GetMethods(Declared))
            {
                if (method is { IsVirtual: true, IsAbstract: false, IsGenericMethodDefinition: false }
                    && (method.Attributes & MethodAttributes.NewSlot) == 0)
                {
                    found.Add(method);
                }
            }
        }

        foreach (var contract in type.GetInterfaces())
        {
            if (!IsCollectionContract(contract))
            {
                continue;
            }

            try
            {
                foreach (var method in type.GetInterfaceMap(contract).TargetMethods)
                {
                    if (method is { IsAbstract: false, DeclaringType.IsGenericType: true })
                    {
                        found.Add(method);
                    }
                }
            }
            catch (ArgumentException)
            {
                // A map that cannot be read leaves those methods to their first call.
            }
        }
    }

    private static bool IsCollectionContract(Type contract) =>
        CollectionContracts.Contains(contract.IsGenericType ? contract.GetGenericTypeDefinition() : contract);

    /// <summary>The generic methods of the assembly's plain types that implement or override a generic method.</summary>
    private IEnumerable<MethodInfo> ImplementationsOf(MethodInfo definition) =>
        implementations.GetOrAdd(definition.Module.Assembly, assembly => new(() => ReadImplementations(assembly)))
            .Value[definition.MethodHandle];

    private static ILookup<RuntimeMethodHandle, MethodInfo> ReadImplementations(Assembly assembly)
    {
        List<(MethodInfo Declared, MethodInfo Body)> pairs = [];
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters || type.IsInterface)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared))
            {
                if (method is { IsGenericMethodDefinition: true, IsVirtual: true } && method.GetBaseDefinition() is var root
                    && root != method)
                {
                    pairs.Add((root, method));
                }
            }

            foreach (var contract in type.GetInterfaces())
            {
                if (contract.IsGenericType || !contract.GetMethods().Any(method => method.IsGenericMethodDefinition))
                {
                    continue;
                }

                InterfaceMapping map;
                try
                {
                    map = type.GetInterfaceMap(contract);
                }
                catch (ArgumentException)
                {
                    continue;
                }

                for (var index = 0; index < map.InterfaceMethods.Length; index++)
                {
                    if (map.InterfaceMethods[index].IsGenericMethodDefinition && map.TargetMethods[index].DeclaringType == type)
                    {
                        pairs.Add((map.InterfaceMethods[index], map.TargetMethods[index]));
                    }
                }
            }
        }

        return pairs.ToLookup(pair => pair.Declared.MethodHandle, pair => pair.Body);
    }

    // What cannot be resolved or loaded is left to be compiled where it runs.
    private static MethodBase? ResolveMethod(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (IsUnresolvable(error))
        {
            return null;
        }
    }

    private static Type? ResolveType(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveType(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (IsUnresolvable(error))
        {
            return null;
        }
    }

    private static bool IsUnresolvable(Exception error) =>
        error is ArgumentException or TypeLoadException or MemberAccessException or BadImageFormatException or IOException;

    private static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => SwitchSize(code, at),
        _ => sizeof(int),
    };

    private static int SwitchSize(byte[] code, int at)
    {
        // A count of targets that runs past the end ends the reading.
        var targets = at + sizeof(int) <= code.Length ? BitConverter.ToInt32(code, at) : -1;
        return targets >= 0 && targets < code.Length ? sizeof(int) * (1 + targets) : code.Length;
    }
}
