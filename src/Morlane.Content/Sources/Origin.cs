namespace Morlane.Content;

/// <summary>The place in the sources that something came from.</summary>
internal sealed record Origin(string File, int Line = 1)
{
    public override string ToString() => $"{File}:{Line}";
}
