namespace Morlane.Game.Rooms;

/// <summary>The way back from a stage to the studio.</summary>
public static class RoomExit
{
    /// <summary>
    /// Whether the room must stay: the verdict on its end is on its way, the server may pass it meanwhile, and its settlement
    /// would then never open.
    /// </summary>
    public static bool IsHeld => Proxies.Find<RoomProxy>()?.IsVerdictAwaited == true;

    /// <summary>Closes the room's panels and asks for the previous room, unless the room is held.</summary>
    public static void Leave()
    {
        if (IsHeld)
        {
            return;
        }

        Managers.Panel.CloseAllPanel();
        AskForLastRoom();
    }

    /// <summary>No panel opens or closes from now until that room has loaded.</summary>
    public static void AskForLastRoom()
    {
        Managers.Panel.PreparePop();
        Managers.Network.SendMessage(new Client.MSG_BACKTO_LASTSCENE(Proxies.Get<UserDataProxy>().UserId));
    }
}
