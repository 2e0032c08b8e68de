using System.Collections.Concurrent;
using System.Text;

namespace Morlane.Art;

/// <summary>Collects what a step makes, as if the files lay under <c>content/</c>. Safe to fill from several threads.</summary>
public sealed class ArtOutput
{
    private readonly ConcurrentDictionary<string, byte[]> files = new();

    /// <summary>The files by their path below <c>content/</c>.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => files;

    /// <summary>Adds an asset, such as "sofa.glb", to a bundle, such as "prefab/furniture/sofa".</summary>
    public void Add(string bundle, string asset, byte[] bytes) => AddFile($"bundles/{bundle}/{asset}", bytes);

    public void Add(string bundle, string asset, string text) => Add(bundle, asset, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds rows, as CSV with a header, to a table.</summary>
    public void AddRows(string table, string feature, string csv) =>
        AddFile($"tables/{table}/{feature}.csv", Encoding.UTF8.GetBytes(csv));

    /// <summary>Adds any other file, such as "server/works/1.jpg".</summary>
    public void AddFile(string path, byte[] bytes)
    {
        if (!files.TryAdd(path, bytes))
        {
            throw new InvalidOperationException($"{path} is made twice.");
        }
    }
}
