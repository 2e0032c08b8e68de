/*
 * Gathers the files below tables/ into tables: .sql files define them, .csv files add rows.
 * Schemas are read first, so that rows can find their table by name, whatever the case of its
 * letters. What doesn't fit is entered as a problem and left out.
 */
namespace Morlane.Content;

/// <summary>A table as its sources give it: the schema, and the rows of all its CSV files.</summary>
internal sealed record Table(SourceFile Schema, List<TableRow> Rows)
{
    public string Name => Schema.Stem;

    public static Dictionary<string, Table> ReadAll(IEnumerable<SourceFile> files, Problems problems)
    {
        var sources = files.Where(file => file.IsIn("tables")).ToLookup(file => file.Extension);
        var tables = new Dictionary<string, Table>(StringComparer.OrdinalIgnoreCase);
        // The filter itself adds the table and lets through just the schemas whose name was taken,
        // so the first definition stays.
        foreach (var schema in sources[".sql"].Where(schema => !tables.TryAdd(schema.Stem, new Table(schema, []))))
        {
            problems.Add(schema.At(), $"the table is defined in {tables[schema.Stem].Schema.At()} already");
        }

        foreach (var file in sources[".csv"])
        {
            // The folder names the table: tables/Item/swords.csv adds its rows to Item.
            var name = file.Path.Split('/')[1];
            if (tables.TryGetValue(name, out var table))
            {
                table.Rows.AddRange(ReadRows(file, problems));
            }
            else
            {
                problems.Add(file.At(), $"these rows have no table: tables/{name}.sql is missing");
            }
        }

        return tables;
    }

    private static IEnumerable<TableRow> ReadRows(SourceFile file, Problems problems)
    {
        var rows = Csv.Rows(file.Text).ToList();
        foreach (var (line, cells) in rows.Skip(1))
        {
            var header = rows[0].Cells;
            if (cells.Count != header.Count)
            {
                problems.Add(file.At(line), $"the row has {cells.Count} cells, the header {header.Count}");
                continue;
            }

            var row = new TableRow(file.At(line), new(StringComparer.OrdinalIgnoreCase));
            foreach (var (column, cell) in header.Zip(cells))
            {
                // An unfilled cell is left out, so that the insert doesn't name its column, while
                // a quoted empty text is kept.
                if (cell is not null)
                {
                    row.Cells[column?.Trim() ?? ""] = cell;
                }
            }

            yield return row;
        }
    }
}
