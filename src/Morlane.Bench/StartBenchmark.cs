using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Morlane.Bench;

/// <summary>
/// The built game started as <c>./run --data DIR --port 0</c> starts it, with its own local server, timed from just before the
/// process starts until its first screen of play (the main screen, or for a newcomer the first stage) is put on the screen,
/// which its log tells. The first start has an empty data folder, so it downloads the update; later ones start on its result.
/// </summary>
internal sealed partial class StartBenchmark : IBenchmark
{
    private const int Repeats = 3;
    private const int Terminate = 15;
    private const double Patience = 60;

    private static readonly string[] FirstScreens = ["MainPanel", "FixDIYPanel"];

    public IEnumerable<Result> Run(BenchRun run)
    {
        var launcher = Path.Combine(run.Repository, "artifacts", "bin", "Morlane.Launcher", "release", "Morlane.Launcher.dll");
        Samples first = new(), later = new();
        for (var repeat = 0; repeat < (run.IsQuick ? 1 : Repeats); repeat++)
        {
            var data = Directory.CreateTempSubdirectory("morlane-start-");
            try
            {
                first.Add(SecondsToFirstScreen(launcher, data.FullName));
                later.Add(SecondsToFirstScreen(launcher, data.FullName));
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }

        return
        [
            new("Process start to main screen, later start", later.Median, "s") { AtMost = 2.5 },
            new("  first start, with the download", first.Median, "s") { AtMost = 6 },
        ];
    }

    private static double SecondsToFirstScreen(string launcher, string data)
    {
        var shown = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var watch = Stopwatch.StartNew();
        using var game = new Process
        {
            StartInfo = new ProcessStartInfo("dotnet", [launcher, "--data", data, "--port", "0", "--verbose"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            },
        };
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.Contains("CreatePanel::>> ") && FirstScreens.Any(text.EndsWith))
            {
                shown.TrySetResult(watch.Elapsed.TotalSeconds);
            }
        };
        game.OutputDataReceived += (_, _) => { };
        game.Start();
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            if (!shown.Task.Wait(TimeSpan.FromSeconds(Patience)))
            {
                throw new InvalidOperationException($"The game showed no first screen within {Patience} s.");
            }

            return shown.Task.Result;
        }
        finally
        {
            // Asked to stop, the game takes its leave of the server and saves, so that the next start finds what it left.
            _ = Kill(game.Id, Terminate);
            if (!game.WaitForExit(TimeSpan.FromSeconds(Patience)))
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);
}
