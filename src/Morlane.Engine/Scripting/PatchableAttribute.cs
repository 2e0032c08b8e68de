namespace Morlane.Engine.Scripting;

/// <summary>
/// The build gives a patch slot to every method of the classes derived from this one; to its own only if it is sealed.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PatchableAttribute : Attribute;

/// <summary>Keeps the methods that this class itself declares free of patch slots.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NotPatchableAttribute : Attribute;
