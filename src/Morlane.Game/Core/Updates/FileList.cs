namespace Morlane.Game.Core;

/// <summary>One line of an update list.</summary>
internal sealed record ListedFile(string Name, string Md5, long Size, string Line);

/// <summary>Reads the update lists, whose lines are <c>name|md5|size</c>.</summary>
internal static class FileList
{
    /// <summary>
    /// One entry for each line: nothing for a line that is empty or short, repeats a name, or has an unsafe one.
    /// </summary>
    public static ListedFile?[] Parse(string text)
    {
        HashSet<string> names = [];
        return Array.ConvertAll(text.Split('\n'), line =>
            line.Split('|') is [var name, var md5, var size, ..] && ClientFolder.Admits(name) && names.Add(name)
                ? new ListedFile(name, md5, long.TryParse(size, out var bytes) ? bytes : 0, line)
                : null);
    }

    /// <summary>The usable lines of a local list, which need not exist.</summary>
    public static List<ListedFile> Read(string path) =>
        File.Exists(path) ? [.. Parse(File.ReadAllText(path)).OfType<ListedFile>()] : [];
}
