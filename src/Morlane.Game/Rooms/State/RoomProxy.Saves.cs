namespace Morlane.Game.Rooms;

// The slot saves that are on their way. Only the reply puts an item into a slot, so a reply that a lost connection took
// along would leave the room showing the old item while the server holds the new one, until the room is entered again.
public sealed partial class RoomProxy
{
    private readonly Queue<(Client.MSG_SAVE_ROOMSHOTCUT Request, bool MayRepeat)> unansweredSaves = [];

    /// <summary>Sends a save and keeps it until its reply comes.</summary>
    /// <param name="mayRepeat">
    /// Whether it is a change of slots, which may be sent again. A save of free pieces may not: each one costs a save.
    /// </param>
    public void SendSave(Client.MSG_SAVE_ROOMSHOTCUT request, bool mayRepeat)
    {
        unansweredSaves.Enqueue((request, mayRepeat));
        Managers.Network.SendMessage(request);
    }

    /// <summary>The server answers in order, so a reply answers the oldest save.</summary>
    internal void OnSaveAnswered() => unansweredSaves.TryDequeue(out _);

    /// <summary>
    /// Sends again what the lost connection left unanswered. A slot save names what each slot is to hold, so one that the
    /// server had already made changes nothing the second time, and its reply shows the room as the server holds it.
    /// </summary>
    internal void OnSessionResumed()
    {
        var repeated = unansweredSaves.Where(save => save.MayRepeat).ToList();
        unansweredSaves.Clear();
        repeated.ForEach(save => SendSave(save.Request, mayRepeat: true));
    }
}
