using System.Diagnostics;

namespace Morlane.Bench;

/// <summary>
/// The memory that the process holds, the game and its local server together: at its highest, and how much more it holds after
/// 50 changes between the furnished living room and the loft than after the first two.
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private const int Changes = 50;
    private const double Megabyte = 1 << 20;

    public IEnumerable<Result> Run(BenchRun run)
    {
        var game = run.Game;
        ChangeRoom(game, 0);
        ChangeRoom(game, 1);
        var before = Settled(game);
        var changes = run.Count(Changes);
        for (var change = 0; change < changes; change++)
        {
            ChangeRoom(game, change);
        }

        var after = Settled(game);
        using var process = Process.GetCurrentProcess();
        return
        [
            new(
                $"Memory at its highest, {(Gl.IsSoftware ? "software" : "hardware")} OpenGL",
                process.PeakWorkingSet64 / Megabyte,
                "MB")
            {
                AtMost = 450,
            },
            new("  after the first 2 room changes", before / Megabyte, "MB"),
            new($"  after {changes} more", after / Megabyte, "MB"),
            new("  growth", 100 * (after - before) / before, "%") { AtMost = 5 },
        ];
    }

    private static void ChangeRoom(GameSession game, int change)
    {
        if (change % 2 == 0)
        {
            game.EnterLivingRoom();
        }
        else
        {
            game.EnterLoft();
        }
    }

    /// <summary>
    /// The working set once what is garbage has been collected and the game has had a second to let go of the rest.
    /// </summary>
    private static long Settled(GameSession game)
    {
        game.Pass(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        game.Pass(1);
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
