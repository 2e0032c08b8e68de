using System.Text;

namespace Morlane.Content;

/// <summary>A file under <c>content/</c>, or one that a generator made as if it lay there.</summary>
/// <param name="Path">The path below <c>content/</c>, with forward slashes.</param>
/// <param name="Step">The step that generated the file, if any.</param>
internal sealed record SourceFile(string Path, byte[] Bytes, string? Step = null)
{
    public string Name => System.IO.Path.GetFileName(Path);

    public string Stem => System.IO.Path.GetFileNameWithoutExtension(Path);

    public string Extension => System.IO.Path.GetExtension(Path);

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public bool IsIn(string folder) => Path.StartsWith(folder + "/", StringComparison.Ordinal);

    public Origin At(int line = 1) => new(Step is null ? $"content/{Path}" : $"{Path} (made by step {Step})", line);

    public static List<SourceFile> ReadAll(string folder) =>
    [
        .. Folders.FilesIn(folder).Select(path => new SourceFile(Folders.Relative(folder, path), File.ReadAllBytes(path))),
    ];
}
