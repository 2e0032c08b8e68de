namespace Morlane.Art;

/// <summary>One cached piece of generating work. Steps run in parallel.</summary>
/// <param name="Name">Unique among all steps.</param>
/// <param name="Sources">
/// The files and folders, from the repository's root, whose code or data shapes the result. The step runs again when one changes.
/// </param>
public record ArtStep(string Name, IReadOnlyList<string> Sources, Action<ArtOutput> Run)
{
    /// <summary>Whatever else the result depends on, such as the step's own row of a larger file.</summary>
    public string Inputs { get; init; } = "";
}
