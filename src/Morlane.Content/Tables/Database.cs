/*
 * Writes the tables into a temporary SQLite file and returns its bytes. Build opens one connection
 * and one transaction, Add creates a table from its schema and inserts its rows, and Execute runs
 * the statements. An SQLite error in a schema or a row is entered as a problem at its source, and
 * the work goes on with the next one.
 */
using Microsoft.Data.Sqlite;

namespace Morlane.Content;

/// <summary>Builds the configuration database from the tables.</summary>
internal static class Database
{
    public const string FileName = "guess.txt";

    /// <summary>
    /// An extended result code; the plain code is the same for all constraint violations.
    /// </summary>
    private const int PrimaryKeyViolation = 1555;

    public static byte[] Build(IEnumerable<Table> tables, Problems problems)
    {
        var path = Path.GetTempFileName();
        try
        {
            // Without pooling, disposing the connection releases the file, which is read and
            // deleted right after. With foreign keys off, the tables can be filled in any order.
            using (var connection = new SqliteConnection($"Data Source={path};Pooling=false;Foreign Keys=false"))
            {
                connection.Open();
                Execute(connection, "PRAGMA synchronous = OFF; BEGIN");
                foreach (var table in tables)
                {
                    Add(connection, table, problems);
                }

                Execute(connection, "COMMIT");
            }

            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void Add(SqliteConnection connection, Table table, Problems problems)
    {
        try
        {
            Execute(connection, table.Schema.Text);
        }
        catch (SqliteException error)
        {
            problems.Add(table.Schema.At(), error.Message);
            return;
        }

        foreach (var row in table.Rows)
        {
            try
            {
                var columns = string.Join(", ", row.Cells.Keys.Select(column => $"[{column}]"));
                var values = string.Join(", ", Enumerable.Range(0, row.Cells.Count).Select(index => $"${index}"));
                // Values are bound as text; SQLite converts them where the column's type calls for
                // it.
                Execute(connection, $"INSERT INTO [{table.Name}] ({columns}) VALUES ({values})", row.Cells.Values);
            }
            catch (SqliteException error)
            {
                problems.Add(
                    row.Origin, error.SqliteExtendedErrorCode == PrimaryKeyViolation ? Duplicate(table, row) : error.Message);
            }
        }
    }

    private static string Duplicate(Table table, TableRow row)
    {
        // Takes the row's first filled column for the key, so the message relies on the key column
        // coming first.
        var (column, value) = row.Cells.First();
        var first = table.Rows.First(other => other[column] == value);
        return $"duplicate key: {table.Name} has a row with {column} {value} at {first.Origin}";
    }

    private static void Execute(SqliteConnection connection, string sql, IEnumerable<string>? values = null)
    {
        using var command = new SqliteCommand(sql, connection);
        foreach (var (index, value) in (values ?? []).Index())
        {
            command.Parameters.AddWithValue($"${index}", value);
        }

        command.ExecuteNonQuery();
    }
}
