using Microsoft.Data.Sqlite;
using Parameters = System.ReadOnlySpan<(string Name, object? Value)>;

namespace Morlane.Game.Core;

/// <summary>
/// Runs statements on the configuration database, each on a connection of its own. Text goes in as a named parameter:
/// <c>Query("select id from Npc where name = @name", row => row.Int(0), ("@name", name))</c>. A database error is logged and
/// gives an empty result.
/// </summary>
public static class SqliteHelper
{
    public delegate void SqlDelegate(SqliteDataReader reader);

    public delegate void SqlDelegateRef<T>(SqliteDataReader reader, ref T t);

    private static SqliteTransaction? transaction;

    /// <summary>Hands the reader, standing before the first row, to <paramref name="del"/> once.</summary>
    public static void ExecuteReader(string cmd, SqlDelegate del, params Parameters parameters) =>
        ExecuteReader(cmd, static (SqliteDataReader reader, ref SqlDelegate read) => read(reader), ref del, parameters);

    public static void ExecuteReader<T>(string cmd, SqlDelegateRef<T> del, ref T t, params Parameters parameters)
    {
        try
        {
            using var own = transaction is null ? Open() : null;
            using var command = Prepare(own, cmd, parameters);
            using var reader = command.ExecuteReader();
            del(reader, ref t);
        }
        catch (SqliteException error) when (transaction is null)
        {
            Log.Error(error.Message);
        }
    }

    /// <summary>Returns the number of changed rows, or -1 after a database error.</summary>
    public static int ExecuteNonQuery(string cmd, params Parameters parameters)
    {
        try
        {
            using var own = transaction is null ? Open() : null;
            using var command = Prepare(own, cmd, parameters);
            return command.ExecuteNonQuery();
        }
        catch (SqliteException error) when (transaction is null)
        {
            Log.Error(error.Message);
            return -1;
        }
    }

    /// <summary>
    /// Maps every row whose numbers fit and can be read; a mapping that finds a broken value throws a format error. After a
    /// database error the rows read so far are returned.
    /// </summary>
    public static List<T> Query<T>(string cmd, Func<SqliteDataReader, T> map, params Parameters parameters)
    {
        List<T> rows = [];
        ExecuteReader(cmd, reader =>
        {
            while (reader.Read())
            {
                try
                {
                    rows.Add(map(reader));
                }
                catch (Exception error) when (error is OverflowException or FormatException)
                {
                    Log.Error($"A row of \"{cmd}\" is skipped: {error.Message}");
                }
            }
        }, parameters);
        return rows;
    }

    /// <summary>Maps the first row; without one the result is the default of <typeparamref name="T"/>.</summary>
    public static T? QueryFirst<T>(string cmd, Func<SqliteDataReader, T> map, params Parameters parameters)
    {
        T? first = default;
        ExecuteReader(cmd, reader => first = reader.Read() ? map(reader) : default, parameters);
        return first;
    }

    /// <summary>
    /// Makes the statements that <paramref name="work"/> runs through this class one unit. The first database error ends the
    /// work, undoes all of it, is logged and gives false. A transaction inside another joins the outer one.
    /// </summary>
    public static bool Transaction(Action work)
    {
        if (transaction is not null)
        {
            work();
            return true;
        }

        try
        {
            using var connection = Open();
            using var unit = transaction = connection.BeginTransaction();
            work();
            unit.Commit();
            return true;
        }
        catch (SqliteException error)
        {
            Log.Error(error.Message);
            return false;
        }
        finally
        {
            transaction = null;
        }
    }

    /// <summary>Opens a connection for a caller that handles database errors itself.</summary>
    public static SqliteConnection Open()
    {
        // Not pooled, because an update replaces the file; never created, because an empty file would pass for the real one.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Util.ConnectString[Util.ConnectPrefix.Length..],
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        return connection;
    }

    private static SqliteCommand Prepare(SqliteConnection? own, string cmd, Parameters parameters)
    {
        var command = new SqliteCommand(cmd, own ?? transaction?.Connection, transaction);
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
