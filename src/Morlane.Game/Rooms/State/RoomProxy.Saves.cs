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
    /// Sends again what the lost connection left unanswered, and then asks for the slots as the server holds them. A slot
    /// save names what each slot is to hold, so one that the server had already made changes nothing the second time. The
    /// lost connection may also have taken along what the server said of a purchase, which paid for a piece that the room
    /// would otherwise go on offering, and charging for, as unpaid: the reply to a save that changes nothing tells it.
    /// </summary>
    internal void OnSessionResumed()
    {
        var repeated = unansweredSaves.Where(save => save.MayRepeat).ToList();
        unansweredSaves.Clear();
        repeated.ForEach(save => SendSave(save.Request, mayRepeat: true));

        // Only a room furnished through slots: a free room's save would cost one of its saves.
        if (dicHolder.Count > 0)
        {
            SendSave(new Client.MSG_SAVE_ROOMSHOTCUT(Proxies.Get<UserDataProxy>().UserId), mayRepeat: true);
        }
    }
}
