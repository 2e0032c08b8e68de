/*
 * Holds a measured figure with its optional limits, and prints a list of them as an aligned table,
 * judging every figure against its limit as it goes.
 */
namespace Morlane.Bench;

/// <summary>One line of the table: a figure, and the budget that it is held to, if any.</summary>
internal sealed record Result(string What, double Value, string Unit)
{
    public double? AtMost { get; init; }

    public double? AtLeast { get; init; }

    private string Budget => AtMost is { } most ? $"<= {most} {Unit}" : AtLeast is { } least ? $">= {least} {Unit}" : "";

    /// <summary>
    /// Comparing with a null limit gives false, so only a limit that is set can be missed; a value
    /// equal to it passes, as 0 bytes against at most 0.
    /// </summary>
    private string Verdict => Budget == "" ? "" : Value > AtMost || Value < AtLeast ? "MISSED" : "ok";

    public static void PrintTable(IReadOnlyList<Result> results)
    {
        // DefaultIfEmpty makes the width 0 for an empty list, where Max alone would throw.
        var width = results.Select(result => result.What.Length).DefaultIfEmpty().Max();
        Console.WriteLine($"{"What".PadRight(width)}  {"Measured",14}  {"Budget",14}");
        foreach (var result in results)
        {
            var measured = $"{result.Value:0.##} {result.Unit}";
            Console.WriteLine($"{result.What.PadRight(width)}  {measured,14}  {result.Budget,14}  {result.Verdict}".TrimEnd());
        }
    }
}
