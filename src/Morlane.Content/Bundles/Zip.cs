/*
 * Packs named byte arrays into a zip in memory and reads one back from disk. Pack fixes the order
 * and the time of the entries, because Release hashes the result and equal content should give an
 * equal hash.
 */
using System.IO.Compression;

namespace Morlane.Content;

/// <summary>Zip files whose bytes depend on nothing but their entries.</summary>
internal static class Zip
{
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    // Everything else is packed already, or is large and wanted quickly.
    private static readonly string[] Compressed = [".prefab", ".scene", ".mat", ".txt", ".json"];

    public static byte[] Pack(IEnumerable<KeyValuePair<string, byte[]>> entries, string comment = "")
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when it is disposed, so the buffer is read only after
        // this block and has to be left open.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true) { Comment = comment })
        {
            foreach (var (name, bytes) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                // The comparison is case-sensitive: ".TXT" would be stored uncompressed.
                var level = Compressed.Contains(Path.GetExtension(name))
                    ? CompressionLevel.Optimal
                    : CompressionLevel.NoCompression;
                var entry = zip.CreateEntry(name, level);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }

    public static Dictionary<string, byte[]> Unpack(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        return zip.Entries.ToDictionary(entry => entry.FullName, entry =>
        {
            var bytes = new byte[entry.Length];
            using var stream = entry.Open();
            // A decompressing stream may return fewer bytes than asked for, so a single plain Read
            // would not do.
            stream.ReadExactly(bytes);
            return bytes;
        });
    }
}
