/*
 * Maps a source path to its bundle by matching the folder names from the top; null means that the
 * file goes into no bundle, and Release then treats it as a loose file.
 */
namespace Morlane.Content;

/// <summary>The bundle that a source file belongs in, and its name there. Its folder says both.</summary>
internal sealed record Placement(string Bundle, string FileName, bool IsPackaged = false)
{
    /// <summary>
    /// The first matching arm wins, so the exclusions must stand above the general "panels" and
    /// "art" arms. For example, "art/a/b/c.png" becomes c.png in bundle a/b, while "art/c.png" has
    /// no folder left and gives null.
    /// </summary>
    public static Placement? Of(SourceFile file) => file.Path.Split('/') switch
    {
        ["panels", "widgets", ..] or ["art", "icons", ..] => null,
        ["panels", ..] => new($"prefab/ui/{file.Stem}", file.Name),
        ["scenes", ..] => new($"scenes/{file.Stem}", file.Name),
        ["bundles" or "art", .. var folders, _] when folders.Length > 0 => new(string.Join('/', folders), file.Name),
        ["builtin", .. var path] => new(BuiltIn.BundleName, string.Join('/', path), IsPackaged: true),
        ["package", .., var folder, _] when Path.GetExtension(folder) == Engine.Assets.Bundle.Extension =>
            new(Path.GetFileNameWithoutExtension(folder), file.Name, IsPackaged: true),
        _ => null,
    };
}
