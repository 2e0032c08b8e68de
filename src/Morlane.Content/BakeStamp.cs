using System.Security.Cryptography;
using System.Text;

namespace Morlane.Content;

/// <summary>Tells from file sizes and times alone whether anything changed since the last good bake.</summary>
internal sealed class BakeStamp(BakeOptions options)
{
    private readonly string path = options.OutputFolder + ".stamp";

    // Taken before baking, so that a file saved meanwhile counts as changed.
    private readonly string inputs =
        Digest(Folders.FilesIn(options.ContentFolder).Concat(Directory.GetFiles(AppContext.BaseDirectory, "Morlane.*.dll")));

    public bool IsCurrent => File.Exists(path) && File.ReadAllText(path) == Text;

    private string Text => inputs + Digest(Folders.FilesIn(options.OutputFolder));

    public void Save() => File.WriteAllText(path, Text);

    private static string Digest(IEnumerable<string> paths)
    {
        var lines = paths.Select(path => new FileInfo(path))
            .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines))));
    }
}
