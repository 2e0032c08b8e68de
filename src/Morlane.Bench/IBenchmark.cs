namespace Morlane.Bench;

/// <summary>Measures some of the budgets. To add one, list it in Program.cs.</summary>
internal interface IBenchmark
{
    IEnumerable<Result> Run(BenchRun run);
}
