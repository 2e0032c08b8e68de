/*
 * Finds the baked content by walking up from the test binaries to the folder that holds the
 * solution file.
 */
namespace Morlane.Tests.Support;

/// <summary>The game's real content, as the last bake left it.</summary>
public static class BakedContent
{
    public static string Folder { get; } = Locate();

    private static string Locate()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Morlane.slnx")))
        {
            root = root.Parent;
        }

        // If no solution file is found, the path is taken from the working directory.
        var folder = Path.Combine(root?.FullName ?? ".", "artifacts", "content");
        return Directory.Exists(folder) ? folder : throw new DirectoryNotFoundException("Nothing is baked: run ./run bake.");
    }
}
