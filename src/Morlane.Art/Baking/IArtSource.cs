namespace Morlane.Art;

/// <summary>A generator of content. The baker finds every class that implements this and runs its steps.</summary>
public interface IArtSource
{
    /// <summary>Lists the steps. This runs at every bake, so the work belongs in the steps.</summary>
    /// <param name="contentFolder">The full path of <c>content/</c>.</param>
    IEnumerable<ArtStep> Steps(string contentFolder);
}
