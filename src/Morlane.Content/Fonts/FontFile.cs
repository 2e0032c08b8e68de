/*
 * Takes a font file apart into its tables and puts tables together into a new file. FontSubset
 * reads one face, changes or removes tables and writes the rest, while the number helpers also
 * serve the code that edits the tables themselves. Offsets and checksums are worked out afresh on
 * writing, so callers need not keep them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Morlane.Content;

/// <summary>The container of an OpenType face: a set of tables by tag.</summary>
internal static class FontFile
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;

    /// <summary>Reads one face of a font file or collection.</summary>
    public static SortedDictionary<string, byte[]> ReadTables(byte[] file, int face)
    {
        // A collection lists the start of each face after its header, so face 2 is found at byte
        // 20. A plain font starts at 0, whatever face is asked for.
        var start = file.AsSpan().StartsWith("ttcf"u8) ? file.Number(HeaderSize + (4 * face), 4) : 0;
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        for (var index = 0; index < file.Number(start + 4, 2); index++)
        {
            var record = start + HeaderSize + (RecordSize * index);
            // Table offsets count from the start of the file, even in a collection, so the face's
            // start is not added.
            var bytes = file.AsSpan(file.Number(record + 8, 4), file.Number(record + 12, 4));
            tables[Encoding.ASCII.GetString(file, record, 4)] = bytes.ToArray();
        }

        return tables;
    }

    public static byte[] Write(SortedDictionary<string, byte[]> tables)
    {
        var levels = BitOperations.Log2((uint)tables.Count);
        List<byte> file = [.. tables.ContainsKey("CFF ") ? "OTTO"u8 : [0, 1, 0, 0]];
        // These are the search hints of the format: 10 tables give 3 levels, a range of 128 and a
        // remainder of 32.
        file.AddNumbers(2, tables.Count, RecordSize << levels, levels, (RecordSize * tables.Count) - (RecordSize << levels));
        var body = new List<byte>();
        foreach (var (tag, table) in tables)
        {
            // Fills up to a multiple of four: a length of 10 gets 2 bytes, a length of 12 none.
            byte[] padded = [.. table, .. new byte[-table.Length & 3]];
            file.AddRange(Encoding.ASCII.GetBytes(tag));
            // The offset relies on the body not yet holding this table, and the length leaves out
            // the padding.
            file.AddNumbers(4, Checksum(padded), HeaderSize + (RecordSize * tables.Count) + body.Count, table.Length);
            body.AddRange(padded);
        }

        return [.. file, .. body];
    }

    /// <summary>Reads a big-endian number of one to four bytes.</summary>
    public static int Number(this byte[] bytes, int position, int size)
    {
        var number = 0;
        foreach (var part in bytes.AsSpan(position, size))
        {
            // Four bytes with the top bit set give a negative number.
            number = (number << 8) | part;
        }

        return number;
    }

    /// <summary>Appends big-endian numbers of the same size.</summary>
    public static void AddNumbers(this List<byte> bytes, int size, params ReadOnlySpan<int> numbers)
    {
        Span<byte> buffer = stackalloc byte[4];
        foreach (var number in numbers)
        {
            BinaryPrimitives.WriteInt32BigEndian(buffer, number);
            // Keeps only the low bytes, so a number too large for the size loses its upper part.
            bytes.AddRange(buffer[^size..]);
        }
    }

    /// <summary>
    /// Expects a padded table, as a remainder of under four bytes would be left out. The sum wraps
    /// around at 32 bits.
    /// </summary>
    private static int Checksum(byte[] table) =>
        Enumerable.Range(0, table.Length / 4).Aggregate(0, (sum, index) => unchecked(sum + table.Number(4 * index, 4)));
}
