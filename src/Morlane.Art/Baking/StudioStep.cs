namespace Morlane.Art;

/// <summary>
/// A step that takes pictures of baked content. These run after all other steps, one at a time on the main thread, each in a
/// world of its own. Its sources must include those of whatever it loads.
/// </summary>
public sealed record StudioStep(string Name, IReadOnlyList<string> Sources, Action<IStudio, ArtOutput> Shoot)
    : ArtStep(Name, Sources, _ => throw new InvalidOperationException($"{Name} needs a studio."))
{
    /// <summary>The same work as an ordinary step.</summary>
    public ArtStep In(IStudio studio) => new(Name, Sources, output =>
    {
        using var world = new World();
        Shoot(studio, output);
    })
    {
        Inputs = Inputs,
    };
}
