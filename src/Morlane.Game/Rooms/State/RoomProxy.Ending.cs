namespace Morlane.Game.Rooms;

// The request to end the stage in hand. A second press of End, or the last purchase settling just after a press, would
// otherwise ask again before the server has answered the first.
public sealed partial class RoomProxy
{
    private bool isEndAsked;

    /// <summary>Asks the server to end the stage, unless that is asked already and not yet answered.</summary>
    public void AskToEnd()
    {
        if (isEndAsked)
        {
            return;
        }

        isEndAsked = true;
        Managers.Network.SendMessage(new Client.MSG_REQ_ENDSTAGE(Proxies.Get<UserDataProxy>().UserId));
    }

    /// <summary>The verdict has come, or the connection that would have brought it is gone: the player may ask again.</summary>
    internal void OnEndAnswered() => isEndAsked = false;
}
