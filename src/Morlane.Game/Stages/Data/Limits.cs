namespace Morlane.Game.Stages;

/// <summary>Something that the player must have reached.</summary>
public interface ILimit
{
    /// <summary>A message while it blocks, else null.</summary>
    string? Check();
}

public sealed class LevelLimit(int level) : ILimit
{
    private const int LevelTooLowText = 4000003;

    public string? Check() => Proxies.Get<UserDataProxy>().Level < level ? Texts.Get(LevelTooLowText) : null;
}

public sealed class PreStageLimit(int stage) : ILimit
{
    private const int StageNotPassedText = 4000004;

    public string? Check() => Proxies.Get<UserDataProxy>().GetStoryScore((uint)stage) > 0 ? null : Texts.Get(StageNotPassedText);
}

/// <summary>A chapter counts as passed with its last stage.</summary>
public sealed class PreChapterLimit(int chapter) : ILimit
{
    private const int ChapterNotPassedText = 4000005;

    public string? Check() => StoryProxy.GetChapterStorys(chapter) is [.., var last]
        && new PreStageLimit(last.id).Check() is not null
        ? Texts.Get(ChapterNotPassedText)
        : null;
}
