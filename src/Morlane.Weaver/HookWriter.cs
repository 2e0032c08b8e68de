/*
 * Puts a prologue into a method body that hands the call to a patch when the method's slot is
 * filled and otherwise falls through to the old code. CanHook must be asked first, since Hook
 * takes for granted that a body exists and that the values can be boxed. Hook joins the pieces
 * from PackArguments and CallAndWriteBack, whose instructions depend on what the one before left
 * on the evaluation stack.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;

namespace Morlane.Weaver;

/// <summary>Begins a method with <c>if (slot != null) return (Result)slot(this, [arguments]);</c>.</summary>
internal sealed class HookWriter
{
    private readonly TypeReference objectType;
    private readonly MethodReference invoke;

    public HookWriter(ModuleDefinition module)
    {
        // Single makes weaving fail unless the module references Morlane.Engine exactly once.
        var engine = module.AssemblyReferences.Single(reference => reference.Name == "Morlane.Engine");
        objectType = module.TypeSystem.Object;
        PatchType = new TypeReference("Morlane.Engine.Scripting", "Patch", module, engine);
        invoke = new MethodReference("Invoke", objectType, PatchType)
        {
            HasThis = true,
            Parameters = { new ParameterDefinition(objectType), new ParameterDefinition(objectType.MakeArrayType()) },
        };
    }

    public TypeReference PatchType { get; }

    /// <summary>Leaves out what the compiler named (lambdas, local functions) and signatures that cannot be boxed.</summary>
    public static bool CanHook(MethodDefinition method) =>
        method is { HasBody: true, Name: not (".cctor" or ['<', ..]), ReturnType.IsByReference: false }
        && CanBox(method.ReturnType)
        && method.Parameters.All(parameter => CanBox(ValueTypeOf(parameter.ParameterType)));

    public void Hook(MethodDefinition method, FieldReference slot)
    {
        var body = method.Body;
        var at = method.IsConstructor ? AfterChainedConstructor(method) : 0;

        // The list is built in full before anything is inserted, so Instructions[at] is still the
        // old instruction that an empty slot must jump to. A static method passes null as the
        // object. Invoke leaves one object on the stack: a void method pops it, others turn it
        // into the return type with Unbox_Any, which casts reference types and unboxes value
        // types.
        List<Instruction> hook =
        [
            Instruction.Create(OpCodes.Ldsfld, slot),
            Instruction.Create(OpCodes.Brfalse, body.Instructions[at]),
            Instruction.Create(OpCodes.Ldsfld, slot),
            Instruction.Create(method.IsStatic ? OpCodes.Ldnull : OpCodes.Ldarg_0),
            .. PackArguments(method),
            .. CallAndWriteBack(method),
            Plain(method.ReturnType).MetadataType == MetadataType.Void
                ? Instruction.Create(OpCodes.Pop)
                : Instruction.Create(OpCodes.Unbox_Any, Plain(method.ReturnType)),
            Instruction.Create(OpCodes.Ret),
        ];

        foreach (var instruction in hook)
        {
            // Counting up keeps the hook in order: with at = 0 its instructions land at 0, 1, 2
            // and push the old body down.
            body.Instructions.Insert(at++, instruction);
        }
    }

    /// <summary>An object is not usable before its base constructor has run, so a patch replaces only what follows.</summary>
    private static int AfterChainedConstructor(MethodDefinition constructor)
    {
        // An object made with new among the arguments uses Newobj, and value types set up in place
        // are excluded, so the first match is the call to the base or sibling constructor. If it
        // stands at index 3 the hook goes in at 4, and field initializers before it still run.
        var instructions = constructor.Body.Instructions;
        var chained = instructions.First(instruction => instruction.OpCode == OpCodes.Call
            && instruction.Operand is MethodReference { Name: ".ctor", DeclaringType.IsValueType: false });
        return instructions.IndexOf(chained) + 1;
    }

    /// <summary>
    /// Leaves a filled object array on the stack. Stelem_Ref uses up one array reference, so Dup
    /// keeps another for the next round. For (int a, ref string b) the array has length 2: a is
    /// boxed into element 0, and the string that b points to goes into element 1.
    /// </summary>
    private IEnumerable<Instruction> PackArguments(MethodDefinition method)
    {
        yield return Instruction.Create(OpCodes.Ldc_I4, method.Parameters.Count);
        yield return Instruction.Create(OpCodes.Newarr, objectType);
        foreach (var parameter in method.Parameters)
        {
            var type = ValueTypeOf(parameter.ParameterType);
            yield return Instruction.Create(OpCodes.Dup);
            yield return Instruction.Create(OpCodes.Ldc_I4, parameter.Index);
            yield return Instruction.Create(OpCodes.Ldarg, parameter);
            if (IsByReference(parameter))
            {
                yield return Instruction.Create(OpCodes.Ldobj, type);
            }

            yield return Instruction.Create(OpCodes.Box, type);
            yield return Instruction.Create(OpCodes.Stelem_Ref);
        }
    }

    private IEnumerable<Instruction> CallAndWriteBack(MethodDefinition method)
    {
        // In parameters are passed to the patch, but what it stores in their elements is not
        // copied back.
        var written = method.Parameters.Where(parameter => IsByReference(parameter) && !parameter.IsIn).ToList();
        var args = new VariableDefinition(objectType.MakeArrayType());
        if (written.Count > 0)
        {
            // Invoke consumes the array, so a copy is kept in a local. The local is added only
            // when something has to be written back.
            method.Body.Variables.Add(args);
            yield return Instruction.Create(OpCodes.Dup);
            yield return Instruction.Create(OpCodes.Stloc, args);
        }

        yield return Instruction.Create(OpCodes.Callvirt, invoke);

        // The patch's result stays on the stack beneath this loop. A round pushes an address and a
        // value, and Stobj takes both, so the result is on top again afterwards.
        foreach (var parameter in written)
        {
            var type = ValueTypeOf(parameter.ParameterType);
            yield return Instruction.Create(OpCodes.Ldarg, parameter);
            yield return Instruction.Create(OpCodes.Ldloc, args);
            yield return Instruction.Create(OpCodes.Ldc_I4, parameter.Index);
            yield return Instruction.Create(OpCodes.Ldelem_Ref);
            yield return Instruction.Create(OpCodes.Unbox_Any, type);
            yield return Instruction.Create(OpCodes.Stobj, type);
        }
    }

    /// <summary>
    /// Pointers and ref structs such as Span cannot become objects. Primitives are let through
    /// without Resolve, which may have to open another assembly.
    /// </summary>
    private static bool CanBox(TypeReference type) =>
        !type.IsPointer && !(type is { IsValueType: true, IsPrimitive: false } && type.Resolve().Has("IsByRefLikeAttribute"));

    private static bool IsByReference(ParameterDefinition parameter) => Plain(parameter.ParameterType).IsByReference;

    /// <summary>
    /// Modifiers come off before the reference does: an int&amp; carrying a required modifier, as
    /// some in parameters have, becomes int&amp;, then int.
    /// </summary>
    private static TypeReference ValueTypeOf(TypeReference type) =>
        Plain(type) is ByReferenceType reference ? reference.ElementType : Plain(type);

    private static TypeReference Plain(TypeReference type) => type is IModifierType modified ? Plain(modified.ElementType) : type;
}
