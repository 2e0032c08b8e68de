using System.IO.Compression;

namespace Morlane.Engine.Device;

/// <summary>Reads what ships with the application: a plain file, or <c>jar:file://archive!/entry</c> on Android.</summary>
public static class PackagedFile
{
    private const string ArchivePrefix = "jar:file://";

    /// <summary>Nothing when the package has no such file.</summary>
    public static Stream? Open(string address)
    {
        if (!address.StartsWith(ArchivePrefix, StringComparison.Ordinal)
            || address[ArchivePrefix.Length..].Split("!/", 2) is not [var archivePath, var entryName])
        {
            return File.Exists(address) ? File.OpenRead(address) : null;
        }

        using var archive = ZipFile.OpenRead(archivePath);
        using var entry = archive.GetEntry(entryName)?.Open();
        if (entry is null)
        {
            return null;
        }

        var copy = new MemoryStream();
        entry.CopyTo(copy);
        copy.Position = 0;
        return copy;
    }
}
