/*
 * Gives one compiled assembly a holder class of static Patch fields, one per hookable method, and
 * makes those methods look at their field first. Weave picks the patchable classes, lets
 * HookWriter change their methods and BaseCallWriter add the base_ companions, then writes the
 * module back over its own path. The holder class also marks an assembly as already woven.
 */
using Mono.Cecil;

namespace Morlane.Weaver;

/// <summary>Rewrites a compiled assembly so that scripts can replace the methods of its patchable classes.</summary>
internal static class AssemblyWeaver
{
    // The engine's PatchSlots looks the slots up by the same names.
    private const string SlotClass = "<PatchSlots>";

    public static void Weave(string path, IEnumerable<string> referenceFolders)
    {
        using var resolver = new DefaultAssemblyResolver();
        foreach (var folder in referenceFolders)
        {
            resolver.AddSearchDirectory(folder);
        }

        // InMemory reads the file whole instead of holding it open, so the same path can be
        // written at the end.
        var reading = new ReaderParameters { AssemblyResolver = resolver, InMemory = true, ReadSymbols = true };
        using var module = ModuleDefinition.ReadModule(path, reading);
        // A second run over the same file would put a second hook into methods that have one, so a
        // woven module is left untouched.
        if (module.GetType(SlotClass) is not null)
        {
            return;
        }

        var patchable = module.GetTypes().Where(IsPatchable).ToList();
        var slots = new TypeDefinition("", SlotClass, TypeAttributes.Abstract | TypeAttributes.Sealed, module.TypeSystem.Object);
        module.Types.Add(slots);

        var hooks = new HookWriter(module);
        foreach (var type in patchable)
        {
            // The hooks come first: a base_ method added before them would pass CanHook and get a
            // slot of its own.
            AddHooks(type, slots, hooks);
            BaseCallWriter.AddTo(type);
        }

        module.Write(path, new WriterParameters { WriteSymbols = true, DeterministicMvid = true });
    }

    private static void AddHooks(TypeDefinition type, TypeDefinition slots, HookWriter hooks)
    {
        foreach (var overloads in type.Methods.GroupBy(method => method.Name))
        {
            // The index is taken before the filter, so an overload that cannot be hooked still
            // uses up its number: if the second of three Open methods returns by reference, the
            // slots are Open#0 and Open#2.
            foreach (var (index, method) in overloads.Index().Where(entry => HookWriter.CanHook(entry.Item)))
            {
                // Cecil writes a nested class as Shop/Row and reflection as Shop+Row; the slot is
                // named in the second way, as in Shop+Row.Buy#0.
                var name = $"{type.FullName.Replace('/', '+')}.{method.Name}#{index}";
                var slot = new FieldDefinition(name, FieldAttributes.Public | FieldAttributes.Static, hooks.PatchType);
                slots.Fields.Add(slot);
                hooks.Hook(method, slot);
            }
        }
    }

    private static bool IsPatchable(TypeDefinition type)
    {
        // Tested first, so it wins over a mark on the class itself or on a base.
        if (type.Has("NotPatchableAttribute"))
        {
            return false;
        }

        // On an unsealed class the mark speaks for the classes derived from it, not for the class
        // itself.
        if (type.IsSealed && type.Has("PatchableAttribute"))
        {
            return true;
        }

        // The marked bases are in the woven assembly itself, so the walk never has to open another.
        for (var parent = type.BaseType; parent?.GetElementType() is TypeDefinition own; parent = own.BaseType)
        {
            if (own.Has("PatchableAttribute"))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares the simple name alone, without namespace, and sees only attributes set directly on
    /// the type.
    /// </summary>
    public static bool Has(this TypeDefinition type, string attribute) =>
        type.CustomAttributes.Any(candidate => candidate.AttributeType.Name == attribute);
}
