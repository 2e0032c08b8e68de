namespace Morlane.Tests.Support;

public sealed partial class Journey
{
    /// <summary>
    /// Runs the start-up but never asks for a guest id, so nobody logs in: managers, tables and panels are there, on an empty
    /// screen.
    /// </summary>
    public static Journey StartWithoutLogin(Action<Journey>? before = null)
    {
        var game = Launch(before: before);
        SceneObject.FindComponent<SimpleSDKIniter>()!.Enabled = false;
        game.WaitUntil(() => GameManager.initialize);
        Facade.Instance.Broadcast(NotiConst.UIOK);
        return game;
    }

    /// <summary>
    /// The names of the analytics and attribution events that <paramref name="action"/> reports, with their values.
    /// </summary>
    public string[] EventsOf(Action action)
    {
        int earlier = Logs.Entries.Count();
        action();
        return [.. Logs.Entries.Skip(earlier).SelectMany(entry => entry.Message.Split("] event ").Skip(1))];
    }
}
