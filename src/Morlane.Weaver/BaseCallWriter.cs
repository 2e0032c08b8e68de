/*
 * Adds private methods that call the inherited version of an override directly, past virtual
 * dispatch. AddTo picks the non-generic overrides, HasBaseBody drops those with nothing to call,
 * and EntryFor emits the forwarding body.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Morlane.Weaver;

/// <summary>
/// Gives each override <c>X</c> a companion <c>base_X</c>, through which a patch runs the base class's version.
/// </summary>
internal static class BaseCallWriter
{
    public static void AddTo(TypeDefinition type)
    {
        var overrides = type.Methods.Where(
            method => method is { IsVirtual: true, IsNewSlot: false, HasGenericParameters: false });
        // The list is complete before the loop adds to type.Methods, the collection the query
        // reads.
        foreach (var method in overrides.Where(HasBaseBody).ToList())
        {
            type.Methods.Add(EntryFor(method));
        }
    }

    private static bool HasBaseBody(MethodDefinition method)
    {
        for (var type = method.DeclaringType.BaseType; type is not null; type = type.Resolve().BaseType)
        {
            if (MetadataResolver.GetMethod(type.Resolve().Methods, method) is { } inherited)
            {
                // The nearest declaration decides. If it is abstract there is no companion, even
                // when a class further up has a body, because the call would end at the abstract
                // one.
                return !inherited.IsAbstract;
            }
        }

        return false;
    }

    private static MethodDefinition EntryFor(MethodDefinition method)
    {
        // The runtime searches upwards from the direct base for the nearest implementation.
        var inherited = new MethodReference(method.Name, method.ReturnType, method.DeclaringType.BaseType) { HasThis = true };
        var entry = new MethodDefinition("base_" + method.Name, MethodAttributes.Private, method.ReturnType);
        var il = entry.Body.GetILProcessor();

        il.Emit(OpCodes.Ldarg_0);
        foreach (var parameter in method.Parameters)
        {
            inherited.Parameters.Add(new ParameterDefinition(parameter.ParameterType));
            entry.Parameters.Add(new ParameterDefinition(parameter.Name, ParameterAttributes.None, parameter.ParameterType));
            il.Emit(OpCodes.Ldarg, entry.Parameters[^1]);
        }

        // Call, not Callvirt: a virtual call would land in the override again, and a patch that
        // asked for the base version would be entered once more, without end.
        il.Emit(OpCodes.Call, inherited);
        il.Emit(OpCodes.Ret);
        return entry;
    }
}
