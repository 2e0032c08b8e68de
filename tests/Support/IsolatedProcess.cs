using System.Diagnostics;
using System.Reflection;
using Xunit.Sdk;

namespace Morlane.Tests.Support;

/// <summary>Both ends of an isolated test: the test assembly is also a program that runs the one test it is told to.</summary>
internal static class IsolatedProcess
{
    /// <summary>Names the test run to each of its children, so that the children of one run can gather their findings.</summary>
    public const string RunVariable = "MORLANE_TEST_RUN";

    // Only against a hang: the longest test takes a minute or two on a busy machine, and a long run of the random player that
    // is started by hand about a tenth of a second an action.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6) + TimeSpan.FromSeconds(
        int.TryParse(Environment.GetEnvironmentVariable("MORLANE_RANDOM_ACTIONS"), out var actions) ? actions / 10 : 0);

    // The runner does not count a test that only waits for a child, so it would start them all at once.
    private static readonly SemaphoreSlim Slots = new(Environment.ProcessorCount);

    public static object?[][] RowsOf(MethodInfo method) => method.GetParameters().Length == 0
        ? [[]]
        : [.. method.GetCustomAttributes<DataAttribute>().SelectMany(data => data.GetData(method))];

    public static async Task<(bool Passed, string Output)> Launch(string className, string methodName, int row)
    {
        await Slots.WaitAsync();
        try
        {
            return await Run(typeof(IsolatedProcess).Assembly.Location, className, methodName, $"{row}");
        }
        finally
        {
            Slots.Release();
        }
    }

    /// <summary>Arguments: a class's name, a method's name and, for a theory, a row.</summary>
    public static int RunHere(string[] args)
    {
        var type = typeof(IsolatedProcess).Assembly.GetTypes().First(t => t.FullName == args[0] || t.Name == args[0]);
        var method = type.GetMethod(args[1]) ?? throw new ArgumentException($"{type.Name} has no test {args[1]}.");
        object?[] row = method.ResolveMethodArguments(RowsOf(method)[args.Length > 2 ? int.Parse(args[2]) : 0]);
        try
        {
            object? instance = method.IsStatic ? null : Activator.CreateInstance(type);
            (method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, row, null) as Task)?.GetAwaiter().GetResult();
            (instance as IDisposable)?.Dispose();
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
    }

    private static async Task<(bool, string)> Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };

        // Most of a short run goes into compiling code that runs once; profiling it would only add to that.
        start.Environment["DOTNET_TieredPGO"] = "0";
        start.Environment.TryAdd(RunVariable, $"{Environment.ProcessId}");
        using var child = Process.Start(start)!;
        using var limit = new CancellationTokenSource(Limit);
        using var killer = limit.Token.Register(() => child.Kill(entireProcessTree: true));
        string[] texts = await Task.WhenAll(child.StandardError.ReadToEndAsync(), child.StandardOutput.ReadToEndAsync());
        await child.WaitForExitAsync();
        return (child.ExitCode == 0, (limit.IsCancellationRequested ? $"Stopped after {Limit}.\n" : "") + string.Concat(texts));
    }
}
