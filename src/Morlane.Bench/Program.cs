using System.Reflection;
using Morlane.Bench;

if (args is not [var repository, .. var words])
{
    Console.Error.WriteLine("Usage: Morlane.Bench <repository folder> [words of the benchmarks to run]");
    return 2;
}

// Furniture templates name components of the game, which are looked for in the loaded assemblies.
Assembly.Load("Morlane.Game");

IBenchmark[] benchmarks = [new RoomFrameBenchmark()];
try
{
    Result[] results =
    [
        .. benchmarks
            .Where(benchmark => words.Length == 0 || words.Any(word => benchmark.GetType().Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
            .SelectMany(benchmark => benchmark.Run(Path.GetFullPath(repository))),
    ];
    Result.PrintTable(results);
    return 0;
}
catch (DisplayException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
