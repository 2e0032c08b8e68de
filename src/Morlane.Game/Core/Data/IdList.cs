namespace Morlane.Game.Core;

/// <summary>Reads the lists of ids that the tables keep in text columns.</summary>
public static class IdList
{
    /// <summary>The pieces that are numbers; the others are skipped.</summary>
    public static int[] Numbers(string? text, char separator = ',') => Numbers(text?.Split(separator) ?? []);

    /// <inheritdoc cref="Numbers(string?, char)"/>
    public static int[] Numbers(IEnumerable<string> pieces) => [.. pieces.Select(Parse).OfType<int>()];

    /// <summary>Every piece; one that is not a number counts as 0.</summary>
    public static int[] NumbersOrZeros(string text, char separator = ',') =>
        [.. text.Split(separator).Select(piece => Parse(piece) ?? 0)];

    private static int? Parse(string piece) => int.TryParse(piece, out var id) ? id : null;
}
