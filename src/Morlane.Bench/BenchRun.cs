namespace Morlane.Bench;

/// <summary>What the benchmarks of one run share: the repository, and the game, which a process can hold only once.</summary>
/// <param name="repository">The folder that holds <c>content/</c> and the baked <c>artifacts/content/</c>.</param>
/// <param name="isQuick">Whether to measure only a few frames of each, to see that the benchmarks still run.</param>
internal sealed class BenchRun(string repository, bool isQuick) : IDisposable
{
    private GameSession? game;

    public string Repository => repository;

    public bool IsQuick => isQuick;

    /// <summary>The game, started on first use.</summary>
    public GameSession Game => game ??= new GameSession(repository);

    /// <summary>So many of something, or a few of it in a quick run.</summary>
    public int Count(int full) => isQuick ? Math.Min(full, 3) : full;

    public void Dispose() => game?.Dispose();
}
