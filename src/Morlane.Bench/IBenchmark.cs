namespace Morlane.Bench;

/// <summary>Measures some of the budgets. To add one, list it in Program.cs.</summary>
internal interface IBenchmark
{
    /// <param name="repository">The folder that holds <c>content/</c> and the baked <c>artifacts/content/</c>.</param>
    IEnumerable<Result> Run(string repository);
}
