/*
 * Holds one row's raw values and converts them when they are read. Names are first turned into
 * positions; Int goes through Long, and Long falls back to Real for anything not stored as an
 * integer.
 */
using System.Globalization;

namespace Morlane.LocalServer;

/// <summary>One row of a result. Columns go by position or by name, in any case; NULL reads as 0 or as empty.</summary>
public sealed class Row
{
    /// <summary>
    /// Shared by all rows of a result, so it must not be changed. An unknown name throws.
    /// </summary>
    private readonly Dictionary<string, int> columns;
    private readonly object[] values;

    internal Row(Dictionary<string, int> columns, object[] values)
    {
        this.columns = columns;
        this.values = values;
    }

    public int Int(int column) => (int)Long(column);

    public int Int(string column) => Int(columns[column]);

    /// <summary>
    /// Stored integers skip the detour through double, which would lose digits beyond 2^53. Other
    /// numbers are cut towards zero, so 2.9 gives 2.
    /// </summary>
    public long Long(int column) => values[column] is long value ? value : (long)Real(column);

    public long Long(string column) => Long(columns[column]);

    public double Real(int column) =>
        values[column] is DBNull or "" ? 0 : Convert.ToDouble(values[column], CultureInfo.InvariantCulture);

    public double Real(string column) => Real(columns[column]);

    public bool Bool(string column) => Long(column) != 0;

    public string Text(int column) => Convert.ToString(values[column], CultureInfo.InvariantCulture) ?? "";

    public string Text(string column) => Text(columns[column]);

    public byte[] Bytes(string column) => values[columns[column]] as byte[] ?? [];
}
