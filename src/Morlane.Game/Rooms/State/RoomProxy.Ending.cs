namespace Morlane.Game.Rooms;

// The request to end the stage in hand. A second press of End, or the last purchase settling just after a press, would
// otherwise ask again before the server has answered the first.
public sealed partial class RoomProxy
{
    private readonly AskedOnce<bool> endAsked = new(_ => "the end of the stage");

    /// <summary>Asks the server to end the stage, unless that is asked already and not yet answered.</summary>
    public void AskToEnd()
    {
        if (endAsked.TryAsk(true))
        {
            Managers.Network.SendMessage(new Client.MSG_REQ_ENDSTAGE(Proxies.Get<UserDataProxy>().UserId));
        }
    }

    /// <summary>The verdict has come: the player may ask again.</summary>
    internal void OnEndAnswered() => endAsked.TryAnswer(out _);

    /// <summary>The verdict cannot be read: the player may ask again, and the role says whether the stage was passed.</summary>
    internal void OnEndUnread()
    {
        if (endAsked.TryAnswer(out _))
        {
            Managers.Network.AskForRole();
        }
    }
}
