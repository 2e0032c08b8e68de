namespace Morlane.Content;

/// <summary>Everything that is wrong with the content. A bake goes on after a problem, so that one run shows them all.</summary>
internal sealed class Problems
{
    private readonly HashSet<(Origin Origin, string Message)> found = [];

    public bool Any => found.Count > 0;

    public IEnumerable<string> Lines =>
        found.OrderBy(problem => problem.Origin.File, StringComparer.Ordinal)
            .ThenBy(problem => problem.Origin.Line)
            .Select(problem => $"{problem.Origin}: {problem.Message}");

    public void Add(Origin origin, string message)
    {
        lock (found)
        {
            found.Add((origin, message));
        }
    }

    public void Add(XObject node, string message) => Add(node.Origin(), message);
}
