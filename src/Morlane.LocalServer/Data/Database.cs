using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Morlane.LocalServer;

/// <summary>
/// A SQLite database. Statements are interpolated strings whose holes become parameters, so no value can change a statement:
/// <c>db.Rows($"SELECT * FROM mail WHERE user_id = {player.Id}")</c>.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly SqliteConnection connection;

    private Database(string source, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false };
        connection = new SqliteConnection(settings.ToString());
        connection.Open();
    }

    /// <summary>Opens or creates a file in which every finished transaction survives a kill of the process.</summary>
    public static Database Open(string path)
    {
        var database = new Database(path, SqliteOpenMode.ReadWriteCreate);
        database.ExecuteScript("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        return database;
    }

    /// <summary>Reads a file into memory, for queries only, so that a new bake may replace it meanwhile.</summary>
    public static Database Snapshot(string path)
    {
        using var file = new Database(path, SqliteOpenMode.ReadOnly);
        var copy = new Database(":memory:", SqliteOpenMode.Memory);
        file.connection.BackupDatabase(copy.connection);
        copy.ExecuteScript("PRAGMA query_only = ON;");
        return copy;
    }

    /// <summary>Runs a statement and returns the number of rows it changed.</summary>
    public int Execute(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    public List<Row> Rows(FormattableString sql)
    {
        using var command = Prepare(sql);
        using var reader = command.ExecuteReader();
        var columns = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (var column = 0; column < reader.FieldCount; column++)
        {
            columns.TryAdd(reader.GetName(column), column);
        }

        var rows = new List<Row>();
        while (reader.Read())
        {
            var values = new object[reader.FieldCount];
            reader.GetValues(values);
            rows.Add(new Row(columns, values));
        }

        return rows;
    }

    /// <summary>The first row, or null when there is none.</summary>
    public Row? Row(FormattableString sql) => Rows(sql).FirstOrDefault();

    public bool Any(FormattableString sql) => Row(sql) is not null;

    /// <summary>The first column of the first row, or 0 when there is none.</summary>
    public int Int(FormattableString sql) => Row(sql)?.Int(0) ?? 0;

    /// <inheritdoc cref="Int"/>
    public long Long(FormattableString sql) => Row(sql)?.Long(0) ?? 0;

    /// <summary>The first column of the first row, or the empty text when there is none.</summary>
    public string Text(FormattableString sql) => Row(sql)?.Text(0) ?? "";

    public void Dispose() => connection.Dispose();

    internal void ExecuteScript(string statements)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statements;
        command.ExecuteNonQuery();
    }

    internal SqliteTransaction BeginTransaction() => connection.BeginTransaction();

    private SqliteCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var index = 0; index < names.Length; index++)
        {
            var name = $"@p{index}";
            names[index] = name;
            command.Parameters.AddWithValue(name, sql.GetArgument(index) ?? DBNull.Value);
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }
}
