namespace Morlane.Game.Stages;

/// <summary>The one way to play a story dialogue. It keeps the caller's wishes until the panel comes to fetch them.</summary>
public sealed class AvgManager : Manager
{
    /// <summary>Characters a second at which the story is told.</summary>
    public const int StorySpeed = 15;

    public Action? FuncEnd { get; private set; }

    /// <summary>Characters a second.</summary>
    public int TextSpeed { get; private set; }

    public Action? GoBackAction { get; private set; }

    public bool CanSkip { get; set; }

    /// <summary>The chapter that analytics files a dialogue under; 0 outside the story.</summary>
    public static int CurrentChapter => Proxies.Find<StoryProxy>()?.CurrentStoryInfo()?.ChapterID ?? 0;

    /// <summary>
    /// Plays a dialogue; id 0 ends at once. The panel stays open afterwards: closing it is up to the two steps.
    /// </summary>
    /// <param name="goBack">
    /// Offers a way out of the dialogue, and runs instead of <paramref name="end"/> when it is taken.
    /// </param>
    public void PlayAvg(int id, bool skip, Action? end, int textSpeed, Action? goBack = null)
    {
        if (id == 0)
        {
            end?.Invoke();
            return;
        }

        (FuncEnd, TextSpeed, CanSkip, GoBackAction) = (end, textSpeed, skip, goBack);
        PanelMgr.CreatePanel(UIName.AvgPanel, id);
        Analytics.Event("Story", ("chapter_id", CurrentChapter));
    }
}
