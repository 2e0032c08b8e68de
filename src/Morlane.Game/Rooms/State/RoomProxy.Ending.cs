namespace Morlane.Game.Rooms;

// The request to end the stage in hand. A second press of End, or the last purchase settling just after a press, would
// otherwise ask again before the server has answered the first.
public sealed partial class RoomProxy
{
    private readonly AskedOnce<bool> endAsked = new(MsgDefine.GS_MSG_RESP_ENDSTAGE_ID, _ => "the end of the stage");

    /// <summary>Asks the server to end the stage, unless that is asked already and not yet answered.</summary>
    public void AskToEnd() => endAsked.TryAsk(true, new Client.MSG_REQ_ENDSTAGE(Proxies.Get<UserDataProxy>().UserId));

    /// <summary>The verdict has come: the player may ask again.</summary>
    internal void OnEndAnswered() => endAsked.TryAnswer(out _);
}
