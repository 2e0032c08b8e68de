using System.Reflection;
using Morlane.Bench;

if (args is not [var repository, .. var rest])
{
    Console.Error.WriteLine("Usage: Morlane.Bench <repository folder> [--quick] [words of the benchmarks to run]");
    return 2;
}

// Furniture templates name components of the game, which are looked for in the loaded assemblies.
Assembly.Load("Morlane.Game");

var isQuick = rest.Contains("--quick");
string[] words = [.. rest.Where(word => word != "--quick")];

// Those that start processes of their own come first, before this one holds a game; memory is measured before the stock and
// the loft are filled far beyond what a player has.
IBenchmark[] benchmarks =
[
    new StartBenchmark(),
    new BakeBenchmark(),
    new RoomFrameBenchmark(),
    new MemoryBenchmark(),
    new PanelBenchmark(),
    new StockBenchmark(),
    new DragBenchmark(),
];
try
{
    using var run = new BenchRun(Path.GetFullPath(repository), isQuick);
    List<Result> results = [];
    foreach (var benchmark in benchmarks.Where(benchmark =>
        words.Length == 0 || words.Any(word => benchmark.GetType().Name.Contains(word, StringComparison.OrdinalIgnoreCase))))
    {
        Console.Error.WriteLine($"Measuring {benchmark.GetType().Name.Replace("Benchmark", "")}...");
        results.AddRange(benchmark.Run(run));
    }

    Result.PrintTable(results);
    return 0;
}
catch (DisplayException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
