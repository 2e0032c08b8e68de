namespace Morlane.Game.Stages;

/// <summary>
/// One rule that opens a stage or a chapter: <paramref name="condition"/> is the level, stage or chapter it names.
/// </summary>
public readonly record struct UnlockInfo(int unlockType, int condition)
{
    public const int LevelReached = 1;
    public const int StagePassed = 2;
    public const int ChapterPassed = 3;

    private ILimit? Limit => unlockType switch
    {
        LevelReached => new LevelLimit(condition),
        StagePassed => new PreStageLimit(condition),
        ChapterPassed => new PreChapterLimit(condition),
        _ => null,
    };

    /// <summary>What the first unmet rule has to say, or null when all are met.</summary>
    public static string? Check(IEnumerable<UnlockInfo> rules) =>
        rules.Select(rule => rule.Limit?.Check()).FirstOrDefault(message => message is not null);
}
