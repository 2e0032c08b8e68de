namespace Morlane.Content;

/// <summary>Lists files in the same order on every machine, and writes them so that no reader sees half of one.</summary>
internal static class Folders
{
    private static readonly EnumerationOptions Recursive = new() { RecurseSubdirectories = true };

    /// <summary>The files below a folder, hidden ones aside; for the path of a file, that file.</summary>
    public static IEnumerable<string> FilesIn(string path) =>
        File.Exists(path) ? [path]
        : Directory.Exists(path) ? Directory.EnumerateFiles(path, "*", Recursive).Order(StringComparer.Ordinal)
        : [];

    public static string Relative(string folder, string path) => Path.GetRelativePath(folder, path).Replace('\\', '/');

    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Makes the folder hold exactly these files, and leaves alone those that are right already.</summary>
    public static void Mirror(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var stale in FilesIn(folder).Where(path => !files.ContainsKey(Relative(folder, path))))
        {
            File.Delete(stale);
        }

        Parallel.ForEach(files, file =>
        {
            var path = Path.Combine(folder, file.Key);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(file.Value))
            {
                Write(path, file.Value);
            }
        });
    }
}
