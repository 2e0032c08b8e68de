namespace Morlane.Engine.Ui;

/// <summary>Where a line may end: between English words, and between Chinese characters unless punctuation forbids it.</summary>
internal static class LineBreaks
{
    /// <summary>Scripts from here on are written without spaces.</summary>
    public const int FirstWideCharacter = 0x2E80;

    private const string NeverStartsLine = " ，。、；：？！）》」』】〉”’…%,.;:?!)]}";
    private const string NeverEndsLine = "（《「『【〈“‘([{";

    public static bool AllowedBetween(int before, int after)
    {
        if (IsIn(NeverStartsLine, after) || IsIn(NeverEndsLine, before))
        {
            return false;
        }

        return before is ' ' or '-' or >= FirstWideCharacter || after >= FirstWideCharacter;
    }

    private static bool IsIn(string set, int character) => character <= char.MaxValue && set.Contains((char)character);
}
