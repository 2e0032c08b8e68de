namespace Morlane.Content;

/// <summary>One row of a CSV file: its filled cells by column.</summary>
internal sealed record TableRow(Origin Origin, Dictionary<string, string> Cells)
{
    public string this[string column] => Cells.GetValueOrDefault(column, "");
}
