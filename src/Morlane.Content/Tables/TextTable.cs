/*
 * Finds the English text for an id and reports rows that lack one of the two languages.
 */
namespace Morlane.Content;

/// <summary>The texts of the <c>Language</c> table.</summary>
internal sealed class TextTable(IReadOnlyDictionary<string, Table> tables)
{
    private const string Chinese = "content1";
    private const string English = "content2";

    /// <summary>
    /// Empty when there is no Language table. Rows that share an id stay in source order, and
    /// EnglishOf takes the first.
    /// </summary>
    private readonly ILookup<string, TableRow> rows = (tables.GetValueOrDefault("Language")?.Rows ?? [])
        .ToLookup(row => row["id"]);

    public string? EnglishOf(string id) => rows[id].FirstOrDefault()?[English];

    public void Check(Problems problems)
    {
        foreach (var row in rows.SelectMany(group => group).Where(row => row[Chinese] == "" || row[English] == ""))
        {
            problems.Add(row.Origin, $"text {row["id"]} needs both languages");
        }
    }
}
