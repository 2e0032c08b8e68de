namespace Morlane.Art;

/// <summary>A point on the way round an outline. The mitre is the step that moves both of its edges out by one.</summary>
internal readonly record struct RimPoint(Vector2 Point, Vector2 Normal, Vector2 Mitre, float Distance);

/// <summary>
/// One stretch of a profile or outline, with its normals: shared with a neighbour unless they meet in a crease.
/// </summary>
internal readonly record struct Edge(Vector2 From, Vector2 To, Vector2 FromNormal, Vector2 ToNormal)
{
    /// <summary>The cosine of the sharpest turn that still shades smoothly.</summary>
    private const float CreaseCosine = 0.25f;

    public float Length => Vector2.Distance(From, To);

    /// <summary>The direction to the right of travel: outwards, on an anticlockwise outline.</summary>
    private Vector2 Outwards => Vector2.Normalize(new Vector2(To.Y - From.Y, From.X - To.X));

    public static Edge[] Along(Vector2[] points, bool closed)
    {
        var edges = points.Zip(
            closed ? [.. points[1..], points[0]] : points[1..],
            (from, to) => new Edge(from, to, default, default))
            .Where(edge => edge.Length > 1e-6f)
            .ToArray();
        Edge Neighbour(int i) => edges[closed ? (i + edges.Length) % edges.Length : Math.Clamp(i, 0, edges.Length - 1)];
        return [.. edges.Select(
            (edge, i) => edge with { FromNormal = edge.Meet(Neighbour(i - 1)), ToNormal = edge.Meet(Neighbour(i + 1)) })];
    }

    /// <summary>Walks round an anticlockwise outline and back to its start, naming each crease twice.</summary>
    public static RimPoint[] Rim(Vector2[] outline)
    {
        var edges = Along(outline, closed: true);
        List<RimPoint> rim = [];
        var distance = 0f;
        for (var i = 0; i < edges.Length; i++)
        {
            var (previous, edge, next) = (edges[(i + edges.Length - 1) % edges.Length], edges[i], edges[(i + 1) % edges.Length]);
            if (i == 0 || previous.ToNormal != edge.FromNormal)
            {
                rim.Add(new RimPoint(edge.From, edge.FromNormal, Mitre(previous, edge), distance));
            }

            distance += edge.Length;
            rim.Add(new RimPoint(edge.To, edge.ToNormal, Mitre(edge, next), distance));
        }

        return [.. rim];
    }

    private static Vector2 Mitre(Edge a, Edge b) =>
        (a.Outwards + b.Outwards) / MathF.Max(0.4f, 1 + Vector2.Dot(a.Outwards, b.Outwards));

    // The longer edge has the greater say, so that a flat face stays flat right up to its bevel.
    private Vector2 Meet(Edge other) => Vector2.Dot(Outwards, other.Outwards) < CreaseCosine
        ? Outwards
        : Vector2.Normalize(Outwards * Length + other.Outwards * other.Length);
}
