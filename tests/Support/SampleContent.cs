using Morlane.Art;
using Morlane.Content;

namespace Morlane.Tests.Support;

/// <summary>A small content folder of a test's own, and what the real baker makes of it.</summary>
internal sealed class SampleContent : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("morlane-content-");

    public List<IArtSource> Generators { get; } = [];

    public string Output => Path.Combine(root.FullName, "artifacts", "content");

    public string UpdatePath(string fileName) => Path.Combine(Output, "update", fileName);

    public SampleContent With(string path, string text)
    {
        Folders.Write(Path.Combine(root.FullName, "content", path), System.Text.Encoding.UTF8.GetBytes(text));
        return this;
    }

    /// <summary>Bakes, and gives the problems as the command prints them.</summary>
    public string[] Problems()
    {
        var options =
            new BakeOptions(root.FullName) { CacheFolder = Path.Combine(root.FullName, "cache"), Generators = () => Generators };
        return [.. new Baker(options).Bake().Lines];
    }

    /// <summary>Bakes, expecting no problem, and opens one of the bundles.</summary>
    public Bundle Bake(string bundle = AssetReference.SharedBundle)
    {
        Assert.Equal("", string.Join('\n', Problems()));
        return Bundle.Open(UpdatePath(Bundle.FileNameOf(bundle)))!;
    }

    /// <summary>Bakes this markup as a panel, and gives a live copy.</summary>
    public SceneObject Panel(string markup) =>
        With("panels/Sample.xml", markup).Bake("prefab/ui/sample").Load<SceneObject>("Sample")!.Copy();

    public void Dispose() => root.Delete(recursive: true);
}
