/*
 * Finds columns whose schema comment declares a target and looks up their values there. Check
 * reads the schemas line by line, builds one test per declaration, against a bundle or a column of
 * another table, and runs it over the table's rows.
 */
using System.Text.RegularExpressions;

namespace Morlane.Content;

/// <summary>Checks that rows point at something, where a comment in the schema says what a column points at.</summary>
internal sealed partial class TableReferences(IReadOnlyDictionary<string, Table> tables, BundleSet bundles, Problems problems)
{
    public void Check()
    {
        foreach (var table in tables.Values)
        {
            // Index counts from 0, but origins count lines from 1.
            foreach (var (index, line) in table.Schema.Text.Split('\n').Index())
            {
                if (Declaration().Match(line) is { Success: true } declaration)
                {
                    Check(table, declaration.Groups, table.Schema.At(index + 1));
                }
            }
        }
    }

    private void Check(Table table, GroupCollection declaration, Origin origin)
    {
        var (column, target) = (declaration["column"].Value, declaration["target"].Value);
        var exists = declaration["bundle"].Success ? InBundle(target) : InColumn(target);
        // Only InColumn can give null; a missing bundle shows up as a problem for each value
        // instead.
        if (exists is null)
        {
            problems.Add(origin, $"{column} points at {target}, which is no column of a table");
            return;
        }

        foreach (var row in table.Rows)
        {
            var values = declaration["split"].Success ? row[column].Split(declaration["split"].Value) : [row[column]];
            // Empty and "0" stand for no reference: "3;0;7" split at ";" checks 3 and 7 only.
            foreach (var value in values.Where(value => value is not ("" or "0") && !exists(value)))
            {
                problems.Add(row.Origin, $"{column} is {value}, which is not in {target}");
            }
        }
    }

    private Predicate<string> InBundle(string name) =>
        value => bundles.Find(name.Replace("*", Path.GetFileNameWithoutExtension(value)), value) is not null;

    private Predicate<string>? InColumn(string target) =>
        target.Split('.') is [var name, var column] && tables.TryGetValue(name, out var table)
            ? table.Rows.Select(row => row[column]).ToHashSet().Contains
            : null;

    /// <summary>
    /// In "`drops` TEXT, -- -&gt; item.id split ;" the column is drops, the target item.id and the
    /// separator ";".
    /// </summary>
    [GeneratedRegex("""^\W*(?<column>\w+).*--\s*->\s*(?<bundle>bundle\s+)?(?<target>[\w./*-]+)(\s+split\s+(?<split>\S+))?""")]
    private static partial Regex Declaration();
}
