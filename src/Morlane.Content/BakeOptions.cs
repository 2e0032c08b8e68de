namespace Morlane.Content;

/// <summary>Where a bake reads and writes.</summary>
internal sealed record BakeOptions(string Repository)
{
    public string ContentFolder { get; init; } = Path.Combine(Repository, "content");

    public string OutputFolder { get; init; } = Path.Combine(Repository, "artifacts", "content");

    public string CacheFolder { get; init; } = Environment.GetEnvironmentVariable("MORLANE_BAKE_CACHE") is { Length: > 0 } shared
        ? shared
        : Path.Combine(Repository, "artifacts", "bake-cache");

    /// <summary>The generators to run: by default the fonts and all of <c>Morlane.Art</c>.</summary>
    public Func<IEnumerable<IArtSource>> Generators { get; init; } = () => typeof(IArtSource).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(IArtSource)) && !type.IsAbstract)
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .Select(type => (IArtSource)Activator.CreateInstance(type, nonPublic: true)!)
        .Prepend(new FontSource());

    /// <summary>Takes a line now and then while the bake runs. Called from any thread.</summary>
    public Action<string> Progress { get; init; } = _ => { };
}
