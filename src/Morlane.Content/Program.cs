/*
 * Bakes the content of the given repository, or with --is-current reports whether its stamp is
 * current, by exit code 0 or 1.
 */
using System.Diagnostics;
using System.Reflection;
using Morlane.Content;

if (args is not [var repository, .. ([] or ["--is-current"])])
{
    Console.Error.WriteLine("Usage: Morlane.Content <repository folder> [--is-current]");
    return 2;
}

var options = new BakeOptions(Path.GetFullPath(repository)) { Progress = Console.WriteLine };
var stamp = new BakeStamp(options);
if (stamp.IsCurrent || args.Length > 1)
{
    return stamp.IsCurrent ? 0 : 1;
}

Console.WriteLine("Baking the content...");
var watch = Stopwatch.StartNew();
Log.Written += entry =>
{
    if (entry.Level == LogLevel.Error)
    {
        Console.Error.WriteLine(entry);
    }
};

// Templates name the game's components, which the engine looks for in the loaded assemblies.
Assembly.Load("Morlane.Game");
var problems = new Baker(options).Bake();
if (problems.Any)
{
    Console.Error.WriteLine(string.Join('\n', problems.Lines));
    return 1;
}

// Reached only after a bake without problems, so a failed run saves no stamp and ends with exit
// code 1.
stamp.Save();
Console.WriteLine($"Baked in {watch.Elapsed.TotalSeconds:0.0} s.");
return 0;
