namespace Morlane.Game.Home;

/// <summary>Offers to start the current stage, or to go back to the main screen.</summary>
public sealed class UiConfirmEnterRoom : Component
{
    public void ConfirmEnterRoom()
    {
        if (Proxies.Get<StoryProxy>().CurrentStoryInfo() is { } story)
        {
            Client.MSG_REQ_STARTSTAGE.Send(story.ChapterID, story.id);
        }
    }

    public void CancelEnterRoom()
    {
        Managers.Panel.CloseAllPanel();
        Managers.Panel.CreatePanel(UIName.MainPanel);
    }
}
