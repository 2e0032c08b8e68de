using System.Diagnostics;

namespace Morlane.Bench;

/// <summary>
/// The baker as <c>./run bake</c> runs it, into a folder of its own that sees the repository's <c>content/</c> and
/// <c>src/</c>: from nothing, with an empty cache of generated art, and then again with nothing changed. A quick run only
/// asks whether the repository's bake is current, which <c>./run</c> asks first, and which it is after <c>./test</c> has
/// baked; it never writes.
/// </summary>
internal sealed class BakeBenchmark : IBenchmark
{
    private const double Patience = 600;

    public IEnumerable<Result> Run(BenchRun run)
    {
        var baker = Path.Combine(run.Repository, "artifacts", "bin", "Morlane.Content", "release", "Morlane.Content.dll");
        if (run.IsQuick)
        {
            return [new("Baking with nothing changed", Seconds(baker, run.Repository, "--is-current"), "s") { AtMost = 1 }];
        }

        var copy = Directory.CreateTempSubdirectory("morlane-bake-");
        try
        {
            // The art's sources are part of what its cache is keyed by.
            foreach (var shared in (string[])["content", "src"])
            {
                Directory.CreateSymbolicLink(Path.Combine(copy.FullName, shared), Path.Combine(run.Repository, shared));
            }

            var fromNothing = Seconds(baker, copy.FullName);
            return
            [
                new("Baking from nothing", fromNothing, "s") { AtMost = 60 },
                new("Baking with nothing changed", Seconds(baker, copy.FullName), "s") { AtMost = 1 },
            ];
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private static double Seconds(string baker, params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        using var bake = Process.Start(new ProcessStartInfo("dotnet", [baker, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["MORLANE_BAKE_CACHE"] = "" },
        })!;
        var output = bake.StandardOutput.ReadToEndAsync();
        var errors = bake.StandardError.ReadToEndAsync();
        if (!bake.WaitForExit(TimeSpan.FromSeconds(Patience)))
        {
            bake.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"The bake took over {Patience} s: {output.Result}{errors.Result}");
        }

        if (bake.ExitCode != 0)
        {
            throw new InvalidOperationException($"The bake ended with code {bake.ExitCode}: {output.Result}{errors.Result}");
        }

        return watch.Elapsed.TotalSeconds;
    }
}
