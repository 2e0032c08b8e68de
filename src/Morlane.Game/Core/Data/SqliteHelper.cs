using Microsoft.Data.Sqlite;
using Parameters = System.ReadOnlySpan<(string Name, object? Value)>;

namespace Morlane.Game.Core;

/// <summary>
/// Runs statements on the configuration database, on one connection that stays open while the file stays the same. Text goes in
/// as a named parameter: <c>Query("select id from Npc where name = @name", row => row.Int(0), ("@name", name))</c>. A database
/// error is logged and gives an empty result.
/// </summary>
public static class SqliteHelper
{
    public delegate void SqlDelegate(SqliteDataReader reader);

    public delegate void SqlDelegateRef<T>(SqliteDataReader reader, ref T t);

    // One statement at a time, from whichever thread; a statement run while reading another's rows shares the connection.
    private static readonly Lock gate = new();
    private static SqliteTransaction? transaction;
    private static SqliteConnection? kept;
    private static DateTime keptWritten;
    private static int depth;
    private static (string? DataFolder, HostPlatform Platform, string Path) file;

    /// <summary>How many times a connection was opened for statements, which a replaced file makes necessary.</summary>
    public static int Opened { get; private set; }

    /// <summary>The database file of the client's folder.</summary>
    public static string DatabasePath
    {
        get
        {
            if (file.DataFolder != Host.DataFolder || file.Platform != Host.Platform)
            {
                file = (Host.DataFolder, Host.Platform, Util.ConnectString[Util.ConnectPrefix.Length..]);
            }

            return file.Path;
        }
    }

    /// <summary>Hands the reader, standing before the first row, to <paramref name="del"/> once.</summary>
    public static void ExecuteReader(string cmd, SqlDelegate del, params Parameters parameters) =>
        ExecuteReader(cmd, static (SqliteDataReader reader, ref SqlDelegate read) => read(reader), ref del, parameters);

    public static void ExecuteReader<T>(string cmd, SqlDelegateRef<T> del, ref T t, params Parameters parameters)
    {
        lock (gate)
        {
            try
            {
                depth++;
                using var command = Prepare(cmd, parameters);
                using var reader = command.ExecuteReader();
                del(reader, ref t);
            }
            catch (SqliteException error) when (transaction is null)
            {
                Log.Error(error.Message);
            }
            finally
            {
                depth--;
            }
        }
    }

    /// <summary>Returns the number of changed rows, or -1 after a database error.</summary>
    public static int ExecuteNonQuery(string cmd, params Parameters parameters)
    {
        lock (gate)
        {
            try
            {
                depth++;
                using var command = Prepare(cmd, parameters);
                return command.ExecuteNonQuery();
            }
            catch (SqliteException error) when (transaction is null)
            {
                Log.Error(error.Message);
                return -1;
            }
            finally
            {
                depth--;
                Restamp();
            }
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
        lock (gate)
        {
            if (transaction is not null)
            {
                work();
                return true;
            }

            try
            {
                depth++;
                using var unit = transaction = Connection().BeginTransaction();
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
                depth--;
                Restamp();
            }
        }
    }

    /// <summary>Opens a connection for a caller that handles database errors itself.</summary>
    public static SqliteConnection Open()
    {
        // Not pooled, because an update replaces the file; never created, because an empty file would pass for the real one.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// The kept connection, opened again when the file was replaced or changed by someone else since it was last used: an open
    /// connection would go on reading the file that was replaced. Nothing is reopened under a transaction or an open reader.
    /// </summary>
    private static SqliteConnection Connection()
    {
        if (transaction is not null)
        {
            return transaction.Connection!;
        }

        var written = File.GetLastWriteTimeUtc(DatabasePath);
        if (kept is not null && (written == keptWritten || depth > 1))
        {
            return kept;
        }

        kept?.Dispose();
        kept = null;
        kept = Open();
        Opened++;
        keptWritten = written;
        return kept;
    }

    // What this connection wrote itself is no reason to open it again.
    private static void Restamp()
    {
        if (depth == 0 && kept is not null)
        {
            keptWritten = File.GetLastWriteTimeUtc(DatabasePath);
        }
    }

    private static SqliteCommand Prepare(string cmd, Parameters parameters)
    {
        var command = new SqliteCommand(cmd, Connection(), transaction);
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
