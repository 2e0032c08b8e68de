/*
 * Runs the release build of the bench in a process of its own and checks that it succeeds and
 * prints a line with a limit for the listed budgets. The bench is not built here, so it must
 * already lie under artifacts.
 */
using System.Diagnostics;

namespace Morlane.Tests.Bench;

public sealed class BenchTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>Times are not judged here, only that each budget is still measured.</summary>
    [Fact]
    public async Task A_quick_run_plays_the_game_through_every_benchmark()
    {
        var repository = Path.GetFullPath(Path.Combine(BakedContent.Folder, "..", ".."));
        var bench = Path.Combine(repository, "artifacts", "bin", "Morlane.Bench", "release", "Morlane.Bench.dll");
        using var run = Process.Start(new ProcessStartInfo("dotnet", [bench, repository, "--quick"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both pipes are drained while the bench runs. If one filled up, the bench would block on
        // writing and never exit.
        var reading = Task.WhenAll(run.StandardOutput.ReadToEndAsync(), run.StandardError.ReadToEndAsync());
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await run.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // The whole tree goes, because a surviving child could hold the pipes open and keep
            // the read below waiting.
            run.Kill(entireProcessTree: true);
        }

        var (table, errors) = (await reading) is [var output, var error] ? (output, error) : ("", "");
        Assert.True(run.HasExited && run.ExitCode == 0, $"The bench failed:\n{table}\n{errors}");
        string[] budgets =
        [
            "Process start to main screen", "first start", "Baking with nothing changed", "Room frame with its panel",
            "against the bare loop", "engine and game logic", "allocated", "as 1 panels open and close",
            "against 50", "scrolling the stock", "Dragging a piece among 200", "Memory at its highest", "growth",
        ];
        var lines = table.Split('\n');
        // The budget's text and its limit must share a line; a budget printed without a limit
        // fails.
        Assert.All(
            budgets,
            budget => Assert.Contains(lines, line => line.Contains(budget) && (line.Contains(" <= ") || line.Contains(" >= "))));
    }
}
