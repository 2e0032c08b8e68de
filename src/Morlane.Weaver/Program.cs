/*
 * Weaves the assembly named first, using the remaining arguments, possibly none, as reference
 * folders.
 */
using Morlane.Weaver;

if (args is not [var assembly, .. var references])
{
    Console.Error.WriteLine("Usage: Morlane.Weaver ASSEMBLY [FOLDER OF REFERENCED ASSEMBLIES]...");
    return 1;
}

AssemblyWeaver.Weave(assembly, references);
return 0;
