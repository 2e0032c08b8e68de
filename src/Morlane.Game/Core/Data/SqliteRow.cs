using Microsoft.Data.Sqlite;

namespace Morlane.Game.Core;

/// <summary>Reads the columns of the current row by position, taking NULL as zero or as the empty text.</summary>
public static class SqliteRow
{
    public static int Int(this SqliteDataReader row, int column) => row.IsDBNull(column) ? 0 : row.GetInt32(column);

    public static long Long(this SqliteDataReader row, int column) => row.IsDBNull(column) ? 0 : row.GetInt64(column);

    public static float Float(this SqliteDataReader row, int column) => row.IsDBNull(column) ? 0 : row.GetFloat(column);

    public static bool Bool(this SqliteDataReader row, int column) => row.Long(column) != 0;

    public static string Text(this SqliteDataReader row, int column) => row.TextOrNull(column) ?? "";

    public static string? TextOrNull(this SqliteDataReader row, int column) =>
        row.IsDBNull(column) ? null : row.GetString(column);
}
